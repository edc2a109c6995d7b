/*
 * Wires a small game to the framework, all in Enable: managers go into GlobalMgr, then the scene,
 * tables and modules are registered, and StartUp sets them running. Registration has to come
 * first, because StartUp initialises the modules and parses the local tables. Control then passes
 * to GameMgr. A restart runs Enable again, which registers new scene and module objects.
 */
using Varuv.Client.Framework.Config;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Time;

namespace Varuv.Client.Tests.Framework.TestApp;

/// <summary>A small game application: core managers, one scene, three tables, two models, two controllers, one view controller.</summary>
public sealed class TestApplication : VCApplication
{
    public override void Enable()
    {
        base.Enable();
        FrameworkConst.Init();
        var g = GlobalMgr.Instance;
        g.AddMgr(ModuleMgr.Instance);
        g.AddMgr(ConfigMgr.Instance);
        g.AddMgr(TimeUtil.Instance);
        g.AddMgr(DispatcherMgr.Instance);
        g.AddMgr(GameMgr.Instance);
        g.AddMgr(SceneMgr.Instance);
        g.AddMgr(CoroutineMgr.Instance!);
        g.AddMgr(SceneSwitchMgr.Instance!);
        g.AddMgr(TimerMgr.Instance!);

        SceneMgr.Instance.RegisterScene(new TestMainScene());
        var cfg = ConfigMgr.Instance;
        cfg.RegisterConfig(AppLocalTable.Instance.VOName, AppLocalTable.Instance);
        cfg.RegisterConfig(ItemTable.Instance.VOName, ItemTable.Instance);
        cfg.RegisterConfig(CommonTable.Instance.VOName, CommonTable.Instance);

        // Registration order is visible in the tests: Lobby modules come before Shop modules in
        // each phase of the expected trace.
        var mm = ModuleMgr.Instance;
        mm.RegisterModel("LobbyModel", new LobbyModel());
        mm.RegisterModel("ShopModel", new ShopModel());
        mm.RegisterUI("LobbyUI", typeof(LobbyUI));
        mm.RegisterCtrl("LobbyCtrl", new LobbyCtrl());
        mm.RegisterCtrl("ShopCtrl", new ShopCtrl());
        mm.RegisterUICtrl("LobbyUICtrl", new LobbyUICtrl());

        GlobalMgr.Instance.StartUp();
        LogUtil.Log("[Application]StartUpGameMain");
        // IsRestart picks the entry point, and the log of the restart test shows EnterMain for a
        // second run.
        if (IsRestart) GameMgr.Instance.EnterMain();
        else GameMgr.Instance.InitialMain();
    }
}
