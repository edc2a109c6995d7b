/*
 * Keeps local copies of the login reply and the preferences so that the game can run without the
 * server. An online login enters at OnOnlineLogin, which caches the reply and then lets
 * MergePreferences choose between the server's record and the local one. Later changes come in
 * through SaveLocalPreferences or, when unconfirmed, SaveUnconfirmedPreferences. Uploads are
 * computed against serverSnapshot, the copy the server is taken to hold, which moves forward only
 * when UploadDifferences returns true. The offline side checks the cache files and rebuilds a
 * login reply from them.
 */
using System.Text.Json.Nodes;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Data;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Net;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Protocol;
using Varuv.Client.Game.Scenes;

namespace Varuv.Client.Game.Login;

/// <summary>
/// Lets the game go on with a poor connection: caches every online login, settles whether the server's or the
/// client's copy of the preferences is newer (uploading the client's changes when it is), and can log in offline
/// from the cached reply.
/// </summary>
public sealed class WeakNetworkCtrl : BaseCtrl, ILocalPreferencesCache, IOfflineLogin
{
    static WeakNetworkCtrl() => SingletonResets.Track(typeof(WeakNetworkCtrl));
    const string Tag = "[WeakNetworkCtrl]";
    public const string Name = "WeakNetworkCtrl";

    public static WeakNetworkCtrl? Instance { get; private set; }

    public bool isWeakNetworkLogin;
    /// <summary>
    /// Result of the last CheckOfflineMode call and false before it; ShouldShowReconnect reads this
    /// field and does not look at the files itself.
    /// </summary>
    public bool canOfflineMode;
    public bool forceReconnectWindow;
    public LoginModel? model;
    C2S_preferences? uploadMessage;
    JsonObject serverSnapshot = new();
    /// <summary>The player of the last login, whose record the local copy holds.</summary>
    long ownerUid = -1;

    // Seams of the network manager, replaced by tests.
    internal Func<bool> IsOnline = LoginSettings.IsOnline;
    internal Func<BaseC2SJsonProto, bool> Send = static m => WSNetMgr.Instance.Send(m);

    public JsonObject ServerSnapshot => serverSnapshot;
    public C2S_preferences? UploadMessage => uploadMessage;

    protected override void OnInit()
    {
        Instance = this;
        model = moduleMgr?.GetModel<LoginModel>(LoginModel.Name);
        uploadMessage = new C2S_preferences();
        // The store hands its record here whenever it cannot upload.
        PreferencesData.Instance.LocalCache = this;
    }

    protected override void OnDispose()
    {
        // Flushed first, so writes still waiting are dealt with before the store loses this cache.
        LocalPreferencesWriter.Shared.Flush();
        // Cleared only if it still points here, so a cache set by a newer instance stays.
        if (PreferencesData.HasInstance && PreferencesData.Instance.LocalCache == this) PreferencesData.Instance.LocalCache = null;
        if (Instance == this) Instance = null;
    }

    protected override void AddListeners() => ctrlDispatcher?.AddListener(CtrlMsg.ReconnectSwitch, OnReconnectSwitch);

    protected override void RemoveListeners() => ctrlDispatcher?.RemoveListener(CtrlMsg.ReconnectSwitch, OnReconnectSwitch);

    void OnReconnectSwitch(object? arg)
    {
        // Only a boxed true counts; false, null or another type does nothing.
        if (arg is true && !IsOnline()) LoginCtrl.Instance?.ConnectLogin();
    }

    public void StartOfflineLogin() => LoginCtrl.Instance?.StartOfflineLogin();

    public void SetWeakNetworkMode(bool offline)
    {
        isWeakNetworkLogin = offline;
        LogUtil.Log(Tag + "IsInWeakNetworkMode: " + (offline ? "True" : "False"));
    }

    public void OnOnlineLogin(S2C_reg_login reply)
    {
        // Caching comes first because the merge may put the client's record into reply.data.pref,
        // and the cached login is meant to be the server's reply.
        SaveLoginCache(reply);
        MergePreferences(reply);
    }

