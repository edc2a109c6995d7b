/*
 * Fixes the order and timing rules of the event dispatchers, mostly through AppDispatcher.
 * Listeners append to a per-test list, and the tests compare it after one or more Dispatch calls.
 * A message passes through four tables, priority, normal, late and once, and many cases change a
 * table from inside a listener to show when the change takes effect. The last tests cover
 * disposal, clearing and the pooling of listener lists.
 */
using Varuv.Client.Framework.Collections;
using Varuv.Client.Framework.Events;

namespace Varuv.Client.Tests.Framework.Events;

public class BaseDispatcherTests : FrameworkTestBase
{
    const uint Msg = 7;
    readonly List<string> calls = new();
    /// <summary>
    /// Looks the instance up on each use, so after a Dispose it gives the new dispatcher and not
    /// the old one.
    /// </summary>
    static AppDispatcher D => AppDispatcher.Instance;

    void A(object? p) => calls.Add("A");
    void B(object? p) => calls.Add("B");

    [Fact]
    public void Tables_run_in_order_priority_normal_late_once_and_once_is_dropped()
    {
        // Registered in the reverse of the expected order, so the result cannot come from the
        // order of registration.
        D.AddOnceListener(Msg, _ => calls.Add("once"));
        D.AddLateListener(Msg, _ => calls.Add("late"));
        D.AddListener(Msg, _ => calls.Add("normal"));
        D.AddPriorityListener(Msg, _ => calls.Add("priority"));
        D.Dispatch(Msg, null);
        D.Dispatch(Msg, null);
        Assert.Equal(["priority", "normal", "late", "once", "priority", "normal", "late"], calls);
    }

    [Fact]
    public void Same_callback_twice_is_called_twice_and_one_remove_leaves_one()
    {
        D.AddListener(Msg, A);
        D.AddListener(Msg, A);
        D.Dispatch(Msg, null);
        D.RemoveListener(Msg, A);
        D.Dispatch(Msg, null);
        // Two calls from the first dispatch and one from the second, after a single removal.
        Assert.Equal(["A", "A", "A"], calls);
        Assert.True(D.HasListener(Msg, A));
        D.RemoveListener(Msg, A);
        Assert.False(D.HasListener(Msg, A));
    }

    [Fact]
    public void Removed_during_dispatch_is_still_called_this_time_but_not_later()
    {
        // The removal hits a table already being run, which still calls the listeners it started
        // with; the second dispatch sees the change.
        D.AddListener(Msg, _ => { calls.Add("first"); D.RemoveListener(Msg, B); });
        D.AddListener(Msg, B);
        D.Dispatch(Msg, null);
        D.Dispatch(Msg, null);
        Assert.Equal(["first", "B", "first"], calls);
    }

    [Fact]
    public void Listener_added_during_dispatch_is_called_only_by_tables_not_begun()
    {
        D.AddListener(Msg, _ =>
        {
            calls.Add("normal");
            // B joins the normal table, which has begun, and is missed; A joins the late table,
            // which has not, and runs in the same dispatch.
            D.AddListener(Msg, B);
            D.AddLateListener(Msg, A);
        });
        D.Dispatch(Msg, null);
        Assert.Equal(["normal", "A"], calls);
    }

    [Fact]
    public void Once_added_in_an_earlier_table_runs_but_once_added_by_once_is_dropped_uncalled()
    {
        // A joins the once table while the normal one runs, behind the listener registered below,
        // hence "once" and then "A".
        D.AddListener(Msg, _ => D.AddOnceListener(Msg, A));
        Action<object?>? again = null;
        // Declared first and assigned after, so that the lambda can refer to itself. What it adds
        // while the once table runs is thrown away with that table.
        again = _ => { calls.Add("once"); D.AddOnceListener(Msg, again!); };
        D.AddOnceListener(Msg, again);
        D.Dispatch(Msg, null);
        Assert.Equal(["once", "A"], calls);
        Assert.False(D.HasOnceListener(Msg, again));
    }

    [Fact]
    public void Clear_then_Dispatch_calls_nothing()
    {
        D.AddPriorityListener(Msg, A);
        D.AddOnceListener(Msg, B);
        D.Clear();
        D.Dispatch(Msg, null);
        Assert.Empty(calls);
    }

    [Fact]
    public void Single_listener_removing_itself_leaves_no_key()
    {
        Action<object?>? self = null;
        self = _ => { calls.Add("self"); D.RemoveListener(Msg, self!); };
        D.AddListener(Msg, self);
        D.Dispatch(Msg, null);
        D.Dispatch(Msg, null);
        Assert.Equal(["self"], calls);
        Assert.False(D.HasListener(Msg, self));
    }

    /// <summary>
    /// One listener and several are both tried. With 3 the first dispatch gives A, A, late, once
    /// and the second A, A, late; with 1 the A entries drop out.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_failing_listener_is_logged_the_rest_run_and_the_once_list_is_dropped(int normalCount)
    {
        D.AddListener(Msg, _ => throw new InvalidOperationException("boom"));
        for (var i = 1; i < normalCount; i++) D.AddListener(Msg, A);
        D.AddLateListener(Msg, _ => calls.Add("late"));
        D.AddOnceListener(Msg, _ => calls.Add("once"));
        D.Dispatch(Msg, null);
        D.Dispatch(Msg, null);
        var expected = Enumerable.Repeat("A", normalCount - 1).Append("late").Append("once")
            .Concat(Enumerable.Repeat("A", normalCount - 1)).Append("late");
        Assert.Equal(expected, calls);
        // The failing listener stays registered, so it throws and is logged in each of the two
        // dispatches.
        Assert.Equal(2, Errors.Count(e => e.Contains("boom")));
    }

    [Fact]
    public void Dispose_then_Instance_is_a_fresh_empty_dispatcher()
    {
        var old = D;
        old.AddListener(Msg, A);
        old.Dispose();
        Assert.NotSame(old, D);
        D.Dispatch(Msg, null);
        Assert.Empty(calls);
    }

    [Fact]
    public void ClearAll_leaves_every_dispatcher_existing_and_empty()
    {
        CtrlDispatcher.Instance.AddListener(Msg, A);
        // This dispatcher is keyed by text and not by number.
        DataDispatcher.Instance.AddListener("Preferences_dollar", A);
        RedDotDispatcher.Instance.AddListener(Msg, _ => calls.Add("red"));
        DispatcherMgr.ClearAll();
        CtrlDispatcher.Instance.Dispatch(Msg, null);
        DataDispatcher.Instance.Dispatch("Preferences_dollar", null);
        // Setting a node red would notify the listener added above if clearing had missed it.
        RedDotDispatcher.Instance.GetNode(Msg).SetRed(true);
        Assert.Empty(calls);
        Assert.True(MainThreadDispatcher.HasInstance);
    }

    [Fact]
    public void Listener_lists_go_back_to_the_pool()
    {
        D.AddListener(Msg, A);
        D.AddListener(Msg, B);
        // Read while the two listeners still occupy their list, so emptying the message must
        // return exactly one list to the pool.
        var before = ListPool<Action<object?>>.CountInactive;
        D.RemoveListener(Msg, A);
        D.RemoveListener(Msg, B);
        Assert.Equal(before + 1, ListPool<Action<object?>>.CountInactive);
    }
}
