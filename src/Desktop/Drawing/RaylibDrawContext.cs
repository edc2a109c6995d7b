using System.Text;
using Raylib_cs;
using Varuv.Engine;
using Color = Varuv.Engine.Color;
using Matrix3x2 = System.Numerics.Matrix3x2;
using NVector2 = System.Numerics.Vector2;
using Texture2D = Varuv.Engine.Texture2D;
using Vector2 = Varuv.Engine.Vector2;

namespace Varuv.Desktop.Drawing;

/// <summary>
/// Draws through raylib's immediate layer (rlgl) into render textures: the frame (<see cref="Screen"/>) and any
/// off-screen target. Every vertex is transformed here, so any affine transform batches without matrix pushes.
/// Textures upload on first use and again when their pixels change; fonts load the glyphs their texts need.
/// Call only from the thread that opened the window, between <see cref="BeginFrame"/> and <see cref="EndFrame"/>.
/// Clips are lazy: every scissor change flushes raylib's batch, so a draw that lies inside the clip (or the scissor
/// already set) changes nothing, one wholly outside is dropped, and a plain axis-aligned rectangle is cut on the CPU.
/// Only a draw that crosses the clip's edge sets the scissor. With <see cref="RedrawsChangesOnly"/>, the screen's draws are
/// kept and drawn at the frame's end, and only where they differ from the frame before (see <see cref="FrameRecord"/>).
/// </summary>
public sealed unsafe partial class RaylibDrawContext : IDrawContext, IDisposable
{
    // GL blend factors: colour blends over, alpha accumulates towards opaque, so a frame drawn over an
    // opaque clear stays opaque where translucent shapes fall.
    const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;
    const int SweepEveryFrames = 600;

    sealed class TargetFrame
    {
        public RenderTarget Target = null!;
        public GpuTarget Gpu = null!;
        public int ClipBase;
    }

    readonly List<TargetFrame> targets = new();
    readonly Stack<TargetFrame> framePool = new();
    readonly List<Rect> clips = new();
    readonly List<PixelBox> clipBoxes = new();
    readonly RaylibFonts fonts = new();
    readonly PolygonTriangulator triangulator = new();
    FrameShader? outlineShader;
    bool outlineShaderTried, outlinesDrawn;
    int firstOutlineFrame = -1;
    NVector2[] outer = new NVector2[128];
    NVector2[] inner = new NVector2[128];
    int frames;
    FrameRecord record = new(), lastRecord = new();
    readonly List<Rect> recordClips = new();
    bool recording, lastDrawn, damageClip;

    public RaylibDrawContext(int width, int height)
    {
        Screen = new RenderTarget(width, height);
    }

    /// <summary>The frame the engine draws into; the host letterboxes it into the window.</summary>
    public RenderTarget Screen { get; }

    public Raylib_cs.Texture2D ScreenTexture => GpuOf(Screen).Texture.Texture;

    /// <summary>The font of texts that name none; raylib's built-in font when null.</summary>
    public FontAsset? DefaultFont
    {
        get => fonts.DefaultFont;
        set => fonts.DefaultFont = value;
    }

    /// <summary>
    /// When set, a frame's draws on the screen are kept and drawn at its end, and only inside the box around the draws
    /// that differ from the frame before; the rest of the screen keeps the pixels those same draws made last time.
    /// A frame that opens another target or reads pixels back before its end is drawn whole.
    /// </summary>
    public bool RedrawsChangesOnly { get; set; }

    /// <summary>The part of the screen the last frame drew again: all of it, the box of its changes, or nothing.</summary>
    public Rect LastRedrawn { get; private set; }

    /// <summary>Outlined texts this frame drew as copies, not once.</summary>
    public int OutlinesCopied { get; private set; }

    /// <summary>Curves drawn as quads of the frame's shader when it is on; off, as polygons (to compare the two).</summary>
    internal bool CurvesByShader { get; set; } = true;

    /// <summary>Times this frame set or cleared the scissor (each one a batch flush).</summary>
    public int ScissorChanges { get; private set; }

    public int Width => targets.Count > 0 ? targets[^1].Target.Width : Screen.Width;
    public int Height => targets.Count > 0 ? targets[^1].Target.Height : Screen.Height;

