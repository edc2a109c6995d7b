namespace Varuv.Engine.Skeletal;

/// <summary>The state of one animation of an <see cref="IArmature"/>.</summary>
public interface IArmatureAnimationState
{
    string Name { get; }
    /// <summary>Passes to play; 0 repeats without end.</summary>
    int PlayTimes { get; }
    int CurrentPlayTimes { get; }
    float CurrentTime { get; }
    float TotalTime { get; }
    float TimeScale { get; set; }
    bool IsPlaying { get; }
    bool IsCompleted { get; }
}
