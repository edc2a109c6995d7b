/*
 * Delivers messages synchronously to callbacks held in four tables, which differ only in when they
 * are called and whether they outlast a dispatch. The static slot belongs to the closed generic
 * type, so each class that passes itself as T gets its own singleton. Instance fills the slot on
 * first use, and Dispose empties it so that the next use starts with no listeners.
 */
using Varuv.Client.Framework.Core;

namespace Varuv.Client.Framework.Events;

/// <summary>
/// Singleton message dispatcher keyed by <typeparamref name="TMsg"/>. Listeners run inside <see cref="Dispatch"/>,
/// table by table: priority, normal, late, once; the once list of a message is dropped after each dispatch.
/// Main thread only.
/// </summary>
public class BaseDispatcher<T, TMsg, TParam> : IDisposable
    where T : BaseDispatcher<T, TMsg, TParam>, new()
    where TMsg : notnull
{
    static BaseDispatcher()
    {
        // The lambda reads the slot when the reset runs, not now, so it disposes whichever
        // dispatcher is current then and does nothing if there is none.
        SingletonResets.Register(static () => instance?.Dispose());
        SingletonResets.Track(typeof(BaseDispatcher<T, TMsg, TParam>));
    }
    static T? instance;

    readonly ListenerTable<TMsg, TParam> priorityListeners = new();
    readonly ListenerTable<TMsg, TParam> listeners = new();
    readonly ListenerTable<TMsg, TParam> lateListeners = new();
    readonly ListenerTable<TMsg, TParam> onceListeners = new();

    /// <summary>
    /// Creates without a lock, which holds only while a single thread comes here. HasInstance tests
    /// the slot without creating anything.
    /// </summary>
    public static T Instance => instance ??= new T();
    public static bool HasInstance => instance != null;

    public void AddPriorityListener(TMsg msg, Action<TParam> callback) => priorityListeners.Add(msg, callback);
    public void AddListener(TMsg msg, Action<TParam> callback) => listeners.Add(msg, callback);
    public void AddLateListener(TMsg msg, Action<TParam> callback) => lateListeners.Add(msg, callback);
    public void AddOnceListener(TMsg msg, Action<TParam> callback) => onceListeners.Add(msg, callback);

    public bool HasPriorityListener(TMsg msg, Action<TParam> callback) => priorityListeners.Has(msg, callback);
    public bool HasListener(TMsg msg, Action<TParam> callback) => listeners.Has(msg, callback);
    public bool HasLateListener(TMsg msg, Action<TParam> callback) => lateListeners.Has(msg, callback);
    public bool HasOnceListener(TMsg msg, Action<TParam> callback) => onceListeners.Has(msg, callback);

    /// <summary>
    /// Removal looks in one table only: a callback added with AddLateListener has to go through
    /// RemoveLateListener, not RemoveListener.
    /// </summary>
    public void RemovePriorityListener(TMsg msg, Action<TParam> callback) => priorityListeners.Remove(msg, callback);
    public void RemoveListener(TMsg msg, Action<TParam> callback) => listeners.Remove(msg, callback);
    public void RemoveLateListener(TMsg msg, Action<TParam> callback) => lateListeners.Remove(msg, callback);
    public void RemoveOnceListener(TMsg msg, Action<TParam> callback) => onceListeners.Remove(msg, callback);

    public void Dispatch(TMsg msg, TParam param)
    {
        priorityListeners.Call(msg, param);
        listeners.Call(msg, param);
        lateListeners.Call(msg, param);
        onceListeners.Call(msg, param);
        // Must follow the call, or the once listeners would be gone before they ran. Only this
        // message's list goes; once listeners of other messages keep waiting.
        onceListeners.Drop(msg);
    }

    /// <summary>Empties every table; the singleton stays.</summary>
    public void Clear()
    {
        priorityListeners.Clear();
        listeners.Clear();
        lateListeners.Clear();
        onceListeners.Clear();
    }

    /// <summary>Empties the singleton slot and the tables; the next <see cref="Instance"/> is a fresh dispatcher.</summary>
    public virtual void Dispose()
    {
        // A dispatcher that is no longer the current one clears its own tables but leaves its
        // successor in the slot.
        if (ReferenceEquals(instance, this)) instance = null;
        Clear();
        GC.SuppressFinalize(this);
    }
}
