/*
 * Time stands still until Advance adds seconds to it; a negative step throws, zero is allowed.
 */
namespace Varuv.Engine;

public sealed class ManualClock : IClock
{
    double seconds;
    public double Seconds => Volatile.Read(ref seconds);

    public void Advance(double delta)
    {
        if (delta < 0) throw new ArgumentOutOfRangeException(nameof(delta), "time does not go backwards");
        Volatile.Write(ref seconds, seconds + delta);
    }
}
