using Varuv.Engine;

namespace Varuv.Client.Framework.Time;

/// <summary>
/// Tasks that fire once, a number of times, endlessly or every frame, checked each frame on one clock. A task
/// fires at most once a frame and is re-armed one interval after the frame it fired in.
/// </summary>
public sealed class Timer : Component
{
    public const int INFINITE_LOOP = -1;

    // Room for a busy game's delays from the start (a robot's daubs and claims pile up on a call), so a new peak grows nothing mid-game.
    public const int InitialCapacity = 64;

    readonly List<TimerTask> taskList = new(InitialCapacity);
    readonly List<TimerTask> triggerList = new(InitialCapacity);

    public string timerName { get; private set; } = "";
    public TimeMode timeMode { get; private set; } = TimeMode.Null;
    public IReadOnlyList<TimerTask> Tasks => taskList;

    public void SetTimer(string name, TimeMode mode)
    {
        timerName = name + "_" + mode;
        timeMode = mode;
    }

    public double GetTriggerTime(float interval) => TimerClock.Now(timeMode) + interval;

    public TimerTask AddTimer(float interval, Action<TimerTask>? callback, object?[]? args = null)
        => AddTimer(new TimerTask(this, interval, callback, args));

    public TimerTask AddRepeatTimer(int repeatCount, float interval, Action<TimerTask>? callback, object?[]? args = null)
        => AddTimer(new TimerTask(this, repeatCount, interval, callback, args));

    public TimerTask AddLoopTimer(float interval, Action<TimerTask>? callback, object?[]? args = null)
        => AddTimer(new TimerTask(this, INFINITE_LOOP, interval, callback, args));

    public TimerTask AddFrameUpdateTimer(Action<TimerTask>? callback, object?[]? args = null)
    {
        var task = new TimerTask(this, callback, args) { repeatCount = INFINITE_LOOP, isFrameUpdate = true };
        AddTimer(task);
        return task;
    }

    public TimerTask AddTimer(TimerTask task)
    {
        if (task == null) return null!;
        if (!task.isFrameUpdate && task.interval <= 0)
        {
            task.Execute();
            return task;
        }
        if (task.repeatCount == 0 || task.repeatCount < INFINITE_LOOP)
        {
            // Such a count never reaches its last firing; fire once rather than without end.
            LogUtil.LogWarningFormat("[Timer]{0}: repeat count {1} fires once", timerName, task.repeatCount);
            task.repeatCount = 1;
        }
        taskList.Add(task);
        return task;
    }

    public void RemoveTimer(TimerTask task)
    {
        if (task != null) taskList.Remove(task);
    }

    public void ClearAll()
    {
        taskList.Clear();
        triggerList.Clear();
    }

    public void Destroy() => EngineBase.Destroy(this);

    protected override void Update()
    {
        if (taskList.Count == 0) return;
        triggerList.Clear();
        for (var i = 0; i < taskList.Count; i++)
        {
            var t = taskList[i];
            if (!t.isRunning) continue;
            if (t.isFrameUpdate || TimerClock.Now(timeMode) >= t.triggerTime) triggerList.Add(t);
        }
        for (var i = 0; i < triggerList.Count; i++)
        {
            var t = triggerList[i];
            var c = t.repeatCount;
            if (c != INFINITE_LOOP) t.repeatCount = c - 1;
            if (c == 1) taskList.Remove(t);
            else if (!t.isFrameUpdate) t.triggerTime = t.interval + TimerClock.Now(timeMode);
            try
            {
                t.Execute();
            }
            catch (Exception e)
            {
                LogUtil.LogErrorFormat("[Timer]{0}: a task failed: {1}", timerName, e);
            }
        }
        triggerList.Clear();
    }

    protected override void OnDestroy() => ClearAll();
}
