using Varuv.Client.Framework.Core;

namespace Varuv.Client.Framework.Platform;

/// <summary>
/// The clock of what the desktop host signs (outside-account tokens, store receipts): the wall clock, or the game's
/// clock when the host runs at the fixed step, so the local server that checks them, on that clock too, agrees.
/// </summary>
public static class DesktopHostClock
{
    static DesktopHostClock() => SingletonResets.Track(typeof(DesktopHostClock));
    static readonly Func<DateTimeOffset> Wall = static () => DateTimeOffset.UtcNow;

    public static Func<DateTimeOffset> UtcNow { get; private set; } = Wall;

    /// <summary>Signs on <paramref name="clock"/> from now on; null goes back to the wall clock.</summary>
    public static void Use(Func<DateTimeOffset>? clock) => UtcNow = clock ?? Wall;
}
