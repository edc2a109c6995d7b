/*
 * Finds nodes and components in a transform hierarchy and changes transforms one property at a
 * time. The by-name lookups pass ByName to a generic breadth-first or depth-first search, then
 * hand the node to ComponentOf, which fetches the component and logs whichever part is missing.
 * The tag lookup uses the same breadth-first search with its own error. FindChildDeep and the
 * component collector do their own recursion instead. The setters keep no state and write straight
 * to the transform.
 */
using Varuv.Engine;

namespace Varuv.Client.Framework.Util;

/// <summary>Child search by name or tag, component lookups, per-axis setters and chainable setters of transforms.</summary>
public static class TransformExt
{
    /// <summary>
    /// Placeholder 0 takes the name or tag looked for, 1 the name of the object where the search
    /// began.
    /// </summary>
    const string NotFoundFormat = "Cann't find child transform {0} in {1}";

    /// <summary>
    /// A null or a result equal to notFound means "keep looking". With int results and notFound -1,
    /// a match returning -1 goes on and one returning 0 ends the search.
    /// </summary>
    static bool Qualifies<TResult>(TResult? r, TResult notFound) => r is not null && !EqualityComparer<TResult>.Default.Equals(r, notFound);

    /// <summary>Breadth first: the root, then its children, then theirs; a shallower match wins.</summary>
    public static TResult SearchBFS<TArg, TResult>(this Transform root, Func<Transform, TArg, TResult?> match, TArg arg, TResult notFound)
    {
        // The root is tested here because the loop below tests only children; each node is thus
        // tested once, before it is queued.
        var r = match(root, arg);
        if (Qualifies(r, notFound)) return r!;
        var queue = new Queue<Transform>();
        queue.Enqueue(root);
        while (queue.Count > 0)
        {
            // For root A with children B and C, and D under B, the test order is A, B, C, D.
            var t = queue.Dequeue();
            for (var i = 0; i < t.childCount; i++)
            {
                var c = t.GetChild(i);
                r = match(c, arg);
                if (Qualifies(r, notFound)) return r!;
                queue.Enqueue(c);
            }
        }
        return notFound;
    }

