/*
 * Keeps a list of delegates per event id and calls them synchronously, in the order they were
 * added. AddListener creates the list for an id and RemoveListener drops it with its last entry,
 * so an id in the table always has a listener. The Dispatch overloads differ only in argument
 * count: a lone listener is called directly and its exception reaches the caller, while several
 * are called from a snapshot with each exception logged. After Dispose the object throws on use,
 * and Instance builds a new, empty center.
 */
using Varuv.Client.Framework.Collections;
using Varuv.Client.Framework.Core;

namespace Varuv.Client.Framework.Events;

/// <summary>
/// A synchronous event table keyed by int id; each concrete center derives from this with itself as the type
/// argument and gets one instance. Listeners are stored untyped and their signature is checked when called.
/// Main thread only.
/// </summary>
public class EventCenter<T> where T : EventCenter<T>, new()
{
    /// <summary>
    /// Statics exist once per closed generic type, so each T registers its own center for reset.
    /// </summary>
    static EventCenter() => SingletonResets.Track(typeof(EventCenter<T>));
    static T? instance;

    /// <summary>
    /// Null marks a disposed center; access goes through Table, which turns that into an exception.
    /// </summary>
    Dictionary<int, List<Delegate>>? table = new();

    public static T Instance => instance ??= new T();

    Dictionary<int, List<Delegate>> Table => table ?? throw new ObjectDisposedException(typeof(T).Name);

    /// <summary>
    /// Does not look for duplicates: a listener added twice is called twice and needs two removals.
    /// </summary>
    public void AddListener(int id, Delegate listener)
    {
        var t = Table;
        if (!t.TryGetValue(id, out var list))
        {
            list = ListPool<Delegate>.Get();
            t[id] = list;
        }
        list.Add(listener);
    }

    /// <summary>
    /// The cast selects the Delegate overload; without it this method would call itself endlessly.
    /// </summary>
    public void AddListener(int id, Action listener) => AddListener(id, (Delegate)listener);
    public void AddListener<T1>(int id, Action<T1> listener) => AddListener(id, (Delegate)listener);
    public void AddListener<T1, T2>(int id, Action<T1, T2> listener) => AddListener(id, (Delegate)listener);
    public void AddListener<T1, T2, T3>(int id, Action<T1, T2, T3> listener) => AddListener(id, (Delegate)listener);
    public void AddListener<T1, T2, T3, T4>(int id, Action<T1, T2, T3, T4> listener) => AddListener(id, (Delegate)listener);

    public void RemoveListener(int id, Delegate listener)
    {
        var t = Table;
        if (!t.TryGetValue(id, out var list)) return;
        // Delegates compare by target and method, so a new delegate over the same method of the
        // same object matches. The earliest match goes.
        var i = list.IndexOf(listener);
        if (i < 0) return;
        list.RemoveAt(i);
        if (list.Count > 0) return;
        // The key must leave the table before the list returns to the pool, or another user of the
        // pooled list would share it with this id. HasListeners also relies on empty lists being
        // gone.
        t.Remove(id);
        ListPool<Delegate>.Release(list);
    }

    public void RemoveListener(int id, Action listener) => RemoveListener(id, (Delegate)listener);
    public void RemoveListener<T1>(int id, Action<T1> listener) => RemoveListener(id, (Delegate)listener);
    public void RemoveListener<T1, T2>(int id, Action<T1, T2> listener) => RemoveListener(id, (Delegate)listener);
    public void RemoveListener<T1, T2, T3>(int id, Action<T1, T2, T3> listener) => RemoveListener(id, (Delegate)listener);
    public void RemoveListener<T1, T2, T3, T4>(int id, Action<T1, T2, T3, T4> listener) => RemoveListener(id, (Delegate)listener);

