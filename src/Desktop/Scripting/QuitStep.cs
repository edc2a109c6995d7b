/*
 * Asks the host to quit and reports done at once.
 */
namespace Varuv.Desktop.Scripting;

public sealed class QuitStep : IScriptStep
{
    public bool Run(IScriptHost host)
    {
        host.Quit();
        return true;
    }
}
