using Raylib_cs;
using Varuv.Engine;
using Color = Varuv.Engine.Color;
using Matrix3x2 = System.Numerics.Matrix3x2;
using NVector2 = System.Numerics.Vector2;
using Vector2 = Varuv.Engine.Vector2;

namespace Varuv.Desktop.Drawing;

// The quads every draw ends in: bands, corners, discs and rings on raylib's batch.
public sealed unsafe partial class RaylibDrawContext
{
    FontAtlas? boundFont;

    void Quad(Rect r, in Matrix3x2 m, Color tl, Color bl, Color br, Color tr)
    {
        BeginPlain(4);
        SetColor(tl); Vertex(m, r.xMin, r.yMin);
        SetColor(bl); Vertex(m, r.xMin, r.yMax);
        SetColor(br); Vertex(m, r.xMax, r.yMax);
        SetColor(tr); Vertex(m, r.xMax, r.yMin);
        Rlgl.End();
    }

    /// <summary>An axis-aligned band of a plain quad begun by <see cref="BeginPlain"/>; one with no area is left out.</summary>
    static void Band(in Matrix3x2 m, float x0, float y0, float x1, float y1)
    {
        if (x1 <= x0 || y1 <= y0) return;
        Vertex(m, x0, y0);
        Vertex(m, x0, y1);
        Vertex(m, x1, y1);
        Vertex(m, x1, y0);
    }

    /// <summary>A rounded rectangle's four corners as quarters of discs about the corner centres; plain quads after these need their white texel set again.</summary>
    static void Corners(in Matrix3x2 m, Rect r, float radius, float code)
    {
        CurveQuad(m, r.xMin, r.yMin, r.xMin + radius, r.yMin + radius, -1f, -1f, 0f, 0f, code);
        CurveQuad(m, r.xMax - radius, r.yMin, r.xMax, r.yMin + radius, 0f, -1f, 1f, 0f, code);
        CurveQuad(m, r.xMax - radius, r.yMax - radius, r.xMax, r.yMax, 0f, 0f, 1f, 1f, code);
        CurveQuad(m, r.xMin, r.yMax - radius, r.xMin + radius, r.yMax, -1f, 0f, 0f, 1f, code);
    }

    /// <summary>An ellipse filling its bounds as one quad of the frame shader.</summary>
    void Disc(Rect bounds, in Matrix3x2 m, Color color, float code)
    {
        BeginPlain(4);
        SetColor(color);
        CurveQuad(m, bounds.xMin, bounds.yMin, bounds.xMax, bounds.yMax, -1f, -1f, 1f, 1f, code);
        Rlgl.End();
    }

    /// <summary>A quad whose corners carry the disc's local coordinates (lx, ly) offset by the curve's code.</summary>
    static void CurveQuad(in Matrix3x2 m, float x0, float y0, float x1, float y1, float lx0, float ly0, float lx1, float ly1, float code)
    {
        TexVertex(m, x0, y0, lx0 + code, ly0);
        TexVertex(m, x0, y1, lx0 + code, ly1);
        TexVertex(m, x1, y1, lx1 + code, ly1);
        TexVertex(m, x1, y0, lx1 + code, ly0);
    }

    void FlatQuad(float x0, float y0, float x1, float y1, Color color)
    {
        if (x1 <= x0 || y1 <= y0) return;
        BeginPlain(4);
        SetColor(color);
        Rlgl.Vertex2f(x0, y0);
        Rlgl.Vertex2f(x0, y1);
        Rlgl.Vertex2f(x1, y1);
        Rlgl.Vertex2f(x1, y0);
        Rlgl.End();
    }

    void FillConvex(ReadOnlySpan<NVector2> ring, NVector2 centre, in Matrix3x2 m, Color color)
    {
        var n = ring.Length;
        BeginPlain(2 * n + 4);
        SetColor(color);
        // A fan from the centre, two of its triangles a quad: (c, p0, p1) and (c, p1, p2); an odd one out repeats
        // its last corner, so the quad's second half has no area.
        for (var i = 0; i < n; i += 2) QuadOf(m, centre, ring[i], ring[(i + 1) % n], i + 1 < n ? ring[(i + 2) % n] : ring[(i + 1) % n]);
        Rlgl.End();
    }

