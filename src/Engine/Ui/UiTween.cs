using Varuv.Engine.Tween;

namespace Varuv.Engine.Ui;

/// <summary>The toolkit's own tweens (scale, position, rotation, alpha, size, progress value), played by the engine's tween engine.</summary>
public static class UiTween
{
    public static UiTweener To(float from, float to, float duration) => UiTweener.Take(new Vector2(from, 0), new Vector2(to, 0), duration);
    public static UiTweener To(Vector2 from, Vector2 to, float duration) => UiTweener.Take(from, to, duration);

    /// <summary>A tween of nothing that completes after <paramref name="seconds"/>.</summary>
    public static UiTweener DelayedCall(float seconds) => UiTweener.Take(Vector2.zero, Vector2.zero, 0).SetDelay(seconds);

    /// <summary>
    /// At least <paramref name="count"/> pooled tweens free: a screen that recycles its tweens calls it as it opens, so
    /// tweens other views took and kept do not leave its frames to make new ones.
    /// </summary>
    public static void Prewarm(int count) => UiTweener.Prewarm(count);

    public static bool IsTweening(object target) => Tweens.IsTweening(target);

    /// <summary>Kills every tween of the target (optionally jumping them to their end first).</summary>
    public static void Kill(object target, bool complete = false) => Tweens.Kill(target, complete);
}
