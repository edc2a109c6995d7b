namespace Varuv.Engine.Tween;

/// <summary>
/// A timed change: an optional delay, then <see cref="Duration"/> seconds per cycle, played <see cref="Loops"/> times
/// (-1 endless). Made by <see cref="Tweens"/>; it starts playing on the next frame and its start value is read when
/// the delay has passed. The setters return the tween so calls chain.
/// A recyclable tween goes back to a pool once it has completed or been killed: drop every reference to it then.
/// </summary>
public abstract class Tween
{
    enum Life : byte { Alive, Completed, Killed }

    Life life;
    // A double: an endless tween's playhead runs for as long as the game stays open.
    double position;
    int cyclesDone;
    bool started;
    bool endReached;
    Action? onStart;
    Action? onUpdate;
    Action? onStep;
    Action? onComplete;
    Action? onKill;

    internal Sequence? parent;
    internal float startInParent;
    internal bool queued;

    public float Duration { get; protected set; }
    public float Delay { get; private set; }
    /// <summary>Cycles to play; -1 plays without end.</summary>
    public int Loops { get; private set; } = 1;
    public LoopMode LoopMode { get; private set; }
    public Ease Ease { get; private set; } = Tweens.DefaultEase;
    public float Overshoot { get; private set; } = Tweens.DefaultOvershoot;
    public float Period { get; private set; } = Tweens.DefaultPeriod;
    public EaseCurve? Curve { get; private set; }
    /// <summary>Runs on unscaled time: the engine's time scale does not slow or stop it.</summary>
    public bool UnscaledTime { get; private set; }
    public bool Recyclable { get; private set; } = Tweens.DefaultRecyclable;
    /// <summary>What the tween changes; killing by target finds it. An engine object or component target that is
    /// destroyed ends the tween quietly.</summary>
    public object? Target { get; private set; }
    public object? Id { get; private set; }

    /// <summary>Neither completed nor killed.</summary>
    public bool IsActive => life == Life.Alive;
    public bool IsPlaying => life == Life.Alive && !IsPaused;
    public bool IsPaused { get; private set; }
    public bool IsComplete => life == Life.Completed;
    /// <summary>The delay has passed and the start value was taken.</summary>
    public bool IsStarted => started;
    /// <summary>Seconds into the timeline, the delay included.</summary>
    public double Elapsed => position;
    public int CompletedLoops => cyclesDone;
    /// <summary>Delay plus every cycle; infinity for endless loops.</summary>
    public float FullDuration => Loops < 0 ? float.PositiveInfinity : Delay + Duration * Loops;

    // Settings

    public Tween WithEase(Ease ease)
    {
        Ease = ease;
        Curve = null;
        return this;
    }

    /// <summary><paramref name="overshoot"/> shapes the back eases (and the elastic amplitude), <paramref name="period"/> the elastic ones.</summary>
    public Tween WithEase(Ease ease, float overshoot, float period = 0f)
    {
        Overshoot = overshoot;
        Period = period;
        return WithEase(ease);
    }

    public Tween WithEase(EaseCurve curve)
    {
        Curve = curve;
        return this;
    }

    public Tween WithDelay(float seconds)
    {
        if (!CanChange(nameof(WithDelay))) return this;
        Delay = Seconds(seconds);
        return this;
    }

    /// <summary>Plays <paramref name="loops"/> cycles (-1 endless; 0 counts as 1).</summary>
    public Tween WithLoops(int loops, LoopMode mode = LoopMode.Restart)
    {
        if (!CanChange(nameof(WithLoops))) return this;
        Loops = loops < 0 ? -1 : Math.Max(1, loops);
        LoopMode = mode;
        return this;
    }

    public Tween IgnoreTimeScale(bool ignore = true)
    {
        UnscaledTime = ignore;
        return this;
    }

    public Tween WithTarget(object? target)
    {
        Target = target;
        return this;
    }

    public Tween WithId(object? id)
    {
        Id = id;
        return this;
    }

    public Tween SetRecyclable(bool recyclable = true)
    {
        Recyclable = recyclable;
        return this;
    }

    /// <summary>When the delay has passed and the tween begins.</summary>
    public Tween OnStart(Action? callback) { onStart = callback; return this; }
    /// <summary>Every frame the tween moves.</summary>
    public Tween OnUpdate(Action? callback) { onUpdate = callback; return this; }
    /// <summary>At the end of every cycle.</summary>
    public Tween OnStep(Action? callback) { onStep = callback; return this; }
    /// <summary>When the last cycle ends, or when killed with completing.</summary>
    public Tween OnComplete(Action? callback) { onComplete = callback; return this; }
    /// <summary>Whenever the tween ends: completed or killed.</summary>
    public Tween OnKill(Action? callback) { onKill = callback; return this; }

    // Control

    public void Pause() => IsPaused = true;
    public void Play() => IsPaused = false;

