/*
 * Shake starts a routine that offsets the local position from where it began, once per frame, and
 * restores it at the end.
 */
using System.Collections;
using Varuv.Client.Framework.Time;
using Varuv.Engine;

namespace Varuv.Client.Framework.Media;

/// <summary>Moves its object along a direction by a curve for a while, then puts it back.</summary>
public sealed class ShakePosition : Component
{
    public ShakePositionData? shakeData;
    public Vector3 direction = new(1, 0, 0);
    public float duration = 0.5f;
    public float magnitude = 0.5f;
    public bool isShaking;

    public void Shake()
    {
        // A second shake started midway would take the displaced position as its start and leave
        // the object there.
        if (isShaking || shakeData == null) return;
        StartRoutine(Shaking(shakeData));
    }

    IEnumerator Shaking(ShakePositionData data)
    {
        isShaking = true;
        var start = transform.localPosition;
        var dir = transform.TransformDirection(direction);
        var elapsed = 0f;
        // Time is added after this check, so the last step can pass the curve's end: 0.48 plus
        // 0.04 of 0.5 seconds evaluates at 1.04.
        while (elapsed <= duration)
        {
            elapsed += GameTime.DeltaTime;
            var v = data.shakeCurve.Evaluate(elapsed / duration);
            transform.localPosition = start + dir * (v * magnitude);
            yield return YieldCache.EndOfFrame;
        }
        isShaking = false;
        transform.localPosition = start;
    }
}
