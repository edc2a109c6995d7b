/*
 * Decides when the reconnect window may show. Messages about a lost connection, a countdown, a
 * hint or a connect that takes too long all lead to OpenUI, which applies the conditions in one
 * place and, when not online, has ReconnectCtrl start its attempts. A forced open only turns
 * autoOpen back on and then passes through the same conditions. The three login-completed messages
 * lead to CloseUI, which also closes the loading window.
 */
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Platform;
using Varuv.Client.Framework.Net;
using Varuv.Client.Framework.Time;
using Varuv.Client.Framework.UI;

namespace Varuv.Client.Game.Login;

/// <summary>Opens the reconnect window while there is no logged-in connection and closes it when a login completes.</summary>
public sealed class ReconnectUICtrl : SingleUICtrl<ReconnectUI>
{
    const string Tag = "[ReconnectUICtrl]";
    public const string Name = "ReconnectUICtrl";
    public const float ConnectTimeout = 10f;

    /// <summary>
    /// Cleared by DisableReconnectAutoOpen and set again by a forced open, which includes the
    /// connect timeout.
    /// </summary>
    public bool autoOpen = true;
    Action? connectTimeoutAction;

    // Seams of the timers, replaced by tests.
    internal Action<float, Action> ScheduleOnce = static (delay, action) => TimerUtil.UnscaledSimpleTimer.AddTimer(delay, action);
    internal Action<Action> Cancel = static action => { if (TimerMgr.Instance != null) TimerUtil.UnscaledSimpleTimer.RemoveTimer(action); };

    /// <summary>
    /// Null while no window exists, so callers need not ask HasWindow.
    /// </summary>
    public ReconnectUI? View => HasWindow ? window : null;

    protected override void OnInit() => connectTimeoutAction = OnConnectTimeout;

    protected override ReconnectUI CreateWindow() => new(this);

    protected override void OnDispose() => CloseUI(null);

    protected override void AddListeners()
    {
        // Both controller dispatchers must be set before the listeners are added; unlike
        // ChannelDispatcher they are not checked for null.
        var ui = uiCtrlDispatcher!;
        ui.AddListener(UICtrlMsg.OpenReconnect, OpenUI);
        ui.AddListener(UICtrlMsg.ReconnectUIOpen, OpenUI);
        ui.AddListener(UICtrlMsg.ReconnectUIClose, CloseUI);
        ui.AddListener(UICtrlMsg.OpenReconnectForced, OnForcedOpen);
        ui.AddListener(UICtrlMsg.DisableReconnectAutoOpen, OnDisableAutoOpen);
        ChannelDispatcher.Instance?.AddListener(ChannelRawMsg.NetworkDisconnected, OpenUI);
        var ctrl = ctrlDispatcher!;
        ctrl.AddListener(CtrlMsg.ReconnectCountdown, OnCountdown);
        ctrl.AddListener(CtrlMsg.ReconnectHint, OnHint);
        ctrl.AddListener(CtrlMsg.UpdateWindowClosed, OnUpdateWindowClosed);
        ctrl.AddListener(CtrlMsg.LoginSucceeded, CloseUI);
        ctrl.AddListener(CtrlMsg.ReloginSucceeded, CloseUI);
        ctrl.AddListener(CtrlMsg.WeakNetworkLoginComplete, CloseUI);
        var app = AppDispatcher.Instance;
        foreach (var id in LostIds) app.AddListener(id, OnConnectionLost);
        app.AddListener(AppMsg.NetConnecting, OnConnecting);
        app.AddListener(AppMsg.NetConnected, OnOpened);
    }

    /// <summary>
    /// Shared by AddListeners and RemoveListeners, so an id added here is both registered and
    /// removed.
    /// </summary>
    static readonly uint[] LostIds = [AppMsg.NetworkUnavailable, AppMsg.NetLost, AppMsg.NetDisconnected, AppMsg.NetError, AppMsg.ShowReconnect];

