using Raylib_cs;
using Varuv.Engine;
using Matrix3x2 = System.Numerics.Matrix3x2;
using NVector2 = System.Numerics.Vector2;
using Texture2D = Varuv.Engine.Texture2D;
using Vector2 = Varuv.Engine.Vector2;

namespace Varuv.Desktop.Drawing;

// The kept draws of a frame drawn again where they changed, and the clips and scissor every draw passes.
public sealed unsafe partial class RaylibDrawContext
{
    readonly List<FrameRecord.PixelRect> damage = new(FrameRecord.MaxBoxes + 1);
    bool scissorOn;
    int lastFontLoads = -1;
    FontAsset? lastDefaultFont;
    PixelBox scissor;

    /// <summary>Keeps a draw with the whole target pixels it can touch, within the clip it is drawn in and one pixel more.</summary>
    void Record(in FrameRecord.Draw draw, in Box box, float grow = 0f)
    {
        var d = draw;
        var c = recordClips.Count > 0 ? recordClips[^1] : new Rect(0, 0, Width, Height);
        float x0 = MathF.Max(box.MinX - grow, c.xMin), y0 = MathF.Max(box.MinY - grow, c.yMin);
        float x1 = MathF.Min(box.MaxX + grow, c.xMax), y1 = MathF.Min(box.MaxY + grow, c.yMax);
        if (!(x1 > x0 && y1 > y0))
        {
            // Also where a bound is not a number: such a draw is drawn, and changing it redraws everything.
            if (float.IsNaN(x0 + y0 + x1 + y1)) { d.X0 = d.Y0 = 0; d.X1 = Width; d.Y1 = Height; }
        }
        else
        {
            d.X0 = Math.Max(0, (int)MathF.Floor(x0) - 1);
            d.Y0 = Math.Max(0, (int)MathF.Floor(y0) - 1);
            d.X1 = Math.Min(Width, (int)MathF.Ceiling(x1) + 1);
            d.Y1 = Math.Min(Height, (int)MathF.Ceiling(y1) + 1);
        }
        d.Cost = VerticesOf(d);
        record.Draws.Add(d);
    }

    /// <summary>About how many vertices a kept draw sends to raylib, and a few more for the call itself.</summary>
    int VerticesOf(in FrameRecord.Draw d)
    {
        const int call = 4;
        var shaded = CurveShader() != null;
        return call + d.Op switch
        {
            FrameRecord.Op.FillRoundedRect when shaded && d.F > 0 => 28,
            FrameRecord.Op.StrokeRoundedRect when shaded && d.F > 0 => 32,
            FrameRecord.Op.FillEllipse or FrameRecord.Op.StrokeEllipse when shaded => 4,
            FrameRecord.Op.Texture or FrameRecord.Op.FillRect or FrameRecord.Op.Gradient or FrameRecord.Op.Line => 4,
            FrameRecord.Op.StrokeRect => 16,
            FrameRecord.Op.FillRoundedRect => d.F <= 0 ? 4 : 8 * (Outline.QuarterSegments(d.F * ScaleOf(d.M)) + 1),
            FrameRecord.Op.StrokeRoundedRect => d.F <= 0 ? 16 : 16 * (Outline.QuarterSegments(d.F * ScaleOf(d.M)) + 1),
            FrameRecord.Op.FillEllipse => 2 * EllipseSegments(d.A, d.M),
            FrameRecord.Op.StrokeEllipse => 4 * EllipseSegments(d.A, d.M),
            FrameRecord.Op.FillPolygon => 4 * Math.Max(0, d.Length - 2),
            FrameRecord.Op.StrokePolygon or FrameRecord.Op.Text or FrameRecord.Op.TextOutline => 4 * d.Length,
            _ => 0,
        };
    }

    /// <summary>Draws the frame's kept draws: only inside the box of what changed since the last frame drawn so.</summary>
    void DrawRecord()
    {
        recording = false;
        if (record.Draws.Count == 0)
        {
            // A frame that drew nothing (one nobody sees) leaves the screen, and what it was drawn from, as they were.
            LastRedrawn = new Rect(0, 0, 0, 0);
            return;
        }
        var whole = !lastDrawn || lastFontLoads != fonts.Loads || !ReferenceEquals(lastDefaultFont, DefaultFont);
        if (!whole && record.ChangedSince(lastRecord, damage) && record.Coalesce(damage))
        {
            LastRedrawn = new Rect(0, 0, 0, 0);
            foreach (var b in damage)
            {
                var box = new Rect(b.X0, b.Y0, b.X1 - b.X0, b.Y1 - b.Y0);
                LastRedrawn = LastRedrawn.width == 0 ? box : Rect.MinMax(MathF.Min(LastRedrawn.xMin, box.xMin), MathF.Min(LastRedrawn.yMin, box.yMin), MathF.Max(LastRedrawn.xMax, box.xMax), MathF.Max(LastRedrawn.yMax, box.yMax));
                PushClip(box);
                damageClip = true;
                Replay(record, b);
                damageClip = false;
                clips.RemoveAt(0);
                clipBoxes.RemoveAt(0);
            }
        }
        else
        {
            LastRedrawn = new Rect(0, 0, Width, Height);
            Replay(record, null);
        }
        (record, lastRecord) = (lastRecord, record);
        lastDrawn = true;
        lastFontLoads = fonts.Loads;
        lastDefaultFont = DefaultFont;
    }

