/*
 * Runs a real server and clients to check when a connection is closed and what a blocked store may
 * hold up. Tests about time hand the server a fake clock and move it themselves, while
 * WaitClosedAsync waits in real time for the close to arrive. Clients that must stay open keep
 * sending heartbeats, so that silence is not what closes them.
 */
using System.Text.Json.Nodes;
using Microsoft.Extensions.Time.Testing;
using Varuv.Server.Pomelo;
using Varuv.Server.Tests.Support;

namespace Varuv.Server.Tests.EndToEnd;

/// <summary>What a connection may cost the server before and after its handshake.</summary>
public class ConnectionLimitTests
{
    /// <summary>Moves the clock in quarter seconds, giving the server's sweep a turn at each.</summary>
    static async Task AdvanceAsync(FakeTimeProvider clock, double seconds)
    {
        // The last step is cut to what is left, so the clock moves by exactly the seconds asked
        // for. The short real delay lets server tasks run between steps; a single big jump would
        // give them one look at the clock.
        for (double s = 0; s < seconds; s += 0.25)
        {
            clock.Advance(TimeSpan.FromSeconds(Math.Min(0.25, seconds - s)));
            await Task.Delay(5);
        }
    }

    /// <summary>
    /// The length goes out in three bytes, highest first: 65537 becomes 01 00 01. Sending it
    /// without a body shows that the announcement alone decides.
    /// </summary>
    static byte[] Header(PackageType type, int length) => [(byte)type, (byte)(length >> 16), (byte)(length >> 8), (byte)length];

    [Theory]
    [InlineData(false, 0xFFFFFF, true)]
    [InlineData(false, 64 * 1024 + 1, true)]
    [InlineData(false, 64 * 1024, false)]
    [InlineData(true, 2 * 1024 * 1024, true)]
    public async Task A_header_announcing_more_than_the_limit_closes_the_connection_at_once(bool handshakeDone, int length, bool closed)
    {
        await using var server = await TestServer.StartAsync();
        await using var client = handshakeDone ? await server.ReadyClientAsync() : await server.ConnectAsync();

        await client.SendAsync(Header(PackageType.Data, length));

        // An open connection uses up the whole wait, so that case gets one second; a close ends
        // the wait early and can afford five.
        Assert.Equal(closed, await client.WaitClosedAsync(TimeSpan.FromSeconds(closed ? 5 : 1)));
    }

    [Fact]
    public async Task A_connection_that_trickles_bytes_without_finishing_its_handshake_is_closed_after_ten_seconds()
    {
        var clock = new FakeTimeProvider(DateTimeOffset.UtcNow);
        await using var server = await TestServer.StartAsync(clock: clock);
        await using var slow = await server.ConnectAsync();
        await using var ready = await server.ReadyClientAsync();
        // Announces 1000 bytes, of which ten arrive in the whole test, so the handshake stays
        // unfinished.
        await slow.SendAsync(Header(PackageType.Handshake, 1000));

        for (int second = 0; second < 9; second++)
        {
            // A byte each second means the connection is not silent, which leaves the handshake
            // deadline as the reason for the close.
            await slow.SendAsync([(byte)'{']);
            await ready.HeartbeatAsync();
            clock.Advance(TimeSpan.FromSeconds(1));
        }
        Assert.False(await slow.WaitClosedAsync(TimeSpan.FromMilliseconds(300)));
        await slow.SendAsync([(byte)' ']);
        await ready.HeartbeatAsync();
        // Goes from 9 to 10.5 seconds, just past the deadline.
        await AdvanceAsync(clock, 1.5);

        Assert.True(await slow.WaitClosedAsync());
        Assert.False(await ready.WaitClosedAsync(TimeSpan.FromMilliseconds(300)));
    }

    [Fact]
    public async Task A_silent_connection_is_closed_after_twice_the_heartbeat_interval()
    {
        var clock = new FakeTimeProvider(DateTimeOffset.UtcNow);
        // A 3 second heartbeat puts the silence limit at 6: still open at 5.5, closed by 6.5.
        await using var server = await TestServer.StartAsync(new JsonObject { ["heartbeat"] = 3 }, clock: clock);
        await using var client = await server.ReadyClientAsync();
        // Answered, so the server has read the handshake's ack before the clock moves: its silence starts here.
        await client.HeartbeatAsync();

        await AdvanceAsync(clock, 5.5);
        Assert.False(await client.WaitClosedAsync(TimeSpan.FromMilliseconds(300)));
        await AdvanceAsync(clock, 1);

        Assert.True(await client.WaitClosedAsync());
    }

    [Fact]
    public async Task Heartbeats_are_answered_while_a_request_waits_for_the_store_and_replies_keep_their_order()
    {
        var clock = new FakeTimeProvider(DateTimeOffset.UtcNow);
        await using var server = await TestServer.StartAsync(new JsonObject { ["heartbeat"] = 3 }, clock: clock);
        await using var beating = await server.ReadyClientAsync();
        await using var silent = await server.ReadyClientAsync();
        await beating.LoginAsync();
        // Records the ids of replies as they arrive; the queue is concurrent because the callback
        // may run on another thread than the test.
        var arrived = new System.Collections.Concurrent.ConcurrentQueue<uint>();
        beating.ResponseArrived = arrived.Enqueue;

        // The store's writer held, as a store locked from outside holds it.
        using var held = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        var holding = server.Host.Server.Store.Writer.RunAsync(_ => { held.Set(); release.Wait(); return 0; });
        // Waits until the job really occupies the writer. Without this the upload could get in
        // first and be answered at once.
        Assert.True(held.Wait(TimeSpan.FromSeconds(10)));
        var (uploadId, upload) = await beating.SendRequestAsync("user.handler.updatePref", new JsonObject { ["set"] = new JsonObject { ["stars"] = 3 } });
        // An unknown route needs nothing from the store, yet its refusal has to wait behind the
        // upload's reply to keep the order.
        var (refusedId, refused) = await beating.SendRequestAsync("no.such.route", new JsonObject());

        // Twice the silence limit, beating every 2 s: the silent connection goes, the beating one stays.
        for (int i = 0; i < 6; i++)
        {
            await beating.HeartbeatAsync();
            await AdvanceAsync(clock, 2);
        }
        Assert.True(await silent.WaitClosedAsync());
        Assert.False(beating.Closed.IsCompleted);
        // Twelve seconds on, neither reply has come, though each heartbeat was answered.
        Assert.Empty(arrived);

        // Has to come before the awaits: the job, and the upload behind it, cannot end until it is
        // released.
        release.Set();
        await holding;
        Assert.Equal(0, (int)(await upload)["code"]!);
        Assert.NotEqual(0, (int)(await refused)["code"]!);
        Assert.Equal([uploadId, refusedId], arrived);
        Assert.False(beating.Closed.IsCompleted);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task Heartbeats_carry_the_server_time_unless_the_setting_asks_for_empty_bodies(bool ts)
    {
        await using var server = await TestServer.StartAsync(new JsonObject { ["heartbeat_ts"] = ts });
        await using var client = await server.ReadyClientAsync();

        var beat = await client.HeartbeatAsync();

        Assert.Equal(ts, beat.ContainsKey("ts"));
        // With the setting off the body must be empty altogether, not just lack the time.
        if (!ts) Assert.Empty(beat);
    }
}
