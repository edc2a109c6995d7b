/*
 * Checks that lobby names resolve to classes, and that open and close messages give the right
 * windows on the right layers. The base class has already registered and started the lobby
 * modules, so most tests only send messages and compare the controller's window with the UI
 * manager's list of open ones.
 */
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.UI;
using Varuv.Client.Game.Lobby;
using Varuv.Client.Game.Register;

namespace Varuv.Client.Tests.Game.Lobby;

public class LobbyModuleTests : LobbyWindowTestBase
{
    static void Send(uint id, object? arg = null) => UICtrlDispatcher.Instance.Dispatch(id, arg);
    /// <summary>
    /// Counts in the UI manager's list, so a second window would be noticed even if the controller
    /// held only one.
    /// </summary>
    static int OpenCount(string uiName) => UIMgr.Instance!.OpenUIs.Count(u => u.uiName == uiName);

    [Fact]
    public void Names_find_their_classes_and_the_controllers_publish_themselves_while_they_live()
    {
        // That the game's own module list has a class for every name is the next test's.
        var mgr = ModuleMgr.Instance;
        Assert.Same(mgr.GetCtrl("SignInCtrl"), SignInCtrl.Instance);
        Assert.IsType<MainModel>(mgr.GetModel("MainModel"));
        Assert.IsType<RedPacketDisplayModel>(mgr.GetModel("RedPacketDisplayModel"));
        // The controller answers with its own message id even for a window name it does not know.
        Assert.Equal(UICtrlMsg.MainUIOpen, mgr.GetUICtrl("MainUICtrl")!.GetOpenUIMsg("AnyOtherUI"));
        Assert.Equal(UICtrlMsg.MainBgUIClose, mgr.GetUICtrl("MainBgUICtrl")!.GetCloseUIMsg("AnyOtherUI"));
        Assert.Empty(Errors);

        // Disposing must clear the static instance, or callers would go on reaching a dead
        // controller.
        mgr.DisposeAllCtrl();
        Assert.Null(SignInCtrl.Instance);
    }

    [Fact]
    public void The_games_module_list_finds_a_class_for_every_lobby_name()
    {
        // Missing is static, so names left from an earlier registration are cleared first.
        GameModuleList.Missing.Clear();
        GameModuleList.RegisterModels();
        GameModuleList.RegisterViews();
        GameModuleList.RegisterCtrls();
        GameModuleList.RegisterUICtrls();
        var ours = Features.SelectMany(f => new[] { f + "Model", f + "Ctrl" })
            .Concat(["MainUI", "MainBgUI", "MainUICtrl", "MainBgUICtrl", "GameSettingCtrl", "LanguageWinCtrl"]);
        // Only the lobby's names must be found; other names in the list may be missing.
        Assert.Empty(ours.Intersect(GameModuleList.Missing));
        Assert.Equal(typeof(MainUI), ModuleMgr.Instance.GetUIType("MainUI"));
    }

    [Fact]
    public void An_open_id_twice_opens_one_window_and_close_then_open_makes_a_fresh_one()
    {
        var ctrl = (MainBgUICtrl)ModuleMgr.Instance.GetUICtrl("MainBgUICtrl")!;
        Send(UICtrlMsg.MainBgUIOpen);
        var first = ctrl.Window;
        Send(UICtrlMsg.MainBgUIOpen);
        Assert.Same(first, ctrl.Window);
        Assert.Equal(1, OpenCount("MainBgUI"));

        Send(UICtrlMsg.MainBgUIClose);
        Assert.Null(ctrl.Window);
        Assert.True(first!.isClosed);
        Assert.Equal(0, OpenCount("MainBgUI"));
        // Closing again with no window open must do no harm: the open that follows still gives one
        // fresh window.
        Send(UICtrlMsg.MainBgUIClose);
        Send(UICtrlMsg.MainBgUIOpen);
        Assert.NotSame(first, ctrl.Window);
        Assert.Equal(1, OpenCount("MainBgUI"));
    }

    [Fact]
    public void The_lobby_windows_sit_on_their_layers()
    {
        EnterLobby();
        var ui = UIMgr.Instance!;
        Assert.Equal(UILayerType.Top, ui.GetDynamicUI("MainUI")!.uiInfo.layer);
        Assert.Equal(UILayerType.Background, ui.GetDynamicUI("MainBgUI")!.uiInfo.layer);
    }
}
