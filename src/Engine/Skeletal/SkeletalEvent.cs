namespace Varuv.Engine.Skeletal;

/// <summary>A keyed event inside an animation, raised when playback passes <see cref="Time"/>.
/// One with a <see cref="Sound"/> is a sound event.</summary>
public sealed record SkeletalEvent(string Name, float Time, int Int = 0, float Float = 0f, string? String = null, string? Sound = null)
{
    public bool IsSound => Sound != null;
}
