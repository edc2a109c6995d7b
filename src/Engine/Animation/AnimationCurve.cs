namespace Varuv.Engine;

/// <summary>A curve through keys, Hermite between them, held flat before the first key and after the last.</summary>
public sealed class AnimationCurve
{
    public AnimationCurve(params Keyframe[] keys)
    {
        this.keys = keys.OrderBy(static k => k.time).ToArray();
    }

    public Keyframe[] keys { get; }

    /// <summary>From (0, 0) to (1, 1), both tangents 0.</summary>
    public static AnimationCurve Default() => new(new Keyframe(0, 0), new Keyframe(1, 1));

    public float Evaluate(float t)
    {
        var k = keys;
        if (k.Length == 0) return 0f;
        if (t <= k[0].time) return k[0].value;
        if (t >= k[^1].time) return k[^1].value;
        var i = 1;
        while (k[i].time < t) i++;
        var a = k[i - 1];
        var b = k[i];
        var dt = b.time - a.time;
        if (dt <= 0f) return b.value;
        var s = (t - a.time) / dt;
        var s2 = s * s;
        var s3 = s2 * s;
        return (2 * s3 - 3 * s2 + 1) * a.value + (s3 - 2 * s2 + s) * dt * a.outTangent
             + (-2 * s3 + 3 * s2) * b.value + (s3 - s2) * dt * b.inTangent;
    }
}
