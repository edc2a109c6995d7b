using System.Runtime.InteropServices;
using Varuv.Engine;

namespace Varuv.Desktop;

/// <summary>
/// Ctrl+C and SIGTERM end the game as closing its window does: the frame loop stops and everything shuts down in
/// order. A second signal while that is under way ends the process at once.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    readonly List<PosixSignalRegistration> registrations = new();
    int received;

    public static QuitSignals Listen()
    {
        var s = new QuitSignals();
        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM })
        {
            try { s.registrations.Add(PosixSignalRegistration.Create(signal, s.OnSignal)); }
            catch (PlatformNotSupportedException) { }
        }
        return s;
    }

    void OnSignal(PosixSignalContext context)
    {
        if (Interlocked.Increment(ref received) > 1) return;
        context.Cancel = true;
        EngineLog.Info($"[QuitSignals]{context.Signal} received: quitting");
        EngineApp.Quit();
    }

    public void Dispose()
    {
        foreach (var r in registrations) r.Dispose();
        registrations.Clear();
    }
}
