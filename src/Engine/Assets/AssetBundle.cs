using System.IO.Compression;

namespace Varuv.Engine;

/// <summary>
/// An asset bundle file: a header of any length that readers skip, then a zip archive whose entries are
/// asset files named after their assets ("LobbyMain.png"). The manifest bundle also holds
/// "AssetBundleManifest.json". Assets decode as the resources store decodes files, and are cached per bundle.
/// </summary>
public sealed class AssetBundle : EngineBase
{
    readonly Dictionary<string, (string ending, byte[] data)> entries = new(StringComparer.OrdinalIgnoreCase);
    readonly Dictionary<(string, Type), EngineBase> loaded = new();

    AssetBundle(string bundleName) { name = bundleName; }

    public bool isUnloaded { get; private set; }

    /// <summary>Opens a bundle file, skipping <paramref name="offset"/> header bytes; null (and a log line) when it cannot be read.</summary>
    public static AssetBundle? LoadFromFile(string path, ulong offset = 0)
    {
        try
        {
            var bytes = File.ReadAllBytes(path);
            if (offset > (ulong)bytes.Length) throw new InvalidDataException("header longer than the file");
            var bundle = new AssetBundle(Path.GetFileName(path));
            using var zip = new ZipArchive(new MemoryStream(bytes, (int)offset, bytes.Length - (int)offset), ZipArchiveMode.Read);
            foreach (var e in zip.Entries)
            {
                if (e.FullName.EndsWith('/')) continue;
                using var s = e.Open();
                using var ms = new MemoryStream();
                s.CopyTo(ms);
                var file = Path.GetFileName(e.FullName);
                bundle.entries[Path.GetFileNameWithoutExtension(file) + "|" + Path.GetExtension(file).ToLowerInvariant()] = (Path.GetExtension(file), ms.ToArray());
            }
            return bundle;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            EngineLog.Error($"[AssetBundle]Cannot open {path}: {e.Message}");
            return null;
        }
    }

    public static AssetBundleCreateRequest LoadFromFileAsync(string path, ulong offset = 0)
    {
        var request = new AssetBundleCreateRequest();
        DeferredOps.Defer(() => request.Finish(LoadFromFile(path, offset)));
        return request;
    }

    public string[] GetAllAssetNames() => entries.Keys.Select(k => k[..k.IndexOf('|')]).Distinct().ToArray();

    public T? LoadAsset<T>(string assetName) where T : EngineBase => LoadAsset(assetName, typeof(T)) as T;

    public EngineBase? LoadAsset(string assetName, Type kind)
    {
        if (isUnloaded) return null;
        if (kind == typeof(AssetBundleManifest)) return LoadManifest(assetName);
        if (loaded.TryGetValue((assetName, kind), out var hit) && Exists(hit)) return hit;
        foreach (var ending in AssetDecoder.EndingsFor(kind))
        {
            if (!entries.TryGetValue(assetName + "|" + ending, out var entry)) continue;
            var asset = AssetDecoder.Decode(kind, assetName, entry.ending, entry.data, null);
            if (asset == null) continue;
            loaded[(assetName, kind)] = asset;
            return asset;
        }
        return null;
    }

    public AssetBundleRequest LoadAssetAsync(string assetName, Type kind)
    {
        var request = new AssetBundleRequest();
        DeferredOps.Defer(() => request.Finish(LoadAsset(assetName, kind)));
        return request;
    }

    EngineBase? LoadManifest(string assetName)
    {
        if (!entries.TryGetValue(assetName + "|.json", out var entry)) return null;
        return AssetBundleManifest.Parse(System.Text.Encoding.UTF8.GetString(entry.data));
    }

    /// <summary>Closes the bundle; with <paramref name="unloadAllLoadedObjects"/> the assets loaded from it are destroyed too.</summary>
    public void Unload(bool unloadAllLoadedObjects)
    {
        if (isUnloaded) return;
        isUnloaded = true;
        if (unloadAllLoadedObjects)
            foreach (var a in loaded.Values) DestroyImmediate(a);
        loaded.Clear();
        entries.Clear();
        MarkDestroyed();
    }
}
