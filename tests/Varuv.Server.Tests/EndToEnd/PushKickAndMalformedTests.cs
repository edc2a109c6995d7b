/*
 * Runs a live server and a raw client to check what the server sends unasked and how it treats
 * input it cannot accept. A test starts its own server, logs a player in where it needs a uid,
 * then acts through the server's host object or sends hand-built bytes. The client hands out
 * pushes, control packages and replies separately, so a test can wait for one kind alone. Broken
 * framing ends the connection, while a bad JSON body inside a sound package gets only an error
 * reply.
 */
using System.Net.WebSockets;
using System.Text;
using System.Text.Json.Nodes;
using Varuv.Server.Pomelo;
using Varuv.Server.Tests.Support;

namespace Varuv.Server.Tests.EndToEnd;

public class PushKickAndMalformedTests
{
    /// <summary>
    /// PushAsync reports whether the player was there to receive: true for the logged-in uid, false
    /// for uid + 1, which has no session. The body is compared as text, so it must arrive as
    /// compact JSON.
    /// </summary>
    [Fact]
    public async Task A_push_reaches_the_logged_in_player_only()
    {
        await using var server = await TestServer.StartAsync();
        await using var client = await server.ReadyClientAsync();
        long uid = (long)(await client.LoginAsync())["data"]!["uid"]!;

        Assert.True(await server.Host.PushAsync(uid, "NOTIFY_UPDATE_USER_INFO", new JsonObject { ["reg_country"] = "DE" }));
        Assert.False(await server.Host.PushAsync(uid + 1, "NOTIFY_UPDATE_USER_INFO", new JsonObject()));

        var push = await client.NextPushAsync();
        Assert.Equal("NOTIFY_UPDATE_USER_INFO", push.Route);
        Assert.Equal("""{"reg_country":"DE"}""", Encoding.UTF8.GetString(push.Body.Span));
        Assert.Equal([uid], server.Host.ConnectedPlayers());
    }

    [Fact]
    public async Task Admin_push_command_sends_its_json()
    {
        await using var server = await TestServer.StartAsync();
        await using var client = await server.ReadyClientAsync();
        long uid = (long)(await client.LoginAsync())["data"]!["uid"]!;

        Assert.True(await ServerProgram.RunCommandAsync(server.Host, $"push {uid} NOTIFY_UPDATE_USER_ACCT {{\"coin\": 5}}"));
        // The result of a command means "carry on", not "it worked": broken JSON still gives true,
        // while "quit" below gives false.
        Assert.True(await ServerProgram.RunCommandAsync(server.Host, $"push {uid} NOTIFY_UPDATE_USER_ACCT {{broken"));

        var push = await client.NextPushAsync();
        Assert.Equal("NOTIFY_UPDATE_USER_ACCT", push.Route);
        Assert.Equal(5, (int)JsonNode.Parse(push.Body.Span)!["coin"]!);
        Assert.False(await ServerProgram.RunCommandAsync(server.Host, "quit"));
    }

    [Fact]
    public async Task Kick_sends_its_reason_and_closes()
    {
        await using var server = await TestServer.StartAsync();
        await using var client = await server.ReadyClientAsync();
        long uid = (long)(await client.LoginAsync())["data"]!["uid"]!;

        Assert.True(await server.Host.KickAsync(uid, "maintenance"));

        // The reason travels in a Kick control package, which has to be read before the close is
        // awaited.
        Assert.Equal("maintenance", (string)(await client.NextControlAsync(PackageType.Kick))["reason"]!);
        Assert.True(await client.WaitClosedAsync());
    }

    [Fact]
    public async Task Route_dictionary_setting_compresses_both_directions()
    {
        await using var server = await TestServer.StartAsync(new JsonObject { ["route_dictionary"] = true });
        // The handshake and its ack are done step by step here because the dictionary under test
        // arrives in the handshake reply.
        await using var client = await server.ConnectAsync();
        var dict = (JsonObject)(await client.HandshakeAsync())["sys"]!["dict"]!;
        await client.SendAsync(PomeloPackage.Encode(PackageType.HandshakeAck));
        Assert.True(dict.ContainsKey("conn.handler.login") && dict.ContainsKey("NOTIFY_UPDATE_USER_IAP"));

        // The client's codec now writes the login route as its code (flag bit 0).
        var (id, reply) = client.PrepareRequest();
        var package = client.EncodeRequest(id, "conn.handler.login", new JsonObject { ["uid"] = -1 });
        // Bytes 0 to 3 are the package header, one type byte and three length bytes, so index 4 is
        // the message's flag byte. A request has type 0, which leaves only the route-code bit set.
        Assert.Equal(0x01, package[4]);
        await client.SendAsync(package);
        long uid = (long)(await reply)["data"]!["uid"]!;

        await server.Host.PushAsync(uid, "NOTIFY_UPDATE_USER_IAP", new JsonObject());
        Assert.Equal("NOTIFY_UPDATE_USER_IAP", (await client.NextPushAsync()).Route);
    }

