/*
 * Gives an owner one typed load method per asset kind, each following the same path. TryCached
 * answers a hit before the method returns and records nothing; a miss goes to ResMgr and its path
 * is appended to loadedPaths. That list drives the cleanup: ReleaseCache needs it still filled,
 * Release walks it and then empties it, and Dispose drops it without giving anything back. So the
 * order is ReleaseCache if wanted, then Release, then Dispose.
 */
using Varuv.Engine;

namespace Varuv.Client.Framework.Asset;

/// <summary>
/// What both per-owner loaders share: answer cached paths at once, forward the rest to <see cref="ResMgr"/>,
/// and remember every path that had to be loaded so the owner can give exactly those back.
/// The dynamic loader adds a cache of its own through the three hooks.
/// </summary>
public abstract class OwnerAssetLoader
{
    /// <summary>
    /// The caches reached through this are shared by all loaders using the same ResMgr; only
    /// loadedPaths belongs to this one.
    /// </summary>
    protected readonly ResMgr mgr = ResMgr.Instance;
    /// <summary>
    /// Holds one entry per forwarded load, duplicates included. Null marks a disposed loader: loads
    /// still work then, but their paths are no longer recorded.
    /// </summary>
    List<string>? loadedPaths = new();

    /// <summary>
    /// Exposes the live list, not a copy, so a load or release during enumeration breaks the
    /// enumeration.
    /// </summary>
    public IReadOnlyList<string> LoadedPaths => loadedPaths ?? (IReadOnlyList<string>)Array.Empty<string>();

    /// <summary>Answers from the caches this loader looks in, before any load.</summary>
    protected virtual bool TryCached<T>(string path, out T? asset) where T : EngineBase
    {
        // The test is for the key, not the value: a path cached with null is a hit and answers
        // null instead of trying the load again.
        if (mgr.HasCacheAsset(path)) { asset = mgr.GetCacheAsset<T>(path); return true; }
        asset = null;
        return false;
    }

    /// <summary>Called with what a synchronous load had to load (null included).</summary>
    protected virtual void KeepLoaded(string path, EngineBase? asset) { }

    /// <summary>Called per path when the loader gives its bundles back in bundle mode.</summary>
    protected virtual void GiveBack(string path) => mgr.Unload(path);

    /// <summary>
    /// On a hit the callback runs before this returns, even when isSync is false. On a miss the
    /// path is recorded only after ResMgr returns, so a callback that runs inside a synchronous
    /// load cannot expect to find its path in LoadedPaths yet. The other callback loads below keep
    /// the same order.
    /// </summary>
    public void Load<T>(string path, LoadObjectCallback callback, bool isSync) where T : EngineBase
    {
        if (TryCached<T>(path, out var cached)) { callback(cached); return; }
        mgr.Load<T>(path, callback, isSync);
        AddLoadedPath(path);
    }

    /// <summary>
    /// Records the path even when the load gives null, and passes that null to KeepLoaded so an
    /// overriding loader can remember the miss. The callback loads never call KeepLoaded.
    /// </summary>
    public T? SyncLoad<T>(string path) where T : EngineBase
    {
        if (TryCached<T>(path, out var cached)) return cached;
        var asset = mgr.SyncLoad<T>(path);
        AddLoadedPath(path);
        KeepLoaded(path, asset);
        return asset;
    }

    public void LoadObject(string path, LoadObjectCallback callback, bool isSync)
    {
        if (TryCached<EngineBase>(path, out var cached)) { callback(cached); return; }
        mgr.LoadObject(path, callback, isSync);
        AddLoadedPath(path);
    }

    public EngineBase? SyncLoadObject(string path) => SyncLoad<EngineBase>(path);

    public void LoadTemplate(string path, LoadSceneObjectCallback callback, bool isSync)
    {
        if (TryCached<EngineObject>(path, out var cached)) { callback(cached); return; }
        mgr.LoadTemplate(path, callback, isSync);
        AddLoadedPath(path);
    }

    public EngineObject? SyncLoadTemplate(string path) => SyncLoad<EngineObject>(path);

    public void LoadSprite(string path, LoadSpriteCallback callback, bool isSync)
    {
        if (TryCached<Sprite>(path, out var cached)) { callback(cached); return; }
        mgr.LoadSprite(path, callback, isSync);
        AddLoadedPath(path);
    }

    /// <summary>
    /// Repeats the steps of SyncLoad because it must call the sprite load of ResMgr: in the
    /// resources store a sprite sits inside a template, so the generic load asking for the type
    /// Sprite would not take it out of there.
    /// </summary>
    public Sprite? SyncLoadSprite(string path)
    {
        if (TryCached<Sprite>(path, out var cached)) return cached;
        var asset = mgr.SyncLoadSprite(path);
        AddLoadedPath(path);
        KeepLoaded(path, asset);
        return asset;
    }

