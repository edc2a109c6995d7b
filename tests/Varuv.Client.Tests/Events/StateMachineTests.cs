/*
 * Pins down the call order of two state machines: StackMachine, which pushes and pops LogState
 * objects, and StateMachine, which switches between IdState objects by number. The states and the
 * machines' switch callbacks write into one log, and the tests compare it as a whole, so an extra,
 * missing or reordered call fails. Changing the text a state logs means changing the expected
 * lists too.
 */
using Varuv.Client.Framework.Events;
using Varuv.Client.Tests.Framework;
using Varuv.Engine;

namespace Varuv.Client.Tests.Events;

/// <summary>A state that writes every call it gets into a shared log.</summary>
sealed class LogState(string name, List<string> log, uint id = 0) : BaseState
{
    public override uint StateId => id;
    public override string ToString() => name;
    /// <summary>
    /// Writes a missing neighbour as "-", which the expected strings rely on.
    /// </summary>
    static string N(IState? s) => s?.ToString() ?? "-";
    public override void OnRegister(object machine) => log.Add(name + ".reg");
    public override void OnRemove(object machine) => log.Add(name + ".rem");
    public override void OnEnter(IState? prev, StackStateChange change, object? p) => log.Add($"{name}.enter({N(prev)},{change},{p})");
    public override void OnLeave(IState? next, StackStateChange change, object? p) => log.Add($"{name}.leave({N(next)},{change},{p})");
    public override void OnUpdate() => log.Add(name + ".update");
    public override void OnFixedUpdate() { }
    public override void OnLateUpdate() { }
}

/// <summary>A plain state for the id machine, whose enter and leave carry free parameters.</summary>
sealed class IdState(uint id, List<string> log) : IState
{
    public uint StateId => id;
    public override string ToString() => "S" + id;
    public void OnRegister(object m) => log.Add(this + ".reg");
    public void OnRemove(object m) => log.Add(this + ".rem");
    public void OnEnter(IState? prev, object? p1, object? p2) => log.Add($"{this}.enter({prev?.ToString() ?? "-"})");
    public void OnLeave(IState? next, object? p1, object? p2) => log.Add($"{this}.leave({next?.ToString() ?? "-"})");
    public void OnUpdate() { }
    public void OnFixedUpdate() { }
    public void OnLateUpdate() { }
}

public class StateMachineTests : FrameworkTestBase
{
    readonly List<string> log = new();

    /// <summary>
    /// Pushes the names bottom to top. The callback is attached after the pushes and the log is
    /// cleared, so a test sees just the calls it causes itself.
    /// </summary>
    StackMachine<LogState> Stack(params string[] names)
    {
        var m = new StackMachine<LogState>();
        foreach (var n in names) m.Push(new LogState(n, log));
        m.BetweenSwitchState = (f, t, p1, p2) => log.Add($"cb({f?.ToString() ?? "-"},{t?.ToString() ?? "-"},{p1},{p2})");
        log.Clear();
        return m;
    }

    /// <summary>
    /// Each case holds the stack from bottom to top, the number to pop and the expected log. With
    /// A, B, C and two pops, both C and B are told that A comes next, the state finally uncovered,
    /// and A enters with B, the last one popped, as its predecessor. Popping the whole stack leaves
    /// no next state and enters nothing. Popping zero enters the top again with no predecessor and
    /// removes nothing.
    /// </summary>
    public static TheoryData<string[], int, string[]> PopCases => new()
    {
        { ["A", "B", "C"], 2, ["C.leave(A,Pop,p)", "C.rem", "B.leave(A,Pop,p)", "B.rem", "A.enter(B,Pop,p)", "cb(B,A,Pop,p)"] },
        { ["A", "B"], 2, ["B.leave(-,Pop,p)", "B.rem", "A.leave(-,Pop,p)", "A.rem", "cb(A,-,Pop,p)"] },
        { ["A", "B"], 0, ["B.enter(-,Pop,p)", "cb(-,B,Pop,p)"] },
    };

