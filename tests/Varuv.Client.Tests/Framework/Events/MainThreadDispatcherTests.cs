/*
 * Checks how messages queued for the main thread are delivered: Dispatch puts a message in the
 * queue, and the engine step that Frame() runs hands it to the listeners of its id. The listeners
 * write what they hear into calls, and comparing that list as a whole checks order, count and
 * absence together. The base class starts a new engine for each test, so queues and listeners do
 * not carry over.
 */
using Varuv.Client.Framework.Events;

namespace Varuv.Client.Tests.Framework.Events;

public class MainThreadDispatcherTests : FrameworkTestBase
{
    readonly List<string> calls = new();
    static MainThreadDispatcher D => MainThreadDispatcher.Instance!;

    [Fact]
    public void Messages_from_a_worker_arrive_next_update_in_raising_order()
    {
        D.AddListener(1, p => calls.Add("1:" + p));
        D.AddListener(2, p => calls.Add("2:" + p));
        var t = new Thread(() => { D.Dispatch(1, "a"); D.Dispatch(2, "b"); D.Dispatch(1, "c"); });
        t.Start();
        // Join makes sure all three messages are raised before the assert, so an empty list proves
        // they were queued and not delivered on the worker.
        t.Join();
        Assert.Empty(calls);
        Frame();
        Assert.Equal(["1:a", "2:b", "1:c"], calls);
    }

    [Fact]
    public void Raised_inside_a_listener_is_delivered_later_in_the_same_update()
    {
        // The inner Dispatch returns before "second" is heard, so "after raise" comes ahead of it,
        // and a single Frame still delivers both messages.
        D.AddListener(1, _ => { calls.Add("first"); D.Dispatch(2, null); calls.Add("after raise"); });
        D.AddListener(2, _ => calls.Add("second"));
        D.Dispatch(1, null);
        Frame();
        Assert.Equal(["first", "after raise", "second"], calls);
    }

    [Fact]
    public void Without_listeners_nothing_is_queued_and_once_runs_once()
    {
        // With no listener for 5 the message is dropped, so the listeners added below hear two
        // messages, not three.
        D.Dispatch(5, null);
        Assert.Equal(0, D.PendingCount);
        D.AddOnceListener(5, _ => calls.Add("once"));
        D.AddListener(5, _ => calls.Add("normal"));
        D.Dispatch(5, null);
        D.Dispatch(5, null);
        Frame();
        // The first message reaches normal and then once, although once was added earlier; the
        // second finds normal alone.
        Assert.Equal(["normal", "once", "normal"], calls);
    }

    [Fact]
    public void A_failing_single_listener_loses_nothing_else_of_the_batch()
    {
        D.AddListener(1, _ => throw new InvalidOperationException("bad"));
        D.AddOnceListener(1, _ => calls.Add("once"));
        D.AddListener(2, _ => calls.Add("two"));
        D.Dispatch(1, null);
        D.Dispatch(2, null);
        Frame();
        Assert.Equal(["once", "two"], calls);
        Assert.Contains(Errors, e => e.Contains("bad"));
    }

    [Fact]
    public void Clear_between_dispatch_and_update_delivers_nothing()
    {
        D.AddListener(1, _ => calls.Add("x"));
        D.Dispatch(1, null);
        D.Clear();
        Frame();
        Assert.Empty(calls);
    }

    [Fact]
    public void Lives_under_the_dispatcher_group_once_the_singleton_root_exists()
    {
        // The root is set before D is first read here, so the dispatcher can be placed under it.
        var root = new Varuv.Engine.EngineObject("[EngineSingleton]");
        Varuv.Client.Framework.Core.RootObjects.EngineSingletonRoot = root;
        var d = D;
        Assert.Equal("[Dispatcher]", d.transform.parent?.gameObject.name);
        Assert.Same(root.transform, d.transform.parent!.parent);
    }
}
