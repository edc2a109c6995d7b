namespace Varuv.Engine.Ui;

/// <summary>
/// Timed tracks of a component's children (position, size, scale, rotation, alpha, colour, visible, sound, hooks)
/// played together. Hooks run when playback reaches their track's time; the completion callback runs once at the end.
/// </summary>
public sealed class UiTransition
{
    readonly List<TransitionItem> items = new();
    float elapsed;
    int timesLeft;
    float delayLeft;
    Action? onComplete;

    internal UiTransition(UiComponent owner, string transitionName)
    {
        this.owner = owner;
        name = transitionName;
    }

    public UiComponent owner { get; }
    public string name { get; }
    public bool playing { get; private set; }
    /// <summary>Plays on unscaled time, so a paused game (time scale 0) still animates.</summary>
    public bool ignoreEngineTimeScale { get; set; }
    public float timeScale { get; set; } = 1;
    public bool autoPlay { get; set; }
    /// <summary>Kept for callers that switch it; drawing here does not batch.</summary>
    public bool invalidateBatchingEveryFrame { get; set; }
    public int autoPlayTimes { get; set; } = 1;
    /// <summary>Stops when the owner leaves the stage.</summary>
    public bool stopOnRemove { get; set; } = true;
    public IReadOnlyList<TransitionItem> Items => items;
    public float totalDuration
    {
        get
        {
            float d = 0;
            foreach (var i in items) d = MathF.Max(d, i.endTime);
            return d;
        }
    }

    public void AddItem(TransitionItem item) => items.Add(item);

    /// <summary>Plays <paramref name="times"/> times (-1 loops until stopped) after <paramref name="delay"/> seconds.</summary>
    public void Play(Action? completed = null, int times = 1, float delay = 0)
    {
        Stop(true, false);
        onComplete = completed;
        timesLeft = times == 0 ? 1 : times;
        delayLeft = delay;
        elapsed = 0;
        playing = true;
        ResetTracks();
        UiRoot.RegisterTransition(this);
        if (delay <= 0) Advance(0);
    }

    /// <summary>Replaces the callback the current playback runs when it completes.</summary>
    public void SetCompleteCallback(Action? completed) => onComplete = completed;

    /// <summary>Stops playing; with <paramref name="setToComplete"/> every track jumps to its end; with <paramref name="processCallback"/> the completion callback runs.</summary>
    public void Stop(bool setToComplete = true, bool processCallback = false)
    {
        if (!playing) return;
        playing = false;
        UiRoot.UnregisterTransition(this);
        if (setToComplete)
            foreach (var i in items)
                if (!i.finished) ApplyTrack(i, 1, fireHooks: false);
        var cb = onComplete;
        onComplete = null;
        if (processCallback) Call(cb, "completion");
    }

    /// <summary>Runs <paramref name="callback"/> when playback reaches the track labelled <paramref name="label"/>.</summary>
    public void SetHook(string label, Action? callback)
    {
        var found = false;
        foreach (var i in items)
            if (i.label == label) { i.hook = callback; found = true; }
        if (!found) EngineLog.Warning($"[UiTransition]{name} has no label {label}");
    }

    public void ClearHooks()
    {
        foreach (var i in items) i.hook = null;
    }

    /// <summary>Replaces the end value of the labelled track (x, y / alpha / r, g, b, a).</summary>
    public void SetValue(string label, params float[] values)
    {
        foreach (var i in items)
        {
            if (i.label != label) continue;
            var v = i.to;
            if (values.Length > 0) v.a = values[0];
            if (values.Length > 1) v.b = values[1];
            if (values.Length > 2) v.c = values[2];
            if (values.Length > 3) v.d = values[3];
            i.to = v;
            if (i.property == TransitionProperty.Visible && values.Length > 0) i.visibleValue = values[0] != 0;
            return;
        }
        EngineLog.Warning($"[UiTransition]{name} has no label {label}");
    }

    public void SetTarget(string label, UiObject target)
    {
        foreach (var i in items) if (i.label == label) i.target = target;
    }

