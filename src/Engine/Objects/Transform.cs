/*
 * Stores only local position, rotation and scale plus the parent and child links. World values are
 * worked out on each read by climbing the parent chain, and world setters convert back into the
 * parent's space. SetParent moves an object between a parent's child list and the world's root
 * list, and DetachForDestroy takes it out of the one that holds it. Template objects without a
 * parent are kept out of the root lists.
 */
namespace Varuv.Engine;

/// <summary>
/// Position, rotation and scale of an object, and its place in the hierarchy (parent, ordered children).
/// Every object has exactly one, made with it.
/// </summary>
public sealed class Transform : Component
{
    /// <summary>
    /// List order is sibling order, which GetChild, Find and the sibling index methods depend on.
    /// </summary>
    readonly List<Transform> children = new();
    Transform? parentT;
    Vector3 localPos;
    Quaternion localRot = Quaternion.identity;
    Vector3 localScl = Vector3.one;

    public Transform? parent
    {
        get => parentT;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            var t = this;
            while (t.parentT != null) t = t.parentT;
            return t;
        }
    }

    public int childCount => children.Count;

    public Transform GetChild(int index)
    {
        if ((uint)index >= (uint)children.Count) throw new ArgumentOutOfRangeException(nameof(index), $"{gameObject.name} has {children.Count} children");
        return children[index];
    }

    public Vector3 localPosition { get => localPos; set => localPos = value; }
    /// <summary>
    /// Normalised on every set, so rounding errors from repeated products, as in Rotate, do not
    /// build up.
    /// </summary>
    public Quaternion localRotation { get => localRot; set => localRot = value.normalized; }
    public Vector3 localScale { get => localScl; set => localScl = value; }
    public Vector3 localEulerAngles { get => localRot.eulerAngles; set => localRot = Quaternion.Euler(value); }

    /// <summary>
    /// The parent's matrix stands on the left, so a point passes through this transform first and
    /// then through each ancestor. Nothing is cached; a read costs one product per level.
    /// </summary>
    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            var m = Matrix4x4.TRS(localPos, localRot, localScl);
            return parentT == null ? m : parentT.localToWorldMatrix * m;
        }
    }

    public Matrix4x4 worldToLocalMatrix => localToWorldMatrix.inverse;

    /// <summary>
    /// Uses the parent's full matrix, scale included: under an unrotated parent at x = 10 with
    /// scale 2, local x = 3 reads as 16, and setting 16 stores 3.
    /// </summary>
    public Vector3 position
    {
        get => parentT == null ? localPos : parentT.TransformPoint(localPos);
        set => localPos = parentT == null ? value : parentT.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        get => parentT == null ? localRot : parentT.rotation * localRot;
        set => localRot = (parentT == null ? value : Quaternion.Inverse(parentT.rotation) * value).normalized;
    }

    public Vector3 eulerAngles { get => rotation.eulerAngles; set => rotation = Quaternion.Euler(value); }

    /// <summary>World scale, ignoring skew from rotated non-uniform parents.</summary>
    public Vector3 lossyScale => parentT == null ? localScl : Vector3.Scale(parentT.lossyScale, localScl);

    /// <summary>
    /// Setting an axis replaces the whole rotation, so an earlier twist around that axis is lost.
    /// </summary>
    public Vector3 right { get => rotation * Vector3.right; set => rotation = Quaternion.FromToRotation(Vector3.right, value); }
    public Vector3 up { get => rotation * Vector3.up; set => rotation = Quaternion.FromToRotation(Vector3.up, value); }
    public Vector3 forward { get => rotation * Vector3.forward; set => rotation = Quaternion.LookRotation(value, Vector3.up); }

    public void SetPositionAndRotation(Vector3 pos, Quaternion rot) { position = pos; rotation = rot; }
    public void SetLocalPositionAndRotation(Vector3 pos, Quaternion rot) { localPos = pos; localRotation = rot; }

    public Vector3 TransformPoint(Vector3 p) => localToWorldMatrix.MultiplyPoint3x4(p);
    public Vector3 InverseTransformPoint(Vector3 p) => worldToLocalMatrix.MultiplyPoint3x4(p);
    /// <summary>
    /// Directions are only rotated and keep their length; the vector methods below use the matrix,
    /// so scale changes them, but translation does not.
    /// </summary>
    public Vector3 TransformDirection(Vector3 d) => rotation * d;
    public Vector3 InverseTransformDirection(Vector3 d) => Quaternion.Inverse(rotation) * d;
    public Vector3 TransformVector(Vector3 v) => localToWorldMatrix.MultiplyVector(v);
    public Vector3 InverseTransformVector(Vector3 v) => worldToLocalMatrix.MultiplyVector(v);

    /// <summary>Moves in this transform's own axes when <paramref name="inOwnSpace"/>, else in world axes.</summary>
    public void Translate(Vector3 delta, bool inOwnSpace = true) => position += inOwnSpace ? TransformDirection(delta) : delta;
    /// <summary>
    /// Multiplying on the right turns about the object's own axes, on the left about the world's.
    /// </summary>
    public void Rotate(Vector3 eulers, bool inOwnSpace = true)
    {
        var q = Quaternion.Euler(eulers);
        if (inOwnSpace) localRotation = localRot * q;
        else rotation = q * rotation;
    }

    public void LookAt(Vector3 worldPoint) => rotation = Quaternion.LookRotation(worldPoint - position, Vector3.up);

    /// <summary>
    /// Re-parents. With <paramref name="worldPositionStays"/> the world position, rotation and scale are kept;
    /// without it the local values are kept. A null parent makes this a root of the object's scene.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        // Setting the same parent again changes nothing, not even the sibling order.
        if (newParent == parentT) return;
        if (IsDestroyed || gameObject.IsDestroyed) return;
        // A cycle would make every climb up the parent chain, such as root or localToWorldMatrix,
        // run forever.
        if (newParent != null && (newParent == this || newParent.IsChildOf(this)))
        {
            EngineLog.Error($"[Engine]Cannot parent {gameObject.name} under its own descendant {newParent.gameObject.name}");
            return;
        }
        // With a null parent the object's own flag is compared with itself, so unparenting passes.
        if (gameObject.IsTemplate != (newParent?.gameObject.IsTemplate ?? gameObject.IsTemplate))
        {
            EngineLog.Error($"[Engine]Cannot mix template and scene objects when parenting {gameObject.name}");
            return;
        }
        // Read before the links change and compared at the end, so the object is notified only
        // when the move flips its active state.
        var wasActive = gameObject.activeInHierarchy;
        Vector3 wp = default, ws = default;
        Quaternion wr = default;
        // Must be read while the old parent is still linked; afterwards the same getters would
        // answer for the new one.
        if (worldPositionStays) { wp = position; wr = rotation; ws = lossyScale; }

        var world = EngineRuntime.World;
        // Read before RemoveRoot clears the root scene, so an object that becomes a root can stay
        // in its scene.
        var oldScene = gameObject.scene;
        if (parentT != null) parentT.children.Remove(this);
        else if (!gameObject.IsTemplate) world.RemoveRoot(gameObject);
        parentT = newParent;
        if (newParent != null) newParent.children.Add(this);
        else if (!gameObject.IsTemplate) world.AddRoot(gameObject, oldScene ?? world.ActiveScene);

        if (worldPositionStays)
        {
            position = wp;
            rotation = wr;
            var ps = parentT?.lossyScale ?? Vector3.one;
            // Undoes lossyScale axis by axis: world scale 6 under a parent of 2 gives local 3.
            localScl = new Vector3(Div(ws.x, ps.x), Div(ws.y, ps.y), Div(ws.z, ps.z));
        }
        if (wasActive != gameObject.activeInHierarchy) gameObject.OnHierarchyActiveChanged();
    }

    /// <summary>
    /// A scale of nearly zero cannot be divided out, so the world value is used as the local one
    /// instead of an infinite or NaN result.
    /// </summary>
    static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.parentT)
            if (t == other) return true;
        return false;
    }

    public int GetSiblingIndex() => parentT != null ? parentT.children.IndexOf(this) : EngineRuntime.World.RootIndex(gameObject);

    public void SetSiblingIndex(int index)
    {
        if (parentT == null)
        {
            EngineRuntime.World.SetRootIndex(gameObject, index);
            return;
        }
        var list = parentT.children;
        list.Remove(this);
        // The count is taken after the removal, so int.MaxValue lands at the end: with four
        // siblings it becomes 3.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>A descendant by a path of child names "a/b/c", or null.</summary>
    public Transform? Find(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        var t = this;
        foreach (var part in path.Split('/'))
        {
            // Empty parts are skipped, so "/a//b" equals "a/b" and "/" returns this transform.
            if (part.Length == 0) continue;
            Transform? next = null;
            // The first child with the name wins and there is no backtracking: if it lacks the
            // next part, the result is null even when a later namesake has it.
            foreach (var c in t.children)
                if (c.gameObject.name == part) { next = c; break; }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>
    /// Cuts only the link upwards; the children stay attached, and no active-state notification is
    /// sent.
    /// </summary>
    internal void DetachForDestroy()
    {
        if (parentT != null) { parentT.children.Remove(this); parentT = null; }
        else if (!gameObject.IsTemplate) EngineRuntime.World.RemoveRoot(gameObject);
    }
}
