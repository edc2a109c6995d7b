/*
 * Checks how an event center keeps and calls its listeners: changes made during a dispatch,
 * duplicates, wrong signatures and errors. Each test registers callbacks under one id, dispatches,
 * and compares the recorded calls. The center is a static instance shared by the tests, so the
 * constructor disposes it first, and C reads Instance anew each time to reach the fresh one.
 */
using Varuv.Client.Framework.Events;
using Varuv.Client.Tests.Framework;

namespace Varuv.Client.Tests.Events;

public sealed class TestEventCenter : EventCenter<TestEventCenter> { }

public class EventCenterTests : FrameworkTestBase
{
    const int Id = 3;
    readonly List<string> calls = new();
    static TestEventCenter C => TestEventCenter.Instance;

    public EventCenterTests() => C.Dispose();

    void A(int x) => calls.Add("A" + x);
    void B(int x) => calls.Add("B" + x);

    [Fact]
    public void First_removes_second_during_dispatch_both_called_then_only_first()
    {
        // A running dispatch keeps the listeners it started with. B is removed before its turn and
        // is still called with 1, but no longer with 2.
        C.AddListener<int>(Id, x => { calls.Add("first"); C.RemoveListener<int>(Id, B); });
        C.AddListener<int>(Id, B);
        C.Dispatch(Id, 1);
        C.Dispatch(Id, 2);
        Assert.Equal(["first", "B1", "first"], calls);
    }

    [Fact]
    public void Added_during_dispatch_waits_for_the_next()
    {
        // B is added only when x is 1; otherwise the second dispatch would register it again.
        C.AddListener<int>(Id, x => { calls.Add("first"); if (x == 1) C.AddListener<int>(Id, B); });
        C.AddListener<int>(Id, A);
        C.Dispatch(Id, 1);
        C.Dispatch(Id, 2);
        Assert.Equal(["first", "A1", "first", "A2", "B2"], calls);
    }

    [Fact]
    public void Last_listener_removing_itself_drops_the_id_and_a_later_add_starts_anew()
    {
        // The variable is declared first so that the lambda can refer to itself, since removal
        // needs the same delegate that was added.
        Action<int>? self = null;
        self = x => { calls.Add("self"); C.RemoveListener(Id, self!); };
        C.AddListener(Id, self);
        C.Dispatch(Id, 1);
        Assert.False(C.HasListeners(Id));
        C.AddListener<int>(Id, A);
        C.Dispatch(Id, 2);
        Assert.Equal(["self", "A2"], calls);
    }

    [Fact]
    public void Added_twice_removed_once_is_still_called_once()
    {
        // Duplicates are kept as separate entries and one removal takes out one of them: two adds
        // less one leaves a single "A5".
        C.AddListener<int>(Id, A);
        C.AddListener<int>(Id, A);
        C.RemoveListener<int>(Id, A);
        C.Dispatch(Id, 5);
        Assert.Equal(["A5"], calls);
    }

    [Fact]
    public void Signature_mismatch_reaches_the_caller_alone_and_is_logged_among_several()
    {
        C.AddListener<int, int>(Id, (a, b) => calls.Add("two"));
        // A lone listener is called without a guard, so the failed cast reaches the caller. Once A
        // is added there are two, and the same mismatch is logged while A still runs.
        Assert.Throws<InvalidCastException>(() => C.Dispatch(Id, 1));
        C.AddListener<int>(Id, A);
        C.Dispatch(Id, 1);
        Assert.Equal(["A1"], calls);
        Assert.Single(Errors, e => e.Contains("InvalidCastException"));
    }

    [Fact]
    public void Error_of_one_of_several_is_logged_and_the_rest_run_but_a_single_one_throws()
    {
        // The same split holds for errors thrown by a listener: alone it throws to the caller,
        // among several it is logged and the next one runs.
        C.AddListener(Id, () => throw new InvalidOperationException("boom"));
        Assert.Throws<InvalidOperationException>(() => C.Dispatch(Id));
        C.AddListener(Id, () => calls.Add("after"));
        C.Dispatch(Id);
        Assert.Equal(["after"], calls);
        Assert.Single(Errors, e => e.Contains("boom"));
    }

    [Fact]
    public void Four_arguments_and_dispose_gives_a_fresh_center()
    {
        C.AddListener<int, string, float, bool>(Id, (a, b, c, d) => calls.Add($"{a}{b}{c}{d}"));
        C.Dispatch(Id, 1, "x", 2.5f, true);
        var old = C;
        old.Dispose();
        Assert.NotSame(old, C);
        // The new center has no listeners, so this dispatch adds nothing to the one recorded call.
        C.Dispatch(Id, 1, "x", 2.5f, true);
        Assert.Equal(["1x2.5True"], calls);
    }
}
