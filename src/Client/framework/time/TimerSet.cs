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
        if (!EngineBase.Exists(slot)) slot = TimerMgr.Instance!.CreateSimpleTimer(utilName, mode);
        return slot!;
    }

    public Timer Loop(TimeMode mode)
    {
        ref var slot = ref timers[(int)mode];
        if (!EngineBase.Exists(slot)) slot = TimerMgr.Instance!.CreateTimer(utilName, mode);
        return slot!;
    }

    public HeavyTimer Heavy(TimeMode mode)
    {
        ref var slot = ref heavy[(int)mode];
        if (!EngineBase.Exists(slot)) slot = TimerMgr.Instance!.CreateHeavyTimer(utilName, mode);
        return slot!;
    }
}
