/*
 * Drives coroutines, task queues, async tasks and the delayed effect component by hand, with Frame
 * and Frames as the only source of game time. Each test starts its work, steps a known number of
 * frames and compares what was recorded with what should have happened by then. The log list
 * collects callbacks in order, so it proves both what ran and in which sequence. One test also
 * uses a real worker thread, so it has to poll instead of counting frames.
 */
using Varuv.Client.Framework.Time;
using Varuv.Engine;

namespace Varuv.Client.Tests.Framework.Time;

public class RoutineAndTaskTests : FrameworkTestBase
{
    readonly List<string> log = new();
    static CoroutineMgr Co => CoroutineMgr.Instance!;

    [Theory]
    [InlineData(0, 0)]
    [InlineData(-3, 0)]
    [InlineData(2, 2)]
    public void WaitForFrames_runs_after_that_many_frames(int frames, int framesUntilRun)
    {
        // Starts at -1, which no frame count matches, so an action that never ran fails the
        // comparison. With 2 the action must see start + 2; with 0 or -3 it must run while the
        // count still equals start.
        var ran = -1;
        Co.WaitForFrames(frames, () => ran = GameTime.FrameCount);
        var start = GameTime.FrameCount;
        Frames(4);
        Assert.Equal(start + framesUntilRun, ran);
    }

    [Fact]
    public void Jobs_until_and_while_run_once_their_condition_allows_and_never_after_stop_all()
    {
        var frames = 0;
        // The waiting job runs in the first frame whose condition is false. The counter goes up
        // before each Frame, so that frame sees 5 and logs "while at 5", after the until job that
        // was ready from the outset.
        Co.StartRoutine(Co.StartJobWhile(() => frames < 5, () => log.Add("while at " + frames)));
        Co.StartRoutine(Co.StartJobUntil(() => true, () => log.Add("until")));
        Co.StartRoutine(Co.StartJobUntil(() => false, () => log.Add("never")));
        for (var i = 0; i < 8; i++) { frames++; Frame(); }
        Assert.Equal(["until", "while at 5"], log);
        Co.StopAllRoutine();
        Frames(2);
        Assert.DoesNotContain("never", log);
    }

    [Fact]
    public void A_thread_task_wait_ends_on_the_main_thread_even_when_its_action_fails()
    {
        var mainThread = Environment.CurrentManagedThreadId;
        // Holds the worker until the test lets go, so the three frames below are certain to meet
        // an unfinished wait.
        using var gate = new ManualResetEventSlim();
        int? resumedOn = null;
        IEnumerator<object?> Body()
        {
            yield return new ThreadTaskYield(() => { gate.Wait(); throw new InvalidOperationException("worker fails"); });
            resumedOn = Environment.CurrentManagedThreadId;
        }
        Co.StartRoutine(Body());
        Frames(3);
        Assert.Null(resumedOn);
        gate.Set();
        // The worker ends in real time, not in frames, so this polls up to 200 times with 5 ms
        // sleeps and then gives up, letting the assertion fail rather than hang.
        for (var i = 0; i < 200 && resumedOn == null; i++) { Thread.Sleep(5); Frame(); }
        Assert.Equal(mainThread, resumedOn);
        Assert.Contains(Errors, e => e.Contains("worker fails"));
    }

    [Fact]
    public void A_queue_of_immediate_steps_runs_inside_Run_and_a_delay_waits_game_time()
    {
        var q = new TaskQueue(() => log.Add("finish"));
        // A step hands over only by calling Next. A false condition passes over the step without
        // that call, or runs the second action when one is given, so the log reads 1, 2, finish.
        q.Add(i => { log.Add("1"); i.Next(); }).Add(false, i => log.Add("skipped")).Add(false, i => log.Add("never"), i => { log.Add("2"); i.Next(); });
        q.Run();
        Assert.Equal(["1", "2", "finish"], log);

        log.Clear();
        var d = new TaskQueue(() => log.Add("done"));
        d.Add(i => { log.Add("a"); i.Next(); }).AddDelay(1f).Add(i => { log.Add("b"); i.Next(); }).Run();
        // Three quarter-second frames leave the 1 second delay open; three more take it past its
        // end.
        Frames(3, 0.25f);
        Assert.Equal(["a"], log);
        Frames(3, 0.25f);
        Assert.Equal(["a", "b", "done"], log);
        // An empty queue ends with a count of 0 and does not call its finish action.
        Assert.Equal(0, new TaskQueue(() => log.Add("empty")).Run().Count);
        Assert.DoesNotContain("empty", log);
    }

