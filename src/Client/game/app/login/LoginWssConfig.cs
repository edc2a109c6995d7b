/*
 * Keeps one server-supplied configuration on disk, encrypted and named by its hash, with that hash
 * in the stored preferences. Before a login, SetConfigVersion reports the stored hash if its file
 * still reads, else the built-in version. After the reply, UpdateWssConfig passes a usable section
 * to Store, which replaces hash and file for the next login. Both paths publish the version in use
 * through SetCurrent.
 */
using System.Text.Json.Nodes;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Net;
using Varuv.Client.Game.Protocol;
using Varuv.Engine;

namespace Varuv.Client.Game.Login;

/// <summary>
/// The game configuration of secure servers: tells the server which configuration version the client holds and
/// keeps the configuration section of the login reply under its content hash.
/// </summary>
public static class LoginWssConfig
{
    static LoginWssConfig() => SingletonResets.Track(typeof(LoginWssConfig));
    const string Tag = "[LoginWssConfig]";
    public const string LocalHashKey = "LoginCtrl_wssGameConfigLocalHash";
    public const string NamePrefix = "W";
    public const string FileExt = ".bytes";

    /// <summary>The path of the stored configuration file.</summary>
    public static string? CurrentPath;

    public static string StoredHash => StoredPrefs.GetString(LocalHashKey, "");

    /// <summary>
    /// Hash "ab12" gives the file name "Wab12.bytes" in the configuration folder.
    /// </summary>
    public static string PathOf(string hash) => PathConst.WssConfigDir + NamePrefix + hash + FileExt;

    public static void SetConfigVersion(C2S_reg_login_data request)
    {
        var hash = StoredHash;
        // The preference alone is not enough: the file may be missing or unreadable, and then the
        // built-in version is reported instead.
        if (!string.IsNullOrEmpty(hash) && CanRead(hash))
        {
            SetCurrent(hash);
            request.pg_settingex_version = hash;
            LogUtil.Log(Tag + "Curr WssServerConfigVersion: " + hash);
            return;
        }
        var builtIn = FrameworkConst.ConfigInternalVersion;
        // With "-1" the request's version field and the current version values are left untouched.
        if (builtIn == "-1")
        {
            LogUtil.LogError(Tag + "Curr ConfigInternalVersion Error: -1" + builtIn);
            return;
        }
        SetCurrent(builtIn);
        request.pg_settingex_version = builtIn;
        LogUtil.Log(Tag + "Curr ConfigInternalVersion: " + builtIn);
    }

    /// <summary>Stores the reply's configuration section when it has one; the continuation runs in every case.</summary>
    public static void UpdateWssConfig(S2C_reg_login reply, Action? onDone)
    {
        var section = reply.data?.pg_settingex;
        if (section == null)
        {
            LogUtil.Log(Tag + "Login to the server and cancel the offline login");
            onDone?.Invoke();
            return;
        }
        try
        {
            // The version must be a non-empty JSON string; a number such as 5 fails TryGetValue
            // and nothing is stored.
            if (section is JsonObject o && o["version"] is JsonValue v && v.TryGetValue(out string? hash) && !string.IsNullOrEmpty(hash))
                Store(hash, o);
            else
                LogUtil.Log(Tag + "Login to the server and info is null.");
        }
        catch (Exception e)
        {
            LogUtil.Log(Tag + "Login to the server and info is null. " + e.Message);
        }
        // Runs outside the try, so an exception thrown by the continuation reaches the caller and
        // is not logged as a configuration failure.
        onDone?.Invoke();
    }

    /// <summary>
    /// A refused hash, such as "a/b", returns before the folder, the preference or the current
    /// version changes.
    /// </summary>
    static void Store(string hash, JsonObject section)
    {
        // The hash names a file: a hash with path characters would write outside the folder.
        if (hash.IndexOfAny(['/', '\\', '.']) >= 0 || hash.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0)
        {
            LogUtil.LogError(Tag + "Refused configuration hash of " + hash.Length + " characters");
            return;
        }
        Directory.CreateDirectory(PathConst.WssConfigDir);
        LogUtil.Log(Tag + "Server WssGameConfig Hash: " + hash);
        var path = PathOf(hash);
        CurrentPath = path;
        SetCurrent(hash);
        StoredPrefs.SetString(LocalHashKey, hash);
        // Encrypts with the same path and hash that CanRead later passes to ReadFile; changing
        // either on one side makes stored files unreadable.
        AtomicFile.WriteAllText(path, JsonEncryptUtil.ChannelEncrypt(path, section.ToJsonString(), hash));
        LogUtil.Log(Tag + "Update WssServerConfig Succeed: " + NamePrefix + hash);
        LogUtil.Log(Tag + "Update WssGameConfigPath: " + path);
    }

    static void SetCurrent(string hash)
    {
        FrameworkConst.ConfigServerHash = hash;
        FrameworkConst.ConfigServerVersion = NamePrefix + hash;
    }

    /// <summary>
    /// A cheap test that decrypts nothing: any file in the folder plus a stored hash is enough,
    /// even if the file belongs to another hash. CanReadWssConfig checks the actual file.
    /// </summary>
    public static bool HasWssConfig() =>
        Directory.Exists(PathConst.WssConfigDir) && Directory.EnumerateFiles(PathConst.WssConfigDir).Any() && !string.IsNullOrEmpty(StoredHash);

    public static bool CanReadWssConfig()
    {
        var hash = StoredHash;
        return !string.IsNullOrEmpty(hash) && CanRead(hash);
    }

    /// <summary>
    /// Proves readability by decrypting and parsing the whole file; a failure becomes a warning and
    /// false.
    /// </summary>
    static bool CanRead(string hash)
    {
        var path = PathOf(hash);
        try
        {
            return File.Exists(path) && JsonEncryptUtil.ReadFile<JsonObject>(path, hash) != null;
        }
        catch (Exception e)
        {
            LogUtil.LogWarning(Tag + "Stored configuration does not read: " + e.Message);
            return false;
        }
    }
}
