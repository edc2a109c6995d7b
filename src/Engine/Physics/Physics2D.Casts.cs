/*
 * Sweeps a circle by growing each box by the radius and casting the circle's centre as a ray
 * against the result, whose corners stay square. Both casts filter the shared collider list with
 * Counts and call Sweep, which moves the ray into the box's space and clips it with Slab on each
 * axis.
 */
namespace Varuv.Engine;

// Circle casts: a circle swept along a direction, against the 2D boxes grown by its radius.
public static partial class Physics2D
{
    public static bool CircleCast(Vector2 origin, float radius, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = -1)
    {
        for (var i = 0; i < colliders.Count; i++)
            if (Counts(colliders[i], layerMask) && Sweep(colliders[i], origin, radius, direction, distance, out _)) return true;
        return false;
    }

    /// <summary>Writes the hits, nearest first, as many as fit; returns how many.</summary>
    public static int CircleCastNonAlloc(Vector2 origin, float radius, Vector2 direction, RaycastHit2D[] results, float distance = float.PositiveInfinity, int layerMask = -1)
    {
        var n = 0;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!Counts(c, layerMask) || !Sweep(c, origin, radius, direction, distance, out var d)) continue;
            // The point is the circle's centre at the moment of the hit, not the place of contact.
            var hit = new RaycastHit2D { collider = c, distance = d, point = origin + direction.normalized * d };
            // Insert in distance order, dropping the furthest when the buffer is full.
            var at = n;
            while (at > 0 && results[at - 1].distance > d) at--;
            if (at >= results.Length) continue;
            // With a full buffer the shift overwrites the last entry: distances 1 and 4 with a new
            // 0.5 become 0.5 and 1.
            for (var j = Math.Min(n, results.Length - 1); j > at; j--) results[j] = results[j - 1];
            results[at] = hit;
            if (n < results.Length) n++;
        }
        return n;
    }

    static bool Counts(BoxCollider2D c, int layerMask) => c.isActiveAndEnabled && (layerMask & (1 << c.gameObject.layer)) != 0;

    static bool Sweep(BoxCollider2D c, Vector2 origin, float radius, Vector2 direction, float maxDistance, out float distance)
    {
        distance = 0f;
        var dir = direction.normalized;
        var t = c.transform;
        var scale = t.lossyScale;
        var o3 = t.InverseTransformPoint(new Vector3(origin.x, origin.y, t.position.z));
        // Not normalised again after the change of space, so distances along it stay in world
        // units even for a scaled box.
        var d3 = t.InverseTransformVector(new Vector3(dir.x, dir.y, 0f));
        float ox = o3.x, oy = o3.y, dx = d3.x, dy = d3.y;
        // The radius is a world length: 1 on a box scaled by 2 is 0.5 here. The lower bound avoids
        // dividing by a zero scale.
        var rx = radius / Math.Max(1e-6f, MathF.Abs(scale.x));
        var ry = radius / Math.Max(1e-6f, MathF.Abs(scale.y));
        var lox = c.offset.x - MathF.Abs(c.size.x) * 0.5f - rx;
        var hix = c.offset.x + MathF.Abs(c.size.x) * 0.5f + rx;
        var loy = c.offset.y - MathF.Abs(c.size.y) * 0.5f - ry;
        var hiy = c.offset.y + MathF.Abs(c.size.y) * 0.5f + ry;
        // Starting at 0 ignores boxes behind the origin and gives distance 0 when the circle
        // already touches the box.
        float tMin = 0f, tMax = maxDistance;
        if (!Slab(ox, dx, lox, hix, ref tMin, ref tMax) || !Slab(oy, dy, loy, hiy, ref tMin, ref tMax)) return false;
        distance = tMin;
        return true;
    }

    static bool Slab(float o, float d, float lo, float hi, ref float tMin, ref float tMax)
    {
        // A ray parallel to this pair of sides never crosses them, so it passes only if it starts
        // between them.
        if (MathF.Abs(d) < 1e-8f) return o >= lo && o <= hi;
        var t1 = (lo - o) / d;
        var t2 = (hi - o) / d;
        if (t1 > t2) (t1, t2) = (t2, t1);
        // Narrows the range shared by both axes: 2 to 5 on x and 4 to 8 on y leave 4 to 5, a hit
        // at 4. An empty range is a miss.
        tMin = MathF.Max(tMin, t1);
        tMax = MathF.Min(tMax, t2);
        return tMin <= tMax;
    }
}