    [Theory]
    [MemberData(nameof(PopCases))]
    public void Pop_sequences(string[] states, int count, string[] expected)
    {
        var m = Stack(states);
        m.Pop(count, "p");
        Assert.Equal(expected, log);
        Assert.Equal(states.Length - count, m.StateNum);
    }

    [Fact]
    public void Push_leaves_the_top_tells_registers_enters_and_restarts_the_clock()
    {
        var m = Stack("A");
        GameClock.Pass(0f);
        Frame(0.2f);
        m.UpdateState();
        Assert.Equal(0.2, m.CurrentStateTime, 3);
        // Drops the A.update entry that UpdateState has just logged.
        log.Clear();
        m.Push(new LogState("B", log), "p");
        // On a push the callback runs between the leave and the registration of the new state; on
        // a pop it comes last, after the enter.
        Assert.Equal(["A.leave(B,Push,p)", "cb(A,B,Push,p)", "B.reg", "B.enter(A,Push,p)"], log);
        Assert.Equal(0, m.CurrentStateTime);
        Assert.Equal("A", m.UnderState!.ToString());
    }

    [Fact]
    public void Bad_push_and_pop_raise_the_texts_and_change_nothing()
    {
        var m = Stack("A");
        // .NET appends the parameter name in brackets to the message, so the text is cut at " ("
        // before comparing.
        Assert.Equal("压入堆栈的状态不能是空状态", Assert.Throws<ArgumentNullException>(() => m.Push(null)).Message.Split(" (")[0]);
        Assert.StartsWith("要弹出的个数超出总个数", Assert.ThrowsAny<ArgumentException>(() => m.Pop(2)).Message);
        Assert.Equal(1, m.StateNum);
        m.Dispose();
        // The refused calls logged nothing, so disposal's entry stands alone. Dispose sends a
        // leave with Stop and no next state, but no removal call.
        Assert.Equal(["A.leave(-,Stop,)"], log);
    }

    [Fact]
    public void Empty_machines_update_only_their_hooks()
    {
        var s = new StackMachine<LogState>();
        s.UpdateState();
        var m = new StateMachine();
        m.UpdateState();
        Assert.Empty(log);
        // 0 is also what the id reads when there is no current state.
        Assert.Equal(0u, m.CurrentStateId);
    }

    [Fact]
    public void Switching_enters_leaves_and_calls_back_and_removing_the_current_skips_its_leave()
    {
        var m = new StateMachine();
        m.stateChanged = (f, t, p1, p2) => log.Add($"cb({f?.ToString() ?? "-"},{t})");
        Assert.True(m.RegisterState(new IdState(1, log)));
        Assert.True(m.RegisterState(new IdState(2, log)));
        // A different object with the same id is refused, so the id alone decides what counts as a
        // duplicate.
        Assert.False(m.RegisterState(new IdState(2, log)));
        Assert.False(m.RegisterState(null));
        Assert.True(m.SwitchState(1));
        // Switching to the state already current, or to an unregistered id, returns false and
        // leaves no trace in the log.
        Assert.False(m.SwitchState(1));
        Assert.False(m.SwitchState(9));
        Assert.True(m.SwitchState(2));
        // Removing the current state logs S2.rem without S2.leave and clears CurrentState, which
        // is why S1 then enters with no predecessor.
        Assert.True(m.RemoveState(2));
        Assert.Null(m.CurrentState);
        Assert.True(m.SwitchState(1));
        Assert.Equal(["S1.reg", "S2.reg", "S1.enter(-)", "cb(-,S1)", "S1.leave(S2)", "S2.enter(S1)", "cb(S1,S2)", "S2.rem", "S1.enter(-)", "cb(-,S1)"], log);
        Assert.Contains("注册状态 不能为空", Errors);
        Assert.Contains("这个状态已经注册过了 不能重复注册2", Errors);
    }
}
