using Varuv.Engine;

namespace Varuv.Client.Framework.Time;

/// <summary>Lazily made shared timers of one owner name, remade when their component has gone.</summary>
internal sealed class TimerSet(string utilName)
{
    readonly SimpleTimer?[] simple = new SimpleTimer?[3];
    readonly Timer?[] timers = new Timer?[3];
    readonly HeavyTimer?[] heavy = new HeavyTimer?[3];

    public string UtilName => utilName;

    public SimpleTimer Simple(TimeMode mode)
    {
        ref var slot = ref simple[(int)mode];
        if (EngineBase.Exists(slot)) return slot!;
        var mgr = Manager(mode);
        if (mgr == null) { var idle = new SimpleTimer(); idle.SetTimer(utilName, mode); return idle; }
        return slot = mgr.CreateSimpleTimer(utilName, mode);
    }

    public Timer Loop(TimeMode mode)
    {
        ref var slot = ref timers[(int)mode];
        if (EngineBase.Exists(slot)) return slot!;
        var mgr = Manager(mode);
        if (mgr == null) { var idle = new Timer(); idle.SetTimer(utilName, mode); return idle; }
        return slot = mgr.CreateTimer(utilName, mode);
    }

    public HeavyTimer Heavy(TimeMode mode)
    {
        ref var slot = ref heavy[(int)mode];
        if (EngineBase.Exists(slot)) return slot!;
        var mgr = Manager(mode);
        if (mgr == null) { var idle = new HeavyTimer(); idle.SetTimer(utilName, mode); return idle; }
        return slot = mgr.CreateHeavyTimer(utilName, mode);
    }

    TimerMgr? Manager(TimeMode mode)
    {
        var mgr = TimerMgr.Instance;
        // Null only while the app quits. The timer handed out then is on no object: it takes work but never
        // runs it, and is not kept for after a restart.
        if (mgr == null) LogUtil.LogWarningFormat("[{0}]{1}: no timer manager while quitting; the timer runs nothing", utilName, mode);
        return mgr;
    }
}
