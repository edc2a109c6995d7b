namespace Varuv.Engine.Tween;

/// <summary>
/// Tweens and callbacks laid out on one timeline and played as one tween. Build it before it starts (the frame after
/// it was made); a tween put in a sequence leaves the manager and plays only as part of it, on the sequence's clock.
/// A child that loops without end counts as one cycle here. Sequences play linearly: their own ease is not applied.
/// </summary>
public sealed class Sequence : Tween
{
    readonly List<Tween> children = new();
    float lastStart;
    float lastTime;
    int lastCycle = -1;

    public int ChildCount => children.Count;

    /// <summary>Adds the tween after everything already in the sequence.</summary>
    public Sequence Append(Tween tween) => Place(tween, Duration, nameof(Append));

    /// <summary>Adds the tween at the start of the one appended or joined last, so the two play together.</summary>
    public Sequence Join(Tween tween) => Place(tween, lastStart, nameof(Join));

    /// <summary>Adds the tween <paramref name="atTime"/> seconds into the sequence.</summary>
    public Sequence Insert(float atTime, Tween tween) => Place(tween, Seconds(atTime), nameof(Insert));

    public Sequence AppendCallback(Action callback) => Place(Tweens.NewCall(0f, callback), Duration, nameof(AppendCallback));

    public Sequence InsertCallback(float atTime, Action callback) => Place(Tweens.NewCall(0f, callback), Seconds(atTime), nameof(InsertCallback));

    /// <summary>Leaves a gap of <paramref name="seconds"/> before whatever is appended next.</summary>
    public Sequence AppendInterval(float seconds)
    {
        if (IsStarted) return Refuse(nameof(AppendInterval));
        Duration += Seconds(seconds);
        return this;
    }

    Sequence Place(Tween tween, float at, string what)
    {
        if (IsStarted) return Refuse(what);
        if (tween == this || tween.parent != null || tween.IsStarted || !tween.IsActive)
        {
            EngineLog.Warning($"[Tweens]{what}: the tween is playing, ended or already in a sequence");
            return this;
        }
        if (tween.Loops < 0)
        {
            EngineLog.Warning($"[Tweens]{what}: an endless tween plays one cycle inside a sequence");
            tween.WithLoops(1, tween.LoopMode);
        }
        tween.parent = this;
        tween.startInParent = at;
        children.Add(tween);
        lastStart = at;
        Duration = MathF.Max(Duration, at + tween.FullDuration);
        return this;
    }

    Sequence Refuse(string what)
    {
        EngineLog.Warning($"[Tweens]{what} on a sequence that already started is ignored");
        return this;
    }

    protected override void Render(float time, int cycle)
    {
        if (cycle != lastCycle)
        {
            // A restart cycle puts every child back to its start, latest first so the earliest start value wins.
            if (lastCycle >= 0 && LoopMode == LoopMode.Restart)
                for (var i = children.Count - 1; i >= 0; i--) children[i].Rewind();
            lastCycle = cycle;
            if (LoopMode == LoopMode.Restart) lastTime = 0f;
        }
        if (time >= lastTime)
        {
            for (var i = 0; i < children.Count; i++) SeekChild(children[i], time);
        }
        else
        {
            for (var i = children.Count - 1; i >= 0; i--) SeekChild(children[i], time);
        }
        lastTime = time;
    }

    static void SeekChild(Tween child, float time)
    {
        if (!child.IsActive) return;
        var local = time - child.startInParent;
        if (local < 0f && !child.IsStarted) return;
        var to = MathF.Min(local, child.FullDuration);
        if (child.IsStarted && to == child.Elapsed) return;
        if (child.SeekTo(to)) child.FireComplete();
    }

    private protected override void OnEnded()
    {
        for (var i = 0; i < children.Count; i++) children[i].EndWith(this);
    }

    internal override void ReturnToPool()
    {
        for (var i = 0; i < children.Count; i++)
        {
            var c = children[i];
            c.parent = null;
            if (c.Recyclable) c.ReturnToPool();
        }
        children.Clear();
        TweenPool<Sequence>.Return(this);
    }

    internal override void ResetState()
    {
        base.ResetState();
        children.Clear();
        lastStart = lastTime = 0f;
        lastCycle = -1;
    }
}
