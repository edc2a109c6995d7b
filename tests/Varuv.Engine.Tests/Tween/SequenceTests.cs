/*
 * Checks that a Sequence plays its child tweens and callbacks on one timeline of its own. Build
 * makes the sequence shared by the first three tests, whose children write to the fields a, b and
 * c and to the log; the others make smaller ones. Tests step the engine with Run and compare
 * values and log order across delay, pause, kill, loops and late building.
 */
using Varuv.Engine.Tween;

namespace Varuv.Engine.Tests.Tween;

public class SequenceTests : TimedTestBase
{
    float a, b, c;
    readonly List<string> log = new();

    /// <summary>
    /// The length is 1 + 0.5 + 1 = 2.5 s, as b runs beside a and adds nothing. At 1 s both a's
    /// completion and the callback are due, and a's must be logged first.
    /// </summary>
    Sequence Build()
    {
        // a: 0..1 s, b joins a, then a callback at 1 s, a gap, c: 1.5..2.5 s, and a callback inserted at 0.25 s.
        return Tweens.Sequence()
            .Append(Tweens.To(() => a, v => a = v, 1f, 1f).OnComplete(() => log.Add("a")))
            .Join(Tweens.To(() => b, v => b = v, 2f, 0.5f).OnComplete(() => log.Add("b")))
            .AppendCallback(() => log.Add("call"))
            .AppendInterval(0.5f)
            .Append(Tweens.To(() => c, v => c = v, 3f, 1f).OnStart(() => log.Add("c start")).OnComplete(() => log.Add("c")))
            .InsertCallback(0.25f, () => log.Add("insert"));
    }

    [Fact]
    public void Children_play_in_timeline_order()
    {
        var seq = Build();
        seq.OnComplete(() => log.Add("seq"));
        Assert.Equal(2.5f, seq.Duration, 4);
        // b is done at 0.5 s while a is halfway. At 2 s c has played 0.5 s of its 1 s and stands
        // at 1.5 of 3. The sequence's own completion comes after that of its last child.
        Run(0.5f);
        Assert.Equal(0.5f, a, 3);
        Assert.Equal(2f, b, 3);
        Assert.Equal(["insert", "b"], log);
        Run(1.5f);
        Assert.Equal(1f, a, 3);
        Assert.Equal(1.5f, c, 3);
        Assert.Equal(["insert", "b", "a", "call", "c start"], log);
        Run(0.5f);
        Assert.Equal(3f, c, 3);
        Assert.Equal(["insert", "b", "a", "call", "c start", "c", "seq"], log);
        Assert.True(seq.IsComplete);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void Children_leave_the_manager_and_follow_the_sequence_clock()
    {
        // The count is 1 because the children are handed over to the sequence. They therefore wait
        // through its delay and its pause, and a moves only in the last 0.5 s.
        var seq = Build().WithDelay(1f);
        Assert.Equal(1, Tweens.ActiveCount);
        Run(1f);
        Assert.Equal(0f, a);
        seq.Pause();
        Run(1f);
        Assert.Equal(0f, a);
        seq.Play();
        Run(0.5f);
        Assert.Equal(0.5f, a, 3);
    }

    [Fact]
    public void Kill_with_complete_runs_the_rest_in_order_and_kill_without_runs_nothing()
    {
        var first = Build();
        Run(0.5f);
        // Completing early must still fire each callback that was left, in timeline order, and put
        // c at its end value.
        first.Kill(complete: true);
        Assert.Equal(["insert", "b", "a", "call", "c start", "c"], log);
        Assert.Equal(3f, c, 3);

        log.Clear();
        // The tweens read their starting values through the getters, so the fields go back to 0
        // before the second sequence starts.
        a = b = c = 0f;
        var second = Build();
        Run(0.5f);
        second.Kill();
        Run(3f);
        Assert.Equal(["insert", "b"], log);
        Assert.Equal(0.5f, a, 3);
        Assert.Equal(0f, c);
    }

    [Fact]
    public void Children_are_killed_with_their_sequence_and_not_alone()
    {
        var child = Tweens.To(() => a, v => a = v, 1f, 1f);
        var seq = Tweens.Sequence().Append(child).Append(Tweens.To(() => b, v => b = v, 1f, 1f));
        // Killing a child directly has no effect, so a still reaches 1. The child then stays
        // active as long as its sequence, and killing the sequence ends it without marking it
        // complete.
        child.Kill();
        Run(1f);
        Assert.Equal(1f, a, 3);
        Assert.True(child.IsActive);
        seq.Kill();
        Assert.False(child.IsActive);
        Assert.False(child.IsComplete);
    }

    [Fact]
    public void Restart_loops_rewind_children_and_replay_their_callbacks()
    {
        var seq = Tweens.Sequence()
            .Append(Tweens.To(() => a, v => a = v, 1f, 1f))
            .AppendCallback(() => log.Add("end"))
            .WithLoops(3);
        // A pass takes 1 s, so 1.5 s is halfway through the second one: a has been rewound and
        // climbed to 0.5 again, and the callback has run once.
        Run(1.5f);
        Assert.Equal(0.5f, a, 3);
        Assert.Equal(["end"], log);
        Run(1.5f);
        Assert.Equal(["end", "end", "end"], log);
        Assert.Equal(1f, a, 3);
        Assert.True(seq.IsComplete);
    }

    [Fact]
    public void Yoyo_sequence_plays_back_to_the_start()
    {
        Tweens.Sequence()
            .Append(Tweens.To(() => a, v => a = v, 1f, 1f))
            .Append(Tweens.To(() => b, v => b = v, 1f, 1f))
            .WithLoops(2, LoopMode.Yoyo);
        // One pass takes 2 s. On the way back b unwinds first, so at 2.5 s it is at 0.5 while a is
        // still at 1; both are back at 0 at 4 s.
        Run(2f);
        Assert.Equal((1f, 1f), (a, b));
        Run(0.5f);
        Assert.Equal(1f, a, 3);
        Assert.Equal(0.5f, b, 3);
        Run(1.5f);
        Assert.Equal(0f, a, 3);
        Assert.Equal(0f, b, 3);
    }

    [Fact]
    public void Building_after_the_start_is_ignored()
    {
        var seq = Tweens.Sequence().Append(Tweens.To(() => a, v => a = v, 1f, 1f));
        // 0.1 s rounds to two frames, enough to start the sequence. From then on Append changes
        // neither its duration nor its child count.
        Run(0.1f);
        seq.Append(Tweens.To(() => b, v => b = v, 1f, 1f));
        Assert.Equal(1f, seq.Duration);
        Assert.Equal(1, seq.ChildCount);
    }
}
