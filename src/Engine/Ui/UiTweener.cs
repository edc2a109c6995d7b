using Varuv.Engine.Tween;

namespace Varuv.Engine.Ui;

/// <summary>
/// One toolkit tween of up to two floats, played by the engine's tween engine. Setters return the tweener so they chain.
/// Keep no reference past completion.
/// </summary>
public sealed class UiTweener
{
    readonly Tweener<Vector2> inner;
    Action<UiTweener>? onUpdate;
    Action? onComplete;
    Action<UiTweener>? onCompleteWithTweener;

    internal UiTweener(Vector2 from, Vector2 to, float duration)
    {
        value = from;
        this.duration = MathF.Max(0, duration);
        inner = Tweens.FromTo(Apply, from, to, this.duration);
        inner.WithEase(ease);
        inner.OnComplete(Finished);
        inner.OnKill(Killed);
    }

    public float duration { get; }
    public Ease ease { get; private set; } = Ease.OutQuad;
    public bool ignoreEngineTimeScale { get; private set; }
    public object? target { get; private set; }
    public UiTweenProperty property { get; private set; }
    public object? userData { get; set; }
    public bool completed { get; private set; }
    public bool killed { get; private set; }
    /// <summary>The current value (x only for single-float tweens).</summary>
    public Vector2 value { get; private set; }
    public float normalizedTime => duration <= 0 ? 1 : (float)Math.Clamp(inner.Elapsed / duration, 0, 1);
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
    public UiTweener OnUpdate(Action<UiTweener> callback) { onUpdate = callback; return this; }
    public UiTweener OnComplete(Action callback) { onComplete = callback; return this; }
    public UiTweener OnComplete(Action<UiTweener> callback) { onCompleteWithTweener = callback; return this; }

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to the end and calls the completion callback.</summary>
    public void Kill(bool complete = false)
    {
        if (killed || completed) return;
        inner.Kill(complete);
    }

    void Killed()
    {
        if (!completed) killed = true;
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
