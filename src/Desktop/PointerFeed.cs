using Varuv.Engine;

namespace Varuv.Desktop;

/// <summary>
/// Feeds the engine the pointer's moves and the left button's edges, in frame pixels. It delivers only real changes,
/// so edges may come from a log of every change and from a state reading alike without doubling up: a press
/// and release inside one frame reach the engine as a down then an up.
/// </summary>
internal sealed class PointerFeed
{
    bool held;
    Vector2 last = new(float.NaN, float.NaN);

    /// <summary>
    /// One frame: the button changes heard in order, then the button's state and the pointer's place now (window
    /// pixels), which settle whatever was not heard.
    /// </summary>
    public void Frame(ReadOnlySpan<MouseButtonEdge> heard, bool downNow, Vector2 windowNow, in Letterbox box)
    {
        foreach (var e in heard) Edge(e.Down, box.WindowToFrame(e.Window));
        var now = box.WindowToFrame(windowNow);
        Edge(downNow, now);
        MoveTo(now);
    }

    /// <summary>The button is <paramref name="down"/> at <paramref name="at"/>; the pointer moves there first.</summary>
    void Edge(bool down, Vector2 at)
    {
        if (down == held) return;
        MoveTo(at);
        Input.FeedPointer(down ? PointerEventKind.Down : PointerEventKind.Up, at);
        held = down;
    }

    void MoveTo(Vector2 at)
    {
        if (at.x == last.x && at.y == last.y) return;
        Input.FeedPointer(PointerEventKind.Move, at);
        last = at;
    }
}
