namespace Varuv.Engine.Tween;

/// <summary>
/// Shakes a transform's local position around where it was when the shake began, and puts it back there at the end.
/// The path is a chain of random points, <c>vibrato</c> per second; each turns from the reverse of the previous
/// direction by up to <c>randomness</c> degrees, and with fade-out they shrink to nothing over the duration.
/// </summary>
internal sealed class ShakeTween : Tween
{
    Transform transformTarget = null!;
    Vector3 strength;
    int vibrato;
    float randomness;
    bool snapping;
    bool fadeOut;
    Vector3 origin;
    Vector3[] points = new Vector3[16];
    int pointCount;

    internal void Setup(Transform target, float duration, Vector3 strength, int vibrato, float randomness, bool snapping, bool fadeOut)
    {
        transformTarget = target;
        Duration = Seconds(duration);
        this.strength = strength;
        this.vibrato = Math.Max(1, vibrato);
        this.randomness = Math.Clamp(randomness, 0f, 180f);
        this.snapping = snapping;
        this.fadeOut = fadeOut;
        WithTarget(target);
        WithEase(Ease.Linear);
    }

    protected override void OnBegin()
    {
        origin = transformTarget.localPosition;
        // First point, the shake points, and the origin again at the end.
        var shakes = Math.Max(1, (int)MathF.Round(vibrato * Duration));
        pointCount = shakes + 2;
        if (points.Length < pointCount) points = new Vector3[pointCount];
        points[0] = Vector3.zero;
        var angle = EngineRandom.Range(0f, 360f);
        for (var i = 1; i <= shakes; i++)
        {
            var fade = fadeOut ? 1f - (i - 1f) / shakes : 1f;
            if (i > 1) angle += 180f + EngineRandom.Range(-randomness, randomness);
            var rad = angle * (MathF.PI / 180f);
            var z = strength.z != 0f ? EngineRandom.Range(-1f, 1f) : 0f;
            points[i] = new Vector3(MathF.Cos(rad) * strength.x * fade, MathF.Sin(rad) * strength.y * fade, z * strength.z * fade);
        }
        points[pointCount - 1] = Vector3.zero;
    }

    protected override void Render(float time, int cycle)
    {
        if (!EngineBase.Exists(transformTarget)) return;
        if (time >= Duration)
        {
            transformTarget.localPosition = origin;
            return;
        }
        var p = EaseAt(time) * (pointCount - 1);
        var i = Math.Clamp((int)p, 0, pointCount - 2);
        var offset = Vector3.LerpUnclamped(points[i], points[i + 1], p - i);
        var pos = origin + offset;
        if (snapping) pos = new Vector3(MathF.Round(pos.x), MathF.Round(pos.y), MathF.Round(pos.z));
        transformTarget.localPosition = pos;
    }

    internal override void ReturnToPool() => TweenPool<ShakeTween>.Return(this);

    internal override void ResetState()
    {
        base.ResetState();
        transformTarget = null!;
        pointCount = 0;
    }
}
