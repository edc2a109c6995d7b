/*
 * Tests the update window in its optional and required forms. ApkUpdateUtil opens it with an
 * update and, for the optional form, a continuation that carries the login on; closing the window
 * runs that continuation, resets the open flag and sends a notice. The controller is created and
 * initialized here, not fetched from the module manager, so each test works on a fresh one.
 */
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.UI;
using Varuv.Client.Game.Login;
using Varuv.Client.Game.Main;
using Varuv.Client.Game.Protocol;
using Varuv.Client.Game.UiBindings;
using Varuv.Engine.Ui;

namespace Varuv.Client.Tests.Game.Lobby.Features;

public class UpdatePromptTests : FeatureWindowTestBase
{
    readonly UpdataUICtrl ctrl = new();
    int closedNotices;
    readonly bool weakNetwork;

    public UpdatePromptTests()
    {
        CS603_gameWindowsBinder.BindAll();
        ctrl.Initialize();
        // The mode is a static setting that tests change, so its value is kept here and put back
        // in OnDispose.
        weakNetwork = AppConst.WeakNetworkMode;
        CtrlDispatcher.Instance.AddListener(CtrlMsg.UpdateWindowClosed, _ => closedNotices++);
    }

    protected override void OnDispose()
    {
        AppConst.WeakNetworkMode = weakNetwork;
        base.OnDispose();
    }

    /// <summary>
    /// The part that holds the page controller and, as child 0, the close button. It can be read
    /// only while the window exists.
    /// </summary>
    UiComponent Bottom => (UiComponent)ctrl.Window!.ChildAt(3)!;

    [Fact]
    public void An_optional_update_can_be_closed_and_then_continues_the_login_once()
    {
        var continued = 0;
        AppConst.WeakNetworkMode = false;
        ApkUpdateUtil.ShowOptionalUpdate(new Update { mode = 2 }, () => continued++);
        Assert.True(GameConst.IsUpdateWindowOpen);
        Assert.Equal(UpdataUICtrl.PageOptional, Bottom.GetControllerAt(0).selectedIndex);
        // The close button's visibility is read only after a frame has applied the selected page.
        Frame();
        Assert.True(Bottom.GetChildAt(0).internalVisible);
        Bottom.GetChildAt(0).onClick.Call();
        // The click has already closed the window, so this extra message must neither continue the
        // login again nor send a second notice.
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdataUIClose, null);
        Assert.Equal(1, continued);
        Assert.False(ctrl.HasWindow);
        Assert.False(GameConst.IsUpdateWindowOpen);
        Assert.Equal(1, closedNotices);
        Assert.Contains("我关闭了更新界面", Lines);
    }

    [Fact]
    public void A_required_update_offers_no_close_and_its_close_message_never_continues_the_login()
    {
        ApkUpdateUtil.ShowRequiredUpdate(new Update { mode = 3 });
        // Asking again while the window is open must leave it usable and closable by one message.
        ApkUpdateUtil.ShowRequiredUpdate(new Update { mode = 3 });
        Assert.Equal(UpdataUICtrl.PageRequired, Bottom.GetControllerAt(0).selectedIndex);
        Frame();
        Assert.False(Bottom.GetChildAt(0).internalVisible);
        // With no continuation stored, closing has nothing to run, so the login cannot go on past
        // a required update.
        Assert.Null(ctrl.Info!.onClosed);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdataUIClose, null);
        Assert.False(ctrl.HasWindow);
        Assert.False(GameConst.IsUpdateWindowOpen);
    }

    [Fact]
    public void A_second_offer_while_the_window_is_open_keeps_the_first_continuation()
    {
        var first = 0;
        var second = 0;
        AppConst.WeakNetworkMode = false;
        ApkUpdateUtil.ShowOptionalUpdate(new Update { mode = 2 }, () => first++);
        ApkUpdateUtil.ShowOptionalUpdate(new Update { mode = 2 }, () => second++);
        // Even a required update does not replace the open window: the page stays optional and the
        // first continuation is kept.
        ApkUpdateUtil.ShowRequiredUpdate(new Update { mode = 3 });
        Assert.Equal(UpdataUICtrl.PageOptional, Bottom.GetControllerAt(0).selectedIndex);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdataUIClose, null);
        // The second close finds no window, so the first continuation is not run twice and the
        // second offer's is never run.
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdataUIClose, null);
        Assert.Equal((1, 0), (first, second));
        Assert.False(GameConst.IsUpdateWindowOpen);
    }
}
