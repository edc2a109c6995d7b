/*
 * Drives start-up as a chain in which each step starts some work and the next step runs when that
 * work is announced. The path goes from OnEnter and OnLoaded through asset set-up, login,
 * preferences, configuration and preload to GameStart and ShowScene. Steps are joined by
 * dispatcher messages, callbacks and timers, and a listener is added before the work that may
 * trigger it. The current step is held by App, and the weak-network check reads it to tell whether
 * login is already past.
 */
using Varuv.Client.Framework.Asset;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Media;
using Varuv.Client.Framework.Net;
using Varuv.Client.Framework.Platform;
using Varuv.Client.Framework.Time;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Session;

using Varuv.Client.Game.Lobby;

namespace Varuv.Client.Game.Scenes;

/// <summary>
/// Scene 0: takes the game from an empty screen to the lobby in numbered steps, each reported as the loading
/// progress. Every step's listener goes again when it runs, so each handler runs once per start-up.
/// </summary>
public sealed class MainScene : BaseScene
{
    static MainScene() => SingletonResets.Track(typeof(MainScene));
    const string Tag = "[MainScene]";
    public const string LoginCtrlName = "LoginCtrl";
    public const string WeakNetworkCtrlName = "WeakNetworkCtrl";
    public const float WeakNetworkDelay = 6f;
    public const string ButtonSound = "ui_ButtonDefault";
    public const string MainMusic = "bgm_MainScene";

    /// <summary>
    /// Static, so it belongs to the type rather than to one scene object. GetAssetLoader creates it
    /// on demand, and after DisposeScene the next call creates a new one.
    /// </summary>
    static AssetLoader? loader;
    readonly Dictionary<string, AssetType> preloadTable = new();

    public override int SceneId() => SceneName.MainId;
    public override int PreloadId() => SceneName.MainId;
    public override AssetLoader GetAssetLoader() => loader ??= new AssetLoader();

    static bool Tween => FrameworkConst.LoadingTween;
    static AppDispatcher AppMsgs => AppDispatcher.Instance;
    static CtrlDispatcher CtrlMsgs => CtrlDispatcher.Instance;

    protected override void OnEnter()
    {
        // Comes first because it sets the start time from which the later milestones are measured.
        LaunchFunnel.InitFunnel();
        // Stays false for the whole start-up; ShowScene sets it near its end.
        NetFlags.IsGameStarted = false;
        App.SetStartUpStep(StartUpStep.VersionUpdate_0, Tween);
    }

    protected override void OnLoaded(object? param)
    {
        StartUpAppProcess();
        // The splash goes by timer, independent of how far the start-up chain has got.
        TimerUtil.SimpleTimer.AddTimer(FrameworkConst.StartUpDelay, HideSplash);
    }

    static void HideSplash() => Channel.Current?.hideSplashPage();

    /// <summary>
    /// InitAssets is either called straight away or handed to the version updater as its
    /// continuation.
    /// </summary>
    void StartUpAppProcess()
    {
        LogUtil.Log(Tag + "Start Up App Process");
        AppMsgs.Dispatch(AppMsg.StartUpAppProcess, null);
        // The package inside the install is the one that runs; there is nothing to update from.
        if (FrameworkConst.UseStreamingAssets) InitAssets();
        else VersionUpdateMgr.Instance?.StartUpProcess(InitAssets);
    }

    void InitAssets()
    {
        LaunchFunnel.AddFunnelData_assets_start();
        // Added before InitAssets is called, so an announcement raised inside that call is not
        // missed.
        AppMsgs.AddListener(AppMsg.AssetsInitEnd, OnAssetsInitEnd);
        LogUtil.Log(Tag + "Init Assets");
        App.SetStartUpStep(StartUpStep.AssetsInit_20, Tween);
        ResMgr.Instance.InitAssets();
    }