    public void SaveLoginCache(S2C_reg_login reply)
    {
        if (!LoginSettings.IsWeakNetworkMode) return;
        try
        {
            LoginLocalCache.SaveS2CLoginMsgLocalCache(reply);
        }
        catch (Exception e)
        {
            LogUtil.LogError(Tag + "SaveLoginCache Exception: " + e);
        }
    }

    /// <summary>
    /// The outcome is left in reply.data.pref, so the caller must read the preferences after this
    /// call. A reply without preferences counts as a default record.
    /// </summary>
    public void MergePreferences(S2C_reg_login reply)
    {
        if (!LoginSettings.IsWeakNetworkMode || reply.data == null) return;
        var server = reply.data.pref ?? new Preferences();
        reply.data.pref = server;
        // Set before any SaveLocal below, which writes this id into the local copy as its owner.
        ownerUid = reply.data.uid;
        SafeSave(LoginLocalCache.SaveServerPreferencesCache, server);
        // Taken before the versions are compared, because SyncPreferences uploads the differences
        // from this snapshot.
        serverSnapshot = ToObject(server);
        long localOwner = -1;
        var local = LoginLocalCache.HasLocalPreferencesCache() ? LoginLocalCache.ReadLocalPreferencesCache(out localOwner) : null;
        if (local != null && localOwner != ownerUid)
        {
            // Another player's copy (or one that does not say whose it is) never goes into this player.
            var aside = LoginLocalCache.SetAsideLocalPreferencesCache() ?? "(could not move it)";
            LogUtil.LogError(Tag + "The cached Preferences belong to player " + localOwner + ", not to " + ownerUid +
                "; kept as " + aside + ", not merged");
            local = null;
        }
        if (local == null)
        {
            LogUtil.Log(Tag + "没有本地缓存Preferences, 使用服务器的Preferences为最新");
            SaveLocal(server);
            return;
        }
        LogUtil.LogFormat(Tag + "ServerPreferences.data_ver: {0} | ClientCachePreferences.data_ver: {1}", server.data_ver, local.data_ver);
        // With server version 5, a local 4 loses, while a local 5 or 6 wins: a tie goes to the
        // client, whose changes may not have been uploaded yet.
        if (local.data_ver < server.data_ver)
        {
            LogUtil.Log(Tag + "使用服务器的Preferences为最新");
            // Must run before the save, which overwrites the local copy. Device-only values are
            // stripped from uploads, so the server's record cannot supply them.
            DeviceOnlyPreferences.KeepLocal(local, server);
            SaveLocal(server);
            return;
        }
        LogUtil.Log(Tag + "使用客户端的Preferences为最新");
        reply.data.pref = local;
        SyncPreferences(local);
    }

    /// <summary>Uploads what differs from the server's known copy; on success the record becomes that copy.</summary>
    public void SyncPreferences(Preferences record)
    {
        var next = ToObject(record);
        // True also covers the case where nothing differed. On false the snapshot stays as it was,
        // so the next sync finds the same differences and tries them again.
        if (!UploadDifferences(serverSnapshot, next)) return;
        LogUtil.Log(Tag + "更新服务器的Preferences");
        SafeSave(LoginLocalCache.SaveServerPreferencesCache, record);
        serverSnapshot = next;
    }

    public void SaveLocalPreferences(Preferences record)
    {
        // Saved locally before the upload, so the change is on the device even if sending fails.
        SaveLocal(record);
        SyncPreferences(record);
    }

    /// <summary>Keeps a record whose upload is not confirmed yet, so that the next login's merge finds it newer.</summary>
    public void SaveUnconfirmedPreferences(Preferences record) => SaveLocal(record);

    public void Flush() => LocalPreferencesWriter.Shared.Flush();

    void SaveLocal(Preferences record)
    {
        try
        {
            LoginLocalCache.SaveLocalPreferencesCache(record, ownerUid);
        }
        catch (Exception e)
        {
            LogUtil.LogError(Tag + "Preferences cache write failed: " + e.Message);
        }
    }

