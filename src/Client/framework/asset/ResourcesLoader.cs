/*
 * Turns each typed load into a ResourcesLoadRequest and runs it through AddLoadRequest, which
 * finishes it at once or starts the LoadAsync routine. Both ways end in request.Complete, also for
 * a missing asset, so a failed load is still passed on as null. The synchronous methods skip the
 * request and return what SyncLoad finds. Nothing is cached here: asking twice for a path asks the
 * store twice.
 */
using System.Collections;
using Varuv.Client.Framework.Core;
using Varuv.Engine;

namespace Varuv.Client.Framework.Asset;

/// <summary>
/// Loads assets by path from the built-in resources store, at once or in a later frame, and hands each
/// result to its typed callback. Sprites are stored as templates whose sprite renderer holds them.
/// </summary>
public sealed class ResourcesLoader : SingletonMono<ResourcesLoader>
{
    public override string? RootName => RootObjects.LoaderRootName;

    // Asynchronous typed loads

    public void Load<T>(string path, LoadObjectCallback callback, bool isSync) where T : EngineBase => Add(path, AssetType.Generic, callback, isSync, typeof(T));
    public void LoadObject(string path, LoadObjectCallback callback, bool isSync) => Add(path, AssetType.Object, callback, isSync, typeof(EngineBase));
    public void LoadTemplate(string path, LoadSceneObjectCallback callback, bool isSync) => Add(path, AssetType.Template, callback, isSync, typeof(EngineObject));
    /// <summary>
    /// Asks the store for the same type as LoadTemplate; only the kind in the request tells the two
    /// apart when the result is delivered.
    /// </summary>
    public void LoadSceneObject(string path, LoadSceneObjectCallback callback, bool isSync) => Add(path, AssetType.SceneObject, callback, isSync, typeof(EngineObject));
    /// <summary>
    /// The store is asked for the template that holds the sprite, not for a Sprite; the kind
    /// carries that difference to the delivery step.
    /// </summary>
    public void LoadSprite(string path, LoadSpriteCallback callback, bool isSync) => Add(path, AssetType.Sprite, callback, isSync, typeof(EngineObject));
    public void LoadTexture(string path, LoadTextureCallback callback, bool isSync) => Add(path, AssetType.Texture, callback, isSync, typeof(Texture2D));
    public void LoadAudioClip(string path, AudioClipCallback callback, bool isSync) => Add(path, AssetType.AudioClip, callback, isSync, typeof(AudioClip));
    public void LoadTextAsset(string path, LoadTextAssetCallback callback, bool isSync) => Add(path, AssetType.TextAsset, callback, isSync, typeof(TextAsset));
    public void LoadMaterial(string path, LoadMaterialCallback callback, bool isSync) => Add(path, AssetType.Material, callback, isSync, typeof(Material));
    public void LoadShader(string path, LoadShaderCallback callback, bool isSync) => Add(path, AssetType.Shader, callback, isSync, typeof(Shader));
    public void LoadFont(string path, LoadFontCallback callback, bool isSync) => Add(path, AssetType.Font, callback, isSync, typeof(FontAsset));
    public void LoadVideoClip(string path, VideoClipCallback callback, bool isSync) => Add(path, AssetType.VideoClip, callback, isSync, typeof(VideoClip));
    public void LoadAnimatorController(string path, LoadAnimatorControllerCallback callback, bool isSync) => Add(path, AssetType.AnimatorController, callback, isSync, typeof(AnimatorController));
    public void LoadDataAsset(string path, LoadDataAssetCallback callback, bool isSync) => Add(path, AssetType.DataAsset, callback, isSync, typeof(DataAsset));

    // Synchronous loads

    public T? SyncLoad<T>(string path) where T : EngineBase => SyncLoad(path, typeof(T)) as T;
    public EngineBase? SyncLoadObject(string path) => SyncLoad(path, typeof(EngineBase));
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
    /// Clones on every call, so the stored template is never handed to the caller.
    /// </summary>
    public EngineObject? SyncLoadSceneObject(string path)
    {
        var template = SyncLoadTemplate(path);
        return template == null ? null : EngineObject.Clone(template);
    }

    /// <summary>
    /// Gives null when the template, its sprite renderer or the renderer's sprite is missing. Only
    /// a missing template is logged.
    /// </summary>
    public Sprite? SyncLoadSprite(string path) => SyncLoadTemplate(path)?.GetComponent<SpriteRenderer>()?.sprite;

    /// <summary>
    /// The store's own logging is turned off because CheckLoadedAsset reports the miss with the
    /// path; otherwise one miss could be logged twice.
    /// </summary>
    public EngineBase? SyncLoad(string path, Type type)
    {
        var asset = ResourcesStore.Load(path, type, logMissing: false);
        CheckLoadedAsset(asset, path);
        return asset;
    }

    public void AddLoadRequest(ResourcesLoadRequest request, Type type)
    {
        // In the synchronous case the callback has been handled before this returns, and no
        // routine is started.
        if (request.isSync)
        {
            request.Complete(SyncLoad(request.path, type));
            return;
        }
        StartRoutine(LoadAsync(request, type));
    }

    IEnumerator LoadAsync(ResourcesLoadRequest request, Type type)
    {
        var op = ResourcesStore.LoadAsync(request.path, type, logMissing: false);
        yield return op;
        // An asset of another type is treated as missing. For example, a Material found where a
        // Texture2D was asked for becomes null, is logged, and reaches the request as null, so the
        // typed delivery does not get a wrong object.
        var asset = op.asset != null && type.IsInstanceOfType(op.asset) ? op.asset : null;
        CheckLoadedAsset(asset, request.path);
        request.Complete(asset);
    }

    /// <summary>
    /// Only reports; it neither throws nor changes the asset, so callers go on with what they have.
    /// </summary>
    public static void CheckLoadedAsset(EngineBase? asset, string path)
    {
        if (!EngineBase.Exists(asset)) LogUtil.LogErrorFormat("[ResourcesLoader]Load Asset Is Null:{0}", path);
    }

    /// <summary>
    /// The type decides what the store is asked for and the kind how the result is delivered. They
    /// differ for sprites: kind Sprite, type EngineObject.
    /// </summary>
    void Add(string path, AssetType kind, Delegate callback, bool isSync, Type type) =>
        AddLoadRequest(new ResourcesLoadRequest { path = path, kind = kind, callback = callback, isSync = isSync }, type);
}