    /// <summary>Depth first, pre-order, first child first, the root tested first.</summary>
    public static TResult SearchDFS<TArg, TResult>(this Transform root, Func<Transform, TArg, TResult?> match, TArg arg, TResult notFound)
    {
        var stack = new Stack<Transform>();
        stack.Push(root);
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            var r = match(t, arg);
            if (Qualifies(r, notFound)) return r!;
            // Pushed last to first so that the first child is popped next. For root A with
            // children B and C, and D under B, the order is A, B, D, C.
            for (var i = t.childCount - 1; i >= 0; i--) stack.Push(t.GetChild(i));
        }
        return notFound;
    }

    /// <summary>
    /// Exact, case-sensitive comparison. Returning the node itself makes it the search's result,
    /// while null lets the search go on.
    /// </summary>
    static Transform? ByName(Transform t, string name) => string.Equals(t.name, name, StringComparison.Ordinal) ? t : null;
    static Transform? ByTag(Transform t, string tag) => t.gameObject.tag == tag ? t : null;

    /// <summary>
    /// Shared ending of the by-name lookups. A missing node and a missing component log different
    /// errors, but the caller gets null for both.
    /// </summary>
    static T? ComponentOf<T>(Transform parent, string name, Transform? found) where T : class
    {
        if (found == null)
        {
            LogUtil.LogError(string.Format(NotFoundFormat, name, parent.gameObject.name));
            return null;
        }
        var c = found.GetComponent<T>();
        if (c == null) LogUtil.LogError("Component is null, type = " + typeof(T).Name);
        return c;
    }

    /// <summary>
    /// The first node with the name is final: if it lacks a T, the result is null even when a
    /// deeper node of the same name has one.
    /// </summary>
    public static T? FindComponent_BFS<T>(this Transform parent, string name) where T : class
        => ComponentOf<T>(parent, name, parent.SearchBFS<string, Transform?>(ByName, name, null));

    /// <summary>
    /// Differs from the breadth-first lookup only when names repeat: a match deep under the first
    /// child beats a shallow one under the second.
    /// </summary>
    public static T? FindComponent_DFS<T>(this Transform parent, string name) where T : class
        => ComponentOf<T>(parent, name, parent.SearchDFS<string, Transform?>(ByName, name, null));

    /// <summary>
    /// Asks for the Transform component of the node found, so a miss is logged by ComponentOf. The
    /// parent itself is returned if its own name matches.
    /// </summary>
    public static Transform? FindChild_BFS(this Transform parent, string name) => parent.FindComponent_BFS<Transform>(name);
    public static Transform? FindChild_DFS(this Transform parent, string name) => parent.FindComponent_DFS<Transform>(name);
    /// <summary>
    /// A miss has already been logged further down, so the null is just passed on.
    /// </summary>
    public static EngineObject? FindObject_BFS(this EngineObject obj, string name) => obj.transform.FindChild_BFS(name)?.gameObject;
    public static EngineObject? FindObject_DFS(this EngineObject obj, string name) => obj.transform.FindChild_DFS(name)?.gameObject;

    /// <summary>
    /// The starting transform can be the answer too, since the search tests its root first.
    /// </summary>
    public static Transform? FindChild_ByTag(this Transform parent, string tag)
    {
        var t = parent.SearchBFS<string, Transform?>(ByTag, tag, null);
        if (t == null) LogUtil.LogError(string.Format(NotFoundFormat, tag, parent.gameObject.name));
        return t;
    }

    /// <summary>
    /// Follows a path from parent instead of searching the tree. Pass logErrors false for optional
    /// parts, where null is an expected answer.
    /// </summary>
    public static T? FindComponentByPath<T>(this Transform parent, string path, bool logErrors = true) where T : class
    {
        var t = parent.Find(path);
        if (t == null)
        {
            if (logErrors) LogUtil.LogError("Transform is null, name = " + path);
            return null;
        }
        var c = t.GetComponent<T>();
        if (c == null && logErrors) LogUtil.LogError("Component is null, type = " + typeof(T).Name);
        return c;
    }

    /// <summary>
    /// Looks on the transform itself first, then from its parent upwards. A null transform, or a
    /// root without the component, gives null and logs nothing.
    /// </summary>
    public static T? FindComponentInParents<T>(this Transform? t) where T : class
    {
        if (t == null) return null;
        var own = t.GetComponent<T>();
        if (own != null) return own;
        return t.parent?.gameObject.GetComponentInParent<T>(true);
    }

    /// <summary>Depth-first by name; only the starting transform's active state is ever tested.</summary>
    public static Transform? FindChildDeep(this Transform parent, string name, bool unused = false, bool includeInactive = true)
    {
        // Unlike FindChild_DFS this never tests the starting transform, and it returns null
        // without logging.
        for (var i = 0; i < parent.childCount; i++)
        {
            if (!includeInactive && !parent.gameObject.activeSelf) continue;
            var child = parent.GetChild(i);
            if (child.name == name) return child;
            // Passes true for includeInactive, so inactive nodes further down are still searched
            // and returned.
            var deeper = child.FindChildDeep(name, false, true);
            if (deeper != null) return deeper;
        }
        return null;
    }

    /// <summary>
    /// With childrenFirst false the engine supplies the list. With true the recursive collector
    /// fills it, taking at most one T from each node.
    /// </summary>
    public static T[] GetComponentsInTree<T>(this Transform t, bool childrenFirst, bool includeInactive) where T : class
    {
        if (!childrenFirst) return t.gameObject.GetComponentsInChildren<T>(includeInactive);
        var list = new List<T>();
        CollectComponentsChildrenFirst(t, includeInactive, ref list);
        return list.ToArray();
    }

    /// <summary>Post-order: children before their parent; an inactive node's whole subtree is skipped unless asked.</summary>
    public static void CollectComponentsChildrenFirst<T>(Transform node, bool includeInactive, ref List<T> results) where T : class
    {
        if (!includeInactive && !node.gameObject.activeSelf) return;
        for (var i = 0; i < node.childCount; i++)
        {
            var c = node.GetChild(i);
            // A child that fails the existence test is left out together with its subtree.
            if (EngineBase.Exists(c)) CollectComponentsChildrenFirst(c, includeInactive, ref results);
        }
        // Added after the loop, which is what puts children ahead of their parent: A with child B
        // gives B, then A.
        var own = node.GetComponent<T>();
        if (own != null) results.Add(own);
    }

    // Setters

    public static void ResetLocal(this Transform t)
    {
        // Local values are relative to the parent, so t ends up on its parent's origin with no
        // turn or scaling of its own.
        t.localPosition = Vector3.zero;
        t.localScale = Vector3.one;
        t.localRotation = Quaternion.identity;
    }

    /// <summary>
    /// Not an extension method and returns nothing; the generic overload further down is the
    /// chainable one.
    /// </summary>
    public static void SetPositionAndRotation(Transform t, Vector3 position, Quaternion rotation) => t.SetPositionAndRotation(position, rotation);

    /// <summary>
    /// Reads the whole vector, replaces one axis and assigns it back, because the assignment is
    /// what moves the transform. The other axis setters work the same way.
    /// </summary>
    public static void SetPosX(this Transform t, float v) { var p = t.position; p.x = v; t.position = p; }
    public static void SetPosY(this Transform t, float v) { var p = t.position; p.y = v; t.position = p; }
    public static void SetPosZ(this Transform t, float v) { var p = t.position; p.z = v; t.position = p; }
    public static void SetLocalPosX(this Transform t, float v) { var p = t.localPosition; p.x = v; t.localPosition = p; }
    public static void SetLocalPosY(this Transform t, float v) { var p = t.localPosition; p.y = v; t.localPosition = p; }
    public static void SetLocalPosZ(this Transform t, float v) { var p = t.localPosition; p.z = v; t.localPosition = p; }
    public static void SetLocalScaleX(this Transform t, float v) { var s = t.localScale; s.x = v; t.localScale = s; }
    public static void SetLocalScaleY(this Transform t, float v) { var s = t.localScale; s.y = v; t.localScale = s; }
    public static void SetLocalScaleZ(this Transform t, float v) { var s = t.localScale; s.z = v; t.localScale = s; }

    /// <summary>Below 0 gains 360 until it is not; above 360 loses 360 until it is not, so 360 stays 360.</summary>
    public static float WrapAngle(float degrees)
    {
        while (degrees < 0f) degrees += 360f;
        while (degrees > 360f) degrees -= 360f;
        // Whole turns only are added or removed: -30 becomes 330, and 750 becomes 390, then 30.
        return degrees;
    }

    /// <summary>
    /// The new angle is wrapped first, so -90 is assigned as 270; the other two are written back as
    /// read.
    /// </summary>
    public static void SetLocalEulerX(this Transform t, float v) { var e = t.localEulerAngles; e.x = WrapAngle(v); t.localEulerAngles = e; }
    public static void SetLocalEulerY(this Transform t, float v) { var e = t.localEulerAngles; e.y = WrapAngle(v); t.localEulerAngles = e; }
    public static void SetLocalEulerZ(this Transform t, float v) { var e = t.localEulerAngles; e.z = WrapAngle(v); t.localEulerAngles = e; }
    /// <summary>
    /// The world-space setters assign the angle as given, without WrapAngle.
    /// </summary>
    public static void SetEulerX(this Transform t, float v) { var e = t.eulerAngles; e.x = v; t.eulerAngles = e; }
    public static void SetEulerY(this Transform t, float v) { var e = t.eulerAngles; e.y = v; t.eulerAngles = e; }
    public static void SetEulerZ(this Transform t, float v) { var e = t.eulerAngles; e.z = v; t.eulerAngles = e; }

    // Chainable setters: each returns the component it was given.

    public static T SetParent<T>(this T c, Transform? parent, bool worldPositionStays) where T : Component { c.transform.SetParent(parent, worldPositionStays); return c; }
    /// <summary>
    /// T is inferred from the receiver, so a chain keeps the caller's own component type.
    /// </summary>
    public static T SetPosition<T>(this T c, Vector3 p) where T : Component { c.transform.position = p; return c; }
    public static T SetLocalPosition<T>(this T c, Vector3 p) where T : Component { c.transform.localPosition = p; return c; }
    public static T SetRotation<T>(this T c, Quaternion r) where T : Component { c.transform.rotation = r; return c; }
    public static T SetLocalRotation<T>(this T c, Quaternion r) where T : Component { c.transform.localRotation = r; return c; }
    public static T SetPositionAndRotation<T>(this T c, Vector3 p, Quaternion r) where T : Component { c.transform.SetPositionAndRotation(p, r); return c; }
    public static T SetLocalScale<T>(this T c, Vector3 s) where T : Component { c.transform.localScale = s; return c; }
    /// <summary>
    /// One factor for the three axes: 2 gives (2, 2, 2).
    /// </summary>
    public static T SetLocalScale<T>(this T c, float s) where T : Component { c.transform.localScale = new Vector3(s, s, s); return c; }
    public static T SetAsFirstSibling<T>(this T c) where T : Component { c.transform.SetAsFirstSibling(); return c; }
    public static T SetAsLastSibling<T>(this T c) where T : Component { c.transform.SetAsLastSibling(); return c; }
    public static T SetSiblingIndex<T>(this T c, int index) where T : Component { c.transform.SetSiblingIndex(index); return c; }
}
