/*
 * Drives the player timers through the timerAdd, timerSync and timerDel requests and checks when
 * the NOTIFY_USER_TIMER_OUT push arrives. Tests about elapsed time give the server a fake clock
 * and move it themselves. Two kinds of time therefore matter: the fake clock decides when a timer
 * ends, and short real delays give the server's background work a chance to run. The other tests
 * keep the normal clock and check validation, the limit on timers and the need to log in.
 */
using System.Text;
using System.Text.Json.Nodes;
using Microsoft.Extensions.Time.Testing;
using Varuv.Server.Tests.Support;

namespace Varuv.Server.Tests.EndToEnd;

/// <summary>Server timers run on while their player is away, survive a restart and end once.</summary>
public class ServerTimerTests
{
    /// <summary>
    /// Builds a timerAdd body with the timeout in seconds. The tag inside data is what a test looks
    /// for in the push, to see that the data came back with it.
    /// </summary>
    static JsonObject Add(string id, int timeout) => new() { ["id"] = id, ["timeout"] = timeout, ["data"] = new JsonObject { ["tag"] = "chest", ["data"] = 3 } };

    /// <summary>Moves the server's clock, beating as a client does so the session stays up.</summary>
    static async Task AdvanceBeatingAsync(FakeTimeProvider clock, RawPomeloClient client, int seconds)
    {
        // The clock moves at most 5 seconds between beats, below the default heartbeat interval of
        // 6. For 61 seconds that makes twelve steps of 5 and a last one of 1. The short real delay
        // lets the server react to each step.
        for (int s = 0; s < seconds; s += 5)
        {
            await client.HeartbeatAsync();
            clock.Advance(TimeSpan.FromSeconds(Math.Min(5, seconds - s)));
            await Task.Delay(5);
        }
    }

    /// <summary>
    /// Logs in as a new player; the caller must dispose the client. The token is needed to come
    /// back later as the same uid.
    /// </summary>
    static async Task<(RawPomeloClient Client, long Uid, string Token)> NewPlayerAsync(TestServer server)
    {
        var client = await server.ReadyClientAsync();
        var data = (await client.LoginAsync())["data"]!;
        return (client, (long)data["uid"]!, (string)data["token"]!);
    }

    [Fact]
    public async Task A_timer_ended_while_the_player_was_away_and_the_server_restarted_is_pushed_once_after_the_next_sync()
    {
        var clock = new FakeTimeProvider(DateTimeOffset.UtcNow);
        await using var server = await TestServer.StartAsync(clock: clock);
        var (client, uid, token) = await NewPlayerAsync(server);
        Assert.Equal(1, (int)(await client.RequestAsync("user.handler.timerAdd", Add("t1", 60)))["data"]!["timer_cnt"]!);
        Assert.Equal(2, (int)(await client.RequestAsync("user.handler.timerAdd", Add("t2", 600)))["data"]!["timer_cnt"]!);
        await client.DisposeAsync();

        await server.RestartAsync();
        // 90 seconds pass with nobody connected: t1 (60) is over, t2 (600) is not. One more second
        // passes after the login, so the sync sees 91.
        clock.Advance(TimeSpan.FromSeconds(90));
        await using var back = await server.ReadyClientAsync();
        await back.LoginAsync(uid, token);
        clock.Advance(TimeSpan.FromSeconds(1));
        var sync = (await back.RequestAsync("user.handler.timerSync", new JsonObject { ["ids"] = new JsonArray() }))["data"]!;

        Assert.Equal((60, 30), ((int)sync["min_timeout"]!, (int)sync["max_count"]!));
        var timers = sync["timers"]!.AsArray();
        Assert.Equal(["t1", "t2"], timers.Select(t => (string)t!["id"]!));
        // Elapsed time stops at the timeout: t1 reports 60 although 91 seconds have gone by, while
        // t2 reports the full 91.
        Assert.Equal((60, 91), ((int)timers[0]!["elapsed"]!, (int)timers[1]!["elapsed"]!));
        // The sweep runs on its own task; a busy machine may still be in the last tick when the clock moves, so move it
        // on in small steps until the sweep has had its turn (bounded, far below t2's end).
        for (var i = 0; i < 40 && !back.HasPush; i++)
        {
            clock.Advance(TimeSpan.FromMilliseconds(500));
            await Task.Delay(25);
        }
        var push = await back.NextPushAsync();
        Assert.Equal("NOTIFY_USER_TIMER_OUT", push.Route);
        var body = JsonNode.Parse(Encoding.UTF8.GetString(push.Body.Span))!;
        Assert.Equal(("t1", 60, "chest"), ((string)body["id"]!, (int)body["timeout"]!, (string)body["data"]!["tag"]!));

        await back.DisposeAsync();
        await using var again = await server.ReadyClientAsync();
        await again.LoginAsync(uid, token);
        var left = (await again.RequestAsync("user.handler.timerSync", new JsonObject()))["data"]!["timers"]!.AsArray();
        // Once pushed, t1 is gone from the store. This sync sends no ids and still gets the
        // remaining timer.
        Assert.Equal(["t2"], left.Select(t => (string)t!["id"]!));
        // Proving that nothing is sent needs both kinds of time: the clock moves on for the sweep,
        // and the real delay would let a wrong second push arrive.
        clock.Advance(TimeSpan.FromSeconds(2));
        await Task.Delay(300);
        Assert.False(again.HasPush);
    }

