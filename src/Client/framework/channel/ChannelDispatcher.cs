using Varuv.Engine;

namespace Varuv.Client.Framework.Channel;

/// <summary>
/// The main-thread dispatcher of the host's callbacks: <see cref="Dispatch"/> may run on any thread, delivery runs in
/// this component's per-frame update, to the priority, normal and once listeners of the id in that order.
/// A message is dropped when nothing listens to its id at the moment it is posted.
/// </summary>
public sealed class ChannelDispatcher : Component
{
    static ChannelDispatcher? instance;

    readonly Queue<(uint id, object? payload)> queue = new();
    readonly Dictionary<uint, List<Action<object?>>> priority = new();
    readonly Dictionary<uint, List<Action<object?>>> normal = new();
    readonly Dictionary<uint, List<Action<object?>>> once = new();
    readonly object queueLock = new();
    readonly object tableLock = new();
    // Delivery copies a table's listeners here so a listener may add or remove others.
    readonly List<Action<object?>> callScratch = new();

    public static ChannelDispatcher? Instance
    {
        get
        {
            if (EngineBase.Exists(instance)) return instance;
            var obj = new EngineObject(nameof(ChannelDispatcher));
            EngineObject.KeepAlive(obj);
            instance = obj.AddComponent<ChannelDispatcher>();
            return instance;
        }
    }

    /// <summary>The dispatcher when it exists; never creates one.</summary>
    public static ChannelDispatcher? Existing => EngineBase.Exists(instance) ? instance : null;

    public void AddPriorityListener(uint id, Action<object?> cb) => Add(priority, id, cb);
    public void AddListener(uint id, Action<object?> cb) => Add(normal, id, cb);
    public void AddOnceListener(uint id, Action<object?> cb) => Add(once, id, cb);
    public void RemovePriorityListener(uint id, Action<object?> cb) => Remove(priority, id, cb);
    public void RemoveListener(uint id, Action<object?> cb) => Remove(normal, id, cb);
    public void RemoveOnceListener(uint id, Action<object?> cb) => Remove(once, id, cb);

    public int PendingCount
    {
        get { lock (queueLock) return queue.Count; }
    }

    public void Dispatch(uint id, object? payload)
    {
        lock (tableLock)
        {
            if (!Has(priority, id) && !Has(normal, id) && !Has(once, id)) return;
        }
        lock (queueLock) queue.Enqueue((id, payload));
    }

    protected override void Update() => Deliver();

    internal void Deliver()
    {
        while (true)
        {
            (uint id, object? payload) next;
            lock (queueLock)
            {
                if (queue.Count == 0) return;
                next = queue.Dequeue();
            }
            Call(priority, next.id, next.payload);
            Call(normal, next.id, next.payload);
            Call(once, next.id, next.payload);
            lock (tableLock) once.Remove(next.id);
        }
    }

    void Add(Dictionary<uint, List<Action<object?>>> table, uint id, Action<object?> cb)
    {
        lock (tableLock)
        {
            if (!table.TryGetValue(id, out var list)) table[id] = list = new List<Action<object?>>();
            if (!list.Contains(cb)) list.Add(cb);
        }
    }

    void Remove(Dictionary<uint, List<Action<object?>>> table, uint id, Action<object?> cb)
    {
        lock (tableLock)
        {
            if (table.TryGetValue(id, out var list) && list.Remove(cb) && list.Count == 0) table.Remove(id);
        }
    }

    static bool Has(Dictionary<uint, List<Action<object?>>> table, uint id) => table.TryGetValue(id, out var l) && l.Count > 0;

    void Call(Dictionary<uint, List<Action<object?>>> table, uint id, object? payload)
    {
        callScratch.Clear();
        lock (tableLock)
        {
            if (!table.TryGetValue(id, out var list)) return;
            callScratch.AddRange(list);
        }
        foreach (var cb in callScratch)
        {
            try
            {
                cb(payload);
            }
            catch (Exception e)
            {
                LogUtil.LogError("[ChannelDispatcher]Listener of " + id + " failed: " + e);
            }
        }
        callScratch.Clear();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }
}
