using Varuv.Engine;

namespace Varuv.Client.Framework.Util;

/// <summary>2D tests: cross products and whether a point lies inside a convex quadrilateral.</summary>
public static class GeometryUtil
{
    public static float Cross2D(Vector2 a, Vector2 b) => a.x * b.y - a.y * b.x;

    /// <summary>Strictly inside: between the lines of both pairs of opposite edges; a point on an edge is outside. Either winding.</summary>
    public static bool InsideQuad(Vector2 p, Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        var s1 = Cross2D(a - b, a - p) * Cross2D(c - d, c - p);
        var s2 = Cross2D(d - a, d - p) * Cross2D(b - c, b - p);
        return s1 > 0 && s2 > 0;
    }

    public static bool InsideQuad(Vector2 p, Vector3[] corners)
    {
        static Vector2 Xy(Vector3 v) => new(v.x, v.y);
        return InsideQuad(p, Xy(corners[0]), Xy(corners[1]), Xy(corners[2]), Xy(corners[3]));
    }
}
