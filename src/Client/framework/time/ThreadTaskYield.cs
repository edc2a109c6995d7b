using Varuv.Engine;

namespace Varuv.Client.Framework.Time;

/// <summary>Runs an action on a background thread; a routine yielding this waits until the action has returned.</summary>
public sealed class ThreadTaskYield : CustomWait
{
    readonly Thread thread;
    int running = 1;

    public ThreadTaskYield(Action taskFunc, ThreadPriority priority = ThreadPriority.Normal)
    {
        thread = new Thread(() =>
        {
            try
            {
                taskFunc();
            }
            catch (Exception e)
            {
                // A failed action still ends the wait, or the routine would wait for ever.
                Failure = e;
                LogUtil.LogErrorFormat("[ThreadTaskYield]The background action failed: {0}", e);
            }
            finally
            {
                Volatile.Write(ref running, 0);
            }
        })
        { IsBackground = true, Priority = priority };
        thread.Start();
    }

    /// <summary>The action's failure, once the wait has ended.</summary>
    public Exception? Failure { get; private set; }

    public override bool KeepWaiting => Volatile.Read(ref running) != 0;
}
