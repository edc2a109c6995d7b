namespace Varuv.Engine.Skeletal;

/// <summary>What an armature listener hears: the event name (<see cref="ArmatureEvents"/>), the animation state and,
/// for frame and sound events, the keyed event.</summary>
public sealed record ArmatureEventArgs(string Type, IArmature Armature, IArmatureAnimationState State, SkeletalEvent? Event = null)
{
    public string AnimationName => State.Name;
    public string? EventName => Event?.Name;
}
