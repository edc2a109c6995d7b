using Varuv.Engine.Tween;

namespace Varuv.Engine.Ui;

/// <summary>
/// One toolkit tween of up to two floats, played by the engine's tween engine. Setters return the tweener so they chain.
/// Keep no reference past completion; one made <see cref="SetRecyclable"/> goes back to a pool when it ends.
/// </summary>
public sealed class UiTweener
{
    static readonly Stack<UiTweener> pool = new();

    Tweener<Vector2> inner = null!;
    Action<UiTweener>? onUpdate;
    Action? onComplete;
    Action<UiTweener>? onCompleteWithTweener;
    // Made once per tweener, so a pooled one hands the engine no new delegates.
    readonly Action<Vector2> apply;
    readonly Action finished;
    readonly Action ended;
    bool recyclable;
    float endedAt;

    UiTweener()
    {
        apply = Apply;
        finished = Finished;
        ended = Killed;
    }

    internal static UiTweener Take(Vector2 from, Vector2 to, float duration)
    {
        var t = pool.TryPop(out var free) ? free : new UiTweener();
        t.Setup(from, to, duration);
        return t;
    }

    /// <summary>Fills the pool, and the engine's pool of the tweens it plays, to at least <paramref name="count"/> free ones.</summary>
    internal static void Prewarm(int count)
    {
        count = Math.Min(count, Tweens.PoolLimit);
        pool.EnsureCapacity(Tweens.PoolLimit);
        while (pool.Count < count) pool.Push(new UiTweener());
        TweenPool<Tweener<Vector2>>.Prewarm(count);
    }

    /// <summary>Changes each time a pooled tweener is taken again: a holder that kept it compares the one it saw.</summary>
    public int serial { get; private set; }

    /// <summary>Whether this is still the tween of <paramref name="seen"/> and it has not ended.</summary>
    public bool IsRunning(int seen) => serial == seen && !completed && !killed;

    void Setup(Vector2 from, Vector2 to, float seconds)
    {
        serial++;
        value = from;
        duration = MathF.Max(0, seconds);
        ease = Ease.OutQuad;
        ignoreEngineTimeScale = completed = killed = gearDriven = recyclable = false;
        target = userData = null;
        property = UiTweenProperty.Custom;
        onUpdate = null;
        onComplete = null;
        onCompleteWithTweener = null;
        inner = Tweens.FromTo(apply, from, to, duration);
        inner.WithEase(ease);
        inner.OnComplete(finished);
        inner.OnKill(ended);
    }

    public float duration { get; private set; }
    public Ease ease { get; private set; } = Ease.OutQuad;
    public bool ignoreEngineTimeScale { get; private set; }
    public object? target { get; private set; }
    public UiTweenProperty property { get; private set; }
    public object? userData { get; set; }
    public bool completed { get; private set; }
    public bool killed { get; private set; }
    /// <summary>The current value (x only for single-float tweens).</summary>
    public Vector2 value { get; private set; }
    public float normalizedTime => completed || duration <= 0 ? 1 : killed ? endedAt : (float)Math.Clamp(inner.Elapsed / duration, 0, 1);
    internal bool gearDriven;

    public UiTweener SetEase(Ease e) { ease = e; inner.WithEase(e); return this; }
    public UiTweener SetDelay(float seconds) { inner.WithDelay(MathF.Max(0, seconds)); return this; }
    public UiTweener SetIgnoreEngineTimeScale(bool on = true) { ignoreEngineTimeScale = on; inner.IgnoreTimeScale(on); return this; }

    public UiTweener SetTarget(object? t, UiTweenProperty p = UiTweenProperty.Custom)
    {
        target = t;
        property = p;
        inner.WithTarget(t);
        return this;
    }

    public UiTweener SetUserData(object? d) { userData = d; return this; }

    /// <summary>Back to a pool once it has ended (completed or killed): for callers that keep no reference to it.</summary>
    public UiTweener SetRecyclable()
    {
        recyclable = true;
        // The engine's tween goes back to its own pool too; this tweener reads it only while it runs.
        inner.SetRecyclable();
        return this;
    }
    public UiTweener OnUpdate(Action<UiTweener> callback) { onUpdate = callback; return this; }
    public UiTweener OnComplete(Action callback) { onComplete = callback; return this; }
    public UiTweener OnComplete(Action<UiTweener> callback) { onCompleteWithTweener = callback; return this; }

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to the end and calls the completion callback.</summary>
    public void Kill(bool complete = false)
    {
        if (killed || completed) return;
        inner.Kill(complete);
    }

    // The engine's tween calls this last, whether it completed or was killed.
    void Killed()
    {
        if (!completed)
        {
            endedAt = duration <= 0 ? 1 : (float)Math.Clamp(inner.Elapsed / duration, 0, 1);
            killed = true;
        }
        if (!recyclable) return;
        recyclable = false;
        target = userData = null;
        onUpdate = null;
        onComplete = null;
        onCompleteWithTweener = null;
        if (pool.Count >= Tweens.PoolLimit) return;
        // Grown once to the limit, not by doubling at each new peak mid-game.
        pool.EnsureCapacity(Tweens.PoolLimit);
        pool.Push(this);
    }

    void Finished()
    {
        completed = true;
        try
        {
            onComplete?.Invoke();
            onCompleteWithTweener?.Invoke(this);
        }
        catch (Exception e)
        {
            EngineLog.Error($"[UiTweener]Completion callback failed: {e}");
        }
    }

    void Apply(Vector2 v)
    {
        value = v;
        if (target is UiObject o && !o.isDisposed)
        {
            var saved = o.applyingGear;
            if (gearDriven) o.applyingGear = true;
            try
            {
                switch (property)
                {
                    case UiTweenProperty.X: o.x = v.x; break;
                    case UiTweenProperty.Y: o.y = v.x; break;
                    case UiTweenProperty.XY: o.SetPosition(v.x, v.y); break;
                    case UiTweenProperty.Scale: o.SetScale(v.x, v.y); break;
                    case UiTweenProperty.Rotation: o.rotation = v.x; break;
                    case UiTweenProperty.Alpha: o.alpha = v.x; break;
                    case UiTweenProperty.Size: o.SetSize(v.x, v.y); break;
                    case UiTweenProperty.ProgressValue: if (o is UiProgressBar bar) bar.SetValueNow(v.x); break;
                }
            }
            finally
            {
                o.applyingGear = saved;
            }
        }
        if (onUpdate == null) return;
        try
        {
            onUpdate(this);
        }
        catch (Exception e)
        {
            EngineLog.Error($"[UiTweener]Update callback failed: {e}");
        }
    }
}
