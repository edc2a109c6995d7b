namespace Varuv.Engine.Skeletal;

/// <summary>
/// An armature that plays named animations a number of times (the second runtime's shape), with listeners for
/// "start", "loopComplete", "complete", "frameEvent" and "soundEvent" raised on time, slots and bones by name.
/// </summary>
public interface IArmature
{
    SkeletalData? Data { get; }
    string ArmatureName { get; }

    /// <summary>Plays the animation <paramref name="playTimes"/> times (0 endless, -1 the authored count); a null name
    /// replays the last one. Null (with a warning) when the data has no such animation.</summary>
    IArmatureAnimationState? Play(string? name = null, int playTimes = -1);

    /// <summary>Plays like <see cref="Play"/>, fading out the animations of the same layer and group; the stand-in
    /// switches at once.</summary>
    IArmatureAnimationState? FadeIn(string name, float fadeInTime = -1f, int playTimes = -1, int layer = 0, string? group = null);

    /// <summary>Stops the named animation, or all when null.</summary>
    void Stop(string? name = null);
    IArmatureAnimationState? GetState(string name);
    string? LastAnimationName { get; }
    bool IsPlaying { get; }

    float TimeScale { get; set; }
    bool FlipX { get; set; }
    int SortingOrder { get; set; }

    void AddEventListener(string type, Action<ArmatureEventArgs> listener);
    void RemoveEventListener(string type, Action<ArmatureEventArgs> listener);

    SkeletalSlot? GetSlot(string slotName);
    Transform? GetBone(string boneName);
    /// <summary>Shows <paramref name="displayName"/> at <paramref name="displayIndex"/> of the slot; false when there is no such slot.</summary>
    bool ReplaceSlotDisplay(string slotName, string displayName, int displayIndex);

    /// <summary>Removes the armature; with <paramref name="disposeProxy"/> its engine object too.</summary>
    void Dispose(bool disposeProxy = true);
}
