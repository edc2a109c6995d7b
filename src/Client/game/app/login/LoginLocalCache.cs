using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Nodes;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Data;
using Varuv.Client.Framework.Media;
using Varuv.Client.Framework.Net;
using Varuv.Client.Framework.Platform;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Protocol;
using Varuv.Engine;

namespace Varuv.Client.Game.Login;

/// <summary>
/// What a login needs between runs: the player's id and token (enciphered in the stored preferences), the last
/// operation configuration, the last login reply and the server's and the client's copies of the preferences,
/// each in an enciphered file only the owner can read. An app-version change empties the data folders.
/// </summary>
public static class LoginLocalCache
{
    const string Tag = "[LoginLocalCache]";
    const string Hidden = "(hidden)";
    const string Refused = "refused";

    public const string LocalUidKey = "LoginCtrl_localUid";
    public const string TokenKey = "LoginCtrl_token";
    public const string OperationConfigVersionKey = "LoginCtrl_operationConfigLocalVerision";
    public const string BeforeVerNameKey = "LoginCtrl_beforeVerName";
    public const string BeforeVerCodeKey = "LoginCtrl_beforeVerCode";

    /// <summary>The member of the client's preferences copy that names the player it belongs to.</summary>
    public const string OwnerMember = "owner_uid";

    public const string OfflineOperationConfigResource = "Data/Offline/OperationConfig";
    public const string OfflineLoginMsgResource = "Data/Offline/CacheLoginMsg";


    /// <summary>The cache files are enciphered without a key of their own.</summary>
    const string NoKey = "";

    /// <summary>The operation configuration loaded at the last login request.</summary>
    public static Pg_setting? OperationConfig;

    static LoginLocalCache()
    {
        PrefsUtil.RegisterSecretKey(LocalUidKey);
        PrefsUtil.RegisterSecretKey(TokenKey);
        SingletonResets.Track(typeof(LoginLocalCache));
    }

    public static string DataRoot => PathConst.DataDir;
    public static string LogDir => PathConst.LogDir;
    public static string ConfigDir => PathConst.ConfigDir;
    public static string CacheDir => PathConst.CacheDir;
    public static string OperationConfigDir => PathConst.OperationConfigDir;
    public static string WssConfigDir => PathConst.WssConfigDir;
    public static string ObsoleteConfigDir => PathConst.ObsoleteConfigDir;

    public static string OperationConfigPath => PathConst.OperationConfigFile;
    public static string LoginMsgPath => PathConst.CacheLoginMsgFile;
    public static string ServerPreferencesPath => PathConst.CacheServerPreferencesFile;
    public static string LocalPreferencesPath => PathConst.CacheLocalPreferencesFile;

    // ---- id and token

    /// <summary>
    /// The stored id, -1 when none. A stored value that does not decode is set aside under a key of its own
    /// (logged); a missing id is taken from the cached login reply when there is one, so a damaged preferences
    /// file never makes a new player of one that can still be found.
    /// </summary>
    public static long GetLocalUid()
    {
        LogUtil.Log(Tag + "GetLocalUid");
        ReadAccount(out var uid, out _);
        return uid;
    }

    /// <summary>
    /// The id and token the login sends (-1 and null when none), with <see cref="GetLocalUid"/>'s recovery;
    /// false when a stored value did not decode and was set aside.
    /// </summary>
    public static bool ReadAccount(out long uid, out string? token)
    {
        var decoded = TryReadStored(LocalUidKey, "player id", out var uidText);
        uid = -1;
        if (uidText != null)
        {
            if (long.TryParse(uidText, NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed) && parsed > 0) uid = parsed;
            else
            {
                SetAside(LocalUidKey, "player id", "not a player id");
                decoded = false;
            }
        }
        decoded &= TryReadStored(TokenKey, "token", out token);
        if (uid > 0 && token != null) return decoded;
        var cached = ReadCachedAccount();
        if (cached == null) return decoded;
        var (cachedUid, cachedToken) = cached.Value;
        if (uid <= 0)
        {
            LogUtil.LogWarning(Tag + "No usable stored player id; player " + cachedUid + " of the cached login is used");
            (uid, token) = (cachedUid, cachedToken);
        }
        else if (uid == cachedUid)
        {
            LogUtil.LogWarning(Tag + "No usable stored token; that of the cached login is used");
            token = cachedToken;
        }
        return decoded;
    }

