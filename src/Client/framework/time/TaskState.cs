/*
 * Lists a task's possible states; None is zero, so unset fields hold it.
 */
namespace Varuv.Client.Framework.Time;

public enum TaskState
{
    None = 0,
    Running = 1,
    Success = 2,
    Failure = 3,
}
