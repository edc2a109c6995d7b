/*
 * Ticks its children from its own OnUpdate, so it needs no routine per child, and groups can nest
 * because a group is itself an AsyncTask. In sequence it resumes at currentIndex; in parallel it
 * skips the children listed in completedIndexes. It calls the children's callbacks itself, since
 * ticking a child does not.
 */
namespace Varuv.Client.Framework.Time;

/// <summary>Child tasks run in sequence or in parallel; the group fails with the first child that fails.</summary>
public sealed class TaskGroup(ExecutionMode executionMode) : AsyncTask
{
    readonly List<int> completedIndexes = new();
    readonly List<AsyncTask> tasks = new();
    int currentIndex;

    public ExecutionMode executionMode { get; } = executionMode;

    public void AddTask(AsyncTask task) => tasks.Add(task);

    /// <summary>The children's mean progress; a group without children counts as done once it finished.</summary>
    public override float Progress
    {
        // Children at 1 and 0.5 give 0.75. Once there are children, the value stored by the setter
        // is not read.
        get => tasks.Count == 0 ? base.Progress : tasks.Sum(t => t.Progress) / tasks.Count;
        set => base.Progress = value;
    }

    protected override void OnStart()
    {
        currentIndex = 0;
        completedIndexes.Clear();
        Progress = 0;
    }

    protected override void OnUpdate()
    {
        if (tasks.Count == 0) Finish(true);
        else if (executionMode == ExecutionMode.RunInSequence) RunSequence();
        else RunParallel();
    }

    protected override void OnReset()
    {
        foreach (var t in tasks) t.Reset();
        currentIndex = 0;
        completedIndexes.Clear();
    }

    /// <summary>
    /// A child that succeeds hands over to the next within the same tick, so several instant
    /// children can finish in one frame.
    /// </summary>
    void RunSequence()
    {
        for (var i = currentIndex; ; i++)
        {
            if (i >= tasks.Count)
            {
                Finish(true);
                return;
            }
            var child = tasks[i];
            var r = child.Tick(Owner);
            if (r == TaskState.Running)
            {
                currentIndex = i;
                return;
            }
            if (r == TaskState.Failure)
            {
                // The group settles first, so the child's callback already sees it as failed.
                Finish(false);
                child.Callback?.Invoke(false);
                return;
            }
            child.Callback?.Invoke(true);
        }
    }

    void RunParallel()
    {
        for (var i = 0; i < tasks.Count; i++)
        {
            // Ticking a finished child again could start it over.
            if (completedIndexes.Contains(i)) continue;
            var child = tasks[i];
            var r = child.Tick(Owner);
            if (r == TaskState.Success)
            {
                completedIndexes.Add(i);
                child.Callback?.Invoke(true);
            }
            else if (r == TaskState.Failure)
            {
                errorMessage = child.Error;
                Finish(false);
                child.Callback?.Invoke(false);
                return;
            }
        }
        // Reached only when no child failed in this tick.
        if (completedIndexes.Count == tasks.Count) Finish(true);
    }
}