    public void BeginFrame()
    {
        targets.Clear();
        clips.Clear();
        clipBoxes.Clear();
        ScissorChanges = 0;
        OutlinesCopied = 0;
        record.Clear();
        recordClips.Clear();
        recording = RedrawsChangesOnly;
        if (!recording) lastDrawn = false;
        PushTarget(Screen);
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        // From the first outline on, the outline shader draws whole frames, so outlines batch with what is around them.
        if (outlinesDrawn) outlineShader?.Use();
    }

    public void EndFrame()
    {
        if (recording) DrawRecord();
        if (clips.Count > 0 || targets.Count > 1)
            EngineLog.Error($"[RaylibDrawContext]Frame ended with {clips.Count} clip(s) and {targets.Count - 1} target(s) still open");
        ScissorOff();
        clips.Clear();
        clipBoxes.Clear();
        Raylib.EndBlendMode();
        Raylib.EndShaderMode();
        Raylib.EndTextureMode();
        foreach (var t in targets) framePool.Push(t);
        targets.Clear();
        if (++frames % SweepEveryFrames == 0) SweepTextures();
    }

    public void Clear(Color color)
    {
        if (recording)
        {
            recordClips.Clear();
            Record(new FrameRecord.Draw { Op = FrameRecord.Op.Clear, C = color }, new Box(0, 0, Width, Height));
            return;
        }
        Rlgl.DrawRenderBatchActive();
        var top = targets.Count > 0 ? targets[^1] : null;
        var clipBase = top?.ClipBase ?? 0;
        // A clear wipes the whole target: the target's clips end with it, as they do headless.
        ScissorOff();
        // Drawing a frame's changes again, the clear too stays inside their box.
        var changesOnly = damageClip && targets.Count == 1;
        TrimClips(changesOnly ? 1 : clipBase);
        if (changesOnly) SetScissor(clipBoxes[0]);
        Raylib.ClearBackground(ToRl(color));
    }

    public void DrawTexture(Texture2D texture, Rect source, Rect dest, in Matrix3x2 transform, Color tint)
    {
        if (!EngineBase.Exists(texture)) return;
        if (recording)
        {
            Record(new FrameRecord.Draw { Op = FrameRecord.Op.Texture, Ref = texture, Version = texture.Version, A = source, B = dest, M = transform, C = tint }, Bounds(dest, transform));
            return;
        }
        var gpu = Upload(texture);
        if (gpu.Id == 0) return;
        // Source is in texture pixels, top-left origin; an empty source means the whole texture.
        if (source.width == 0 || source.height == 0) source = new Rect(0, 0, texture.Width, texture.Height);
        if (!Admit(Bounds(dest, transform))) return;
        float u0 = source.xMin / texture.Width, v0 = source.yMin / texture.Height;
        float u1 = source.xMax / texture.Width, v1 = source.yMax / texture.Height;
        BeginQuads(4, gpu.Id, null);
        SetColor(tint);
        TexVertex(transform, dest.xMin, dest.yMin, u0, v0);
        TexVertex(transform, dest.xMin, dest.yMax, u0, v1);
        TexVertex(transform, dest.xMax, dest.yMax, u1, v1);
        TexVertex(transform, dest.xMax, dest.yMin, u1, v0);
        Rlgl.End();
    }

    public void FillRect(Rect rect, in Matrix3x2 transform, Color color)
    {
        if (recording)
        {
            Record(new FrameRecord.Draw { Op = FrameRecord.Op.FillRect, A = rect, M = transform, C = color }, Bounds(rect, transform));
            return;
        }
        var box = Bounds(rect, transform);
        if (!Admit(box, out var crosses)) return;
        if (crosses && transform.M12 == 0 && transform.M21 == 0)
        {
            // A plain colour over an axis-aligned rectangle covers the same pixel centres when cut to the clip's
            // whole-pixel box as when scissored, so cutting it here is exact and keeps the batch.
            var c = clipBoxes[^1];
            // Corners go in as numbers, not as a rectangle's size, so the edges the cut keeps stay bit for bit.
            FlatQuad(MathF.Max(box.MinX, c.Reach.MinX), MathF.Max(box.MinY, c.Reach.MinY), MathF.Min(box.MaxX, c.Reach.MaxX), MathF.Min(box.MaxY, c.Reach.MaxY), color);
            return;
        }
        if (crosses) SetScissor(clipBoxes[^1]);
        Quad(rect, transform, color, color, color, color);
    }