    /// <summary>Draws what the frame kept so far, all of it, and the rest of the frame as it comes; the next frame is drawn whole.</summary>
    void DrawRecordWhole()
    {
        recording = false;
        Replay(record, null);
        record.Clear();
        lastDrawn = false;
        LastRedrawn = new Rect(0, 0, Width, Height);
    }

    /// <summary>Draws the kept draws, within <paramref name="box"/> only those that can touch it.</summary>
    void Replay(FrameRecord r, FrameRecord.PixelRect? box)
    {
        foreach (var d in r.Draws)
        {
            if (box is { } b && !FrameRecord.Touches(d, b)) continue;
            switch (d.Op)
            {
                case FrameRecord.Op.Clear: Clear(d.C); break;
                case FrameRecord.Op.Texture: DrawTexture((Texture2D)d.Ref!, d.A, d.B, d.M, d.C); break;
                case FrameRecord.Op.FillRect: FillRect(d.A, d.M, d.C); break;
                case FrameRecord.Op.StrokeRect: StrokeRect(d.A, d.F, d.M, d.C); break;
                case FrameRecord.Op.FillRoundedRect: FillRoundedRect(d.A, d.F, d.M, d.C); break;
                case FrameRecord.Op.StrokeRoundedRect: StrokeRoundedRect(d.A, d.F, d.G, d.M, d.C); break;
                case FrameRecord.Op.FillEllipse: FillEllipse(d.A, d.M, d.C); break;
                case FrameRecord.Op.StrokeEllipse: StrokeEllipse(d.A, d.F, d.M, d.C); break;
                case FrameRecord.Op.Line: DrawLine(new Vector2(d.A.x, d.A.y), new Vector2(d.A.width, d.A.height), d.F, d.M, d.C); break;
                case FrameRecord.Op.FillPolygon: FillPolygon(r.PointsOf(d), d.M, d.C); break;
                case FrameRecord.Op.StrokePolygon: StrokePolygon(r.PointsOf(d), d.F, d.M, d.C); break;
                case FrameRecord.Op.Gradient: FillRectGradient(d.A, d.C, d.D, d.Flag, d.M); break;
                case FrameRecord.Op.Text: DrawText((FontAsset?)d.Ref, d.F, r.TextOf(d), new Vector2(d.A.x, d.A.y), d.M, d.C); break;
                case FrameRecord.Op.TextOutline: DrawTextOutline((FontAsset?)d.Ref, d.F, r.TextOf(d), new Vector2(d.A.x, d.A.y), d.G, d.Flag, d.M, d.C); break;
                case FrameRecord.Op.PushClip: PushClip(d.A); break;
                case FrameRecord.Op.PopClip: PopClip(); break;
            }
        }
    }

    void TrimClips(int count)
    {
        clips.RemoveRange(count, clips.Count - count);
        clipBoxes.RemoveRange(count, clipBoxes.Count - count);
    }

    bool HasClip => clips.Count > (targets.Count > 0 ? targets[^1].ClipBase : 0);

    /// <summary>
    /// Whether a draw whose target-pixel bounds are <paramref name="box"/> can show anything, with the scissor set
    /// as it needs: left alone when it already holds the draw, cleared when the draw lies inside the clip, the clip's
    /// when the draw crosses its edge.
    /// </summary>
    bool Admit(in Box box)
    {
        if (!Admit(box, out var crosses)) return false;
        if (crosses) SetScissor(clipBoxes[^1]);
        return true;
    }