    public float GetLabelTime(string label)
    {
        foreach (var i in items) if (i.label == label) return i.time;
        return float.NaN;
    }

    void ResetTracks()
    {
        foreach (var i in items) i.started = i.finished = false;
    }

    /// <summary>Advances by this frame's time; called by the root.</summary>
    internal void Update(float scaledDelta, float unscaledDelta)
    {
        if (!playing) return;
        var dt = (ignoreEngineTimeScale ? unscaledDelta : scaledDelta) * timeScale;
        if (delayLeft > 0)
        {
            delayLeft -= dt;
            if (delayLeft > 0) return;
            dt = -delayLeft;
            delayLeft = 0;
        }
        Advance(dt);
    }

    void Advance(float dt)
    {
        elapsed += dt;
        var total = totalDuration;
        foreach (var i in items)
        {
            if (!playing) return;
            if (i.finished || elapsed < i.time) continue;
            var t = i.duration <= 0 ? 1 : Math.Clamp((elapsed - i.time) / i.duration, 0, 1);
            ApplyTrack(i, t, fireHooks: true);
        }
        if (!playing || elapsed < total) return;
        if (timesLeft > 0) timesLeft--;
        if (timesLeft != 0)
        {
            elapsed = 0;
            ResetTracks();
            return;
        }
        playing = false;
        UiRoot.UnregisterTransition(this);
        var cb = onComplete;
        onComplete = null;
        Call(cb, "completion");
    }

    void ApplyTrack(TransitionItem i, float t, bool fireHooks)
    {
        if (!i.started)
        {
            i.started = true;
            if (!i.hasFrom) i.from = Capture(i.target ?? owner, i.property);
            if (fireHooks)
            {
                if (i.sound != null) UiRoot.PlayOneShotSound(i.sound, i.volume);
                // The hook's name is made only when it fails, so a running hook makes no garbage.
                if (i.hook != null) Call(i.hook, "hook", i.label);
            }
        }
        if (t >= 1) i.finished = true;
        var target = i.target ?? owner;
        if (target.isDisposed) return;
        var e = Tween.EaseFunctions.Evaluate(i.ease, t);
        float L(float a, float b) => a + (b - a) * e;
        switch (i.property)
        {
            case TransitionProperty.XY: target.SetPosition(L(i.from.a, i.to.a), L(i.from.b, i.to.b)); break;
            case TransitionProperty.Size: target.SetSize(L(i.from.a, i.to.a), L(i.from.b, i.to.b)); break;
            case TransitionProperty.Scale: target.SetScale(L(i.from.a, i.to.a), L(i.from.b, i.to.b)); break;
            case TransitionProperty.Rotation: target.rotation = L(i.from.a, i.to.a); break;
            case TransitionProperty.Alpha: target.alpha = L(i.from.a, i.to.a); break;
            case TransitionProperty.Color: target.color = new Color(L(i.from.a, i.to.a), L(i.from.b, i.to.b), L(i.from.c, i.to.c), L(i.from.d, i.to.d)); break;
            case TransitionProperty.Visible: target.visible = i.visibleValue; break;
        }
    }

    static GearValue Capture(UiObject o, TransitionProperty p) => p switch
    {
        TransitionProperty.XY => new GearValue(o.x, o.y),
        TransitionProperty.Size => new GearValue(o.width, o.height),
        TransitionProperty.Scale => new GearValue(o.scaleX, o.scaleY),
        TransitionProperty.Rotation => new GearValue(o.rotation),
        TransitionProperty.Alpha => new GearValue(o.alpha),
        TransitionProperty.Color => GearValue.FromColor(o.color),
        _ => default,
    };

    void Call(Action? cb, string what, string? label = null)
    {
        if (cb == null) return;
        try
        {
            cb();
        }
        catch (Exception e)
        {
            EngineLog.Error($"[UiTransition]{name} {what}{(label == null ? "" : " " + label)} failed: {e}");
        }
    }
}
