using Varuv.Client.Framework.Collections;
using Varuv.Client.Framework.Core;

namespace Varuv.Client.Framework.Net;

/// <summary>
/// Carries server-to-client records from the socket side to the game's listeners. Any thread enqueues under
/// the lock; once per frame, on the main thread, at most a batch of records is delivered to the priority,
/// normal and once listeners of each record's name. Every listener runs inside its own guard.
/// </summary>
public sealed class WSNetDispatcher : SingletonMono<WSNetDispatcher>
{
    static WSNetDispatcher() => SingletonResets.Track(typeof(WSNetDispatcher));
    const string TAG = "[WSNetDispatcher]";
    public const int DefaultBatchSize = 10;

    // Read by the socket side, so kept apart from the singleton's own slot.
    static volatile WSNetDispatcher? current;

    readonly object gate = new();
    readonly Queue<BaseS2CJsonProto> queue = new();
    readonly Dictionary<string, List<Action<BaseS2CJsonProto>>> priorityListeners = new(StringComparer.Ordinal);
    readonly Dictionary<string, List<Action<BaseS2CJsonProto>>> listeners = new(StringComparer.Ordinal);
    readonly Dictionary<string, List<Action<BaseS2CJsonProto>>> onceListeners = new(StringComparer.Ordinal);
    int batchSize = DefaultBatchSize;
    BaseS2CJsonProto?[] batch = new BaseS2CJsonProto?[DefaultBatchSize];
    ICollection<string> noLog = Array.Empty<string>();

    public override string? RootName => RootObjects.DispatcherRootName;

    public override void OnCreate() => current = this;

    /// <summary>The live dispatcher, safe to read from any thread.</summary>
    internal static WSNetDispatcher? Current => current is { IsDestroyed: false } c ? c : null;

    public void Init(int batchSize, ICollection<string> noLogReceive)
    {
        this.batchSize = Math.Max(1, batchSize);
        batch = new BaseS2CJsonProto?[this.batchSize];
        noLog = noLogReceive;
    }

    public int QueuedCount
    {
        get { lock (gate) return queue.Count + heldCount - heldFrom; }
    }

    public void Dispatch(BaseS2CJsonProto record)
    {
        lock (gate) queue.Enqueue(record);
    }

    public void AddPriorityListener(string name, Action<BaseS2CJsonProto> callback) => Add(priorityListeners, name, callback);
    public void AddListener(string name, Action<BaseS2CJsonProto> callback) => Add(listeners, name, callback);
    public void AddOnceListener(string name, Action<BaseS2CJsonProto> callback) => Add(onceListeners, name, callback);
    public void RemovePriorityListener(string name, Action<BaseS2CJsonProto> callback) => Remove(priorityListeners, name, callback);
    public void RemoveListener(string name, Action<BaseS2CJsonProto> callback) => Remove(listeners, name, callback);
    public void RemoveOnceListener(string name, Action<BaseS2CJsonProto> callback) => Remove(onceListeners, name, callback);

    public void Clear()
    {
        lock (gate) queue.Clear();
        DropHeldBatch();
        ReturnAll(priorityListeners);
        ReturnAll(listeners);
        ReturnAll(onceListeners);
    }

    public void ClearProtoMsg()
    {
        lock (gate) queue.Clear();
        DropHeldBatch();
        LogUtil.Log(TAG + "ClearProtoMsg");
    }

    protected override void Update() => DeliverFrame();

    // Only what a hold kept back; a batch being delivered goes on as it always did.
    void DropHeldBatch()
    {
        if (heldCount == 0) return;
        Array.Clear(batch, heldFrom, heldCount - heldFrom);
        heldFrom = heldCount = 0;
    }

    int holds;
    // Taken from the queue but not yet delivered when a hold began; they go first once it ends.
    int heldFrom;
    int heldCount;

    /// <summary>
    /// Keeps received records back (the socket side's events still run) until as many <see cref="ReleaseRecords"/>:
    /// for work handed over at a later frame that the records after the one that began it must find done.
    /// Main thread only; a hold begun inside a record's handler holds the rest of that frame's batch too.
    /// </summary>
    public void HoldRecords() => holds++;

