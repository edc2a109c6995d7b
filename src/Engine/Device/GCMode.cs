/*
 * The two collector modes that EngineGC.Mode stores and announces on change.
 */
namespace Varuv.Engine;

public enum GCMode
{
    Disabled = 0,
    Enabled = 1,
}
