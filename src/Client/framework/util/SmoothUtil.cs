/*
 * Moves a value part of the way to its target on each call; the vector steps add to the instance's
 * running progress, the float steps only record their result in lastValue.
 */
using Varuv.Engine;

namespace Varuv.Client.Framework.Util;

/// <summary>One interpolation stepped by frame time; call once a frame, one instance per interpolation.</summary>
public sealed class SmoothUtil
{
    public float progress;
    public float lastValue;

    public Vector3 LerpStep(Vector3 from, Vector3 to, float duration)
    {
        // With duration 2 and a 0.5 s frame this adds 0.25, so four such calls reach 1.
        progress += 1f / duration * GameTime.DeltaTime;
        return Vector3.Lerp(from, to, progress);
    }

    public Vector3 LerpStepUnclamped(Vector3 from, Vector3 to, float duration)
    {
        progress += 1f / duration * GameTime.DeltaTime;
        return from + (to - from) * progress;
    }

    public float Approach(float from, float target, float speed) => lastValue = from + (target - from) * speed * GameTime.DeltaTime;
    public float ApproachFrom(float from, float target, float speed) => lastValue = from - (from - target) * speed * GameTime.DeltaTime;
}
