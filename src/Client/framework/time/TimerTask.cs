namespace Varuv.Client.Framework.Time;

/// <summary>One task of a <see cref="Timer"/>; the callback receives the task itself.</summary>
public sealed class TimerTask
{
    public readonly Timer timer;
    public int repeatCount;
    public float interval;
    public Action<TimerTask>? onCallBack;
    public object?[]? args;
    /// <summary>When the task is next due on its timer's clock; a double, as the clock is.</summary>
    public double triggerTime;
    public bool isRunning = true;
    public bool isFrameUpdate;

    public TimerTask(Timer timer, float interval, Action<TimerTask>? callback, object?[]? args)
        : this(timer, 1, interval, callback, args) { }

    public TimerTask(Timer timer, int repeatCount, float interval, Action<TimerTask>? callback, object?[]? args)
    {
        this.timer = timer;
        this.repeatCount = repeatCount;
        this.interval = interval;
        onCallBack = callback;
        this.args = args;
        triggerTime = timer.GetTriggerTime(interval);
    }

    public TimerTask(Timer timer, Action<TimerTask>? callback, object?[]? args)
    {
        this.timer = timer;
        onCallBack = callback;
        this.args = args;
    }

    /// <summary>Pauses or resumes; a resumed interval task is next due a full interval from now.</summary>
    public void SetRunning(bool running)
    {
        if (isRunning == running) return;
        isRunning = running;
        if (running && !isFrameUpdate) triggerTime = timer.GetTriggerTime(interval);
    }

    public void Execute() => onCallBack?.Invoke(this);

    public void Stop(bool invokeCallback)
    {
        if (invokeCallback) Execute();
        Dispose();
    }

    public void Dispose() => timer.RemoveTimer(this);
}
