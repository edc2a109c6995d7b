/*
 * Turns a polygon's corners into triangle indices, n - 2 triangles for n corners. A convex polygon
 * becomes a fan from corner 0; any other has ears cut off the ring of remaining indices in work,
 * the sign of its area telling which turn is convex. The returned span looks into the reused
 * triangles buffer, so it must be read before the next call on the same instance.
 */
using NVector2 = System.Numerics.Vector2;

namespace Varuv.Desktop.Drawing;

/// <summary>
/// Splits a simple polygon into triangles: a fan when it is convex, ear clipping otherwise.
/// Index buffers are kept between calls so steady drawing does not allocate.
/// </summary>
public sealed class PolygonTriangulator
{
    int[] work = new int[64];
    int[] triangles = new int[192];

    /// <summary>Triangle corner indices into <paramref name="points"/>, three per triangle.</summary>
    public ReadOnlySpan<int> Triangulate(ReadOnlySpan<NVector2> points)
    {
        var n = points.Length;
        if (n < 3) return ReadOnlySpan<int>.Empty;
        // Ears and closing fan together make n - 2 triangles even when clipping gives up: 5
        // corners need 9 indices.
        Outline.Ensure(ref triangles, (n - 2) * 3);
        var area = SignedArea(points);
        if (IsConvex(points))
        {
            var k = 0;
            for (var i = 1; i < n - 1; i++) { triangles[k++] = 0; triangles[k++] = i; triangles[k++] = i + 1; }
            return triangles.AsSpan(0, k);
        }
        Outline.Ensure(ref work, n);
        for (var i = 0; i < n; i++) work[i] = i;
        var count = n;
        var t = 0;
        var sign = area >= 0 ? 1f : -1f;
        // Counts failed tries since the last ear, so a ring without one cannot loop forever.
        var guard = 0;
        var v = 0;
        while (count > 3 && guard < count * count + 8)
        {
            guard++;
            int ip = work[(v + count - 1) % count], ic = work[v % count], inx = work[(v + 1) % count];
            if (IsEar(points, ip, ic, inx, sign, count))
            {
                triangles[t++] = ip; triangles[t++] = ic; triangles[t++] = inx;
                var at = v % count;
                // Keeps work in ring order; v stays put and now names the corner after the clipped
                // one.
                Array.Copy(work, at + 1, work, at, count - at - 1);
                count--;
                guard = 0;
            }
            else v = (v + 1) % count;
        }
        // Whatever is left (three corners, or a degenerate ring ear clipping gave up on) closes as a fan.
        for (var i = 1; i < count - 1; i++) { triangles[t++] = work[0]; triangles[t++] = work[i]; triangles[t++] = work[i + 1]; }
        return triangles.AsSpan(0, t);
    }

    /// <summary>
    /// An ear turns the polygon's own way, with no other remaining corner in it or on its edge; a
    /// flat corner is refused.
    /// </summary>
    bool IsEar(ReadOnlySpan<NVector2> p, int a, int b, int c, float sign, int count)
    {
        if (Cross(p[a], p[b], p[c]) * sign <= 0) return false;
        for (var i = 0; i < count; i++)
        {
            var j = work[i];
            if (j == a || j == b || j == c) continue;
            if (Inside(p[j], p[a], p[b], p[c], sign)) return false;
        }
        return true;
    }

    static bool Inside(NVector2 q, NVector2 a, NVector2 b, NVector2 c, float sign) =>
        Cross(a, b, q) * sign >= 0 && Cross(b, c, q) * sign >= 0 && Cross(c, a, q) * sign >= 0;

    /// <summary>
    /// Twice the triangle's signed area: (0,0), (1,0), (0,1) gives 1, the reverse order -1.
    /// </summary>
    static float Cross(NVector2 a, NVector2 b, NVector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    static float SignedArea(ReadOnlySpan<NVector2> p)
    {
        var s = 0f;
        for (int i = 0, j = p.Length - 1; i < p.Length; j = i++) s += (p[j].X * p[i].Y) - (p[i].X * p[j].Y);
        return s / 2f;
    }

    /// <summary>
    /// Corners turning less than 1e-6 have no say, so a fully collinear ring counts as convex.
    /// </summary>
    static bool IsConvex(ReadOnlySpan<NVector2> p)
    {
        var n = p.Length;
        var sign = 0;
        for (var i = 0; i < n; i++)
        {
            var c = Cross(p[i], p[(i + 1) % n], p[(i + 2) % n]);
            if (MathF.Abs(c) < 1e-6f) continue;
            var s = c > 0 ? 1 : -1;
            if (sign == 0) sign = s;
            else if (s != sign) return false;
        }
        return true;
    }
}