    public void StrokeRect(Rect r, float thickness, in Matrix3x2 transform, Color color)
    {
        if (recording)
        {
            Record(new FrameRecord.Draw { Op = FrameRecord.Op.StrokeRect, A = r, F = thickness, M = transform, C = color }, Bounds(r, transform));
            return;
        }
        // Inside the rectangle, so its bounds stay its bounds.
        var t = MathF.Min(thickness, MathF.Min(r.width, r.height) / 2f);
        if (t <= 0) return;
        FillRect(new Rect(r.x, r.y, r.width, t), transform, color);
        FillRect(new Rect(r.x, r.yMax - t, r.width, t), transform, color);
        FillRect(new Rect(r.x, r.y + t, t, r.height - 2 * t), transform, color);
        FillRect(new Rect(r.xMax - t, r.y + t, t, r.height - 2 * t), transform, color);
    }

    public void FillRoundedRect(Rect rect, float radius, in Matrix3x2 transform, Color color)
    {
        if (recording)
        {
            Record(new FrameRecord.Draw { Op = FrameRecord.Op.FillRoundedRect, A = rect, F = radius, M = transform, C = color }, Bounds(rect, transform));
            return;
        }
        if (radius <= 0) { FillRect(rect, transform, color); return; }
        if (!Admit(Bounds(rect, transform))) return;
        if (CurveShader() is { } shader)
        {
            var r = Math.Clamp(radius, 0f, MathF.Min(rect.width, rect.height) / 2f);
            BeginPlain(28);
            SetColor(color);
            // Three bands across, then the corners as quarter discs.
            Band(transform, rect.xMin + r, rect.yMin, rect.xMax - r, rect.yMin + r);
            Band(transform, rect.xMin, rect.yMin + r, rect.xMax, rect.yMax - r);
            Band(transform, rect.xMin + r, rect.yMax - r, rect.xMax - r, rect.yMax);
            Corners(transform, rect, r, shader.CurveCode(0f, 0f));
            Rlgl.End();
            return;
        }
        var n = Outline.RoundedRect(ref outer, rect, radius, Outline.QuarterSegments(radius * ScaleOf(transform)));
        FillConvex(outer.AsSpan(0, n), new NVector2(rect.center.x, rect.center.y), transform, color);
    }

    public void StrokeRoundedRect(Rect rect, float radius, float thickness, in Matrix3x2 transform, Color color)
    {
        if (recording)
        {
            Record(new FrameRecord.Draw { Op = FrameRecord.Op.StrokeRoundedRect, A = rect, F = radius, G = thickness, M = transform, C = color }, Bounds(rect, transform));
            return;
        }
        if (radius <= 0) { StrokeRect(rect, thickness, transform, color); return; }
        var t = MathF.Min(thickness, MathF.Min(rect.width, rect.height) / 2f);
        if (t <= 0 || !Admit(Bounds(rect, transform))) return;
        var r = Math.Clamp(radius, 0f, MathF.Min(rect.width, rect.height) / 2f);
        // A stroke wider than the corners' radius squares the inside corners: left to the polygons.
        if (t <= r && CurveShader() is { } shader)
        {
            var hole = (r - t) / r;
            BeginPlain(32);
            SetColor(color);
            // The four sides between the corners, then the corners as quarter rings about the same centres.
            Band(transform, rect.xMin + r, rect.yMin, rect.xMax - r, rect.yMin + t);
            Band(transform, rect.xMin + r, rect.yMax - t, rect.xMax - r, rect.yMax);
            Band(transform, rect.xMin, rect.yMin + r, rect.xMin + t, rect.yMax - r);
            Band(transform, rect.xMax - t, rect.yMin + r, rect.xMax, rect.yMax - r);
            Corners(transform, rect, r, shader.CurveCode(hole, hole));
            Rlgl.End();
            return;
        }
        var segments = Outline.QuarterSegments(radius * ScaleOf(transform));
        var n = Outline.RoundedRect(ref outer, rect, radius, segments);
        var innerRect = new Rect(rect.x + t, rect.y + t, rect.width - 2 * t, rect.height - 2 * t);
        // The inner ring keeps the same point count (a zero radius repeats corner points), so the two pair up.
        Outline.RoundedRect(ref inner, innerRect, MathF.Max(0f, radius - t), segments);
        Ring(outer.AsSpan(0, n), inner.AsSpan(0, n), transform, color);
    }

