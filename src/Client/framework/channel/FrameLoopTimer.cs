/*
 * Runs a callback repeatedly from the engine's LateUpdate. The constructor registers the timer
 * already enabled, with the first tick one interval away, and it stays registered until Remove.
 */
using Varuv.Engine;

namespace Varuv.Client.Framework.Channel;

/// <summary>Loop timer on the engine's frame systems, measured in unscaled time.</summary>
internal sealed class FrameLoopTimer : ILoopTimer, IFrameSystem
{
    readonly float interval;
    readonly Action tick;
    double nextAt;

    public FrameLoopTimer(float interval, Action tick)
    {
        this.interval = interval;
        this.tick = tick;
        Enabled = true;
        nextAt = GameTime.UnscaledTime + interval;
        EngineRuntime.AddSystem(this);
    }

    public bool Enabled { get; private set; }
    public int Order => 900;

    public void SetEnabled(bool enabled)
    {
        // Only a change from off to on restarts the wait; enabling a running timer leaves its due
        // time alone.
        if (enabled && !Enabled) nextAt = GameTime.UnscaledTime + interval;
        Enabled = enabled;
    }

    public void Remove()
    {
        Enabled = false;
        EngineRuntime.RemoveSystem(this);
    }

    public void EarlyUpdate() { }

    public void LateUpdate()
    {
        if (!Enabled || GameTime.UnscaledTime < nextAt) return;
        // Counted from now, not from the missed due time, so late frames cause no burst: with
        // interval 1, due at 10 and run at 10.4, the next is 11.4. Set before tick, so a throwing
        // callback still waits a full interval.
        nextAt = GameTime.UnscaledTime + interval;
        try
        {
            tick();
        }
        catch (Exception e)
        {
            LogUtil.LogError("[TimerUtil]Loop timer failed: " + e);
        }
    }

    public void Draw(IDrawContext context) { }
}
