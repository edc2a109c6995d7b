/*
 * Exercises how the network dispatcher queues received records and hands them to listeners.
 * Dispatch only queues a record; listeners run when a frame is delivered, either through
 * EngineRuntime.Step or by calling DeliverFrame directly. The fixture supplies a fresh dispatcher
 * and the captured log for each test. The last test covers the NetMainThread queue, which the same
 * DeliverFrame call drains.
 */
using Varuv.Client.Framework.Net;
using Varuv.Engine;

namespace Varuv.Client.Tests.Net;

public class NetDispatcherTests : NetFixture
{
    /// <summary>
    /// The type "S2C_count" is set by the record's constructor, and listeners are registered under
    /// that name, so n is the only thing that tells two records apart.
    /// </summary>
    static T_S2C_count Record(int n) => new() { data = n };

    [Fact]
    public void DeliversAtMostTenPerFrameInArrivalOrder()
    {
        var got = new List<int>();
        Dispatcher.AddListener("S2C_count", r => got.Add(((T_S2C_count)r).data));
        // The records are queued from another thread and the thread is joined before any frame
        // runs. All 25 are therefore waiting when the first frame starts, which makes the counts
        // per frame exact.
        var worker = new Thread(() => { for (var i = 0; i < 25; i++) Dispatcher.Dispatch(Record(i)); });
        worker.Start();
        worker.Join();

        var perFrame = new List<int>();
        // The 25 records need three frames (10, 10 and 5). The fourth frame finds an empty queue
        // and delivers nothing.
        for (var f = 0; f < 4; f++)
        {
            var before = got.Count;
            EngineRuntime.Step();
            perFrame.Add(got.Count - before);
        }
        Assert.Equal([10, 10, 5, 0], perFrame);
        Assert.Equal(Enumerable.Range(0, 25), got);
    }

    [Fact]
    public void TiersRunInOrderAndOnceListenersHearOneRecord()
    {
        var calls = new List<string>();
        // The listeners are registered in a different order from the one expected below, so the
        // priority, normal, once sequence has to come from the tiers and not from registration.
        Dispatcher.AddListener("S2C_count", r => calls.Add("normal" + ((T_S2C_count)r).data));
        Dispatcher.AddOnceListener("S2C_count", r => calls.Add("once" + ((T_S2C_count)r).data));
        Dispatcher.AddPriorityListener("S2C_count", r => calls.Add("priority" + ((T_S2C_count)r).data));
        Dispatcher.Dispatch(Record(1));
        Dispatcher.Dispatch(Record(2));
        // One frame delivers both records. The first runs through all three tiers before the
        // second starts, and by then the once listener is gone.
        Dispatcher.DeliverFrame();
        Assert.Equal(["priority1", "normal1", "once1", "priority2", "normal2"], calls);
    }

    [Fact]
    public void AFailingSingleListenerIsLoggedAndTheRestStillRun()
    {
        var calls = new List<string>();
        Dispatcher.AddPriorityListener("S2C_count", _ => throw new InvalidOperationException("boom"));
        Dispatcher.AddListener("S2C_count", _ => calls.Add("normal"));
        Dispatcher.AddOnceListener("S2C_count", _ => throw new InvalidOperationException("once boom"));
        Dispatcher.Dispatch(Record(1));
        Dispatcher.Dispatch(Record(2));
        Dispatcher.DeliverFrame();

        Assert.Equal(["normal", "normal"], calls);
        // The priority listener throws for both records and the once listener for the first only,
        // which makes 2 + 1 = 3 logged errors.
        Assert.Equal(3, Log.Errors.Count(l => l.StartsWith("[WSNetDispatcher]InvokeMethods Exception: ")));
        Assert.Single(Log.Errors, l => l.Contains("once boom")); // the once list is gone after the first record
    }

    [Fact]
    public void WithSeveralListenersAThrowingOneDoesNotStopTheNext()
    {
        var calls = new List<string>();
        // Both listeners share the normal tier here, so the failure has to be contained per
        // listener and not just per tier.
        Dispatcher.AddListener("S2C_count", _ => throw new InvalidOperationException("first"));
        Dispatcher.AddListener("S2C_count", _ => calls.Add("second"));
        Dispatcher.Dispatch(Record(1));
        Dispatcher.DeliverFrame();
        Assert.Equal(["second"], calls);
    }

    [Fact]
    public void ListChangesDuringDeliveryApplyFromTheNextRecord()
    {
        var calls = new List<string>();
        // Declared before it is assigned because the first listener has to name it for removal.
        // The lambda reads the variable when it runs, after the assignment.
        Action<BaseS2CJsonProto>? second = null;
        second = _ => calls.Add("second");
        Dispatcher.AddListener("S2C_count", _ => { calls.Add("first"); Dispatcher.RemoveListener("S2C_count", second!); });
        Dispatcher.AddListener("S2C_count", second);
        Dispatcher.Dispatch(Record(1));
        Dispatcher.Dispatch(Record(2));
        Dispatcher.DeliverFrame();
        // The first record still reaches "second" although "first" has just removed it. The second
        // record is delivered to the shortened list.
        Assert.Equal(["first", "second", "first"], calls);
    }

    [Fact]
    public void ErrorRecordsAreDeliveredAndLoggedAsErrors()
    {
        T_S2C_count? got = null;
        Dispatcher.AddListener("S2C_count", r => got = (T_S2C_count)r);
        // A record with err set still goes to its listeners, so they must check err themselves.
        // The dispatcher adds an error log entry naming the type and the error.
        Dispatcher.Dispatch(new T_S2C_count { err = "bad", rawJson = "{\"code\":3}" });
        Dispatcher.DeliverFrame();
        Assert.Equal("bad", got!.err);
        Assert.Contains(Log.Errors, l => l.StartsWith("[WSNetDispatcher]Response: S2C_count Error: bad\n"));
    }

    [Fact]
    public void ClearDropsQueuedRecordsAndListeners()
    {
        var calls = 0;
        Dispatcher.AddListener("S2C_count", _ => calls++);
        Dispatcher.Dispatch(Record(1));
        Dispatcher.ClearProtoMsg();
        Dispatcher.DeliverFrame();
        Assert.Equal(0, calls);
        Assert.Contains("[WSNetDispatcher]ClearProtoMsg", Log.All);

        // Record 2 is queued after Clear, so the second zero cannot come from an emptied queue:
        // the listener itself has been removed.
        Dispatcher.Clear();
        Dispatcher.Dispatch(Record(2));
        Dispatcher.DeliverFrame();
        Assert.Equal(0, calls);
    }

    [Fact]
    public void WhatASocketOfAClearedQueuePostsWhileWindingDownIsDropped()
    {
        var ran = new List<string>();
        // Sockets tag their posts with the generation in which they were made. Clear drops what is
        // queued and moves on to a new generation, so the later post tagged with madeIn is
        // ignored, while posts with the current generation or no tag still run.
        var madeIn = NetMainThread.Generation;
        NetMainThread.Post(madeIn, () => ran.Add("queued before"));
        NetMainThread.Clear();
        NetMainThread.Post(madeIn, () => ran.Add("old socket"));
        NetMainThread.Post(NetMainThread.Generation, () => ran.Add("new socket"));
        NetMainThread.Post(() => ran.Add("untagged"));
        Dispatcher.DeliverFrame();
        Assert.Equal(["new socket", "untagged"], ran);
    }
}
