using Varuv.Engine;

namespace Varuv.Desktop.Scripting;

/// <summary>
/// Waits until the game logs a line holding <see cref="Text"/> after the step began (from any thread: a server push
/// handled, a payout settled); not within the time-out (see <see cref="ScriptDeadline"/>) stops the run.
/// </summary>
public sealed class UntilLogStep(string text, double timeoutSeconds) : IScriptStep
{
    ScriptDeadline deadline;
    LogReceivedHandler? listening;
    volatile bool seen;
    bool failed;

    public string Text { get; } = text;
    public double TimeoutSeconds { get; } = timeoutSeconds;

    public bool Run(IScriptHost host)
    {
        if (failed) return false;
        if (listening == null)
        {
            listening = (_, message, _) => { if (message.Contains(Text, StringComparison.Ordinal)) seen = true; };
            EngineLog.MessageReceivedThreaded += listening;
        }
        if (seen)
        {
            EngineLog.MessageReceivedThreaded -= listening;
            return true;
        }
        if (!deadline.Passed(host, TimeoutSeconds)) return false;
        EngineLog.MessageReceivedThreaded -= listening;
        host.Fail($"[ScriptPlayer]untilLog: \"{Text}\" was not logged within {TimeoutSeconds} s");
        failed = true;
        return false;
    }
}