    /// <summary>As <see cref="Admit(in Box)"/>, but a draw that crosses the clip's edge is the caller's to cut.</summary>
    bool Admit(in Box box, out bool crosses)
    {
        crosses = false;
        if (HasClip)
        {
            var c = clipBoxes[^1];
            // Pixels are lit by their centres, and the clip's box is whole pixels: a draw that stays within it loses
            // nothing to the scissor, and one that only touches its edges lights nothing inside.
            if (box.MaxX <= c.Reach.MinX || box.MinX >= c.Reach.MaxX || box.MaxY <= c.Reach.MinY || box.MinY >= c.Reach.MaxY) return false;
            if (!c.Holds(box))
            {
                crosses = true;
                return true;
            }
        }
        if (scissorOn && !scissor.Holds(box)) ScissorOff();
        return true;
    }

    void SetScissor(in PixelBox b)
    {
        if (scissorOn && scissor.SameBox(b)) return;
        Raylib.BeginScissorMode(b.X0, b.Y0, b.X1 - b.X0, b.Y1 - b.Y0);
        scissorOn = true;
        scissor = b;
        ScissorChanges++;
    }

    void ScissorOff()
    {
        if (!scissorOn) return;
        Raylib.EndScissorMode();
        scissorOn = false;
        ScissorChanges++;
    }

    /// <summary>
    /// A clip as the whole target pixels the scissor keeps, and how far it reaches: a side on the target's own edge
    /// reaches without end, since the target's edge clips there anyway.
    /// </summary>
    readonly record struct PixelBox(int X0, int Y0, int X1, int Y1, Box Reach)
    {
        public static PixelBox Around(Rect r, int width, int height)
        {
            int x0 = (int)MathF.Floor(r.xMin), y0 = (int)MathF.Floor(r.yMin);
            int x1 = Math.Max(x0, (int)MathF.Ceiling(r.xMax)), y1 = Math.Max(y0, (int)MathF.Ceiling(r.yMax));
            var reach = x1 > x0 && y1 > y0
                ? new Box(x0 <= 0 ? float.NegativeInfinity : x0, y0 <= 0 ? float.NegativeInfinity : y0,
                    x1 >= width ? float.PositiveInfinity : x1, y1 >= height ? float.PositiveInfinity : y1)
                : new Box(x0, y0, x1, y1);
            return new PixelBox(x0, y0, x1, y1, reach);
        }

        // A NaN bound fails every test, so such a draw is held by no box and gets the scissor.
        public bool Holds(in Box b) => b.MinX >= Reach.MinX && b.MaxX <= Reach.MaxX && b.MinY >= Reach.MinY && b.MaxY <= Reach.MaxY;

        public bool SameBox(in PixelBox o) => X0 == o.X0 && Y0 == o.Y0 && X1 == o.X1 && Y1 == o.Y1;
    }

    /// <summary>Bounds of a draw in target pixels.</summary>
    readonly record struct Box(float MinX, float MinY, float MaxX, float MaxY);

    static Box Bounds(Rect r, in Matrix3x2 m) => Bounds(new Box(r.xMin, r.yMin, r.xMax, r.yMax), m);

    static Box Bounds(in Box r, in Matrix3x2 m)
    {
        // The corners as the vertices will be made, so an exact box around them.
        float ax = r.MinX * m.M11 + r.MinY * m.M21 + m.M31, ay = r.MinX * m.M12 + r.MinY * m.M22 + m.M32;
        float bx = r.MinX * m.M11 + r.MaxY * m.M21 + m.M31, by = r.MinX * m.M12 + r.MaxY * m.M22 + m.M32;
        float cx = r.MaxX * m.M11 + r.MaxY * m.M21 + m.M31, cy = r.MaxX * m.M12 + r.MaxY * m.M22 + m.M32;
        float dx = r.MaxX * m.M11 + r.MinY * m.M21 + m.M31, dy = r.MaxX * m.M12 + r.MinY * m.M22 + m.M32;
        return new Box(MathF.Min(MathF.Min(ax, bx), MathF.Min(cx, dx)), MathF.Min(MathF.Min(ay, by), MathF.Min(cy, dy)),
            MathF.Max(MathF.Max(ax, bx), MathF.Max(cx, dx)), MathF.Max(MathF.Max(ay, by), MathF.Max(cy, dy)));
    }

    static Box Bounds(ReadOnlySpan<NVector2> pts, float grow, in Matrix3x2 m)
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var p in pts)
        {
            float x = p.X * m.M11 + p.Y * m.M21 + m.M31, y = p.X * m.M12 + p.Y * m.M22 + m.M32;
            x0 = MathF.Min(x0, x); y0 = MathF.Min(y0, y); x1 = MathF.Max(x1, x); y1 = MathF.Max(y1, y);
        }
        return new Box(x0 - grow, y0 - grow, x1 + grow, y1 + grow);
    }
}
