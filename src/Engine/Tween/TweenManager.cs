namespace Varuv.Engine.Tween;

/// <summary>
/// Plays every tween once a frame, before the components' per-frame calls, on game time or unscaled time per tween.
/// <see cref="Tweens"/> registers one with the engine on first use (or in <see cref="Tweens.Init"/>); a restarted
/// engine gets a fresh one. Tweens made during a frame start moving on the next.
/// </summary>
public sealed class TweenManager : IFrameSystem
{
    /// <summary>Early, so UI and game code in the same frame see the new values.</summary>
    public const int SystemOrder = -1000;

    readonly List<Tween> running;
    readonly List<Tween> added;
    internal readonly World world;

    internal TweenManager(int capacity)
    {
        running = new List<Tween>(capacity);
        added = new List<Tween>(Math.Max(16, capacity / 4));
        world = EngineRuntime.World;
    }

    public int Order => SystemOrder;

    /// <summary>Top-level tweens alive now, paused ones included.</summary>
    public int ActiveCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < running.Count; i++) if (Counts(running[i])) n++;
            for (var i = 0; i < added.Count; i++) if (Counts(added[i])) n++;
            return n;
        }
    }

    static bool Counts(Tween t) => t.IsActive && t.parent == null;

    /// <summary>A playing delayed call is due within <paramref name="seconds"/>; calls that repeat without end do not count.</summary>
    public bool HasCallDue(float seconds)
    {
        for (var i = 0; i < running.Count; i++) if (CallDue(running[i], seconds)) return true;
        for (var i = 0; i < added.Count; i++) if (CallDue(added[i], seconds)) return true;
        return false;
    }

    static bool CallDue(Tween t, float dueWithin)
    {
        if (t is not DelayedCall || !Counts(t) || t.IsPaused || t.Loops < 0) return false;
        var d = t.Duration;
        var next = t.Elapsed < t.Delay ? t.Delay - t.Elapsed + d : d > 0 ? d - (t.Elapsed - t.Delay) % d : 0;
        return next <= dueWithin;
    }

    internal void EnsureCapacity(int capacity)
    {
        if (running.Capacity < capacity) running.Capacity = capacity;
    }

    internal void Add(Tween tween)
    {
        tween.queued = true;
        added.Add(tween);
    }

    public void EarlyUpdate()
    {
        for (var i = 0; i < added.Count; i++) running.Add(added[i]);
        added.Clear();
        var dt = GameTime.DeltaTime;
        var udt = GameTime.UnscaledDeltaTime;
        // Tweens started by callbacks during this loop wait in added, so the list does not change under us.
        for (var i = 0; i < running.Count; i++)
        {
            var t = running[i];
            if (!t.IsActive || t.IsPaused || t.parent != null) continue;
            try
            {
                t.Advance(t.UnscaledTime ? udt : dt);
            }
            catch (Exception e)
            {
                EngineLog.Error($"[Tweens]Tween of {t.Target?.ToString() ?? "no target"} failed and was dropped: {e}");
                t.Abandon();
            }
        }
        Compact(running);
    }

    public void LateUpdate() { }

    public void Draw(IDrawContext context) { }

    /// <summary>Calls <paramref name="action"/> on every live top-level tween that matches; it may kill them.
    /// Tweens made by those calls are not visited.</summary>
    internal int ForEach<TState>(TState state, Func<Tween, TState, bool> match, Action<Tween> action)
    {
        var runningCount = running.Count;
        var addedCount = added.Count;
        return Visit(running, runningCount, state, match, action) + Visit(added, addedCount, state, match, action);
    }

    static int Visit<TState>(List<Tween> list, int count, TState state, Func<Tween, TState, bool> match, Action<Tween> action)
    {
        var n = 0;
        for (var i = 0; i < count && i < list.Count; i++)
        {
            var t = list[i];
            if (!Counts(t) || !match(t, state)) continue;
            n++;
            action(t);
        }
        return n;
    }

    /// <summary>Drops tweens that ended (to the pool when recyclable) and those moved into a sequence.</summary>
    void Compact(List<Tween> list)
    {
        var w = 0;
        for (var r = 0; r < list.Count; r++)
        {
            var t = list[r];
            if (t.IsActive && t.parent == null)
            {
                list[w++] = t;
                continue;
            }
            t.queued = false;
            if (t.parent == null && t.Recyclable) t.ReturnToPool();
        }
        list.RemoveRange(w, list.Count - w);
    }

    /// <summary>Forgets every tween without callbacks (the engine restarted).</summary>
    internal void Clear()
    {
        running.Clear();
        added.Clear();
    }
}
