/*
 * Sends each load by path to one of two back ends, chosen by UseResources on every call:
 * ResourcesLoader takes the path as it is, AssetBundleLoader takes the bundle and asset names cut
 * from it. Loading here does not fill the caches; callers such as OwnerAssetLoader check and fill
 * them around the loads. Init must run before UI packages are added in bundle mode, since it opens
 * the bundle they come from. Permanent assets are loaded through LoadPipelineMgr and then
 * collected by the managers that keep them. Dispose undoes the event hook, the shared loader and
 * both caches.
 */
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Engine;

namespace Varuv.Client.Framework.Asset;

/// <summary>
/// The one place assets are asked for by path. Routes each load to the resources store or, in bundle mode,
/// to the bundle holding the path; keeps the asset cache, the dynamic cache and the permanent-asset table.
/// The caches hold references only: removing an entry unloads nothing.
/// </summary>
public sealed class ResMgr : BaseMgr<ResMgr>
{
    /// <summary>
    /// The loader is a static field, so clearing a ResMgr instance would not reach it; registering
    /// DisposeLoader lets a singleton reset drop it as well.
    /// </summary>
    static ResMgr()
    {
        SingletonResets.Register(DisposeLoader);
        SingletonResets.Track(typeof(ResMgr));
    }
    static AssetLoader? loader;
    /// <summary>
    /// True while this instance is subscribed to the static LowMemory event, which would otherwise
    /// keep it alive and called after Dispose.
    /// </summary>
    bool lowMemoryHooked;

    public Dictionary<string, AssetType> permanentAssets = new();
    /// <summary>
    /// A null value means the path was loaded and nothing was found, which differs from having no
    /// entry.
    /// </summary>
    Dictionary<string, EngineBase?> assetCache = new();
    Dictionary<string, EngineBase?> dynamicAssetCache = new();
    /// <summary>
    /// Opened by Init in bundle mode only. Dispose leaves it set, so a later Init on the same
    /// instance does not open it again.
    /// </summary>
    AssetBundle? uiBundle;

    /// <summary>Adds a UI package to the UI toolkit: (package name, resource path) in resources mode. Set by the UI side.</summary>
    public static Func<string, string, object?>? UIPackageAdder;
    /// <summary>Adds a UI package held in a bundle (bundle mode). Set by the UI side.</summary>
    public static Func<AssetBundle, string, object?>? UIBundlePackageAdder;

    /// <summary>Raised by the host when memory runs low.</summary>
    public static event Action? LowMemory;

    /// <summary>
    /// Created on first use, and again on the first use after DisposeLoader, so callers should not
    /// hold on to an old one across a reset.
    /// </summary>
    public static AssetLoader Loader => loader ??= new AssetLoader();

    /// <summary>
    /// Any mode other than AssetBundle counts as resources mode.
    /// </summary>
    public static bool UseResources => FrameworkConst.AssetLoadMode != AssetLoadMode.AssetBundle;

    public Dictionary<string, AssetType> PermanentAssets
    {
        get => permanentAssets;
        set => permanentAssets = value;
    }

    public static void RaiseLowMemory() => LowMemory?.Invoke();

    public override void Init()
    {
        base.Init();
        // Unsubscribing first keeps a repeated Init from leaving two handlers, which would run the
        // collection twice per event.
        if (lowMemoryHooked) LowMemory -= OnLowMemory;
        LowMemory += OnLowMemory;
        lowMemoryHooked = true;
        if (!UseResources && uiBundle == null)
        {
            // A failed open is logged and not thrown, so the rest of the start-up continues;
            // AddUIPackage then answers null for every package.
            try
            {
                uiBundle = ABDecryptMapLoader.OpenUIBundle("ui.bytes");
            }
            catch (Exception e)
            {
                LogUtil.LogError("[ResMgr] decryptAB is load error." + " " + e.Message);
            }
            if (uiBundle == null) LogUtil.LogError("[ResMgr] decryptAB is load error.");
        }
    }

    public override void Dispose()
    {
        if (lowMemoryHooked) LowMemory -= OnLowMemory;
        lowMemoryHooked = false;
        DisposeLoader();
        assetCache.Clear();
        dynamicAssetCache.Clear();
        base.Dispose();
    }

    /// <summary>
    /// Can run repeatedly, or before a loader was ever made; the next read of Loader builds a new
    /// one.
    /// </summary>
    public static void DisposeLoader()
    {
        loader?.Dispose();
        loader = null;
    }

