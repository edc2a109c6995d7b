/*
 * Serves asset loads along two routes that share the tables of one AssetBundleMgr. Typed callback
 * loads become an AssetBundleLoadRequest in Add and go through AddLoadRequest, which answers at
 * once or queues the request under its bundle in loadingReqs, where one OnGetAssetBundle routine
 * per queue works it off. Synchronous loads go through SyncLoadAsset and return the asset
 * directly. Both routes open dependencies first, enter the bundle in loadedABs and add references
 * there. The helpers that open a bundle return no result, so their callers look in loadedABs to
 * learn whether it worked. OnCreate has to run before any load, since it fetches the manager.
 */
using System.Collections;
using Varuv.Client.Framework.Core;
using Varuv.Engine;

namespace Varuv.Client.Framework.Asset;

/// <summary>
/// Loads single assets out of bundles by bundle and asset name, opening dependencies first. Requests for one
/// bundle share one opening and are served in the order they came; counts live in <see cref="AssetBundleMgr"/>.
/// </summary>
public sealed class AssetBundleLoader : SingletonMono<AssetBundleLoader>
{
    // Bound on waiting for a dependency another routine opens, in case that routine ends without it.
    const int MaxDependencyWaitFrames = 600;

    /// <summary>
    /// Null until OnCreate has run. It holds the state the routines coordinate through: loadedABs,
    /// loadingReqs, loadingDepABs and abDependencies.
    /// </summary>
    AssetBundleMgr mgr = null!;

    public override string? RootName => RootObjects.LoaderRootName;

    public override void OnCreate() => mgr = AssetBundleMgr.Instance;

    // Asynchronous typed loads

    public void Load<T>(string abName, string assetName, LoadObjectCallback cb, bool isSync) where T : EngineBase => Add(abName, assetName, AssetType.Generic, cb, isSync, typeof(T));
    public void LoadObject(string abName, string assetName, LoadObjectCallback cb, bool isSync) => Add(abName, assetName, AssetType.Object, cb, isSync);
    /// <summary>
    /// Takes the same callback type as LoadSceneObject; only the kind differs, and the kind is what
    /// AssetDelivery receives to tell the two apart.
    /// </summary>
    public void LoadTemplate(string abName, string assetName, LoadSceneObjectCallback cb, bool isSync) => Add(abName, assetName, AssetType.Template, cb, isSync);
    public void LoadSceneObject(string abName, string assetName, LoadSceneObjectCallback cb, bool isSync) => Add(abName, assetName, AssetType.SceneObject, cb, isSync);
    public void LoadSprite(string abName, string assetName, LoadSpriteCallback cb, bool isSync) => Add(abName, assetName, AssetType.Sprite, cb, isSync);
    public void LoadTexture(string abName, string assetName, LoadTextureCallback cb, bool isSync) => Add(abName, assetName, AssetType.Texture, cb, isSync);
    public void LoadAudioClip(string abName, string assetName, AudioClipCallback cb, bool isSync) => Add(abName, assetName, AssetType.AudioClip, cb, isSync);
    public void LoadTextAsset(string abName, string assetName, LoadTextAssetCallback cb, bool isSync) => Add(abName, assetName, AssetType.TextAsset, cb, isSync);
    public void LoadMaterial(string abName, string assetName, LoadMaterialCallback cb, bool isSync) => Add(abName, assetName, AssetType.Material, cb, isSync);
    public void LoadShader(string abName, string assetName, LoadShaderCallback cb, bool isSync) => Add(abName, assetName, AssetType.Shader, cb, isSync);
    public void LoadFont(string abName, string assetName, LoadFontCallback cb, bool isSync) => Add(abName, assetName, AssetType.Font, cb, isSync);
    public void LoadVideoClip(string abName, string assetName, VideoClipCallback cb, bool isSync) => Add(abName, assetName, AssetType.VideoClip, cb, isSync);
    public void LoadAnimatorController(string abName, string assetName, LoadAnimatorControllerCallback cb, bool isSync) => Add(abName, assetName, AssetType.AnimatorController, cb, isSync);
    public void LoadDataAsset(string abName, string assetName, LoadDataAssetCallback cb, bool isSync) => Add(abName, assetName, AssetType.DataAsset, cb, isSync);

