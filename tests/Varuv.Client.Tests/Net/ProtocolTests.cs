/*
 * Plays the server against a single Protocol session without a socket. The constructor routes the
 * outgoing frames and callbacks into lists and starts the session, so the first entry of sent is
 * the handshake request. Receive wraps a body in a package and feeds it in. Replies, pushes and
 * kicks reach their callbacks during that call, while the handshake callback, the heartbeat
 * interval and route events wait in the main-thread queue until DeliverFrame.
 */
using System.Text;
using System.Text.Json.Nodes;
using Varuv.Client.Framework.Net;

namespace Varuv.Client.Tests.Net;

public class ProtocolTests : NetFixture
{
    readonly List<byte[]> sent = new();
    readonly List<(string? json, string name)> received = new();
    readonly List<string> rejected = new();
    readonly List<string> kicked = new();
    readonly Protocol protocol;
    /// <summary>
    /// Null until the handshake callback has run, which several tests use as the sign that it has
    /// not.
    /// </summary>
    JsonObject? user;

    public ProtocolTests()
    {
        protocol = new Protocol(sent.Add, (json, name) => received.Add((json?.ToJsonString(), name)), rejected.Add, kicked.Add);
        protocol.start(null, u => user = u);
    }

    void Receive(PackageType type, string body = "") => protocol.receive(PackageProtocol.encode(type, Encoding.UTF8.GetBytes(body)));

    void Handshake(string reply = "{\"code\":200,\"sys\":{\"heartbeat\":6}}")
    {
        Receive(PackageType.PKG_HANDSHAKE, reply);
        Dispatcher.DeliverFrame();
    }

    [Fact]
    public void HandshakeRequestIsTheClientsSysRecord()
    {
        var package = PackageProtocol.decode(Assert.Single(sent));
        Assert.Equal(PackageType.PKG_HANDSHAKE, package.type);
        var body = JsonNode.Parse(package.body)!;
        Assert.Equal("0.3.0", (string?)body["sys"]!["version"]);
        Assert.Equal("unity-socket", (string?)body["sys"]!["type"]);
        Assert.Empty(body["user"]!.AsObject());
    }

    [Fact]
    public void AcceptedHandshakeAcksAndAnnouncesOnTheMainThread()
    {
        Receive(PackageType.PKG_HANDSHAKE, "{\"code\":200,\"sys\":{\"heartbeat\":6},\"user\":{\"a\":1}}");
        // The ack goes out while the reply is being received, directly after the request in
        // sent[0]. It does not wait for a frame.
        Assert.Equal(PackageProtocol.encode(PackageType.PKG_HANDSHAKE_ACK), sent[1]);
        Assert.Equal(ProtocolState.working, protocol.State);
        Assert.Null(user); // not yet: the callback waits for the main thread
        Assert.Empty(RouteEvents);

        Dispatcher.DeliverFrame();
        Assert.Equal(1, (int)user!["a"]!);
        Assert.Equal(6, HeartbeatInterval);
        Assert.Equal(("HeartBeat_Success", (object?)null), Assert.Single(RouteEvents));
        Assert.Contains("[HandShakeService] send ack to server!", Log.All);
    }

    [Fact]
    public void HandshakeReplyThatComesBeforeTheSendReturnsStillReachesTheCallback()
    {
        Protocol? fast = null;
        JsonObject? fastUser = null;
        // The reply is fed in from inside the send callback, before start has returned. It only
        // reaches the callback if start stores it before sending the request.
        fast = new Protocol(frame =>
        {
            if (PackageProtocol.decode(frame).type == PackageType.PKG_HANDSHAKE)
                fast!.receive(PackageProtocol.encode(PackageType.PKG_HANDSHAKE, "{\"code\":200,\"sys\":{},\"user\":{\"b\":2}}"u8.ToArray()));
        }, (_, _) => { }, rejected.Add, kicked.Add);
        fast.start(null, u => fastUser = u);
        Dispatcher.DeliverFrame();
        Assert.Equal(2, (int)fastUser!["b"]!);
    }

    [Fact]
    public void HandshakeWithEmptySysIsAccepted()
    {
        Handshake("{\"code\":200,\"sys\":{}}");
        Assert.NotNull(user);
        // A reply without "user" gives the callback an empty object, not null.
        Assert.Empty(user);
        Assert.Null(HeartbeatInterval);
    }

    /// <summary>
    /// Covers a refusing code without sys, the same code with sys, and a missing code, which also
    /// counts as a refusal.
    /// </summary>
    [Theory]
    [InlineData("{\"code\":500}")]
    [InlineData("{\"code\":500,\"sys\":{}}")]
    [InlineData("{\"sys\":{}}")]
    public void RefusedHandshakeIsReportedAndSendsNothing(string reply)
    {
        Handshake(reply);
        Assert.Null(user);
        Assert.Equal([Protocol.HandshakeErrorText], rejected);
        // The only frame is still the constructor's handshake request, so no ack was sent.
        Assert.Single(sent);
        Assert.False(protocol.send("a.b", 0, new JsonObject()));
    }

    [Fact]
    public void BadHeartbeatIntervalIsLoggedAndTheHandshakeGoesOn()
    {
        // An interval that is not a number is logged and left unset, and the session still starts.
        Handshake("{\"code\":200,\"sys\":{\"heartbeat\":\"six\"}}");
        Assert.NotNull(user);
        Assert.Contains("[Protocol] heartbeat is error.", Log.Errors);
        Assert.Null(HeartbeatInterval);
    }

