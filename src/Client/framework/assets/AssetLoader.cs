using Varuv.Engine;

namespace Varuv.Client.Framework.Assets;

/// <summary>
/// The loader one owner asks for its assets through; it remembers the paths it loaded so the owner can give
/// them back together. Loads go to the built-in resources.
/// </summary>
public class AssetLoader
{
    protected readonly List<string> loadedPaths = new();

    public IReadOnlyList<string> LoadedPaths => loadedPaths;

    /// <summary>The text asset at the path, given to the callback (at once: the built-in resources load synchronously).</summary>
    public void LoadTextAsset(string path, Action<TextAsset?> callback, bool isSync)
    {
        callback(SyncLoadTextAsset(path));
    }

    public TextAsset? SyncLoadTextAsset(string path) => Load<TextAsset>(path);

    public AudioClip? SyncLoadAudioClip(string path) => Load<AudioClip>(path);

    protected T? Load<T>(string path) where T : EngineBase
    {
        var asset = ResourcesStore.Load<T>(path);
        if (asset != null) AddLoadedPath(path);
        return asset;
    }

    public void AddLoadedPath(string path) => loadedPaths.Add(path);

    public void Release() => loadedPaths.Clear();

    public void Dispose() => loadedPaths.Clear();
}
