/*
 * Checks the parts of the UI toolkit that change objects by page or over time: controllers with
 * gears, transitions, tweens, a progress bar and timers. Most tests get the fixture's main view
 * from ShowMain, look up its children by name, trigger a change and step a set number of frames.
 * Values in mid-motion are checked with ranges, end values exactly. Tests that stop game time
 * restore the scale in a finally block.
 */
using Varuv.Engine.Tween;
using Varuv.Engine.Ui;

namespace Varuv.Engine.Tests.Ui;

public class ControllerAndTransitionTests : UiTestBase
{
    [Fact]
    public void Page_changes_drive_display_position_and_colour_gears_and_return_to_defaults()
    {
        var main = ShowMain();
        var c1 = main.GetControllerAt(0);
        var marker = main.GetChild("marker")!;
        var changes = new List<int>();
        c1.onChanged += c => changes.Add(c.selectedIndex);

        // The marker starts on page 0, hidden and at (10, 10); these are the defaults it must
        // return to after page b has changed it.
        Assert.False(marker.internalVisible);
        Assert.Equal(new Vector2(10, 10), marker.xy);

        c1.selectedPage = "b";
        Assert.True(marker.internalVisible);
        Assert.Equal(new Vector2(500, 50), marker.xy);
        Assert.Equal(Color.FromBytes(0, 0, 255), marker.color);

        c1.selectedIndex = 0;
        Assert.False(marker.internalVisible);
        Assert.Equal(new Vector2(10, 10), marker.xy);
        Assert.Equal(Color.FromBytes(255, 0, 0), marker.color);
        Assert.Equal(new[] { 1, 0 }, changes);
        Assert.Equal(1, c1.previousIndex);

        // SetSelectedIndex switches the page and applies the gears but does not raise onChanged,
        // so the list keeps its two entries.
        c1.SetSelectedIndex(1);
        Assert.Equal(new[] { 1, 0 }, changes);
        Assert.True(marker.internalVisible);
        // The controller has two pages, so index 2 is the first one out of range.
        Assert.Throws<ArgumentOutOfRangeException>(() => c1.selectedIndex = 2);
    }

    [Fact]
    public void Moving_an_object_by_code_updates_its_gear_for_the_current_page_only()
    {
        var main = ShowMain();
        var c1 = main.GetControllerAt(0);
        var marker = main.GetChild("marker")!;
        c1.selectedIndex = 1;
        // The position is stored for the page shown at the time. Page 0 keeps (10, 10), and
        // returning to page 1 gives the new position and not the one it first had.
        marker.SetPosition(600, 60);
        c1.selectedIndex = 0;
        Assert.Equal(new Vector2(10, 10), marker.xy);
        c1.selectedIndex = 1;
        Assert.Equal(new Vector2(600, 60), marker.xy);
    }

    [Fact]
    public void Gear_with_tween_moves_over_time()
    {
        var main = ShowMain();
        var marker = main.GetChild("marker")!;
        var gear = marker.GetGear(GearKind.XY);
        gear.tweenDuration = 0.5f;
        gear.ease = Ease.Linear;
        main.GetControllerAt(0).selectedIndex = 1;
        // 15 frames of 1/60 s are half of the 0.5 s, so a linear move from 10 to 500 stands near
        // 255.
        Frames(15, 1f / 60f);
        Assert.InRange(marker.x, 200, 300);
        Frames(30);
        Assert.Equal(new Vector2(500, 50), marker.xy);
    }

    [Fact]
    public void Transition_plays_to_completion_with_its_hook_on_unscaled_time_while_time_scale_is_zero()
    {
        var main = ShowMain();
        var bg = main.GetChild("bg")!;
        var marker = main.GetChild("marker")!;
        var t0 = main.GetTransitionAt(0);
        var events = new List<string>();
        // The hook records the alpha it sees when it fires, which shows that it runs at the right
        // moment of the fade. The invariant culture keeps the decimal point the same on each
        // machine.
        t0.SetHook("half", () => events.Add("half@" + bg.alpha.ToString("F1", System.Globalization.CultureInfo.InvariantCulture)));
        // The time scale is global, so the finally block puts it back even when an assertion
        // throws, and later tests are not left with a stopped clock.
        GameTime.TimeScale = 0;
        try
        {
            t0.Play(() => events.Add("done"));
            Assert.True(t0.playing);
            Assert.Equal(0, bg.alpha);
            Frames(15, 0.02f); // 0.3 s
            Assert.Equal(new[] { "half@0.5" }, events);
            Assert.InRange(bg.alpha, 0.55f, 0.65f);
            Frames(30, 0.02f); // 0.9 s
            Assert.InRange(marker.x, 150, 170);
            Frames(10, 0.02f);
            Assert.Equal(new[] { "half@0.5", "done" }, events);
            Assert.False(t0.playing);
            Assert.Equal(1, bg.alpha);
            Assert.Equal(new Vector2(200, 100), marker.xy);

            // A transition on game time does not move while the game is paused.
            var t1 = main.GetTransitionAt(1);
            t1.Play();
            Frames(10, 0.1f);
            Assert.Equal(Vector2.one, bg.scale);
            Assert.True(t1.playing);
        }
        finally
        {
            GameTime.TimeScale = 1;
        }
    }