    /// <summary>
    /// Bytes are a type, a three-byte length and the body. In the cut-short route the body is flag
    /// 0, id 1, a route length of 9 and then a single byte. In the endless id both 0xFF bytes carry
    /// the continuation bit. Flag 0x0E holds message type 7, and flag 0x01 announces a route code
    /// although this server runs without a dictionary.
    /// </summary>
    public static TheoryData<string, byte[]> MalformedPackages => new()
    {
        { "unknown package type", [0x09, 0x00, 0x00, 0x00] },
        { "package type 0", [0x00, 0x00, 0x00, 0x01, 0x7B] },
        { "data with an unknown message type", [0x04, 0x00, 0x00, 0x02, 0x0E, 0x00] },
        { "request route cut short", [0x04, 0x00, 0x00, 0x04, 0x00, 0x01, 0x09, 0x61] },
        { "route code without a dictionary", [0x04, 0x00, 0x00, 0x04, 0x01, 0x01, 0x00, 0x05] },
        { "request id that never ends", [0x04, 0x00, 0x00, 0x03, 0x00, 0xFF, 0xFF] },
    };

    [Theory]
    [MemberData(nameof(MalformedPackages))]
    public async Task Malformed_package_closes_only_its_own_connection(string why, byte[] package)
    {
        // The label only names the case in the test results.
        _ = why;
        await using var server = await TestServer.StartAsync();
        await using var bystander = await server.ReadyClientAsync();
        await bystander.LoginAsync();
        await using var offender = await server.ReadyClientAsync();

        await offender.SendAsync(package);

        Assert.True(await offender.WaitClosedAsync());
        // A heartbeat and a request are both tried, so the bystander's session must still work as
        // a whole, not just its socket.
        Assert.NotNull((await bystander.HeartbeatAsync())["ts"]);
        Assert.Equal(0, (int)(await bystander.RequestAsync("user.handler.updatePref", new JsonObject { ["set"] = new JsonObject() }))["code"]!);
    }

    [Fact]
    public async Task Text_frame_closes_the_connection()
    {
        await using var server = await TestServer.StartAsync();
        await using var client = await server.ConnectAsync();

        await client.SendAsync(Encoding.UTF8.GetBytes("hello"), WebSocketMessageType.Text);

        Assert.True(await client.WaitClosedAsync());
    }

    /// <summary>
    /// The cases are an unfinished array, a repeated key, and an unpaired surrogate in a value and
    /// in a key.
    /// </summary>
    [Theory]
    [InlineData("[1,")]
    [InlineData("""{"uid":-1,"uid":5}""")]
    [InlineData("""{"uid":-1,"token":"\ud800"}""")]
    [InlineData("""{"uid":-1,"\udc00":1}""")]
    public async Task Request_body_that_is_not_a_clean_object_gets_a_bad_request_and_the_connection_stays(string body)
    {
        await using var server = await TestServer.StartAsync();
        await using var client = await server.ReadyClientAsync();
        // A JsonObject could not hold these texts, so the message is encoded from raw bytes. The
        // id still comes from PrepareRequest, which ties the answer to the reply task.
        var codec = new MessageCodec();
        var (id, reply) = client.PrepareRequest();

        await client.SendAsync(PomeloPackage.Encode(PackageType.Data, codec.Encode(MessageType.Request, id, "conn.handler.login", Encoding.UTF8.GetBytes(body))));

        var error = await reply;
        Assert.Equal(400, (int)error["code"]!);
        Assert.Equal("request body is not a JSON object", (string)error["message"]!);
        Assert.Equal(0, (int)(await client.LoginAsync())["code"]!);
    }
}
