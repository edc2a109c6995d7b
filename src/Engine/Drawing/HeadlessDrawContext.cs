/*
 * Records draw operations as DrawCall values in one list, in the order they arrive, while stacks
 * track the nested clips and render targets. A frame starts with Clear, which empties the list,
 * the waiting texts and the clips but leaves the target stack alone. Text given as a span is
 * parked as characters and turned into a string when Calls is read, so tests go through Calls,
 * OfKind or Texts to see it.
 */
using Matrix3x2 = System.Numerics.Matrix3x2;

namespace Varuv.Engine;

/// <summary>
/// Drawing without a window: records every call of the current frame for tests to inspect.
/// Text measures as <see cref="CharWidth"/> x size per character and a line height of 1.2 x size.
/// The call list is reused between frames (cleared by <see cref="Clear"/>), so recording does not allocate once warm.
/// </summary>
public sealed class HeadlessDrawContext : IDrawContext
{
    public const float CharWidth = 0.5f;

    readonly List<DrawCall> calls = new(1024);
    readonly Stack<Rect> clips = new();
    readonly Stack<RenderTarget> targets = new();
    /// <summary>
    /// Maps each string to itself, so a lookup by span returns the existing instance. It outlives
    /// Clear, which is what lets repeated texts skip the waiting buffer in later frames.
    /// </summary>
    readonly Dictionary<string, string> textCache = new();
    // A span text seen for the first time waits here as characters and becomes a string only when a test reads the
    // calls: a countdown's new text each second then costs the frame nothing.
    char[] pendingChars = new char[1024];
    /// <summary>
    /// Characters in use in pendingChars. Only Clear resets it; after a read of Calls, further
    /// texts are appended behind the resolved ones.
    /// </summary>
    int pendingUsed;
    /// <summary>
    /// Index into calls, then the slice of pendingChars. The indices hold because calls only grows
    /// until Clear empties both lists together.
    /// </summary>
    readonly List<(int call, int start, int length)> pending = new(64);

    public HeadlessDrawContext(int width = 720, int height = 1280)
    {
        ScreenWidth = width;
        ScreenHeight = height;
    }

    public int ScreenWidth { get; }
    public int ScreenHeight { get; }
    public int Width => targets.Count > 0 ? targets.Peek().Width : ScreenWidth;
    public int Height => targets.Count > 0 ? targets.Peek().Height : ScreenHeight;

    /// <summary>
    /// Hands out the live list, not a copy: the next Clear empties it, and span texts drawn after
    /// this read keep a null Text until Calls is read again.
    /// </summary>
    public IReadOnlyList<DrawCall> Calls
    {
        get
        {
            ResolvePending();
            return calls;
        }
    }
    public int ClipDepth => clips.Count;
    /// <summary>The current clip (the target when none is set).</summary>
    public Rect CurrentClip => clips.Count > 0 ? clips.Peek() : new Rect(0, 0, Width, Height);

    /// <summary>
    /// The filter runs when enumerated, over the live list, so a result kept across Clear shows the
    /// newer frame.
    /// </summary>
    public IEnumerable<DrawCall> OfKind(DrawCallKind kind) => Calls.Where(c => c.Kind == kind);
    public IEnumerable<string> Texts => Calls.Where(c => c.Kind == DrawCallKind.Text).Select(c => c.Text!);

    public void Clear(Color color)
    {
        calls.Clear();
        pending.Clear();
        pendingUsed = 0;
        clips.Clear();
        Add(DrawCallKind.Clear, new Rect(0, 0, Width, Height), Matrix3x2.Identity, color);
    }

    public void DrawTexture(Texture2D texture, Rect source, Rect dest, in Matrix3x2 transform, Color tint) =>
        calls.Add(new DrawCall(DrawCallKind.Texture, dest, transform, tint, default, 0, null, texture, null));

    public void FillRect(Rect rect, in Matrix3x2 transform, Color color) => Add(DrawCallKind.FillRect, rect, transform, color);
    public void StrokeRect(Rect rect, float thickness, in Matrix3x2 transform, Color color) => Add(DrawCallKind.StrokeRect, rect, transform, color, thickness);
    public void FillRoundedRect(Rect rect, float radius, in Matrix3x2 transform, Color color) => Add(DrawCallKind.FillRoundedRect, rect, transform, color, radius);
    /// <summary>
    /// Size holds the thickness here and the radius is not recorded, whereas FillRoundedRect stores
    /// its radius in Size.
    /// </summary>
    public void StrokeRoundedRect(Rect rect, float radius, float thickness, in Matrix3x2 transform, Color color) => Add(DrawCallKind.StrokeRoundedRect, rect, transform, color, thickness);
    public void FillEllipse(Rect bounds, in Matrix3x2 transform, Color color) => Add(DrawCallKind.FillEllipse, bounds, transform, color);
    public void StrokeEllipse(Rect bounds, float thickness, in Matrix3x2 transform, Color color) => Add(DrawCallKind.StrokeEllipse, bounds, transform, color, thickness);

    /// <summary>
    /// Only the box of the two ends is kept, so direction is lost: (10, 5) to (2, 9) records x 2 to
    /// 10 and y 5 to 9.
    /// </summary>
    public void DrawLine(Vector2 from, Vector2 to, float thickness, in Matrix3x2 transform, Color color) =>
        Add(DrawCallKind.Line, Rect.MinMax(MathF.Min(from.x, to.x), MathF.Min(from.y, to.y), MathF.Max(from.x, to.x), MathF.Max(from.y, to.y)), transform, color, thickness);

