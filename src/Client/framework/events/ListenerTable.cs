using Varuv.Client.Framework.Collections;

namespace Varuv.Client.Framework.Events;

/// <summary>
/// One listener table of a dispatcher: message key to a pooled list of callbacks, in order of addition.
/// A key stands in the table only while its list holds a callback.
/// </summary>
internal sealed class ListenerTable<TKey, TParam> where TKey : notnull
{
    readonly Dictionary<TKey, List<Action<TParam>>> map = new();

    public int Count => map.Count;
    public bool HasKey(TKey key) => map.ContainsKey(key);

    public void Add(TKey key, Action<TParam> callback)
    {
        if (!map.TryGetValue(key, out var list))
        {
            list = ListPool<Action<TParam>>.Get();
            map[key] = list;
        }
        list.Add(callback);
    }

    public bool Has(TKey key, Action<TParam> callback) => map.TryGetValue(key, out var list) && list.Contains(callback);

    public void Remove(TKey key, Action<TParam> callback)
    {
        if (!map.TryGetValue(key, out var list)) return;
        var i = list.IndexOf(callback);
        if (i < 0) return;
        list.RemoveAt(i);
        if (list.Count == 0)
        {
            map.Remove(key);
            ListPool<Action<TParam>>.Release(list);
        }
    }

    /// <summary>Gives the key's list back to the pool and forgets the key (a consumed once list).</summary>
    public void Drop(TKey key)
    {
        if (!map.Remove(key, out var list)) return;
        ListPool<Action<TParam>>.Release(list);
    }

    /// <summary>Forgets every key; the lists are not given back.</summary>
    public void Clear() => map.Clear();

    /// <summary>
    /// Calls the key's listeners with the parameter. One listener is called on the live list; with more, a pooled
    /// copy is walked so listeners may add or remove during the call. Each listener's failure is logged and the
    /// rest still run.
    /// </summary>
    public void Call(TKey key, TParam param)
    {
        if (!map.TryGetValue(key, out var list)) return;
        var n = list.Count;
        if (n == 1)
        {
            Invoke(list[0], param);
            return;
        }
        var scratch = ListPool<Action<TParam>>.Get();
        scratch.AddRange(list);
        for (var i = 0; i < n; i++) Invoke(scratch[i], param);
        ListPool<Action<TParam>>.Release(scratch);
    }

    static void Invoke(Action<TParam> callback, TParam param)
    {
        try
        {
            callback(param);
        }
        catch (Exception e)
        {
            LogUtil.LogError(e);
        }
    }
}
