namespace Varuv.Engine;

/// <summary>A timed animation: its length and wrap mode are what the stand-in animators play by.</summary>
public sealed class AnimationClip : EngineBase
{
    readonly List<AnimationEvent> eventList = new();

    public AnimationClip(string clipName, float length, WrapMode wrapMode = WrapMode.Once)
    {
        name = clipName;
        this.length = length;
        this.wrapMode = wrapMode;
    }

    public float length { get; set; }
    public WrapMode wrapMode { get; set; }
    public bool isLooping => wrapMode == WrapMode.Loop;
    public IReadOnlyList<AnimationEvent> events => eventList;

    public void AddEvent(AnimationEvent e) => eventList.Add(e);
}
