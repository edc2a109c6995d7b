/*
 * Represents one play of an animation and turns the pass ends and keyed events of its PlayEntry
 * base into events on the owning armature.
 */
namespace Varuv.Engine.Skeletal;

internal sealed class ArmatureAnimationState : PlayEntry, IArmatureAnimationState
{
    readonly PlaceholderArmature owner;

    public ArmatureAnimationState(PlaceholderArmature owner, SkeletalAnimation animation, int playTimes) : base(animation, playTimes)
    {
        this.owner = owner;
    }

    public string Name => Animation.Name;
    public int PlayTimes => Passes;
    public int CurrentPlayTimes => PassesDone;
    /// <summary>
    /// With a duration of 2, time 5 reads as 1 while unfinished; once finished it stays at 2
    /// instead of wrapping to 0.
    /// </summary>
    public float CurrentTime => (float)(Duration > 0f && !Finished ? Time % Duration : Math.Min(Time, Duration));
    public float TotalTime => Duration;
    public float TimeScale { get; set; } = 1f;
    public bool Started { get; set; }
    public bool IsPlaying => Alive && !Finished;
    public bool IsCompleted => Finished;

    protected override void RaiseEvent(SkeletalEvent e) => owner.Raise(e.IsSound ? ArmatureEvents.SoundEvent : ArmatureEvents.FrameEvent, this, e);

    protected override void RaisePassEnd()
    {
        // Raised first, so the last pass gives loopComplete and then complete.
        owner.Raise(ArmatureEvents.LoopComplete, this, null);
        if (Finished) owner.Raise(ArmatureEvents.Complete, this, null);
    }
}
