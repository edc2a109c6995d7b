/*
 * Hands one key to the host and finishes in that frame.
 */
using Varuv.Engine;

namespace Varuv.Desktop.Scripting;

public sealed class KeyStep(Key key) : IScriptStep
{
    public Key Key { get; } = key;

    public bool Run(IScriptHost host)
    {
        host.Key(Key);
        return true;
    }
}