    void OnAssetsInitEnd(object? unused)
    {
        AppMsgs.RemoveListener(AppMsg.AssetsInitEnd, OnAssetsInitEnd);
        AppMsgs.AddListener(AppMsg.PermanentAssetsInitEnd, OnPermanentAssetsInitEnd);
        App.SetStartUpStep(StartUpStep.PermanentAssetsInit_25, Tween);
        LaunchFunnel.AddFunnelData_assets_permanent_start();
        ResMgr.Instance.InitPermanentAssets();
    }

    void OnPermanentAssetsInitEnd(object? unused)
    {
        AppMsgs.RemoveListener(AppMsg.PermanentAssetsInitEnd, OnPermanentAssetsInitEnd);
        LaunchFunnel.AddFunnelData_assets_permanent_end();
        // Either kind of login continues the start-up through the same handler, and both listeners
        // must be in place before the login is started below.
        CtrlMsgs.AddListener(CtrlMsg.LoginSucceeded, OnLoginComplete);
        CtrlMsgs.AddListener(CtrlMsg.WeakNetworkLoginComplete, OnLoginComplete);
        App.SetStartUpStep(StartUpStep.ConnectLogin_30, Tween);
        if (FindCtrl(LoginCtrlName) is IStartUpLogin login) login.StartUpLogin();
        else LogUtil.LogWarning(Tag + "No login controller; waiting for a login to be announced");
        if (AppConfig.Flag) AttemptWeakNetworkMode();
    }

    void AttemptWeakNetworkMode()
    {
        // With SecondFlag set the check is due after 0, otherwise after 6.
        var delay = AppConfig.SecondFlag ? 0f : WeakNetworkDelay;
        TimerUtil.SimpleTimer.AddTimer(delay, OnWeakNetworkCheck);
    }

