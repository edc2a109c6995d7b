/*
 * Gives a state that lives on an engine object two events, one for entering and one for leaving.
 * The event objects are created by the first subscription, so a state without listeners carries
 * only null fields.
 */
using Varuv.Engine;

namespace Varuv.Client.Framework.Events;

/// <summary>A state on an engine object that announces its enter and leave through engine events.</summary>
public abstract class BaseComponentState : Component, IState
{
    public StateEvent? _OnEnter;
    public StateEvent? _OnLeave;

    public event Action<IState?, object?, object?> onEnter
    {
        // Only adding creates the event object; removing from a state that never had a listener
        // does nothing.
        add => (_OnEnter ??= new StateEvent()).AddListener(value);
        remove => _OnEnter?.RemoveListener(value);
    }

    public event Action<IState?, object?, object?> onLeave
    {
        add => (_OnLeave ??= new StateEvent()).AddListener(value);
        remove => _OnLeave?.RemoveListener(value);
    }

    /// <summary>
    /// Raising the event is all the base does, so an override that skips the base call silences its
    /// listeners.
    /// </summary>
    public virtual void OnEnter(IState? prevState, object? param1, object? param2) => _OnEnter?.Invoke(prevState, param1, param2);
    public virtual void OnLeave(IState? nextState, object? param1, object? param2) => _OnLeave?.Invoke(nextState, param1, param2);

    public abstract uint StateId { get; }
    public abstract void OnRegister(object machine);
    public abstract void OnRemove(object machine);
    public abstract void OnUpdate();
    public abstract void OnFixedUpdate();
    public abstract void OnLateUpdate();
}
