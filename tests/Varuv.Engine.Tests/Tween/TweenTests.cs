/*
 * Checks single tweens: start value, delay, duration, loops, time scale, easing, kill, error
 * handling and reuse. Many tests animate the field value through ValueTo, step the engine with Run
 * in 1/16 s frames, and compare the value with one worked out from the elapsed time. Tweens
 * created through the static Tweens class are held by its manager, so kills by target, by id or of
 * all tweens are checked by the counts they return.
 */
using Varuv.Engine.Tween;

namespace Varuv.Engine.Tests.Tween;

public class TweenTests : TimedTestBase
{
    float value;

    /// <summary>
    /// The start value is not passed in: the tween reads it through the getter, so it depends on
    /// what the field holds when the tween starts.
    /// </summary>
    Tweener<float> ValueTo(float end, float duration) => Tweens.To(() => value, v => value = v, end, duration);

    [Fact]
    public void Tween_moves_from_the_value_it_finds_after_its_delay()
    {
        var completed = 0;
        var t = ValueTo(10f, 1f).WithDelay(0.5f).OnComplete(() => completed++);
        Run(0.25f);
        // The change falls inside the delay, so the tween must start from 2 and not from 0.
        // Halfway through its 1 s it is then at 2 + (10 - 2) / 2 = 6.
        value = 2f;
        Run(0.25f);
        Assert.True(t.IsStarted);
        Run(0.5f);
        Assert.Equal(6f, value, 3);
        Assert.True(t.IsPlaying);
        Run(0.5f);
        Assert.Equal(10f, value, 3);
        Assert.Equal(1, completed);
        Assert.True(t.IsComplete);
        Assert.False(t.IsActive);
        // More frames after the end make sure that completion is not reported twice.
        Run(0.5f);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Tween_made_during_a_frame_starts_moving_on_the_next()
    {
        // The tween is made between two steps and gets the whole of the next one: 0.1 s of 1 s
        // gives 0.1.
        ValueTo(1f, 1f);
        EngineRuntime.Step(0.1f);
        Assert.Equal(0.1f, value, 3);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void Tween_without_a_usable_duration_ends_on_its_first_frame(float duration)
    {
        // The same value serves as duration and delay, so zero, negative and NaN are tried for
        // both. One frame must bring the exact end value.
        var t = ValueTo(3f, duration).WithDelay(duration);
        EngineRuntime.Step(1f / 16f);
        Assert.Equal(3f, value);
        Assert.True(t.IsComplete);
    }

    /// <summary>
    /// Each pass takes 1 s, so the time also counts the passes. Yoyo at 1.25 s is a quarter of the
    /// way back, 10 - 2.5 = 7.5; at 11.5 s it is in its twelfth pass, going back, and at 5. With -1
    /// the tween has no end.
    /// </summary>
    [Theory]
    [InlineData(LoopMode.Restart, 2, 1.5f, 5f)]
    [InlineData(LoopMode.Restart, 2, 2f, 10f)]
    [InlineData(LoopMode.Yoyo, 2, 1.25f, 7.5f)]
    [InlineData(LoopMode.Yoyo, 2, 2f, 0f)]
    [InlineData(LoopMode.Yoyo, 3, 3f, 10f)]
    [InlineData(LoopMode.Restart, -1, 10.5f, 5f)]
    [InlineData(LoopMode.Yoyo, -1, 11.5f, 5f)]
    public void Loops_restart_or_go_back(LoopMode mode, int loops, float at, float expected)
    {
        var steps = 0;
        var completed = 0;
        var t = ValueTo(10f, 1f).WithLoops(loops, mode).OnStep(() => steps++).OnComplete(() => completed++);
        Run(at);
        Assert.Equal(expected, value, 3);
        // OnStep fires at the end of each pass, the last one included, so 2 s of two loops gives
        // two steps and one completion.
        Assert.Equal((int)at, steps);
        Assert.Equal(loops > 0 && at >= loops ? 1 : 0, completed);
        Assert.Equal(loops < 0 || at < loops, t.IsActive);
    }

    [Fact]
    public void Unscaled_tweens_run_while_the_time_scale_is_0()
    {
        float scaled = 0f, unscaled = 0f;
        Tweens.To(() => scaled, v => scaled = v, 1f, 1f);
        var u = Tweens.To(() => unscaled, v => unscaled = v, 1f, 1f).IgnoreTimeScale();
        GameTime.TimeScale = 0f;
        Run(0.5f);
        Assert.Equal(0f, scaled);
        Assert.Equal(0.5f, unscaled, 3);
        // At double speed 0.25 s moves the scaled tween by 0.5, while the unscaled one goes on
        // from 0.5 to 0.75.
        GameTime.TimeScale = 2f;
        Run(0.25f);
        Assert.Equal(0.5f, scaled, 3);
        Assert.Equal(0.75f, unscaled, 3);
        Assert.True(u.UnscaledTime);
    }

    [Fact]
    public void Vector_and_colour_tweens_follow_the_ease()
    {
        var pos = Vector2.zero;
        var colour = Color.black;
        // OutQuad is 0.75 at half time, which gives 7.5 and -7.5. FromTo takes no getter, so the
        // colour runs from white and not from the black set above.
        Tweens.To(() => pos, v => pos = v, new Vector2(10f, -10f), 1f).WithEase(Ease.OutQuad);
        Tweens.FromTo(c => colour = c, Color.white, Color.clear, 1f);
        Run(0.5f);
        Assert.Equal(7.5f, pos.x, 3);
        Assert.Equal(-7.5f, pos.y, 3);
        Assert.Equal(0.5f, colour.a, 3);
        Assert.Equal(0.5f, colour.r, 3);
    }

    [Fact]
    public void Back_ease_overshoots_its_end_value()
    {
        var max = 0f;
        // The final value alone cannot show an overshoot, so the peak is collected on every
        // update. OutBack rises to about 1.1 before it settles on 1.
        ValueTo(1f, 1f).WithEase(Ease.OutBack).OnUpdate(() => max = MathF.Max(max, value));
        Run(1f);
        Assert.True(max > 1.05f, $"peak {max}");
        Assert.Equal(1f, value, 5);
    }

    [Fact]
    public void Kill_stops_where_it_is_and_kill_with_complete_jumps_to_the_end()
    {
        float a = 0f, b = 0f;
        var log = new List<string>();
        var ta = Tweens.To(() => a, v => a = v, 10f, 1f).OnComplete(() => log.Add("a done")).OnKill(() => log.Add("a killed"));
        var tb = Tweens.To(() => b, v => b = v, 10f, 1f).OnComplete(() => log.Add("b done")).OnKill(() => log.Add("b killed"));
        Run(0.5f);
        // A plain kill leaves a at 5 and fires OnKill alone. With complete, b jumps to 10 and
        // OnComplete runs before OnKill.
        ta.Kill();
        tb.Kill(complete: true);
        Assert.Equal(5f, a, 3);
        Assert.Equal(10f, b, 3);
        Assert.Equal(["a killed", "b done", "b killed"], log);
        Assert.False(ta.IsComplete);
        Assert.True(tb.IsComplete);
        Run(0.5f);
        Assert.Equal(5f, a, 3);
        Assert.Equal(3, log.Count);
    }

    [Fact]
    public void Kill_by_target_and_id_and_kill_all()
    {
        var owner = new object();
        var x = Tweens.To(() => value, v => value = v, 1f, 1f).WithTarget(owner);
        var y = Tweens.DelayedCall(1f, () => { }).WithId("timer");
        var z = Tweens.DelayedCall(1f, () => { }).WithLoops(-1);
        Assert.True(Tweens.IsTweening(owner));
        // The return value is the number of tweens killed, so a second kill by the same target
        // gives 0. KillAll then finds just the endless z.
        Assert.Equal(1, Tweens.Kill(owner));
        Assert.Equal(0, Tweens.Kill(owner));
        Assert.Equal(1, Tweens.KillById("timer"));
        Assert.False(x.IsActive);
        Assert.False(y.IsActive);
        Assert.True(z.IsActive);
        Assert.Equal(1, Tweens.KillAll());
        Assert.False(z.IsActive);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void Kill_all_with_complete_completes_an_endless_tween_at_its_cycle_end()
    {
        var done = false;
        ValueTo(10f, 1f).WithLoops(-1).OnComplete(() => done = true);
        Run(2.5f);
        // An endless tween has no last pass to jump to, so it goes to the end of the current one,
        // which is 10 here, and still reports completion.
        Tweens.KillAll(complete: true);
        Assert.True(done);
        Assert.Equal(10f, value, 3);
    }

    [Fact]
    public void Delayed_call_loops_every_second_on_unscaled_time_until_killed()
    {
        var calls = 0;
        // Calls fall at 1, 2 and 3 s, and the half second after that adds none. The time scale of
        // 0 does not hold the timer back.
        var timer = Tweens.DelayedCall(1f, () => calls++, ignoreTimeScale: true).WithLoops(-1);
        GameTime.TimeScale = 0f;
        Run(3.5f);
        Assert.Equal(3, calls);
        timer.Kill();
        Run(2f);
        Assert.Equal(3, calls);
    }

    [Fact]
    public void Delayed_call_on_game_time_waits_for_the_time_scale()
    {
        var calls = 0;
        Tweens.DelayedCall(1f, () => calls++);
        // Two seconds at scale 0 do not count towards the delay, so the call needs a full second
        // after the scale returns to 1.
        GameTime.TimeScale = 0f;
        Run(2f);
        Assert.Equal(0, calls);
        GameTime.TimeScale = 1f;
        Run(1f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Shake_moves_the_transform_and_ends_where_it_began()
    {
        var obj = new EngineObject("camera");
        // 100.3 has no exact float form, so taking an added offset away again could leave a
        // rounding error. The test asks for the very same x at the end.
        obj.transform.localPosition = new Vector3(100.3f, 100f, -10f);
        var start = obj.transform.localPosition;
        var done = false;
        var farthest = 0f;
        obj.transform.ShakePosition(1f, 0.2f, 100, 90f, false, true).OnComplete(() => done = true)
            .OnUpdate(() => farthest = MathF.Max(farthest, Vector3.Distance(obj.transform.localPosition, start)));
        Run(0.5f);
        // The distance may not exceed the strength of 0.2; the small margin allows for float
        // rounding near 100.
        Assert.True(farthest > 0.05f && farthest <= 0.2f + 1e-4f, $"farthest {farthest}");
        // 0.55 s rounds to 9 frames, which brings the total to 1.0625 s, just past the end.
        Run(0.55f);
        Assert.True(done);
        Assert.Equal(start, obj.transform.localPosition);
        Assert.Equal(start.x, obj.transform.localPosition.x);
    }

    [Fact]
    public void Transform_helpers_target_the_transform()
    {
        var obj = new EngineObject("box");
        obj.transform.TweenLocalPosition(new Vector3(10f, 0f, 0f), 1f);
        obj.transform.TweenScale(2f, 1f);
        obj.transform.TweenLocalRotation(new Vector3(0f, 0f, 90f), 1f);
        Run(0.5f);
        Assert.Equal(5f, obj.transform.localPosition.x, 3);
        Assert.Equal(1.5f, obj.transform.localScale.y, 3);
        Assert.Equal(45f, obj.transform.localEulerAngles.z, 2);
        // The count of 3 shows that each helper set the transform as its tween's target, so one
        // call can stop them together.
        Assert.Equal(3, Tweens.Kill(obj.transform));
    }

    [Fact]
    public void Destroyed_target_ends_its_tween_quietly()
    {
        var obj = new EngineObject("gone");
        var completed = false;
        var t = obj.transform.TweenLocalPosition(Vector3.one, 1f).OnComplete(() => completed = true);
        Run(0.25f);
        // Destroying the object must end the tween without a completion and without an error from
        // writing to a dead transform.
        EngineBase.Destroy(obj);
        Run(1f);
        Assert.False(t.IsActive);
        Assert.False(completed);
        Assert.Empty(Errors);
    }

    [Fact]
    public void Failing_setter_is_logged_and_dropped_while_others_play_on()
    {
        var t = Tweens.To(() => 0f, _ => throw new InvalidOperationException("boom"), 1f, 1f);
        ValueTo(1f, 1f);
        Run(0.5f);
        Assert.False(t.IsActive);
        // Eight frames have run, so one error means the tween was dropped at its first failure and
        // not tried again.
        Assert.Single(Errors);
        Assert.StartsWith("[Tweens]", Errors.First());
        Assert.Equal(0.5f, value, 3);
    }

    [Fact]
    public void Failing_callback_is_logged_and_the_tween_completes()
    {
        // Unlike a throwing setter, a throwing callback costs one error line but does not stop the
        // tween from completing.
        var t = ValueTo(1f, 0.5f).OnStep(() => throw new InvalidOperationException("boom"));
        Run(1f);
        Assert.True(t.IsComplete);
        Assert.Single(Errors);
    }

    [Fact]
    public void Engine_restart_drops_the_old_tweens()
    {
        var t = ValueTo(1f, 1f);
        var before = Tweens.Manager;
        Restart();
        Assert.Equal(0, Tweens.ActiveCount);
        Assert.NotSame(before, Tweens.Manager);
        // The restarted engine has its first, zero-length frame still ahead, so it is stepped once
        // before time is run. The old tween must then leave the value at 0.
        EngineRuntime.Step(0f);
        Run(1f);
        Assert.Equal(0f, value);
        Assert.NotNull(EngineRuntime.GetSystem<TweenManager>());
    }

    [Fact]
    public void Recyclable_tween_is_reused_after_it_ends()
    {
        var first = ValueTo(1f, 0.1f).SetRecyclable();
        Run(0.2f);
        var second = ValueTo(2f, 0.1f);
        // The ended tween comes back as the same object with its recyclable flag cleared. A
        // reference kept past the end, such as first, therefore now controls the new tween.
        Assert.Same(first, second);
        Assert.True(second.IsActive);
        Assert.False(second.Recyclable);
        Run(0.2f);
        Assert.Equal(2f, value, 3);
    }
}
