namespace Varuv.Client.Framework.Events;

/// <summary>
/// The push and pop rules shared by <see cref="StackMachine{T}"/> and the component form: leave, tell, register,
/// enter on push; leave and remove each popped state, then enter the revealed one and tell.
/// </summary>
internal sealed class StackMachineCore<T> where T : class, IState
{
    public readonly List<T> stack = new(4);
    public StateChangeCallback? betweenSwitchState;
    public double currentStateTime;

    public T? Top => stack.Count > 0 ? stack[^1] : null;
    public T? Under => stack.Count > 1 ? stack[^2] : null;
    public T? Get(int index) => index < stack.Count ? stack[index] : null;

    public void Push(object machine, T? state, object? param)
    {
        if (state == null) throw new ArgumentNullException(nameof(state), "压入堆栈的状态不能是空状态");
        var prev = Top;
        prev?.OnLeave(state, StackStateChange.Push, param);
        betweenSwitchState?.Invoke(prev, state, StackStateChange.Push, param);
        currentStateTime = 0;
        stack.Add(state);
        state.OnRegister(machine);
        state.OnEnter(prev, StackStateChange.Push, param);
    }

    public void Pop(object machine, int count, object? param)
    {
        if (count > stack.Count) throw new ArgumentOutOfRangeException(nameof(count), "要弹出的个数超出总个数");
        if (count < 0) throw new ArgumentOutOfRangeException(nameof(count));
        var revealedIndex = stack.Count - count - 1;
        var revealed = revealedIndex >= 0 ? stack[revealedIndex] : null;
        T? lastPopped = null;
        for (var i = 0; i < count; i++)
        {
            var top = stack[^1];
            top.OnLeave(revealed, StackStateChange.Pop, param);
            top.OnRemove(machine);
            stack.RemoveAt(stack.Count - 1);
            lastPopped = top;
        }
        revealed?.OnEnter(lastPopped, StackStateChange.Pop, param);
        betweenSwitchState?.Invoke(lastPopped, revealed, StackStateChange.Pop, param);
    }

    /// <summary>The top state leaves with <see cref="StackStateChange.Stop"/>; the rest hear nothing.</summary>
    public void Stop()
    {
        Top?.OnLeave(null, StackStateChange.Stop, null);
        stack.Clear();
    }
}
