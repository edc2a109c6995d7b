#if DEBUG
namespace Varuv.Client.Tools;

/// <summary>Frames per second over the last interval of real time.</summary>
public sealed class FpsCounter
{
    readonly float updateInterval;
    float accumulated;
    float remaining;
    int frames;

    public FpsCounter(float updateInterval)
    {
        if (updateInterval <= 0)
        {
            LogUtil.LogError("Update interval is invalid.");
            return;
        }
        this.updateInterval = updateInterval;
        remaining = updateInterval;
    }

    public float UpdateInterval => updateInterval;
    public float CurrentFps { get; private set; }

    public void Tick(float realElapseSeconds)
    {
        if (updateInterval <= 0) return;
        frames++;
        accumulated += realElapseSeconds;
        remaining -= realElapseSeconds;
        if (remaining > 0) return;
        CurrentFps = accumulated > 0 ? frames / accumulated : 0;
        frames = 0;
        accumulated = 0;
        remaining += updateInterval;
    }
}
#endif