    /// <summary>The band between two closed rings of equal point count.</summary>
    void Ring(ReadOnlySpan<NVector2> a, ReadOnlySpan<NVector2> b, in Matrix3x2 m, Color color)
    {
        var n = a.Length;
        BeginPlain(4 * n);
        SetColor(color);
        // Each step is the quad (a_i, b_i, b_j, a_j): triangles (a_i, b_i, b_j) and (a_i, b_j, a_j).
        for (var i = 0; i < n; i++)
        {
            var j = (i + 1) % n;
            QuadOf(m, a[i], b[i], b[j], a[j]);
        }
        Rlgl.End();
    }

    static int EllipseSegments(Rect bounds, in Matrix3x2 m) =>
        4 * Outline.QuarterSegments(MathF.Max(bounds.width, bounds.height) / 2f * ScaleOf(m));

    /// <summary>How much the transform enlarges lengths, for choosing how finely to split curves.</summary>
    static float ScaleOf(in Matrix3x2 m) => MathF.Sqrt(MathF.Abs(m.M11 * m.M22 - m.M12 * m.M21));

    static NVector2 Normal(NVector2 a, NVector2 b)
    {
        var d = b - a;
        var l = d.Length();
        return l < 1e-6f ? NVector2.Zero : new NVector2(-d.Y / l, d.X / l);
    }

    static Span<NVector2> Copy(ReadOnlySpan<Vector2> points, ref NVector2[] buffer)
    {
        Outline.Ensure(ref buffer, points.Length);
        for (var i = 0; i < points.Length; i++) buffer[i] = new NVector2(points[i].x, points[i].y);
        return buffer.AsSpan(0, points.Length);
    }

    static void SetColor(Color c) => Rlgl.Color4ub(c.R8, c.G8, c.B8, c.A8);

    /// <summary>One quad of raylib's batch, drawn as the triangles (a, b, c) and (a, c, d).</summary>
    static void QuadOf(in Matrix3x2 m, NVector2 a, NVector2 b, NVector2 c, NVector2 d)
    {
        Vertex(m, a.X, a.Y);
        Vertex(m, b.X, b.Y);
        Vertex(m, c.X, c.Y);
        Vertex(m, d.X, d.Y);
    }

    /// <summary>
    /// Starts quads on a texture. Everything is drawn as quads, so raylib's batch ends a draw call only where the
    /// texture changes (or the scissor, or the target).
    /// </summary>
    void BeginQuads(int vertices, uint texture, FontAtlas? font)
    {
        Rlgl.CheckRenderBatchLimit(vertices);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        boundFont = font;
    }

    /// <summary>
    /// Starts plain-coloured quads: on the white texel of the font atlas drawn last when it has one, so shapes and
    /// text between them stay one draw call, else on raylib's white default texture. Either samples as exact white.
    /// </summary>
    void BeginPlain(int vertices)
    {
        if (boundFont is { White: { } white } font)
        {
            BeginQuads(vertices, font.Font.Texture.Id, font);
            Rlgl.TexCoord2f(white.X, white.Y);
        }
        else
        {
            BeginQuads(vertices, Rlgl.GetTextureIdDefault(), null);
            Rlgl.TexCoord2f(0.5f, 0.5f);
        }
    }

    static void Vertex(in Matrix3x2 m, float x, float y) =>
        Rlgl.Vertex2f(x * m.M11 + y * m.M21 + m.M31, x * m.M12 + y * m.M22 + m.M32);

    static void TexVertex(in Matrix3x2 m, float x, float y, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Vertex(m, x, y);
    }

    static Raylib_cs.Color ToRl(Color c) => new(c.R8, c.G8, c.B8, c.A8);
}
