/*
 * Drives a unit of work from repeated Tick calls, made either by the routine StartTask launches or
 * by a TaskGroup that owns the task. The first Tick starts the work and later ones update it,
 * until a subclass calls Finish to settle state and progress. The caller's callback runs once the
 * routine sees a state other than Running.
 */
using System.Collections;
using Varuv.Engine;

namespace Varuv.Client.Framework.Time;

/// <summary>A task with a state, a progress and a result, ticked once a frame by a routine on the routine manager.</summary>
public abstract class AsyncTask
{
    float progress;
    /// <summary>
    /// Set by Finish and used up by the next Tick that finds the task not running, which then
    /// reports the result instead of starting the work again.
    /// </summary>
    bool finishedMark;
    protected string errorMessage = "";
    protected object? owner;
    double startTime;
    Action<bool>? callback;

    public virtual float Progress { get => progress; set => progress = value; }
    public TaskState State { get; protected set; } = TaskState.None;
    public virtual string Description => "";
    public virtual string Error => errorMessage;
    internal Action<bool>? Callback => callback;

    protected virtual void OnStart() { }
    protected virtual void OnUpdate() { }
    protected virtual void OnFinished() { }
    protected virtual void OnReset() { }
    protected virtual void OnFinishIgnored() { }

    public void StartTask(object? owner, Action<bool>? callback)
    {
        this.callback = callback;
        Progress = 0;
        if (State != TaskState.Running) CoroutineMgr.Instance?.StartRoutine(RunRoutine(owner, callback));
    }

    IEnumerator RunRoutine(object? owner, Action<bool>? cb)
    {
        while (Tick(owner) == TaskState.Running) yield return null;
        // Uses the callback captured when the routine began; the field serves TaskGroup, which
        // reads it through Callback.
        cb?.Invoke(State == TaskState.Success);
    }

    public TaskState Tick(object? owner)
    {
        if (State == TaskState.Running)
        {
            OnUpdate();
            return State;
        }
        if (finishedMark)
        {
            finishedMark = false;
            return State;
        }
        startTime = GameTime.Time;
        this.owner = owner;
        State = TaskState.Running;
        OnStart();
        // OnStart may already have called Finish, and then OnUpdate must not run.
        if (State != TaskState.Running) return State;
        OnUpdate();
        return State;
    }

    public void Finish(bool success)
    {
        // A second Finish cannot change a settled result; it only reaches OnFinishIgnored.
        if (State != TaskState.Running)
        {
            OnFinishIgnored();
            return;
        }
        finishedMark = true;
        State = success ? TaskState.Success : TaskState.Failure;
        Progress = success ? 1 : 0;
        OnFinished();
    }

    public void Reset()
    {
        State = TaskState.None;
        OnReset();
    }

    public bool IsRunning => State == TaskState.Running;
    public float ElapsedTime => (float)(GameTime.Time - startTime);
    protected object? Owner => owner;
}
