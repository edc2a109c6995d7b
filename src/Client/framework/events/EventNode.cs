using System.Globalization;
using Varuv.Client.Framework.Collections;
using Varuv.Engine;

namespace Varuv.Client.Framework.Events;

/// <summary>
/// A component with its own listener table keyed by event type name, each list in descending priority.
/// Attach and detach are queued and applied at the start of the node's next update, so a running dispatch never
/// sees its list change. With <see cref="threadSafe"/> on, events queued from any thread are dispatched on the
/// main thread by the node's update; with it off, <see cref="QueueEvent(EventKey)"/> dispatches at once.
/// </summary>
public class EventNode : Component
{
    // One re-entrant lock for the event queues of every node, so a listener may queue or dispatch further events.
    static readonly object EventLock = new();

    public bool threadSafe;

    readonly Dictionary<string, List<ListenerEntry>> listenerMap = new();
    readonly Queue<PendingListenerOp> pendingOps = new();
    readonly List<PendingListenerOp> applyingOps = new();
    Queue<EventKey> incomingEvents = new();
    Queue<EventKey> processingEvents = new();

    public virtual bool IsValid => Exists(gameObject) && Enabled && gameObject.activeInHierarchy;

    /// <summary>Listener count of a type as applied so far (queued requests are not counted).</summary>
    public int ListenerCount(string type) => listenerMap.TryGetValue(type, out var l) ? l.Count : 0;

    public bool HasListener(string type, EventNodeDelegate listener)
    {
        if (!listenerMap.TryGetValue(type, out var list)) return false;
        for (var i = 0; i < list.Count; i++) if (Equals(list[i].listener, listener)) return true;
        return false;
    }

    public bool HasListener(int id, EventNodeDelegate listener) => HasListener(IdText(id), listener);

    public void AttachListener(int id, EventNodeDelegate listener, int priority = 0, bool dispatchOnce = false)
        => AttachListener(IdText(id), listener, priority, dispatchOnce);

    public void AttachListener(string type, EventNodeDelegate listener, int priority = 0, bool dispatchOnce = false)
    {
        var entry = ListenerEntry.Take();
        entry.type = type ?? "";
        entry.listener = listener;
        entry.priority = priority;
        entry.dispatchOnce = dispatchOnce;
        Enqueue(entry, true);
    }

    public void DetachListener(int id, EventNodeDelegate listener) => DetachListener(IdText(id), listener);

    public void DetachListener(string type, EventNodeDelegate listener)
    {
        var entry = ListenerEntry.Take();
        entry.type = type ?? "";
        entry.listener = listener;
        Enqueue(entry, false);
    }

    void Enqueue(ListenerEntry entry, bool add)
    {
        var op = PendingListenerOp.Take();
        op.entry = entry;
        op.type = entry.type;
        op.add = add;
        if (threadSafe)
        {
            lock (pendingOps) pendingOps.Enqueue(op);
        }
        else
        {
            pendingOps.Enqueue(op);
        }
    }

    public void QueueEvent(int id) => QueueEvent(new EventKey(IdText(id)));
    public void QueueEvent(string type) => QueueEvent(new EventKey(type));
    public void QueueEvent<TValue>(int id, TValue value) => QueueEvent(new NamedValue<TValue>(IdText(id), value));
    public void QueueEvent<TValue>(string type, TValue value) => QueueEvent(new NamedValue<TValue>(type, value));

    public void QueueEvent(EventKey e)
    {
        if (!threadSafe)
        {
            QueueEventNow(e);
            return;
        }
        lock (EventLock) incomingEvents.Enqueue(e);
    }

    public void QueueEventNow(int id) => QueueEventNow(new EventKey(IdText(id)));
    public void QueueEventNow(string type) => QueueEventNow(new EventKey(type));
    public void QueueEventNow<TValue>(string type, TValue value) => QueueEventNow(new NamedValue<TValue>(type, value));

    public void QueueEventNow(EventKey e)
    {
        if (!threadSafe)
        {
            DispatchEvent(e);
            return;
        }
        lock (EventLock) DispatchEvent(e);
    }

