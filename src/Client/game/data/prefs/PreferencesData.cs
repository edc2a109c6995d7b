using System.Text;
using System.Text.Json.Nodes;
using Varuv.Client.Framework.Data;
using Varuv.Client.Framework.Collections;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Net;
using Varuv.Client.Framework.Time;
using Varuv.Client.Game.Protocol;
using Varuv.Engine;

namespace Varuv.Client.Game.Data;

/// <summary>
/// The one place the player's record is read and changed at run time. A change is announced under its
/// "Preferences_" key and queued; a flush merges the queue into one upload (the last value of a field wins) and
/// sends it, or without a connection hands the whole record to the local cache.
/// </summary>
public sealed partial class PreferencesData : BaseMgr<PreferencesData>
{
    const string Tag = "[PreferencesData]";
    public const string LoginModelName = "LoginModel";
    /// <summary>The server's answer to an upload that would make the stored record larger than it keeps.</summary>
    public const long RecordTooLargeCode = 413;

    Preferences record = new();
    readonly List<PendingWrite> pendingWrites = new();
    readonly Dictionary<string, object?> unconfirmed = new(StringComparer.Ordinal);
    long unconfirmedVersion;
    // Uploads sent whose reply has not come, and how many of those replies answer uploads made before the last
    // field was held back (they carried it, so their refusals are already dealt with).
    int inFlight;
    int staleReplies;
    readonly HashSet<string> heldBack = new(StringComparer.Ordinal);
    // Fields that change on a clock of their own and that nothing on the server waits for: they go with the next
    // upload that another change causes, rather than making one every few seconds of an idle lobby.
    static bool RidesWithNextUpload(string field) => field == PreferencesField.lastOnline_timestamp;
    readonly Dictionary<string, object?> riding = new(StringComparer.Ordinal);
    readonly Dictionary<string, RecordFieldValue> fieldValues;
    ObjectPool<PendingWrite>? pairPool;
    C2S_preferences? uploadMessage;
    TimerTask? flushTimer;
    DataDispatcher? dataDispatcher;

    /// <summary>Where the record goes when there is no connection; set by the weak-network controller.</summary>
    public ILocalPreferencesCache? LocalCache { get; set; }

    // Seams of the network manager, replaced by tests.
    internal Func<bool> IsConnected = static () => WSNetMgr.HasInstance && WSNetMgr.Instance.isConnected;
    internal Func<BaseC2SJsonProto, bool> SendUpload = static m => WSNetMgr.Instance.Send(m);

    public PreferencesData() => fieldValues = RecordFieldValue.For(this);

    public Preferences GetRecord() => record;

    /// <summary>Whether a login's record has been taken in this run.</summary>
    public bool IsLoaded { get; private set; }

    /// <summary>Raised once a login's record is taken in, before anything of this run changes it or uploads it.</summary>
    public event Action? Loaded;

    /// <summary>
    /// The newest version of the record the server is known to keep: the login's record, then each upload reply's
    /// stored version; -1 before the login.
    /// </summary>
    public long ServerVersion { get; private set; } = -1;

    /// <summary>Raised with <see cref="ServerVersion"/> each time it is learnt anew.</summary>
    public event Action<long>? ServerStored;

    /// <summary>The version of the record the server sent with the login (another player's may be older than the last).</summary>
    public void NoteLoginServerVersion(long version)
    {
        ServerVersion = version;
        ServerStored?.Invoke(version);
    }

    /// <summary>The queued field names in order, for diagnostics.</summary>
    public IEnumerable<string> PendingFieldNames => pendingWrites.Select(p => p.key);

    /// <summary>What the next upload holds (field name to value).</summary>
    public IReadOnlyDictionary<string, object?> UploadSet => uploadMessage?.data?.set ?? (IReadOnlyDictionary<string, object?>)new Dictionary<string, object?>();

    public override void Init()
    {
        base.Init();
        AppDispatcher.Instance.AddListener(AppMsg.AppPause, FlushNow);
        AppDispatcher.Instance.AddListener(AppMsg.NetDisconnected, OnDisconnected);
        uploadMessage = new C2S_preferences();
        pairPool = new ObjectPool<PendingWrite>(null, static p => p.Clear());
        pendingWrites.Clear();
    }

    public override void StartUp()
    {
        base.StartUp();
        dataDispatcher = DataDispatcher.Instance;
        WSNetDispatcher.Instance?.AddListener(ProtoMsg.S2C_preferences, OnUploadReplyRecord);
        flushTimer = TimerUtil.Timer.AddLoopTimer(PreferencesFlushInterval.Value, OnFlushTimer);
    }