    public void FillEllipse(Rect bounds, in Matrix3x2 transform, Color color)
    {
        if (recording)
        {
            Record(new FrameRecord.Draw { Op = FrameRecord.Op.FillEllipse, A = bounds, M = transform, C = color }, Bounds(bounds, transform));
            return;
        }
        if (!Admit(Bounds(bounds, transform))) return;
        if (CurveShader() is { } shader)
        {
            Disc(bounds, transform, color, shader.CurveCode(0f, 0f));
            return;
        }
        var n = Outline.Ellipse(ref outer, bounds, EllipseSegments(bounds, transform));
        FillConvex(outer.AsSpan(0, n), new NVector2(bounds.center.x, bounds.center.y), transform, color);
    }

    public void StrokeEllipse(Rect bounds, float thickness, in Matrix3x2 transform, Color color)
    {
        if (recording)
        {
            Record(new FrameRecord.Draw { Op = FrameRecord.Op.StrokeEllipse, A = bounds, F = thickness, M = transform, C = color }, Bounds(bounds, transform));
            return;
        }
        var t = MathF.Min(thickness, MathF.Min(bounds.width, bounds.height) / 2f);
        if (t <= 0 || !Admit(Bounds(bounds, transform))) return;
        if (CurveShader() is { } shader)
        {
            // The inside edge is the ellipse t in from each side: in the disc's units, half-axes 1 - t / radius.
            Disc(bounds, transform, color, shader.CurveCode(1f - 2f * t / bounds.width, 1f - 2f * t / bounds.height));
            return;
        }
        var segments = EllipseSegments(bounds, transform);
        var n = Outline.Ellipse(ref outer, bounds, segments);
        Outline.Ellipse(ref inner, new Rect(bounds.x + t, bounds.y + t, bounds.width - 2 * t, bounds.height - 2 * t), segments);
        Ring(outer.AsSpan(0, n), inner.AsSpan(0, n), transform, color);
    }

    public void DrawLine(Vector2 from, Vector2 to, float thickness, in Matrix3x2 transform, Color color)
    {
        var d = new NVector2(to.x - from.x, to.y - from.y);
        var len = d.Length();
        if (len < 1e-6f || thickness <= 0) return;
        var n = new NVector2(-d.Y, d.X) * (thickness / 2f / len);
        var h = thickness / 2f;
        var box = Bounds(new Rect(MathF.Min(from.x, to.x) - h, MathF.Min(from.y, to.y) - h, MathF.Abs(to.x - from.x) + thickness, MathF.Abs(to.y - from.y) + thickness), transform);
        if (recording)
        {
            Record(new FrameRecord.Draw { Op = FrameRecord.Op.Line, A = new Rect(from.x, from.y, to.x, to.y), F = thickness, M = transform, C = color }, box);
            return;
        }
        if (!Admit(box)) return;
        BeginPlain(4);
        SetColor(color);
        var a = new NVector2(from.x, from.y);
        var b = new NVector2(to.x, to.y);
        QuadOf(transform, a + n, a - n, b - n, b + n);
        Rlgl.End();
    }

    public void FillPolygon(ReadOnlySpan<Vector2> points, in Matrix3x2 transform, Color color)
    {
        if (points.Length < 3) return;
        var pts = Copy(points, ref outer);
        if (recording)
        {
            Record(new FrameRecord.Draw { Op = FrameRecord.Op.FillPolygon, Start = record.AddPoints(points), Length = points.Length, M = transform, C = color }, Bounds(pts, 0f, transform));
            return;
        }
        if (!Admit(Bounds(pts, 0f, transform))) return;
        var tris = triangulator.Triangulate(pts);
        BeginPlain(tris.Length / 3 * 4);
        SetColor(color);
        // One triangle a quad, its last corner repeated: the quad's second half has no area.
        for (var i = 0; i + 2 < tris.Length; i += 3) QuadOf(transform, pts[tris[i]], pts[tris[i + 1]], pts[tris[i + 2]], pts[tris[i + 2]]);
        Rlgl.End();
    }

