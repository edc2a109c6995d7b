/*
 * Gives derived scenes a common preload cycle; they supply ids, texts and a place to keep the
 * loader. OnEnter listens for the end of the loading progress, OnLoaded starts the preload, and
 * its callbacks move the progress on until the message arrives and the window is hidden. OnExit
 * undoes the listener and the preload, while the loader lives until DisposeScene.
 */
using Varuv.Client.Framework.Asset;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;

namespace Varuv.Client.Game.Scenes;

/// <summary>A scene that preloads its table while the loading window shows the progress, and hides the window when done.</summary>
public abstract class PreloadScene : BaseScene
{
    protected readonly Dictionary<string, AssetType> preloadTable = new();

    public IDictionary<string, AssetType> PreloadTable => preloadTable;

    protected abstract string StepText { get; }
    protected abstract string ShowLine { get; }
    protected abstract AssetLoader? Loader { get; set; }

    /// <summary>
    /// Creates the loader on first use and stores it through the derived scene's property.
    /// </summary>
    public override AssetLoader GetAssetLoader() => Loader ??= new AssetLoader();

    protected override void OnEnter()
    {
        AppDispatcher.Instance.AddListener(AppMsg.LoadingUIProgressComplete, OnProgressComplete);
        App.SetStartUpStep(StepText, 0, FrameworkConst.LoadingTween);
    }

    protected override void OnLoaded(object? param)
        => LoadPipelineMgr.Instance.PreLoad(PreloadId(), GetAssetLoader(), preloadTable, OnProgress, OnPreloadDone);

    static void OnProgress(int loaded, int total)
    {
        // An empty preload leaves the progress as it is; OnPreloadDone completes it.
        if (total <= 0) return;
        // For example, 1 of 3 gives 33. The product is taken as long, so large counts don't
        // overflow.
        App.SetLoadingUIProgress(ProgressPercent(loaded, total), FrameworkConst.LoadingTween);
    }

    /// <summary>Loaded over total as a whole percent, cut down.</summary>
    public static int ProgressPercent(int loaded, int total) => total <= 0 ? 0 : (int)(loaded * 100L / total);

    static void OnPreloadDone() => App.SetLoadingUIProgressComplete(FrameworkConst.LoadingTween);

    void OnProgressComplete(object? unused)
    {
        LogUtil.Log(ShowLine);
        App.HideLoadingUI(false);
    }

    protected override void OnExit()
    {
        AppDispatcher.Instance.RemoveListener(AppMsg.LoadingUIProgressComplete, OnProgressComplete);
        LoadPipelineMgr.Instance.ReleasePreLoad(PreloadId());
    }

    public override void DisposeScene()
    {
        Loader?.Dispose();
        Loader = null;
    }
}
