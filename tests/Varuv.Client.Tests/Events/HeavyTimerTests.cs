/*
 * Runs a HeavyTimer from TimerMgr through game time that GameClock and Frame step by hand. The
 * tests add timers, mostly with the handler H, which raises a shared counter, then pass time and
 * read the counter, IsRunning and GetTimerLeft. Adding and removing take effect at a later update,
 * so several tests run a zero-length frame before they measure time.
 */
using Varuv.Client.Framework.Time;
using Varuv.Client.Tests.Framework;

namespace Varuv.Client.Tests.Events;

public class HeavyTimerTests : FrameworkTestBase
{
    readonly HeavyTimer timer;

    public HeavyTimerTests()
    {
        timer = TimerMgr.Instance!.CreateHeavyTimer("t", TimeMode.Time);
        GameClock.Pass(0f);
    }
    int fired;
    void H() => fired++;

    [Fact]
    public void Timer_becomes_active_next_frame_fires_once_then_goes_a_frame_later()
    {
        // AddTimer returns true for a queued timer, yet IsRunning stays false until the next frame
        // takes it up.
        Assert.True(timer.AddTimer("A", 2f, H));
        Assert.False(timer.IsRunning("A"));
        GameClock.Pass(0.1f);
        Assert.True(timer.IsRunning("A"));
        // At most 1.9 s have passed against a duration of 2 s, so nothing may fire yet.
        GameClock.Pass(1.8f);
        Assert.Equal(0, fired);
        // A span of 0.2 s is below GameClock's 0.25 s step, so it is a single frame. The timer
        // fires in it and is still listed with 0 s left; a later frame drops it.
        GameClock.Pass(0.2f);
        Assert.Equal(1, fired);
        Assert.True(timer.IsRunning("A"));
        Assert.Equal(0f, timer.GetTimerLeft("A"));
        GameClock.Pass(1f);
        Assert.False(timer.IsRunning("A"));
        Assert.Equal(1, fired);
    }

    /// <summary>
    /// Four of ten seconds pass, then 3 s of pause leave the remaining 6 s untouched. After the
    /// resume 5.9 s are not enough, and the next 0.2 s pass the end.
    /// </summary>
    [Fact]
    public void Paused_timer_time_left_stays_still_and_the_pause_delays_the_firing()
    {
        timer.AddTimer("A", 10f, H);
        GameClock.Pass(0f);
        GameClock.Pass(4f);
        timer.BreakTimer("A");
        Assert.Equal(6f, timer.GetTimerLeft("A"), 3);
        GameClock.Pass(1.5f);
        Assert.Equal(6f, timer.GetTimerLeft("A"), 3);
        GameClock.Pass(1.5f);
        Assert.Equal(6f, timer.GetTimerLeft("A"), 3);
        timer.ResumeTimer("A");
        Assert.Equal(6f, timer.GetTimerLeft("A"), 3);
        GameClock.Pass(5.9f);
        Assert.Equal(0, fired);
        GameClock.Pass(0.2f);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void Zero_durations_and_empty_names()
    {
        Assert.False(timer.AddRepeatTimer("R", 0f, H));
        Assert.Contains("[HeavyTimer]Add Repeat Timer Error: Time is Not Greater Than Zero", Errors);
        Assert.Equal(0, fired);
        // A one-shot with zero or negative time calls its handler inside AddTimer and returns
        // false, because nothing is left to run. A repeating timer with zero time is refused with
        // an error and no call.
        Assert.False(timer.AddTimer("N", 0f, H));
        Assert.Equal(1, fired);
        Assert.False(timer.AddTimer("", 1f, H));
        object?[]? got = null;
        Assert.False(timer.AddTimer("N", -1f, a => got = a, ["x"]));
        Assert.Equal(["x"], got!);
    }

    [Fact]
    public void Prefix_operations_touch_only_matching_names()
    {
        timer.AddRepeatTimer("quest_1", 5f, H);
        timer.AddRepeatTimer("quest_2", 5f, H);
        timer.AddRepeatTimer("shop", 5f, H);
        GameClock.Pass(0f);
        timer.BreakTimerWithPrefix("quest_");
        // The quest timers are paused, so of three 5 s timers just the shop one fires within 6 s.
        GameClock.Pass(6f);
        Assert.Equal(1, fired);
        timer.ClearTimerWithPrefix("quest_");
        GameClock.Pass(0f);
        Assert.Equal((false, false, true), (timer.IsRunning("quest_1"), timer.IsRunning("quest_2"), timer.IsRunning("shop")));
    }

    [Fact]
    public void Changes_made_by_a_handler_wait_for_the_next_update_and_re_adding_restarts()
    {
        timer.AddRepeatTimer("A", 1f, () => { fired++; timer.RemoveTimer("B"); timer.AddTimer("C", 1f, H); });
        timer.AddRepeatTimer("B", 1f, () => fired += 10);
        GameClock.Pass(0f);
        GameClock.Pass(0.9f);
        Frame(0.2f);
        // A removes B while both are due in the same frame, yet B still fires: 1 + 10 = 11.
        Assert.Equal(11, fired);
        Assert.False(timer.IsRunning("C"));
        GameClock.Pass(0f);
        Assert.False(timer.IsRunning("B"));
        Assert.True(timer.IsRunning("C"));
        // Adding a name that is already running replaces its time: 5 s less the 0.5 s passed gives
        // 4.5. A is not due again in that span, so its handler does not re-add C.
        timer.AddTimer("C", 5f, H);
        GameClock.Pass(0.5f);
        Assert.Equal(4.5f, timer.GetTimerLeft("C"), 3);
    }
}
