namespace Varuv.Client.Framework.Time;

/// <summary>One named timer of a <see cref="HeavyTimer"/>.</summary>
public sealed class HeavyTimerItem
{
    public HeavyTimer heavyTimer = null!;
    public string name = "";
    public HeavyTimerMode mode;
    // Clock readings are doubles, as the clock is.
    public double startTime;
    public float duration;
    public bool isPaused;
    public double pauseTime;
    public double pausedTime;
    public Action? handler;
    public Action<object?[]?>? argsHandler;
    public object?[]? args;

    double Now => TimerClock.Now(heavyTimer.timeMode);

    /// <summary>Seconds until it fires. A running pause holds it still: paused time is counted as it passes.</summary>
    public float TimeLeft
    {
        get
        {
            var paused = pausedTime + (isPaused ? Now - pauseTime : 0);
            return (float)Math.Max(0, paused + duration - (Now - startTime));
        }
    }

    public void Pause()
    {
        if (isPaused) return;
        isPaused = true;
        pauseTime = Now;
    }

    public void Resume()
    {
        if (!isPaused) return;
        isPaused = false;
        pausedTime += Now - pauseTime;
    }

    public void Run()
    {
        if (isPaused || TimeLeft > 0f) return;
        if (mode == HeavyTimerMode.Repeat)
        {
            // The next period starts at the firing; missed periods are not caught up.
            startTime = Now;
            pausedTime = 0;
        }
        else
        {
            heavyTimer.RemoveTimer(name);
        }
        handler?.Invoke();
        argsHandler?.Invoke(args);
    }
}
