/*
 * Checks how a PlaceholderSkeleton plays animations on numbered tracks, by comparing its
 * notifications with expected game times. The constructor builds the animation data and the
 * component, then subscribes handlers that write their notifications into a shared log. Most tests
 * then set or queue animations, step the engine with Run and compare that log. The last two leave
 * the log aside and look at skins, slots, bones and drawing.
 */
using Varuv.Engine.Skeletal;
using Varuv.Engine.Tests.Tween;

namespace Varuv.Engine.Tests.Skeletal;

public class SkeletonTests : TimedTestBase
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the log and the skeleton start
    /// fresh.
    /// </summary>
    readonly List<string> log = new();
    readonly PlaceholderSkeleton skeleton;

    public SkeletonTests()
    {
        // The events of Win are listed out of time order on purpose of the check below: begin at 0
        // s must still be logged before hit at 0.5 s.
        var data = new SkeletalData("fx")
            .AddAnimation("Idle", 1f, 0)
            .AddAnimation("Win", 1f, 1, new SkeletalEvent("hit", 0.5f, Int: 3), new SkeletalEvent("begin", 0f))
            .AddAnimation("Pop", 0.5f)
            .AddSkin("default").AddSkin("gold")
            .AddBone("root")
            .AddSlot("ball", "root", "ball_red");
        skeleton = new EngineObject("fx").AddComponent<PlaceholderSkeleton>();
        skeleton.Data = data;
        skeleton.AnimationStart += e => Note("start", e);
        skeleton.AnimationComplete += e => Note("complete", e);
        skeleton.AnimationEnd += e => Note("end", e);
        skeleton.AnimationEvent += (e, ev) => log.Add($"{GameTime.Time:0.###} event {ev.Name} {ev.Int}");
    }

    /// <summary>
    /// Times are rounded to three decimals, so the first 1/16 s frame (0.0625) reads as 0.063 in
    /// the expected lines.
    /// </summary>
    void Note(string what, ISkeletonTrackEntry e) => log.Add($"{GameTime.Time:0.###} {what} {e.AnimationName}");

    [Fact]
    public void Notifications_come_on_time_and_end_waits_for_the_replacement()
    {
        // Nothing is logged by the call itself; the start arrives with the first frame. The hit at
        // 0.5 s is expected one frame after the clock lands on it (0.5625), while completion is
        // expected right on 1 s.
        var entry = skeleton.SetAnimation(0, "Win", false)!;
        var own = new List<string>();
        entry.Complete += e => own.Add("own complete");
        Run(1.5f);
        Assert.Equal(["0.063 start Win", "0.063 event begin 0", "0.563 event hit 3", "1 complete Win"], log);
        Assert.Equal(["own complete"], own);
        Assert.True(entry.IsComplete);
        // The finished entry stays on its track until something replaces it. Its end is logged
        // inside this call, with no frame in between, and the start of Pop is still to come.
        skeleton.SetAnimation(0, "Pop", false);
        Assert.Equal("1.5 end Win", log[^1]);
    }

    [Fact]
    public void Looping_entry_completes_every_pass()
    {
        skeleton.SetAnimation(0, "Idle", true);
        Run(3.5f);
        Assert.Equal(["0.063 start Idle", "1 complete Idle", "2 complete Idle", "3 complete Idle"], log);
        Assert.Same(skeleton.GetCurrent(0), skeleton.GetCurrent(0));
        Assert.Equal("Idle", skeleton.GetCurrent(0)!.AnimationName);
    }

    [Fact]
    public void Queued_entry_takes_over_after_the_current_duration_plus_delay()
    {
        // Pop lasts 0.5 s and the delay adds 0.25 s, so the switch falls at 0.75 s, with the end
        // before the start. At 1 s Idle has then played 0.25 s.
        skeleton.SetAnimation(0, "Pop", false);
        skeleton.AddAnimation(0, "Idle", true, 0.25f);
        Run(1f);
        Assert.Equal(["0.063 start Pop", "0.5 complete Pop", "0.75 end Pop", "0.75 start Idle"], log);
        Assert.Equal(0.25f, skeleton.GetCurrent(0)!.TrackTime, 3);
    }

    [Fact]
    public void Entry_added_to_an_empty_track_waits_for_its_delay()
    {
        skeleton.AddAnimation(1, "Pop", false, 0.5f);
        Run(1.25f);
        Assert.Equal(["0.5 start Pop", "1 complete Pop"], log);
    }

    [Fact]
    public void Time_scales_and_seeking()
    {
        // At double speed 0.25 s of game time gives 0.5 s of track time, and an entry scale of 0
        // freezes it there. After the seek to 0.9, two frames reach 1.025, so completion comes at
        // 1.375 s of game time and never at a time below 1.
        var entry = skeleton.SetAnimation(0, "Win", false)!;
        skeleton.TimeScale = 2f;
        Run(0.25f);
        Assert.Equal(0.5f, entry.TrackTime, 3);
        entry.TimeScale = 0f;
        Run(1f);
        Assert.Equal(0.5f, entry.TrackTime, 3);
        entry.TrackTime = 0.9f;
        entry.TimeScale = 1f;
        skeleton.TimeScale = 1f;
        Run(0.25f);
        Assert.DoesNotContain(log, l => l.Contains("complete") && l.StartsWith("0."));
        Assert.Contains(log, l => l.EndsWith("complete Win"));
    }

    [Fact]
    public void Clearing_ends_entries_and_unknown_names_are_refused()
    {
        Assert.Null(skeleton.SetAnimation(0, "Nope", false));
        Assert.Single(Warnings);
        skeleton.SetAnimation(0, "Idle", true);
        skeleton.SetAnimation(2, "Idle", true);
        Run(0.25f);
        skeleton.ClearTracks();
        Assert.Equal(2, log.Count(l => l.Contains("end Idle")));
        Assert.Null(skeleton.GetCurrent(0));
    }

    [Fact]
    public void Failing_listener_is_logged_and_playback_goes_on()
    {
        // This handler joins the logging one from the constructor. Its exception must cost one
        // error line and leave the completion at 0.5 s untouched.
        skeleton.AnimationStart += _ => throw new InvalidOperationException("boom");
        skeleton.SetAnimation(0, "Pop", false);
        Run(1f);
        Assert.Single(Errors);
        Assert.StartsWith("[PlaceholderSkeleton]", Errors.First());
        Assert.Contains("0.5 complete Pop", log);
    }

    [Fact]
    public void Skeleton_parts_skins_and_slots()
    {
        // A refused skin or slot name returns false and leaves the current choice as it was.
        Assert.True(skeleton.SetSkin("gold"));
        Assert.False(skeleton.SetSkin("silver"));
        Assert.Equal("gold", skeleton.SkinName);
        Assert.True(skeleton.SetAttachment("ball", "ball_blue"));
        Assert.False(skeleton.SetAttachment("none", "x"));
        Assert.Equal("ball_blue", skeleton.FindSlot("ball")!.Attachment);
        skeleton.SetSlotsToSetupPose();
        Assert.Equal("ball_red", skeleton.FindSlot("ball")!.Attachment);
        var bone = skeleton.FindBone("root")!;
        Assert.Same(bone, skeleton.FindBone("root"));
        Assert.Same(skeleton.transform, bone.parent);
        Assert.Null(skeleton.FindBone("tail"));
        Assert.Same(bone, skeleton.SpawnBoneHierarchy());
        Assert.Equal(1, skeleton.transform.childCount);
    }

    [Fact]
    public void Placeholder_is_drawn_while_playing_and_gone_when_done()
    {
        var ctx = new HeadlessDrawContext();
        EngineRuntime.DrawContext = ctx;
        skeleton.transform.position = new Vector3(200f, 300f, 0f);
        skeleton.SetAnimation(0, "Pop", false);
        Run(0.25f);
        // Four frames have run by now, so a single ellipse means the context holds the latest
        // frame and does not pile up calls.
        var ellipse = Assert.Single(ctx.OfKind(DrawCallKind.FillEllipse));
        Assert.Equal(new Vector2(200f, 300f), ellipse.Bounds.center);
        Run(0.5f);
        Assert.Empty(ctx.OfKind(DrawCallKind.FillEllipse));
        // Idle loops and would still be playing after 0.25 s, so the empty result here comes from
        // Visible and not from a finished animation.
        skeleton.Visible = false;
        skeleton.SetAnimation(0, "Idle", true);
        Run(0.25f);
        Assert.Empty(ctx.OfKind(DrawCallKind.FillEllipse));
    }
}