    // Synchronous typed loads

    public T? SyncLoad<T>(string abName, string assetName) where T : EngineBase => SyncLoadAsset(abName, assetName, typeof(T)) as T;
    public EngineBase? SyncLoadObject(string abName, string assetName) => SyncLoadAsset(abName, assetName, typeof(EngineBase));
    public EngineObject? SyncLoadTemplate(string abName, string assetName) => SyncLoad<EngineObject>(abName, assetName);
    public Sprite? SyncLoadSprite(string abName, string assetName) => SyncLoad<Sprite>(abName, assetName);
    public Texture2D? SyncLoadTexture(string abName, string assetName) => SyncLoad<Texture2D>(abName, assetName);
    public AudioClip? SyncLoadAudioClip(string abName, string assetName) => SyncLoad<AudioClip>(abName, assetName);
    public TextAsset? SyncLoadTextAsset(string abName, string assetName) => SyncLoad<TextAsset>(abName, assetName);
    public Material? SyncLoadMaterial(string abName, string assetName) => SyncLoad<Material>(abName, assetName);
    public Shader? SyncLoadShader(string abName, string assetName) => SyncLoad<Shader>(abName, assetName);
    public FontAsset? SyncLoadFont(string abName, string assetName) => SyncLoad<FontAsset>(abName, assetName);
    public VideoClip? SyncLoadVideoClip(string abName, string assetName) => SyncLoad<VideoClip>(abName, assetName);
    public AnimatorController? SyncLoadAnimatorController(string abName, string assetName) => SyncLoad<AnimatorController>(abName, assetName);
    public DataAsset? SyncLoadDataAsset(string abName, string assetName) => SyncLoad<DataAsset>(abName, assetName);

    /// <summary>
    /// A name the manager does not accept gives null without a log entry here. The checked name,
    /// not the one passed in, is the key for all later lookups.
    /// </summary>
    public EngineBase? SyncLoadAsset(string abName, string assetName, Type type)
    {
        var valid = mgr.GetCheckABPakName(abName);
        return valid == null ? null : SyncGetAssetBundle(valid, assetName, type);
    }

    /// <summary>Opens a bundle file without registering it anywhere.</summary>
    public AssetBundle? SyncLoadSingleAB(string abName) => AssetBundle.LoadFromFile(mgr.GetABPath(abName), mgr.abOffset);

    /// <summary>
    /// Goes past the manager's tables: dependencies are not opened and no reference is counted.
    /// </summary>
    public T? SyncLoadAssetFormAB<T>(string abName, string assetName) where T : EngineBase
    {
        var bundle = SyncLoadSingleAB(abName);
        return bundle == null ? null : SyncLoadAssetFormAB<T>(bundle, abName, assetName);
    }

    public T? SyncLoadAssetFormAB<T>(AssetBundle bundle, string abName, string assetName) where T : EngineBase
    {
        var asset = bundle.LoadAsset<T>(assetName);
        CheckLoadedAsset(asset, abName, assetName);
        return asset;
    }

    /// <summary>
    /// Only logs. The callers still hand the missing asset on, so a callback or return value can be
    /// null after this.
    /// </summary>
    public static void CheckLoadedAsset(EngineBase? asset, string abName, string assetName)
    {
        if (!EngineBase.Exists(asset)) LogUtil.LogErrorFormat("[AssetBundleLoader]Loaded Asset Is Null:{0}->{1}", abName, assetName);
    }

