namespace Varuv.Engine.Tween;

/// <summary>
/// The tween library's front door: make tweens of floats, vectors and colours through a getter and a setter,
/// sequences, delayed calls and shakes; kill them by target, id or all at once.
/// Example: <c>Tweens.To(() => alpha, v => alpha = v, 0f, 0.3f).WithEase(Ease.OutQuad).OnComplete(Hide)</c>.
/// Everything runs on the engine's main thread.
/// </summary>
public static class Tweens
{
    /// <summary>The name reserved for the library's root engine object; code that clears scenes spares an object of
    /// this name. The library itself runs as an engine system and needs no object.</summary>
    public const string RootObjectName = "[Tweens]";

    static TweenManager? current;
    static int tweenCapacity = 200;
    static int sequenceCapacity = 50;

    public static Ease DefaultEase { get; set; } = Ease.Linear;
    public static float DefaultOvershoot { get; set; } = EaseFunctions.DefaultOvershoot;
    public static float DefaultPeriod { get; set; }
    /// <summary>Whether new tweens go back to the pool when they end.</summary>
    public static bool DefaultRecyclable { get; set; }

    /// <summary>Most free tweens kept per kind.</summary>
    internal static int PoolLimit => tweenCapacity + sequenceCapacity;

    /// <summary>Sets the expected numbers of tweens and sequences and starts the manager.</summary>
    public static void Init(int tweens = 200, int sequences = 50)
    {
        tweenCapacity = Math.Max(1, tweens);
        sequenceCapacity = Math.Max(1, sequences);
        Manager.EnsureCapacity(tweenCapacity + sequenceCapacity);
    }

    /// <summary>The manager of the running engine, registered on first use.</summary>
    public static TweenManager Manager
    {
        get
        {
            var m = current;
            if (m != null && ReferenceEquals(m.world, EngineRuntime.World) && EngineRuntime.GetSystem<TweenManager>() == m) return m;
            m?.Clear();
            m = new TweenManager(tweenCapacity + sequenceCapacity);
            EngineRuntime.AddSystem(m);
            current = m;
            return m;
        }
    }

    /// <summary>Top-level tweens alive now.</summary>
    public static int ActiveCount => current != null && ReferenceEquals(current.world, EngineRuntime.World) ? current.ActiveCount : 0;

    /// <summary>See <see cref="TweenManager.HasCallDue"/>; false before any tween was made.</summary>
    public static bool HasCallDue(float seconds) => current != null && ReferenceEquals(current.world, EngineRuntime.World) && current.HasCallDue(seconds);

    // Value tweens

