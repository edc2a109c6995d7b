using Varuv.Engine;
using Varuv.Engine.Ui;

namespace Varuv.Client.Game.Play;

/// <summary>
/// Keeps the guide's talk box off what the step points at: when the box would cover the hole, the lifted object
/// or the hand, it moves above or below them, to the side with more room.
/// </summary>
public static class GuideTalkPlacement
{
    /// <summary>The talk box and the redeem row: the children between the hand holder and the talk group.</summary>
    public const int FirstTalkChild = 3, LastTalkChild = 19;
    public const float Margin = 24;

    /// <summary>The talk parts of the component, taken before anything is lifted out of it.</summary>
    public static List<UiObject> TalkParts(UiComponent com)
    {
        var parts = new List<UiObject>();
        for (var i = FirstTalkChild; i <= LastTalkChild && i < com.numChildren; i++) parts.Add(com.GetChildAt(i));
        return parts;
    }

    /// <summary>Moves the talk parts by <paramref name="dy"/> design units.</summary>
    public static void Shift(List<UiObject> parts, float dy)
    {
        if (dy == 0) return;
        foreach (var c in parts) c.SetPosition(c.x, c.y + dy);
    }

    /// <summary>The box around the talk parts that show, in root coordinates; null when none shows.</summary>
    public static Rect? TalkBounds(List<UiObject> parts)
    {
        Rect? box = null;
        foreach (var c in parts)
        {
            if (!c.internalVisible || c.width <= 0 || c.height <= 0) continue;
            box = Union(box, RootRect(c));
        }
        return box;
    }

    /// <summary>The object's box in root coordinates (unrotated).</summary>
    public static Rect RootRect(UiObject o)
    {
        var a = o.LocalToRoot(Vector2.zero);
        var b = o.LocalToRoot(new Vector2(o.width, o.height));
        return Rect.MinMax(MathF.Min(a.x, b.x), MathF.Min(a.y, b.y), MathF.Max(a.x, b.x), MathF.Max(a.y, b.y));
    }

    public static Rect? Union(Rect? a, Rect b) => a is not { } r ? b
        : Rect.MinMax(MathF.Min(r.xMin, b.xMin), MathF.Min(r.yMin, b.yMin), MathF.Max(r.xMax, b.xMax), MathF.Max(r.yMax, b.yMax));

    /// <summary>
    /// How far the talk box must move so it leaves <paramref name="target"/> free within a screen of
    /// <paramref name="screenHeight"/>; 0 when it covers nothing.
    /// </summary>
    public static float Offset(Rect talk, Rect target, float screenHeight)
    {
        var keepOut = Rect.MinMax(target.xMin - Margin, target.yMin - Margin, target.xMax + Margin, target.yMax + Margin);
        if (!talk.Overlaps(keepOut)) return 0;
        var roomAbove = keepOut.yMin;
        var roomBelow = screenHeight - keepOut.yMax;
        // The side with more room; a box taller than either room keeps inside the screen and covers what it must.
        var top = roomBelow >= roomAbove
            ? MathF.Min(keepOut.yMax, screenHeight - talk.height)
            : MathF.Max(keepOut.yMin - talk.height, 0);
        return top - talk.yMin;
    }
}
