/*
 * Wraps StoredPrefs so that typed reads and writes also pass through LogAccess, which decides how
 * much of the value reaches the log. Objects are turned into JSON by SerializeUtil and kept as
 * strings. The set of secret keys is shared by all callers and guarded by its own lock; a key has
 * to be registered before its first access, since the check is made at the moment of logging.
 * Checking for and deleting keys writes no log line.
 */
using Varuv.Client.Framework.Platform;
using Varuv.Engine;

namespace Varuv.Client.Framework.Data;

/// <summary>
/// Typed access to the stored preferences with one log line per access. Booleans are stored as 1 (true) and
/// 2 (false), objects as compact JSON. Debug builds log the value too, but never that of a key registered as
/// secret; Release builds log the key only.
/// </summary>
public static class PrefsUtil
{
    const string Hidden = "(hidden)";
    static readonly HashSet<string> secretKeys = new(StringComparer.Ordinal);

    /// <summary>Marks a key whose value must never reach the log (tokens and the like).</summary>
    public static void RegisterSecretKey(string key)
    {
        lock (secretKeys) secretKeys.Add(key);
    }

    public static bool IsSecretKey(string key)
    {
        lock (secretKeys) return secretKeys.Contains(key);
    }

    static void LogAccess(string operation, string key, object? value)
    {
        // The value is passed on only in this branch; a secret key still gets its line, with the
        // placeholder in place of the value.
        if (BuildConfig.IsDebugBuild)
            LogUtil.LogFormat("[PrefsUtil {0}]Key: {1}\n{2}", operation, key, IsSecretKey(key) ? Hidden : value);
        else
            LogUtil.LogFormat("[PrefsUtil {0}]Key: {1}", operation, key);
    }

    public static void WriteInt(string key, int value)
    {
        // Stored first, so the line is logged only once SetInt has returned.
        StoredPrefs.SetInt(key, value);
        LogAccess("WriteInt", key, value);
    }

    public static void WriteBool(string key, bool value)
    {
        StoredPrefs.SetInt(key, value ? 1 : 2);
        LogAccess("WriteBool", key, value);
    }

    public static void WriteString(string key, string value)
    {
        StoredPrefs.SetString(key, value);
        LogAccess("WriteString", key, value);
    }

    public static void WriteObject(string key, object? value)
    {
        // Serialized before the store is touched, so a failure here leaves the old value in place.
        var json = SerializeUtil.ToJson(value);
        StoredPrefs.SetString(key, json);
        LogAccess("WriteObject", key, json);
    }

    public static int ReadInt(string key, int defaultValue = 0)
    {
        // With no stored value, the default is what gets returned and logged.
        var v = StoredPrefs.GetInt(key, defaultValue);
        LogAccess("ReadInt", key, v);
        return v;
    }

    public static bool ReadBool(string key, bool defaultValue = false)
    {
        // An absent key returns the default here, without a log line.
        if (!StoredPrefs.HasKey(key)) return defaultValue;
        // Only 1 reads as true; 2, 0 or any other number reads as false.
        var v = StoredPrefs.GetInt(key) == 1;
        LogAccess("ReadBool", key, v);
        return v;
    }

    public static string ReadString(string key)
    {
        var v = StoredPrefs.GetString(key, "");
        LogAccess("ReadString", key, v);
        return v;
    }

    public static T? ReadObject<T>(string key) => (T?)ReadObject(key, typeof(T));

    public static object? ReadObject(string key, Type type)
    {
        // An absent key and an empty text both give null but log different messages, so the log
        // tells them apart.
        if (!StoredPrefs.HasKey(key))
        {
            LogUtil.LogFormat("[PrefsUtil ReadObject]Key: {0}, Not Has Key", key);
            return null;
        }
        var text = StoredPrefs.GetString(key, "");
        if (string.IsNullOrEmpty(text))
        {
            LogUtil.LogFormat("[PrefsUtil ReadObject]Key: {0}, Data Is Null", key);
            return null;
        }
        // Logged before parsing, so in a debug build the text of a non-secret key is in the log
        // even if FromJson throws.
        LogAccess("ReadObject", key, text);
        return SerializeUtil.FromJson(text, type);
    }

    public static bool HasPrefsKey(string key) => StoredPrefs.HasKey(key);

    public static void DeletePrefsKey(string key)
    {
        if (StoredPrefs.HasKey(key)) StoredPrefs.DeleteKey(key);
    }

    /// <summary>
    /// Clears the stored values only; keys registered as secret stay registered.
    /// </summary>
    public static void DeleteAllPrefs() => StoredPrefs.DeleteAll();
}
