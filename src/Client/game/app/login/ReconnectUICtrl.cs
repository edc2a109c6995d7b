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
    public const uint OpenMsg = 4;
    public const uint OpenAltMsg = 10005;
    public const uint CloseMsg = 10006;
    public const uint ClosedNotice = 10038;
    public const uint OpenForcedMsg = 11001;
    public const uint DisableAutoOpenMsg = 11002;
    public const uint UpdateWindowClosed = 190013;
    public const float ConnectTimeout = 10f;

    public bool autoOpen = true;
    Action? connectTimeoutAction;

    // Seams of the timers, replaced by tests.
    internal Action<float, Action> ScheduleOnce = static (delay, action) => TimerUtil.UnscaledSimpleTimer.AddTimer(delay, action);
    internal Action<Action> Cancel = static action => { if (TimerMgr.Instance != null) TimerUtil.UnscaledSimpleTimer.RemoveTimer(action); };

    public ReconnectUI? View => HasWindow ? window : null;

    protected override void OnInit() => connectTimeoutAction = OnConnectTimeout;

    protected override ReconnectUI CreateWindow() => new(this);

    protected override void OnDispose() => CloseUI(null);

    protected override void AddListeners()
    {
        var ui = uiCtrlDispatcher!;
        ui.AddListener(OpenMsg, OpenUI);
        ui.AddListener(OpenAltMsg, OpenUI);
        ui.AddListener(CloseMsg, CloseUI);
        ui.AddListener(OpenForcedMsg, OnForcedOpen);
        ui.AddListener(DisableAutoOpenMsg, OnDisableAutoOpen);
        ChannelDispatcher.Instance?.AddListener(ChannelRawMsg.NetworkDisconnected, OpenUI);
        var ctrl = ctrlDispatcher!;
        ctrl.AddListener(CtrlMsg.Ctrl4, OnCountdown);
        ctrl.AddListener(CtrlMsg.Ctrl5, OnHint);
        ctrl.AddListener(UpdateWindowClosed, OnUpdateWindowClosed);
        ctrl.AddListener(LoginCtrl.FirstLoginDone, CloseUI);
        ctrl.AddListener(LoginCtrl.ReLoginDone, CloseUI);
        ctrl.AddListener(LoginCtrl.WeakNetworkLoginDone, CloseUI);
        var app = AppDispatcher.Instance;
        foreach (var id in LostIds) app.AddListener(id, OnConnectionLost);
        app.AddListener(AppMsg.NetConnecting, OnConnecting);
        app.AddListener(AppMsg.NetConnected, OnOpened);
    }

    static readonly uint[] LostIds = [AppMsg.NetworkUnavailable, AppMsg.NetLost, AppMsg.NetDisconnected, AppMsg.NetError, AppMsg.ShowReconnect];

    protected override void RemoveListeners()
    {
        var ui = uiCtrlDispatcher!;
        ui.RemoveListener(OpenMsg, OpenUI);
        ui.RemoveListener(OpenAltMsg, OpenUI);
        ui.RemoveListener(CloseMsg, CloseUI);
        ui.RemoveListener(OpenForcedMsg, OnForcedOpen);
        ui.RemoveListener(DisableAutoOpenMsg, OnDisableAutoOpen);
        if (ChannelDispatcher.HasInstance) ChannelDispatcher.Instance?.RemoveListener(ChannelRawMsg.NetworkDisconnected, OpenUI);
        var ctrl = ctrlDispatcher!;
        ctrl.RemoveListener(CtrlMsg.Ctrl4, OnCountdown);
        ctrl.RemoveListener(CtrlMsg.Ctrl5, OnHint);
        ctrl.RemoveListener(UpdateWindowClosed, OnUpdateWindowClosed);
        ctrl.RemoveListener(LoginCtrl.FirstLoginDone, CloseUI);
        ctrl.RemoveListener(LoginCtrl.ReLoginDone, CloseUI);
        ctrl.RemoveListener(LoginCtrl.WeakNetworkLoginDone, CloseUI);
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
        return login != null && login.loginSuccessCount == 0 && !login.waitingForApkUpdate;
    }

    public override void OpenUI(object? arg)
    {
        if (HasWindow) return;
        var weak = WeakNetworkCtrl.Instance;
        if (weak != null && !weak.ShouldShowReconnect()) return;
        if (!UpdateDecisionPast() || !autoOpen || LoginSettings.IsUpdateWindowOpen) return;
        LogUtil.Log(Tag + "OpenUI");
        base.OpenUI(arg);
        if (arg is float f) window?.SetCountdown(f);
        if (!LoginSettings.IsOnline()) ReconnectCtrl.Instance?.OnReconnectWindowOpened();
    }

    public override void CloseUI(object? arg)
    {
        if (!HasWindow) return;
        CloseWindow();
        uiCtrlDispatcher?.Dispatch(ClosedNotice, null);
    }

    void OnConnectionLost(object? arg)
    {
        uiCtrlDispatcher?.Dispatch(ClosedNotice, null);
        OpenUI(arg);
    }

    void OnCountdown(object? arg)
    {
        OpenUI(arg);
        if (arg is float f) window?.SetCountdown(f);
    }

    void OnHint(object? arg)
    {
        OpenUI(arg);
        window?.OnHint(arg);
    }

    void OnUpdateWindowClosed(object? arg)
    {
        if (!LoginSettings.IsNetAvailable() && !LoginSettings.IsConnected()) OpenUI(arg);
    }

    void OnConnecting(object? arg) => ScheduleOnce(ConnectTimeout, connectTimeoutAction ??= OnConnectTimeout);

    void OnOpened(object? arg) => Cancel(connectTimeoutAction ??= OnConnectTimeout);

    void OnConnectTimeout() => OnForcedOpen(null);

    void OnForcedOpen(object? arg)
    {
        if (WSNetMgr.HasInstance && WSNetMgr.Instance.GetState() == WSNetStatus.LoginSuccess) return;
        autoOpen = true;
        OpenUI(arg);
    }

    void OnDisableAutoOpen(object? arg) => autoOpen = false;

    internal void OnDisableAutoOpenForTests() => OnDisableAutoOpen(null);
}
