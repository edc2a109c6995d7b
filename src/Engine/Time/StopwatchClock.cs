/*
 * Counts real seconds from the moment the instance is constructed.
 */
using System.Diagnostics;

namespace Varuv.Engine;

public sealed class StopwatchClock : IClock
{
    readonly Stopwatch watch = Stopwatch.StartNew();
    public double Seconds => watch.Elapsed.TotalSeconds;
}
