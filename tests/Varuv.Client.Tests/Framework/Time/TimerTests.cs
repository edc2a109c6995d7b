/*
 * Checks when timer tasks fire, how they pause, end and fail, and how the shared timers behave
 * when destroyed or while quitting. Callbacks add to the fired list, and Frames moves the clock,
 * mostly in quarter seconds, which add up exactly in floating point. The expected times count from
 * the moment a task is added or resumed, and the first frame after that still sees the same time,
 * so a 1 second task fires in the fifth quarter-second frame.
 */
using Varuv.Client.Framework.Time;
using Varuv.Engine;

namespace Varuv.Client.Tests.Framework.Time;

public class TimerTests : FrameworkTestBase
{
    readonly List<string> fired = new();
    /// <summary>
    /// Fetched at each use and not kept, so a test works with whichever timer TimerUtil holds at
    /// that moment.
    /// </summary>
    static Varuv.Client.Framework.Time.Timer T => TimerUtil.Timer;

    [Theory]
    [InlineData(1, 0f)]
    [InlineData(5, 0f)]
    [InlineData(-1, -1f)]
    public void A_task_without_a_positive_interval_runs_once_at_once_and_is_not_scheduled(int count, float interval)
    {
        // The callback has run by the time the call returns, and once only: a count of 5 makes no
        // difference without an interval.
        var task = T.AddRepeatTimer(count, interval, _ => fired.Add("x"));
        Assert.Equal(["x"], fired);
        Assert.DoesNotContain(task, T.Tasks);
        Frames(3);
        Assert.Single(fired);
    }

    [Fact]
    public void A_repeat_task_fires_its_count_one_interval_apart_then_leaves()
    {
        // The count goes down before the callback, so the first of three calls sees 2. Ten
        // quarter-second frames reach the second call, four more the third.
        var task = T.AddRepeatTimer(3, 1f, t => fired.Add("left " + t.repeatCount));
        Frames(10, 0.25f);
        Assert.Equal(["left 2", "left 1"], fired);
        Frames(4, 0.25f);
        Assert.Equal(["left 2", "left 1", "left 0"], fired);
        Assert.DoesNotContain(task, T.Tasks);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    public void A_count_that_never_ends_fires_once_with_a_warning(int count)
    {
        T.AddRepeatTimer(count, 1f, _ => fired.Add("x"));
        // Five seconds would leave room for several firings, so a single one shows that the task
        // has ended.
        Frames(20, 0.25f);
        Assert.Single(fired);
        Assert.Contains(Warnings, w => w.StartsWith("[Timer]TimerUtil_Time"));
    }

    [Fact]
    public void An_every_frame_task_skips_the_frames_it_is_paused()
    {
        var task = T.AddFrameUpdateTimer(_ => fired.Add("f"));
        Frames(3);
        task.SetRunning(false);
        Frames(3);
        task.SetRunning(true);
        Frames(2);
        // Three frames before the pause and two after; the paused frames are not made up later.
        Assert.Equal(5, fired.Count);
    }

    [Fact]
    public void Resuming_gives_a_full_interval_from_the_resume()
    {
        var task = T.AddLoopTimer(1f, _ => fired.Add(GameTime.Time.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture)));
        Frames(5, 0.25f);
        task.SetRunning(false);
        Frames(2, 0.25f);
        task.SetRunning(true);
        Frames(5, 0.25f);
        // The task resumes at 1.50 and fires a full second later, not at 2.00 as its old schedule
        // would have had it.
        Assert.Equal(["1.00", "2.50"], fired);
    }

    [Fact]
    public void A_task_removed_by_an_earlier_callback_of_the_frame_still_fires_that_frame()
    {
        TimerTask? second = null;
        // Both tasks are due in the same frame. Dispose keeps a task from later frames but does
        // not withdraw it from the one in progress, so a callback must cope with running after its
        // own removal.
        T.AddTimer(1f, _ => { fired.Add("first"); second!.Dispose(); });
        second = T.AddTimer(1f, _ => fired.Add("second"));
        Frames(5, 0.25f);
        Assert.Equal(["first", "second"], fired);
    }

    [Fact]
    public void A_failing_task_is_logged_and_the_rest_of_the_frame_still_fires()
    {
        T.AddTimer(0.5f, _ => throw new InvalidOperationException("bad task"));
        T.AddTimer(0.5f, _ => fired.Add("after"));
        Frames(3, 0.25f);
        Assert.Equal(["after"], fired);
        Assert.Contains(Errors, e => e.Contains("bad task"));
    }

    [Fact]
    public void A_null_mode_timer_never_reaches_intervals_but_fires_every_frame_tasks()
    {
        var t = TimerMgr.Instance!.CreateTimer("N", TimeMode.Null);
        t.AddTimer(0.1f, _ => fired.Add("interval"));
        t.AddFrameUpdateTimer(_ => fired.Add("frame"));
        Frames(10, 0.25f);
        Assert.DoesNotContain("interval", fired);
        // Ten frames give exactly ten entries, all from the every-frame task.
        Assert.Equal(10, fired.Count);
    }

    [Fact]
    public void Simple_timer_keeps_one_entry_per_action_with_the_later_time()
    {
        // Kept in a variable because the action is the key: the second call moves the entry from 1
        // to 2 seconds instead of adding another. Six frames pass the first time but not the
        // second.
        Action a = () => fired.Add("a");
        TimerUtil.SimpleTimer.AddTimer(1f, a);
        TimerUtil.SimpleTimer.AddTimer(2f, a);
        Frames(6, 0.25f);
        Assert.Empty(fired);
        Frames(3, 0.25f);
        Assert.Equal(["a"], fired);
        Assert.Equal(0, TimerUtil.SimpleTimer.Count);
    }

    [Fact]
    public void A_destroyed_shared_timer_is_made_again_fresh_and_named()
    {
        var old = TimerUtil.SimpleTimer;
        old.AddTimer(5f, () => fired.Add("old"));
        EngineBase.DestroyImmediate(old);
        var fresh = TimerUtil.SimpleTimer;
        Assert.NotSame(old, fresh);
        Assert.Equal("TimerUtil_Time", fresh.timerName);
        // Entries of the destroyed timer are not carried over, so the pending "old" action is
        // lost.
        Assert.Equal(0, fresh.Count);
        Assert.Equal("GPTimerUtil_UnscaledTime", GPTimerUtil.UnscaledTimer.timerName);
    }

    [Fact]
    public void While_quitting_the_shared_timers_take_work_without_failing_and_run_none()
    {
        EngineRuntime.SendQuit();
        Assert.Null(TimerMgr.Instance);
        // With no manager left, the shared timers must still return something that accepts tasks,
        // or callers would fail during shutdown.
        TimerUtil.SimpleTimer.AddTimer(1f, () => fired.Add("simple"));
        TimerUtil.UnscaledTimer.AddLoopTimer(1f, _ => fired.Add("loop"));
        GPTimerUtil.HeavyTimer.AddTimer("h", 1f, () => fired.Add("heavy"));
        Frames(8, 0.25f);
        Assert.Empty(fired);
        Assert.Contains(Warnings, w => w.StartsWith("[TimerUtil]Time: no timer manager while quitting", StringComparison.Ordinal));
    }
}
