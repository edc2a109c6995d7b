/*
 * Checks the animation helpers against small engine objects built in each test: time scale, legacy
 * clips, animator states, skeleton tracks, frame conversions and eased movement. Clip tests start
 * a playback routine on a host component and step frames by hand, so the expected moment of
 * completion follows from step count and step length. The time scale is global, so tests that
 * change it set it back to 1.
 */
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Util;
using Varuv.Client.Tests.Framework;
using Varuv.Engine;
using Varuv.Engine.Skeletal;
using Xunit;

namespace Varuv.Client.Tests.Media;

public sealed class AnimUtilTests : FrameworkTestBase
{
    /// <summary>
    /// A component with no behaviour of its own, there only to run the playback routines.
    /// </summary>
    sealed class Host : Component { }

    [Fact]
    public void Time_scale_zero_is_still_announced()
    {
        var seen = new List<object?>();
        AppDispatcher.Instance.AddListener(AppMsg.TimeScaleChanged, seen.Add);
        AnimUtil.SetTimeScale(0f);
        Assert.Equal(0f, AnimUtil.GetTimeScale());
        // Exactly one announcement, holding 0. The comparison comes before the scale is set back,
        // so that call cannot add to the list.
        Assert.Equal(new object?[] { 0f }, seen);
        AnimUtil.SetTimeScale(1f);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void Legacy_clip_runs_on_real_time_and_completes_once(float timeScale)
    {
        var obj = new EngineObject("Anim");
        var anim = obj.AddComponent<Animation>();
        anim.AddClip(new AnimationClip("pop", 1f));
        var host = obj.AddComponent<Host>();
        var done = 0;
        GameTime.TimeScale = timeScale;
        host.StartRoutine(AnimUtil.PlayLegacy(anim, "pop", () => done++, false));
        // 50 steps of 0.018 s make 0.9 s, short of the 1 s clip; 20 more make 1.26 s, past its
        // end. The result is the same at time scale 0, so progress cannot come from scaled time.
        Frames(50, 0.018f);
        Assert.Equal(0, done);
        Assert.True(anim.SampleCount > 0);
        Frames(20, 0.018f);
        Assert.Equal(1, done);
        Frames(20);
        Assert.Equal(1, done);
        GameTime.TimeScale = 1f;
    }

    [Fact]
    public void Looping_legacy_clip_never_completes_and_the_unscaled_flag_only_starts_it()
    {
        var obj = new EngineObject("Anim");
        var anim = obj.AddComponent<Animation>();
        anim.AddClip(new AnimationClip("spin", 0.5f, WrapMode.Loop));
        anim.AddClip(new AnimationClip("pop", 0.5f));
        var host = obj.AddComponent<Host>();
        var done = 0;
        host.StartRoutine(AnimUtil.PlayLegacy(anim, "spin", () => done++, false));
        Frames(120);
        Assert.Equal(0, done);
        Assert.True(anim.IsPlaying("spin"));
        // Ends the looping clip's routine first, so that a later callback could only come from the
        // second clip.
        host.StopAllRoutines();
        host.StartRoutine(AnimUtil.PlayLegacy(anim, "pop", () => done++, true));
        // No frame has run yet: the clip starts as soon as the routine is started. With the flag
        // true, its end is not reported even after 60 frames.
        Assert.True(anim.IsPlaying("pop"));
        Frames(60);
        Assert.Equal(0, done);
    }

    [Fact]
    public void Animator_states_are_the_controllers_clips()
    {
        var controller = new AnimatorController("c", "");
        controller.animationClips.Add(new AnimationClip("Idle", 2f, WrapMode.Loop));
        controller.animationClips.Add(new AnimationClip("Atk", 0.5f));
        var animator = new EngineObject("A").AddComponent<Animator>();
        // A length of 0 is the answer for a missing controller, an unknown name and an empty name
        // alike; none of them throws.
        Assert.Equal(0f, AnimatorUtil.ClipLength(animator, "Atk"));
        animator.runtimeAnimatorController = controller;
        Assert.Equal(0.5f, AnimatorUtil.ClipLength(animator, "Atk"));
        Assert.Equal(0f, AnimatorUtil.ClipLength(animator, "Run"));
        Assert.Equal(0f, AnimatorUtil.ClipLength(animator, ""));
        Assert.True(AnimatorUtil.HasState(animator, "Idle"));
        Assert.False(AnimatorUtil.HasState(animator, "Run"));

        AnimatorUtil.PlayFromStart(animator, "Atk");
        animator.Update(0.25f);
        // 0.25 s into a 0.5 s clip is half way.
        Assert.Equal(0.5f, AnimatorUtil.NormalizedTime(animator), 3);
        Assert.True(AnimatorUtil.IsPlayingClip(animator, "Atk"));

        AnimatorUtil.OverrideClips(animator, animator, new[] { new AnimationClip("Atk", 3f) });
        // The override is matched by clip name, so "Atk" now reports 3 s instead of 0.5 s.
        Assert.Equal(3f, AnimatorUtil.ClipLength(animator, "Atk"));
        AnimatorUtil.AddClipEvent(animator, "Idle", 0.1f, "Hit", 2f);
        // The event must not land on the controller's own clip, which other animators could share.
        Assert.Empty(controller.animationClips[0].events);
    }

    [Theory]
    [InlineData(30, 1f)]
    [InlineData(1, 0.033333335f)]
    [InlineData(0, 0f)]
    public void Frames_to_seconds_at_30_a_second(int frames, float seconds)
    {
        Assert.Equal(seconds, SkeletonAnimUtil.FramesToSeconds(frames));
        Assert.Equal(seconds, ArmatureAnimUtil.FramesToSeconds(frames));
    }

    [Fact]
    public void Frame_time_follows_its_float_steps()
    {
        // Two of three parts: 1/3 * 2 * 30 gives 20 frames, or about 0.667 s. The expected value
        // repeats the same float steps because the comparison has no tolerance and another order
        // could round differently.
        Assert.Equal(((1f / 3) * 2 * 30f) * 0.033333335f, AnimatorUtil.FrameTime(2, 3));
    }

    [Fact]
    public void Seeking_an_empty_track_changes_nothing()
    {
        var skeleton = new EngineObject("S").AddComponent<PlaceholderSkeleton>();
        skeleton.Data = new SkeletalData("s").AddAnimation("Idle", 1f).AddAnimation("Win", 2f);
        // Nothing plays on track 0 yet, so there is no entry to move and the result is null. Once
        // idle plays, the same call sets the time and leaves the entry stopped at time scale 0.
        Assert.Null(SkeletonAnimUtil.SeekTrack(skeleton, 0, 1f, true));
        SkeletonAnimUtil.PlayIdle(skeleton.gameObject);
        Assert.True(SkeletonAnimUtil.IsPlaying(skeleton, "Idle"));
        var e = SkeletonAnimUtil.SeekTrack(skeleton, 0, 0.5f, true)!;
        Assert.Equal(0.5f, e.TrackTime);
        Assert.Equal(0f, e.TimeScale);
        SkeletonAnimUtil.SetFlipped(skeleton, true);
        Assert.True(SkeletonAnimUtil.IsFlipped(skeleton));
        SkeletonAnimUtil.SetAlpha(skeleton, 0.5f);
        Assert.Equal(new Color(1, 1, 1, 0.5f), skeleton.Color);
        skeleton.Data.AddBone("root").AddBone("arm");
        Assert.Equal("root", SkeletonAnimUtil.SpawnBoneHierarchy(skeleton)!.name);
        Assert.NotNull(skeleton.GetComponent<SkeletonUtility>());
    }

    [Fact]
    public void Eased_lerp_is_clamped_linear()
    {
        var from = Vector3.zero;
        var to = new Vector3(10, 0, 0);
        // Arguments are now, start and duration: (2 - 1) / 2 is half way, so 5. At 9 the ratio 4
        // is held to 1, and at 0 the ratio -0.5 is held to 0.
        Assert.Equal(5f, TweenUtil.EasedLerp(2f, 1f, 2f, from, to).x, 4);
        Assert.Equal(10f, TweenUtil.EasedLerp(9f, 1f, 2f, from, to).x, 4);
        Assert.Equal(0f, TweenUtil.EasedLerp(0f, 1f, 2f, from, to).x, 4);
    }
}