    /// <summary>Ends the tween. With <paramref name="complete"/> it first jumps to its end value (an endless one to the
    /// end of its current cycle) and raises its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (life != Life.Alive) return;
        if (parent != null)
        {
            EngineLog.Warning("[Tweens]A tween inside a sequence is killed with its sequence");
            return;
        }
        if (complete)
        {
            Complete();
            return;
        }
        life = Life.Killed;
        OnEnded();
        Fire(onKill, nameof(OnKill));
    }

    /// <summary>Jumps to the end and completes; the same as <c>Kill(true)</c>.</summary>
    public void Complete()
    {
        if (life != Life.Alive || parent != null) return;
        if (Loops < 0) Loops = cyclesDone + 1;
        if (SeekTo(FullDuration)) Finish();
    }

    // Playback, driven by the manager or by a parent sequence

    internal void Advance(float dt)
    {
        if (Target is EngineBase engineTarget && !EngineBase.Exists(engineTarget))
        {
            Abandon();
            return;
        }
        if (SeekTo(position + dt)) Finish();
    }

    internal void Finish()
    {
        if (life != Life.Alive) return;
        life = Life.Completed;
        OnEnded();
        Fire(onComplete, nameof(OnComplete));
        Fire(onKill, nameof(OnKill));
    }

    /// <summary>Ends the tween without callbacks (its target is gone, or a callback failed).</summary>
    internal void Abandon()
    {
        life = Life.Killed;
        OnEnded();
    }

    /// <summary>Takes the end state of the sequence this tween played in, without callbacks.</summary>
    internal void EndWith(Tween owner)
    {
        if (life != Life.Alive) return;
        life = owner.life;
        OnEnded();
    }

    /// <summary>Runs once the tween has completed or been killed.</summary>
    private protected virtual void OnEnded() { }

    internal void FireComplete() => Fire(onComplete, nameof(OnComplete));

    /// <summary>Moves the playhead to <paramref name="to"/> (timeline seconds, delay included); true when this move reached the end.</summary>
    internal bool SeekTo(double to)
    {
        var from = position;
        position = to;
        if (to < Delay)
        {
            if (started && to < from)
            {
                cyclesDone = 0;
                endReached = false;
                RenderCycle(0, 0f);
            }
            return false;
        }
        if (!started)
        {
            started = true;
            OnBegin();
            Fire(onStart, nameof(OnStart));
        }
        var active = to - Delay;
        var loops = Loops < 0 ? int.MaxValue : Loops;
        bool done;
        int cycles;
        if (Duration <= 0f)
        {
            done = true;
            cycles = Loops < 0 ? 1 : loops;
        }
        else
        {
            var c = active / Duration;
            done = Loops >= 0 && c >= loops;
            cycles = done ? loops : (int)Math.Min(c, int.MaxValue);
        }
        for (var c = cyclesDone; c < cycles; c++)
        {
            RenderCycle(c, Duration);
            cyclesDone = c + 1;
            OnCycleEnd();
            Fire(onStep, nameof(OnStep));
            if (life != Life.Alive) return false;
        }
        cyclesDone = cycles;
        if (!done) RenderCycle(cycles, (float)(active - cycles * (double)Duration));
        Fire(onUpdate, nameof(OnUpdate));
        if (!done)
        {
            endReached = false;
            return false;
        }
        if (endReached) return false;
        endReached = true;
        return true;
    }

    void RenderCycle(int cycle, float local)
    {
        var backward = LoopMode == LoopMode.Yoyo && (cycle & 1) == 1;
        Render(backward ? Duration - local : local, cycle);
    }

    /// <summary>Back to before the start, showing the start value; the next forward move begins it again.</summary>
    internal void Rewind()
    {
        if (started) Render(0f, 0);
        position = 0;
        cyclesDone = 0;
        started = false;
        endReached = false;
    }

    /// <summary>A time setting made safe: negative and NaN seconds count as 0.</summary>
    private protected static float Seconds(float s) => s > 0f ? s : 0f;

    /// <summary>Eased progress of a cycle time.</summary>
    protected float EaseAt(float time)
    {
        var p = Duration > 0f ? time / Duration : 1f;
        return Curve != null ? Curve.Evaluate(p) : EaseFunctions.Evaluate(Ease, p, Overshoot, Period);
    }

    /// <summary>Takes start values; runs when the delay has passed.</summary>
    protected virtual void OnBegin() { }

    /// <summary>Shows the state at <paramref name="time"/> seconds into a cycle (already mirrored for yoyo cycles).</summary>
    protected abstract void Render(float time, int cycle);

    private protected virtual void OnCycleEnd() { }

    /// <summary>Puts the tween back in its pool; only the manager or the owning sequence calls it.</summary>
    internal abstract void ReturnToPool();

    bool CanChange(string what)
    {
        if (!started) return true;
        EngineLog.Warning($"[Tweens]{what} after the tween started is ignored");
        return false;
    }

    /// <summary>Clears every setting for reuse from a pool.</summary>
    internal virtual void ResetState()
    {
        life = Life.Alive;
        position = 0;
        cyclesDone = 0;
        started = endReached = false;
        onStart = onUpdate = onStep = onComplete = onKill = null;
        parent = null;
        startInParent = 0f;
        queued = false;
        Duration = Delay = 0f;
        Loops = 1;
        LoopMode = LoopMode.Restart;
        Ease = Tweens.DefaultEase;
        Overshoot = Tweens.DefaultOvershoot;
        Period = Tweens.DefaultPeriod;
        Curve = null;
        UnscaledTime = false;
        Recyclable = Tweens.DefaultRecyclable;
        Target = Id = null;
        IsPaused = false;
    }

    static void Fire(Action? callback, string what)
    {
        if (callback == null) return;
        try
        {
            callback();
        }
        catch (Exception e)
        {
            EngineLog.Error($"[Tweens]{what} callback failed: {e}");
        }
    }
}
