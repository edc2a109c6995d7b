namespace Varuv.Engine.Ui;

/// <summary>The toolkit's own tweens, advanced by the root every frame on game time or, per tween, unscaled time.</summary>
public static class UiTween
{
    static readonly List<UiTweener> running = new();

    public static int runningCount => running.Count;

    public static UiTweener To(float from, float to, float duration) => Add(new UiTweener(new Vector2(from, 0), new Vector2(to, 0), duration));
    public static UiTweener To(Vector2 from, Vector2 to, float duration) => Add(new UiTweener(from, to, duration));

    /// <summary>A tween of nothing that calls back after <paramref name="seconds"/>.</summary>
    public static UiTweener DelayedCall(float seconds) => Add(new UiTweener(Vector2.zero, Vector2.zero, 0).SetDelay(seconds));

    static UiTweener Add(UiTweener t)
    {
        running.Add(t);
        return t;
    }

    public static bool IsTweening(object target, UiTweenProperty property = UiTweenProperty.Custom)
    {
        foreach (var t in running)
            if (!t.killed && !t.completed && ReferenceEquals(t.target, target) && (property == UiTweenProperty.Custom || t.property == property)) return true;
        return false;
    }

    /// <summary>Kills every tween of the target (optionally jumping them to their end first).</summary>
    public static void Kill(object target, bool complete = false)
    {
        for (var i = 0; i < running.Count; i++)
            if (ReferenceEquals(running[i].target, target)) running[i].Kill(complete);
    }

    public static UiTweener? GetTween(object target, UiTweenProperty property = UiTweenProperty.Custom)
    {
        foreach (var t in running)
            if (!t.killed && !t.completed && ReferenceEquals(t.target, target) && (property == UiTweenProperty.Custom || t.property == property)) return t;
        return null;
    }

    internal static void Update(float scaledDelta, float unscaledDelta)
    {
        // Tweens started by callbacks during this pass wait for the next frame.
        var n = running.Count;
        var w = 0;
        for (var i = 0; i < n; i++)
        {
            var t = running[i];
            if (t.Tick(scaledDelta, unscaledDelta)) running[w++] = t;
        }
        var added = running.Count - n;
        for (var i = 0; i < added; i++) running[w + i] = running[n + i];
        running.RemoveRange(w + added, running.Count - w - added);
    }

    internal static void Reset() => running.Clear();
}
