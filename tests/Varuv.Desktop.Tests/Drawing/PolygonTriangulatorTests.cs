/*
 * Runs PolygonTriangulator over polygons stored as flat x, y lists and checks its result by
 * counting and measuring. The result is a list of indices into the points, three per triangle. A
 * simple polygon of n points needs n - 2 triangles, and their areas must add up to the polygon's
 * own area, so overlaps, gaps and triangles across a notch show.
 */
using Varuv.Desktop.Drawing;
using NVector2 = System.Numerics.Vector2;

namespace Varuv.Desktop.Tests.Drawing;

public sealed class PolygonTriangulatorTests
{
    public static TheoryData<string, float[]> Polygons => new()
    {
        { "square", [0, 0, 10, 0, 10, 10, 0, 10] },
        { "square the other way round", [0, 0, 0, 10, 10, 10, 10, 0] },
        { "notched (concave)", [0, 0, 100, 0, 100, 100, 50, 40, 0, 100] },
        { "L shape", [0, 0, 10, 0, 10, 4, 4, 4, 4, 10, 0, 10] },
        { "star", [60, 0, 62, 60, 120, 60, 70, 95, 90, 160, 60, 120, 30, 160, 50, 95, 0, 60, 58, 60] },
        { "collinear points", [0, 0, 5, 0, 10, 0, 10, 10, 0, 10] },
    };

    [Theory]
    [MemberData(nameof(Polygons))]
    public void Triangles_cover_the_polygon_exactly(string name, float[] xy)
    {
        var pts = new NVector2[xy.Length / 2];
        for (var i = 0; i < pts.Length; i++) pts[i] = new NVector2(xy[2 * i], xy[2 * i + 1]);
        var tris = new PolygonTriangulator().Triangulate(pts);

        Assert.True(tris.Length == (pts.Length - 2) * 3, name);
        var sum = 0f;
        for (var i = 0; i < tris.Length; i += 3) sum += MathF.Abs(Cross(pts[tris[i]], pts[tris[i + 1]], pts[tris[i + 2]])) / 2f;
        Assert.Equal(MathF.Abs(Area(pts)), sum, 2);
    }

    [Fact]
    public void Fewer_than_three_points_make_no_triangles() =>
        Assert.True(new PolygonTriangulator().Triangulate([new(0, 0), new(1, 1)]).IsEmpty);

    static float Cross(NVector2 a, NVector2 b, NVector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    /// <summary>
    /// Shoelace sum in which j trails i and starts at the last point, so the closing edge counts
    /// too. The sign follows the winding, hence the caller's Abs: the square gives 200 / 2 = 100.
    /// </summary>
    static float Area(NVector2[] p)
    {
        var s = 0f;
        for (int i = 0, j = p.Length - 1; i < p.Length; j = i++) s += p[j].X * p[i].Y - p[i].X * p[j].Y;
        return s / 2f;
    }
}
