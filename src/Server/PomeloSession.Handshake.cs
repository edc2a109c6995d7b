using System.Net.WebSockets;
using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.Json.Nodes;
using Varuv.Server.Pomelo;

namespace Varuv.Server;

/// <summary>The packages besides data: the handshake and its ack, heartbeats, and a kick from the client.</summary>
public sealed partial class PomeloSession
{
    /// <summary>Before the handshake a package needs little room; the configured limit applies once it is done.</summary>
    public const int PreHandshakeMaxBody = 64 * 1024;
    static readonly byte[] PlainHeartbeat = PomeloPackage.Encode(PackageType.Heartbeat);

    /// <summary>A package other than data once the handshake is done; false when the connection must close.</summary>
    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder<>))]
    async ValueTask<bool> HandleControlPackageAsync(FramedPackage package)
    {
        switch ((PackageType)package.Type)
        {
            case PackageType.Handshake:
                return await HandshakeAsync(package.Body);

            case PackageType.HandshakeAck:
                if (state == State.AwaitAck)
                {
                    state = State.Working;
                    framer.MaxBodyLength = server.Settings.PackageLimit;
                    ServerLog.Info(Tag, $"#{Id} handshake done");
                }
                else
                {
                    ServerLog.Info(Tag, $"#{Id} handshake ack out of turn, dropped");
                }
                return true;

            case PackageType.Heartbeat:
                if (state is State.AwaitAck or State.Working)
                {
                    // Stock Pomelo servers answer with an empty body; "heartbeat_ts" off makes ours do the same.
                    if (!server.Settings.HeartbeatTs)
                        return await SendAsync(PlainHeartbeat);
                    var beat = RentPackage(PackageType.Heartbeat, HeartbeatBody(server.NowMs()), out int beatLength);
                    return await SendRentedAsync(beat, beatLength);
                }
                ServerLog.Info(Tag, $"#{Id} heartbeat before the handshake, dropped");
                return true;

            case PackageType.Data:
                // Data once the handshake is done goes to the requests instead.
                ServerLog.Info(Tag, $"#{Id} data before the handshake ack, dropped");
                return true;

            case PackageType.Kick:
                ServerLog.Info(Tag, $"#{Id} kick from the client, closing");
                await CloseAsync(WebSocketCloseStatus.NormalClosure, "bye");
                return false;

            default:
                await FailAsync($"unknown package type {package.Type}");
                return false;
        }
    }

    async Task<bool> HandshakeAsync(ReadOnlyMemory<byte> body)
    {
        if (state != State.AwaitHandshake)
        {
            ServerLog.Info(Tag, $"#{Id} second handshake, dropped");
            return true;
        }

        JsonObject? request = null;
        try { request = JsonNode.Parse(body.Span) as JsonObject; }
        catch (JsonException) { }
        if (request?["sys"] is not JsonObject)
        {
            ServerLog.Info(Tag, $"#{Id} handshake without \"sys\", refused");
            await SendAsync(PomeloPackage.Encode(PackageType.Handshake, Json(new JsonObject { ["code"] = 500 })));
            await CloseAsync(WebSocketCloseStatus.PolicyViolation, "bad handshake");
            return false;
        }

        var sys = new JsonObject { ["heartbeat"] = server.Settings.Heartbeat };
        if (server.Dictionary.Count > 0)
            sys["dict"] = server.Dictionary.ToJson();
        state = State.AwaitAck;
        return await SendAsync(PomeloPackage.Encode(PackageType.Handshake, Json(new JsonObject { ["code"] = 200, ["sys"] = sys })));
    }

    static ReadOnlySpan<byte> HeartbeatBody(long ts)
    {
        var writer = StartJson();
        writer.WriteStartObject();
        writer.WriteNumber("ts", ts);
        writer.WriteEndObject();
        return EndJson(writer);
    }
}