    public override void DisposeBefore()
    {
        base.DisposeBefore();
        Flush();
        // The last copy lands before the game goes.
        LocalCache?.Flush();
    }

    public override void Dispose()
    {
        base.Dispose();
        if (AppDispatcher.HasInstance)
        {
            AppDispatcher.Instance.RemoveListener(AppMsg.AppPause, FlushNow);
            AppDispatcher.Instance.RemoveListener(AppMsg.NetDisconnected, OnDisconnected);
        }
        if (WSNetDispatcher.HasInstance) WSNetDispatcher.Instance?.RemoveListener(ProtoMsg.S2C_preferences, OnUploadReplyRecord);
        unconfirmed.Clear();
        unconfirmedVersion = 0;
        ServerVersion = -1;
        Loaded = null;
        ServerStored = null;
        heldBack.Clear();
        riding.Clear();
        inFlight = staleReplies = 0;
        // Through the task's own timer: asking the shared timer here could make a new one while the engine stops.
        if (flushTimer != null && EngineBase.Exists(flushTimer.timer)) flushTimer.Dispose();
        flushTimer = null;
        pairPool?.Dispose();
        pairPool = null;
    }

    /// <summary>Takes the record of the login reply (a new one when there is none) as the current record.</summary>
    public void LoadData()
    {
        var login = ModuleMgr.Instance.GetModel(LoginModelName) as ILoginDataProvider;
        record = login?.GetLoginData()?.pref ?? new Preferences();
        CopyFromRecord();
        IsLoaded = true;
        Loaded?.Invoke();
    }

    public void QueueWrite(string name, object? value)
    {
        var pair = pairPool?.Get() ?? new PendingWrite();
        pair.key = name;
        pair.value = value;
        pendingWrites.Add(pair);
    }

    public void SetUploadValue(string name, object? value)
    {
        if (uploadMessage?.data == null || DeviceOnlyPreferences.IsDeviceOnly(name)) return;
        uploadMessage.data.set[name] = DeviceOnlyPreferences.ForUpload(name, value);
    }

    public void MergePendingWrites(List<PendingWrite>? queue)
    {
        if (queue == null || queue.Count == 0) return;
        foreach (var pair in queue)
        {
            // A new value of a field the server refused is tried again: it may fit now.
            heldBack.Remove(pair.key);
            SetUploadValue(pair.key, pair.value);
            pairPool?.Release(pair);
        }
        queue.Clear();
    }

    public void UploadChanges()
    {
        var set = uploadMessage?.data?.set;
        if (uploadMessage == null || set == null || set.Count == 0) return;
        foreach (var (name, value) in riding) set.TryAdd(name, value);
        riding.Clear();
        IncrementDataVersion();
        // What the server has not confirmed goes again with this batch; a newer value of a field wins.
        foreach (var (name, value) in unconfirmed) set.TryAdd(name, value);
        if (IsConnected())
        {
            // A failed send keeps the set; the next flush sends it again with a newer version.
            if (!SendUpload(uploadMessage)) return;
            inFlight++;
            foreach (var (name, value) in set) unconfirmed[name] = value;
            unconfirmedVersion = data_ver;
            // Sent is not stored: until the reply says so, the record is kept as newer than the server's.
            LocalCache?.SaveUnconfirmedPreferences(record);
        }
        else if (LocalCache != null)
        {
            LocalCache.SaveLocalPreferences(record);
        }
        else
        {
            LogUtil.LogWarning(Tag + "UploadChanges: no connection and no local cache, the changes stay in the record only");
        }
        ClearUploadSet();
    }

    public void ClearUploadSet() => uploadMessage?.data?.set.Clear();

    /// <summary>The fields sent but not yet confirmed by the server, and the version they last went with.</summary>
    public IReadOnlyDictionary<string, object?> Unconfirmed => unconfirmed;

    public long UnconfirmedVersion => unconfirmedVersion;

    /// <summary>
    /// The server's reply to an upload: the version it now stores confirms every change sent with that version
    /// or an older one. A reply that names no version confirms what was sent; an error reply confirms nothing.
    /// </summary>
    public void OnUploadReply(S2C_preferences reply)
    {
        if (inFlight > 0) inFlight--;
        var stale = staleReplies > 0;
        if (stale) staleReplies--;
        if (reply.code == RecordTooLargeCode)
        {
            if (!stale) HoldBackLargest(reply.err);
            return;
        }
        if (!string.IsNullOrEmpty(reply.err))
        {
            LogUtil.LogError(Tag + "Upload not stored: " + reply.err + "; " + unconfirmed.Count + " fields stay pending");
            return;
        }
        long? stored = reply.data != null && reply.data.TryGetValue(PreferencesField.data_ver, out var v)
            && v is JsonValue jv && jv.TryGetValue(out long ver) ? ver : null;
        if (stored > ServerVersion)
        {
            ServerVersion = stored.Value;
            ServerStored?.Invoke(ServerVersion);
        }
        if (stored < unconfirmedVersion) return;
        unconfirmed.Clear();
        unconfirmedVersion = 0;
    }