    public void FillPolygon(ReadOnlySpan<Vector2> points, in Matrix3x2 transform, Color color) => Add(DrawCallKind.FillPolygon, Box(points), transform, color);
    public void StrokePolygon(ReadOnlySpan<Vector2> points, float thickness, in Matrix3x2 transform, Color color) => Add(DrawCallKind.StrokePolygon, Box(points), transform, color, thickness);

    /// <summary>
    /// Size carries the direction, 1 for vertical and 0 for horizontal, and Color2 the end colour.
    /// </summary>
    public void FillRectGradient(Rect rect, Color from, Color to, bool vertical, in Matrix3x2 transform) =>
        calls.Add(new DrawCall(DrawCallKind.Gradient, rect, transform, from, to, vertical ? 1 : 0, null, null, null));

    public void DrawText(FontAsset? font, float size, string text, Vector2 position, in Matrix3x2 transform, Color color)
    {
        var m = MeasureText(font, size, text);
        calls.Add(new DrawCall(DrawCallKind.Text, new Rect(position.x, position.y, m.x, m.y), transform, color, default, size, text, null, font));
    }

    public void DrawText(FontAsset? font, float size, ReadOnlySpan<char> text, Vector2 position, in Matrix3x2 transform, Color color)
    {
        // Intern span texts so steady frames do not allocate a string per call.
        var lookup = textCache.GetAlternateLookup<ReadOnlySpan<char>>();
        if (lookup.TryGetValue(text, out var s))
        {
            DrawText(font, size, s, position, transform, color);
            return;
        }
        // Resizing copies the earlier characters, so recorded start offsets stay valid. With 1000
        // of 1024 used, 100 more grow the buffer to 2048.
        if (pendingUsed + text.Length > pendingChars.Length) Array.Resize(ref pendingChars, Math.Max(pendingChars.Length * 2, pendingUsed + text.Length));
        text.CopyTo(pendingChars.AsSpan(pendingUsed));
        // Must run before calls.Add below: calls.Count is then the index the new call is about to
        // take.
        pending.Add((calls.Count, pendingUsed, text.Length));
        pendingUsed += text.Length;
        var m = MeasureText(font, size, text);
        calls.Add(new DrawCall(DrawCallKind.Text, new Rect(position.x, position.y, m.x, m.y), transform, color, default, size, null, null, font));
    }

    void ResolvePending()
    {
        if (pending.Count == 0) return;
        var lookup = textCache.GetAlternateLookup<ReadOnlySpan<char>>();
        foreach (var (call, start, length) in pending)
        {
            var chars = pendingChars.AsSpan(start, length);
            // The same text may wait several times; the first one resolved is cached and the rest
            // share its string. Once the cache holds 4096 entries, new texts still get a string
            // but are not remembered, so they wait again at each draw.
            if (!lookup.TryGetValue(chars, out var s))
            {
                s = chars.ToString();
                if (textCache.Count < 4096) textCache[s] = s;
            }
            // DrawCall is a readonly struct, so the list entry is replaced by a copy with the text
            // filled in.
            calls[call] = calls[call] with { Text = s };
        }
        pending.Clear();
    }

    /// <summary>
    /// Four characters at size 20 measure 40 wide and 24 high; the font is ignored.
    /// </summary>
    public Vector2 MeasureText(FontAsset? font, float size, ReadOnlySpan<char> text) => new(text.Length * size * CharWidth, size * 1.2f);

    public void PushClip(Rect rect)
    {
        // Stores and records the effective clip, not the requested one: x 50 to 150 inside an
        // outer clip of 0 to 100 becomes 50 to 100. The outermost clip is cut to the current
        // target.
        var r = clips.Count > 0 ? Rect.Intersect(clips.Peek(), rect) : Rect.Intersect(new Rect(0, 0, Width, Height), rect);
        clips.Push(r);
        Add(DrawCallKind.PushClip, r, Matrix3x2.Identity, default);
    }

    public void PopClip()
    {
        // An unmatched pop is logged and leaves no PopClip in the recording.
        if (clips.Count == 0)
        {
            EngineLog.Error("[HeadlessDrawContext]PopClip without PushClip");
            return;
        }
        clips.Pop();
        Add(DrawCallKind.PopClip, default, Matrix3x2.Identity, default);
    }

    public void BeginTarget(RenderTarget target)
    {
        // From here until EndTarget, Width and Height report this target's size.
        targets.Push(target);
        Add(DrawCallKind.BeginTarget, new Rect(0, 0, target.Width, target.Height), Matrix3x2.Identity, default);
    }

    public void EndTarget()
    {
        if (targets.Count == 0)
        {
            EngineLog.Error("[HeadlessDrawContext]EndTarget without BeginTarget");
            return;
        }
        targets.Pop();
        Add(DrawCallKind.EndTarget, default, Matrix3x2.Identity, default);
    }

    /// <summary>Headless targets hold no pixels: a blank image of the target's size.</summary>
    public byte[] ReadPng(RenderTarget target) => Png.Encode(target.Width, target.Height, new byte[target.Width * target.Height * 4]);

    void Add(DrawCallKind kind, Rect r, in Matrix3x2 t, Color c, float size = 0) =>
        calls.Add(new DrawCall(kind, r, t, c, default, size, null, null, null));

    static Rect Box(ReadOnlySpan<Vector2> pts)
    {
        // No points give a zero rectangle. Otherwise the box starts from the first point, so it is
        // not stretched to the origin.
        if (pts.Length == 0) return Rect.zero;
        float x0 = pts[0].x, y0 = pts[0].y, x1 = x0, y1 = y0;
        foreach (var p in pts)
        {
            x0 = MathF.Min(x0, p.x); y0 = MathF.Min(y0, p.y);
            x1 = MathF.Max(x1, p.x); y1 = MathF.Max(y1, p.y);
        }
        return Rect.MinMax(x0, y0, x1, y1);
    }
}