    /// <summary>
    /// The rows cover jumping to the end without a callback, jumping with one, and staying in
    /// place.
    /// </summary>
    [Theory]
    [InlineData(true, false, 2f, 0)]
    [InlineData(true, true, 2f, 1)]
    [InlineData(false, false, 1.2f, 0)]
    public void Stop_jumps_to_the_end_or_stays_and_calls_back_only_when_asked(bool setToComplete, bool processCallback, float expectedScale, int expectedCalls)
    {
        var main = ShowMain();
        var bg = main.GetChild("bg")!;
        var t1 = main.GetTransitionAt(1);
        var calls = 0;
        t1.Play(() => calls++);
        // 0.2 s leaves the scale between its ends, so both a jump and a stay can be told apart
        // afterwards. When staying, it is compared with the value read just before Stop.
        Frames(4, 0.05f);
        Assert.InRange(bg.scaleX, 1.1f, 1.9f);
        var before = bg.scaleX;
        t1.Stop(setToComplete, processCallback);
        Assert.Equal(setToComplete ? expectedScale : before, bg.scaleX, 3);
        Assert.Equal(expectedCalls, calls);
        Assert.False(t1.playing);
    }

    [Fact]
    public void Looping_transition_repeats_and_a_failing_hook_is_logged_without_stopping_it()
    {
        var main = ShowMain();
        var t0 = main.GetTransitionAt(0);
        t0.ignoreEngineTimeScale = false;
        var halves = 0;
        // The counter goes up before the throw, so it counts the passes even though each call
        // fails.
        t0.SetHook("half", () => { halves++; throw new InvalidOperationException("boom"); });
        t0.Play(null, times: 3);
        // 3.5 s is room enough for three passes. The three error lines show that the hook is
        // called again on each pass after failing.
        Frames(70, 0.05f);
        Assert.Equal(3, halves);
        Assert.False(t0.playing);
        Assert.Equal(3, Errors.Count(e => e.StartsWith("[UiTransition]t0 hook half failed")));
    }

    [Fact]
    public void Toolkit_tweens_ease_ignore_time_scale_complete_and_kill()
    {
        var main = ShowMain();
        var btn = main.GetChild("btn_ok")!;
        GameTime.TimeScale = 0;
        try
        {
            var done = 0;
            btn.TweenScale(new Vector2(2, 2), 0.5f).SetEase(Ease.OutBack).SetIgnoreEngineTimeScale().OnComplete(() => done++);
            var paused = btn.TweenMoveY(900, 0.5f);
            // 0.8 s of real time finishes the 0.5 s scale tween exactly on 2, in spite of
            // OutBack's overshoot. The move without SetIgnoreEngineTimeScale stays at 300.
            Frames(40, 0.02f);
            Assert.Equal(new Vector2(2, 2), btn.scale);
            Assert.Equal(1, done);
            Assert.Equal(300, btn.y);

            var rot = btn.TweenRotate(90, 1).SetIgnoreEngineTimeScale();
            Frames(10, 0.05f);
            // Killed about halfway, the rotation must keep its value through ten more frames. The
            // range rules out a tween that never moved or had already finished.
            rot.Kill();
            var at = btn.rotation;
            Frames(10, 0.05f);
            Assert.Equal(at, btn.rotation);
            Assert.InRange(at, 1, 89);

            // Kill with complete applies the end value at once, without a frame in between.
            btn.TweenFade(0, 1).Kill(complete: true);
            Assert.Equal(0, btn.alpha);
            Assert.False(paused.completed);
        }
        finally
        {
            GameTime.TimeScale = 1;
        }
    }

    [Fact]
    public void Progress_bar_value_stretches_its_bar_and_tweens()
    {
        LoadFixture();
        var pb = (UiProgressBar)UiPackage.CreateObject("Fixture", "pb_load")!;
        Root.AddChild(pb);
        var bar = pb.GetChild("bar")!;
        // A width of 100 at 25% makes the full bar 400 wide, which is the width expected at value
        // 200.
        Assert.Equal(100, bar.width);
        Assert.Equal("25%", ((UiTextField)pb.GetChild("title")!).text);
        var done = false;
        pb.TweenValue(200, 0.5f).OnComplete(() => done = true);
        Frames(40, 0.02f);
        Assert.True(done);
        Assert.Equal(400, bar.width);
        pb.value = 0;
        Assert.Equal(0, bar.width);
    }

    [Fact]
    public void Timers_repeat_the_given_number_of_times()
    {
        var calls = new List<object?>();
        UiTimers.Add(0.1f, 3, p => calls.Add(p), "x");
        // One second would fit about ten calls at 0.1 s, so exactly three shows that the repeat
        // count stops the timer. Each call is handed the parameter given to Add.
        Frames(20, 0.05f);
        Assert.Equal(3, calls.Count);
        Assert.All(calls, c => Assert.Equal("x", c));
    }
}
