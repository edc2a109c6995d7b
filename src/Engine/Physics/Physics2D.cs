namespace Varuv.Engine;

/// <summary>Point queries over the enabled 2D box colliders of active objects.</summary>
public static partial class Physics2D
{
    static readonly List<BoxCollider2D> colliders = new();

    internal static void Register(BoxCollider2D c)
    {
        if (!colliders.Contains(c)) colliders.Add(c);
    }

    internal static void Unregister(BoxCollider2D c) => colliders.Remove(c);

    /// <summary>
    /// Every collider whose box the ray crosses where it meets the collider's own z plane, into
    /// <paramref name="results"/> nearest first; returns the count.
    /// </summary>
    public static int GetRayIntersectionNonAlloc(Ray ray, List<RaycastHit2D> results, float maxDistance = float.PositiveInfinity, int layerMask = -1)
    {
        results.Clear();
        if (MathF.Abs(ray.direction.z) < 1e-8f) return 0;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!c.isActiveAndEnabled || (layerMask & (1 << c.gameObject.layer)) == 0) continue;
            var t = (c.transform.position.z - ray.origin.z) / ray.direction.z;
            if (t < 0f || t > maxDistance) continue;
            var p = ray.GetPoint(t);
            var point = new Vector2(p.x, p.y);
            if (c.OverlapPoint(point)) results.Add(new RaycastHit2D { collider = c, distance = t, point = point });
        }
        // Stable: of equal distance, the collider enabled later lies on top.
        for (var i = 1; i < results.Count; i++)
        {
            var x = results[i];
            var j = i - 1;
            while (j >= 0 && results[j].distance >= x.distance) { results[j + 1] = results[j]; j--; }
            results[j + 1] = x;
        }
        return results.Count;
    }

    /// <summary>Every collider containing the point into <paramref name="results"/>, in registration order; returns the count.</summary>
    public static int OverlapPointNonAlloc(Vector2 point, List<BoxCollider2D> results, int layerMask = -1)
    {
        results.Clear();
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!c.isActiveAndEnabled || (layerMask & (1 << c.gameObject.layer)) == 0) continue;
            if (c.OverlapPoint(point)) results.Add(c);
        }
        return results.Count;
    }
}