    /// <summary>
    /// Loads nothing; it only announces that this stage has ended.
    /// </summary>
    public void InitAssets() => AppDispatcher.Instance.Dispatch(AppMsg.AssetsInitEnd, null);

    public void InitPermanentAssets()
    {
        LoadPipelineMgr.Instance.LoadPermanentAssets(permanentAssets, () =>
        {
            // The order matters: shaders, materials and fonts are collected first, then the audio
            // side takes its clips, and only then is the message sent, so its listeners find the
            // permanent assets in place.
            PermanentAssetMgr.Instance.CollectPermanentAssets();
            PermanentAudioHook?.Invoke();
            AppDispatcher.Instance.Dispatch(AppMsg.PermanentAssetsInitEnd, null);
        });
    }

    /// <summary>The audio manager keeps the permanent clips; it hooks itself in here.</summary>
    public static Action? PermanentAudioHook;

    // Typed loads: the resources store with the path unchanged, or the path's bundle.

    public void Load<T>(string path, LoadObjectCallback cb, bool isSync) where T : EngineBase
    {
        // The Instance of the chosen loader is assumed to exist; only the one for the current mode
        // is touched.
        if (UseResources) { ResourcesLoader.Instance!.Load<T>(path, cb, isSync); return; }
        SplitAssetPath(path, out var ab, out var asset);
        AssetBundleLoader.Instance!.Load<T>(ab, asset, cb, isSync);
    }

    public T? SyncLoad<T>(string path) where T : EngineBase
    {
        if (UseResources) return ResourcesLoader.Instance!.SyncLoad<T>(path);
        SplitAssetPath(path, out var ab, out var asset);
        return AssetBundleLoader.Instance!.SyncLoad<T>(ab, asset);
    }

    /// <summary>
    /// These typed loads differ only in the loader method they name. The static lambdas capture
    /// nothing, so path, callback and flag travel as arguments and no closure is made per call.
    /// </summary>
    public void LoadObject(string path, LoadObjectCallback cb, bool isSync) => Route(path, cb, isSync, static (r, p, c, s) => r.LoadObject(p, c, s), static (b, a, n, c, s) => b.LoadObject(a, n, c, s));
    public void LoadTemplate(string path, LoadSceneObjectCallback cb, bool isSync) => Route(path, cb, isSync, static (r, p, c, s) => r.LoadTemplate(p, c, s), static (b, a, n, c, s) => b.LoadTemplate(a, n, c, s));
    public void LoadSceneObject(string path, LoadSceneObjectCallback cb, bool isSync) => Route(path, cb, isSync, static (r, p, c, s) => r.LoadSceneObject(p, c, s), static (b, a, n, c, s) => b.LoadSceneObject(a, n, c, s));
    public void LoadSprite(string path, LoadSpriteCallback cb, bool isSync) => Route(path, cb, isSync, static (r, p, c, s) => r.LoadSprite(p, c, s), static (b, a, n, c, s) => b.LoadSprite(a, n, c, s));
    public void LoadTexture(string path, LoadTextureCallback cb, bool isSync) => Route(path, cb, isSync, static (r, p, c, s) => r.LoadTexture(p, c, s), static (b, a, n, c, s) => b.LoadTexture(a, n, c, s));
    public void LoadAudioClip(string path, AudioClipCallback cb, bool isSync) => Route(path, cb, isSync, static (r, p, c, s) => r.LoadAudioClip(p, c, s), static (b, a, n, c, s) => b.LoadAudioClip(a, n, c, s));
    public void LoadTextAsset(string path, LoadTextAssetCallback cb, bool isSync) => Route(path, cb, isSync, static (r, p, c, s) => r.LoadTextAsset(p, c, s), static (b, a, n, c, s) => b.LoadTextAsset(a, n, c, s));
    public void LoadMaterial(string path, LoadMaterialCallback cb, bool isSync) => Route(path, cb, isSync, static (r, p, c, s) => r.LoadMaterial(p, c, s), static (b, a, n, c, s) => b.LoadMaterial(a, n, c, s));
    public void LoadShader(string path, LoadShaderCallback cb, bool isSync) => Route(path, cb, isSync, static (r, p, c, s) => r.LoadShader(p, c, s), static (b, a, n, c, s) => b.LoadShader(a, n, c, s));
    public void LoadFont(string path, LoadFontCallback cb, bool isSync) => Route(path, cb, isSync, static (r, p, c, s) => r.LoadFont(p, c, s), static (b, a, n, c, s) => b.LoadFont(a, n, c, s));
    public void LoadVideoClip(string path, VideoClipCallback cb, bool isSync) => Route(path, cb, isSync, static (r, p, c, s) => r.LoadVideoClip(p, c, s), static (b, a, n, c, s) => b.LoadVideoClip(a, n, c, s));
    public void LoadAnimatorController(string path, LoadAnimatorControllerCallback cb, bool isSync) => Route(path, cb, isSync, static (r, p, c, s) => r.LoadAnimatorController(p, c, s), static (b, a, n, c, s) => b.LoadAnimatorController(a, n, c, s));
    public void LoadDataAsset(string path, LoadDataAssetCallback cb, bool isSync) => Route(path, cb, isSync, static (r, p, c, s) => r.LoadDataAsset(p, c, s), static (b, a, n, c, s) => b.LoadDataAsset(a, n, c, s));

