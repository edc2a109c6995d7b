/*
 * Tests both directions of ThreadMgr: RunAsyncThread sends jobs to worker threads, at most eight
 * at once, and RunMainThread queues actions that a frame runs on the main thread, at once or after
 * a delay. Worker tests synchronise with events under a time limit of 10 s; main-thread tests step
 * frames and compare the order of calls.
 */
using Varuv.Client.Framework.Time;
using Varuv.Client.Tests.Framework;
using Varuv.Engine;

namespace Varuv.Client.Tests.Events;

public class ThreadMgrTests : FrameworkTestBase
{
    readonly List<string> calls = new();
    static ThreadMgr M => ThreadMgr.Instance!;

    [Fact]
    public void A_ninth_job_waits_in_a_queue_and_the_caller_returns_at_once()
    {
        using var release = new ManualResetEventSlim(false);
        using var started = new CountdownEvent(8);
        using var ninthRan = new ManualResetEventSlim(false);
        // Each job reports its start and then blocks. Waiting for all eight signals proves the
        // slots are full before the ninth job is handed over.
        for (var i = 0; i < 8; i++) M.RunAsyncThread(() => { started.Signal(); release.Wait(); });
        Assert.True(started.Wait(TimeSpan.FromSeconds(10)));
        M.RunAsyncThread(ninthRan.Set);
        Assert.Equal(1, ThreadMgr.WaitingCount);
        Assert.False(ninthRan.IsSet);
        release.Set();
        Assert.True(ninthRan.Wait(TimeSpan.FromSeconds(10)));
        // The ninth job sets its event from inside its body, before its slot is freed, so the
        // running count may reach zero a little later.
        SpinWait.SpinUntil(() => ThreadMgr.RunningCount == 0, TimeSpan.FromSeconds(10));
        Assert.Equal(0, ThreadMgr.RunningCount);
    }

    [Fact]
    public void Failed_job_frees_its_slot_and_is_logged()
    {
        using var done = new ManualResetEventSlim(false);
        M.RunAsyncThread(() => throw new InvalidOperationException("job"));
        // The count returns to zero although the job threw, and the next job then shows that work
        // still starts.
        SpinWait.SpinUntil(() => ThreadMgr.RunningCount == 0, TimeSpan.FromSeconds(10));
        M.RunAsyncThread(done.Set);
        Assert.True(done.Wait(TimeSpan.FromSeconds(10)));
        Assert.Contains(Errors, e => e.StartsWith("[ThreadMgr]") && e.Contains("job"));
    }

    [Fact]
    public void Action_from_a_pool_thread_runs_on_the_main_thread_next_frame()
    {
        var main = Environment.CurrentManagedThreadId;
        int? ranOn = null;
        // Run joins its thread, so the action is already queued when ranOn is found null; it waits
        // for the frame, not for the thread.
        OtherThread.Run(() => M.RunMainThread(() => ranOn = Environment.CurrentManagedThreadId));
        Assert.Null(ranOn);
        Frame();
        Assert.Equal(main, ranOn);
    }

    [Fact]
    public void Delayed_actions_run_when_due_after_the_immediate_ones_in_queue_order()
    {
        Frame();
        // The times due are a 2 s and b 1 s. c is added at 1.1 s with 0.85 s, so it is due at 1.95
        // s. At 1.9 s neither a nor c runs; the frame ending at 2.1 s runs both, a first because
        // it was queued first, though c was due earlier.
        M.RunMainThread(2f, () => calls.Add("a"));
        M.RunMainThread(1f, () => calls.Add("b"));
        M.RunMainThread(-1f, () => calls.Add("neg"));
        M.RunMainThread(() => calls.Add("now"));
        GameClock.Pass(0.1f);
        Assert.Equal(["now", "neg"], calls);
        GameClock.Pass(1f);
        Assert.Equal(["now", "neg", "b"], calls);
        M.RunMainThread(0.85f, () => calls.Add("c"));
        GameClock.Pass(0.8f);
        Assert.Equal(3, calls.Count);
        Frame(0.2f);
        Assert.Equal(["now", "neg", "b", "a", "c"], calls);
    }

    [Fact]
    public void Scale_zero_holds_delays_and_a_throwing_action_drops_its_batch_only()
    {
        Frame();
        GameTime.TimeScale = 0;
        M.RunMainThread(0.5f, () => calls.Add("delayed"));
        GameClock.Pass(5f);
        Assert.Empty(calls);
        M.RunMainThread(() => throw new InvalidOperationException("x"));
        // Queued in the same batch behind the throwing action, so it is lost, not put off to the
        // next frame.
        M.RunMainThread(() => calls.Add("dropped"));
        Frame();
        M.RunMainThread(() => calls.Add("later"));
        Frame();
        Assert.Equal(["later"], calls);
    }
}

static class OtherThread
{
    /// <summary>
    /// Returns after the action has finished. An exception in the action would not reach the
    /// caller.
    /// </summary>
    public static void Run(Action a)
    {
        var t = new Thread(() => a());
        t.Start();
        t.Join();
    }
}
