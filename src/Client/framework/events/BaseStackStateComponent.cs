/*
 * Adapts the general state callbacks, whose parameters are plain objects, to typed ones for stack
 * machines. Each untyped call casts its first parameter, tells the event's listeners, and then
 * runs the subclass's typed overload.
 */
using Varuv.Engine;

namespace Varuv.Client.Framework.Events;

/// <summary>A stack state on an engine object that announces its enter and leave through engine events first.</summary>
public abstract class BaseStackStateComponent : Component, IStackState
{
    public StackStateEvent? _OnEnter;
    public StackStateEvent? _OnLeave;

    public event Action<IStackState?, StackStateChange, object?> OnEentEvent
    {
        add => (_OnEnter ??= new StackStateEvent()).AddListener(value);
        remove => _OnEnter?.RemoveListener(value);
    }

    public event Action<IStackState?, StackStateChange, object?> OnLeaveEvent
    {
        add => (_OnLeave ??= new StackStateEvent()).AddListener(value);
        remove => _OnLeave?.RemoveListener(value);
    }

    public virtual uint StateId => 0;

    public void OnEnter(IState? prevState, object? param1, object? param2)
    {
        // The machine must pass a StackStateChange as param1; an object of another type throws
        // here, before any listener hears of the change.
        var change = (StackStateChange)param1!;
        // Listeners get null when the previous state is not an IStackState, while the overload
        // below still gets the state itself.
        _OnEnter?.Invoke(prevState as IStackState, change, param2);
        // The static type of change selects the abstract overload. Passing param1 instead would
        // call this same method again without end.
        OnEnter(prevState, change, param2);
    }

    public void OnLeave(IState? nextState, object? param1, object? param2)
    {
        var change = (StackStateChange)param1!;
        _OnLeave?.Invoke(nextState as IStackState, change, param2);
        OnLeave(nextState, change, param2);
    }

    public abstract void OnRegister(object machine);
    public abstract void OnRemove(object machine);
    public abstract void OnEnter(IState? prevState, StackStateChange change, object? param);
    public abstract void OnLeave(IState? nextState, StackStateChange change, object? param);
    public virtual void OnUpdate() { }
    public virtual void OnFixedUpdate() { }
    public virtual void OnLateUpdate() { }

    protected override void OnDestroy()
    {
        // Lets go of the listeners with the object; an override has to call the base to keep this.
        _OnEnter = null;
        _OnLeave = null;
    }
}
