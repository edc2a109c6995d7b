using System.Collections;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Time;
using Varuv.Engine;

namespace Varuv.Client.Framework.Asset;

/// <summary>
/// Loads lists of assets ahead of need, at most six started per frame, counts them in and reports when all
/// arrived: one scene pre-load at a time (further ones wait their turn), and the permanent assets once.
/// Every loaded asset also goes into the asset cache under its path.
/// </summary>
public sealed class LoadPipelineMgr : BaseMgr<LoadPipelineMgr>
{
    sealed record PendingPreLoad(int Key, AssetLoader Loader, Dictionary<string, AssetType>? Assets, PreLoadProgress? Progress, Action? Done);

    Dictionary<int, AssetLoader> loaders = new();
    readonly Queue<PendingPreLoad> waiting = new();
    bool preLoading;
    int currentKey;
    Dictionary<string, AssetType> currentAssets = new();
    int preLoadTotal;
    int preLoadLoaded;
    PreLoadProgress? progress;
    Action? preLoadDone;
    int permanentTotal;
    int permanentLoaded;
    Action? permanentDone;
    int batchSize = 6;

    public int CurrentPreLoadId => currentKey;
    public bool IsPreLoading => preLoading;

    public override void Init()
    {
        base.Init();
        batchSize = 6;
    }

    public override void Dispose()
    {
        loaders.Clear();
        waiting.Clear();
        base.Dispose();
    }

    /// <summary>
    /// Starts a scene's pre-load. One runs at a time: a pre-load asked for while another runs is queued and
    /// starts when that one completes, so its completion is never lost.
    /// </summary>
    public void PreLoad(int key, AssetLoader loader, Dictionary<string, AssetType>? assets, PreLoadProgress? onProgress, Action? onComplete)
    {
        if (preLoading)
        {
            LogUtil.LogWarning("[LoadPipelineMgr]PreLoading Now, queued " + key);
            waiting.Enqueue(new PendingPreLoad(key, loader, assets, onProgress, onComplete));
            return;
        }
        if (loaders.ContainsKey(key))
        {
            LogUtil.LogError("[LoadPipelineMgr]Error:Repeat PreLoad " + key);
            return;
        }
        currentKey = key;
        LogUtil.Log("[LoadPipelineMgr]PreLoad: " + key);
        preLoadDone = onComplete;
        if (assets == null || assets.Count == 0)
        {
            AllPreLoadComplete();
            return;
        }
        preLoading = true;
        currentAssets = assets;
        preLoadTotal = assets.Count;
        progress = onProgress;
        loaders[key] = loader;
        CoroutineMgr.Instance!.StartRoutine(OnStartPreLoad(loader));
    }

    public void ReleasePreLoad(int key)
    {
        if (!loaders.Remove(key, out var loader)) return;
        loader.ReleaseCache();
        loader.Release();
    }

    IEnumerator OnStartPreLoad(AssetLoader loader)
    {
        yield return YieldCache.EndOfFrame;
        var i = 0;
        foreach (var (path, kind) in currentAssets.ToList())
        {
            if (i > 0 && i % batchSize == 0) yield return YieldCache.EndOfFrame;
            var currLoadPath = path;
            if (LoadsNothing(path, kind)) CountPreLoaded();
            else loader.LoadTypeAsset(path, kind, asset => OnPreLoadAsset(currLoadPath, asset), false);
            i++;
        }
    }

    /// <summary>
    /// The loader never answers such a kind, so the entry counts in at once, with nothing; nothing is cached,
    /// so a later load of the path still tries.
    /// </summary>
    static bool LoadsNothing(string path, AssetType kind)
    {
        if (kind != AssetType.Generic && AssetTypes.IsKnown(kind)) return false;
        LogUtil.LogWarningFormat("[LoadPipelineMgr]{0}: kind {1} loads nothing", path, kind);
        return true;
    }

    void OnPreLoadAsset(string path, EngineBase? asset)
    {
        ResMgr.Instance.AddCacheAsset(path, asset);
        CountPreLoaded();
    }

    void CountPreLoaded()
    {
        preLoadLoaded++;
        progress?.Invoke(preLoadLoaded, preLoadTotal);
        if (preLoadLoaded == preLoadTotal) AllPreLoadComplete();
    }

    void AllPreLoadComplete()
    {
        LogUtil.Log("[LoadPipelineMgr]AllPreLoadComplete: " + currentKey);
        preLoading = false;
        preLoadLoaded = 0;
        progress = null;
        var done = preLoadDone;
        preLoadDone = null;
        done?.Invoke();
        if (!preLoading && waiting.Count > 0)
        {
            var next = waiting.Dequeue();
            PreLoad(next.Key, next.Loader, next.Assets, next.Progress, next.Done);
        }
    }

    public void LoadPermanentAssets(Dictionary<string, AssetType> table, Action? onComplete)
    {
        LogUtil.Log("[LoadPipelineMgr]LoadPermanentAssets");
        permanentDone = onComplete;
        permanentTotal = table.Count;
        if (table.Count == 0)
        {
            AllLoadPermanentComplete();
            return;
        }
        CoroutineMgr.Instance!.StartRoutine(OnStartLoadPermanent(table));
    }

    IEnumerator OnStartLoadPermanent(Dictionary<string, AssetType> table)
    {
        yield return YieldCache.EndOfFrame;
        var i = 0;
        foreach (var (path, kind) in table.ToList())
        {
            if (i > 0 && i % batchSize == 0) yield return YieldCache.EndOfFrame;
            var p = path;
            if (LoadsNothing(path, kind)) CountPermanentLoaded();
            else ResMgr.Loader.LoadTypeAsset(path, kind, asset => OnLoadPermanentAsset(p, asset), false);
            i++;
        }
    }

    void OnLoadPermanentAsset(string path, EngineBase? asset)
    {
        ResMgr.Instance.AddCacheAsset(path, asset);
        CountPermanentLoaded();
    }

    void CountPermanentLoaded()
    {
        permanentLoaded++;
        if (permanentLoaded == permanentTotal) AllLoadPermanentComplete();
    }

    void AllLoadPermanentComplete()
    {
        LogUtil.Log("[LoadPipelineMgr]AllLoadPermanentComplete");
        permanentLoaded = 0;
        var done = permanentDone;
        permanentDone = null;
        done?.Invoke();
    }
}