    /// <summary>The stored text of a key, deciphered; a value that does not decipher is set aside and reads as none.</summary>
    static bool TryReadStored(string key, string what, out string? text)
    {
        text = null;
        if (!PrefsUtil.HasPrefsKey(key)) return true;
        try
        {
            text = Decode(StoredPrefs.GetString(key, ""));
            if (text.Length > 0) return true;
            text = null;
            SetAside(key, what, "empty");
        }
        catch (Exception e) when (e is FormatException or CryptographicException or ArgumentException)
        {
            SetAside(key, what, e.Message);
        }
        return false;
    }

    static void SetAside(string key, string what, string reason)
    {
        var aside = StoredPrefs.SetAside(key);
        StoredPrefs.Save();
        LogUtil.LogError(Tag + "The stored " + what + " cannot be decoded (" + reason + "), set aside as " + aside);
    }

    /// <summary>The id and token of the cached login reply, when it has both.</summary>
    static (long uid, string token)? ReadCachedAccount()
    {
        if (!File.Exists(LoginMsgPath)) return null;
        try
        {
            var data = JsonEncryptUtil.ReadFile<Cache_S2C_reg_login>(LoginMsgPath, NoKey)?.data;
            return data is { uid: > 0, token.Length: > 0 } ? (data.uid, data.token) : null;
        }
        catch (Exception e)
        {
            LogUtil.LogError(Tag + "ReadS2CLoginMsgLocalCache Fail: " + e.Message);
            return null;
        }
    }

    /// <summary>Stores the id only when none is stored: the first id of the installation stays.</summary>
    public static void SetLocalUid(long uid)
    {
        if (!PrefsUtil.HasPrefsKey(LocalUidKey)) StoredPrefs.SetString(LocalUidKey, Encode(uid.ToString(CultureInfo.InvariantCulture)));
        LogUtil.LogFormat(Tag + "SetLocalUid:{0}", uid);
    }

    /// <summary>The stored token, or null when none; with <see cref="GetLocalUid"/>'s recovery.</summary>
    public static string? GetToken()
    {
        LogUtil.Log(Tag + "Get Token");
        ReadAccount(out _, out var token);
        return token;
    }

    public static void SetToken(string? token)
    {
        if (!PrefsUtil.HasPrefsKey(TokenKey) && token != null) StoredPrefs.SetString(TokenKey, Encode(token));
        LogUtil.LogFormat(Tag + "Set Token:{0}", Hidden);
    }

    /// <summary>Takes another account's id and token in place of the stored ones (an account switch).</summary>
    public static void ReplaceAccount(long uid, string? token)
    {
        StoredPrefs.SetString(LocalUidKey, Encode(uid.ToString(CultureInfo.InvariantCulture)));
        if (token != null) StoredPrefs.SetString(TokenKey, Encode(token));
        else StoredPrefs.DeleteKey(TokenKey);
        StoredPrefs.Save();
        // The cached copies belong to the account left behind; kept, they could win the next merge and
        // overwrite the other player's record with this one's.
        LocalPreferencesWriter.Shared.Flush();
        foreach (var path in new[] { LoginMsgPath, ServerPreferencesPath, LocalPreferencesPath })
            if (File.Exists(path)) File.Delete(path);
        LogUtil.LogFormat(Tag + "ReplaceAccount uid:{0} token:{1}", uid, Hidden);
    }

