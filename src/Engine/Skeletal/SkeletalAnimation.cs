namespace Varuv.Engine.Skeletal;

/// <summary>One named animation: how long it runs, how often it plays by default, and its events in time order.</summary>
public sealed class SkeletalAnimation
{
    readonly SkeletalEvent[] events;

    public SkeletalAnimation(string name, float duration, int playTimes = 1, params SkeletalEvent[] events)
    {
        Name = name;
        Duration = MathF.Max(0f, duration);
        PlayTimes = Math.Max(0, playTimes);
        this.events = [.. events.OrderBy(e => e.Time)];
    }

    public string Name { get; }
    public float Duration { get; }
    /// <summary>Plays when no count is given; 0 repeats without end.</summary>
    public int PlayTimes { get; }
    public IReadOnlyList<SkeletalEvent> Events => events;
}
