/*
 * Reads the engine clock that a TimeMode selects; Null or an unknown mode reads as 0.
 */
using Varuv.Engine;

namespace Varuv.Client.Framework.Time;

internal static class TimerClock
{
    public static double Now(TimeMode mode) => mode switch
    {
        TimeMode.Time => GameTime.Time,
        TimeMode.UnscaledTime => GameTime.UnscaledTime,
        TimeMode.RealtimeSinceStartup => GameTime.RealtimeSinceStartup,
        _ => 0,
    };
}
