using Varuv.Client.Framework.Events;

namespace Varuv.Desktop.Scripting;

/// <summary>Sends a window message (a UI-controller message id, with a whole-number argument or none), as the game's own buttons do.</summary>
public sealed class UiMessageStep(uint id, int? arg) : IScriptStep
{
    public uint Id { get; } = id;
    public int? Arg { get; } = arg;

    public bool Run(IScriptHost host)
    {
        UICtrlDispatcher.Instance.Dispatch(Id, Arg);
        return true;
    }
}