    protected override void Update()
    {
        ProcessListenerOps();
        ProcessEvents();
        AfterUpdate();
    }

    protected virtual void AfterUpdate() { }

    void ProcessListenerOps()
    {
        if (!threadSafe)
        {
            var n = pendingOps.Count;
            for (var i = 0; i < n; i++) Apply(pendingOps.Dequeue());
            return;
        }
        // Producers only ever wait for the move out; the table changes under the event lock, where other
        // threads' dispatches read it.
        lock (pendingOps)
        {
            var n = pendingOps.Count;
            for (var i = 0; i < n; i++) applyingOps.Add(pendingOps.Dequeue());
        }
        if (applyingOps.Count == 0) return;
        lock (EventLock)
        {
            for (var i = 0; i < applyingOps.Count; i++) Apply(applyingOps[i]);
        }
        applyingOps.Clear();
    }

    void Apply(PendingListenerOp op)
    {
        var e = op.entry!;
        if (op.add) AttachListenerNow(op.type, e.listener, e.priority, e.dispatchOnce);
        else DetachListenerNow(op.type, e.listener);
        // The attach copied what it needed, so the request's entry goes back too and attaching stays free of garbage.
        ListenerEntry.Release(e);
        PendingListenerOp.Release(op);
    }

    void AttachListenerNow(string type, EventNodeDelegate? listener, int priority, bool dispatchOnce)
    {
        if (listener == null || string.IsNullOrEmpty(type)) return;
        if (!listenerMap.TryGetValue(type, out var list))
        {
            list = new List<ListenerEntry>();
            listenerMap[type] = list;
        }
        for (var i = 0; i < list.Count; i++)
        {
            if (!Equals(list[i].listener, listener)) continue;
            LogUtil.Log("LogicNode, AttachListenerNow: " + listener + " is already in list for event: " + type);
            return;
        }
        var entry = ListenerEntry.Take();
        entry.type = type;
        entry.listener = listener;
        entry.priority = priority;
        entry.dispatchOnce = dispatchOnce;
        var at = 0;
        while (at < list.Count && list[at].priority >= priority) at++;
        list.Insert(at, entry);
    }

    void DetachListenerNow(string type, EventNodeDelegate? listener)
    {
        if (listener == null || string.IsNullOrEmpty(type))
        {
            LogUtil.LogError("回调函数或者 事件类型不能为空");
            return;
        }
        if (!listenerMap.TryGetValue(type, out var list)) return;
        var found = -1;
        for (var i = 0; i < list.Count; i++) if (Equals(list[i].listener, listener)) found = i;
        if (found < 0) return;
        var entry = list[found];
        list.RemoveAt(found);
        ListenerEntry.Release(entry);
    }

    void DispatchEvent(EventKey e)
    {
        if (!listenerMap.TryGetValue(e.name, out var list)) return;
        List<ListenerEntry>? once = null;
        var c = list.Count;
        // The count is read once; the bound check only guards a nested dispatch that removed entries.
        for (var i = 0; i < c && i < list.Count; i++)
        {
            var entry = list[i];
            if (entry.dispatchOnce) (once ??= new List<ListenerEntry>()).Add(entry);
            entry.listener?.Invoke(e);
            if (e.isStopped) break;
        }
        if (once == null) return;
        for (var i = once.Count - 1; i >= 0; i--) DetachListenerNow(once[i].type, once[i].listener);
    }

    void ProcessEvents()
    {
        if (!IsValid) return;
        if (threadSafe) Monitor.Enter(EventLock);
        try
        {
            var n = processingEvents.Count;
            for (var i = 0; i < n; i++) DispatchEvent(processingEvents.Dequeue());
        }
        finally
        {
            if (threadSafe) Monitor.Exit(EventLock);
        }
        if (threadSafe)
        {
            lock (EventLock) SwapEventQueues();
        }
        else
        {
            SwapEventQueues();
        }
    }

    void SwapEventQueues() => (incomingEvents, processingEvents) = (processingEvents, incomingEvents);

    static string IdText(int id) => id.ToString(CultureInfo.InvariantCulture);
}
