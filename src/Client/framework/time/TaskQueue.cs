/*
 * Chains callbacks so that each step starts the following one by calling Next or NextDelay on its
 * own item. The Add calls only collect steps; Run links each item's onNext to the step after it,
 * then invokes the first. Steps added after Run stay unlinked until Run is called again, which
 * starts over from the first step.
 */
namespace Varuv.Client.Framework.Time;

/// <summary>Steps run one after another; each step decides itself when the next may start.</summary>
public sealed class TaskQueue
{
    public Action? onFinish;
    readonly List<TaskQueueItem> items = new();

    public TaskQueue() { }
    public TaskQueue(Action? onFinish) => this.onFinish = onFinish;

    public int Count => items.Count;

    public TaskQueue Add(Action<TaskQueueItem> stepFunc)
    {
        items.Add(new TaskQueueItem(this, stepFunc));
        return this;
    }

    public TaskQueue Add(bool condition, Action<TaskQueueItem> stepFunc) => condition ? Add(stepFunc) : this;

    public TaskQueue Add(bool condition, Action<TaskQueueItem> stepIfTrue, Action<TaskQueueItem> stepIfFalse)
        => Add(condition ? stepIfTrue : stepIfFalse);

    public TaskQueue Add(float delayTime, Action<TaskQueueItem> stepFunc)
        // A cleared queue has let go of its items; the waiting step must not run its work then.
        => Add(item => TimerUtil.SimpleTimer.AddTimer(delayTime, () => { if (item.queue != null) stepFunc(item); }));

    public TaskQueue AddDelay(float delayTime) => Add(item => item.NextDelay(delayTime));

    public TaskQueue Run()
    {
        for (var i = 0; i < items.Count - 1; i++)
        {
            // A fresh copy per pass: with three items the links go 0 to 1 and 1 to 2, whereas a
            // captured i would show its final value to both.
            var next = i + 1;
            items[i].onNext = () =>
            {
                if (next >= items.Count) return;
                var item = items[next];
                item.stepFunc?.Invoke(item);
            };
        }
        if (items.Count > 0)
        {
            // Copied now, so an onFinish assigned after Run is not called; an empty queue never
            // calls it.
            items[^1].onNext = onFinish;
            var first = items[0];
            first.stepFunc?.Invoke(first);
        }
        return this;
    }

    public void Begin() => Run();

    public TaskQueue Clear()
    {
        onFinish = null;
        // Disposing nulls each onNext, so a NextDelay timer still pending does nothing when it
        // fires.
        foreach (var item in items) item.Dispose();
        items.Clear();
        return this;
    }
}
