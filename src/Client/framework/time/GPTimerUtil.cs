/*
 * Hands out shared timers for each pairing of timer kind and clock, all from one static TimerSet.
 * Because callers share them, a name added to a heavy timer replaces another caller's timer of
 * that name, and ClearAll on any of them drops everybody's entries.
 */
namespace Varuv.Client.Framework.Time;

/// <summary>Shared timers named GPTimerUtil_&lt;clock&gt;, made on first use under the timer manager.</summary>
public static class GPTimerUtil
{
    public const string utilName = "GPTimerUtil";
    static readonly TimerSet set = new(utilName);

    public static SimpleTimer SimpleTimer => set.Simple(TimeMode.Time);
    public static Timer Timer => set.Loop(TimeMode.Time);
    public static HeavyTimer HeavyTimer => set.Heavy(TimeMode.Time);
    public static SimpleTimer UnscaledSimpleTimer => set.Simple(TimeMode.UnscaledTime);
    public static Timer UnscaledTimer => set.Loop(TimeMode.UnscaledTime);
    public static HeavyTimer UnscaledHeavyTimer => set.Heavy(TimeMode.UnscaledTime);
    public static SimpleTimer RealtimeSimpleTimer => set.Simple(TimeMode.RealtimeSinceStartup);
    public static Timer RealtimeTimer => set.Loop(TimeMode.RealtimeSinceStartup);
    public static HeavyTimer RealtimeHeavyTimer => set.Heavy(TimeMode.RealtimeSinceStartup);
}
