using Varuv.Engine;
using NVector2 = System.Numerics.Vector2;

namespace Varuv.Desktop.Drawing;

/// <summary>Outlines of curved shapes as point rings, written into caller-owned buffers that grow and are reused.</summary>
public static class Outline
{
    /// <summary>Segments for a quarter circle of this radius in target pixels: smooth at large sizes, cheap at small.</summary>
    public static int QuarterSegments(float radiusPixels) => Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(MathF.Max(radiusPixels, 0f)) * 1.5f), 2, 24);

    /// <summary>A rounded rectangle clockwise (y down) from the top-left corner; radius clamped to half the shorter side.</summary>
    public static int RoundedRect(ref NVector2[] buffer, Rect r, float radius, int quarterSegments)
    {
        radius = Math.Clamp(radius, 0f, MathF.Min(r.width, r.height) / 2f);
        var n = 4 * (quarterSegments + 1);
        Ensure(ref buffer, n);
        var k = 0;
        // Corner centres in clockwise order starting at the top-left, each with its start angle.
        Corner(buffer, ref k, r.xMin + radius, r.yMin + radius, MathF.PI, radius, quarterSegments);
        Corner(buffer, ref k, r.xMax - radius, r.yMin + radius, 1.5f * MathF.PI, radius, quarterSegments);
        Corner(buffer, ref k, r.xMax - radius, r.yMax - radius, 0f, radius, quarterSegments);
        Corner(buffer, ref k, r.xMin + radius, r.yMax - radius, 0.5f * MathF.PI, radius, quarterSegments);
        return n;
    }

    static void Corner(NVector2[] b, ref int k, float cx, float cy, float start, float radius, int segments)
    {
        for (var i = 0; i <= segments; i++)
        {
            var a = start + 0.5f * MathF.PI * i / segments;
            b[k++] = new NVector2(cx + MathF.Cos(a) * radius, cy + MathF.Sin(a) * radius);
        }
    }

    public static int Ellipse(ref NVector2[] buffer, Rect bounds, int segments)
    {
        Ensure(ref buffer, segments);
        float cx = bounds.x + bounds.width / 2f, cy = bounds.y + bounds.height / 2f;
        float rx = bounds.width / 2f, ry = bounds.height / 2f;
        for (var i = 0; i < segments; i++)
        {
            var a = 2f * MathF.PI * i / segments;
            buffer[i] = new NVector2(cx + MathF.Cos(a) * rx, cy + MathF.Sin(a) * ry);
        }
        return segments;
    }

    public static void Ensure<T>(ref T[] buffer, int n)
    {
        if (buffer.Length < n) Array.Resize(ref buffer, Math.Max(n, buffer.Length * 2));
    }
}
