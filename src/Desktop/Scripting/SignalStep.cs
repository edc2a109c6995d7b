using System.Runtime.InteropServices;
using Varuv.Engine;

namespace Varuv.Desktop.Scripting;

/// <summary>
/// Sends the game's own process a signal, as a kill from outside would, at the point of the script: "TERM" has the
/// game quit in order, "KILL" ends it where it stands. A script can so stop the game at a moment of its own frames,
/// which a signal sent from outside cannot hit once frames run faster than real time.
/// </summary>
public sealed partial class SignalStep(string signal) : IScriptStep
{
    public static readonly IReadOnlyDictionary<string, int> Numbers = new Dictionary<string, int>(StringComparer.Ordinal) { ["TERM"] = 15, ["KILL"] = 9 };

    public string Signal { get; } = signal;

    public bool Run(IScriptHost host)
    {
        EngineLog.Info($"[ScriptPlayer]Signal {Signal} to this process");
        try
        {
            if (Kill(Environment.ProcessId, Numbers[Signal]) != 0)
                host.Fail($"[ScriptPlayer]Signal {Signal} not sent: error {Marshal.GetLastPInvokeError()}");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            host.Fail($"[ScriptPlayer]Signal {Signal} not sent: this system has no kill ({e.Message})");
        }
        return true;
    }

    [LibraryImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static partial int Kill(int pid, int signal);
}
