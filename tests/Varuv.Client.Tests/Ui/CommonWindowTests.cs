/*
 * Drives the shared windows (tips, loading, mask, reconnect, update and others) by sending the
 * messages the app sends, then looks at the controller's HasWindow and Window and at what the
 * manager lists. A controller and the manager each keep track of an open window, and many of the
 * tests check that the two agree after a close, a failed open or a repeated message. Behaviour
 * that depends on a delay is checked by letting time pass with Seconds between assertions. The
 * small channel and binding classes stand in for the platform and for faulty packages.
 */
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Platform;
using Varuv.Client.Framework.Time;
using Varuv.Client.Framework.UI;
using Varuv.Client.Game.Protocol;
using Varuv.Engine.Ui;

namespace Varuv.Client.Tests.Ui;

public class CommonWindowTests : UiTestBase
{
    [Fact]
    public void Tips_show_one_text_and_close_when_the_animation_ends()
    {
        var ctrl = UICtrl<TipsUICtrl>("TipsUICtrl");
        App.ShowTips("Login server error!");
        // A tip sent while one is open is dropped, neither queued nor swapped in, so the first
        // text stays.
        App.ShowTips("dropped");
        var view = ctrl.Window!;
        Assert.Equal("Login server error!", view.TextField!.text);
        Assert.Equal(UILayerType.Highest, view.GetParentLayer());
        Assert.False(view.uiComponent!.opaque);
        Seconds(2.1f);
        Assert.False(ctrl.HasWindow);
        // The window has already closed itself here, so this close must pass without effect.
        UiMsg(UICtrlMsg.TipsUIClose);

        // An argument that is not a string opens the tip with empty text instead of failing.
        UiMsg(UICtrlMsg.TipsUIOpen, 42);
        Assert.Equal("", ctrl.Window!.TextField!.text);
        UiMsg(UICtrlMsg.TipsUIClose);
        Assert.False(ctrl.HasWindow);
    }

