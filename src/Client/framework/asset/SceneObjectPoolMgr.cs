/*
 * Routes requests by asset path to a pool, which is created on the first Get for that path. A new
 * pool copies the loader's template, the roots and the callbacks held at that moment, so the
 * setters must run before the first Get; later changes reach only pools created afterwards.
 */
using Varuv.Engine;

namespace Varuv.Client.Framework.Asset;

/// <summary>One <see cref="SceneObjectPool"/> per asset path, templates loaded through a dynamic loader.</summary>
public sealed class SceneObjectPoolMgr
{
    Transform? releaseRoot;
    Transform? getParent;
    DynamicAssetLoader? loader;
    Action<EngineObject>? onCreate;
    Action<EngineObject>? onGet;
    Action<EngineObject>? onRelease;
    Dictionary<string, SceneObjectPool> pools = new();

    public void SetRoots(Transform? release, Transform? get) { releaseRoot = release; getParent = get; }
    public void SetLoader(DynamicAssetLoader dynamicLoader) => loader = dynamicLoader;

    public void SetActions(Action<EngineObject>? create, Action<EngineObject>? get, Action<EngineObject>? release)
    {
        onCreate = create;
        onGet = get;
        onRelease = release;
    }

    public EngineObject? Get(string assetPath)
    {
        if (!pools.TryGetValue(assetPath, out var pool)) pool = CreatePool(assetPath);
        return pool.Get();
    }

    public void Release(string assetPath, EngineObject obj)
    {
        if (pools.TryGetValue(assetPath, out var pool)) pool.Release(obj);
    }

    /// <summary>
    /// Without a path, the pools are searched one by one for the owner, so the overload that takes
    /// a path is cheaper.
    /// </summary>
    public void Release(EngineObject obj)
    {
        foreach (var pool in pools.Values)
            if (pool.Contains(obj)) { pool.Release(obj); return; }
    }

    public void ReleaseAll()
    {
        foreach (var pool in pools.Values) pool.ReleaseAll();
    }

    public void ClearPool(string assetPath)
    {
        // The pool leaves the dictionary too, so the next Get for this path loads its template
        // again.
        if (!pools.Remove(assetPath, out var pool)) return;
        pool.Clear();
    }

    public void Clear()
    {
        foreach (var pool in pools.Values) pool.Clear();
        pools.Clear();
    }

    public void Dispose() => Clear();

    SceneObjectPool CreatePool(string assetPath)
    {
        var pool = new SceneObjectPool();
        if (loader != null) pool.Init(loader, assetPath, releaseRoot, getParent);
        else
        {
            LogUtil.LogError("[SceneObjectPoolMgr]No loader set for " + assetPath);
            pool.Init((EngineObject?)null, releaseRoot, getParent);
        }
        pool.SetActions(onCreate, onGet, onRelease);
        // Stored even when no loader was set; that pool has no template and its Get returns null
        // until the pool is cleared.
        pools[assetPath] = pool;
        return pool;
    }
}
