using Varuv.Client.Framework.Core;
using Varuv.Engine;

namespace Varuv.Client.Framework.Time;

/// <summary>
/// Runs actions on the thread pool, at most <see cref="MaxThreadCount"/> at once, and queues actions for the main
/// thread, at the next frame or after a delay in game time. A job asked for while all slots are busy waits in a
/// queue and starts when a slot frees; the caller never waits.
/// </summary>
public sealed class ThreadMgr : BaseMonoMgr<ThreadMgr>
{
    public const int MaxThreadCount = 8;

    static readonly object JobGate = new();
    static readonly Queue<Action> waitingJobs = new();
    static int runningCount;

    readonly List<Action> mainThreadActions = new();
    readonly List<Action> runningActions = new();
    readonly List<TimedAction> delayedActions = new();
    readonly List<TimedAction> dueActions = new();
    int mainThreadCount;
    int delayedCount;

    static ThreadMgr()
    {
        SingletonResets.Register(static () =>
        {
            lock (JobGate) waitingJobs.Clear();
        });
    }

    /// <summary>Pool jobs handed over and not yet finished (waiting ones not counted).</summary>
    public static int RunningCount => Volatile.Read(ref runningCount);

    /// <summary>Jobs waiting for a free slot.</summary>
    public static int WaitingCount
    {
        get { lock (JobGate) return waitingJobs.Count; }
    }

    public void RunAsyncThread(Action action)
    {
        lock (JobGate)
        {
            if (runningCount >= MaxThreadCount)
            {
                waitingJobs.Enqueue(action);
                return;
            }
            Interlocked.Increment(ref runningCount);
        }
        StartJob(action);
    }

    static void StartJob(Action action) => ThreadPool.UnsafeQueueUserWorkItem(static a => RunJob(a), action, false);

    static void RunJob(Action action)
    {
        while (true)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                LogUtil.LogError("[ThreadMgr]Async job failed: " + e);
            }
            // The freed slot goes straight to the oldest waiting job.
            lock (JobGate)
            {
                if (waitingJobs.Count == 0)
                {
                    Interlocked.Decrement(ref runningCount);
                    return;
                }
                action = waitingJobs.Dequeue();
            }
        }
    }

    public void RunMainThread(Action action) => RunMainThread(0f, action);

    public void RunMainThread(float delay, Action action)
    {
        if (delay != 0f)
        {
            var due = new TimedAction(GameTime.Time + delay, action);
            lock (delayedActions)
            {
                delayedActions.Add(due);
                Volatile.Write(ref delayedCount, delayedActions.Count);
            }
            return;
        }
        lock (mainThreadActions)
        {
            mainThreadActions.Add(action);
            Volatile.Write(ref mainThreadCount, mainThreadActions.Count);
        }
    }

    protected override void Update()
    {
        if (Volatile.Read(ref mainThreadCount) > 0)
        {
            lock (mainThreadActions)
            {
                runningActions.Clear();
                runningActions.AddRange(mainThreadActions);
                mainThreadActions.Clear();
                Volatile.Write(ref mainThreadCount, 0);
            }
            for (var i = 0; i < runningActions.Count; i++) runningActions[i]();
            runningActions.Clear();
        }
        if (Volatile.Read(ref delayedCount) > 0)
        {
            var now = GameTime.Time;
            lock (delayedActions)
            {
                dueActions.Clear();
                var kept = 0;
                for (var i = 0; i < delayedActions.Count; i++)
                {
                    var d = delayedActions[i];
                    if (d.time <= now) dueActions.Add(d);
                    else delayedActions[kept++] = d;
                }
                delayedActions.RemoveRange(kept, delayedActions.Count - kept);
                Volatile.Write(ref delayedCount, kept);
            }
            for (var i = 0; i < dueActions.Count; i++) dueActions[i].action();
            dueActions.Clear();
        }
    }
}