    public void LoadTexture(string path, LoadTextureCallback callback, bool isSync)
    {
        if (TryCached<Texture2D>(path, out var cached)) { callback(cached); return; }
        mgr.LoadTexture(path, callback, isSync);
        AddLoadedPath(path);
    }

    public Texture2D? SyncLoadTexture(string path) => SyncLoad<Texture2D>(path);

    public void LoadAudioClip(string path, AudioClipCallback callback, bool isSync)
    {
        if (TryCached<AudioClip>(path, out var cached)) { callback(cached); return; }
        mgr.LoadAudioClip(path, callback, isSync);
        AddLoadedPath(path);
    }

    public AudioClip? SyncLoadAudioClip(string path) => SyncLoad<AudioClip>(path);

    public void LoadTextAsset(string path, LoadTextAssetCallback callback, bool isSync)
    {
        if (TryCached<TextAsset>(path, out var cached)) { callback(cached); return; }
        mgr.LoadTextAsset(path, callback, isSync);
        AddLoadedPath(path);
    }

    public TextAsset? SyncLoadTextAsset(string path) => SyncLoad<TextAsset>(path);

    public void LoadMaterial(string path, LoadMaterialCallback callback, bool isSync)
    {
        if (TryCached<Material>(path, out var cached)) { callback(cached); return; }
        mgr.LoadMaterial(path, callback, isSync);
        AddLoadedPath(path);
    }

    public Material? SyncLoadMaterial(string path) => SyncLoad<Material>(path);

    public void LoadShader(string path, LoadShaderCallback callback, bool isSync)
    {
        if (TryCached<Shader>(path, out var cached)) { callback(cached); return; }
        mgr.LoadShader(path, callback, isSync);
        AddLoadedPath(path);
    }

    public Shader? SyncLoadShader(string path) => SyncLoad<Shader>(path);

    public void LoadFont(string path, LoadFontCallback callback, bool isSync)
    {
        if (TryCached<FontAsset>(path, out var cached)) { callback(cached); return; }
        mgr.LoadFont(path, callback, isSync);
        AddLoadedPath(path);
    }

    public FontAsset? SyncLoadFont(string path) => SyncLoad<FontAsset>(path);

    public void LoadVideoClip(string path, VideoClipCallback callback, bool isSync)
    {
        if (TryCached<VideoClip>(path, out var cached)) { callback(cached); return; }
        mgr.LoadVideoClip(path, callback, isSync);
        AddLoadedPath(path);
    }

    public VideoClip? SyncLoadVideoClip(string path) => SyncLoad<VideoClip>(path);

    public void LoadAnimatorController(string path, LoadAnimatorControllerCallback callback, bool isSync)
    {
        if (TryCached<AnimatorController>(path, out var cached)) { callback(cached); return; }
        mgr.LoadAnimatorController(path, callback, isSync);
        AddLoadedPath(path);
    }

    public AnimatorController? SyncLoadAnimatorController(string path) => SyncLoad<AnimatorController>(path);

    public void LoadDataAsset(string path, LoadDataAssetCallback callback, bool isSync)
    {
        if (TryCached<DataAsset>(path, out var cached)) { callback(cached); return; }
        mgr.LoadDataAsset(path, callback, isSync);
        AddLoadedPath(path);
    }

    public DataAsset? SyncLoadDataAsset(string path) => SyncLoad<DataAsset>(path);

    /// <summary>A new scene object from the path's template, answered at once when the template is cached.</summary>
    public void LoadSceneObject(string path, LoadSceneObjectCallback callback, bool isSync)
    {
        // The cached object is the shared template, so the callback gets a clone; handing out the
        // template itself would let one user's changes reach later clones.
        if (TryCached<EngineObject>(path, out var cached)) { callback(cached == null ? null : EngineObject.Clone(cached)); return; }
        mgr.LoadSceneObject(path, callback, isSync);
        AddLoadedPath(path);
    }

    public EngineObject? SyncLoadSceneObject(string path)
    {
        // Going through SyncLoadTemplate records the path and offers the template, not the clone,
        // to KeepLoaded. Each call therefore yields a separate object from one template.
        var template = SyncLoadTemplate(path);
        return template == null ? null : EngineObject.Clone(template);
    }

