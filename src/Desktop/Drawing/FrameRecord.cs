using System.Runtime.InteropServices;
using Varuv.Engine;
using Matrix3x2 = System.Numerics.Matrix3x2;

namespace Varuv.Desktop.Drawing;

/// <summary>
/// One frame's draws as plain values, kept until the next frame so the two can be compared: where every draw is the
/// same as last time, the pixels are too, and only the box around the draws that differ needs drawing again.
/// Texts and point lists live in pools of their own, so a steady frame allocates nothing.
/// </summary>
internal sealed class FrameRecord
{
    public enum Op : byte
    {
        Clear, Texture, FillRect, StrokeRect, FillRoundedRect, StrokeRoundedRect, FillEllipse, StrokeEllipse, Line,
        FillPolygon, StrokePolygon, Gradient, Text, TextOutline, PushClip, PopClip,
    }

    /// <summary>A draw: what it is called with (compared), and the target pixels it can touch (not compared).</summary>
    public struct Draw
    {
        public Op Op;
        public Rect A, B;
        public float F, G;
        public bool Flag;
        public Matrix3x2 M;
        public Color C, D;
        public object? Ref;
        public int Version, Start, Length;
        public int X0, Y0, X1, Y1;
        /// <summary>What drawing it again costs, in about the vertices it sends (not compared).</summary>
        public int Cost;

        public readonly bool SameCall(in Draw o) =>
            Op == o.Op && A == o.A && B == o.B && F.Equals(o.F) && G.Equals(o.G) && Flag == o.Flag && M.Equals(o.M)
            && C == o.C && D == o.D && ReferenceEquals(Ref, o.Ref) && Version == o.Version && Length == o.Length;
    }

    public readonly List<Draw> Draws = new();
    public char[] Chars = new char[1024];
    public Vector2[] Points = new Vector2[256];
    public int CharCount, PointCount;

    public void Clear()
    {
        Draws.Clear();
        CharCount = 0;
        PointCount = 0;
    }

    public int AddChars(ReadOnlySpan<char> text) => Append(ref Chars, ref CharCount, text);

    public int AddPoints(ReadOnlySpan<Vector2> points) => Append(ref Points, ref PointCount, points);

    static int Append<T>(ref T[] pool, ref int count, ReadOnlySpan<T> items)
    {
        Outline.Ensure(ref pool, count + items.Length);
        items.CopyTo(pool.AsSpan(count));
        var at = count;
        count += items.Length;
        return at;
    }

    public ReadOnlySpan<char> TextOf(in Draw d) => Chars.AsSpan(d.Start, d.Length);
    public ReadOnlySpan<Vector2> PointsOf(in Draw d) => Points.AsSpan(d.Start, d.Length);

    /// <summary>A box of whole target pixels, max sides exclusive.</summary>
    public readonly record struct PixelRect(int X0, int Y0, int X1, int Y1)
    {
        public long Area => (long)(X1 - X0) * (Y1 - Y0);
        public bool Meets(in PixelRect o) => o.X0 <= X1 && o.X1 >= X0 && o.Y0 <= Y1 && o.Y1 >= Y0;
        public PixelRect Union(in PixelRect o) => new(Math.Min(X0, o.X0), Math.Min(Y0, o.Y0), Math.Max(X1, o.X1), Math.Max(Y1, o.Y1));
    }

    /// <summary>Changes far apart are drawn again in boxes of their own, up to this many (a match frame has three to six).</summary>
    public const int MaxBoxes = 8;

    /// <summary>
    /// Fills <paramref name="boxes"/> with whole-pixel boxes that hold every draw that differs between
    /// <paramref name="last"/> and this frame, as both frames had it; false when the frames cannot be compared so
    /// (another sequence of draws, a changed clear or clip, or a frame that does not start from a clear, whose
    /// pixels lie over the last frame's): then everything is drawn again. No boxes means the frames are the same.
    /// </summary>
    public bool ChangedSince(FrameRecord last, List<PixelRect> boxes)
    {
        boxes.Clear();
        if (last.Draws.Count != Draws.Count || Draws.Count == 0 || Draws[0].Op != Op.Clear) return false;
        for (var i = 0; i < Draws.Count; i++)
        {
            var a = last.Draws[i];
            var b = Draws[i];
            if (a.Op != b.Op) return false;
            if (a.SameCall(b) && SameData(last, a, b)) continue;
            // A changed clear or clip reaches every draw after it.
            if (a.Op is Op.Clear or Op.PushClip or Op.PopClip) return false;
            Add(boxes, a);
            Add(boxes, b);
        }
        return true;
    }