    [Fact]
    public async Task A_running_timer_ends_while_connected_after_its_timeout_and_a_new_timeout_moves_its_end()
    {
        var clock = new FakeTimeProvider(DateTimeOffset.UtcNow);
        await using var server = await TestServer.StartAsync(clock: clock);
        var (client, _, _) = await NewPlayerAsync(server);
        // A variable from a tuple cannot be declared with await using, so a second name takes over
        // the disposal.
        await using var _c = client;
        await client.RequestAsync("user.handler.timerSync", new JsonObject());
        await client.RequestAsync("user.handler.timerAdd", Add("t", 60));
        // The same id again replaces the timeout instead of adding a timer. At 61 seconds the old
        // end at 60 has passed without a push; at 121 the new end at 120 is behind as well.
        await client.RequestAsync("user.handler.timerAdd", Add("t", 120));

        await AdvanceBeatingAsync(clock, client, 61);
        await Task.Delay(300);
        Assert.False(client.HasPush);
        await AdvanceBeatingAsync(clock, client, 60);
        Assert.Equal("NOTIFY_USER_TIMER_OUT", (await client.NextPushAsync()).Route);
    }

    /// <summary>
    /// The longest timeout allowed is at most 2592000 seconds, which is 30 days, as one second more
    /// is refused. A number sent as a string is refused too, but the data object may lack its inner
    /// data.
    /// </summary>
    [Theory]
    [InlineData("""{"id":"","timeout":60}""", 400)]
    [InlineData("""{"id":"t","timeout":0}""", 400)]
    [InlineData("""{"id":"t","timeout":"60"}""", 400)]
    [InlineData("""{"id":"t","timeout":2592001}""", 400)]
    [InlineData("""{"id":"t","timeout":60,"data":{"tag":"x"}}""", 0)]
    public async Task Timer_requests_are_checked(string body, int code)
    {
        await using var server = await TestServer.StartAsync();
        var (client, _, _) = await NewPlayerAsync(server);
        await using var _c = client;
        Assert.Equal(code, (int)(await client.RequestAsync("user.handler.timerAdd", JsonNode.Parse(body)!.AsObject()))["code"]!);
    }

    [Fact]
    public async Task A_player_holds_at_most_thirty_timers_and_deleting_frees_a_place()
    {
        await using var server = await TestServer.StartAsync();
        var (client, _, _) = await NewPlayerAsync(server);
        await using var _c = client;
        for (int i = 0; i < 30; i++)
            Assert.Equal(0, (int)(await client.RequestAsync("user.handler.timerAdd", Add("t" + i, 60)))["code"]!);
        Assert.Equal(429, (int)(await client.RequestAsync("user.handler.timerAdd", Add("one more", 60)))["code"]!);
        // With all thirty places taken, an id already held can still be added again, because it
        // replaces its own timer. The count stays at 30, and deleting two leaves 28.
        Assert.Equal(0, (int)(await client.RequestAsync("user.handler.timerAdd", Add("t3", 90)))["code"]!);

        var del = await client.RequestAsync("user.handler.timerDel", new JsonObject { ["ids"] = new JsonArray("t0", "t1") });
        Assert.Equal(28, (int)del["data"]!["timer_cnt"]!);
        Assert.Equal(0, (int)(await client.RequestAsync("user.handler.timerAdd", Add("one more", 60)))["code"]!);
    }

    [Fact]
    public async Task Timers_and_reports_need_a_login()
    {
        await using var server = await TestServer.StartAsync();
        await using var client = await server.ReadyClientAsync();
        // The bodies are empty, yet the answer is 401 and not 400, so the login is checked before
        // the body.
        foreach (var route in new[] { "user.handler.timerAdd", "user.handler.timerSync", "user.handler.userStatus", "user.handler.createOrder" })
            Assert.Equal(401, (int)(await client.RequestAsync(route, new JsonObject()))["code"]!);
        await client.LoginAsync();
        Assert.Equal(0, (int)(await client.RequestAsync("user.handler.userEvent", new JsonObject { ["session_time"] = 5 }))["code"]!);
        Assert.Equal(1, (int)(await client.RequestAsync("user.handler.createOrder", new JsonObject()))["data"]!["status"]!);
    }
}
