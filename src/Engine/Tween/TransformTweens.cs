/*
 * Ties a transform property to a tween by handing Tweens.Bound a getter, a setter, the end value
 * and an interpolation function. The lambdas are static and receive the transform as their object
 * argument, so they capture nothing and need no new closure per call. The end value is fixed at
 * the call, while the start value is read once the delay has passed, so movement begins from
 * wherever the transform is then.
 */
namespace Varuv.Engine.Tween;

/// <summary>Tweens of a transform's position, scale and rotation; the transform is their target.</summary>
public static class TransformTweens
{
    public static Tweener<Vector3> TweenPosition(this Transform t, Vector3 end, float duration) =>
        Tweens.Bound(t, static o => ((Transform)o).position, static (o, v) => ((Transform)o).position = v, end, duration, Tweens.LerpVector3);

    public static Tweener<Vector3> TweenLocalPosition(this Transform t, Vector3 end, float duration) =>
        Tweens.Bound(t, static o => ((Transform)o).localPosition, static (o, v) => ((Transform)o).localPosition = v, end, duration, Tweens.LerpVector3);

    public static Tweener<float> TweenLocalPositionY(this Transform t, float end, float duration) =>
        Tweens.Bound(t, static o => ((Transform)o).localPosition.y, static (o, v) =>
        {
            // Reads the whole position afresh on every write, so x and z keep what other code or
            // tweens set meanwhile.
            var tr = (Transform)o;
            var p = tr.localPosition;
            p.y = v;
            tr.localPosition = p;
        }, end, duration, Tweens.LerpFloat);

    public static Tweener<Vector3> TweenScale(this Transform t, Vector3 end, float duration) =>
        Tweens.Bound(t, static o => ((Transform)o).localScale, static (o, v) => ((Transform)o).localScale = v, end, duration, Tweens.LerpVector3);

    public static Tweener<Vector3> TweenScale(this Transform t, float end, float duration) => t.TweenScale(new Vector3(end, end, end), duration);

    /// <summary>Turns the local rotation to the Euler angles <paramref name="endEuler"/> by the shortest way.</summary>
    public static Tweener<Quaternion> TweenLocalRotation(this Transform t, Vector3 endEuler, float duration) =>
        Tweens.Bound(t, static o => ((Transform)o).localRotation, static (o, v) => ((Transform)o).localRotation = v, Quaternion.Euler(endEuler), duration, Tweens.LerpRotation);

    /// <summary>
    /// Works in world space. The end is an orientation, not an amount of turning, so 370 degrees
    /// about one axis ends exactly like 10.
    /// </summary>
    public static Tweener<Quaternion> TweenRotation(this Transform t, Vector3 endEuler, float duration) =>
        Tweens.Bound(t, static o => ((Transform)o).rotation, static (o, v) => ((Transform)o).rotation = v, Quaternion.Euler(endEuler), duration, Tweens.LerpRotation);

    public static Tween ShakePosition(this Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        Tweens.ShakePosition(t, duration, strength, vibrato, randomness, snapping, fadeOut);
}