    /// <summary>
    /// What a box costs beyond its draws, in the same units: setting and clearing its scissor flushes raylib's batch
    /// twice, which under a software renderer costs about as much as a hundred-odd vertices each.
    /// </summary>
    const long BoxCost = 250;

    /// <summary>
    /// Joins boxes where drawing the draws that touch both once costs less than drawing each box's own: a large draw
    /// under several boxes (a backdrop, a panel) is drawn again in every box that meets it. Boxes may overlap after
    /// it, which draws some pixels twice, each time from the clear, to the same result. False when drawing the whole
    /// frame costs no more than the boxes left.
    /// </summary>
    public bool Coalesce(List<PixelRect> boxes)
    {
        if (boxes.Count == 0) return true;
        Span<long> own = stackalloc long[MaxBoxes];
        while (true)
        {
            for (var i = 0; i < boxes.Count; i++) own[i] = CostOf(boxes[i]);
            int bi = -1, bj = -1;
            long best = 0;
            var joined = default(PixelRect);
            for (var i = 0; i < boxes.Count; i++)
                for (var j = i + 1; j < boxes.Count; j++)
                {
                    var u = boxes[i].Union(boxes[j]);
                    var gain = own[i] + own[j] - CostOf(u);
                    if (gain <= best) continue;
                    best = gain;
                    bi = i;
                    bj = j;
                    joined = u;
                }
            if (bi < 0) break;
            boxes[bi] = joined;
            boxes.RemoveAt(bj);
        }
        long total = 0, whole = BoxCost;
        for (var i = 0; i < boxes.Count; i++) total += own[i];
        foreach (ref readonly var d in CollectionsMarshal.AsSpan(Draws)) whole += d.Cost;
        return total < whole;
    }

    long CostOf(in PixelRect box)
    {
        var c = BoxCost;
        foreach (ref readonly var d in CollectionsMarshal.AsSpan(Draws))
            if (Touches(d, box)) c += d.Cost;
        return c;
    }

    /// <summary>Whether the draw can touch a pixel of <paramref name="box"/>; clears and clips always count.</summary>
    public static bool Touches(in Draw d, in PixelRect box) =>
        d.Op is Op.Clear or Op.PushClip or Op.PopClip || (d.X1 > d.X0 && d.Y1 > d.Y0 && d.X0 < box.X1 && d.X1 > box.X0 && d.Y0 < box.Y1 && d.Y1 > box.Y0);

    static void Add(List<PixelRect> boxes, in Draw d)
    {
        if (d.X1 <= d.X0 || d.Y1 <= d.Y0) return;
        var box = new PixelRect(d.X0, d.Y0, d.X1, d.Y1);
        // Boxes that meet become one, so no pixel is drawn again twice over.
        for (var i = boxes.Count - 1; i >= 0; i--)
        {
            if (!boxes[i].Meets(box)) continue;
            box = box.Union(boxes[i]);
            boxes.RemoveAt(i);
            i = boxes.Count;
        }
        if (boxes.Count < MaxBoxes)
        {
            boxes.Add(box);
            return;
        }
        // Too many: the box joins the one it grows least.
        var best = 0;
        var growth = long.MaxValue;
        for (var i = 0; i < boxes.Count; i++)
        {
            var g = boxes[i].Union(box).Area - boxes[i].Area;
            if (g < growth) { growth = g; best = i; }
        }
        var merged = boxes[best].Union(box);
        boxes.RemoveAt(best);
        Add(boxes, new Draw { X0 = merged.X0, Y0 = merged.Y0, X1 = merged.X1, Y1 = merged.Y1 });
    }

    bool SameData(FrameRecord last, in Draw a, in Draw b) => b.Op switch
    {
        Op.Text or Op.TextOutline => last.TextOf(a).SequenceEqual(TextOf(b)),
        Op.FillPolygon or Op.StrokePolygon => last.PointsOf(a).SequenceEqual(PointsOf(b)),
        _ => true,
    };
}
