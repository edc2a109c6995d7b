/*
 * Checks playback on a placeholder armature: event times, play counts, fading, slots and disposal.
 * The constructor builds a small bird with two animations and subscribes to five event types, each
 * logged with the game time. Tests then start an animation and advance time with Run, so the log
 * shows when each event was raised.
 */
using Varuv.Engine.Skeletal;
using Varuv.Engine.Tests.Tween;

namespace Varuv.Engine.Tests.Skeletal;

public class ArmatureTests : TimedTestBase
{
    readonly List<string> log = new();
    readonly PlaceholderArmature armature;

    public ArmatureTests()
    {
        // Idle lasts 0.5 s and is authored to repeat without end, Fly lasts 1 s and plays once. An
        // event that carries a sound is raised as a sound event, not as a frame event.
        var data = new SkeletalData("bird")
            .AddAnimation("Idle", 0.5f, 0)
            .AddAnimation("Fly", 1f, 1, new SkeletalEvent("flap", 0.25f), new SkeletalEvent("chirp", 0.75f, Sound: "chirp"))
            .AddSlot("wing", "body", "wing_a")
            .AddBone("body");
        armature = new EngineObject("bird").AddComponent<PlaceholderArmature>();
        armature.Data = data;
        foreach (var type in new[] { ArmatureEvents.Start, ArmatureEvents.LoopComplete, ArmatureEvents.Complete, ArmatureEvents.FrameEvent, ArmatureEvents.SoundEvent })
            armature.AddEventListener(type, e => log.Add($"{GameTime.Time:0.###} {e.Type} {e.AnimationName}{(e.EventName != null ? " " + e.EventName : "")}"));
    }

    [Fact]
    public void Play_counts_raise_loop_and_complete_events_on_time()
    {
        var state = armature.Play("Fly", 2)!;
        Run(2.5f);
        // The stamps fit steps of 0.0625 s. An event at 0.25 is logged in the step that passes it,
        // at 0.3125, shown as 0.313, while a loop's end is logged at 1 exactly. The last loop
        // raises loopComplete before complete.
        Assert.Equal([
            "0.063 start Fly", "0.313 frameEvent Fly flap", "0.813 soundEvent Fly chirp", "1 loopComplete Fly",
            "1.313 frameEvent Fly flap", "1.813 soundEvent Fly chirp", "2 loopComplete Fly", "2 complete Fly"], log);
        Assert.True(state.IsCompleted);
        Assert.False(state.IsPlaying);
        Assert.Equal(2, state.CurrentPlayTimes);
        Assert.Same(state, armature.GetState("Fly"));
    }

    [Fact]
    public void Zero_play_times_repeat_without_end_and_stop_ends_it_quietly()
    {
        armature.Play("Idle", 0);
        Run(2.25f);
        // 2.25 s hold four whole loops of 0.5 s and half of a fifth.
        Assert.Equal(4, log.Count(l => l.Contains("loopComplete")));
        Assert.DoesNotContain(log, l => l.Contains(" complete"));
        armature.Stop();
        Run(1f);
        Assert.Equal(4, log.Count(l => l.Contains("loopComplete")));
        Assert.False(armature.IsPlaying);
    }

    [Fact]
    public void Play_without_a_name_replays_the_last_with_authored_count()
    {
        armature.Play("Fly", 1);
        Run(1.5f);
        var again = armature.Play()!;
        Assert.Equal("Fly", again.Name);
        Assert.Equal(1, again.PlayTimes);
        Assert.True(armature.IsPlaying);
        Assert.Null(armature.Play("Swim"));
    }

    [Fact]
    public void Fade_in_switches_and_the_old_state_stops()
    {
        var idle = armature.Play("Idle", 0)!;
        Run(0.25f);
        var fly = armature.FadeIn("Fly", 0.1f, 1)!;
        // Checked before any time passes: the fade stops the old state at once, and stopping early
        // doesn't count as completing.
        Assert.False(idle.IsPlaying);
        Assert.False(idle.IsCompleted);
        Run(1.25f);
        Assert.True(fly.IsCompleted);
    }

    [Fact]
    public void Removed_listener_hears_nothing_and_slots_take_displays()
    {
        var heard = 0;
        void Listener(ArmatureEventArgs _) => heard++;
        armature.AddEventListener(ArmatureEvents.Start, Listener);
        // The method name makes a new delegate here, but delegates with the same target and method
        // are equal, so the listener is found and removed.
        armature.RemoveEventListener(ArmatureEvents.Start, Listener);
        armature.Play("Fly");
        Run(0.25f);
        Assert.Equal(0, heard);
        Assert.True(armature.ReplaceSlotDisplay("wing", "wing_b", 1));
        Assert.Equal(("wing_b", 1), (armature.GetSlot("wing")!.Attachment, armature.GetSlot("wing")!.DisplayIndex));
        // An unknown slot gives false and no exception.
        Assert.False(armature.ReplaceSlotDisplay("tail", "x", 0));
        Assert.NotNull(armature.GetBone("body"));
    }

    [Fact]
    public void Dispose_with_proxy_removes_the_object()
    {
        var obj = armature.gameObject;
        armature.Dispose();
        // The object is checked after a step, so removal may wait until the frame is processed.
        EngineRuntime.Step(0.1f);
        Assert.False(EngineBase.Exists(obj));
    }
}