    [Fact]
    public void RequestsBeforeTheHandshakeAreNotSent()
    {
        Assert.False(protocol.request("conn.handler.login", 1, "S2C_reg_login", new JsonObject()));
        Assert.False(protocol.send("a.b", new JsonObject()));
        Assert.Single(sent);
    }

    [Fact]
    public void RepliesAreNamedByRequestIdAndPushesByRoute()
    {
        Handshake();
        // The first name registered for a route stays: both pushes below arrive as
        // "S2C_InvokeInfo" and none as "S2C_other". The registration is not used up by the first
        // push.
        protocol.AddCallBack("NOTIFY_UPDATE_USER_INFO", "S2C_InvokeInfo");
        protocol.AddCallBack("NOTIFY_UPDATE_USER_INFO", "S2C_other");
        Assert.True(protocol.request("conn.handler.login", 7, "S2C_reg_login", new JsonObject()));

        Receive(PackageType.PKG_DATA, "\u0004\u0007{\"code\":0}");
        Receive(PackageType.PKG_DATA, "\u0006\u0017NOTIFY_UPDATE_USER_INFO{\"n\":1}");
        Receive(PackageType.PKG_DATA, "\u0006\u0017NOTIFY_UPDATE_USER_INFO{\"n\":2}");
        Receive(PackageType.PKG_DATA, "\u0006\u0019SESSION_HEARTBEAT_TIMEOUT{}");
        Receive(PackageType.PKG_DATA, "\u0006\u0001x{}");

        Assert.Equal(("{\"code\":0}", "S2C_reg_login"), received[0]);
        // A push body is wrapped as the data of a successful result, so that it has the same shape
        // as a reply.
        Assert.Equal(("{\"code\":0,\"message\":\"SUCCESS\",\"data\":{\"n\":1}}", "S2C_InvokeInfo"), received[1]);
        Assert.Equal(("{\"code\":0,\"message\":\"SUCCESS\",\"data\":{\"n\":2}}", "S2C_InvokeInfo"), received[2]);
        // The timeout push is passed on with an empty name although nobody registered for it. The
        // unregistered route "x" is dropped, which leaves four entries.
        Assert.Equal("", received[3].name);
        Assert.Equal(4, received.Count);
    }

    [Fact]
    public void HeartbeatsAreAnnouncedWithTheirBody()
    {
        Handshake();
        // The handshake has already announced HeartBeat_Success, which would upset the count
        // below.
        RouteEvents.Clear();
        Receive(PackageType.PKG_HEARTBEAT);
        Receive(PackageType.PKG_HEARTBEAT, "{\"ts\":1700000000000}");
        Dispatcher.DeliverFrame();
        Assert.Equal(2, RouteEvents.Count);
        Assert.Equal(("heartbeat", (object?)null), RouteEvents[0]);
        // The value does not fit an int, so it has to be read as a long.
        Assert.Equal(1700000000000L, (long)((JsonNode)RouteEvents[1].payload!)["ts"]!);
    }

    [Fact]
    public void KickClosesTheSessionWithItsReason()
    {
        Handshake();
        Receive(PackageType.PKG_KICK, "{\"reason\":\"another login\"}");
        Assert.Equal(["another login"], kicked);
        Assert.Equal(ProtocolState.closed, protocol.State);
        var count = sent.Count;
        // Sending on a closed session neither throws nor produces a frame.
        protocol.send(PackageType.PKG_HEARTBEAT);
        Assert.Equal(count, sent.Count);
    }

    [Fact]
    public void AMalformedPackageIsDroppedAndReadingGoesOn()
    {
        Handshake();
        protocol.request("r", 1, "S2C_a", new JsonObject());
        // The body fails to parse after the id has been matched. The transporter logs the
        // exception and keeps reading, so the reply to id 2 still arrives.
        Receive(PackageType.PKG_DATA, "\u0004\u0001{not json");
        protocol.request("r", 2, "S2C_b", new JsonObject());
        Receive(PackageType.PKG_DATA, "\u0004\u0002{}");
        Assert.Equal(("{}", "S2C_b"), Assert.Single(received));
        Assert.Contains(Log.Errors, l => l.StartsWith("[Transporter] "));
    }

    public static TheoryData<string> LateEnds => ["closed", "queue cleared"];

    /// <summary>
    /// The handshake and first heartbeat are accepted but still queued when the session ends.
    /// Packages received afterwards must stay silent too. Clearing the queue has the same effect as
    /// closing: even the reply to "r", which normally needs no frame, is not passed on.
    /// </summary>
    [Theory]
    [MemberData(nameof(LateEnds))]
    public void ASessionThatEndedBeforeTheMainThreadRanItsEventsAnnouncesNothing(string end)
    {
        Receive(PackageType.PKG_HANDSHAKE, "{\"code\":200,\"sys\":{\"heartbeat\":6}}");
        Receive(PackageType.PKG_HEARTBEAT, "{\"ts\":1}");
        if (end == "closed") protocol.close();
        else NetMainThread.Clear();
        Receive(PackageType.PKG_HEARTBEAT, "{\"ts\":2}");
        protocol.request("r", 1, "S2C_a", new JsonObject());
        Receive(PackageType.PKG_DATA, "\u0004\u0001{}");
        Dispatcher.DeliverFrame();
        Assert.Null(user);
        Assert.Null(HeartbeatInterval);
        Assert.Empty(RouteEvents);
        Assert.Empty(received);
    }
}
