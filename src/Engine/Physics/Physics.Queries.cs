namespace Varuv.Engine;

// Overlap and nearest-point queries against the same box colliders the rays see.
public static partial class Physics
{
    /// <summary>The point of the box nearest to <paramref name="point"/>, were the box's object at <paramref name="position"/> and <paramref name="rotation"/>.</summary>
    public static Vector3 ClosestPoint(Vector3 point, BoxCollider collider, Vector3 position, Quaternion rotation)
    {
        var m = Matrix4x4.TRS(position, rotation, collider.transform.lossyScale);
        var local = m.inverse.MultiplyPoint3x4(point);
        return m.MultiplyPoint3x4(ClampToBox(collider, local));
    }

    public static bool CheckSphere(Vector3 center, float radius, int layerMask = -1)
    {
        for (var i = 0; i < colliders.Count; i++)
            if (Counts(colliders[i], layerMask) && Overlaps(colliders[i], center, radius)) return true;
        return false;
    }

    /// <summary>Fills <paramref name="results"/> with the colliders the sphere touches, as many as fit; returns how many.</summary>
    public static int OverlapSphereNonAlloc(Vector3 center, float radius, BoxCollider[] results, int layerMask = -1)
    {
        var n = 0;
        for (var i = 0; i < colliders.Count && n < results.Length; i++)
            if (Counts(colliders[i], layerMask) && Overlaps(colliders[i], center, radius)) results[n++] = colliders[i];
        return n;
    }

    static bool Counts(BoxCollider c, int layerMask) => c.isActiveAndEnabled && (layerMask & (1 << c.gameObject.layer)) != 0;

    static bool Overlaps(BoxCollider c, Vector3 center, float radius)
    {
        var t = c.transform;
        var nearest = t.TransformPoint(ClampToBox(c, t.InverseTransformPoint(center)));
        return (nearest - center).sqrMagnitude <= radius * radius;
    }

    static Vector3 ClampToBox(BoxCollider c, Vector3 local)
    {
        var half = c.size * 0.5f;
        return new Vector3(
            Math.Clamp(local.x, c.center.x - MathF.Abs(half.x), c.center.x + MathF.Abs(half.x)),
            Math.Clamp(local.y, c.center.y - MathF.Abs(half.y), c.center.y + MathF.Abs(half.y)),
            Math.Clamp(local.z, c.center.z - MathF.Abs(half.z), c.center.z + MathF.Abs(half.z)));
    }
}
