using System.Text.Json;
using System.Text.Json.Nodes;

namespace Varuv.Engine;

/// <summary>
/// Small typed key/value store kept in one JSON file. Changes are written at the end of the frame in which
/// they happen (and on <see cref="Save"/>), through a temporary file and a rename, so a crash never leaves
/// half a file. An unreadable file is logged, moved aside (never deleted) and replaced by an empty store.
/// </summary>
public static class StoredPrefs
{
    static readonly object Gate = new();
    static readonly Dictionary<string, long> ints = new();
    static readonly Dictionary<string, float> floats = new();
    static readonly Dictionary<string, string> strings = new();
    static string? filePath;
    static bool dirty;

    public static string? FilePath => filePath;

    public static void Open(string path)
    {
        lock (Gate)
        {
            filePath = path;
            ints.Clear();
            floats.Clear();
            strings.Clear();
            dirty = false;
            if (!File.Exists(path)) return;
            try
            {
                var root = JsonNode.Parse(File.ReadAllText(path)) as JsonObject
                    ?? throw new JsonException("the file does not hold a JSON object");
                Read(root, "int", n => ints[n.key] = n.value.GetValue<long>());
                Read(root, "float", n => floats[n.key] = n.value.GetValue<float>());
                Read(root, "string", n => strings[n.key] = n.value.GetValue<string>());
            }
            catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or IOException)
            {
                ints.Clear();
                floats.Clear();
                strings.Clear();
                var aside = path + ".broken-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss");
                try { File.Move(path, aside, overwrite: true); }
                catch (IOException) { aside = "(could not move it)"; }
                EngineLog.Error($"[StoredPrefs]Unreadable preferences file {path}, moved to {aside}, starting empty: {e.Message}");
            }
        }
    }

    static void Read(JsonObject root, string section, Action<(string key, JsonNode value)> put)
    {
        if (root[section] is not JsonObject obj) return;
        foreach (var (k, v) in obj)
            if (v != null) put((k, v));
    }

    public static void SetInt(string key, int value) => SetLong(key, value);

    public static void SetLong(string key, long value)
    {
        lock (Gate)
        {
            floats.Remove(key);
            strings.Remove(key);
            if (ints.TryGetValue(key, out var old) && old == value) return;
            ints[key] = value;
            dirty = true;
        }
    }

    public static int GetInt(string key, int defaultValue = 0)
    {
        lock (Gate) return ints.TryGetValue(key, out var v) ? unchecked((int)v) : defaultValue;
    }

    public static long GetLong(string key, long defaultValue = 0)
    {
        lock (Gate) return ints.TryGetValue(key, out var v) ? v : defaultValue;
    }

    public static void SetFloat(string key, float value)
    {
        lock (Gate)
        {
            ints.Remove(key);
            strings.Remove(key);
            if (floats.TryGetValue(key, out var old) && old.Equals(value)) return;
            floats[key] = value;
            dirty = true;
        }
    }

    public static float GetFloat(string key, float defaultValue = 0f)
    {
        lock (Gate) return floats.TryGetValue(key, out var v) ? v : defaultValue;
    }

    public static void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        lock (Gate)
        {
            ints.Remove(key);
            floats.Remove(key);
            if (strings.TryGetValue(key, out var old) && old == value) return;
            strings[key] = value;
            dirty = true;
        }
    }

    public static string GetString(string key, string defaultValue = "")
    {
        lock (Gate) return strings.TryGetValue(key, out var v) ? v : defaultValue;
    }

    public static bool HasKey(string key)
    {
        lock (Gate) return ints.ContainsKey(key) || floats.ContainsKey(key) || strings.ContainsKey(key);
    }

    public static void DeleteKey(string key)
    {
        lock (Gate)
        {
            if (ints.Remove(key) | floats.Remove(key) | strings.Remove(key)) dirty = true;
        }
    }

    public static void DeleteAll()
    {
        lock (Gate)
        {
            ints.Clear();
            floats.Clear();
            strings.Clear();
            dirty = true;
        }
    }

    internal static void SaveIfChanged()
    {
        if (dirty) Save();
    }

    public static void Save()
    {
        string text;
        string? path;
        lock (Gate)
        {
            path = filePath;
            if (path == null) return;
            var root = new JsonObject
            {
                ["int"] = ToObject(ints, v => JsonValue.Create(v)),
                ["float"] = ToObject(floats, v => JsonValue.Create(v)),
                ["string"] = ToObject(strings, v => JsonValue.Create(v)),
            };
            text = root.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
            dirty = false;
        }
        try
        {
            // The login keeps its token here.
            AtomicFile.WriteAllText(path, text, ownerOnly: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            lock (Gate) dirty = true;
            EngineLog.Error($"[StoredPrefs]Could not write {path}: {e.Message}");
        }
    }

    static JsonObject ToObject<T>(Dictionary<string, T> map, Func<T, JsonNode?> make)
    {
        var o = new JsonObject();
        foreach (var key in map.Keys.OrderBy(k => k, StringComparer.Ordinal)) o[key] = make(map[key]);
        return o;
    }
}