    public void ReleaseRecords()
    {
        if (holds > 0) holds--;
    }

    public bool IsHoldingRecords => holds > 0;

    /// <summary>One frame's work: the socket side's events, then up to a batch of records.</summary>
    internal void DeliverFrame()
    {
        NetMainThread.Drain();
        if (holds > 0) return;
        // What a hold kept back goes first, the queue filling the rest of the batch.
        var count = heldCount - heldFrom;
        if (heldFrom > 0)
        {
            Array.Copy(batch, heldFrom, batch, 0, count);
            Array.Clear(batch, count, heldFrom);
        }
        heldCount = heldFrom = 0;
        if (count == 0 && queue.Count == 0) return;
        lock (gate)
        {
            while (count < batchSize && queue.TryDequeue(out var record)) batch[count++] = record;
        }
        for (var i = 0; i < count; i++)
        {
            if (holds > 0)
            {
                heldFrom = i;
                heldCount = count;
                return;
            }
            var record = batch[i]!;
            batch[i] = null;
            try
            {
                Deliver(record);
            }
            catch (Exception e)
            {
                LogUtil.LogError(TAG + "AutoDispatch Exception: " + e);
            }
        }
    }

    void Deliver(BaseS2CJsonProto record)
    {
        var name = record.type ?? "";
        if (WSNetMgr.IsDebugLog())
        {
            if (!string.IsNullOrEmpty(record.err))
                LogUtil.LogErrorFormat("{0}\n{1}", string.Format(TAG + "Response: {0} Error: {1}", name, record.err), NetLogRedactor.RedactJson(record.rawJson));
            else if (!noLog.Contains(name))
                LogUtil.LogFormat("{0}\n{1}", string.Format(TAG + "Response: {0}", name), NetLogRedactor.RedactJson(record.rawJson));
        }
        Call(priorityListeners, name, record);
        Call(listeners, name, record);
        if (onceListeners.Remove(name, out var once))
        {
            // Taken out before the calls, so a once listener that throws is still dropped.
            try
            {
                CallList(once, record);
            }
            finally
            {
                ReturnList(once);
            }
        }
    }

    void Call(Dictionary<string, List<Action<BaseS2CJsonProto>>> table, string name, BaseS2CJsonProto record)
    {
        if (table.TryGetValue(name, out var list)) CallList(list, record);
    }

    void CallList(List<Action<BaseS2CJsonProto>> list, BaseS2CJsonProto record)
    {
        if (list.Count == 1)
        {
            Invoke(list[0], record);
            return;
        }
        // A copy, so listeners that change the list take effect from the next record.
        var copy = RentList();
        copy.AddRange(list);
        try
        {
            for (var i = 0; i < copy.Count; i++) Invoke(copy[i], record);
        }
        finally
        {
            ReturnList(copy);
        }
    }

    static void Invoke(Action<BaseS2CJsonProto> callback, BaseS2CJsonProto record)
    {
        try
        {
            callback(record);
        }
        catch (Exception e)
        {
            LogUtil.LogError(TAG + "InvokeMethods Exception: " + e);
        }
    }

    void Add(Dictionary<string, List<Action<BaseS2CJsonProto>>> table, string name, Action<BaseS2CJsonProto> callback)
    {
        if (!table.TryGetValue(name, out var list))
        {
            list = RentList();
            table[name] = list;
        }
        list.Add(callback);
    }

    void Remove(Dictionary<string, List<Action<BaseS2CJsonProto>>> table, string name, Action<BaseS2CJsonProto> callback)
    {
        if (!table.TryGetValue(name, out var list)) return;
        list.Remove(callback);
        if (list.Count > 0) return;
        table.Remove(name);
        ReturnList(list);
    }

    static List<Action<BaseS2CJsonProto>> RentList() => ListPool<Action<BaseS2CJsonProto>>.Get();

    static void ReturnList(List<Action<BaseS2CJsonProto>> list) => ListPool<Action<BaseS2CJsonProto>>.Release(list);

    void ReturnAll(Dictionary<string, List<Action<BaseS2CJsonProto>>> table)
    {
        foreach (var list in table.Values) ReturnList(list);
        table.Clear();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Clear();
        if (current == this) current = null;
    }
}
