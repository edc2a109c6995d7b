namespace Varuv.Desktop.Scripting;

/// <summary>One action of a script. The player calls <see cref="Run"/> once per frame until it answers true.</summary>
public interface IScriptStep
{
    /// <summary>Does this frame's share of the action; true when done and the next step may start.</summary>
    bool Run(IScriptHost host);
}