    public void StrokePolygon(ReadOnlySpan<Vector2> points, float thickness, in Matrix3x2 transform, Color color)
    {
        var n = points.Length;
        if (n < 2 || thickness <= 0) return;
        var pts = Copy(points, ref outer);
        if (recording)
        {
            // Mitres reach at most four half-thicknesses past a corner.
            Record(new FrameRecord.Draw { Op = FrameRecord.Op.StrokePolygon, Start = record.AddPoints(points), Length = n, F = thickness, M = transform, C = color }, Bounds(pts, 0f, transform),
                2f * thickness * (MathF.Abs(transform.M11) + MathF.Abs(transform.M12) + MathF.Abs(transform.M21) + MathF.Abs(transform.M22)));
            return;
        }
        Outline.Ensure(ref inner, 2 * n);
        // Mitred ring centred on the edges; inner[0..n) is the outside, inner[n..2n) the inside.
        var h = thickness / 2f;
        for (var i = 0; i < n; i++)
        {
            var prev = pts[(i + n - 1) % n];
            var cur = pts[i];
            var next = pts[(i + 1) % n];
            var n1 = Normal(prev, cur);
            var n2 = Normal(cur, next);
            var m = n1 + n2;
            var ml = m.Length();
            m = ml < 1e-5f ? n1 : m / ml;
            var dot = NVector2.Dot(m, n1);
            var len = dot < 0.25f ? h * 4f : h / dot;
            inner[i] = cur + m * len;
            inner[n + i] = cur - m * len;
        }
        if (!Admit(Bounds(inner.AsSpan(0, 2 * n), 0f, transform))) return;
        Ring(inner.AsSpan(0, n), inner.AsSpan(n, n), transform, color);
    }

    public void FillRectGradient(Rect rect, Color from, Color to, bool vertical, in Matrix3x2 transform)
    {
        if (recording)
        {
            Record(new FrameRecord.Draw { Op = FrameRecord.Op.Gradient, A = rect, C = from, D = to, Flag = vertical, M = transform }, Bounds(rect, transform));
            return;
        }
        if (!Admit(Bounds(rect, transform))) return;
        if (vertical) Quad(rect, transform, from, to, to, from);
        else Quad(rect, transform, from, from, to, to);
    }

    public void DrawText(FontAsset? font, float size, string text, Vector2 position, in Matrix3x2 transform, Color color) =>
        DrawText(font, size, text.AsSpan(), position, transform, color);

    public void DrawText(FontAsset? font, float size, ReadOnlySpan<char> text, Vector2 position, in Matrix3x2 transform, Color color)
    {
        if (text.IsEmpty || size <= 0) return;
        var atlas = fonts.Get(font, size, text);
        var f = atlas.Font;
        if (f.Texture.Id == 0 || f.GlyphCount == 0) return;
        var scale = size / atlas.BaseSize;
        var pad = (float)f.GlyphPadding;
        var pen = position.x;
        // Glyphs sit in a line box of 1.2 x size, the font's size centred in it.
        var top = position.y + size * 0.1f;
        if (recording)
        {
            Record(new FrameRecord.Draw { Op = FrameRecord.Op.Text, Ref = font, F = size, A = new Rect(position.x, position.y, 0, 0), Start = record.AddChars(text), Length = text.Length, M = transform, C = color },
                Bounds(GlyphBox(atlas, text, pen, top, scale, pad), transform));
            return;
        }
        if (!Admit(Bounds(GlyphBox(atlas, text, pen, top, scale, pad), transform))) return;
        GlyphQuads(atlas, text, pen, top, scale, transform, color, 0f);
    }

    /// <summary>The text's glyph quads; <paramref name="vCode"/> is added to every v texture coordinate (an outline's code, else 0).</summary>
    void GlyphQuads(FontAtlas atlas, ReadOnlySpan<char> text, float pen, float top, float scale, in Matrix3x2 transform, Color color, float vCode)
    {
        var f = atlas.Font;
        var pad = (float)f.GlyphPadding;
        float tw = f.Texture.Width, th = f.Texture.Height;
        BeginQuads(4 * text.Length, f.Texture.Id, atlas);
        SetColor(color);
        var rest = text;
        while (NextGlyph(atlas, ref rest, out var cp, out var gi))
        {
            if (gi < 0) continue;
            var g = f.Glyphs[gi];
            var rec = f.Recs[gi];
            if (cp != ' ' && rec.Width > 0)
            {
                float x0 = pen + (g.OffsetX - pad) * scale, y0 = top + (g.OffsetY - pad) * scale;
                float x1 = x0 + (rec.Width + 2 * pad) * scale, y1 = y0 + (rec.Height + 2 * pad) * scale;
                float u0 = (rec.X - pad) / tw, v0 = (rec.Y - pad) / th + vCode;
                float u1 = (rec.X + rec.Width + pad) / tw, v1 = (rec.Y + rec.Height + pad) / th + vCode;
                TexVertex(transform, x0, y0, u0, v0);
                TexVertex(transform, x0, y1, u0, v1);
                TexVertex(transform, x1, y1, u1, v1);
                TexVertex(transform, x1, y0, u1, v0);
            }
            pen += Advance(atlas, gi, scale);
        }
        Rlgl.End();
    }

