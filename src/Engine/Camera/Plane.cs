namespace Varuv.Engine;

/// <summary>A plane as a unit normal and a distance; points on the normal's side are at positive distance.</summary>
public readonly struct Plane
{
    public Plane(Vector3 normal, float distance)
    {
        this.normal = normal;
        this.distance = distance;
    }

    public Plane(Vector3 a, Vector3 b, Vector3 c)
    {
        normal = Vector3.Cross(b - a, c - a).normalized;
        distance = -Vector3.Dot(normal, a);
    }

    public readonly Vector3 normal;
    public readonly float distance;

    public float GetDistanceToPoint(Vector3 p) => Vector3.Dot(normal, p) + distance;
    public Plane flipped => new(-normal, -distance);

    /// <summary>Whether the box is at least partly on the inner side of every plane.</summary>
    public static bool TestPlanesAABB(ReadOnlySpan<Plane> planes, Bounds bounds)
    {
        foreach (var pl in planes)
        {
            // The box corner furthest along the normal decides.
            var e = bounds.extents;
            var n = pl.normal;
            var reach = Math.Abs(n.x) * e.x + Math.Abs(n.y) * e.y + Math.Abs(n.z) * e.z;
            if (pl.GetDistanceToPoint(bounds.center) + reach < 0f) return false;
        }
        return true;
    }
}