    /// <summary>
    /// Moves the stored id and token aside, enciphered as they were, when the server has no player for them (it lost
    /// its store): the next login then asks for a new player and nothing of the old one is lost. The cached copies
    /// of the old player's record go aside with them, for no other player.
    /// </summary>
    public static void SetAsideAccount()
    {
        var kept = new List<string>();
        foreach (var key in new[] { LocalUidKey, TokenKey })
            if (StoredPrefs.SetAside(key, Refused) is { } aside) kept.Add(aside);
        StoredPrefs.Save();
        LocalPreferencesWriter.Shared.Flush();
        foreach (var path in new[] { LoginMsgPath, ServerPreferencesPath, LocalPreferencesPath })
            if (File.Exists(path) && FileSetAside.Move(path, Refused) is { } moved) kept.Add(Path.GetFileName(moved));
        LogUtil.LogWarning(Tag + "The refused player is kept as " + string.Join(", ", kept));
    }

    static string Encode(string text) => JsonEncryptUtil.EncryptText("", text, CipherSetting.key);

    static string Decode(string text) => JsonEncryptUtil.DecryptText("", text, CipherSetting.key);

    // ---- version check and folders

    public static string GetOperationConfigVersion()
    {
        var v = StoredPrefs.GetString(OperationConfigVersionKey, "");
        return string.IsNullOrEmpty(v) ? "0" : v;
    }

    public static void CheckAppVersion()
    {
        CheckAppDir();
        var ch = Channel.Current;
        var name = ch?.ver ?? "";
        var code = ch?.ver_code ?? 0;
        if (!PrefsUtil.HasPrefsKey(BeforeVerNameKey)) PrefsUtil.WriteString(BeforeVerNameKey, name);
        if (!PrefsUtil.HasPrefsKey(BeforeVerCodeKey)) PrefsUtil.WriteInt(BeforeVerCodeKey, code);
        var changed = false;
        if (PrefsUtil.ReadString(BeforeVerNameKey) != name)
        {
            PrefsUtil.WriteString(BeforeVerNameKey, name);
            changed = true;
        }
        if (PrefsUtil.ReadInt(BeforeVerCodeKey) != code)
        {
            PrefsUtil.WriteInt(BeforeVerCodeKey, code);
            changed = true;
        }
        if (!changed) return;
        // An app update starts with empty data folders; the stored keys stay.
        ClearAppDir();
        CheckAppDir();
    }

    static string[] CreateOrder => [DataRoot, LogDir, ConfigDir, CacheDir, OperationConfigDir, WssConfigDir, ObsoleteConfigDir];

    static string[] DeleteOrder => [OperationConfigDir, WssConfigDir, ObsoleteConfigDir, ConfigDir, CacheDir, DataRoot, LogDir];

    public static void CheckAppDir()
    {
        try
        {
            foreach (var dir in CreateOrder) Directory.CreateDirectory(dir);
        }
        catch (Exception)
        {
            LogUtil.LogError(Tag + " CheckAppDir is error.");
            throw;
        }
    }

