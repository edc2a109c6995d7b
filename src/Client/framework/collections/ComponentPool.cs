/*
 * Reuses clones of a template object, keeping taken and idle items in one list and telling them
 * apart by each item's IsInUse flag. Get takes an idle item or clones a new one, then parents and
 * shows it; Release hides it and makes it idle again. Clear destroys taken items as well as idle
 * ones, while DestroyInactive spares those in use. After Dispose, Get, Release and the other list
 * operations throw ObjectDisposedException.
 */
using Varuv.Client.Framework.Util;
using Varuv.Engine;

namespace Varuv.Client.Framework.Collections;

/// <summary>
/// Clones of one template object, moved between a parent for taken items and one for given-back items, and
/// shown or hidden as they go.
/// </summary>
public sealed class ComponentPool<T> : IDisposable where T : PooledObject, new()
{
    /// <summary>
    /// Holds taken and idle items alike; null marks the pool as disposed.
    /// </summary>
    List<T>? items = new();
    EngineObject? template;
    /// <summary>
    /// Read once at construction, so moving the template later does not change where items go.
    /// </summary>
    readonly Transform? templateParent;
    readonly Transform? releaseRoot;
    readonly Transform? getRoot;

    public ComponentPool(Component componentPrefab, Transform? releaseRoot, Transform? getRoot)
        : this(componentPrefab.gameObject, releaseRoot, getRoot) { }

    public ComponentPool(EngineObject prefab, Transform? releaseRoot, Transform? getRoot)
    {
        template = prefab;
        templateParent = prefab.transform.parent;
        this.releaseRoot = releaseRoot;
        this.getRoot = getRoot;
    }

    public int countAll { get; private set; }
    public int countInactive { get; private set; }
    public int countActive => countAll - countInactive;

    List<T> Items => items ?? throw new ObjectDisposedException(nameof(ComponentPool<T>));

    public T Get()
    {
        var list = Items;
        T? item = null;
        // Walks from the end so that RemoveAt does not shift entries still to be visited. Entries
        // whose object no longer exists are dropped on the way.
        for (var i = list.Count - 1; i >= 0; i--)
        {
            var e = list[i];
            if (!EngineBase.Exists(e.gameObject))
            {
                list.RemoveAt(i);
                countAll--;
                continue;
            }
            if (e.IsInUse) continue;
            item = e;
            countInactive--;
            break;
        }
        if (item == null)
        {
            // gameObject is set before Create runs, so OnCreate can already use the clone.
            item = new T { gameObject = GameObjectUtil.Clone(template ?? throw new ObjectDisposedException(nameof(ComponentPool<T>))) };
            list.Add(item);
            countAll++;
            item.Create();
        }
        var parent = getRoot ?? templateParent;
        if (EngineBase.Exists(parent)) item.gameObject!.transform.SetParent(parent, false);
        item.Get();
        item.gameObject!.SetActive(true);
        return item;
    }

    public void Release(T item)
    {
        // An item that is not in this pool's list is ignored.
        if (!Items.Contains(item)) return;
        if (EngineBase.Exists(releaseRoot) && EngineBase.Exists(item.gameObject)) item.gameObject!.transform.SetParent(releaseRoot, false);
        item.gameObject?.SetActive(false);
        countInactive++;
        item.Release();
    }

    public bool Contains(T item) => Items.Contains(item);

    public void ReleaseAll()
    {
        var list = Items;
        for (var i = list.Count - 1; i >= 0; i--)
        {
            var e = list[i];
            if (!EngineBase.Exists(e.gameObject))
            {
                list.RemoveAt(i);
                countAll--;
                continue;
            }
            // Release leaves the list itself unchanged, so calling it inside this walk is fine.
            if (e.IsInUse) Release(e);
        }
    }

    public void DestroyInactive()
    {
        var list = Items;
        for (var i = list.Count - 1; i >= 0; i--)
            if (!list[i].IsInUse) DestroyAt(i);
    }

    public void Clear()
    {
        var list = Items;
        for (var i = list.Count - 1; i >= 0; i--) DestroyAt(i);
        list.Clear();
    }

    void DestroyAt(int i)
    {
        var list = Items;
        var e = list[i];
        list.RemoveAt(i);
        GameObjectUtil.SafeDestroy(e.gameObject);
        e.Dispose();
        countAll--;
        // Only an idle item was counted as inactive. With countAll 3 and countInactive 1,
        // destroying a taken item gives 2 and 1, so countActive falls from 2 to 1.
        if (!e.IsInUse) countInactive--;
    }

    public void Dispose()
    {
        // Makes a second Dispose do nothing. Clear must come before items is set to null, because
        // it reads the list through Items.
        if (items == null) return;
        Clear();
        items = null;
        template = null;
    }
}
