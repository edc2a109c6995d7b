/*
 * Labels a forced crash; CrashUtility.ForceCrash only adds the name to its message.
 */
namespace Varuv.Engine;

public enum ForcedCrashCategory
{
    AccessViolation = 0,
    FatalError = 1,
    Abort = 2,
    PureVirtualFunction = 3,
}
