using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace Varuv.Engine;

/// <summary>
/// Small typed key/value store kept in one JSON file. Changes are written at the end of the frame in which
/// they happen (and on <see cref="Save"/>), through a temporary file and a rename, so a crash never leaves
/// half a file. The file is read value by value: a bad value is logged and dropped alone. A file that does not
/// parse (cut short, garbled) is moved aside under a name of its own, never deleted, and every whole value that
/// can still be found in it is kept.
/// </summary>
public static class StoredPrefs
{
    static readonly object Gate = new();
    static readonly Dictionary<string, long> ints = new();
    static readonly Dictionary<string, float> floats = new();
    static readonly Dictionary<string, string> strings = new();
    static string? filePath;
    static bool dirty;
    // A process stopped where it stands (tests only): what is not on disk is gone, nothing more is written.
    static bool abandoned;
    static bool abandonAtFrameSave;

    public static string? FilePath => filePath;

    public static void Open(string path)
    {
        lock (Gate)
        {
            filePath = path;
            abandoned = abandonAtFrameSave = false;
            ints.Clear();
            floats.Clear();
            strings.Clear();
            dirty = false;
            if (!File.Exists(path)) return;
            string text;
            try
            {
                text = File.ReadAllText(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Never write over what could not be read.
                var moved = FileSetAside.Move(path, "unread");
                if (moved == null) filePath = null;
                EngineLog.Error($"[StoredPrefs]Could not read preferences file {path} ({e.Message}); " +
                    (moved != null ? $"moved to {moved}, starting empty" : "running without stored preferences"));
                return;
            }
            JsonObject? root = null;
            string? problem = null;
            try
            {
                root = JsonNode.Parse(text) as JsonObject;
                if (root == null) problem = "the file does not hold a JSON object";
                else
                {
                    // Duplicate members surface when an object is first read; read them all here.
                    foreach (var (_, node) in root)
                        if (node is JsonObject section) _ = section.Count;
                }
            }
            catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException)
            {
                root = null;
                problem = e.Message;
            }
            if (root != null)
            {
                if (ReadValues(root) == 0) return;
                var copy = FileSetAside.Copy(path, "broken") ?? "(no copy could be made)";
                EngineLog.Error($"[StoredPrefs]Dropped the bad values of {path}, the whole file is kept as {copy}");
                dirty = true;
                return;
            }
            ints.Clear();
            floats.Clear();
            strings.Clear();
            var recovered = Salvage(text);
            var aside = FileSetAside.Move(path, "broken") ?? "(could not move it)";
            EngineLog.Error($"[StoredPrefs]Unreadable preferences file {path}, moved to {aside}, " +
                $"recovered {recovered} values: {problem}");
            // The recovered values are all that is left in place; write them back.
            dirty = recovered > 0;
        }
    }

    /// <summary>Takes each value on its own; the count of those dropped (each logged with its key).</summary>
    static int ReadValues(JsonObject root)
    {
        var dropped = 0;
        foreach (var (section, node) in root)
        {
            if (!IsSection(section))
            {
                EngineLog.Error($"[StoredPrefs]Dropped the unknown section \"{section}\"");
                dropped++;
                continue;
            }
            if (node is not JsonObject obj)
            {
                EngineLog.Error($"[StoredPrefs]Dropped the section \"{section}\": not an object");
                dropped++;
                continue;
            }
            foreach (var (key, value) in obj)
            {
                if (value is JsonValue v && Put(section, key, v)) continue;
                // The value may be a secret: the key only.
                EngineLog.Error($"[StoredPrefs]Dropped the value of \"{key}\" in \"{section}\": not of that type");
                dropped++;
            }
        }
        return dropped;
    }

    static bool IsSection(string name) => name is "int" or "float" or "string";

    static bool Put(string section, string key, JsonValue value)
    {
        switch (section)
        {
            case "int" when value.TryGetValue(out long l):
                ints[key] = l;
                return true;
            case "float" when value.TryGetValue(out float f) && float.IsFinite(f):
                floats[key] = f;
                return true;
            case "string" when value.TryGetValue(out string? s):
                strings[key] = s;
                return true;
            default:
                return false;
        }
    }

    static readonly Regex SectionHeader = new(@"""(int|float|string)""\s*:\s*\{", RegexOptions.CultureInvariant);

    // One member on one line whose value is complete: followed by a comma or the end of its object, so a value
    // cut short by a truncation is never taken.
    static readonly Regex Member = new(
        @"(""(?:[^""\\\r\n]|\\.)*"")\s*:\s*(""(?:[^""\\\r\n]|\\.)*""|-?\d+(?:\.\d+)?(?:[eE][+-]?\d+)?)(?=\s*[,}])",
        RegexOptions.CultureInvariant);

    /// <summary>Reads what can be read of a file that does not parse: every whole member under a known section.</summary>
    static int Salvage(string text)
    {
        var headers = SectionHeader.Matches(text);
        var count = 0;
        foreach (Match m in Member.Matches(text))
        {
            string? section = null;
            foreach (Match h in headers)
            {
                if (h.Index > m.Index) break;
                section = h.Groups[1].Value;
            }
            if (section == null) continue;
            try
            {
                var key = JsonSerializer.Deserialize<string>(m.Groups[1].Value);
                if (key != null && JsonNode.Parse(m.Groups[2].Value) is JsonValue v && Put(section, key, v)) count++;
            }
            catch (JsonException)
            {
                // A broken escape: that member is lost.
            }
        }
        return count;
    }

    /// <summary>
    /// Moves a key's value to a key of its own ("key.broken-time", or another label), for a value that is there
    /// but cannot be used; the new key, or null when the key is absent.
    /// </summary>
    public static string? SetAside(string key, string label = "broken")
    {
        lock (Gate)
        {
            if (!HasKey(key)) return null;
            var aside = FileSetAside.UniqueName(key, label, HasKey);
            if (ints.Remove(key, out var l)) ints[aside] = l;
            if (floats.Remove(key, out var f)) floats[aside] = f;
            if (strings.Remove(key, out var s)) strings[aside] = s;
            dirty = true;
            return aside;
        }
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
        if (abandonAtFrameSave) Abandon();
        if (dirty) Save();
    }

    /// <summary>
    /// For tests that stop the process as a kill would: the changes not yet saved are gone, and nothing reaches the
    /// file any more until it is opened again.
    /// </summary>
    internal static void Abandon()
    {
        lock (Gate) abandoned = true;
    }

    /// <summary>For tests: the process stops inside this frame, just before its end-of-frame save (see <see cref="Abandon"/>).</summary>
    internal static void AbandonAtFrameSave()
    {
        lock (Gate) abandonAtFrameSave = true;
    }

    public static void Save()
    {
        string text;
        string? path;
        lock (Gate)
        {
            path = filePath;
            if (path == null || abandoned) return;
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