    [Fact]
    public void Loading_progress_moves_forwards_only_and_is_ignored_while_closed()
    {
        // Set before the window opens, because the environment label asserted below depends on the
        // channel's debug flag.
        Varuv.Client.Framework.Platform.Channel.Init(new DebugChannel());
        var ctrl = UICtrl<LoadingUICtrl>("LoadingUICtrl");
        var bg = 0;
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.OpenBgUIOpen, _ => bg++);
        // No window is open yet, so the 30 is lost and not kept: the bar starts at 0 below.
        AppMsgOf(AppMsg.SetLoadingUIProgress, 30);
        AppMsgOf(AppMsg.ShowLoadingUI);
        var view = ctrl.Window!;
        Assert.Equal(1, bg);
        Assert.Equal(0, view.ProgressBar!.value);
        Assert.Equal(LoadingUI.TestServerLabel, view.EnvLabel!.text);
        AppMsgOf(AppMsg.SetLoadingUIProgress, 40);
        Seconds(0.4f);
        Assert.Equal(40, view.ProgressBar.value);
        // 20 is below the 40 already shown, so the bar stays where it is.
        AppMsgOf(AppMsg.SetLoadingUIProgress, 20);
        Seconds(0.4f);
        Assert.Equal(40, view.ProgressBar.value);
        var called = 0;
        // The bar is already at 40, so there is nothing to animate and the callback runs within
        // the call, before any time passes.
        view.SetLoadingValue(40, 0.3f, () => called++);
        Assert.Equal(1, called);
        App.HideLoadingUI(false);
        Assert.False(ctrl.HasWindow);
    }

    [Theory]
    [InlineData(false, false, 1)] // request, no login: stall
    [InlineData(true, false, 0)]  // login within the stall time
    [InlineData(true, true, 0)]   // relogin
    public void A_settings_request_without_a_login_within_five_seconds_opens_the_reconnect_window(bool login, bool relogin, int expected)
    {
        var reconnects = 0;
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.ReconnectUIOpen, _ => reconnects++);
        AppMsgOf(AppMsg.GameSettingsRequest);
        // The login comes at 4 seconds, inside the limit of 5, and the check is made at 6. Without
        // a login the limit has passed by then and one reconnect is counted.
        Seconds(4f);
        if (login) CtrlDispatcher.Instance.Dispatch(relogin ? CtrlMsg.ReloginSucceeded : CtrlMsg.LoginSucceeded, relogin ? 2 : null);
        Seconds(2f);
        Assert.Equal(expected, reconnects);
    }

    [Fact]
    public void A_second_request_moves_the_stall_timer_and_start_up_failures_open_reconnect_at_once()
    {
        var reconnects = 0;
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.ReconnectUIOpen, _ => reconnects++);
        // A login before the request must not count as its answer; the stall timer still has to
        // fire later.
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.LoginSucceeded, null);
        AppMsgOf(AppMsg.GameSettingsRequest);
        Seconds(3f);
        // The second request, at 3 seconds, moves the deadline from 5 to 8. Nothing has opened at
        // 6, and exactly one reconnect has at 8.1, so the first timer is gone.
        AppMsgOf(AppMsg.GameSettingsRequest);
        Seconds(3f);
        Assert.Equal(0, reconnects);
        Seconds(2.1f);
        Assert.Equal(1, reconnects);
        AppMsgOf(AppMsg.ConfigParseError);
        AppMsgOf(AppMsg.PreferencesParseError);
        // One from the stall and one from each parse error, with no time passed in between.
        Assert.Equal(3, reconnects);
    }

    [Fact]
    public void Timed_game_loading_shows_its_content_after_half_a_second_and_ends_after_five_and_a_half()
    {
        var ctrl = UICtrl<GameLoadingUICtrl>("GameLoadingUICtrl");
        var ran = 0;
        App.ShowGameLoadingUIWait(5, () => ran++);
        var view = ctrl.Window!;
        Assert.NotNull(view.mask);
        // The content is read through the view, while the mask is child 0 of uiComponent itself,
        // so index 0 is used on two different parents.
        var content = view.ChildAt(0)!;
        Assert.Same(view.mask, view.uiComponent!.GetChildAt(0));
        Assert.False(content.visible);
        Seconds(0.55f);
        Assert.True(content.visible);
        // The wait of 5 starts after the half second: 0.55 + 4.9 = 5.45 is still short of 5.5, and
        // 0.2 more passes it.
        Seconds(4.9f);
        Assert.Equal(0, ran);
        Seconds(0.2f);
        Assert.Equal(1, ran);
        Assert.False(ctrl.HasWindow);
    }

    [Theory]
    [InlineData(10f, true)]
    [InlineData(0f, false)]
    public void Game_loading_without_a_record_closes_by_itself_and_a_zero_wait_never_does(float wait, bool closes)
    {
        var ctrl = UICtrl<GameLoadingUICtrl>("GameLoadingUICtrl");
        // The 10 merely selects the call without a record and is not passed on. The other case
        // sends a record with a wait of 0, which leaves the window open until it is closed by
        // message.
        if (wait == 10f) App.ShowGameLoadingUI();
        else UiMsg(UICtrlMsg.GameLoadingUIOpen, new DelayAction(wait, null));
        Seconds(6f);
        Assert.Equal(!closes, ctrl.HasWindow);
    }

    [Fact]
    public void Game_loading_closed_within_half_a_second_leaves_no_timer_and_never_shows_its_content()
    {
        var ctrl = UICtrl<GameLoadingUICtrl>("GameLoadingUICtrl");
        UiMsg(UICtrlMsg.OpenGameLoading);
        var content = ctrl.Window!.ChildAt(0)!;
        App.HideGameLoadingUI();
        // The close has to cancel the pending half-second timer, or its callback would later reach
        // a window that is gone.
        Assert.Equal(0, TimerUtil.SimpleTimer.Count);
        Seconds(1f);
        Assert.False(content.visible);
    }

    [Fact]
    public void The_mask_fades_in_opens_once_and_a_stray_close_does_nothing()
    {
        var ctrl = UICtrl<MaskUICtrl>("MaskUICtrl");
        // No mask is open yet, and the close must leave the controller able to open one.
        UiMsg(UICtrlMsg.MaskUIClose);
        UiMsg(UICtrlMsg.MaskUIOpen);
        var first = ctrl.Window!;
        UiMsg(UICtrlMsg.MaskUIOpen);
        Assert.Same(first, ctrl.Window);
        // The fade starts at half alpha, not at 0, and is complete within 0.35 seconds.
        Assert.Equal(0.5f, first.uiComponent!.alpha);
        Seconds(0.35f);
        Assert.Equal(1f, first.uiComponent.alpha);
        Assert.Equal(UILayerType.System, first.GetParentLayer());
        UiMsg(UICtrlMsg.MaskUIClose);
        Assert.False(ctrl.HasWindow);
        Assert.False(Mgr.IsExistUI(MaskUI.UIName));
    }

    /// <summary>
    /// Each row holds the controller name, its open and close messages and the name the manager
    /// lists the window under.
    /// </summary>
    public static TheoryData<string, uint, uint, string> Paired => new()
    {
        { "MaskUICtrl", UICtrlMsg.MaskUIOpen, UICtrlMsg.MaskUIClose, MaskUI.UIName },
        { "NetLoadingUICtrl", UICtrlMsg.NetLoadingUIOpen, UICtrlMsg.NetLoadingUIClose, NetLoadingUI.UIName },
        { "WaterMaskUICtrl", UICtrlMsg.WaterMaskUIOpen, UICtrlMsg.WaterMaskUIClose, WaterMaskUI.UIName },
        { "GameLoadingUICtrl", UICtrlMsg.GameLoadingUIOpen, UICtrlMsg.GameLoadingUIClose, GameLoadingUI.UIName },
        { "LoadingUICtrl", UICtrlMsg.LoadingUIOpen, UICtrlMsg.LoadingUIClose, LoadingUI.UIName },
    };

    [Theory]
    [MemberData(nameof(Paired))]
    public void Controllers_forget_a_window_the_manager_closed_so_the_next_open_works(string ctrlName, uint open, uint close, string uiName)
    {
        UiMsg(open);
        var first = ModuleMgr.Instance.GetUICtrl(ctrlName)!;
        Assert.True(Mgr.IsExistUI(uiName));
        // This closes the window without going through its controller. If the controller kept its
        // reference, it would take the next open for a repeat and show nothing.
        Mgr.CloseAllUI();
        Assert.False(Mgr.IsExistUI(uiName));
        UiMsg(open);
        Assert.True(Mgr.IsExistUI(uiName));
        UiMsg(close);
        Assert.False(Mgr.IsExistUI(uiName));
        Assert.NotNull(first);
    }

    [Fact]
    public void An_open_before_the_manager_started_leaves_nothing_behind()
    {
        // Puts the manager back to its state before StartUp. The failed open must not leave the
        // controller holding a window, or the same message would be ignored after StartUp.
        Mgr.DisposeBefore();
        UiMsg(UICtrlMsg.MaskUIOpen);
        Assert.False(UICtrl<MaskUICtrl>("MaskUICtrl").HasWindow);
        Assert.Null(UICtrl<MaskUICtrl>("MaskUICtrl").Window);
        Mgr.StartUp();
        UiMsg(UICtrlMsg.MaskUIOpen);
        Assert.True(Mgr.IsExistUI(MaskUI.UIName));
    }

    [Fact]
    public void A_missing_package_or_item_logs_an_error_and_opens_nothing()
    {
        // The first view fails on its package; the second names a package that exists but an item
        // that does not. Both must stop before any view hook runs.
        var v = new TestView(null, configure: i => i.packageName = "Z999_missing");
        v.Open(null);
        var w = new TestView(null, "W", i => i.assetName = "com_missing");
        w.Open(null);
        Assert.Equal(0, Mgr.GetExistDynamicUICount());
        Assert.Empty(v.hooks);
        Assert.Empty(w.hooks);
        Assert.Contains(Errors, e => e.StartsWith("[UIMgr]Create TestView Z999_missing/com_view", StringComparison.Ordinal));
        Assert.Contains(Errors, e => e.StartsWith("[UIMgr]Create W T001_views/com_missing", StringComparison.Ordinal));
        // A failed open uses up no open number.
        Assert.Equal(0u, Mgr.GetCurrUIOpenCumsumId());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_binding_that_does_not_fit_its_package_is_refused_and_a_later_open_tries_again(bool missingChild)
    {
        // The package is loaded first, then the binding for its item is replaced by one that fails
        // while the component is being constructed.
        UIHelper.LoadPackage("T001_views");
        if (missingChild) UiObjectFactory.SetExtension<MissingChildBinding>("ui://tst00001vw001");
        else UiObjectFactory.SetExtension<WrongKindBinding>("ui://tst00001vw001");
        var ctrl = new TestViewCtrl();
        ctrl.OpenUI(null);
        Assert.False(ctrl.HasWindow);
        Assert.Contains(Errors, e => e.Contains("does not match its binding", StringComparison.Ordinal));

        // With a plain component bound to the item, the same controller opens, so the refusal left
        // nothing behind in it.
        UiObjectFactory.SetExtension<UiComponent>("ui://tst00001vw001");
        ctrl.OpenUI(null);
        Assert.True(ctrl.Window!.isOpened);
    }

    sealed class WrongKindBinding : UiComponent
    {
        /// <summary>
        /// The cast fails because child 0 of the test item is not a list.
        /// </summary>
        protected override void OnConstruct() => _ = (UiList)GetChildAt(0);
    }

    sealed class MissingChildBinding : UiComponent
    {
        protected override void OnConstruct() => _ = GetChildAt(99);
    }

    sealed class DebugChannel : BaseChannel
    {
        public override bool debug => true;
    }

    sealed class UpdateChannel : BaseChannel
    {
        public readonly List<string?> updates = new();
        /// <summary>
        /// Records the JSON it is handed, so the test can count and read update requests without
        /// leaving the process.
        /// </summary>
        public override void updateApp(string? json) => updates.Add(json);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_update_window_picks_its_page_goes_to_the_update_and_closes_once(bool withAction, int page)
    {
        var channel = new UpdateChannel();
        Varuv.Client.Framework.Platform.Channel.Init(channel);
        var ctrl = UICtrl<UpdataUICtrl>("UpdataUICtrl");
        var update = new Update { mode = 2, url = "https://example.org/app" };
        var continued = 0;
        // An UpdateInfo with an onClosed action selects page 1; a bare Update selects page 0 and
        // has nothing to run on close.
        object arg = withAction ? new UpdateInfo { update = update, onClosed = () => continued++ } : update;
        UiMsg(UICtrlMsg.UpdataUIOpen, arg);
        // The repeated open must not add a second window, which would leave one open after the
        // single close below.
        UiMsg(UICtrlMsg.UpdataUIOpen, arg);
        Assert.True(UpdataUICtrl.IsAppUpdateWindowOpen);
        var bottom = (UiComponent)ctrl.Window!.ChildAt(3)!;
        Assert.Equal(page, bottom.GetControllerAt(0).selectedIndex);

        // Button 1 passes the update to the channel and keeps the window open; button 0 closes it.
        bottom.GetChildAt(1).onClick.Call();
        Assert.True(ctrl.HasWindow);
        Assert.Single(channel.updates);
        Assert.Contains("\"url\":\"https://example.org/app\"", channel.updates[0]);

        bottom.GetChildAt(0).onClick.Call();
        Assert.False(ctrl.HasWindow);
        Assert.False(UpdataUICtrl.IsAppUpdateWindowOpen);
        Assert.Equal(withAction ? 1 : 0, continued);
        // A close after the window has gone must not run onClosed a second time.
        UiMsg(UICtrlMsg.UpdataUIClose);
        Assert.Equal(withAction ? 1 : 0, continued);
    }
}
