using Varuv.Client.Framework.Time;

namespace Varuv.Client.Tests.Framework.Time;

/// <summary>The framework's timers on an engine that has been up for seven days, timed in frames of 1/60 s.</summary>
public class LongUptimeTimerTests : FrameworkTestBase
{
    const float Dt = 1f / 60f;
    readonly List<(string what, float at)> fired = new();
    readonly double start;

    protected override double StartUptime => SevenDays;

    // Past the first frame, whose delta is zero, so every counted frame moves the clocks.
    public LongUptimeTimerTests()
    {
        Frame();
        start = Clock.Seconds;
    }

    // Times by the manual clock, which the engine's clocks must follow.
    void Note(string what) => fired.Add((what, (float)(Clock.Seconds - start)));

    static void Run(float seconds) => Frames((int)MathF.Ceiling(seconds / Dt), Dt);

    void AssertFired(params (string what, float at)[] expected)
    {
        Assert.Equal(expected.Select(e => e.what), fired.Select(f => f.what));
        for (var i = 0; i < expected.Length; i++) Assert.InRange(fired[i].at, expected[i].at - Dt, expected[i].at + Dt);
    }

    [Theory]
    [InlineData(TimeMode.Time)]
    [InlineData(TimeMode.UnscaledTime)]
    [InlineData(TimeMode.RealtimeSinceStartup)]
    public void Timers_of_every_clock_fire_on_time_and_loops_keep_their_period(TimeMode mode)
    {
        var (timer, simple, heavy) = mode switch
        {
            TimeMode.Time => (TimerUtil.Timer, TimerUtil.SimpleTimer, TimerUtil.HeavyTimer),
            TimeMode.UnscaledTime => (TimerUtil.UnscaledTimer, TimerUtil.UnscaledSimpleTimer, TimerUtil.UnscaledHeavyTimer),
            _ => (TimerUtil.RealtimeTimer, TimerUtil.RealtimeSimpleTimer, TimerUtil.RealtimeHeavyTimer),
        };
        timer.AddLoopTimer(6f, _ => Note("loop"));
        timer.AddTimer(4f, _ => Note("once"));
        simple.AddTimer(2.5f, () => Note("simple"));
        heavy.AddTimer("heavy", 3f, () => Note("heavy"));
        Run(1f);
        Assert.InRange(heavy.GetTimerLeft("heavy"), 2f - Dt, 2f + Dt);
        Run(24.5f);
        AssertFired(("simple", 2.5f), ("heavy", 3f), ("once", 4f), ("loop", 6f), ("loop", 12f), ("loop", 18f), ("loop", 24f));
    }

    [Fact]
    public void A_delayed_main_thread_action_runs_on_time()
    {
        ThreadMgr.Instance!.RunMainThread(1.5f, () => Note("main"));
        Run(2f);
        AssertFired(("main", 1.5f));
    }
}
