namespace Varuv.Engine;

/// <summary>Source of real time for the frame loop. Tests inject <see cref="ManualClock"/> to step frames without waiting.</summary>
public interface IClock
{
    /// <summary>Seconds since an arbitrary start; never goes backwards.</summary>
    double Seconds { get; }
}