    public EngineBase? SyncLoadObject(string path) => SyncLoad<EngineBase>(path);
    public EngineObject? SyncLoadTemplate(string path) => SyncLoad<EngineObject>(path);
    public Texture2D? SyncLoadTexture(string path) => SyncLoad<Texture2D>(path);
    public AudioClip? SyncLoadAudioClip(string path) => SyncLoad<AudioClip>(path);
    public TextAsset? SyncLoadTextAsset(string path) => SyncLoad<TextAsset>(path);
    public Material? SyncLoadMaterial(string path) => SyncLoad<Material>(path);
    public Shader? SyncLoadShader(string path) => SyncLoad<Shader>(path);
    public FontAsset? SyncLoadFont(string path) => SyncLoad<FontAsset>(path);
    public VideoClip? SyncLoadVideoClip(string path) => SyncLoad<VideoClip>(path);
    public AnimatorController? SyncLoadAnimatorController(string path) => SyncLoad<AnimatorController>(path);
    public DataAsset? SyncLoadDataAsset(string path) => SyncLoad<DataAsset>(path);

    /// <summary>
    /// Kept apart from SyncLoad because ResourcesLoader must take the sprite out of a template's
    /// renderer rather than ask the store for a Sprite.
    /// </summary>
    public Sprite? SyncLoadSprite(string path)
    {
        if (UseResources) return ResourcesLoader.Instance!.SyncLoadSprite(path);
        SplitAssetPath(path, out var ab, out var asset);
        return AssetBundleLoader.Instance!.SyncLoadSprite(ab, asset);
    }

    /// <summary>A new scene object from the path's template, every call; null when the template is missing.</summary>
    public EngineObject? SyncLoadSceneObject(string path)
    {
        var template = SyncLoadTemplate(path);
        return template == null ? null : EngineObject.Clone(template);
    }

    /// <summary>
    /// TCb keeps the callback's exact type through both delegates, so a typed load cannot be paired
    /// with a callback of another kind.
    /// </summary>
    void Route<TCb>(string path, TCb cb, bool isSync, Action<ResourcesLoader, string, TCb, bool> fromResources, Action<AssetBundleLoader, string, string, TCb, bool> fromBundle)
    {
        if (UseResources) { fromResources(ResourcesLoader.Instance!, path, cb, isSync); return; }
        SplitAssetPath(path, out var ab, out var asset);
        fromBundle(AssetBundleLoader.Instance!, ab, asset, cb, isSync);
    }

    // Caches

    public void AddCacheAsset(string path, EngineBase? asset) => assetCache.TryAdd(path, asset);
    /// <summary>
    /// True for a cached null as well. AddCacheAsset uses TryAdd, so the first value under a path,
    /// null included, stays until it is deleted.
    /// </summary>
    public bool HasCacheAsset(string path) => assetCache.ContainsKey(path);
    /// <summary>
    /// Gives null both for an absent path and for a cached null; use HasCacheAsset to tell them
    /// apart.
    /// </summary>
    public T? GetCacheAsset<T>(string path) where T : EngineBase => assetCache.TryGetValue(path, out var a) ? AssetDelivery.As<T>(a) : null;
    public List<string> GetCacheAssetPaths() => assetCache.Keys.ToList();

    /// <summary>
    /// Only the reference goes; the bundle is given back separately through Unload. Deleting an
    /// absent path is logged and changes nothing.
    /// </summary>
    public void DelCacheAsset(string path)
    {
        if (!assetCache.Remove(path)) LogUtil.LogError("[ResMgr]Del Cache Asset Is Null:" + path);
    }

