namespace Varuv.Client.Framework.Time;

/// <summary>One step of a <see cref="TaskQueue"/>; the step calls <see cref="Next"/> once to continue the queue.</summary>
public sealed class TaskQueueItem
{
    public TaskQueue? queue;
    public Action<TaskQueueItem>? stepFunc;
    public Action? onNext;

    public TaskQueueItem(TaskQueue queue, Action<TaskQueueItem> stepFunc)
    {
        this.queue = queue;
        this.stepFunc = stepFunc;
    }

    public void Next() => onNext?.Invoke();

    public void NextDelay(float delay) => TimerUtil.SimpleTimer.AddTimer(delay, Next);

    public void Dispose()
    {
        queue = null;
        stepFunc = null;
        onNext = null;
    }
}
