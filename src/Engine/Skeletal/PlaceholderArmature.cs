/*
 * Play makes a fresh state for the named animation and puts it in current, the only state that
 * Update advances. Update raises the start event, then passes scaled frame time to the state,
 * which calls back into Raise for pass ends and keyed events. Raise looks up the listeners by
 * event name and runs them guarded. Because listeners run inside Update and may call Play or Stop,
 * current can change during a raise.
 */
namespace Varuv.Engine.Skeletal;

/// <summary>
/// The stand-in for the armature runtime: one animation plays at a time for its authored duration and play count,
/// raising "start" on its first frame, "loopComplete" after every pass, "complete" after the last, and its keyed
/// frame and sound events on time.
/// </summary>
public sealed class PlaceholderArmature : PlaceholderSkeletal, IArmature
{
    /// <summary>
    /// The latest state per animation name; stopped and replaced ones stay, so GetState can still
    /// return them.
    /// </summary>
    readonly Dictionary<string, ArmatureAnimationState> states = new(StringComparer.Ordinal);
    readonly Dictionary<string, Action<ArmatureEventArgs>?> listeners = new(StringComparer.Ordinal);
    ArmatureAnimationState? current;

    public string ArmatureName => Data?.Name ?? gameObject.name;
    public string? LastAnimationName { get; private set; }
    public bool IsPlaying => current is { IsPlaying: true };
    public float TimeScale { get; set; } = 1f;
    public bool FlipX { get; set; }

    public IArmatureAnimationState? Play(string? name = null, int playTimes = -1)
    {
        // A null name falls back to the last animation played, then to the first in the data.
        name ??= LastAnimationName ?? Data?.AnimationNames.FirstOrDefault();
        var anim = name == null ? null : Data?.FindAnimation(name);
        if (anim == null)
        {
            EngineLog.Warning($"[PlaceholderArmature]No animation \"{name}\" on {gameObject.name}");
            return null;
        }
        // The replaced state may still be held by a caller; this makes its IsPlaying false.
        if (current != null) current.Alive = false;
        // Only negative counts take the authored one, so 0 passes through as endless.
        var state = new ArmatureAnimationState(this, anim, playTimes < 0 ? anim.PlayTimes : playTimes);
        states[anim.Name] = state;
        current = state;
        LastAnimationName = anim.Name;
        return state;
    }

    public IArmatureAnimationState? FadeIn(string name, float fadeInTime = -1f, int playTimes = -1, int layer = 0, string? group = null) =>
        Play(name, playTimes);

    public void Stop(string? name = null)
    {
        if (current == null) return;
        // Leaves current in place, and raises no event here; naming an animation that is not
        // current does nothing.
        if (name == null || current.Name == name) current.Alive = false;
    }

    public IArmatureAnimationState? GetState(string name) => states.GetValueOrDefault(name);

    public void AddEventListener(string type, Action<ArmatureEventArgs> listener) =>
        listeners[type] = listeners.GetValueOrDefault(type) + listener;

    public void RemoveEventListener(string type, Action<ArmatureEventArgs> listener)
    {
        // Removing the last listener stores null under the type, which Raise skips.
        if (listeners.TryGetValue(type, out var l)) listeners[type] = l - listener;
    }

    public SkeletalSlot? GetSlot(string slotName) => FindSlot(slotName);
    public Transform? GetBone(string boneName) => FindBone(boneName);

    public bool ReplaceSlotDisplay(string slotName, string displayName, int displayIndex)
    {
        var slot = FindSlot(slotName);
        if (slot == null) return false;
        slot.Attachment = displayName;
        slot.DisplayIndex = displayIndex;
        return true;
    }

    public void Dispose(bool disposeProxy = true)
    {
        if (current != null) current.Alive = false;
        if (disposeProxy) Destroy(gameObject);
        else Destroy(this);
    }

    protected override void Update()
    {
        var s = current;
        if (s == null || !s.IsPlaying) return;
        if (!s.Started)
        {
            s.Started = true;
            Raise(ArmatureEvents.Start, s, null);
            // A start listener may have called Play; the replaced state must not advance, and the
            // new one starts on the next Update.
            if (current != s) return;
        }
        // A 0.02 second frame at armature scale 2 and state scale 0.5 advances 0.02 seconds.
        s.Advance(GameTime.DeltaTime * TimeScale * s.TimeScale);
    }

    internal void Raise(string type, ArmatureAnimationState state, SkeletalEvent? e)
    {
        if (listeners.GetValueOrDefault(type) is { } l) Guard(l, new ArmatureEventArgs(type, this, state, e));
    }

    protected override bool TryGetProgress(out float progress, out float mirror)
    {
        mirror = FlipX ? -1f : 1f;
        var s = current;
        // At 0.5 seconds of a 2 second animation this is 0.25; a zero duration gives 0 instead of
        // a division by zero.
        progress = s != null && s.Duration > 0f ? s.CurrentTime / s.Duration : 0f;
        // Requiring Started keeps the shape undrawn until the start event has been raised.
        return s is { IsPlaying: true, Started: true };
    }
}
