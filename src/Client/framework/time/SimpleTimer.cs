using Varuv.Engine;

namespace Varuv.Client.Framework.Time;

/// <summary>One-shot delayed actions keyed by the action itself: adding a waiting action again moves its time.</summary>
public sealed class SimpleTimer : Component
{
    // Sized for a game's effects and delays at once, so a new peak grows nothing mid-game.
    readonly Dictionary<Action, double> actionTimes = new(Timer.InitialCapacity);
    readonly List<Action> dueActions = new(Timer.InitialCapacity);
    readonly Comparison<Action> byDueTime;

    public SimpleTimer() => byDueTime = (a, b) => actionTimes[a].CompareTo(actionTimes[b]);

    public string timerName { get; private set; } = "";
    public TimeMode timeMode { get; private set; } = TimeMode.Null;
    public int Count => actionTimes.Count;

    public void SetTimer(string name, TimeMode mode)
    {
        timerName = name + "_" + mode;
        timeMode = mode;
    }

    public void AddTimer(float delay, Action? action)
    {
        if (action == null) return;
        if (delay <= 0)
        {
            action();
            return;
        }
        actionTimes[action] = TimerClock.Now(timeMode) + delay;
    }

    public bool HasTimer(Action action) => actionTimes.ContainsKey(action);

    public void RemoveTimer(Action action) => actionTimes.Remove(action);

    public void ClearAll()
    {
        actionTimes.Clear();
        dueActions.Clear();
    }

    public void Destroy() => EngineBase.Destroy(this);

    protected override void Update()
    {
        if (actionTimes.Count == 0) return;
        dueActions.Clear();
        foreach (var (action, time) in actionTimes)
            if (TimerClock.Now(timeMode) >= time) dueActions.Add(action);
        // The dictionary does not keep insertion order once entries are removed; actions due together run by due time.
        if (dueActions.Count > 1) dueActions.Sort(byDueTime);
        for (var i = 0; i < dueActions.Count; i++)
        {
            var a = dueActions[i];
            actionTimes.Remove(a);
            try
            {
                a();
            }
            catch (Exception e)
            {
                LogUtil.LogErrorFormat("[SimpleTimer]{0}: an action failed: {1}", timerName, e);
            }
        }
        dueActions.Clear();
    }

    protected override void OnDestroy() => ClearAll();
}