    void OnWeakNetworkCheck()
    {
        // The fallback is dropped when the network can already send or the login is waiting for an
        // app update.
        if (NetFlags.CanSend || IsHoldingForUpdate()) return;
        // Relies on the steps comparing in start-up order: once OnLoginComplete has moved on to
        // PreferencesInit_60, a late timer must not start a second login.
        if (App.GetStartUpStep() > StartUpStep.ConnectLogin_30) return;
        // A missing controller, one of another type and one that can't log in offline all fall
        // through to the reconnect window.
        if (FindCtrl(WeakNetworkCtrlName) is IOfflineLogin weak && weak.CanOfflineLogin())
        {
            LogUtil.Log(Tag + "Can Offline Login");
            weak.StartOfflineLogin();
            return;
        }
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.OpenReconnect, null);
    }

    /// <summary>
    /// A missing login controller, or one without IStartUpLogin, counts as not waiting.
    /// </summary>
    static bool IsHoldingForUpdate() => (FindCtrl(LoginCtrlName) as IStartUpLogin)?.IsHoldingForUpdate ?? false;

    /// <summary>Without the error line of the module manager: a build may leave the controller out.</summary>
    static BaseCtrl? FindCtrl(string name)
    {
        foreach (var c in ModuleMgr.Instance.Ctrls)
            if (c.ctrlName == name) return c;
        return null;
    }

    void OnLoginComplete(object? unused)
    {
        // Both listeners go, whichever message arrived, so a normal login that completes after a
        // weak-network one can't run the rest of the start-up again.
        CtrlMsgs.RemoveListener(CtrlMsg.LoginSucceeded, OnLoginComplete);
        CtrlMsgs.RemoveListener(CtrlMsg.WeakNetworkLoginComplete, OnLoginComplete);
        App.SetStartUpStep(StartUpStep.PreferencesInit_60, Tween);
        LaunchFunnel.AddFunnelData_preferences_start();
        PreferencesData.Instance.LoadData();
        InitConfig();
    }

    void InitConfig()
    {
        LaunchFunnel.AddFunnelData_preferences_end();
        AppMsgs.AddListener(AppMsg.ClientConfigParseEnd, OnConfigLoaded);
        App.SetStartUpStep(StartUpStep.ConfigInit_70, Tween);
        LaunchFunnel.AddFunnelData_config_start();
        var cfg = Framework.Config.ConfigMgr.Instance;
        // With both flags true no parse is started and no message is awaited. The handler is
        // called by hand and removes the listener added above.
        if (FrameworkConst.IsParseClientConfigOnInit && cfg.IsParseClient)
        {
            OnConfigLoaded(null);
            return;
        }
        cfg.ParseClientConfigOffFrame();
    }

    void OnConfigLoaded(object? unused)
    {
        AppMsgs.RemoveListener(AppMsg.ClientConfigParseEnd, OnConfigLoaded);
        // Must precede PreLoad, since the end of the preload is what completes the loading
        // progress and so leads to this message.
        AppMsgs.AddListener(AppMsg.LoadingUIProgressComplete, OnProgressComplete);
        App.SetStartUpStep(StartUpStep.PreloadStart_80, Tween);
        LoadPipelineMgr.Instance.PreLoad(PreloadId(), GetAssetLoader(), preloadTable, null, OnPreloadDone);
    }

    /// <summary>
    /// Doesn't show the scene itself: it completes the loading progress, and OnProgressComplete
    /// takes over once that is announced.
    /// </summary>
    static void OnPreloadDone()
    {
        App.SetStartUpStep(StartUpStep.ShowScene_100, Tween);
        App.SetLoadingUIProgressComplete(Tween);
    }

    void OnProgressComplete(object? unused)
    {
        AppMsgs.RemoveListener(AppMsg.LoadingUIProgressComplete, OnProgressComplete);
        LaunchFunnel.AddFunnelData_load_complete();
        CtrlMsgs.Dispatch(CtrlMsg.LoadingFinished, null);
        CtrlMsgs.Dispatch(CtrlMsg.LoadingFinishedSecond, null);
        TimerUtil.SimpleTimer.AddTimer(FrameworkConst.GameStartDelay, GameStart);
    }

    void GameStart()
    {
        if (AudioMgr.Instance is { } audio)
        {
            audio.InitDefaultButtonClickSound(ButtonSound);
            // Unscaled, so the game's time scale never changes the music's pitch.
            audio.PlayBGM(MainMusic, true);
        }
        App.InvokeAppHook3();
        // Modules get their game start before ShowScene sends GameShown, and the loading window is
        // hidden last, so it covers all of this work.
        ModuleMgr.Instance.AllModuleGameStart();
        ShowScene();
        App.HideLoadingUI(false);
    }

    static void ShowScene()
    {
        LaunchFunnel.AddFunnelData_game_start();
        var prefs = PreferencesData.Instance;
        // Read once, so both branches below follow the same answer even if a handler changes the
        // preference in between. Without an account login the login window is requested before
        // GameShown; with one, the background closes and GameLoginFinished follows after it.
        var accountLogin = prefs.isFaceBookLogin;
        if (!accountLogin) UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.GameLoginUIOpen, null);
        LogUtil.Log("<color=green>[MainScene]ShowScene</color>");
        HallMgr.Instance?.CacheFaceBookInfo();
        CtrlMsgs.Dispatch(CtrlMsg.GameShown, null);
        if (accountLogin)
        {
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.OpenBgUIClose, null);
            CtrlMsgs.Dispatch(CtrlMsg.GameLoginFinished, null);
        }
        CtrlMsgs.Dispatch(CtrlMsg.GameShownForOfflineTime, null);
        NetFlags.IsGameStarted = true;
        LaunchFunnel.AddFunnelData_app_game_start();
        // Only the first completed start gets past this line; it stores the mark and flushes it at
        // once.
        if (prefs.haveBeenGameStart) return;
        prefs.haveBeenGameStart = true;
        prefs.FlushNow(null);
    }

    protected override void OnExit()
    {
        // Still registered if the scene is left between the end of configuration and the end of
        // the loading progress.
        AppMsgs.RemoveListener(AppMsg.LoadingUIProgressComplete, OnProgressComplete);
        LoadPipelineMgr.Instance.ReleasePreLoad(PreloadId());
    }

    public override void DisposeScene()
    {
        loader?.Dispose();
        loader = null;
    }
}