    /// <summary>
    /// As in the asset cache, the first value under a path wins and null is kept as a known miss.
    /// </summary>
    public void AddDynamicAsset(string path, EngineBase? asset) => dynamicAssetCache.TryAdd(path, asset);
    public bool HasDynamicAsset(string path) => dynamicAssetCache.ContainsKey(path);
    public T? GetDynamicAsset<T>(string path) where T : EngineBase => dynamicAssetCache.TryGetValue(path, out var a) ? AssetDelivery.As<T>(a) : null;

    public void DelDynamicAsset(string path)
    {
        if (!dynamicAssetCache.Remove(path)) LogUtil.LogError("[ResMgr]Del Dynamic Asset Cache Is Null:" + path);
    }

    /// <summary>
    /// Empties the cache for all owners at once and, unlike DelDynamicAsset, logs nothing.
    /// </summary>
    public void ClearDynamicAssets() => dynamicAssetCache.Clear();

    // Release

    public void Unload(string assetPath)
    {
        // Only bundles are given back by path. The call works on the whole bundle that the path
        // maps to, so callers should make one call per load they did, as OwnerAssetLoader.Release
        // does with its list.
        if (UseResources) return;
        AssetBundleMgr.Instance.UnloadAB(GetBundleName(assetPath), true);
    }

    public void UnloadUnusedBundles()
    {
        if (!UseResources) AssetBundleMgr.Instance.UnloadUnusedAB();
    }

    public void UnloadAsset(EngineBase asset) => ResourcesStore.Unload(asset);

    public AsyncOperation UnloadUnusedAssets(bool clearCaches)
    {
        // The flag forces a full collection before the store looks for unused assets; the two path
        // caches are not emptied, so what they reference stays referenced. Waiting for finalizers
        // blocks the calling thread.
        if (clearCaches)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
        return ResourcesStore.UnloadUnusedAssets();
    }

    /// <summary>
    /// Entries in both caches survive this, so memory held through them is freed only after their
    /// owners remove them.
    /// </summary>
    void OnLowMemory()
    {
        ResourcesStore.UnloadUnusedAssets();
        GC.Collect();
        GC.WaitForPendingFinalizers();
    }

    // UI packages

    public object? AddUIPackage(string packageName, string resourcePath)
    {
        // With no adder set by the UI side the result is null, in either mode. In bundle mode
        // resourcePath is ignored and the name is built from the package: "Login" asks the UI
        // bundle for "Login_fui.bytes".
        if (UseResources) return UIPackageAdder?.Invoke(packageName, resourcePath);
        if (uiBundle == null) return null;
        return UIBundlePackageAdder?.Invoke(uiBundle, packageName + "_fui.bytes");
    }

    public object? AddUIPackage(AssetBundle bundle) => UIBundlePackageAdder?.Invoke(bundle, "");

    // Paths

    public static void SplitAssetPath(string path, out string abName, out string assetName)
    {
        // The bundle name comes from the full path, the asset name from what follows the last
        // slash: "ui/icons/gold" gives "gold", "gold" without a slash stays whole, and "ui/" gives
        // an empty name.
        abName = BundleNameUtil.GetBundleName(path);
        var i = path.LastIndexOf('/');
        assetName = i < 0 ? path : path[(i + 1)..];
    }

    public static string GetBundleName(string path) => BundleNameUtil.GetBundleName(path);

    /// <summary>Every engine asset the resources store holds loaded, for diagnostics.</summary>
    public List<EngineBase> FindAllObjects() => assetCache.Values.Concat(dynamicAssetCache.Values).Where(EngineBase.Exists).Select(a => a!).Distinct().ToList();

    /// <summary>
    /// StreamingAssetsPath ends in a slash and the folder text starts with one, so the first is
    /// trimmed to avoid a double slash.
    /// </summary>
    public AssetBundle? LoadStreamingBundle(string fileName) =>
        ABDecryptMapLoader.OpenBundle(PathUtil.StreamingAssetsPath.TrimEnd('/') + "/_AssetBundles/Android/assets/_res/assetbundle/" + fileName, ABDecryptMapLoader.StreamingHeaderText);

    public EngineObject? InstantiateFromBundle(AssetBundle bundle, string path)
    {
        // The asset name is the second segment: "panel/Main" loads "Main". A path without a slash
        // has no second segment and returns null without asking the bundle.
        var parts = path.Split('/');
        var template = parts.Length > 1 ? bundle.LoadAsset<EngineObject>(parts[1]) : null;
        return template == null ? null : EngineObject.Clone(template);
    }
}
