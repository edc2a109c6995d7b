/*
 * Plays the loading sequence of a game. OnLoaded announces the start and launches the
 * StartUpProcess coroutine, which reports the steps, waits for the client tables, and then tells
 * the modules that the game starts. clientParsed links the coroutine to the message that ends the
 * parsing. The final log line is the signal on which the start-up tests stop stepping frames.
 */
using System.Collections;
using Varuv.Client.Framework.Asset;
using Varuv.Client.Framework.Config;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Time;

namespace Varuv.Client.Tests.Framework.TestApp;

/// <summary>The start-up process as a game's main scene runs it: the steps in order, the client tables at 70, then game start.</summary>
public sealed class TestMainScene : BaseScene
{
    readonly AssetLoader loader = new();
    /// <summary>
    /// Goes from false to true and is not set back, so a scene object serves one start-up;
    /// TestApplication registers a new one on each Enable.
    /// </summary>
    bool clientParsed;

    public override int SceneId() => 0;
    public override int PreloadId() => 0;
    public override AssetLoader GetAssetLoader() => loader;
    protected override void OnEnter() => LogUtil.Log("[TestMainScene]OnEnter");
    protected override void OnExit() => LogUtil.Log("[TestMainScene]OnExit");
    public override void DisposeScene() => loader.Dispose();

    protected override void OnLoaded(object? param)
    {
        AppDispatcher.Instance.Dispatch(AppMsg.StartUpAppProcess, null);
        CoroutineMgr.Instance!.StartRoutine(StartUpProcess());
    }

    IEnumerator StartUpProcess()
    {
        yield return new Varuv.Engine.WaitGameSeconds(FrameworkConst.StartUpDelay);
        var tween = FrameworkConst.LoadingTween;
        // There is no yield between these steps, so 0 to 70 are reported within one frame.
        App.SetStartUpStep(StartUpStep.VersionUpdate_0, tween);
        App.SetStartUpStep(StartUpStep.AssetsInit_20, tween);
        App.SetStartUpStep(StartUpStep.PermanentAssetsInit_25, tween);
        App.SetStartUpStep(StartUpStep.ConnectLogin_30, tween);
        App.SetStartUpStep(StartUpStep.PreferencesInit_60, tween);
        App.SetStartUpStep(StartUpStep.ConfigInit_70, tween);
        var cfg = ConfigMgr.Instance;
        // If the tables are already parsed, waiting for the end message could last forever, so the
        // flag is set directly.
        if (FrameworkConst.IsParseClientConfigOnInit && cfg.IsParseClient) clientParsed = true;
        else
        {
            // Added before ParseClientConfig, so an end message raised during that call is heard
            // too.
            AppDispatcher.Instance.AddOnceListener(AppMsg.ClientConfigParseEnd, _ => clientParsed = true);
            cfg.ParseClientConfig();
        }
        while (!clientParsed) yield return null;
        App.SetStartUpStep(StartUpStep.PreloadStart_80, tween);
        App.SetStartUpStep(StartUpStep.ShowScene_100, tween);
        App.SetLoadingUIProgressComplete(tween);
        yield return new Varuv.Engine.WaitGameSeconds(FrameworkConst.GameStartDelay);
        // Comes after the wait for the tables, so the GameStart hooks can rely on their rows.
        ModuleMgr.Instance.AllModuleGameStart();
        LogUtil.Log("[TestMainScene]GameStart");
    }
}
