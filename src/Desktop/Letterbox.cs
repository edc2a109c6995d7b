using Varuv.Engine;

namespace Varuv.Desktop;

/// <summary>
/// Where the fixed-size frame lands in a window of any size: scaled to fit whole, centred, bars on the spare sides.
/// Maps window pixels (mouse) back to frame pixels.
/// </summary>
public readonly record struct Letterbox(int FrameWidth, int FrameHeight, int WindowWidth, int WindowHeight)
{
    public float Scale => WindowWidth <= 0 || WindowHeight <= 0
        ? 0f
        : MathF.Min(WindowWidth / (float)FrameWidth, WindowHeight / (float)FrameHeight);

    /// <summary>The frame's rectangle in window pixels.</summary>
    public Rect Dest
    {
        get
        {
            var s = Scale;
            float w = FrameWidth * s, h = FrameHeight * s;
            return new Rect((WindowWidth - w) / 2f, (WindowHeight - h) / 2f, w, h);
        }
    }

    /// <summary>A window point in frame pixels; points on the bars map outside the frame (negative or past its size).</summary>
    public Vector2 WindowToFrame(Vector2 window)
    {
        var s = Scale;
        if (s <= 0) return Vector2.zero;
        var d = Dest;
        return new Vector2((window.x - d.x) / s, (window.y - d.y) / s);
    }

    /// <summary>The largest window of the frame's shape that fits in <paramref name="fraction"/> of the given area, no larger than the design size.</summary>
    public static (int Width, int Height) FitWindow(int designWidth, int designHeight, int areaWidth, int areaHeight, float fraction = 0.9f)
    {
        if (areaWidth <= 0 || areaHeight <= 0) return (designWidth * 2 / 3, designHeight * 2 / 3);
        var s = MathF.Min(1f, MathF.Min(areaWidth * fraction / designWidth, areaHeight * fraction / designHeight));
        return (Math.Max(1, (int)(designWidth * s)), Math.Max(1, (int)(designHeight * s)));
    }
}
