/*
 * Keeps live timers in one map and queues changes beside it. Each Update applies queued removals,
 * then queued additions, then lets every live item check its own clock and call its handlers.
 * Queries, pausing and removal look at live timers only, so a new timer is invisible to them until
 * the next Update. SetTimer has to choose the clock before timers are added.
 */
using Varuv.Engine;

namespace Varuv.Client.Framework.Time;

/// <summary>
/// Timers addressed by name, firing once or repeatedly, that can be paused, resumed and removed singly or by
/// name prefix. Additions and removals take effect at the next frame update, so handlers may change timers freely.
/// </summary>
public sealed class HeavyTimer : Component
{
    Dictionary<string, HeavyTimerItem> addTimers = new(StringComparer.Ordinal);
    Dictionary<string, HeavyTimerItem> timers = new(StringComparer.Ordinal);
    List<string> removeNames = new();
    /// <summary>
    /// Tells the pass in Update that a handler called ClearAll, so the walk stops there.
    /// </summary>
    bool clearedInPass;

    public string timerName { get; private set; } = "";
    public TimeMode timeMode { get; private set; } = TimeMode.Null;

    public void SetTimer(string name, TimeMode mode)
    {
        timerName = name + "_" + mode;
        timeMode = mode;
    }

    public bool AddTimer(string name, float duration, Action? handler) => AddTimerEntry(name, HeavyTimerMode.Normal, duration, handler, null, null);
    public bool AddTimer(string name, float duration, Action<object?[]?>? argsHandler, object?[]? args) => AddTimerEntry(name, HeavyTimerMode.Normal, duration, null, argsHandler, args);
    public bool AddRepeatTimer(string name, float duration, Action? handler) => AddTimerEntry(name, HeavyTimerMode.Repeat, duration, handler, null, null);
    public bool AddRepeatTimer(string name, float duration, Action<object?[]?>? argsHandler, object?[]? args) => AddTimerEntry(name, HeavyTimerMode.Repeat, duration, null, argsHandler, args);

    /// <summary>
    /// Returns true only if a timer was queued. A one-shot with a duration of zero or less runs its
    /// handler right here and returns false.
    /// </summary>
    bool AddTimerEntry(string name, HeavyTimerMode mode, float duration, Action? handler, Action<object?[]?>? argsHandler, object?[]? args)
    {
        if (string.IsNullOrEmpty(name)) return false;
        if (duration <= 0f)
        {
            // A repeat without a positive period would fire on every update, so it is refused.
            if (mode == HeavyTimerMode.Repeat)
            {
                LogUtil.LogError("[HeavyTimer]Add Repeat Timer Error: Time is Not Greater Than Zero");
                return false;
            }
            handler?.Invoke();
            argsHandler?.Invoke(args);
            return false;
        }
        // The start time is read now, so the wait in the queue counts toward the duration. A
        // queued timer of the same name is replaced at once, a live one at the next Update.
        addTimers[name] = new HeavyTimerItem
        {
            heavyTimer = this,
            name = name,
            mode = mode,
            startTime = TimerClock.Now(timeMode),
            duration = duration,
            handler = handler,
            argsHandler = argsHandler,
            args = args,
        };
        return true;
    }

    /// <summary>
    /// Only marks the name; the timer stays in the map, and IsRunning stays true, until the next
    /// Update.
    /// </summary>
    public bool RemoveTimer(string name)
    {
        if (!timers.ContainsKey(name)) return false;
        if (!removeNames.Contains(name)) removeNames.Add(name);
        return true;
    }

    public bool IsRunning(string name) => timers.ContainsKey(name);

    /// <summary>
    /// Zero can mean due or unknown; IsRunning tells the two apart.
    /// </summary>
    public float GetTimerLeft(string name) => timers.TryGetValue(name, out var t) ? t.TimeLeft : 0f;

    public void BreakTimer(string name)
    {
        if (timers.TryGetValue(name, out var t)) t.Pause();
    }

    public void ResumeTimer(string name)
    {
        if (timers.TryGetValue(name, out var t)) t.Resume();
    }

    public void BreakTimerWithPrefix(string prefix)
    {
        foreach (var item in Matching(prefix)) item.Pause();
    }

    public void ResumeTimerWithPrefix(string prefix)
    {
        foreach (var item in Matching(prefix)) item.Resume();
    }

    public void ClearTimerWithPrefix(string prefix)
    {
        foreach (var item in Matching(prefix)) RemoveTimer(item.name);
    }

    public float GetTimerLeftWithPrefix(string prefix)
    {
        foreach (var pair in timers) if (pair.Key.StartsWith(prefix, StringComparison.Ordinal)) return pair.Value.TimeLeft;
        return 0f;
    }

    /// <summary>
    /// Takes effect at once, queued additions included. Timers a handler adds after this call are
    /// kept for the next Update.
    /// </summary>
    public void ClearAll()
    {
        addTimers.Clear();
        timers.Clear();
        removeNames.Clear();
        clearedInPass = true;
    }

    public void Destroy() => EngineBase.Destroy(this);

    protected override void Update()
    {
        // Removals go before additions so a one-shot's handler can add its own name again: Run has
        // queued the old timer's removal, and the new one must outlive it.
        if (removeNames.Count > 0)
        {
            foreach (var n in removeNames) timers.Remove(n);
            removeNames.Clear();
        }
        if (addTimers.Count > 0)
        {
            foreach (var pair in addTimers) timers[pair.Key] = pair.Value;
            addTimers.Clear();
        }
        if (timers.Count == 0) return;
        // The map does not change during the pass (changes wait for the next update) unless a handler clears all.
        clearedInPass = false;
        foreach (var pair in timers)
        {
            // A timer removed by an earlier handler in this pass can still fire here.
            pair.Value.Run();
            if (clearedInPass) break;
        }
    }

    protected override void OnDestroy()
    {
        addTimers.Clear();
        timers.Clear();
        removeNames.Clear();
        addTimers = null!;
        timers = null!;
        removeNames = null!;
    }

    /// <summary>
    /// A null or empty prefix matches every live timer.
    /// </summary>
    List<HeavyTimerItem> Matching(string prefix)
    {
        // A copy, so pausing or removing inside the walk cannot disturb it.
        var matches = new List<HeavyTimerItem>();
        foreach (var pair in timers) if (pair.Key.StartsWith(prefix ?? "", StringComparison.Ordinal)) matches.Add(pair.Value);
        return matches;
    }
}
