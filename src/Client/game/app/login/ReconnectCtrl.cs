/*
 * Turns network events, app resume, the reconnect window and a repeating loop into login attempts
 * through LoginCtrl.ConnectLogin. Triggers other than RetryNow go through AutoReConnectLogin,
 * which schedules a delayed OnAttemptDue; a failed attempt goes back there for the next, longer
 * delay. The flag isAutoReConnecting marks a chain of attempts under way, and while it is set
 * AutoReConnectLogin schedules nothing. ResetReconnect clears the flag and puts the delay back to
 * its start, so a trigger that should act afresh calls it first.
 */
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Net;
using Varuv.Client.Framework.Platform;
using Varuv.Client.Framework.Time;

namespace Varuv.Client.Game.Login;

/// <summary>
/// Brings the connection back after it is lost: every sign of a lost or regained network starts a delayed login
/// attempt, the delay doubling from 1 s up to 60 s; after the game has started a watch loop retries every 10 s.
/// </summary>
public sealed class ReconnectCtrl : BaseCtrl
{
    static ReconnectCtrl() => SingletonResets.Track(typeof(ReconnectCtrl));
    public const string Name = "ReconnectCtrl";
    public const float FirstDelay = 1f;
    public const float MaxDelay = 60f;
    /// <summary>
    /// An app resume starts no attempt while the start-up step is below this.
    /// </summary>
    const int ConnectLoginStep = 30;

    public static ReconnectCtrl? Instance { get; private set; }

    /// <summary>
    /// Set when an attempt is scheduled and left set when ConnectLogin returns true, so later
    /// triggers schedule nothing until ResetReconnect clears it.
    /// </summary>
    public bool isAutoReConnecting;
    public int retryCount;
    public float retryDelay = FirstDelay;
    public float loopInterval = 10f;
    TimerTask? loopTimer;
    bool loopStarted;
    bool isAppPaused;
    Action? attemptAction;

    // Seams of the timers and the network, replaced by tests.
    internal Action<float, Action> ScheduleOnce = static (delay, action) => TimerUtil.UnscaledSimpleTimer.AddTimer(delay, action);
    internal Func<float, Action, TimerTask?> StartLoop = static (interval, action) => TimerUtil.UnscaledTimer.AddLoopTimer(interval, _ => action());
    internal Action<TimerTask> StopLoop = static task => { if (TimerMgr.Instance != null) TimerUtil.UnscaledTimer.RemoveTimer(task); };
    internal Func<bool> ConnectRequested = static () => WSNetMgr.HasInstance && WSNetMgr.Instance.connectRequested;
    internal Func<bool> IsConnecting = static () => WSNetMgr.HasInstance && WSNetMgr.Instance.isConnecting;

    public bool IsWatchLoopRunning => loopStarted;

    protected override void OnInit()
    {
        Instance = this;
        attemptAction = OnAttemptDue;
    }

    protected override void OnDispose()
    {
        if (loopTimer != null) StopLoop(loopTimer);
        loopTimer = null;
        loopStarted = false;
        if (Instance == this) Instance = null;
    }

    protected override void AddListeners()
    {
        ChannelDispatcher.Instance?.AddListener(ChannelRawMsg.NetworkConnected, OnNetworkConnected);
        MainThreadDispatcher.Instance?.AddListener(MainThreadMsg.AppResume, OnAppResume);
        var app = AppDispatcher.Instance;
        app.AddListener(AppMsg.AppPause, OnAppPause);
        app.AddListener(AppMsg.NetLost, OnSocketClosed);
        app.AddListener(AppMsg.NetDisconnected, OnSocketClosed);
        app.AddListener(AppMsg.NetError, OnSocketError);
        ctrlDispatcher?.AddListener(CtrlMsg.GameLoginFinished, OnGameStarted);
    }

    protected override void RemoveListeners()
    {
        // HasInstance is asked first, so the teardown still runs when a dispatcher is already
        // gone.
        if (ChannelDispatcher.HasInstance) ChannelDispatcher.Instance?.RemoveListener(ChannelRawMsg.NetworkConnected, OnNetworkConnected);
        if (MainThreadDispatcher.HasInstance) MainThreadDispatcher.Instance?.RemoveListener(MainThreadMsg.AppResume, OnAppResume);
        if (AppDispatcher.HasInstance)
        {
            var app = AppDispatcher.Instance;
            app.RemoveListener(AppMsg.AppPause, OnAppPause);
            app.RemoveListener(AppMsg.NetLost, OnSocketClosed);
            app.RemoveListener(AppMsg.NetDisconnected, OnSocketClosed);
            app.RemoveListener(AppMsg.NetError, OnSocketError);
        }
        ctrlDispatcher?.RemoveListener(CtrlMsg.GameLoginFinished, OnGameStarted);
    }

    void OnAppPause(object? arg) => isAppPaused = true;

