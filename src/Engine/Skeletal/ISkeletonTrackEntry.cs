namespace Varuv.Engine.Skeletal;

/// <summary>One animation placed on a track of an <see cref="ISkeletonAnimation"/>, playing or queued.</summary>
public interface ISkeletonTrackEntry
{
    int TrackIndex { get; }
    string AnimationName { get; }
    SkeletalAnimation Animation { get; }
    bool Loop { get; set; }
    /// <summary>Seconds this entry has played (its own time scale applied); setting it jumps without raising what lies between.</summary>
    double TrackTime { get; set; }
    float TimeScale { get; set; }
    /// <summary>Seconds after the previous entry's start at which a queued entry takes over.</summary>
    float Delay { get; }
    /// <summary>The animation's duration.</summary>
    float AnimationEnd { get; }
    /// <summary>At least one full pass has played.</summary>
    bool IsComplete { get; }

    event Action<ISkeletonTrackEntry>? Start;
    event Action<ISkeletonTrackEntry>? End;
    event Action<ISkeletonTrackEntry>? Complete;
    event Action<ISkeletonTrackEntry, SkeletalEvent>? Event;
}