    /// <summary>
    /// The request leaves here in one of four ways: completed with null for an unknown bundle,
    /// completed synchronously, added to a running queue, or as the first entry of a new queue. In
    /// the first two the callback runs before this method returns.
    /// </summary>
    public void AddLoadRequest(string abName, string assetName, AssetBundleLoadRequest request)
    {
        var valid = mgr.GetCheckABPakName(abName);
        request.abName = valid;
        request.assetName = assetName;
        if (valid == null)
        {
            request.Complete(null);
            return;
        }
        if (request.isSync)
        {
            request.Complete(SyncLoadAsset(valid, assetName, request.type));
            return;
        }
        // An entry in loadingReqs means a routine is already working on this bundle, and it will
        // reach the added request too.
        if (mgr.loadingReqs.TryGetValue(valid, out var queue))
        {
            queue.Add(request);
            return;
        }
        // The queue must be in place before the routine starts, because the routine takes its
        // requests from there.
        mgr.loadingReqs[valid] = new List<AssetBundleLoadRequest> { request };
        StartRoutine(OnGetAssetBundle(valid));
    }

    /// <summary>
    /// Expects a name already checked and a queue under it in loadingReqs.
    /// </summary>
    IEnumerator OnGetAssetBundle(string abName)
    {
        var loaded = mgr.GetLoadedAB(abName);
        if (loaded == null)
        {
            yield return LoadAssetBundleAsync(abName);
            loaded = mgr.GetLoadedAB(abName);
            if (loaded == null)
            {
                // Nobody may be left waiting: every queued request hears "nothing".
                mgr.loadingReqs.Remove(abName, out var failed);
                LogUtil.LogError("[AssetBundleLoader]OnGetAssetBundle Error: Dependency Incomplete " + abName);
                // The queue was taken out of loadingReqs before this, so a callback that asks for
                // the same bundle again starts a new attempt instead of joining a finished queue.
                if (failed != null) foreach (var r in failed) r.Complete(null);
                yield break;
            }
        }
        if (!mgr.loadingReqs.TryGetValue(abName, out var reqs))
        {
            mgr.loadingReqs.Remove(abName);
            LogUtil.LogError("[AssetBundleLoader]OnGetAssetBundle Error: LoadReqs Is Null " + abName);
            yield break;
        }
        // Count is read again on each pass because requests can join during the yield below. With
        // one request queued and a second arriving while the first asset loads, Count becomes 2
        // and i = 1 serves it. A foreach would throw once the list changed.
        for (var i = 0; i < reqs.Count; i++)
        {
            var req = reqs[i];
            EngineBase? asset = null;
            if (loaded.AssetBundle != null)
            {
                var op = loaded.AssetBundle.LoadAssetAsync(req.assetName, req.type);
                yield return op;
                asset = op.asset;
            }
            CheckLoadedAsset(asset, abName, req.assetName);
            // One reference per request, even if the asset came out null, and added before the
            // callback runs. Three queued requests add three.
            loaded.AddRef();
            req.Complete(asset);
        }
        // No yield lies between the last Count test and this removal, so no routine can slip a
        // request into a queue that is about to be dropped.
        mgr.loadingReqs.Remove(abName);
    }

    /// <summary>
    /// Opens the bundle even if a dependency failed to open; only the bundle's own file decides
    /// whether it is registered.
    /// </summary>
    IEnumerator LoadAssetBundleAsync(string abName)
    {
        var path = mgr.GetABPath(abName);
        yield return LoadDependenciesAsync(abName);
        var op = AssetBundle.LoadFromFileAsync(path, mgr.abOffset);
        yield return op;
        // A file that cannot be opened is not registered as loaded.
        if (op.assetBundle != null) mgr.loadedABs[abName] = new LoadedAssetBundle(abName, op.assetBundle, mgr.IsResidentAB(abName));
    }

    /// <summary>
    /// The caller sets the loadingDepABs mark; it is cleared here whether or not the bundle opened,
    /// so a later load can try again.
    /// </summary>
    IEnumerator LoadDependencyABAsync(string abName)
    {
        yield return LoadAssetBundleAsync(abName);
        mgr.loadingDepABs.Remove(abName);
    }

