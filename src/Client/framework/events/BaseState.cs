namespace Varuv.Client.Framework.Events;

/// <summary>Base of states for the stack machines: enter and leave arrive with the kind of stack change.</summary>
public abstract class BaseState : IStackState
{
    public virtual uint StateId => 0;

    public void OnEnter(IState? prevState, object? param1, object? param2) => OnEnter(prevState, (StackStateChange)param1!, param2);
    public void OnLeave(IState? nextState, object? param1, object? param2) => OnLeave(nextState, (StackStateChange)param1!, param2);

    public abstract void OnRegister(object machine);
    public abstract void OnRemove(object machine);
    public abstract void OnEnter(IState? prevState, StackStateChange change, object? param);
    public abstract void OnLeave(IState? nextState, StackStateChange change, object? param);
    public abstract void OnUpdate();
    public abstract void OnFixedUpdate();
    public abstract void OnLateUpdate();
}
