/*
 * Gives a StackMachineCore the life cycle of a component. Code outside pushes and pops, the
 * engine's Update, LateUpdate and FixedUpdate reach the top state, and destruction stops the
 * stack. The After methods run at the end of each of these calls even when the stack is empty, so
 * a subclass can put its own frame work there.
 */
using Varuv.Engine;

namespace Varuv.Client.Framework.Events;

/// <summary>A stack machine that is a component: the engine's frame, late and physics calls drive its top state.</summary>
public class StackMachineComponent<T> : Component where T : BaseStackStateComponent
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

    public T? GetState(int index) => core.Get(index);

    /// <summary>A destroyed state component counts as empty.</summary>
    public void Push(T? state, object? param = null) => core.Push(this, Exists(state) ? state : null, param);
    public void Pop(int count = 1, object? param = null) => core.Pop(this, count, param);

    protected override void Update()
    {
        // The top is read once, so a push or pop made inside OnUpdate first shows in the next
        // frame's update.
        var top = core.Top;
        if (top != null)
        {
            core.currentStateTime += GameTime.DeltaTime;
            top.OnUpdate();
        }
        AfterUpdate();
    }

    protected override void LateUpdate()
    {
        core.Top?.OnLateUpdate();
        AfterLateUpdate();
    }

    protected override void FixedUpdate()
    {
        core.Top?.OnFixedUpdate();
        AfterFixedUpdate();
    }

    /// <summary>
    /// Only the top state hears of the destruction, through OnLeave with Stop; the states beneath
    /// are dropped without a call.
    /// </summary>
    protected override void OnDestroy() => core.Stop();

    protected virtual void AfterUpdate() { }
    protected virtual void AfterLateUpdate() { }
    protected virtual void AfterFixedUpdate() { }
}
