/*
 * Pins when a routine's steps run within a frame, what it can wait for and how it ends.
 * StartRoutine runs the body up to its first yield at once; later steps are resumed by Frame when
 * the yielded wait is over. The bodies are local iterators that record progress in captured
 * variables or in Host.Steps, so tests alternate between stepping frames and comparing that
 * record. Some tests step one frame first, because the first frame has zero delta and would move
 * no game clock.
 */
using System.Collections;
using Varuv.Engine;

namespace Varuv.Engine.Tests.Core;

public class RoutineTests : EngineTestBase
{
    sealed class Host : Component
    {
        public readonly List<string> Steps = new();
        /// <summary>
        /// Marks where LateUpdate falls, so the order of routine steps around it can be read from
        /// the same list.
        /// </summary>
        protected override void LateUpdate() => Steps.Add("late");
    }

    static Host NewHost() => new EngineObject("host").AddComponent<Host>();

    [Fact]
    public void First_step_runs_inside_start_and_next_frame_resumes_before_late_update()
    {
        var h = NewHost();
        IEnumerator Body()
        {
            h.Steps.Add("a");
            yield return null;
            h.Steps.Add("b");
            yield return WaitForEndOfFrame.Instance;
            h.Steps.Add("c-end");
        }
        var r = h.StartRoutine(Body());
        Assert.Equal(["a"], h.Steps);
        Frame();
        // One frame resumes "b" before LateUpdate, and the end-of-frame wait then resumes "c-end"
        // after it, still in that same frame.
        Assert.Equal(["a", "b", "late", "c-end"], h.Steps);
        Assert.True(r.IsDone);
    }

    [Fact]
    public void Game_seconds_follow_the_time_scale_and_real_seconds_do_not()
    {
        var h = NewHost();
        bool game = false, real = false;
        IEnumerator G() { yield return new WaitGameSeconds(0.5f); game = true; }
        IEnumerator R() { yield return new WaitRealSeconds(0.5f); real = true; }
        Frame();
        GameTime.TimeScale = 0f;
        h.StartRoutine(G());
        h.StartRoutine(R());
        // The real wait of 0.5 s ends within these 0.8 s, while the game wait makes no progress
        // because scale 0 turns each delta into zero.
        Frames(40, 0.02f); // 0.8 s real, 0 s game
        Assert.True(real);
        Assert.False(game);
        GameTime.TimeScale = 1f;
        // 30 frames of 0.02 s at scale 1 add 0.6 s of game time, enough for the 0.5 s wait.
        Frames(30, 0.02f);
        Assert.True(game);
    }

    [Fact]
    public void Conditions_custom_waits_async_operations_nested_routines_and_fixed_steps()
    {
        var h = NewHost();
        var flag = false;
        var op = new AsyncOperation();
        var log = new List<string>();
        IEnumerator Inner() { log.Add("inner"); yield return null; log.Add("inner done"); }
        IEnumerator Body()
        {
            yield return new WaitUntil(() => flag);
            log.Add("until");
            yield return new WaitWhile(() => flag);
            log.Add("while");
            yield return op;
            log.Add("op");
            yield return Inner();
            log.Add("after inner");
            yield return WaitForFixedStep.Instance;
            log.Add("fixed");
        }
        var r = h.StartRoutine(Body());
        Frames(3);
        Assert.Empty(log);
        // A condition is tested once per frame, so each change of the flag takes a frame to show.
        // The body moves on by one wait here, because WaitWhile finds the flag still true.
        flag = true;
        Frame();
        Assert.Equal(["until"], log);
        flag = false;
        Frame();
        Assert.Equal(["until", "while"], log);
        op.Complete();
        Frame();
        // The frame that sees the operation complete also enters Inner and runs its first step, so
        // "op" and "inner" arrive together.
        Assert.Equal(["until", "while", "op", "inner"], log);
        Frame();
        // When Inner finishes, the outer body continues in the same frame: "inner done" and "after
        // inner" are both logged here.
        Assert.Equal("after inner", log[^1]);
        // Long enough to contain a fixed step, without which the last wait would not end.
        Frame(0.05f);
        Assert.Equal("fixed", log[^1]);
        Assert.True(r.IsDone);
    }

    [Fact]
    public void Routines_stop_by_handle_by_body_all_and_with_their_component()
    {
        var h = NewHost();
        var counts = new int[4];
        IEnumerator Count(int i) { while (true) { counts[i]++; yield return null; } }
        var byHandle = h.StartRoutine(Count(0));
        // The iterator is kept in a variable because StopRoutine finds a routine by that very
        // object; a second Count(1) would be another body.
        var body = Count(1);
        h.StartRoutine(body);
        var other = NewHost();
        other.StartRoutine(Count(2));
        var deactivated = NewHost();
        deactivated.StartRoutine(Count(3));

        h.StopRoutine(byHandle);
        h.StopRoutine(body);
        deactivated.gameObject.SetActive(false);
        EngineBase.Destroy(other.gameObject);
        Frames(3);

        // Starting counts one for each routine. The two stopped ones and the deactivated one get
        // no further, and only the destroyed one reaches 2.
        Assert.Equal([1, 1, 2, 1], counts); // the destroyed one still ran the frame it was destroyed in
        Assert.True(byHandle.IsDone);
    }

    [Fact]
    public void A_throwing_routine_ends_alone_with_a_log_line()
    {
        var h = NewHost();
        var steps = 0;
        // Yields before throwing, so the exception comes during a frame and not inside
        // StartRoutine.
        IEnumerator Bad() { yield return null; throw new InvalidOperationException("bad step"); }
        IEnumerator Good() { while (true) { steps++; yield return null; } }
        var bad = h.StartRoutine(Bad());
        h.StartRoutine(Good());
        Frames(3);
        Assert.True(bad.IsDone);
        // One step inside StartRoutine and one in each of three frames make 4, so the failure of
        // the other routine cost this one nothing.
        Assert.Equal(4, steps);
        Assert.Contains(Errors, e => e.Contains("ended by an exception") && e.Contains("bad step"));
    }

    [Fact]
    public void A_routine_can_wait_for_another()
    {
        var h = NewHost();
        var done = false;
        IEnumerator Slow() { yield return new WaitGameSeconds(0.1f); }
        IEnumerator Waiter(Routine r) { yield return r; done = true; }
        Frame();
        var slow = h.StartRoutine(Slow());
        h.StartRoutine(Waiter(slow));
        // Three frames are shorter than the 0.1 s wait; the ten that follow carry the clock past
        // it and let the waiter go on.
        Frames(3);
        Assert.False(done);
        Frames(10);
        Assert.True(done);
    }
}
