/*
 * Checks how ModuleMgr registers controllers and models and runs them through their life cycle,
 * how a UI controller opens its windows, and how models build save keys. The modules from TestApp
 * note their hooks in the static ModuleTrace.Calls, so tests compare that list to see which hooks
 * ran and in what order. Registration comes before Init, which brings the registered modules to
 * life.
 */
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Tests.Framework.TestApp;

namespace Varuv.Client.Tests.Framework.Core;

public class ModuleTests : FrameworkTestBase
{
    static ModuleMgr M => ModuleMgr.Instance;

    /// <summary>
    /// The trace is static and outlives a test instance, so it is emptied before each test.
    /// </summary>
    public ModuleTests() => ModuleTrace.Calls.Clear();

    [Fact]
    public void A_disabled_controller_only_reads_data_and_a_listed_one_is_switched_off()
    {
        var off = new LobbyCtrl { isEnabled = false };
        M.RegisterCtrl("Off", off);
        M.RegisterCtrl("Listed", new ShopCtrl());
        // Names here are the registered ones, and the entry must be present before Init to switch
        // the controller off.
        FrameworkConst.disabledCtrls.Add("Listed");
        M.Init();
        M.StartUpAllModule();
        M.AllModuleReadData();
        M.AllModuleGameStart();
        off.Terminate(); // a disabled controller has nothing to dispose: no hook of it runs
        Assert.Equal(["Off.ReadData", "Listed.ReadData"], ModuleTrace.Calls);
        Assert.False(M.GetCtrl("Listed")!.isEnabled);
    }

    [Fact]
    public void Switching_a_controller_on_and_off_runs_its_chains_once()
    {
        var c = new LobbyCtrl { isEnabled = false };
        M.RegisterModel("LobbyModel", new LobbyModel());
        M.RegisterCtrl("LobbyCtrl", c);
        M.SetCtrlEnabled("LobbyCtrl", true);
        // Enabling a controller that is already on does nothing, so its three hooks appear once.
        M.SetCtrlEnabled("LobbyCtrl", true);
        Assert.Equal(["LobbyCtrl.Create", "LobbyCtrl.Init", "LobbyCtrl.StartUp"], ModuleTrace.Calls);
        M.SetCtrlEnabled("LobbyCtrl", false);
        Assert.Equal("LobbyCtrl.Dispose", ModuleTrace.Calls[^1]);
        Assert.False(c.isEnabled || c.IsStarted);
        M.SetCtrlEnabled("Nobody", true);
        Assert.Contains("[ModuleMgr]No Have This Ctrl Nobody", Errors);
    }

    [Fact]
    public void The_second_model_under_a_name_replaces_the_first_and_lookups_log_misses()
    {
        var first = new ShopModel();
        var second = new ShopModel();
        M.RegisterModel("ShopModel", first);
        M.RegisterModel("ShopModel", second);
        M.Init();
        Assert.Same(second, M.GetModel("ShopModel"));
        // The first model was replaced before Init, so one hook call is traced, not two.
        Assert.Single(ModuleTrace.Calls);
        Assert.Null(M.GetUIType("GhostUI"));
        Assert.Contains("[ModuleMgr] No Have this UI GhostUI", Errors);
    }

    [Fact]
    public void RequestOpenUI_opens_directly_or_through_its_message()
    {
        var ui = new LobbyUICtrl();
        M.RegisterUICtrl("LobbyUICtrl", ui);
        // LobbyUI opens through a message that nothing hears before Init. The request is lost
        // rather than queued, as the later list shows, while OtherUI opens directly even before
        // Init.
        ui.RequestOpenUI("LobbyUI", "before init");
        Assert.Empty(ui.opened);
        ui.RequestOpenUI("OtherUI", "direct");
        M.Init();
        ui.RequestOpenUI("LobbyUI", "by message");
        Assert.Equal(["direct", "by message"], ui.opened);
        UICtrlDispatcher.Instance.Dispatch(LobbyUICtrl.CloseId, "by message");
        Assert.Equal(["direct"], ui.opened);
    }

    [Fact]
    public void The_save_key_follows_the_user_logged_in_now()
    {
        var m = new ShopModel();
        M.RegisterModel("SignInModel", m);
        Assert.Null(m.GetSaveKey());
        App.LoginUser = new LoginUserId("123456");
        // The middle part is the registered name, not the class name ShopModel; without a
        // logged-in user the key is null.
        Assert.Equal("M_SignInModel_123456", m.GetSaveKey());
        m.SaveData(new List<int> { 1 });
        App.LoginUser = new LoginUserId("777");
        // The key is worked out from the current user at each call, so data saved for 123456 is
        // out of reach for 777 and returns when that user does.
        Assert.Equal("M_SignInModel_777", m.GetSaveKey());
        Assert.False(m.HasData());
        Assert.Null(m.LoadData<List<int>>());
        App.LoginUser = new LoginUserId("123456");
        Assert.Equal([1], m.LoadData<List<int>>()!);
        // A key set by hand replaces the user id and also drops the "M_" prefix.
        m.SetSaveKey("x");
        Assert.Equal("SignInModel_x", m.GetSaveKey());
    }
}
