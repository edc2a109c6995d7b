/*
 * Turns dispatcher messages into calls on the loading window and watches for a stalled start-up.
 * Parse errors ask for the reconnect window straight away. A settings request arms a 5 second
 * timer, and a login or relogin success removes it; if neither comes in time, OnStall asks for the
 * reconnect window too. The timer is tied to the listeners, so RemoveListeners also cancels it.
 */
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Time;

namespace Varuv.Client.Framework.UI;

/// <summary>
/// The start-up loading window on application messages; also raises the reconnect window when start-up fails or a
/// settings request is not followed by a login within the stall time.
/// </summary>
public sealed class LoadingUICtrl : SingleUICtrl<LoadingProgressUI>
{
    public const float StallSeconds = 5f;
    readonly Action onStall;

    /// <summary>
    /// One stored delegate identifies the timer, so starting, restarting and stopping all refer to
    /// the same entry.
    /// </summary>
    public LoadingUICtrl() => onStall = OnStall;

    protected override LoadingProgressUI CreateWindow() => new(this);

    protected override void AddListeners()
    {
        uiCtrlDispatcher?.AddListener(UICtrlMsg.LoadingUIOpen, OpenUI);
        uiCtrlDispatcher?.AddListener(UICtrlMsg.LoadingUIClose, CloseUI);
        var app = AppDispatcher.Instance;
        app.AddListener(AppMsg.ShowLoadingUI, OpenUI);
        app.AddListener(AppMsg.HideLoadingUI, CloseUI);
        app.AddListener(AppMsg.SetLoadingUIProgress, OnProgress);
        app.AddListener(AppMsg.ConfigParseError, OpenReconnect);
        app.AddListener(AppMsg.PreferencesParseError, OpenReconnect);
        app.AddListener(AppMsg.GameSettingsRequest, StartStallTimer);
        ctrlDispatcher?.AddListener(CtrlMsg.LoginSucceeded, StopStallTimer);
        ctrlDispatcher?.AddListener(CtrlMsg.ReloginSucceeded, StopStallTimer);
    }

    protected override void RemoveListeners()
    {
        uiCtrlDispatcher?.RemoveListener(UICtrlMsg.LoadingUIOpen, OpenUI);
        uiCtrlDispatcher?.RemoveListener(UICtrlMsg.LoadingUIClose, CloseUI);
        var app = AppDispatcher.Instance;
        app.RemoveListener(AppMsg.ShowLoadingUI, OpenUI);
        app.RemoveListener(AppMsg.HideLoadingUI, CloseUI);
        app.RemoveListener(AppMsg.SetLoadingUIProgress, OnProgress);
        app.RemoveListener(AppMsg.ConfigParseError, OpenReconnect);
        app.RemoveListener(AppMsg.PreferencesParseError, OpenReconnect);
        app.RemoveListener(AppMsg.GameSettingsRequest, StartStallTimer);
        ctrlDispatcher?.RemoveListener(CtrlMsg.LoginSucceeded, StopStallTimer);
        ctrlDispatcher?.RemoveListener(CtrlMsg.ReloginSucceeded, StopStallTimer);
        // A timer still pending here would otherwise fire after the listeners are gone and ask for
        // the reconnect window.
        TimerUtil.SimpleTimer.RemoveTimer(onStall);
    }

    void OnProgress(object? arg)
    {
        // Progress is dropped when no window is open or the argument is not an int; a float such
        // as 0.5f fails the test.
        if (HasWindow && arg is int percent) window!.SetProgress(percent);
    }

    /// <summary>
    /// The error message's own argument is not passed on; the reconnect request carries null.
    /// </summary>
    void OpenReconnect(object? arg) => uiCtrlDispatcher?.Dispatch(UICtrlMsg.ReconnectUIOpen, null);

    /// <summary>A second request while armed moves the one pending timer.</summary>
    void StartStallTimer(object? arg) => TimerUtil.SimpleTimer.AddTimer(StallSeconds, onStall);

    void StopStallTimer(object? arg) => TimerUtil.SimpleTimer.RemoveTimer(onStall);

    /// <summary>
    /// Only sends the request; the loading window is not closed here.
    /// </summary>
    void OnStall() => uiCtrlDispatcher?.Dispatch(UICtrlMsg.ReconnectUIOpen, null);
}
