namespace Varuv.Client.Framework.Time;

/// <summary>The clock a timer reads.</summary>
public enum TimeMode
{
    Null = -1,
    Time = 0,
    UnscaledTime = 1,
    RealtimeSinceStartup = 2,
}
