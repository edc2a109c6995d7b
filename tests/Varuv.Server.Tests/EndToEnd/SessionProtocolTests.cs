/*
 * Checks the session layer below the game requests: handshake, ack, heartbeat and the rule that
 * silence ends a connection. A client has to send a handshake with a sys object and then an ack
 * before its data counts. Tests that study this opening send its steps themselves, while the
 * others ask the test server for a client that is ready. Timeouts run on the real clock, with the
 * heartbeat set to one second to keep the wait short.
 */
using System.Text.Json.Nodes;
using Varuv.Server.Pomelo;
using Varuv.Server.Tests.Support;

namespace Varuv.Server.Tests.EndToEnd;

public class SessionProtocolTests
{
    [Theory]
    [InlineData("/zt4-pro/websocket/")]
    [InlineData("/zt4-test/websocket/")]
    public async Task Handshake_is_answered_with_code_200_and_the_heartbeat_interval(string path)
    {
        await using var server = await TestServer.StartAsync();
        await using var client = await server.ConnectAsync(path);

        var reply = await client.HandshakeAsync();

        Assert.Equal(200, (int)reply["code"]!);
        Assert.Equal(6, (int)reply["sys"]!["heartbeat"]!);
        // The dictionary is left out unless the route_dictionary setting asks for it.
        Assert.Null(reply["sys"]!["dict"]);
    }

    /// <summary>
    /// Sys must be present and an object: the second case has it as a string. Text that is not JSON
    /// and an empty body get the same answer, and the 500 reply is sent before the close.
    /// </summary>
    [Theory]
    [InlineData("""{"user":{}}""")]
    [InlineData("""{"sys":"0.3.0"}""")]
    [InlineData("not json")]
    [InlineData("")]
    public async Task Handshake_without_sys_gets_code_500_and_is_closed(string body)
    {
        await using var server = await TestServer.StartAsync();
        await using var client = await server.ConnectAsync();

        var reply = await client.HandshakeAsync(body);

        Assert.Equal(500, (int)reply["code"]!);
        Assert.True(await client.WaitClosedAsync());
    }

    [Fact]
    public async Task Heartbeat_is_answered_with_the_server_time_in_ms()
    {
        await using var server = await TestServer.StartAsync();
        await using var client = await server.ReadyClientAsync();
        long before = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();

        var beat = await client.HeartbeatAsync();

        long ts = (long)beat["ts"]!;
        // The window of a minute either way is wide enough for a slow machine, yet would catch a
        // time given in seconds.
        Assert.InRange(ts, before - 60_000, before + 60_000);
    }

    [Fact]
    public async Task Data_before_the_ack_is_dropped()
    {
        await using var server = await TestServer.StartAsync();
        await using var client = await server.ConnectAsync();
        await client.HandshakeAsync();

        // Sent between handshake and ack, so the reply task is kept only to show that it never
        // completes.
        var (_, early) = await client.SendRequestAsync("conn.handler.login", new JsonObject { ["uid"] = -1 });
        await client.SendAsync(PomeloPackage.Encode(PackageType.HandshakeAck));
        await client.HeartbeatAsync();
        var login = await client.LoginAsync();

        // Packages are handled in order, so an answer to the early request would have come before these.
        Assert.False(early.IsCompleted);
        Assert.Equal(0, (int)login["code"]!);
    }

    [Fact]
    public async Task Packages_sharing_a_frame_or_split_across_frames_are_all_handled()
    {
        await using var server = await TestServer.StartAsync();
        await using var client = await server.ConnectAsync();
        var handshake = PomeloPackage.Encode(PackageType.Handshake, """{"sys":{}}"""u8);
        var ack = PomeloPackage.Encode(PackageType.HandshakeAck);
        var beat = PomeloPackage.Encode(PackageType.Heartbeat);

        // One frame holds three packages, so the server must go on reading after the first. The
        // byte-by-byte request below is the opposite case, where it must keep a partial package,
        // header included, until the rest arrives.
        await client.SendAsync([.. handshake, .. ack, .. beat]);
        Assert.Equal(200, (int)(await client.NextControlAsync(PackageType.Handshake))["code"]!);
        Assert.NotNull((await client.NextControlAsync(PackageType.Heartbeat))["ts"]);

        // One login request dribbled in byte by byte.
        var (id, reply) = client.PrepareRequest();
        foreach (var b in client.EncodeRequest(id, "conn.handler.login", new JsonObject { ["uid"] = -1 }))
            await client.SendAsync([b]);
        Assert.Equal(0, (int)(await reply)["code"]!);
    }

    [Fact]
    public async Task A_connection_silent_for_two_intervals_is_closed()
    {
        await using var server = await TestServer.StartAsync(new JsonObject { ["heartbeat"] = 1 });
        await using var client = await server.ReadyClientAsync();

        // Two intervals are 2 seconds here; the limit of 20 only leaves room for a slow machine.
        Assert.True(await client.WaitClosedAsync(TimeSpan.FromSeconds(20)));
    }

    [Fact]
    public async Task A_beating_connection_stays_open()
    {
        await using var server = await TestServer.StartAsync(new JsonObject { ["heartbeat"] = 1 });
        await using var client = await server.ReadyClientAsync();

        // Six rounds of 500 ms make 3 seconds, longer than the 2 seconds of silence that would
        // close the connection.
        for (int i = 0; i < 6; i++)
        {
            await Task.Delay(500);
            await client.HeartbeatAsync();
        }
        Assert.False(client.Closed.IsCompleted);
    }
}