    public static Tweener<float> To(Func<float> getter, Action<float> setter, float end, float duration) => Make(getter, setter, end, duration, LerpFloat);
    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) => Make(getter, setter, end, duration, LerpVector2);
    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) => Make(getter, setter, end, duration, LerpVector3);
    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration) => Make(getter, setter, end, duration, LerpColor);

    public static Tweener<float> FromTo(Action<float> setter, float from, float to, float duration) => Make(null, setter, to, duration, LerpFloat).From(from);
    public static Tweener<Vector2> FromTo(Action<Vector2> setter, Vector2 from, Vector2 to, float duration) => Make(null, setter, to, duration, LerpVector2).From(from);
    public static Tweener<Vector3> FromTo(Action<Vector3> setter, Vector3 from, Vector3 to, float duration) => Make(null, setter, to, duration, LerpVector3).From(from);
    public static Tweener<Color> FromTo(Action<Color> setter, Color from, Color to, float duration) => Make(null, setter, to, duration, LerpColor).From(from);

    static Tweener<T> Make<T>(Func<T>? getter, Action<T> setter, T end, float duration, Func<T, T, float, T> lerp) where T : struct
    {
        ArgumentNullException.ThrowIfNull(setter);
        var t = TweenPool<Tweener<T>>.Take();
        t.Setup(getter, setter, end, duration, lerp);
        Manager.Add(t);
        return t;
    }

    /// <summary>The allocation-free form for engine targets: static accessors, the target passed back to them.</summary>
    internal static Tweener<T> Bound<T>(object target, Func<object, T> getter, Action<object, T> setter, T end, float duration, Func<T, T, float, T> lerp) where T : struct
    {
        var t = TweenPool<Tweener<T>>.Take();
        t.Setup(target, getter, setter, end, duration, lerp);
        Manager.Add(t);
        return t;
    }

    internal static readonly Func<float, float, float, float> LerpFloat = static (a, b, t) => a + (b - a) * t;
    internal static readonly Func<Vector2, Vector2, float, Vector2> LerpVector2 = static (a, b, t) => Vector2.LerpUnclamped(a, b, t);
    internal static readonly Func<Vector3, Vector3, float, Vector3> LerpVector3 = static (a, b, t) => Vector3.LerpUnclamped(a, b, t);
    internal static readonly Func<Color, Color, float, Color> LerpColor = static (a, b, t) =>
        new Color(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a + (b.a - a.a) * t);
    internal static readonly Func<Quaternion, Quaternion, float, Quaternion> LerpRotation = static (a, b, t) => Quaternion.Slerp(a, b, t);

    // Sequences, calls, shakes

    public static Sequence Sequence()
    {
        var s = TweenPool<Sequence>.Take();
        Manager.Add(s);
        return s;
    }

    /// <summary>Calls <paramref name="callback"/> after <paramref name="delay"/> seconds; with loops, at the end of every cycle.</summary>
    public static Tween DelayedCall(float delay, Action callback, bool ignoreTimeScale = false)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var t = NewCall(delay, callback);
        t.IgnoreTimeScale(ignoreTimeScale);
        Manager.Add(t);
        return t;
    }

    internal static Tween NewCall(float delay, Action? callback)
    {
        var t = TweenPool<DelayedCall>.Take();
        t.Setup(delay, callback);
        return t;
    }

    /// <summary>Shakes the transform's local position by up to <paramref name="strength"/> on x and y and returns it to where it was.</summary>
    public static Tween ShakePosition(Transform target, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true)
        => ShakePosition(target, duration, new Vector3(strength, strength, 0f), vibrato, randomness, snapping, fadeOut);

    /// <summary>Shakes by up to <paramref name="strength"/> per axis; <paramref name="vibrato"/> shakes a second,
    /// <paramref name="randomness"/> the most a direction turns (degrees, 0..180).</summary>
    public static Tween ShakePosition(Transform target, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true)
    {
        ArgumentNullException.ThrowIfNull(target);
        var t = TweenPool<ShakeTween>.Take();
        t.Setup(target, duration, strength, vibrato, randomness, snapping, fadeOut);
        Manager.Add(t);
        return t;
    }

    // Finding and killing

    /// <summary>Kills every tween of <paramref name="target"/>; returns how many.</summary>
    public static int Kill(object target, bool complete = false) =>
        KillWhere(target, static (t, x) => Equals(t.Target, x), complete);

    public static int KillById(object id, bool complete = false) =>
        KillWhere(id, static (t, x) => Equals(t.Id, x), complete);

    public static int KillAll(bool complete = false) => KillWhere<object?>(null, static (_, _) => true, complete);

    /// <summary>Jumps every tween of <paramref name="target"/> to its end and completes it.</summary>
    public static int Complete(object target) => Kill(target, complete: true);

    public static bool IsTweening(object target)
    {
        if (current == null || !ReferenceEquals(current.world, EngineRuntime.World)) return false;
        return current.ForEach(target, static (t, x) => Equals(t.Target, x), static _ => { }) > 0;
    }

    static int KillWhere<TState>(TState state, Func<Tween, TState, bool> match, bool complete)
    {
        if (current == null || !ReferenceEquals(current.world, EngineRuntime.World)) return 0;
        return current.ForEach(state, match, complete ? KillCompleting : KillQuietly);
    }

    static readonly Action<Tween> KillCompleting = static t => t.Kill(true);
    static readonly Action<Tween> KillQuietly = static t => t.Kill(false);
}