    /// <summary>
    /// Adds one reference to each dependency that is open in the end. If A and B both list C, C is
    /// opened once and gains a reference from each.
    /// </summary>
    IEnumerator LoadDependenciesAsync(string abName)
    {
        var deps = mgr.GetAllDependencies(abName);
        if (deps.Length == 0) yield break;
        mgr.abDependencies[abName] = deps;
        foreach (var dep in deps)
        {
            if (mgr.loadedABs.TryGetValue(dep, out var open))
            {
                open.AddRef();
                continue;
            }
            // Neither a direct request nor another dependent is opening it, so this routine does.
            // The mark is set before the yield so that others wait instead of opening the same
            // file again.
            if (!mgr.loadingReqs.ContainsKey(dep) && !mgr.loadingDepABs.Contains(dep))
            {
                mgr.loadingDepABs.Add(dep);
                yield return LoadDependencyABAsync(dep);
                if (mgr.loadedABs.TryGetValue(dep, out var now)) now.AddRef();
                continue;
            }
            // Waits at most 600 frames, about ten seconds at 60 frames a second, then logs and
            // goes on to the next dependency. The bound also ends a cycle: if A and B list each
            // other, B waits here for A, gives up and opens, and then A can open.
            for (var frames = 0; !mgr.loadedABs.ContainsKey(dep) && frames < MaxDependencyWaitFrames; frames++)
                yield return WaitForEndOfFrame.Instance;
            if (mgr.loadedABs.TryGetValue(dep, out var waited)) waited.AddRef();
            else LogUtil.LogError("[AssetBundleLoader]Dependency never opened: " + dep);
        }
    }

    /// <summary>
    /// Counterpart of OnGetAssetBundle without a queue: the bundle is opened within the call if
    /// needed, and each call that finds it open adds one reference.
    /// </summary>
    EngineBase? SyncGetAssetBundle(string abName, string assetName, Type type)
    {
        var loaded = mgr.GetLoadedAB(abName);
        if (loaded == null)
        {
            SyncLoadAssetBundle(abName);
            loaded = mgr.GetLoadedAB(abName);
            if (loaded == null)
            {
                LogUtil.LogError("[AssetBundleLoader]SyncGetAssetBundle Error: " + abName);
                return null;
            }
        }
        var asset = loaded.AssetBundle?.LoadAsset(assetName, type);
        CheckLoadedAsset(asset, abName, assetName);
        loaded.AddRef();
        return asset;
    }

    void SyncLoadAssetBundle(string abName)
    {
        var path = mgr.GetABPath(abName);
        SyncLoadDependencies(abName);
        var bundle = AssetBundle.LoadFromFile(path, mgr.abOffset);
        if (bundle != null) mgr.loadedABs[abName] = new LoadedAssetBundle(abName, bundle, mgr.IsResidentAB(abName));
    }

    /// <summary>
    /// Recurses through SyncLoadAssetBundle, so the dependencies of a dependency are opened before
    /// it. One that does not open gets no reference and does not stop the rest.
    /// </summary>
    void SyncLoadDependencies(string abName)
    {
        var deps = mgr.GetAllDependencies(abName);
        if (deps.Length == 0) return;
        mgr.abDependencies[abName] = deps;
        foreach (var dep in deps)
        {
            if (!mgr.loadedABs.ContainsKey(dep)) SyncLoadAssetBundle(dep);
            if (mgr.loadedABs.TryGetValue(dep, out var open)) open.AddRef();
        }
    }

    /// <summary>
    /// The callback's delegate type has to fit the kind, as it is stored as a plain Delegate.
    /// Load&lt;T&gt; passes its own type; the other loads leave it null and get the one AssetTypes
    /// gives for the kind.
    /// </summary>
    void Add(string abName, string assetName, AssetType kind, Delegate cb, bool isSync, Type? type = null) =>
        AddLoadRequest(abName, assetName, new AssetBundleLoadRequest { kind = kind, callback = cb, isSync = isSync, type = type ?? AssetTypes.Of(kind) });
}