    /// <summary>
    /// Drawn once, one quad a glyph, by <see cref="FrameShader"/>; as copies when the shader could not be built
    /// or the outline reaches further than the blank padding around each glyph of the atlas (raylib's built-in font
    /// has none).
    /// </summary>
    public void DrawTextOutline(FontAsset? font, float size, ReadOnlySpan<char> text, Vector2 position, float width, bool diagonals, in Matrix3x2 transform, Color color)
    {
        if (text.IsEmpty || size <= 0) return;
        var atlas = fonts.Get(font, size, text);
        var f = atlas.Font;
        if (f.Texture.Id == 0 || f.GlyphCount == 0) return;
        var scale = size / atlas.BaseSize;
        var reach = width / scale;
        // A fragment samples the atlas up to the outline's width off its glyph's quad: that must stay in the quad's
        // blank padding, less a texel for filtering and one for the first mipmap.
        var shader = OutlineShader();
        if (shader == null || !(reach > 0 && reach <= f.GlyphPadding - 2))
        {
            if (!recording) OutlinesCopied++;
            TextOutline.DrawCopies(this, font, size, text, position, width, diagonals, transform, color);
            return;
        }
        var pad = (float)f.GlyphPadding;
        var top = position.y + size * 0.1f;
        var ink = GlyphBox(atlas, text, position.x, top, scale, pad);
        var box = Bounds(new Box(ink.MinX - width, ink.MinY - width, ink.MaxX + width, ink.MaxY + width), transform);
        if (recording)
        {
            Record(new FrameRecord.Draw { Op = FrameRecord.Op.TextOutline, Ref = font, F = size, G = width, Flag = diagonals, A = new Rect(position.x, position.y, 0, 0), Start = record.AddChars(text), Length = text.Length, M = transform, C = color }, box);
            return;
        }
        if (!Admit(box)) return;
        var code = shader.Code(reach, diagonals);
        shader.Use();
        outlinesDrawn = true;
        GlyphQuads(atlas, text, position.x, top, scale, transform, color, code);
    }

    /// <summary>
    /// The frame's shader for curves once an outline has made it the frame's (so a launch's first frames do not wait
    /// for its first draws); before that, and where it could not be built, curves are polygons.
    /// </summary>
    FrameShader? CurveShader() => outlinesDrawn && CurvesByShader ? outlineShader : null;

    /// <summary>
    /// Frames the first outline waits for the frame shader, drawing copies meanwhile. The software renderer compiles a
    /// shader's code at its first draws (tens of milliseconds): a launch's first frames should not wait for it, the
    /// quiet frames after them can.
    /// </summary>
    public int ShaderAfterFrames { get; set; }

    /// <summary>Built at the first outline (or <see cref="ShaderAfterFrames"/> after it), not the first frame.</summary>
    FrameShader? OutlineShader()
    {
        if (outlineShaderTried) return outlineShader;
        if (firstOutlineFrame < 0) firstOutlineFrame = frames;
        if (frames - firstOutlineFrame < ShaderAfterFrames) return null;
        outlineShaderTried = true;
        outlineShader = FrameShader.Load();
        if (outlineShader == null) EngineLog.Warning("[RaylibDrawContext]The text outline shader could not be built; outlines are drawn as copies");
        return outlineShader;
    }

    public Vector2 MeasureText(FontAsset? font, float size, ReadOnlySpan<char> text)
    {
        if (size <= 0) return Vector2.zero;
        if (text.IsEmpty) return new Vector2(0, size * 1.2f);
        var atlas = fonts.Get(font, size, text);
        var scale = size / atlas.BaseSize;
        var width = 0f;
        var rest = text;
        while (NextGlyph(atlas, ref rest, out _, out var gi))
            if (gi >= 0) width += Advance(atlas, gi, scale);
        return new Vector2(width, size * 1.2f);
    }

