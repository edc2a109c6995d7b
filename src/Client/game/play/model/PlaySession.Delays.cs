/*
 * Runs steps after a delay on a timer, reusing Pending objects together with their tasks.
 * InitDelays sets the callback and has to come before the first Schedule. Schedule takes a Pending
 * from the pool and arms its task; when it is due, OnPendingDue takes it off the active list, runs
 * its kind and returns it to the pool. After the session is disposed, only robot daubs still run.
 */
using Varuv.Client.Framework.Time;

namespace Varuv.Client.Game.Play;

// Delayed steps on the framework timer, with pooled tasks so a running game allocates nothing.
public sealed partial class PlaySession
{
    enum PendingKind
    {
        Start,
        GuideGate,
        RobotDaub,
        RobotClaim,
        VaruvAnimDone,
        PropHit,
        ShowGameEnd,
        QuitFlow,
    }

    /// <summary>
    /// Schedule clears just role and cellCount, so a caller has to set the other fields its kind
    /// reads; they may hold values of an earlier use.
    /// </summary>
    sealed class Pending
    {
        public PendingKind kind;
        public TimerTask? task;
        public RoleData? role;
        public ClickType clickType;
        public float rate;
        public int count;
        public PropType prop;
        public readonly int[] cells = new int[4];
        public int cellCount;
    }

    readonly Stack<Pending> freePending = new(PendingPoolSize * 2);
    readonly List<Pending> activePending = new(PendingPoolSize * 2);
    Action<TimerTask>? onPendingDue;

    /// <summary>Delayed steps still to come.</summary>
    public int PendingCount => activePending.Count;

    public const int PendingPoolSize = 24;

    // Enough for the robots' daubs and claims of a few calls at once, so a running game does not grow the pool.
    void InitDelays()
    {
        onPendingDue = OnPendingDue;
        for (var i = 0; i < PendingPoolSize; i++)
        {
            var p = new Pending();
            // The task carries its Pending as an argument, which is how OnPendingDue finds it.
            p.task = new TimerTask(timer, 1, onPendingDue, [p]);
            freePending.Push(p);
        }
    }

    Pending Schedule(float delay, PendingKind kind)
    {
        // An empty pool is no error: the new Pending joins the pool when it is done.
        var p = freePending.Count > 0 ? freePending.Pop() : new Pending();
        p.kind = kind;
        p.role = null;
        p.cellCount = 0;
        var task = p.task ??= new TimerTask(timer, delay, onPendingDue, [p]);
        task.repeatCount = 1;
        // A reused task keeps its old delay, so the timing is set again before it goes to the
        // timer.
        task.interval = delay;
        task.isRunning = true;
        task.triggerTime = timer.GetTriggerTime(delay);
        activePending.Add(p);
        timer.AddTimer(task);
        return p;
    }

    void ScheduleHit(float delay, PropType prop, List<int> targets, int from, int count)
    {
        var p = Schedule(delay, PendingKind.PropHit);
        p.prop = prop;
        for (var i = 0; i < count && from + i < targets.Count && i < p.cells.Length; i++) p.cells[p.cellCount++] = targets[from + i];
    }

    void OnPendingDue(TimerTask task)
    {
        if (task.args?[0] is not Pending p) return;
        activePending.Remove(p);
        try
        {
            if (!disposed || p.kind == PendingKind.RobotDaub) RunPending(p);
        }
        catch (Exception e)
        {
            LogUtil.LogError(Tag + "delayed " + p.kind + ": " + e);
        }
        finally
        {
            p.role = null;
            // Returned after the step has run, even when it throws; returned earlier, a Schedule
            // inside the step could overwrite p while it is being read.
            freePending.Push(p);
        }
    }

    void RunPending(Pending p)
    {
        switch (p.kind)
        {
            case PendingKind.Start: Start(); break;
            case PendingKind.GuideGate: guideCallGate += 1; break;
            case PendingKind.RobotDaub: RobotDaub(p); break;
            case PendingKind.RobotClaim: p.role!.ClickBing(0, p.count, 1); break;
            case PendingKind.VaruvAnimDone: OnVaruvAnimDone(); break;
            case PendingKind.PropHit: LandHit(p); break;
            case PendingKind.ShowGameEnd: View?.OnGameEndWindow(); break;
            case PendingKind.QuitFlow: QuitFlow(); break;
        }
    }

    // A robot's daub still lands after the game has closed: the record's ranking counts it.
    void CancelDelays()
    {
        var kept = 0;
        for (var i = 0; i < activePending.Count; i++)
        {
            var p = activePending[i];
            // Kept entries move to the front: robot daub, hit, robot daub becomes two robot daubs,
            // and the leftover entry is cut off after the loop.
            if (p.kind == PendingKind.RobotDaub)
            {
                activePending[kept++] = p;
                continue;
            }
            // Without this the timer would still fire a task whose Pending is back in the pool.
            if (p.task != null) timer.RemoveTimer(p.task);
            p.role = null;
            freePending.Push(p);
        }
        activePending.RemoveRange(kept, activePending.Count - kept);
    }
}
