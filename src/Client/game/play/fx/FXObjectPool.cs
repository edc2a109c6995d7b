/*
 * Take hands out an idle object or has the factory make one, and Recycle puts it back under its
 * key's group. Only idle objects are listed, so one that is out belongs to its taker until it is
 * recycled. The onTake and onRecycle callbacks switch an object between its used and idle state.
 * After Dispose, Take throws, while Recycle and the clearing methods do nothing.
 */
using Varuv.Client.Framework.Core;
using Varuv.Engine;

namespace Varuv.Client.Game.Play;

/// <summary>
/// Idle objects (components or engine objects) by key, handed out first in, first out. Each key gets a group object
/// under the pool root the first time it is taken. Pools grow without limit; idle objects die only with the pool.
/// </summary>
public sealed class FXObjectPool<K> : IDisposable where K : notnull
{
    /// <summary>
    /// Null once disposed; the other methods use this as the sign that the pool is gone.
    /// </summary>
    Dictionary<K, List<EngineBase>>? pooled = new();
    Dictionary<K, Transform>? groupRoots = new();
    /// <summary>
    /// Holds a copy of the keys for ClearAll, because ClearKey removes entries from the dictionary
    /// being cleared.
    /// </summary>
    List<K>? keyScratch = new();
    readonly Transform poolRoot;
    readonly Func<K, EngineBase?>? factory;
    readonly Action<K, EngineBase>? onRecycle;
    readonly Action<K, EngineBase>? onTake;

    public FXObjectPool(Transform? root, Func<K, EngineBase?>? factory, Action<K, EngineBase>? onTake, Action<K, EngineBase>? onRecycle)
    {
        // Without a root the pool makes its own object at the origin to hang the groups under.
        if (root == null)
        {
            var obj = new EngineObject("ObjectPool");
            root = obj.transform;
            root.localPosition = Vector3.zero;
            root.localRotation = Quaternion.identity;
        }
        poolRoot = root;
        this.factory = factory;
        this.onTake = onTake;
        this.onRecycle = onRecycle;
    }

    public Transform PoolRoot => poolRoot;

    public int IdleCount(K key) => pooled != null && pooled.TryGetValue(key, out var list) ? list.Count : 0;

    public Transform? GroupRoot(K key) => groupRoots?.GetValueOrDefault(key);

    public EngineBase? Take(K key)
    {
        var lists = pooled ?? throw new ObjectDisposedException(nameof(FXObjectPool<K>));
        if (!lists.TryGetValue(key, out var list)) list = AddGroup(key);
        EngineBase? obj;
        if (list.Count == 0)
        {
            // A missing factory or a null result is logged and returned as null, and onTake is not
            // called.
            obj = factory?.Invoke(key);
            if (obj != null && ObjectOf(obj) is { } created && groupRoots!.TryGetValue(key, out var group))
                created.transform.SetParent(group, true);
            if (obj == null) LogUtil.LogError(key + "创建失败");
        }
        else
        {
            // The oldest idle object goes out first: after recycling A and then B, the next Take
            // gives A.
            obj = list[0];
            list.RemoveAt(0);
        }
        if (obj != null) onTake?.Invoke(key, obj);
        return obj;
    }

    List<EngineBase> AddGroup(K key)
    {
        var list = new List<EngineBase>();
        // Take has already checked that the pool is live, and Dispose clears both dictionaries
        // together, so neither is null here.
        pooled![key] = list;
        var group = new EngineObject(key.ToString() ?? "");
        var t = group.transform;
        t.SetParent(poolRoot, false);
        t.localScale = Vector3.one;
        t.localPosition = Vector3.zero;
        t.localRotation = Quaternion.identity;
        groupRoots![key] = t;
        return list;
    }

    public void Recycle(K key, EngineBase? obj)
    {
        if (obj == null || pooled == null) return;
        // A key first seen here gets a list but no group, so its object keeps the parent it has.
        if (!pooled.TryGetValue(key, out var list)) pooled[key] = list = new List<EngineBase>();
        if (groupRoots!.TryGetValue(key, out var group) && ObjectOf(obj) is { } o) o.transform.SetParent(group, true);
        onRecycle?.Invoke(key, obj);
        list.Add(obj);
    }

    /// <summary>Destroys the key's idle objects and forgets its list; its group object stays.</summary>
    public void ClearKey(K key)
    {
        if (pooled == null || !pooled.TryGetValue(key, out var list)) return;
        foreach (var obj in list)
            if (ObjectOf(obj) is { } o) EngineBase.Destroy(o);
        list.Clear();
        pooled.Remove(key);
    }

    public void ClearAll()
    {
        if (pooled == null || keyScratch == null) return;
        keyScratch.Clear();
        keyScratch.AddRange(pooled.Keys);
        foreach (var key in keyScratch) ClearKey(key);
        keyScratch.Clear();
    }

    public void Dispose()
    {
        // Must come before the fields are cleared, since ClearAll returns at once when they are
        // null. Objects still out are not destroyed.
        ClearAll();
        pooled = null;
        groupRoots = null;
        keyScratch = null;
    }

    /// <summary>The engine object of a pooled component or object, while it still exists.</summary>
    public static EngineObject? ObjectOf(EngineBase? obj) => obj switch
    {
        EngineObject o when EngineBase.Exists(o) => o,
        Component c when EngineBase.Exists(c) => c.gameObject,
        _ => null,
    };
}
