/*
 * Hosts timer components on three child objects, one for each kind of timer. Every create method
 * first makes sure the group objects exist, then adds a new component to its group and gives it a
 * name and a clock.
 */
using Varuv.Client.Framework.Core;
using Varuv.Engine;

namespace Varuv.Client.Framework.Time;

/// <summary>Creates timer components on its three group objects.</summary>
public sealed class TimerMgr : BaseMonoMgr<TimerMgr>
{
    EngineObject? simpleTimerRoot;
    EngineObject? timerRoot;
    EngineObject? heavyTimerRoot;

    /// <summary>
    /// Reading this can create the groups, so it works before Init has run.
    /// </summary>
    public EngineObject? HeavyTimerRoot => EnsureRoots() ? heavyTimerRoot : null;

    public override void Init()
    {
        base.Init();
        CreateTimerRoots();
    }

    void CreateTimerRoots()
    {
        simpleTimerRoot = MakeRoot("SimpleTimers");
        timerRoot = MakeRoot("Timers");
        heavyTimerRoot = MakeRoot("HeavyTimers");
    }

    EngineObject MakeRoot(string rootName)
    {
        var o = new EngineObject(rootName);
        o.transform.SetParent(transform, false);
        return o;
    }

    // A timer asked for before Init (a test, an early delay) gets its group made then.
    bool EnsureRoots()
    {
        // The three are checked together: one missing group remakes them all.
        if (!EngineBase.Exists(simpleTimerRoot) || !EngineBase.Exists(timerRoot) || !EngineBase.Exists(heavyTimerRoot)) CreateTimerRoots();
        return true;
    }

    /// <summary>
    /// Adds a component on every call, even for a repeated name; TimerSet does the sharing by
    /// keeping one per mode.
    /// </summary>
    public SimpleTimer CreateSimpleTimer(string timerName, TimeMode mode)
    {
        EnsureRoots();
        var t = simpleTimerRoot!.AddComponent<SimpleTimer>();
        t.SetTimer(timerName, mode);
        return t;
    }

    public Timer CreateTimer(string timerName, TimeMode mode)
    {
        EnsureRoots();
        var t = timerRoot!.AddComponent<Timer>();
        // A new Timer's mode is Null, whose clock stays at 0, so without this call its interval
        // tasks would never come due.
        t.SetTimer(timerName, mode);
        return t;
    }

    public HeavyTimer CreateHeavyTimer(string timerName, TimeMode mode)
    {
        EnsureRoots();
        var t = heavyTimerRoot!.AddComponent<HeavyTimer>();
        t.SetTimer(timerName, mode);
        return t;
    }
}
