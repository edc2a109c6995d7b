/*
 * Sets the tween library's defaults and wraps a few of its calls; InitTweens belongs before the
 * first tween, so that tweens start with these settings.
 */
using Varuv.Engine;
using Varuv.Engine.Tween;

namespace Varuv.Client.Framework.Util;

/// <summary>The tween library's start-up settings and small helpers.</summary>
public static class TweenUtil
{
    public const int TweenCapacity = 1024;
    public const int SequenceCapacity = 1024;

    public static void InitTweens()
    {
        Tweens.Init(TweenCapacity, SequenceCapacity);
        Tweens.DefaultEase = Ease.Linear;
        Tweens.DefaultOvershoot = 1.70158f;
        Tweens.DefaultPeriod = 0f;
    }

    public static Tween SetRecyclable(Tween tween) => tween.SetRecyclable(true);

    public static Vector3 EasedLerp(float time, float startTime, float duration, Vector3 from, Vector3 to)
    {
        // At time 3, with start 2 and duration 4, t is 0.25. A zero or negative duration gives 1,
        // the end point, and avoids dividing by zero.
        var t = duration > 0f ? (time - startTime) / duration : 1f;
        return Vector3.Lerp(from, to, EaseFunctions.Evaluate(Ease.Linear, t));
    }

    public static Sequence NewSequence() => Tweens.Sequence();
    public static Sequence AppendTween(Sequence sequence, Tween tween) => sequence.Append(tween);
    /// <summary>
    /// Returns the same sequence so that calls can be nested.
    /// </summary>
    public static Sequence PlaySequence(Sequence sequence) { sequence.Play(); return sequence; }
}
