/*
 * Adds to the PlayEntry playhead what a track needs: a start time or wait, a started flag and
 * listeners. PlaceholderSkeleton sets these and calls Advance; passes and events met on the way go
 * back to it through the Raise methods. Each one hands over the entry's own listeners, because an
 * event's delegate can be read only inside its declaring class.
 */
namespace Varuv.Engine.Skeletal;

internal sealed class SkeletonTrackEntry : PlayEntry, ISkeletonTrackEntry
{
    readonly PlaceholderSkeleton owner;

    public SkeletonTrackEntry(PlaceholderSkeleton owner, int track, SkeletalAnimation animation, bool loop, float delay)
        : base(animation, loop ? 0 : 1)
    {
        this.owner = owner;
        TrackIndex = track;
        Delay = delay;
    }

    public int TrackIndex { get; }
    public string AnimationName => Animation.Name;
    /// <summary>
    /// Turning this off after one or more passes finishes the entry at once, without another
    /// Complete.
    /// </summary>
    public bool Loop { get => Passes == 0; set => Passes = value ? 0 : 1; }
    public double TrackTime { get => Time; set => JumpTo(value); }
    public float TimeScale { get; set; } = 1f;
    public float Delay { get; }
    public float AnimationEnd => Duration;
    /// <summary>
    /// For a looping entry this turns true after the first pass, while Finished stays false.
    /// </summary>
    public bool IsComplete => PassesDone > 0;
    /// <summary>Track time of the previous entry at which this queued one takes over.</summary>
    public float StartAfter { get; set; }
    /// <summary>Seconds still to wait before a delayed first entry plays.</summary>
    public float Wait { get; set; }
    public bool Started { get; set; }

    public event Action<ISkeletonTrackEntry>? Start;
    public event Action<ISkeletonTrackEntry>? End;
    public event Action<ISkeletonTrackEntry>? Complete;
    public event Action<ISkeletonTrackEntry, SkeletalEvent>? Event;

    internal void RaiseStart() => owner.Notify(this, Start, SkeletonNotice.Start);
    internal void RaiseEnd() => owner.Notify(this, End, SkeletonNotice.End);
    protected override void RaisePassEnd() => owner.Notify(this, Complete, SkeletonNotice.Complete);
    protected override void RaiseEvent(SkeletalEvent e) => owner.NotifyEvent(this, Event, e);
}
