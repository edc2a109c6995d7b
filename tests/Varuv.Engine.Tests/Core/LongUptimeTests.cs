using System.Collections;
using Varuv.Engine.Skeletal;
using Varuv.Engine.Tween;

namespace Varuv.Engine.Tests.Core;

/// <summary>An engine that has been up for seven days, stepped in 1/60 s frames as the desktop host runs it: the
/// clocks still move by every frame, and whatever waits on them comes on time.</summary>
public class LongUptimeTests : EngineTestBase
{
    const double SevenDays = 7 * 24 * 3600;
    const float Dt = 1f / 60f;
    readonly List<(string what, float at)> fired = new();
    readonly double start;

    sealed class Host : Component { }

    protected override double StartUptime => SevenDays;

    // Past the first frame, whose delta is zero, so every counted frame moves the clocks.
    public LongUptimeTests()
    {
        Frame();
        start = Clock.Seconds;
    }

    // Times by the manual clock, which the engine's clocks must follow.
    void Note(string what) => fired.Add((what, (float)(Clock.Seconds - start)));

    static void Run(float seconds) => Frames((int)MathF.Ceiling(seconds / Dt), Dt);

    [Fact]
    public void The_clocks_start_at_the_uptime_and_move_by_every_frame()
    {
        // The first frame took real time but moved no frame clock.
        Assert.Equal(SevenDays, GameTime.Time);
        Assert.Equal(SevenDays, GameTime.UnscaledTime);
        Assert.Equal(SevenDays + Dt, GameTime.RealtimeSinceStartup, 6);
        Run(10f);
        GameTime.TimeScale = 0.5f;
        Run(10f);
        Assert.Equal(15, GameTime.Time - SevenDays, 3);
        Assert.Equal(20, GameTime.UnscaledTime - SevenDays, 3);
        Assert.Equal(20 + Dt, GameTime.RealtimeSinceStartup - SevenDays, 3);
        Assert.InRange(GameTime.FixedTime - SevenDays, 15 - GameTime.FixedDeltaTime, 15);
    }

    [Fact]
    public void Routine_waits_delayed_destroys_and_delayed_calls_come_on_time()
    {
        var host = new EngineObject("host").AddComponent<Host>();
        IEnumerator Game() { yield return new WaitGameSeconds(2f); Note("game wait"); }
        IEnumerator Real() { yield return new WaitRealSeconds(3f); Note("real wait"); }
        host.StartRoutine(Game());
        host.StartRoutine(Real());
        var doomed = new EngineObject("doomed");
        EngineBase.Destroy(doomed, 1.5f);
        Tweens.DelayedCall(2.5f, () => Note("delayed call"));
        Run(1.5f - 2 * Dt);
        Assert.True(EngineBase.Exists(doomed));
        Run(3 * Dt);
        Assert.False(EngineBase.Exists(doomed));
        Run(2f);
        Assert.Equal(["game wait", "delayed call", "real wait"], fired.Select(f => f.what));
        float[] due = [2f, 2.5f, 3f];
        for (var i = 0; i < due.Length; i++) Assert.InRange(fired[i].at, due[i] - Dt, due[i] + Dt);
    }

    [Fact]
    public void A_tween_and_a_skeleton_that_have_looped_for_seven_days_keep_their_period()
    {
        var value = 0f;
        var steps = 0;
        var tween = Tweens.To(() => value, v => value = v, 1f, 1f).WithLoops(-1).OnStep(() => steps++);
        var skeleton = new EngineObject("idle").AddComponent<PlaceholderSkeleton>();
        skeleton.Data = new SkeletalData("idle").AddAnimation("Idle", 1f, 0);
        var passes = 0;
        skeleton.AnimationComplete += _ => passes++;
        var entry = skeleton.SetAnimation(0, "Idle", true)!;
        Frame();
        // Both have played since the engine started.
        tween.SeekTo(SevenDays);
        entry.TrackTime = SevenDays;
        steps = passes = 0;
        Run(0.5f);
        Assert.Equal(0.5f, value, 2);
        Run(9.5f);
        Assert.Equal((10, 10), (steps, passes));
    }
}
