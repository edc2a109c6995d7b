/*
 * Checks when and in what order TickMgr calls its actions. An action added without a tick type
 * goes into a plain list that runs before the priority slots, and the two differ in how they treat
 * exceptions. Rec makes actions that write a tag into calls, and Frame runs one engine frame.
 */
using Varuv.Client.Framework.Time;
using Varuv.Client.Tests.Framework;
using Varuv.Engine;

namespace Varuv.Client.Tests.Events;

public class TickMgrTests : FrameworkTestBase
{
    readonly List<string> calls = new();
    static TickMgr M => TickMgr.Instance!;

    /// <summary>
    /// Returns a new delegate at each call, so a test that removes an action must keep the one it
    /// added.
    /// </summary>
    Action Rec(string tag) => () => calls.Add(tag);

    [Fact]
    public void Plain_list_first_then_slots_in_order_with_high_priorities_in_the_last_slot()
    {
        M.Add(Rec("p3a"), TickType.TickUpdate, 3);
        M.Add(Rec("p0"), TickType.TickUpdate, 0);
        M.Add(Rec("p25"), TickType.TickUpdate, 25);
        M.Add(Rec("p9"), TickType.TickUpdate, 9);
        M.Add(Rec("p3b"), TickType.TickUpdate, 3);
        M.Add(Rec("plain"));
        M.Add(Rec("late"), TickType.LateUpdate, 0);
        GameTime.FixedDeltaTime = 1f;
        Frame(0.1f);
        // Priorities 25 and 9 share the last slot and run in the order added, hence p25 before p9.
        Assert.Equal(["plain", "p0", "p3a", "p3b", "p25", "p9", "late"], calls);
    }

    /// <summary>
    /// Removing an entry during the walk shifts the ones behind it, which could skip the neighbour.
    /// The first frame must run four actions and the second the two that remain.
    /// </summary>
    [Fact]
    public void An_action_that_removes_itself_does_not_make_the_next_one_skip()
    {
        Action? self = null;
        self = () => { calls.Add("self"); M.Remove(self!, TickType.TickUpdate, 2); };
        M.Add(self, TickType.TickUpdate, 2);
        M.Add(Rec("next"), TickType.TickUpdate, 2);
        Action? plainSelf = null;
        plainSelf = () => { calls.Add("plainSelf"); M.Remove(plainSelf!); };
        M.Add(plainSelf);
        M.Add(Rec("plainNext"));
        Frame();
        Frame();
        Assert.Equal(["plainSelf", "plainNext", "self", "next", "plainNext", "next"], calls);
    }

    [Fact]
    public void Slot_errors_are_logged_per_action_but_a_plain_list_error_ends_the_frame()
    {
        M.Add(() => throw new InvalidOperationException("slot"), TickType.TickUpdate, 0);
        M.Add(Rec("after"), TickType.TickUpdate, 0);
        Frame();
        Assert.Equal(["after"], calls);
        Assert.Single(Errors, e => e.Contains("slot"));
        M.Add(() => throw new InvalidOperationException("plain"));
        calls.Clear();
        Frame();
        // "after" is still registered in its slot, but the exception from the plain list stops the
        // frame before the slots are reached.
        Assert.Empty(calls);
    }

    [Fact]
    public void Twice_added_runs_twice_and_emptied_slots_start_anew()
    {
        // Each Remove takes out one copy, so the four frames make 2, 1, 0 and 1 calls.
        var a = Rec("a");
        M.Add(a, TickType.TickUpdate, 1);
        M.Add(a, TickType.TickUpdate, 1);
        Frame();
        M.Remove(a, TickType.TickUpdate, 1);
        Frame();
        M.Remove(a, TickType.TickUpdate, 1);
        Frame();
        M.Add(a, TickType.TickUpdate, 1);
        Frame();
        Assert.Equal(["a", "a", "a", "a"], calls);
    }

    [Fact]
    public void Fixed_actions_run_only_in_physics_steps()
    {
        GameTime.FixedDeltaTime = 0.02f;
        M.Add(Rec("fixed"), TickType.FixedUpdate, 0);
        // 0.01 s is shorter than the 0.02 s physics step; the next 0.04 s hold two steps.
        Frame(0.01f);
        Assert.Empty(calls);
        Frame(0.04f);
        Assert.True(calls.Count >= 2);
    }
}
