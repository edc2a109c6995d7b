namespace Varuv.Engine.Skeletal;

/// <summary>
/// A skeleton that plays named animations on numbered tracks (the first runtime's shape): set an animation now, queue
/// one after the current, clear tracks, with start, end, complete and event notifications raised on time.
/// Start is raised on the first frame an entry plays, complete at the end of every pass, end when it is replaced or
/// cleared.
/// </summary>
public interface ISkeletonAnimation
{
    SkeletalData? Data { get; }

    /// <summary>The animation state's time scale; 0 pauses every track.</summary>
    float TimeScale { get; set; }

    /// <summary>Plays <paramref name="name"/> on the track now, ending its current entry and dropping the queued ones;
    /// null (with a warning) when the data has no such animation.</summary>
    ISkeletonTrackEntry? SetAnimation(int track, string name, bool loop);

    /// <summary>Queues <paramref name="name"/> to take over when the last entry of the track has played its duration
    /// plus <paramref name="delay"/> (negative overlaps); on an empty track it starts after <paramref name="delay"/>.</summary>
    ISkeletonTrackEntry? AddAnimation(int track, string name, bool loop, float delay);

    ISkeletonTrackEntry? GetCurrent(int track);
    void ClearTrack(int track);
    void ClearTracks();

    event Action<ISkeletonTrackEntry>? AnimationStart;
    event Action<ISkeletonTrackEntry>? AnimationEnd;
    event Action<ISkeletonTrackEntry>? AnimationComplete;
    event Action<ISkeletonTrackEntry, SkeletalEvent>? AnimationEvent;

    // The skeleton

    /// <summary>-1 mirrors horizontally.</summary>
    float ScaleX { get; set; }
    Color Color { get; set; }
    string? SkinName { get; }
    /// <summary>False (with a warning) when the data has no such skin.</summary>
    bool SetSkin(string skinName);
    void SetToSetupPose();
    void SetSlotsToSetupPose();
    /// <summary>False when the slot does not exist.</summary>
    bool SetAttachment(string slotName, string? attachmentName);
    SkeletalSlot? FindSlot(string slotName);
    /// <summary>The bone as a child transform of the skeleton's object (made on first ask); null when the data has no such bone.</summary>
    Transform? FindBone(string boneName);
    /// <summary>Child transforms for every bone; the root bone's, or null without bones.</summary>
    Transform? SpawnBoneHierarchy();

    // The renderer

    bool Visible { get; set; }
    int SortingOrder { get; set; }
}