    public static void ClearAppDir()
    {
        LocalPreferencesWriter.Shared.Flush();
        try
        {
            foreach (var dir in DeleteOrder)
                if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
        catch (Exception)
        {
            LogUtil.LogError(Tag + " ClearAppDir is error.");
            throw;
        }
    }

    // ---- operation configuration

    /// <param name="request">the login request's data part; not read</param>
    public static void LoadOperationConfig(C2S_reg_login_data? request)
    {
        if (!HasOperationConfig()) return;
        try
        {
            Pg_setting? loaded = null;
            if (File.Exists(OperationConfigPath)) loaded = JsonEncryptUtil.ReadFile<Pg_setting>(OperationConfigPath, CipherSetting.key);
            if (loaded == null && LoginSettings.IsOfflineLogin) loaded = ReadOfflineResource<Pg_setting>(OfflineOperationConfigResource, CipherSetting.key);
            OperationConfig = loaded ?? OperationConfig;
        }
        catch (Exception e)
        {
            LogUtil.LogError(Tag + "Not Find OperationConfig Exception: " + e);
        }
    }

    public static void ApplyOperationConfig(S2C_reg_login reply)
    {
        if (reply.data == null) return;
        if (reply.data.pg_setting != null) UpdateOperationConfig(reply);
        else if (OperationConfig != null) reply.data.pg_setting = JsonNode.Parse(SerializeUtil.ToJson(OperationConfig));
    }

    public static void UpdateOperationConfig(S2C_reg_login reply)
    {
        try
        {
            var setting = reply.data?.pg_setting;
            if (setting == null) return;
            WriteFile(OperationConfigPath, setting.ToJsonString(), CipherSetting.key);
            var version = setting is JsonObject o && o["version"] is JsonValue v ? v.ToString() : "";
            StoredPrefs.SetString(OperationConfigVersionKey, version);
            LogUtil.Log(Tag + "Update OperationConfig Succeed");
        }
        catch (Exception e)
        {
            LogUtil.LogError(e.ToString());
        }
    }

    // ---- login reply

    public static void SaveS2CLoginMsgLocalCache(S2C_reg_login reply)
    {
        var d = reply.data;
        var cache = new Cache_S2C_reg_login
        {
            rawJson = reply.rawJson,
            type = reply.type,
            err = reply.err,
            data = d == null ? null : new Cache_S2C_reg_login_data
            {
                uid = d.uid, token = d.token, acct = d.acct, info = d.info, pref = d.pref, statis = d.statis,
                pg_setting = d.pg_setting, pg_settingex = d.pg_settingex, ltv_24h = d.ltv_24h, upgrade = d.upgrade,
            },
        };
        WriteFile(LoginMsgPath, SerializeUtil.ToJson(cache), NoKey);
        LogUtil.Log(Tag + "Update SaveS2CLoginMsgLocalCache");
    }

    public static S2C_reg_login? ReadS2CLoginMsgLocalCache()
    {
        try
        {
            Cache_S2C_reg_login? cache = null;
            if (File.Exists(LoginMsgPath)) cache = JsonEncryptUtil.ReadFile<Cache_S2C_reg_login>(LoginMsgPath, NoKey);
            if (cache == null && LoginSettings.IsOfflineLogin) cache = ReadOfflineResource<Cache_S2C_reg_login>(OfflineLoginMsgResource, NoKey);
            return cache == null ? null : ToReply(cache);
        }
        catch (Exception e)
        {
            LogUtil.LogError(Tag + "ReadS2CLoginMsgLocalCache Fail: " + e);
            return null;
        }
    }

    static S2C_reg_login ToReply(Cache_S2C_reg_login cache)
    {
        var reply = new S2C_reg_login { type = cache.type ?? "S2C_reg_login", err = cache.err };
        reply.SetRawJson(cache.rawJson);
        var d = cache.data;
        if (d != null)
        {
            reply.data = new S2C_reg_login_data
            {
                uid = d.uid, token = d.token, acct = d.acct, info = d.info, pref = d.pref, statis = d.statis,
                pg_setting = d.pg_setting, pg_settingex = d.pg_settingex, ltv_24h = d.ltv_24h, upgrade = d.upgrade,
            };
        }
        return reply;
    }

    // ---- preference copies

    public static void SaveServerPreferencesCache(Preferences record) => WriteFile(ServerPreferencesPath, SerializeUtil.ToJson(record), NoKey);

    public static Preferences? ReadServerPreferencesCache() => ReadPreferences(ServerPreferencesPath, "ReadServerPreferencesCache Fail!");

    /// <summary>
    /// The client's own copy, stamped with the player it belongs to: it is merged into no other. It lands beside
    /// the frame; every read, move or removal of the file below waits for it first.
    /// </summary>
    public static void SaveLocalPreferencesCache(Preferences record, long ownerUid) => LocalPreferencesWriter.Shared.Save(record, ownerUid);

    public static Preferences? ReadLocalPreferencesCache() => ReadLocalPreferencesCache(out _);

    /// <param name="ownerUid">the player the copy belongs to; -1 when it does not say</param>
    public static Preferences? ReadLocalPreferencesCache(out long ownerUid)
    {
        ownerUid = -1;
        LocalPreferencesWriter.Shared.Flush();
        var path = LocalPreferencesPath;
        if (!File.Exists(path)) return null;
        try
        {
            var text = JsonEncryptUtil.ChannelDecrypt(path, File.ReadAllText(path), NoKey);
            var json = SerializeUtil.ParseJObject(text);
            if (json[OwnerMember] is JsonValue owner && owner.TryGetValue(out long uid)) ownerUid = uid;
            json.Remove(OwnerMember);
            return json.Deserialize<Preferences>(SerializeUtil.CompactSettings);
        }
        catch (Exception e)
        {
            LogUtil.LogError(Tag + "ReadLocalPreferencesCache Fail! " + path + ": " + e.Message);
            return null;
        }
    }

    /// <summary>Moves the client's copy aside under a name of its own; the new path, or null.</summary>
    public static string? SetAsideLocalPreferencesCache()
    {
        LocalPreferencesWriter.Shared.Flush();
        return FileSetAside.Move(LocalPreferencesPath, "other");
    }

    public static bool HasLocalPreferencesCache()
    {
        LocalPreferencesWriter.Shared.Flush();
        return File.Exists(LocalPreferencesPath);
    }

    static Preferences? ReadPreferences(string path, string failLine)
    {
        if (!File.Exists(path)) return null;
        try
        {
            return JsonEncryptUtil.ReadFile<Preferences>(path, NoKey);
        }
        catch (Exception e)
        {
            LogUtil.LogError(Tag + failLine + " " + e.Message);
            return null;
        }
    }

    // ---- the four offline tests

    public static bool HasOperationConfig() =>
        File.Exists(OperationConfigPath) || (LoginSettings.IsOfflineLogin && HasOfflineResource(OfflineOperationConfigResource));

    public static bool CanReadOperationConfig() => CanRead<Pg_setting>(OperationConfigPath, OfflineOperationConfigResource, CipherSetting.key);

    public static bool HasLoginMsgCache() =>
        File.Exists(LoginMsgPath) || (LoginSettings.IsOfflineLogin && HasOfflineResource(OfflineLoginMsgResource));

    public static bool CanReadLoginMsgCache() => CanRead<Cache_S2C_reg_login>(LoginMsgPath, OfflineLoginMsgResource, NoKey);

    static bool CanRead<T>(string path, string resource, string key) where T : class
    {
        try
        {
            if (File.Exists(path) && JsonEncryptUtil.ReadFile<T>(path, key) != null) return true;
            return LoginSettings.IsOfflineLogin && ReadOfflineResource<T>(resource, key) != null;
        }
        catch (Exception e)
        {
            LogUtil.LogWarning(Tag + "CanRead " + Path.GetFileName(path) + ": " + e.Message);
            return false;
        }
    }

    static bool HasOfflineResource(string name) => !string.IsNullOrEmpty(ResourcesStore.Load<TextAsset>(name)?.text);

    static T? ReadOfflineResource<T>(string name, string key) where T : class
    {
        var text = ResourcesStore.Load<TextAsset>(name)?.text;
        return string.IsNullOrEmpty(text) ? null : JsonEncryptUtil.ReadText<T>(name, text, key);
    }

    /// <summary>Enciphers through the channel and writes the file readable by its owner only.</summary>
    internal static void WriteFile(string path, string json, string key) =>
        AtomicFile.WriteAllText(path, JsonEncryptUtil.ChannelEncrypt(path, json, key), ownerOnly: true);
}
