namespace Varuv.Engine.Tween;

/// <summary>
/// A custom ease from key frames, joined by cubic Hermite segments (the keys' tangents shape them).
/// Before the first key and after the last the curve holds the end values.
/// </summary>
public sealed class EaseCurve
{
    readonly EaseKey[] keys;

    public EaseCurve(params EaseKey[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        this.keys = (EaseKey[])keys.Clone();
        Array.Sort(this.keys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    /// <summary>Keys (0, 0) and (1, 1), both flat: a smooth in-out.</summary>
    public static EaseCurve Default() => new(new EaseKey(0f, 0f), new EaseKey(1f, 1f));

    /// <summary>A straight line through (0, 0) and (1, 1).</summary>
    public static EaseCurve Linear() => new(new EaseKey(0f, 0f, 1f, 1f), new EaseKey(1f, 1f, 1f, 1f));

    public ReadOnlySpan<EaseKey> Keys => keys;

    public float Evaluate(float t)
    {
        if (keys.Length == 0) return t;
        if (t <= keys[0].Time) return keys[0].Value;
        var last = keys[^1];
        if (t >= last.Time) return last.Value;
        var i = 1;
        while (keys[i].Time < t) i++;
        var a = keys[i - 1];
        var b = keys[i];
        var span = b.Time - a.Time;
        if (span <= 0f) return b.Value;
        var u = (t - a.Time) / span;
        var u2 = u * u;
        var u3 = u2 * u;
        var h00 = 2f * u3 - 3f * u2 + 1f;
        var h10 = u3 - 2f * u2 + u;
        var h01 = -2f * u3 + 3f * u2;
        var h11 = u3 - u2;
        return h00 * a.Value + h10 * span * a.OutTangent + h01 * b.Value + h11 * span * b.InTangent;
    }
}
