/*
 * Checks an event node that holds listeners by type and priority and delivers events either at
 * once or, when threadSafe is set, from a queue drained on the main thread. Attaching is deferred
 * to the node's next update, so nearly every test runs a Frame between attaching and sending. A
 * queued event needs two more frames, one to swap it in and one to dispatch it. The last test
 * covers EventListenerSet, which records attachments so that they can be undone together.
 */
using Varuv.Client.Framework.Collections;
using Varuv.Client.Framework.Events;
using Varuv.Client.Tests.Framework;
using Varuv.Engine;

namespace Varuv.Client.Tests.Events;

public class EventNodeTests : FrameworkTestBase
{
    readonly List<string> calls = new();
    readonly EventNode node;

    public EventNodeTests() => node = new EngineObject("node").AddComponent<EventNode>();

    /// <summary>
    /// Each call makes a separate delegate, so these listeners never count as duplicates. Method A
    /// is used where attach, detach and HasListener must mean the same listener.
    /// </summary>
    EventNodeDelegate Rec(string tag) => e => calls.Add(tag);
    void A(EventKey e) => calls.Add("A");

    [Fact]
    public void Higher_priority_first_and_equal_priorities_in_attach_order()
    {
        node.AttachListener("t", Rec("A"), 5);
        node.AttachListener("t", Rec("B"), 10);
        node.AttachListener("t", Rec("C"), 5);
        Frame();
        node.QueueEventNow("t");
        node.QueueEventNow("t");
        // B has priority 10 and goes first; A and C share 5 and keep their attach order. The
        // second round shows that the order is stable.
        Assert.Equal(["B", "A", "C", "B", "A", "C"], calls);
    }

    [Fact]
    public void Attach_takes_effect_at_the_nodes_next_update()
    {
        node.AttachListener("t", A);
        // Sent before the attach is applied, this event finds no listener and is lost, so only the
        // later one gives "A".
        node.QueueEvent("t");
        Assert.False(node.HasListener("t", A));
        Frame();
        node.QueueEvent("t");
        Assert.Equal(["A"], calls);
    }

    [Fact]
    public void Once_listener_runs_once_and_a_stop_ends_the_dispatch()
    {
        node.AttachListener("t", e => { calls.Add("once"); e.Stop(); }, 9, dispatchOnce: true);
        node.AttachListener("t", Rec("later"), 1);
        Frame();
        node.QueueEventNow("t");
        node.QueueEventNow("t");
        // In the first round "once" stops the event before "later" is reached. In the second
        // "once" is gone, so "later" runs.
        Assert.Equal(["once", "later"], calls);
    }

    [Fact]
    public void Int_id_and_its_decimal_text_are_one_type_and_values_travel_as_named_values()
    {
        // Attached under the text "7" but sent as the number 7. An event without a value arrives
        // as a plain key, and one with a value as a NamedValue.
        node.AttachListener("7", e => calls.Add(e is NamedValue<int> v ? "v" + v.v : "plain"));
        Frame();
        node.QueueEvent(7);
        node.QueueEvent(7, 42);
        Assert.Equal(["plain", "v42"], calls);
    }

    [Fact]
    public void Thread_safe_event_from_a_worker_is_dispatched_on_the_main_thread_one_drain_later()
    {
        node.threadSafe = true;
        var main = Environment.CurrentManagedThreadId;
        var threads = new List<int>();
        node.AttachListener("t", e => threads.Add(Environment.CurrentManagedThreadId));
        Frame();
        OtherThread.Run(() => node.QueueEvent("t"));
        Assert.Empty(threads);
        Frame(); // swaps it in
        Assert.Empty(threads);
        Frame();
        Assert.Equal([main], threads);
    }

    [Fact]
    public void Inactive_node_keeps_its_events_until_valid_again()
    {
        node.threadSafe = true;
        node.AttachListener("t", A);
        Frame();
        node.QueueEvent("t");
        Frame();
        // The event has been swapped in by now but not dispatched. Switching the node off holds it
        // back without dropping it.
        node.gameObject.SetActive(false);
        Frames(3);
        Assert.Empty(calls);
        node.gameObject.SetActive(true);
        Frame();
        Assert.Equal(["A"], calls);
    }

    [Fact]
    public void Listener_error_leaves_the_rest_of_the_frame_for_the_next()
    {
        node.threadSafe = true;
        var fail = true;
        // The flag makes the listener throw only once, so the next frame can go on to "t".
        node.AttachListener("bad", e => { if (fail) { fail = false; throw new InvalidOperationException("x"); } });
        node.AttachListener("t", A);
        Frame();
        node.QueueEvent("bad");
        node.QueueEvent("t");
        Frame();
        Frame(); // "bad" throws; "t" waits
        Assert.Empty(calls);
        Frame();
        Assert.Equal(["A"], calls);
    }

    [Fact]
    public void Duplicate_attach_is_logged_and_empty_detach_is_an_error()
    {
        node.AttachListener("t", A);
        node.AttachListener("t", A);
        node.DetachListener("", A);
        Frame();
        // Both attaches were pending together, and the second was found to be a duplicate only
        // when they were applied.
        Assert.Equal(1, node.ListenerCount("t"));
        Assert.Contains(Lines, l => l.StartsWith("LogicNode, AttachListenerNow: ") && l.EndsWith(" is already in list for event: t"));
        Assert.Contains("回调函数或者 事件类型不能为空", Errors);
    }

    [Fact]
    public void Listener_set_records_twice_in_one_frame_and_detach_before_apply_does_nothing()
    {
        var set = new EventListenerSet();
        set.Attach(node, A, "t");
        set.Attach(node, A, "t");
        set.Detach(node, A, "t");
        // Nothing is on the node until the frame runs, so the second attach is not seen as a
        // duplicate and the detach finds nothing to remove. Two records remain for what becomes
        // one listener.
        Assert.Equal(2, set.Count);
        Frame();
        Assert.Equal(1, node.ListenerCount("t"));
        // Now the listener is on the node, so the same attach is refused with a warning.
        set.Attach(node, A, "t");
        Assert.Contains("添加消息失败重复添加消息id=t", Warnings);
        set.DetachAll();
        Frame();
        Assert.Equal(0, set.Count);
        Assert.False(node.HasListener("t", A));
    }
}
