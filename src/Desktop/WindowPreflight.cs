using Varuv.Engine;

namespace Varuv.Desktop;

/// <summary>
/// What must hold before raylib opens the window, asked twice: an X server under load can refuse a connection for a
/// moment, and raylib, given none, crashes rather than failing.
/// </summary>
internal static class WindowPreflight
{
    public static readonly TimeSpan RetryDelay = TimeSpan.FromMilliseconds(500);

    /// <summary>Null when the window can be opened; otherwise why not, after one retry.</summary>
    public static string? Problem() => Problem(static () => X11Probe.Problem() ?? WindowLibrary.Start(), Thread.Sleep);

    internal static string? Problem(Func<string?> check, Action<TimeSpan> wait)
    {
        if (check() is not { } first) return null;
        EngineLog.Warning($"[DesktopHost]No window yet: {first}; trying once more");
        wait(RetryDelay);
        return check();
    }
}
