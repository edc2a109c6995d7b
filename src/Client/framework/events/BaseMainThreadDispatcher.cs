using Varuv.Client.Framework.Core;

namespace Varuv.Client.Framework.Events;

/// <summary>
/// A dispatcher whose <see cref="Dispatch"/> may be called from any thread; messages are queued under a lock and
/// delivered to the priority, normal and once tables in this component's per-frame update, on the main thread.
/// Listeners are added and removed on the main thread only.
/// </summary>
public class BaseMainThreadDispatcher<T, TMsg, TParam> : SingletonMono<T>
    where T : BaseMainThreadDispatcher<T, TMsg, TParam>, new()
    where TMsg : notnull
{
    readonly Queue<PendingMsg<TMsg, TParam>> msgQueue = new();
    readonly ListenerTable<TMsg, TParam> priorityListeners = new();
    readonly ListenerTable<TMsg, TParam> listeners = new();
    readonly ListenerTable<TMsg, TParam> onceListeners = new();
    readonly object queueLock = new();
    // Guards the tables against the listener test that Dispatch makes from other threads.
    readonly object tableLock = new();

    public override string? RootName => RootObjects.DispatcherRootName;

    public void AddPriorityListener(TMsg msg, Action<TParam> callback) { lock (tableLock) priorityListeners.Add(msg, callback); }
    public void AddListener(TMsg msg, Action<TParam> callback) { lock (tableLock) listeners.Add(msg, callback); }
    public void AddOnceListener(TMsg msg, Action<TParam> callback) { lock (tableLock) onceListeners.Add(msg, callback); }

    public void RemovePriorityListener(TMsg msg, Action<TParam> callback) { lock (tableLock) priorityListeners.Remove(msg, callback); }
    public void RemoveListener(TMsg msg, Action<TParam> callback) { lock (tableLock) listeners.Remove(msg, callback); }
    public void RemoveOnceListener(TMsg msg, Action<TParam> callback) { lock (tableLock) onceListeners.Remove(msg, callback); }

    /// <summary>Number of messages waiting for delivery.</summary>
    public int PendingCount
    {
        get { lock (queueLock) return msgQueue.Count; }
    }

    /// <summary>Queues the message for the next update; dropped when nothing listens to it now. Any thread.</summary>
    public void Dispatch(TMsg msg, TParam param)
    {
        lock (tableLock)
        {
            if (!priorityListeners.HasKey(msg) && !listeners.HasKey(msg) && !onceListeners.HasKey(msg)) return;
        }
        lock (queueLock) msgQueue.Enqueue(new PendingMsg<TMsg, TParam>(msg, param));
    }

    public void Clear()
    {
        lock (queueLock) msgQueue.Clear();
        lock (tableLock)
        {
            priorityListeners.Clear();
            listeners.Clear();
            onceListeners.Clear();
        }
    }

    protected override void Update() => Deliver();

    /// <summary>Delivers every queued message, including those queued by listeners meanwhile.</summary>
    internal void Deliver()
    {
        while (true)
        {
            PendingMsg<TMsg, TParam> next;
            lock (queueLock)
            {
                if (msgQueue.Count == 0) return;
                next = msgQueue.Dequeue();
            }
            priorityListeners.Call(next.msg, next.param);
            listeners.Call(next.msg, next.param);
            onceListeners.Call(next.msg, next.param);
            lock (tableLock) onceListeners.Drop(next.msg);
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Clear();
    }
}