    /// <summary>The asynchronous load of a kind, delivering to one callback of engine objects. Generic and unknown kinds load nothing.</summary>
    public void LoadTypeAsset(string path, AssetType kind, LoadObjectCallback callback, bool isSync)
    {
        // The lambdas adapt the typed callbacks to the general one; only Object already has the
        // matching type. A kind without a case returns without invoking the callback, so a caller
        // counting answers must not wait for one.
        switch (kind)
        {
            case AssetType.Object: LoadObject(path, callback, isSync); break;
            case AssetType.Template: LoadTemplate(path, a => callback(a), isSync); break;
            case AssetType.SceneObject: LoadSceneObject(path, a => callback(a), isSync); break;
            case AssetType.Sprite: LoadSprite(path, a => callback(a), isSync); break;
            case AssetType.Texture: LoadTexture(path, a => callback(a), isSync); break;
            case AssetType.AudioClip: LoadAudioClip(path, a => callback(a), isSync); break;
            case AssetType.TextAsset: LoadTextAsset(path, a => callback(a), isSync); break;
            case AssetType.Material: LoadMaterial(path, a => callback(a), isSync); break;
            case AssetType.Shader: LoadShader(path, a => callback(a), isSync); break;
            case AssetType.Font: LoadFont(path, a => callback(a), isSync); break;
            case AssetType.VideoClip: LoadVideoClip(path, a => callback(a), isSync); break;
            case AssetType.AnimatorController: LoadAnimatorController(path, a => callback(a), isSync); break;
            case AssetType.DataAsset: LoadDataAsset(path, a => callback(a), isSync); break;
        }
    }

    /// <summary>
    /// Kinds without an arm give null, which looks the same as a missing asset. SceneObject differs
    /// from the others in returning a new clone on each call.
    /// </summary>
    public EngineBase? SyncLoadTypeAsset(string path, AssetType kind, bool isSync = true) => kind switch
    {
        AssetType.Object => SyncLoadObject(path),
        AssetType.Template => SyncLoadTemplate(path),
        AssetType.SceneObject => SyncLoadSceneObject(path),
        AssetType.Sprite => SyncLoadSprite(path),
        AssetType.Texture => SyncLoadTexture(path),
        AssetType.AudioClip => SyncLoadAudioClip(path),
        AssetType.TextAsset => SyncLoadTextAsset(path),
        AssetType.Material => SyncLoadMaterial(path),
        AssetType.Shader => SyncLoadShader(path),
        AssetType.Font => SyncLoadFont(path),
        AssetType.VideoClip => SyncLoadVideoClip(path),
        AssetType.AnimatorController => SyncLoadAnimatorController(path),
        AssetType.DataAsset => SyncLoadDataAsset(path),
        _ => null,
    };

    /// <summary>Loads once into the asset cache (a missing asset leaves null there) and answers from it.</summary>
    public T? SyncLoadCacheAsset<T>(string path, AssetType kind) where T : EngineBase
    {
        // The key is the path alone, so kind matters only for the call that fills the entry. If
        // "a/b" is first asked for as a Texture, a later call for "a/b" with another kind loads
        // nothing and reads that same entry.
        if (!mgr.HasCacheAsset(path)) mgr.AddCacheAsset(path, SyncLoadTypeAsset(path, kind));
        return mgr.GetCacheAsset<T>(path);
    }

    public EngineObject? SyncLoadCacheInstance(string path)
    {
        // The template is what gets cached, so repeated calls cost one load and then one clone
        // each.
        var template = SyncLoadCacheAsset<EngineObject>(path, AssetType.Template);
        return template == null ? null : EngineObject.Clone(template);
    }

    /// <summary>
    /// Looks only in the shared asset cache, bypassing TryCached and whatever an overriding loader
    /// adds there; it never starts a load.
    /// </summary>
    public T? GetCacheAsset<T>(string path) where T : EngineBase => mgr.GetCacheAsset<T>(path);

    /// <summary>
    /// Duplicates are kept on purpose of the count: a path loaded twice without being cached is
    /// listed twice, and Release then gives it back twice, matching the two loads.
    /// </summary>
    public void AddLoadedPath(string path) => loadedPaths?.Add(path);

    /// <summary>Removes this loader's paths from the asset cache; the list stays.</summary>
    public void ReleaseCache()
    {
        // Keeping the list lets Release still give the bundles back afterwards. DelCacheAsset logs
        // an error for a listed path that has no cache entry at that moment.
        if (loadedPaths == null) return;
        foreach (var p in loadedPaths) mgr.DelCacheAsset(p);
    }

    /// <summary>Gives back this loader's bundles (bundle mode) and forgets its paths.</summary>
    public void Release()
    {
        if (loadedPaths == null) return;
        // In resources mode there is no bundle to give back, so the paths are just forgotten.
        // Clearing in both modes makes a second Release do nothing and lets the loader be used
        // again.
        if (!ResMgr.UseResources)
            foreach (var p in loadedPaths) GiveBack(p);
        loadedPaths.Clear();
    }

    public void Dispose()
    {
        // Bundles not yet given back stay referenced, because the paths needed to return them are
        // lost here; call Release first.
        loadedPaths?.Clear();
        loadedPaths = null;
    }
}
