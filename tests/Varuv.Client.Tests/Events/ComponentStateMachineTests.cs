/*
 * Checks a stack state machine whose machine and states are engine components, with attention to
 * destroyed objects and to time. LogStateComponent writes each life-cycle call into a list shared
 * by the test and its states, so the order across states can be compared. States come from
 * State(id), which must fill in the log before a push, because registering already writes to it.
 */
using Varuv.Client.Framework.Events;
using Varuv.Client.Tests.Framework;
using Varuv.Engine;

namespace Varuv.Client.Tests.Events;

public sealed class LogStateComponent : BaseStackStateComponent
{
    public List<string> log = null!;
    public string id = "";
    public override string ToString() => id;
    public override void OnRegister(object machine) => log.Add(id + ".reg");
    public override void OnRemove(object machine) => log.Add(id + ".rem");
    public override void OnEnter(IState? prev, StackStateChange change, object? p) => log.Add($"{id}.enter({prev?.ToString() ?? "-"},{change})");
    public override void OnLeave(IState? next, StackStateChange change, object? p) => log.Add($"{id}.leave({next?.ToString() ?? "-"},{change})");
}

public sealed class LogMachine : StackMachineComponent<LogStateComponent> { }

public class ComponentStateMachineTests : FrameworkTestBase
{
    readonly List<string> log = new();
    readonly LogMachine machine;

    public ComponentStateMachineTests() => machine = new EngineObject("machine").AddComponent<LogMachine>();

    LogStateComponent State(string id)
    {
        var s = new EngineObject(id).AddComponent<LogStateComponent>();
        s.log = log;
        s.id = id;
        return s;
    }

    [Fact]
    public void Destroyed_machine_stops_only_its_top_state()
    {
        machine.Push(State("A"));
        machine.Push(State("B"));
        // Drops the register and enter lines. What remains shows that destroying the machine makes
        // B leave with Stop, while A, lower in the stack, gets no call.
        log.Clear();
        EngineBase.DestroyImmediate(machine.gameObject);
        Assert.Equal(["B.leave(-,Stop)"], log);
    }

    [Fact]
    public void Enter_event_gets_none_for_a_plain_previous_state_and_destroyed_states_lose_their_events()
    {
        var a = State("A");
        var events = new List<string>();
        a.OnEentEvent += (prev, change, p) => events.Add($"enter({prev?.ToString() ?? "-"},{change},{p})");
        a.OnLeaveEvent += (next, change, p) => events.Add("leave");
        ((IState)a).OnEnter(new IdState(4, log), StackStateChange.Push, "p");
        // The previous state here is an IdState, not a component. The event reports it as none
        // ("-"), while the overridden OnEnter receives it as S4.
        Assert.Equal(["enter(-,Push,p)"], events);
        Assert.Equal(["A.enter(S4,Push)"], log);
        machine.Push(a);
        // The state is destroyed while still on the stack, so the pop that follows must not raise
        // its leave event.
        EngineBase.DestroyImmediate(a);
        events.Clear();
        machine.Pop(1);
        Assert.Empty(events);
    }

    [Fact]
    public void Destroyed_state_cannot_be_pushed_and_time_stands_still_at_scale_zero()
    {
        var gone = State("G");
        EngineBase.DestroyImmediate(gone);
        // A destroyed component is treated as null, hence the argument error.
        Assert.Throws<ArgumentNullException>(() => machine.Push(gone));
        machine.Push(State("A"));
        GameClock.Pass(0.25f);
        Assert.Equal(0.25, machine.CurrentStateTime, 3);
        GameTime.TimeScale = 0;
        // These frames would add to 0.25 if the state time ignored the time scale.
        Frames(5);
        Assert.Equal(0.25, machine.CurrentStateTime, 3);
    }
}