    protected override void RemoveListeners()
    {
        var ui = uiCtrlDispatcher!;
        ui.RemoveListener(UICtrlMsg.OpenReconnect, OpenUI);
        ui.RemoveListener(UICtrlMsg.ReconnectUIOpen, OpenUI);
        ui.RemoveListener(UICtrlMsg.ReconnectUIClose, CloseUI);
        ui.RemoveListener(UICtrlMsg.OpenReconnectForced, OnForcedOpen);
        ui.RemoveListener(UICtrlMsg.DisableReconnectAutoOpen, OnDisableAutoOpen);
        if (ChannelDispatcher.HasInstance) ChannelDispatcher.Instance?.RemoveListener(ChannelRawMsg.NetworkDisconnected, OpenUI);
        var ctrl = ctrlDispatcher!;
        ctrl.RemoveListener(CtrlMsg.ReconnectCountdown, OnCountdown);
        ctrl.RemoveListener(CtrlMsg.ReconnectHint, OnHint);
        ctrl.RemoveListener(CtrlMsg.UpdateWindowClosed, OnUpdateWindowClosed);
        ctrl.RemoveListener(CtrlMsg.LoginSucceeded, CloseUI);
        ctrl.RemoveListener(CtrlMsg.ReloginSucceeded, CloseUI);
        ctrl.RemoveListener(CtrlMsg.WeakNetworkLoginComplete, CloseUI);
        if (!AppDispatcher.HasInstance) return;
        var app = AppDispatcher.Instance;
        foreach (var id in LostIds) app.RemoveListener(id, OnConnectionLost);
        app.RemoveListener(AppMsg.NetConnecting, OnConnecting);
        app.RemoveListener(AppMsg.NetConnected, OnOpened);
    }

    /// <summary>
    /// The update decision is past once a login was applied; before any login succeeded there is no decision to
    /// wait for, so a start-up that never reaches the server still gets the window.
    /// </summary>
    static bool UpdateDecisionPast()
    {
        if (ApkUpdateUtil.updateCheckPassed) return true;
        var login = LoginCtrl.Instance;
        // With updateCheckPassed false, a login count of 0 lets the window open unless an update
        // is awaited; a count of 1 holds it back until the check has passed, and so does a missing
        // LoginCtrl.
        return login != null && login.loginSuccessCount == 0 && !login.waitingForApkUpdate;
    }

    public override void OpenUI(object? arg)
    {
        if (HasWindow) return;
        var weak = WeakNetworkCtrl.Instance;
        // With no WeakNetworkCtrl this condition does not apply; otherwise a game that can go on
        // offline suppresses the window unless it is forced there.
        if (weak != null && !weak.ShouldShowReconnect()) return;
        if (!UpdateDecisionPast() || !autoOpen || LoginSettings.IsUpdateWindowOpen) return;
        LogUtil.Log(Tag + "OpenUI");
        base.OpenUI(arg);
        // A float argument is the countdown in seconds; other arguments leave the countdown alone.
        if (arg is float f) window?.SetCountdown(f);
        // Comes after the window is opened, because the opening itself counts as the retry and
        // starts the watch loop if none runs.
        if (!LoginSettings.IsOnline()) ReconnectCtrl.Instance?.OnReconnectWindowOpened();
    }

    public override void CloseUI(object? arg)
    {
        if (!HasWindow) return;
        CloseWindow();
        uiCtrlDispatcher?.Dispatch(UICtrlMsg.GameLoadingUIClose, null);
    }

    void OnConnectionLost(object? arg)
    {
        // Sent before OpenUI and whether or not it opens the window, so the loading window is told
        // to close in either case.
        uiCtrlDispatcher?.Dispatch(UICtrlMsg.GameLoadingUIClose, null);
        OpenUI(arg);
    }

    void OnCountdown(object? arg)
    {
        OpenUI(arg);
        // OpenUI returns early when the window is already open and would not pass the seconds on,
        // so they are set here as well.
        if (arg is float f) window?.SetCountdown(f);
    }

    void OnHint(object? arg)
    {
        OpenUI(arg);
        window?.OnHint(arg);
    }

    void OnUpdateWindowClosed(object? arg)
    {
        // OpenUI refuses while the update window is open, so a connection lost in that time is
        // looked at again once it closes.
        if (!LoginSettings.IsNetAvailable() && !LoginSettings.IsConnected()) OpenUI(arg);
    }

    /// <summary>
    /// Uses the same delegate that OnOpened hands to Cancel, which is how the pending timeout is
    /// found; if NetConnected does not come within 10 s, the window is asked for.
    /// </summary>
    void OnConnecting(object? arg) => ScheduleOnce(ConnectTimeout, connectTimeoutAction ??= OnConnectTimeout);

    void OnOpened(object? arg) => Cancel(connectTimeoutAction ??= OnConnectTimeout);

    void OnConnectTimeout() => OnForcedOpen(null);

    void OnForcedOpen(object? arg)
    {
        // The timeout can fire after the login has gone through, and then no window is wanted.
        if (WSNetMgr.HasInstance && WSNetMgr.Instance.GetState() == WSNetStatus.LoginSuccess) return;
        autoOpen = true;
        OpenUI(arg);
    }

    void OnDisableAutoOpen(object? arg) => autoOpen = false;

    internal void OnDisableAutoOpenForTests() => OnDisableAutoOpen(null);
}
