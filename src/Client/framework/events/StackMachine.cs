/*
 * Runs a stack of states for an owner that is not a component. Push, Pop and Dispose go to a
 * StackMachineCore, which keeps the stack and calls the states' enter and leave methods, while the
 * three update methods here reach the top state only. The owner must call them itself, once per
 * matching engine step.
 */
using Varuv.Engine;

namespace Varuv.Client.Framework.Events;

/// <summary>States on a stack: a push covers the top state, a pop uncovers the one beneath. The owner drives updates.</summary>
public class StackMachine<T> where T : class, IState
{
    readonly StackMachineCore<T> core = new();

    public T? CurrentState => core.Top;
    public T? UnderState => core.Under;
    public int StateNum => core.stack.Count;
    public double CurrentStateTime => core.currentStateTime;

    public StateChangeCallback? BetweenSwitchState
    {
        get => core.betweenSwitchState;
        set => core.betweenSwitchState = value;
    }

    /// <summary>
    /// Index 0 is the bottom of the stack; an index at or past StateNum gives null.
    /// </summary>
    public T? GetState(int index) => core.Get(index);

    public void Push(T? state, object? param = null) => core.Push(this, state, param);
    public void Pop(int count = 1, object? param = null) => core.Pop(this, count, param);

    public void UpdateState()
    {
        var top = core.Top;
        if (top != null)
        {
            // Time is added before OnUpdate, so the state sees a total that includes the current
            // frame.
            core.currentStateTime += GameTime.DeltaTime;
            top.OnUpdate();
        }
        AfterUpdate();
    }

    public void LateUpdateState()
    {
        core.Top?.OnLateUpdate();
        AfterLateUpdate();
    }

    public void FixedUpdateState()
    {
        core.Top?.OnFixedUpdate();
        AfterFixedUpdate();
    }

    public virtual void Dispose() => core.Stop();

    protected virtual void AfterUpdate() { }
    protected virtual void AfterLateUpdate() { }
    protected virtual void AfterFixedUpdate() { }
}