    [Fact]
    public void After_Clear_a_step_of_the_old_run_continues_nothing()
    {
        TaskQueueItem? held = null;
        var q = new TaskQueue(() => log.Add("finish"));
        q.Add(i => held = i).Add(i => log.Add("second"));
        q.Run();
        q.Clear();
        // The step kept its item from before Clear. Its late Next must start neither the second
        // step nor the finish action.
        held!.Next();
        Assert.Empty(log);

        var delayed = new TaskQueue(() => log.Add("finish"));
        delayed.Add(1f, i => { log.Add("late"); i.Next(); }).Run();
        delayed.Clear();
        Frames(8, 0.25f);
        Assert.Empty(log);
    }

    sealed class Step(string name, List<string> log, bool fail = false, int frames = 0) : AsyncTask
    {
        /// <summary>
        /// Set again on each start, so a reset step can run anew. With 3 the updates see 3, 2 and 1
        /// and return, and the fourth finishes; with 0 the first update finishes.
        /// </summary>
        int left;
        protected override void OnStart() { log.Add(name + " start"); left = frames; }
        protected override void OnUpdate()
        {
            if (left-- > 0) return;
            Finish(!fail);
        }
        public override string Error => fail ? name + " failed" : "";
    }

    [Fact]
    public void A_task_finishing_in_its_start_reports_during_StartTask()
    {
        bool? result = null;
        // The step finishes in OnUpdate, yet no frame is run here, so StartTask itself has to
        // carry out the first update.
        new Step("s", log).StartTask(this, ok => result = ok);
        Assert.True(result);
    }

    [Fact]
    public void A_sequence_stops_at_the_failing_child_and_tells_each_its_result()
    {
        var a = new Step("a", log);
        var b = new Step("b", log, fail: true);
        var c = new Step("c", log);
        bool? ra = null, rb = null, group = null;
        a.StartTask(this, ok => ra = ok);
        b.StartTask(this, ok => rb = ok);
        // Each reports its end once more on the next tick, then starts afresh.
        a.Tick(this); b.Tick(this);
        a.Reset(); b.Reset();
        log.Clear();
        var g = new TaskGroup(ExecutionMode.RunInSequence);
        g.AddTask(a); g.AddTask(b); g.AddTask(c);
        g.StartTask(this, ok => group = ok);
        Frames(3);
        Assert.Equal((true, false, false), (ra, rb, group));
        Assert.Equal(TaskState.Failure, g.State);
        Assert.DoesNotContain("c start", log);
    }

    [Fact]
    public void A_parallel_group_succeeds_in_the_frame_its_last_child_does()
    {
        var g = new TaskGroup(ExecutionMode.RunInParallel);
        g.AddTask(new Step("slow", log, frames: 3));
        g.AddTask(new Step("fast", log));
        bool? result = null;
        g.StartTask(this, ok => result = ok);
        // The slow child needs four updates, which two frames cannot supply even with one made by
        // StartTask. Three further frames are enough.
        Frames(2);
        Assert.Null(result);
        Frames(3);
        Assert.True(result);
        Assert.Equal(1f, g.Progress);
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(-1f, 0)]
    [InlineData(2f, 8)]
    public void EffectTaskMB_runs_its_task_after_its_duration(float duration, int framesOfQuarterSecond)
    {
        var obj = new EngineObject("fx");
        var fx = obj.AddComponent<EffectTaskMB>();
        // Both fields are set after AddComponent, so the component must not read them before its
        // first frame. The index goes up after Frame, so 0 means the first frame and 2 seconds
        // means index 8, the ninth.
        fx.duration = duration;
        var ranAt = -1;
        var frames = 0;
        fx.taskFunc = o => { Assert.Same(obj, o); ranAt = frames; };
        for (; frames < 12; frames++) Frame(0.25f);
        Assert.Equal(framesOfQuarterSecond, ranAt);
    }
}