    /// <summary>The fields held back since the server refused a record with their values; kept on this device.</summary>
    public IReadOnlyCollection<string> HeldBack => heldBack;

    /// <summary>
    /// The server keeps no record over its size limit and refuses the whole upload. The largest field of it is
    /// held back (the record and the local copy keep it) until it changes again, and the other fields go again
    /// with the next flush, so one field that grew too much does not stop every later change from being stored.
    /// </summary>
    void HoldBackLargest(string? reason)
    {
        var sizes = new List<(string name, int bytes)>(unconfirmed.Count);
        foreach (var (name, value) in unconfirmed)
            if (name != PreferencesField.data_ver) sizes.Add((name, Encoding.UTF8.GetByteCount(SerializeUtil.ToJson(value))));
        if (sizes.Count == 0)
        {
            LogUtil.LogError(Tag + "Upload refused as too large (" + reason + "), and it held no field to hold back");
            return;
        }
        sizes.Sort(static (a, b) => b.bytes.CompareTo(a.bytes));
        var (largest, bytes) = sizes[0];
        unconfirmed.Remove(largest);
        heldBack.Add(largest);
        // Uploads already on their way carry it too; their refusals say nothing new.
        staleReplies = inFlight;
        LogUtil.LogError(Tag + "Upload refused, the record would pass the server's size limit (" + reason + "): " + largest + " (" + bytes +
            " bytes) is held back and kept on this device until it changes; the refused upload held " +
            string.Join(", ", sizes.Select(static s => s.name + " (" + s.bytes + " bytes)")));
        foreach (var (name, value) in unconfirmed) SetUploadValue(name, value);
    }

    void OnDisconnected(object? unused)
    {
        // Replies of a closed session never come; what they carried is still pending and goes again.
        inFlight = staleReplies = 0;
    }

    void OnUploadReplyRecord(BaseS2CJsonProto record)
    {
        if (record is S2C_preferences reply) OnUploadReply(reply);
    }

    public void IncrementDataVersion() => data_ver = data_ver + 1;

    /// <summary>Flushes at once; the argument is that of the message that asked for it and is not read.</summary>
    public void FlushNow(object? unused) => Flush();

    public void OnFlushTimer(TimerTask task) => Flush();

    /// <summary>How many flushes ran, whether or not they had anything to send; for tests that time a step to the flush.</summary>
    internal long FlushCount { get; private set; }

    void Flush()
    {
        FlushCount++;
        try
        {
            MergePendingWrites(pendingWrites);
            UploadChanges();
        }
        catch (Exception e)
        {
            LogUtil.LogError(Tag + "Flush Exception: " + e);
        }
    }

    void Changed<T>(string field, string key, T oldValue, T newValue)
    {
        // The version goes straight into the upload set: it must travel with the batch it counts.
        var value = fieldValues[field];
        if (field == PreferencesField.data_ver) SetUploadValue(field, value);
        else if (RidesWithNextUpload(field)) riding[field] = value;
        else QueueWrite(field, value);
        var d = ValueChangeDispatcher<T>.Instance;
        // A listener that sets another field of the same type would overwrite the shared record under the
        // listeners still to come, so a nested change gets a record of its own.
        var change = ChangeDepth<T>.depth == 0 ? d.change : new ValueChange<T>();
        change.oldValue = oldValue;
        change.newValue = newValue;
        ChangeDepth<T>.depth++;
        try
        {
            d.Dispatch(key, change);
        }
        finally
        {
            ChangeDepth<T>.depth--;
        }
        (dataDispatcher ?? DataDispatcher.Instance).Dispatch(key, null);
    }

    static class ChangeDepth<T>
    {
        static ChangeDepth() => SingletonResets.Track(typeof(ChangeDepth<T>));
        public static int depth;
    }

    void Saved(string field, string key, object value)
    {
        QueueWrite(field, value);
        ValueChangeDispatcher<object?>.Instance.Dispatch(key, null!);
        (dataDispatcher ?? DataDispatcher.Instance).Dispatch(key, null);
    }
}
