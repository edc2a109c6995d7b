namespace Varuv.Engine.Tween;

/// <summary>
/// A tween of one value of type <typeparamref name="T"/> (float, vectors, colour, rotation) read and written
/// through a getter and a setter. The start value is read when the delay has passed, unless <see cref="From"/> gave one.
/// </summary>
public sealed class Tweener<T> : Tween where T : struct
{
    Func<T>? getter;
    Action<T>? setter;
    object? bound;
    Func<object, T>? boundGetter;
    Action<object, T>? boundSetter;
    Func<T, T, float, T> lerp = null!;
    T start;
    T end;
    bool hasStart;

    public T StartValue => start;
    public T EndValue => end;

    /// <summary>Starts from <paramref name="value"/> instead of the value the getter reads.</summary>
    public Tweener<T> From(T value)
    {
        start = value;
        hasStart = true;
        return this;
    }

    internal void Setup(Func<T>? get, Action<T> set, T endValue, float duration, Func<T, T, float, T> interpolate)
    {
        getter = get;
        setter = set;
        end = endValue;
        Duration = Seconds(duration);
        lerp = interpolate;
    }

    /// <summary>The allocation-free form: static accessors over a target object.</summary>
    internal void Setup(object target, Func<object, T> get, Action<object, T> set, T endValue, float duration, Func<T, T, float, T> interpolate)
    {
        bound = target;
        boundGetter = get;
        boundSetter = set;
        end = endValue;
        Duration = Seconds(duration);
        lerp = interpolate;
        WithTarget(target);
    }

    protected override void OnBegin()
    {
        if (hasStart) return;
        if (getter != null) start = getter();
        else if (boundGetter != null) start = boundGetter(bound!);
    }

    protected override void Render(float time, int cycle)
    {
        var value = lerp(start, end, EaseAt(time));
        if (setter != null) setter(value);
        else boundSetter?.Invoke(bound!, value);
    }

    internal override void ReturnToPool() => TweenPool<Tweener<T>>.Return(this);

    internal override void ResetState()
    {
        base.ResetState();
        getter = null;
        setter = null;
        bound = null;
        boundGetter = null;
        boundSetter = null;
        start = end = default;
        hasStart = false;
    }
}
