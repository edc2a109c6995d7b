using Varuv.Client.Framework.Time;

namespace Varuv.Client.Framework.Platform;

/// <summary>A loop entry of the framework's shared timer behind <see cref="ILoopTimer"/>.</summary>
internal sealed class TimerTaskLoop(TimerTask task) : ILoopTimer
{
    public bool Enabled => task.isRunning;
    public void SetEnabled(bool enabled) => task.SetRunning(enabled);
    public void Remove() => task.Dispose();
}
