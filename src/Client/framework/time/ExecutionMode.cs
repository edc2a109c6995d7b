/*
 * Selects whether a TaskGroup ticks children in turn or together.
 */
namespace Varuv.Client.Framework.Time;

public enum ExecutionMode
{
    RunInSequence = 0,
    RunInParallel = 1,
}
