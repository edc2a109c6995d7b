/*
 * Answers ray queries by testing each registered box collider in turn; colliders join the list
 * when enabled and leave when disabled. Hits filters by state and layer before the box does its
 * own test. Raycast keeps the nearest hit, while RaycastNonAlloc collects them all and sorts.
 */
namespace Varuv.Engine;

/// <summary>Ray queries over the enabled 3D box colliders of active objects.</summary>
public static partial class Physics
{
    static readonly List<BoxCollider> colliders = new();

    internal static void Register(BoxCollider c)
    {
        // Unregister removes one entry, so a duplicate would leave a disabled collider behind.
        if (!colliders.Contains(c)) colliders.Add(c);
    }

    internal static void Unregister(BoxCollider c) => colliders.Remove(c);

    /// <summary>The nearest hit along the ray.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = -1)
    {
        hit = default;
        var found = false;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!Hits(c, ray, maxDistance, layerMask, out var d)) continue;
            // On equal distances the collider registered first wins.
            if (found && d >= hit.distance) continue;
            hit = new RaycastHit { collider = c, distance = d, point = ray.GetPoint(d) };
            found = true;
        }
        return found;
    }

    /// <summary>Every hit along the ray into <paramref name="results"/>, nearest first; returns the count.</summary>
    public static int RaycastNonAlloc(Ray ray, List<RaycastHit> results, float maxDistance = float.PositiveInfinity, int layerMask = -1)
    {
        results.Clear();
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (Hits(c, ray, maxDistance, layerMask, out var d)) results.Add(new RaycastHit { collider = c, distance = d, point = ray.GetPoint(d) });
        }
        // This sort is not stable, so hits at equal distance come in no fixed order.
        results.Sort(static (a, b) => a.distance.CompareTo(b.distance));
        return results.Count;
    }

    static bool Hits(BoxCollider c, Ray ray, float maxDistance, int layerMask, out float distance)
    {
        distance = 0f;
        // The default mask of -1 has every bit set and admits all layers; layer 4 is tested
        // against bit value 16.
        if (!c.isActiveAndEnabled || (layerMask & (1 << c.gameObject.layer)) == 0) return false;
        return c.Raycast(ray, out distance, maxDistance);
    }
}
