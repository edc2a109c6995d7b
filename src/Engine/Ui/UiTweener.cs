using Varuv.Engine.Tween;

namespace Varuv.Engine.Ui;

/// <summary>
/// One running toolkit tween of up to two floats. Setters return the tweener so they chain.
/// Killed or finished tweeners are dropped by the toolkit; keep no reference past completion.
/// </summary>
public sealed class UiTweener
{
    Vector2 start, end;
    float elapsed;

    internal UiTweener(Vector2 from, Vector2 to, float duration)
    {
        start = from;
        end = to;
        this.duration = MathF.Max(0, duration);
    }

    public float duration { get; private set; }
    public float delay { get; private set; }
    public Ease ease { get; private set; } = Ease.OutQuad;
    public bool ignoreEngineTimeScale { get; private set; }
    public object? target { get; private set; }
    public UiTweenProperty property { get; private set; }
    public object? userData { get; set; }
    public bool completed { get; private set; }
    public bool killed { get; private set; }
    /// <summary>The current value (x only for single-float tweens).</summary>
    public Vector2 value { get; private set; }
    public float normalizedTime => duration <= 0 ? 1 : Math.Clamp(elapsed / duration, 0, 1);
    internal bool gearDriven;
    Action<UiTweener>? onUpdate;
    Action? onComplete;
    Action<UiTweener>? onCompleteWithTweener;

    public UiTweener SetEase(Ease e) { ease = e; return this; }
    public UiTweener SetDelay(float seconds) { delay = MathF.Max(0, seconds); return this; }
    public UiTweener SetIgnoreEngineTimeScale(bool on = true) { ignoreEngineTimeScale = on; return this; }
    public UiTweener SetTarget(object? t, UiTweenProperty p = UiTweenProperty.Custom) { target = t; property = p; return this; }
    public UiTweener SetUserData(object? d) { userData = d; return this; }
    public UiTweener OnUpdate(Action<UiTweener> callback) { onUpdate = callback; return this; }
    public UiTweener OnComplete(Action callback) { onComplete = callback; return this; }
    public UiTweener OnComplete(Action<UiTweener> callback) { onCompleteWithTweener = callback; return this; }

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to the end and calls the completion callback.</summary>
    public void Kill(bool complete = false)
    {
        if (killed || completed) return;
        if (complete)
        {
            elapsed = duration;
            Finish();
        }
        killed = true;
    }

    /// <summary>Advances the tween; returns false once it is finished or killed.</summary>
    internal bool Tick(float scaledDelta, float unscaledDelta)
    {
        if (killed || completed) return false;
        var dt = ignoreEngineTimeScale ? unscaledDelta : scaledDelta;
        if (delay > 0)
        {
            delay -= dt;
            if (delay > 0) return true;
            dt = -delay;
            delay = 0;
        }
        elapsed += dt;
        if (elapsed >= duration)
        {
            Finish();
            return false;
        }
        ApplyAt(EaseFunctions.Evaluate(ease, elapsed / duration));
        return !killed;
    }

    void Finish()
    {
        ApplyAt(1);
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

    void ApplyAt(float t)
    {
        value = new Vector2(start.x + (end.x - start.x) * t, start.y + (end.y - start.y) * t);
        if (target is UiObject o && !o.isDisposed)
        {
            var saved = o.applyingGear;
            if (gearDriven) o.applyingGear = true;
            try
            {
                switch (property)
                {
                    case UiTweenProperty.X: o.x = value.x; break;
                    case UiTweenProperty.Y: o.y = value.x; break;
                    case UiTweenProperty.XY: o.SetPosition(value.x, value.y); break;
                    case UiTweenProperty.Scale: o.SetScale(value.x, value.y); break;
                    case UiTweenProperty.Rotation: o.rotation = value.x; break;
                    case UiTweenProperty.Alpha: o.alpha = value.x; break;
                    case UiTweenProperty.Size: o.SetSize(value.x, value.y); break;
                    case UiTweenProperty.ProgressValue: if (o is UiProgressBar bar) bar.SetValueNow(value.x); break;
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
