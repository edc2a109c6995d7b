namespace Varuv.Client.Framework.Events;

/// <summary>A state of a <see cref="StateMachine"/> or a stack machine.</summary>
public interface IState
{
    uint StateId { get; }
    void OnRegister(object machine);
    void OnRemove(object machine);
    void OnEnter(IState? prevState, object? param1, object? param2);
    void OnLeave(IState? nextState, object? param1, object? param2);
    void OnUpdate();
    void OnFixedUpdate();
    void OnLateUpdate();
}