    void OnNetworkConnected(object? arg)
    {
        // A regained network matters only once a connection was asked for; before that the
        // start-up makes the first one itself.
        if (!ConnectRequested()) return;
        ResetReconnect();
        AutoReConnectLogin();
    }

    void OnAppResume(object? arg)
    {
        isAppPaused = false;
        if (!ConnectRequested() || App.GetStartUpStepValue() < ConnectLoginStep) return;
        if (LoginSettings.IsConnected() || !LoginSettings.IsNetAvailable()) return;
        ResetReconnect();
        AutoReConnectLogin();
    }

    /// <summary>
    /// No reset here, unlike on a regained network or an app resume, so repeated closes do not
    /// bring a grown delay back to 1 s.
    /// </summary>
    void OnSocketClosed(object? arg) => AutoReConnectLogin();

    void OnSocketError(object? arg)
    {
        Channel.Current?.onEventParam("networkavailable_connect_error", Channel.Current.network ?? "wifi");
        AutoReConnectLogin();
    }

    void OnGameStarted(object? arg)
    {
        // The reconnect window may have started the loop already; loopStarted, shared by both
        // places, keeps it to one.
        if (loopStarted) return;
        loopStarted = true;
        loopTimer = StartLoop(loopInterval, OnWatchLoop);
    }

    /// <summary>
    /// The reconnect window has no button of its own, so its opening is the retry: attempts start now and the watch
    /// loop keeps them going, also when the start-up never reached the server and the game has not started.
    /// </summary>
    public void OnReconnectWindowOpened()
    {
        if (!loopStarted)
        {
            loopStarted = true;
            loopTimer = StartLoop(loopInterval, OnWatchLoop);
        }
        // A chain already under way keeps its count and its delay.
        if (isAutoReConnecting) return;
        ResetReconnect();
        AutoReConnectLogin();
    }

    /// <summary>The reconnect window's retry: an attempt now rather than after the pending delay.</summary>
    public void RetryNow()
    {
        LogUtil.Log("[ReconnectCtrl]Retry asked on the reconnect window");
        ResetReconnect();
        if (isAppPaused || LoginSettings.IsConnected()) return;
        isAutoReConnecting = true;
        // Counts the immediate attempt as the first: if it fails, AutoReConnectLogin raises the
        // count to 2 and the next delay is 2 s, not 1 s.
        retryCount = 1;
        OnAttemptDue();
    }

    internal void OnWatchLoop()
    {
        if (LoginSettings.IsConnected() || IsConnecting() || !LoginSettings.IsNetAvailable()) return;
        // Without the reset, a flag left set by an earlier attempt would make the call below
        // return at its guard. It also means that the doubling starts over whenever a pass gets
        // this far.
        ResetReconnect();
        AutoReConnectLogin();
    }

    public void ResetReconnect()
    {
        isAutoReConnecting = false;
        retryCount = 0;
        retryDelay = FirstDelay;
    }

    public void AutoReConnectLogin()
    {
        var connected = LoginSettings.IsConnected();
        var net = LoginSettings.IsNetAvailable();
        var delayLogin = LoginCtrl.Instance?.isDelayLogin ?? false;
        LogUtil.LogFormat("[LoginCtrl]AutoReConnectLogin IsAppPause:{0} IsConnected:{1} IsNetAvailable:{2} isDelayLogin:{3} isAutoReConnecting:{4}",
            isAppPaused, connected, net, delayLogin, isAutoReConnecting);
        // Comes before the guards, so the login flag is cleared even when no attempt gets
        // scheduled.
        NetFlags.SetLogin(false);
        if (isAppPaused || connected || !net || delayLogin || isAutoReConnecting) return;
        isAutoReConnecting = true;
        retryCount++;
        // The first attempt after a reset waits 1 s; failures then give 2, 4, 8, 16, 32 and 60 s,
        // as 64 is cut to MaxDelay.
        if (retryCount > 1) retryDelay = Math.Min(retryDelay * 2, MaxDelay);
        ScheduleOnce(retryDelay, attemptAction ??= OnAttemptDue);
    }

    void OnAttemptDue()
    {
        try
        {
            // Asked again because the connection may have come back, or the login may have been
            // put off, while the delay ran.
            if (LoginSettings.IsConnected()) return;
            var login = LoginCtrl.Instance;
            if (login == null || login.isDelayLogin) return;
            if (login.ConnectLogin()) return;
            if (LoginSettings.IsConnected() || !LoginSettings.IsNetAvailable()) return;
            // Must be cleared before the call, or AutoReConnectLogin would take this finished
            // attempt for a pending one and the chain would stop.
            isAutoReConnecting = false;
            AutoReConnectLogin();
        }
        catch (Exception e)
        {
            LogUtil.LogError("[ReconnectCtrl]Attempt Exception: " + e);
        }
    }
}
