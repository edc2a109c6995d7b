#if DEBUG
using Varuv.Client.Tools;
using Varuv.Engine;

namespace Varuv.Desktop.Scripting;

/// <summary>Runs a GM command line ("addDollar 10") as the debugger's GM window would; Debug builds only.</summary>
public sealed class GmStep(string commandLine) : IScriptStep
{
    public string CommandLine { get; } = commandLine;

    public bool Run(IScriptHost host)
    {
        var result = GMMgr.HasInstance ? GMMgr.Instance.RunCommand(CommandLine) : "no GM commands in this run";
        EngineLog.Info($"[ScriptPlayer]GM {CommandLine}: {result}");
        return true;
    }
}
#endif
