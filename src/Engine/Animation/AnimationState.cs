/*
 * Holds the time, speed and enabled flag that Animation plays a clip by, while name and length are
 * read from the clip on each access.
 */
namespace Varuv.Engine;

/// <summary>One clip's playback inside a legacy <see cref="Animation"/>.</summary>
public sealed class AnimationState
{
    internal AnimationState(AnimationClip clip) => this.clip = clip;

    public AnimationClip clip { get; }
    public string name => clip.name;
    public bool enabled { get; set; }
    public float time { get; set; }
    public float speed { get; set; } = 1f;
    public float length => clip.length;
    public WrapMode wrapMode { get; set; } = WrapMode.Default;

    public float normalizedTime
    {
        // At length 4, time 1 reads as 0.25; a zero length reads as 0 instead of dividing by it.
        get => clip.length > 0 ? time / clip.length : 0f;
        set => time = value * clip.length;
    }
}
