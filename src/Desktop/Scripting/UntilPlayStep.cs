using Varuv.Client.Framework.Events;

namespace Varuv.Desktop.Scripting;

/// <summary>
/// Waits until the play screen can claim a bingo ("claimable"), holds a prop in a slot ("prop"), or a game message
/// of the id has been raised since the step began ("msg"); after the timeout the run stops with a message.
/// </summary>
public sealed class UntilPlayStep : IScriptStep
{
    readonly Action<object?>? onMsg;
    ScriptDeadline deadline;
    bool listening;
    bool seen;
    bool failed;

    public UntilPlayStep(string condition, uint msgId, double timeoutSeconds)
    {
        Condition = condition;
        MsgId = msgId;
        TimeoutSeconds = timeoutSeconds;
        if (condition == "msg") onMsg = _ => seen = true;
    }

    public string Condition { get; }
    public uint MsgId { get; }
    public double TimeoutSeconds { get; }

    public bool Run(IScriptHost host)
    {
        if (failed) return false;
        if (!listening)
        {
            listening = true;
            if (onMsg != null) GameDispatcher.Instance.AddListener(MsgId, onMsg);
        }
        if (Reached())
        {
            if (onMsg != null) GameDispatcher.Instance.RemoveListener(MsgId, onMsg);
            return true;
        }
        if (!deadline.Passed(host, TimeoutSeconds)) return false;
        if (onMsg != null) GameDispatcher.Instance.RemoveListener(MsgId, onMsg);
        host.Fail($"[ScriptPlayer]until {Condition}{(onMsg != null ? " " + MsgId : "")}: not reached within {TimeoutSeconds} s");
        failed = true;
        return false;
    }

    bool Reached() => Condition switch
    {
        "claimable" => PlayScreenProbe.Screen?.session?.CanClaim ?? false,
        "prop" => PlayScreenProbe.Screen?.session?.storedPropCount > 0,
        _ => seen,
    };
}
