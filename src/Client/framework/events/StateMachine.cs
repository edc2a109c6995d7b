/*
 * Holds states in a table by id and runs one of them at a time. A state must be registered before
 * SwitchState can find it; a switch then calls OnLeave on the old state, OnEnter on the new one
 * and OnStateChanged last. The owner calls the update methods, which reach the current state only.
 * After Dispose the table is gone, and calls that need it throw ObjectDisposedException.
 */
using Varuv.Engine;

namespace Varuv.Client.Framework.Events;

/// <summary>States registered by id with one current state; the owner drives the update calls.</summary>
public class StateMachine
{
    Dictionary<uint, IState>? states = new();

    public IState? CurrentState { get; set; }
    public double CurrentStateTime { get; private set; }
    public StateChangeCallback? stateChanged;

    /// <summary>
    /// Zero also stands for no current state, so a state registered under id 0 cannot be told apart
    /// from none here; IsInState can tell.
    /// </summary>
    public uint CurrentStateId => CurrentState?.StateId ?? 0;

    public bool RegisterState(IState? state)
    {
        if (state == null)
        {
            LogUtil.LogError("注册状态 不能为空");
            return false;
        }
        var table = Table;
        if (table.ContainsKey(state.StateId))
        {
            LogUtil.LogError("这个状态已经注册过了 不能重复注册" + state.StateId);
            return false;
        }
        table[state.StateId] = state;
        state.OnRegister(this);
        return true;
    }

    public bool RemoveState(uint id)
    {
        var table = Table;
        if (!table.TryGetValue(id, out var state)) return false;
        // OnRemove runs while the state is still in the table. A current state that is removed
        // gets no OnLeave.
        state.OnRemove(this);
        table.Remove(id);
        if (CurrentState != null && CurrentState.StateId == id) CurrentState = null;
        return true;
    }

    public IState? GetState(uint id) => Table.TryGetValue(id, out var s) ? s : null;

    public bool SwitchState(uint id, object? param1 = null, object? param2 = null)
    {
        // Switching to the state already running is refused, so it is neither left nor entered
        // again.
        if (CurrentState != null && CurrentState.StateId == id) return false;
        if (!Table.TryGetValue(id, out var next)) return false;
        var prev = CurrentState;
        // Set before the callbacks, so code in OnLeave and OnEnter already sees the new state as
        // current.
        CurrentState = next;
        prev?.OnLeave(next, param1, param2);
        next.OnEnter(prev, param1, param2);
        OnStateChanged(next, prev, param1, param2);
        return true;
    }

    /// <summary>
    /// Unlike SwitchState, this keeps CurrentState set during OnLeave and does not raise
    /// stateChanged.
    /// </summary>
    public void StopState(object? param1 = null, object? param2 = null)
    {
        if (CurrentState == null) return;
        CurrentState.OnLeave(null, param1, param2);
        CurrentState = null;
    }

    public bool IsInState(uint id) => CurrentState != null && CurrentState.StateId == id;

    public void UpdateState()
    {
        if (CurrentState != null)
        {
            CurrentStateTime += GameTime.DeltaTime;
            CurrentState.OnUpdate();
        }
        AfterUpdate();
    }

    public void FixedUpdateState()
    {
        CurrentState?.OnFixedUpdate();
        AfterFixedUpdate();
    }

    public void LateUpdateState()
    {
        CurrentState?.OnLateUpdate();
        AfterLateUpdate();
    }

    public virtual void Dispose()
    {
        stateChanged = null;
        // The table is emptied but kept until the last OnLeave has run, so a lookup made there
        // finds nothing instead of throwing.
        states?.Clear();
        StopState();
        states = null;
        CurrentState = null;
    }

    /// <summary>
    /// An override must call the base, which resets the state time and raises stateChanged. This
    /// runs after OnEnter, so OnEnter still reads the previous state's time.
    /// </summary>
    protected virtual void OnStateChanged(IState next, IState? prev, object? param1, object? param2)
    {
        CurrentStateTime = 0;
        stateChanged?.Invoke(prev, next, param1, param2);
    }

    protected virtual void AfterUpdate() { }
    protected virtual void AfterFixedUpdate() { }
    protected virtual void AfterLateUpdate() { }

    Dictionary<uint, IState> Table => states ?? throw new ObjectDisposedException(nameof(StateMachine));
}
