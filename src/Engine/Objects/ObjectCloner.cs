/*
 * Clones an object tree in passes that share a map from each source object or component to its
 * copy, and a list of active flags to restore. CopyTree builds the whole hierarchy inactive and
 * fills both. Clone then restores the descendants' flags, copies component fields through the map,
 * places the copy and activates its root last.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Varuv.Engine;

/// <summary>
/// Copies an object tree. Component fields are copied shallowly, except references to objects and components
/// inside the copied tree, which point at their copies (so a clone's wiring is its own).
/// Lifecycle calls of the copies run only after the whole tree is built and wired.
/// </summary>
internal static class ObjectCloner
{
    static readonly ConcurrentDictionary<Type, FieldInfo[]> Fields = new();

    public static EngineObject Clone(EngineObject original, Transform? parent, bool worldPositionStays, Vector3? position, Quaternion? rotation)
    {
        if (!EngineBase.Exists(original)) throw new ArgumentException("cannot clone a destroyed object");
        var map = new Dictionary<EngineBase, EngineBase>(ReferenceEqualityComparer.Instance);
        var flags = new List<(EngineObject obj, bool active)>();
        var copy = CopyTree(original, map, flags);
        copy.name = original.name + "(Clone)";
        // Applied only at the end: while the root copy is inactive, the descendants' own flags can
        // be restored without making them active in the hierarchy.
        var wantActive = original.activeSelf;
        // Every copy stays inactive until wired, so no Awake sees half-copied fields.
        foreach (var (obj, active) in flags)
            if (obj != copy) obj.SetActiveSilently(active);

        // Needs the finished map, since a field may point at a component copied later in the tree.
        // Transforms are left out: CopyTree has set their values, and a raw copy of the parent
        // field would bypass SetParent.
        foreach (var (from, to) in map)
            if (from is Component fc && fc is not Transform) CopyFields(fc, (Component)to, map);

        var t = copy.transform;
        if (parent != null)
        {
            t.SetParent(parent, worldPositionStays);
        }
        // Set after parenting, so these world values are converted into the new parent's space and
        // override what SetParent left.
        if (position.HasValue) t.position = position.Value;
        if (rotation.HasValue) t.rotation = rotation.Value;
        if (wantActive) copy.SetActive(true);
        return copy;
    }

    static EngineObject CopyTree(EngineObject src, Dictionary<EngineBase, EngineBase> map, List<(EngineObject, bool)> flags)
    {
        var dst = EngineObject.CreateDetached(src.name, template: false);
        dst.SetActiveSilently(false);
        flags.Add((dst, src.activeSelf));
        dst.tag = src.tag;
        dst.layer = src.layer;
        map[src] = dst;
        var st = src.transform;
        var dt = dst.transform;
        map[st] = dt;
        dt.localPosition = st.localPosition;
        dt.localRotation = st.localRotation;
        dt.localScale = st.localScale;
        foreach (var c in src.components)
        {
            if (c is Transform || c.IsDestroyed) continue;
            var cc = (Component)Activator.CreateInstance(c.GetType())!;
            cc.Enabled = c.Enabled;
            map[c] = dst.AddComponentInstance(cc);
        }
        for (var i = 0; i < st.childCount; i++)
        {
            var child = CopyTree(st.GetChild(i).gameObject, map, flags);
            // False keeps the local values copied above; walking the children by index keeps their
            // order.
            child.transform.SetParent(dt, false);
        }
        return dst;
    }

    /// <summary>
    /// A reference with no entry in the map is copied as it is, so the clone shares outside objects
    /// with its source. A list or array is shared too, as only the field's own value is looked up.
    /// </summary>
    static void CopyFields(Component from, Component to, Dictionary<EngineBase, EngineBase> map)
    {
        foreach (var f in FieldsOf(from.GetType()))
        {
            var v = f.GetValue(from);
            if (v is EngineBase eb && map.TryGetValue(eb, out var mapped)) v = mapped;
            f.SetValue(to, v);
        }
    }

    /// <summary>
    /// Climbs the base types one by one because reflection on a derived type does not return
    /// private fields of its bases. Readonly fields are left out and keep what the copy's
    /// constructor gave them.
    /// </summary>
    static FieldInfo[] FieldsOf(Type type) => Fields.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        for (var x = t; x != null && x != typeof(Component); x = x.BaseType)
            foreach (var f in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!f.IsInitOnly && !f.IsLiteral) list.Add(f);
        return list.ToArray();
    });
}
