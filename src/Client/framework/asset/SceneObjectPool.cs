/*
 * Lends out clones of one template and takes them back, with an object's active flag as the only
 * mark of use: inactive means free, active means lent. Init must supply the template before Get
 * can clone anything. Get, ReleaseAll and DestroyIdle also drop list entries that the engine has
 * already destroyed, walking backwards so that a removal never shifts an index still to be
 * visited.
 */
using Varuv.Engine;

namespace Varuv.Client.Framework.Asset;

/// <summary>Scene objects made from one template, handed out again when idle (inactive) instead of made anew.</summary>
public sealed class SceneObjectPool
{
    EngineObject? template;
    Transform? templateParent;
    Transform? releaseRoot;
    Transform? getParent;
    List<EngineObject> instances = new();
    Action<EngineObject>? onCreate;
    Action<EngineObject>? onGet;
    Action<EngineObject>? onRelease;

    public int Count => instances.Count;

    public void Init(DynamicAssetLoader loader, string assetPath, Transform? release, Transform? get) =>
        Init(loader.SyncLoadTemplate(assetPath), release, get);

    public void Init(EngineObject? tpl, Transform? release, Transform? get)
    {
        instances = new List<EngineObject>();
        template = tpl;
        templateParent = tpl?.transform.parent;
        releaseRoot = release;
        getParent = get;
    }

    public void SetActions(Action<EngineObject>? create, Action<EngineObject>? get, Action<EngineObject>? release)
    {
        onCreate = create;
        onGet = get;
        onRelease = release;
    }

    /// <summary>
    /// Reuses the last inactive instance or clones the template; null comes back only when nothing
    /// is idle and the template no longer exists.
    /// </summary>
    public EngineObject? Get()
    {
        EngineObject? taken = null;
        for (var i = instances.Count - 1; i >= 0; i--)
        {
            var o = instances[i];
            if (!EngineBase.Exists(o)) { instances.RemoveAt(i); continue; }
            if (!o.activeSelf) { taken = o; break; }
        }
        if (taken == null)
        {
            if (!EngineBase.Exists(template)) return null;
            taken = EngineObject.Clone(template!);
            instances.Add(taken);
            // Runs for new clones only, whereas onGet below runs on each hand-out, while a reused
            // object is still inactive.
            onCreate?.Invoke(taken);
        }
        // With no live get parent, the object goes under the template's own parent.
        if (EngineBase.Exists(getParent)) taken.transform.SetParent(getParent, false);
        else if (EngineBase.Exists(templateParent)) taken.transform.SetParent(templateParent, false);
        onGet?.Invoke(taken);
        taken.SetActive(true);
        return taken;
    }

    public bool Contains(EngineObject obj) => instances.Contains(obj);

    public void Release(EngineObject obj)
    {
        // Objects this pool did not make are ignored.
        if (!instances.Contains(obj)) return;
        if (EngineBase.Exists(releaseRoot)) obj.transform.SetParent(releaseRoot, false);
        obj.SetActive(false);
        onRelease?.Invoke(obj);
    }

    public void ReleaseAll()
    {
        for (var i = instances.Count - 1; i >= 0; i--)
        {
            var o = instances[i];
            if (!EngineBase.Exists(o)) { instances.RemoveAt(i); continue; }
            if (o.activeSelf) Release(o);
        }
    }

    /// <summary>
    /// Destroys the inactive instances only; lent objects stay tracked and can still be released.
    /// </summary>
    public void DestroyIdle()
    {
        for (var i = instances.Count - 1; i >= 0; i--)
        {
            var o = instances[i];
            if (!EngineBase.Exists(o)) { instances.RemoveAt(i); continue; }
            if (o.activeSelf) continue;
            EngineBase.Destroy(o);
            instances.RemoveAt(i);
        }
    }

    public void Clear()
    {
        for (var i = instances.Count - 1; i >= 0; i--)
            if (EngineBase.Exists(instances[i])) EngineBase.Destroy(instances[i]);
        instances.Clear();
    }

    public void Dispose()
    {
        Clear();
        template = null;
    }
}