    /// <summary>Sends the properties that are new or changed; removals do not reach the server.</summary>
    public bool UploadDifferences(JsonObject old, JsonObject next)
    {
        if (!IsOnline() || uploadMessage?.data == null) return false;
        var set = uploadMessage.data.set;
        // The message is reused, so properties from the previous upload have to go first.
        set.Clear();
        foreach (var (name, value) in next)
        {
            // With old {a:1, b:2} and next {a:1, b:3, c:4}, only b and c are sent. A property
            // missing from old is sent even when its value is null.
            if (old.TryGetPropertyValue(name, out var before) && Same(before, value)) continue;
            // A JsonNode can have only one parent, so assigning the value without a clone would
            // throw.
            set[name] = value?.DeepClone();
        }
        if (set.Count == 0) return true;
        return Send(uploadMessage);
    }

    /// <summary>
    /// Equal text is accepted as well as structural equality, so a value that would be written the
    /// same way is not uploaded again.
    /// </summary>
    static bool Same(JsonNode? a, JsonNode? b) =>
        JsonNode.DeepEquals(a, b) || string.Equals(a?.ToJsonString(), b?.ToJsonString(), StringComparison.Ordinal);

    public S2C_reg_login? ReadCachedLogin()
    {
        if (!LoginSettings.IsWeakNetworkMode) return null;
        var reply = LoginLocalCache.ReadS2CLoginMsgLocalCache();
        // The preferences come from their own cache, which SyncPreferences keeps up to date after
        // the login reply was stored.
        if (reply?.data != null) reply.data.pref = LoginLocalCache.ReadServerPreferencesCache();
        return reply;
    }

    public bool CanOfflineLogin()
    {
        if (!LoginSettings.IsOfflineLogin || IsOnline()) return false;
        // Once the game is in offline mode the cache files are not checked again.
        return isWeakNetworkLogin || CachesReady();
    }

    /// <summary>
    /// Unlike CanOfflineLogin, this ignores the offline-login setting and the current connection;
    /// it tells only whether the game could go on, and stores the answer.
    /// </summary>
    public bool CheckOfflineMode()
    {
        canOfflineMode = false;
        if (isWeakNetworkLogin || CachesReady()) canOfflineMode = true;
        return canOfflineMode;
    }

    public bool ShouldShowReconnect()
    {
        // Comes first, so in weak-network mode a game already on screen is not covered even when
        // forceReconnectWindow is set.
        if (LoginSettings.IsWeakNetworkMode && LoginSettings.IsGameShown) return false;
        return forceReconnectWindow || !canOfflineMode;
    }

    static bool CachesReady()
    {
        // A missing WSS configuration is acceptable, but one that exists and cannot be read is
        // not; the operation config and the login reply must both exist and be readable.
        var configOk = !LoginWssConfig.HasWssConfig() || LoginWssConfig.CanReadWssConfig();
        return configOk && LoginLocalCache.HasOperationConfig() && LoginLocalCache.HasLoginMsgCache()
            && LoginLocalCache.CanReadOperationConfig() && LoginLocalCache.CanReadLoginMsgCache();
    }

    static JsonObject ToObject(Preferences record)
    {
        var o = JsonNode.Parse(SerializeUtil.ToJson(record)) as JsonObject ?? new JsonObject();
        // Stripped here, so device-only values appear neither in the snapshot nor in what is
        // compared with it.
        DeviceOnlyPreferences.Strip(o);
        return o;
    }

    /// <summary>
    /// A failed cache write is logged and swallowed, so a full disk, for example, does not break
    /// the login or the sync around it.
    /// </summary>
    static void SafeSave(Action<Preferences> save, Preferences record)
    {
        try
        {
            save(record);
        }
        catch (Exception e)
        {
            LogUtil.LogError(Tag + "Preferences cache write failed: " + e.Message);
        }
    }
}