    /// <summary>
    /// The local box around what the glyph quads of <see cref="DrawText"/> can colour: each glyph's rectangle in the
    /// atlas and one texel more (as far as filtering reaches), not the quad's blank padding, whose texels are clear,
    /// so a pixel there is left as it was whether it is drawn or scissored away.
    /// </summary>
    static Box GlyphBox(FontAtlas atlas, ReadOnlySpan<char> text, float pen, float top, float scale, float pad)
    {
        var f = atlas.Font;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        // Glyphs are packed twice their padding apart, so a texel past the margin is blank; keep a small absolute
        // slack too, so rounding where a quad's corner is made never puts ink outside the box.
        var inset = MathF.Max(0f, (pad - 1f) * scale) - 0.01f;
        var rest = text;
        while (NextGlyph(atlas, ref rest, out var cp, out var gi))
        {
            if (gi < 0) continue;
            var rec = f.Recs[gi];
            if (cp != ' ' && rec.Width > 0)
            {
                var g = f.Glyphs[gi];
                float gx = pen + (g.OffsetX - pad) * scale, gy = top + (g.OffsetY - pad) * scale;
                x0 = MathF.Min(x0, gx + inset);
                y0 = MathF.Min(y0, gy + inset);
                x1 = MathF.Max(x1, gx + (rec.Width + 2 * pad) * scale - inset);
                y1 = MathF.Max(y1, gy + (rec.Height + 2 * pad) * scale - inset);
            }
            pen += Advance(atlas, gi, scale);
        }
        return x0 > x1 ? new Box(pen, top, pen, top) : new Box(x0, y0, x1, y1);
    }

    /// <summary>Steps over the next character of <paramref name="rest"/>: false at its end; <paramref name="gi"/> is -1 for a control character or one without a glyph.</summary>
    static bool NextGlyph(FontAtlas atlas, ref ReadOnlySpan<char> rest, out int cp, out int gi)
    {
        if (rest.IsEmpty)
        {
            cp = 0;
            gi = -1;
            return false;
        }
        Rune.DecodeFromUtf16(rest, out var rune, out var used);
        rest = rest[used..];
        cp = rune.Value;
        gi = cp < 32 ? -1 : atlas.GlyphOf(cp);
        return true;
    }

    static float Advance(FontAtlas atlas, int gi, float scale)
    {
        var f = atlas.Font;
        var adv = f.Glyphs[gi].AdvanceX;
        return ((adv == 0 ? f.Recs[gi].Width : adv) + atlas.Spacing) * scale;
    }

    public void PushClip(Rect rect)
    {
        if (recording)
        {
            recordClips.Add(Rect.Intersect(recordClips.Count > 0 ? recordClips[^1] : new Rect(0, 0, Width, Height), rect));
            record.Draws.Add(new FrameRecord.Draw { Op = FrameRecord.Op.PushClip, A = rect });
            return;
        }
        var top = targets.Count > 0 ? targets[^1] : null;
        var clipBase = top?.ClipBase ?? 0;
        var r = Rect.Intersect(clips.Count > clipBase ? clips[^1] : new Rect(0, 0, Width, Height), rect);
        clips.Add(r);
        clipBoxes.Add(PixelBox.Around(r, Width, Height));
    }

    public void PopClip()
    {
        if (recording && recordClips.Count > 0)
        {
            recordClips.RemoveAt(recordClips.Count - 1);
            record.Draws.Add(new FrameRecord.Draw { Op = FrameRecord.Op.PopClip });
            return;
        }
        var clipBase = targets.Count > 0 ? targets[^1].ClipBase : 0;
        if (clips.Count <= clipBase)
        {
            EngineLog.Error("[RaylibDrawContext]PopClip without PushClip");
            return;
        }
        TrimClips(clips.Count - 1);
    }

    /// <summary>
    /// For drawing that goes to raylib itself in the middle of a frame (the developer GUI): what the frame kept so far
    /// is drawn now, whole, and the next frame is drawn whole too, so nothing drawn past the context stays behind.
    /// </summary>
    public void DrawKeptNow()
    {
        if (recording) DrawRecordWhole();
    }

    public void BeginTarget(RenderTarget target)
    {
        if (recording) DrawRecordWhole();
        ScissorOff();
        PushTarget(target);
    }

    public void EndTarget()
    {
        if (targets.Count <= 1)
        {
            EngineLog.Error("[RaylibDrawContext]EndTarget without BeginTarget");
            return;
        }
        var done = targets[^1];
        ScissorOff();
        TrimClips(done.ClipBase);
        targets.RemoveAt(targets.Count - 1);
        framePool.Push(done);
        Raylib.BeginTextureMode(targets[^1].Gpu.Texture);
    }
}
