namespace Varuv.Engine;

/// <summary>
/// The built-in resources: files under the assets folder found by their path without file ending
/// ("Preset/VersionMgr/AppInfo"), of the kind the request names, plus templates and assets registered in code.
/// Loads are cached, so one path and kind gives one asset. A missing asset logs and answers null.
/// </summary>
public static class ResourcesStore
{
    static readonly object Gate = new();
    static readonly Dictionary<(string, Type), EngineBase> cache = new();
    static readonly Dictionary<string, Func<EngineObject>> templateBuilders = new(StringComparer.Ordinal);
    static readonly Dictionary<string, EngineBase> registered = new(StringComparer.Ordinal);

    public static string Root { get; private set; } = "";

    internal static void Reset(string root)
    {
        lock (Gate)
        {
            Root = root;
            cache.Clear();
            templateBuilders.Clear();
            registered.Clear();
        }
    }

    /// <summary>Registers a builder for a template object; the first load builds it once.</summary>
    public static void RegisterTemplate(string path, Func<EngineObject> build)
    {
        lock (Gate)
        {
            templateBuilders[Normalize(path) ?? path] = build;
            cache.Remove((Normalize(path) ?? path, typeof(EngineObject)));
        }
    }

    /// <summary>Registers an asset made in code under a path, ahead of any file there.</summary>
    public static void Register(string path, EngineBase asset)
    {
        lock (Gate) registered[Normalize(path) ?? path] = asset;
    }

    public static T? Load<T>(string path) where T : EngineBase
    {
        var asset = Load(path, typeof(T));
        return asset as T;
    }

    /// <summary>Loads an asset; <paramref name="logMissing"/> false leaves reporting a missing one to the caller.</summary>
    public static EngineBase? Load(string path, Type kind, bool logMissing = true)
    {
        var key = Normalize(path);
        if (key == null)
        {
            EngineLog.Error($"[ResourcesStore]Refused resource path \"{path}\"");
            return null;
        }
        lock (Gate)
        {
            if (registered.TryGetValue(key, out var reg) && kind.IsInstanceOfType(reg) && EngineBase.Exists(reg)) return reg;
            if (cache.TryGetValue((key, kind), out var hit) && EngineBase.Exists(hit)) return hit;
        }
        var asset = LoadUncached(key, kind);
        if (asset == null)
        {
            if (logMissing) EngineLog.Warning($"[ResourcesStore]Missing {kind.Name} \"{path}\"");
            return null;
        }
        lock (Gate) cache[(key, kind)] = asset;
        return asset;
    }

    /// <summary>Loads in a later frame: the request completes at the start of the next frame.</summary>
    public static ResourceRequest LoadAsync(string path, Type kind, bool logMissing = true)
    {
        var request = new ResourceRequest();
        DeferredOps.Defer(() => request.Finish(Load(path, kind, logMissing)));
        return request;
    }

    public static ResourceRequest LoadAsync<T>(string path) where T : EngineBase => LoadAsync(path, typeof(T));

    public static bool Exists(string path, Type kind)
    {
        var key = Normalize(path);
        if (key == null) return false;
        lock (Gate)
        {
            if (registered.ContainsKey(key) || cache.ContainsKey((key, kind))) return true;
            if (kind == typeof(EngineObject)) return templateBuilders.ContainsKey(key);
        }
        return FindFile(key, EndingsFor(kind)) != null;
    }

    /// <summary>Drops cached assets nothing registered; completes at once.</summary>
    public static AsyncOperation UnloadUnusedAssets()
    {
        lock (Gate)
        {
            var keep = cache.Where(kv => kv.Key.Item2 == typeof(EngineObject)).ToList();
            cache.Clear();
            foreach (var kv in keep) cache[kv.Key] = kv.Value;
        }
        return AsyncOperation.Done();
    }

    public static void Unload(EngineBase asset)
    {
        lock (Gate)
        {
            foreach (var key in cache.Where(kv => ReferenceEquals(kv.Value, asset)).Select(kv => kv.Key).ToList()) cache.Remove(key);
        }
    }

    /// <summary>Every asset loaded or registered now, once each (the developer tools' memory samples).</summary>
    public static List<EngineBase> LoadedAssets()
    {
        var seen = new HashSet<EngineBase>(ReferenceEqualityComparer.Instance);
        lock (Gate)
        {
            foreach (var a in registered.Values)
                if (EngineBase.Exists(a)) seen.Add(a);
            foreach (var a in cache.Values)
                if (EngineBase.Exists(a)) seen.Add(a);
        }
        return seen.ToList();
    }

    /// <summary>The full file path of a resource of that kind, or null.</summary>
    public static string? ResolveFile(string path, Type kind)
    {
        var key = Normalize(path);
        return key == null ? null : FindFile(key, EndingsFor(kind));
    }

    static EngineBase? LoadUncached(string key, Type kind)
    {
        if (kind == typeof(EngineObject))
        {
            Func<EngineObject>? build;
            lock (Gate) templateBuilders.TryGetValue(key, out build);
            if (build != null)
            {
                var t = build();
                if (!t.IsTemplate) EngineLog.Warning($"[ResourcesStore]Template \"{key}\" was built as a scene object");
                return t;
            }
        }
        var file = FindFile(key, EndingsFor(kind));
        if (file == null) return null;
        byte[] data;
        try
        {
            data = File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"[ResourcesStore]Cannot read {file}: {e.Message}");
            return null;
        }
        return AssetDecoder.Decode(kind, Path.GetFileNameWithoutExtension(file), Path.GetExtension(file), data, file);
    }

    static string[] EndingsFor(Type kind) => AssetDecoder.EndingsFor(kind);

    static string? FindFile(string key, string[] endings)
    {
        if (endings.Length == 0 || string.IsNullOrEmpty(Root)) return null;
        var full = Path.Combine(Root, key.Replace('/', Path.DirectorySeparatorChar));
        var dir = Path.GetDirectoryName(full);
        var stem = Path.GetFileName(full);
        if (dir == null || !Directory.Exists(dir)) return null;
        foreach (var ending in endings)
        {
            var candidate = Path.Combine(dir, stem + ending);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    /// <summary>Forward slashes, no leading slash, no "." or ".." parts; null when the path would leave the store.</summary>
    static string? Normalize(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) return null;
        var parts = path.Replace('\\', '/').Split('/', StringSplitOptions.RemoveEmptyEntries);
        foreach (var p in parts)
            if (p == ".." || p == "." || p.Contains(':')) return null;
        return string.Join('/', parts);
    }
}