    public void Dispatch(int id)
    {
        if (!Table.TryGetValue(id, out var list)) return;
        var c = list.Count;
        // No snapshot is needed here, because the list is not read again after the call.
        if (c == 1)
        {
            ((Action)list[0])();
            return;
        }
        var snapshot = Snapshot(list);
        for (var i = 0; i < c; i++)
        {
            // The cast sits inside the try, so a listener with the wrong signature is logged and
            // the rest still run.
            try { ((Action)snapshot[i])(); }
            catch (Exception e) { LogUtil.LogError(e); }
        }
        ListPool<Delegate>.Release(snapshot);
    }

    /// <summary>
    /// The argument's compile-time type picks the delegate type: Dispatch(7, "a") casts to
    /// Action&lt;string&gt;, which an Action&lt;object&gt; listener also satisfies by
    /// contravariance, but an Action&lt;int&gt; does not.
    /// </summary>
    public void Dispatch<T1>(int id, T1 a1)
    {
        if (!Table.TryGetValue(id, out var list)) return;
        var c = list.Count;
        if (c == 1)
        {
            ((Action<T1>)list[0])(a1);
            return;
        }
        var snapshot = Snapshot(list);
        for (var i = 0; i < c; i++)
        {
            try { ((Action<T1>)snapshot[i])(a1); }
            catch (Exception e) { LogUtil.LogError(e); }
        }
        ListPool<Delegate>.Release(snapshot);
    }

    public void Dispatch<T1, T2>(int id, T1 a1, T2 a2)
    {
        if (!Table.TryGetValue(id, out var list)) return;
        var c = list.Count;
        if (c == 1)
        {
            ((Action<T1, T2>)list[0])(a1, a2);
            return;
        }
        var snapshot = Snapshot(list);
        for (var i = 0; i < c; i++)
        {
            try { ((Action<T1, T2>)snapshot[i])(a1, a2); }
            catch (Exception e) { LogUtil.LogError(e); }
        }
        ListPool<Delegate>.Release(snapshot);
    }

    public void Dispatch<T1, T2, T3>(int id, T1 a1, T2 a2, T3 a3)
    {
        if (!Table.TryGetValue(id, out var list)) return;
        var c = list.Count;
        if (c == 1)
        {
            ((Action<T1, T2, T3>)list[0])(a1, a2, a3);
            return;
        }
        var snapshot = Snapshot(list);
        for (var i = 0; i < c; i++)
        {
            try { ((Action<T1, T2, T3>)snapshot[i])(a1, a2, a3); }
            catch (Exception e) { LogUtil.LogError(e); }
        }
        ListPool<Delegate>.Release(snapshot);
    }

    public void Dispatch<T1, T2, T3, T4>(int id, T1 a1, T2 a2, T3 a3, T4 a4)
    {
        if (!Table.TryGetValue(id, out var list)) return;
        var c = list.Count;
        if (c == 1)
        {
            ((Action<T1, T2, T3, T4>)list[0])(a1, a2, a3, a4);
            return;
        }
        var snapshot = Snapshot(list);
        for (var i = 0; i < c; i++)
        {
            try { ((Action<T1, T2, T3, T4>)snapshot[i])(a1, a2, a3, a4); }
            catch (Exception e) { LogUtil.LogError(e); }
        }
        ListPool<Delegate>.Release(snapshot);
    }

    /// <summary>True while the id has at least one listener.</summary>
    public bool HasListeners(int id) => Table.ContainsKey(id);

    public void Dispose()
    {
        // Disposing an older center must not unset a newer one that has taken its place.
        if (ReferenceEquals(instance, this)) instance = null;
        table?.Clear();
        table = null;
    }

    // Listeners may add or remove during the walk; the dispatch sees the list as it was.
    static List<Delegate> Snapshot(List<Delegate> list)
    {
        // The caller owns this list and releases it after its loop; a nested dispatch takes its
        // own.
        var s = ListPool<Delegate>.Get();
        s.AddRange(list);
        return s;
    }
}
