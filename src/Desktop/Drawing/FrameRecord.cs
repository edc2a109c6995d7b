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
        FillPolygon, StrokePolygon, Gradient, Text, PushClip, PopClip,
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

    /// <summary>
    /// The whole-pixel box around every draw that differs between <paramref name="last"/> and this frame, as both
    /// frames had it; false when the frames differ in their sequence of draws (then everything is drawn again).
    /// An empty box means the frames are the same.
    /// </summary>
    public bool ChangedSince(FrameRecord last, out int x0, out int y0, out int x1, out int y1)
    {
        x0 = y0 = int.MaxValue;
        x1 = y1 = int.MinValue;
        if (last.Draws.Count != Draws.Count) return false;
        for (var i = 0; i < Draws.Count; i++)
        {
            var a = last.Draws[i];
            var b = Draws[i];
            if (a.Op != b.Op) return false;
            if (a.SameCall(b) && SameData(last, a, b)) continue;
            // A changed clear or clip reaches every draw after it.
            if (a.Op is Op.Clear or Op.PushClip or Op.PopClip) return false;
            Grow(a, ref x0, ref y0, ref x1, ref y1);
            Grow(b, ref x0, ref y0, ref x1, ref y1);
        }
        return true;
    }

    bool SameData(FrameRecord last, in Draw a, in Draw b) => b.Op switch
    {
        Op.Text => last.TextOf(a).SequenceEqual(TextOf(b)),
        Op.FillPolygon or Op.StrokePolygon => last.PointsOf(a).SequenceEqual(PointsOf(b)),
        _ => true,
    };

    static void Grow(in Draw d, ref int x0, ref int y0, ref int x1, ref int y1)
    {
        if (d.X1 <= d.X0 || d.Y1 <= d.Y0) return;
        x0 = Math.Min(x0, d.X0);
        y0 = Math.Min(y0, d.Y0);
        x1 = Math.Max(x1, d.X1);
        y1 = Math.Max(y1, d.Y1);
    }
}
