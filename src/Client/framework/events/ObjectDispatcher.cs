/*
 * Lets an owner send messages to callbacks held in three ListenerTables, one for each kind of
 * listener. Add, Has and Remove work on the matching table alone, so a callback must be removed
 * through the same kind it was added with. Dispatch runs the tables in a fixed order, and Clear or
 * Dispose empties them.
 */
namespace Varuv.Client.Framework.Events;

/// <summary>A private dispatcher a feature owns itself: priority, normal and once tables, no singleton.</summary>
public class ObjectDispatcher<TMsg> : IDisposable where TMsg : notnull
{
    readonly ListenerTable<TMsg, object?> priorityListeners = new();
    readonly ListenerTable<TMsg, object?> listeners = new();
    readonly ListenerTable<TMsg, object?> onceListeners = new();

    public void AddPriorityListener(TMsg msg, Action<object?> callback) => priorityListeners.Add(msg, callback);
    public void AddListener(TMsg msg, Action<object?> callback) => listeners.Add(msg, callback);
    public void AddOnceListener(TMsg msg, Action<object?> callback) => onceListeners.Add(msg, callback);

    public bool HasPriorityListener(TMsg msg, Action<object?> callback) => priorityListeners.Has(msg, callback);
    public bool HasListener(TMsg msg, Action<object?> callback) => listeners.Has(msg, callback);
    public bool HasOnceListener(TMsg msg, Action<object?> callback) => onceListeners.Has(msg, callback);

    public void RemovePriorityListener(TMsg msg, Action<object?> callback) => priorityListeners.Remove(msg, callback);
    public void RemoveListener(TMsg msg, Action<object?> callback) => listeners.Remove(msg, callback);
    public void RemoveOnceListener(TMsg msg, Action<object?> callback) => onceListeners.Remove(msg, callback);

    public void Dispatch(TMsg msg, object? param)
    {
        // Priority listeners run first, then normal, then once. ListenerTable catches and logs a
        // listener's exception, so a failure in one table does not stop the next.
        priorityListeners.Call(msg, param);
        listeners.Call(msg, param);
        onceListeners.Call(msg, param);
        // Drops this message's whole once list after the call, so the next Dispatch finds none.
        onceListeners.Drop(msg);
    }

    public void Clear()
    {
        priorityListeners.Clear();
        listeners.Clear();
        onceListeners.Clear();
    }

    public void Dispose()
    {
        // Lets go of the callbacks, and with them the objects they refer to.
        Clear();
        GC.SuppressFinalize(this);
    }
}
