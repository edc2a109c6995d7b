using System.Buffers;
using System.Net.WebSockets;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Varuv.Server.Pomelo;
using Varuv.Server.Routes;

namespace Varuv.Server;

/// <summary>
/// The server side of one Pomelo connection: handshake, ack, heartbeats, requests, pushes and kicks.
/// Packages are handled in order on the receive loop; pushes and kicks may come from other threads,
/// so every send goes through one lock.
/// </summary>
public sealed class PomeloSession
{
    const string Tag = "PomeloSession";
    const int ReceiveBufferSize = 16 * 1024;
    static readonly TimeSpan CloseGrace = TimeSpan.FromSeconds(2);

    enum State { AwaitHandshake, AwaitAck, Working, Closed }

    readonly GameServer server;
    readonly WebSocket socket;
    readonly MessageCodec codec;
    readonly PackageFramer framer = new();
    readonly List<FramedPackage> packages = [];
    readonly SemaphoreSlim sendLock = new(1, 1);
    readonly CancellationTokenSource life = new();
    readonly RouteContext context;
    readonly TaskCompletionSource ended = new(TaskCreationOptions.RunContinuationsAsynchronously);
    volatile State state = State.AwaitHandshake;
    long lastReceived = Environment.TickCount64;

    internal PomeloSession(GameServer server, WebSocket socket, int id)
    {
        this.server = server;
        this.socket = socket;
        Id = id;
        codec = new MessageCodec(server.Dictionary);
        context = new RouteContext(server, this);
    }

    public int Id { get; }

    /// <summary>Completes when the receive loop has ended and the socket is gone.</summary>
    public Task Ended => ended.Task;

    /// <summary>The player this session logged in as, set by <see cref="SessionRegistry.Bind"/>.</summary>
    public long? Uid { get; internal set; }

    public async Task RunAsync(CancellationToken stopping)
    {
        using var link = CancellationTokenSource.CreateLinkedTokenSource(stopping, life.Token);
        var watchdog = WatchHeartbeatAsync(link.Token);
        var buffer = ArrayPool<byte>.Shared.Rent(ReceiveBufferSize);
        try
        {
            // After a close of ours the loop drains until the peer's close frame or the grace runs out.
            while (socket.State is WebSocketState.Open or WebSocketState.CloseSent)
            {
                var result = await socket.ReceiveAsync(buffer.AsMemory(), link.Token);
                if (result.MessageType == WebSocketMessageType.Close)
                    break;
                if (state == State.Closed)
                    continue;
                Volatile.Write(ref lastReceived, Environment.TickCount64);
                if (result.MessageType == WebSocketMessageType.Text)
                {
                    await FailAsync("text frame, packages travel in binary frames");
                    continue;
                }
                if (result.Count == 0)
                {
                    ServerLog.Info(Tag, $"#{Id} empty frame ignored");
                    continue;
                }

                packages.Clear();
                bool framed = framer.Feed(buffer.AsSpan(0, result.Count), packages);
                await ProcessAsync(); // whole packages ahead of a bad header still count
                if (!framed && state != State.Closed)
                    await FailAsync("unknown package type");
            }
            if (socket.State == WebSocketState.CloseReceived)
                await CloseAsync(WebSocketCloseStatus.NormalClosure, "bye");
        }
        catch (OperationCanceledException) { }
        catch (WebSocketException ex)
        {
            ServerLog.Info(Tag, $"#{Id} socket ended: {ex.Message}");
        }
        finally
        {
            state = State.Closed;
            ArrayPool<byte>.Shared.Return(buffer);
            await life.CancelAsync();
            await watchdog;
            if (socket.State != WebSocketState.Closed)
                socket.Abort();
            socket.Dispose();
            ended.TrySetResult();
        }
    }

    /// <summary>Sends a push on <paramref name="route"/>; the body is the data object itself.</summary>
    public async Task<bool> PushAsync(string route, JsonNode? body)
    {
        if (state != State.Working)
            return false;
        byte[] message;
        try
        {
            message = codec.Encode(MessageType.Push, 0, route, Json(body ?? new JsonObject()));
        }
        catch (ArgumentException ex)
        {
            ServerLog.Error(Tag, $"#{Id} push {route} not encodable", ex);
            return false;
        }
        ServerLog.Info(Tag, $"#{Id} push {route}");
        return await SendAsync(PomeloPackage.Encode(PackageType.Data, message));
    }

    public async Task KickAsync(string reason)
    {
        if (state == State.Closed)
            return;
        ServerLog.Info(Tag, $"#{Id} kick: {reason}");
        await SendAsync(PomeloPackage.Encode(PackageType.Kick, Json(new JsonObject { ["reason"] = reason })));
        await CloseAsync(WebSocketCloseStatus.NormalClosure, "kicked");
    }

    /// <summary>Starts the close handshake; the receive loop ends when the peer answers or the grace runs out.</summary>
    public async Task CloseAsync(WebSocketCloseStatus status, string description)
    {
        state = State.Closed;
        await sendLock.WaitAsync();
        try
        {
            if (socket.State is WebSocketState.Open or WebSocketState.CloseReceived)
            {
                using var timeout = new CancellationTokenSource(CloseGrace);
                await socket.CloseOutputAsync(status, description, timeout.Token);
            }
        }
        catch (Exception ex) when (ex is WebSocketException or OperationCanceledException or ObjectDisposedException)
        {
            ServerLog.Info(Tag, $"#{Id} close not sent cleanly: {ex.Message}");
        }
        finally
        {
            sendLock.Release();
        }
        try { life.CancelAfter(CloseGrace); }
        catch (ObjectDisposedException) { }
    }

    async Task ProcessAsync()
    {
        foreach (var package in packages)
        {
            if (state == State.Closed || !await HandlePackageAsync(package))
                return;
        }
    }

    /// <summary>False when the connection must close.</summary>
    async Task<bool> HandlePackageAsync(FramedPackage package)
    {
        switch ((PackageType)package.Type)
        {
            case PackageType.Handshake:
                return await HandshakeAsync(package.Body);

            case PackageType.HandshakeAck:
                if (state == State.AwaitAck)
                {
                    state = State.Working;
                    ServerLog.Info(Tag, $"#{Id} handshake done");
                }
                else
                {
                    ServerLog.Info(Tag, $"#{Id} handshake ack out of turn, dropped");
                }
                return true;

            case PackageType.Heartbeat:
                if (state is State.AwaitAck or State.Working)
                    return await SendAsync(PomeloPackage.Encode(PackageType.Heartbeat, Json(new JsonObject { ["ts"] = server.NowMs() })));
                ServerLog.Info(Tag, $"#{Id} heartbeat before the handshake, dropped");
                return true;

            case PackageType.Data:
                if (state != State.Working)
                {
                    ServerLog.Info(Tag, $"#{Id} data before the handshake ack, dropped");
                    return true;
                }
                return await HandleDataAsync(package.Body);

            case PackageType.Kick:
                ServerLog.Info(Tag, $"#{Id} kick from the client, closing");
                await CloseAsync(WebSocketCloseStatus.NormalClosure, "bye");
                return false;

            default:
                await FailAsync($"unknown package type {package.Type}");
                return false;
        }
    }

    async Task<bool> HandshakeAsync(byte[] body)
    {
        if (state != State.AwaitHandshake)
        {
            ServerLog.Info(Tag, $"#{Id} second handshake, dropped");
            return true;
        }

        JsonObject? request = null;
        try { request = JsonNode.Parse(body) as JsonObject; }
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

    async Task<bool> HandleDataAsync(byte[] body)
    {
        if (!codec.TryDecode(body, out var message, out var error))
        {
            await FailAsync("malformed message: " + error);
            return false;
        }

        switch (message.Type)
        {
            case MessageType.Request:
                var reply = Dispatch(message);
                var response = codec.Encode(MessageType.Response, message.Id, null, Json(reply));
                if (response.Length > PomeloPackage.MaxBodyLength)
                {
                    // Cut off, the reply would end the connection; the client gets an answer it can show instead.
                    ServerLog.Error(Tag, $"#{Id} request {message.Id} {message.Route}: reply of {response.Length} bytes does not fit a package, an error sent instead");
                    reply = RouteReply.Error(ErrorCodes.ServerError, "reply too large to send");
                    response = codec.Encode(MessageType.Response, message.Id, null, Json(reply));
                }
                ServerLog.Info(Tag, $"#{Id} request {message.Id} {message.Route} -> code {reply["code"]}");
                return await SendAsync(PomeloPackage.Encode(PackageType.Data, response));
            case MessageType.Notify:
                var ignored = Dispatch(message);
                ServerLog.Info(Tag, $"#{Id} notify {message.Route} -> code {ignored["code"]}");
                return true;
            default:
                ServerLog.Info(Tag, $"#{Id} {message.Type} from the client, dropped");
                return true;
        }
    }

    JsonObject Dispatch(in PomeloMessage message)
    {
        var route = message.Route!;
        if (!server.Routes.TryGet(route, out var handler))
            return RouteReply.Error(ErrorCodes.UnknownRoute, "unknown route: " + route);
        if (handler.NeedsLogin && Uid is null)
            return RouteReply.Error(ErrorCodes.NotLoggedIn, "not logged in");

        string why = "";
        var body = message.Body.IsEmpty ? new JsonObject() : StrictJson.ParseObject(message.Body, out why);
        if (body is null)
        {
            ServerLog.Info(Tag, $"#{Id} route {route}: bad request body: {why}");
            return RouteReply.Error(ErrorCodes.BadRequest, "request body is not a JSON object");
        }

        try
        {
            return handler.Handle(context, body);
        }
        catch (Exception ex)
        {
            ServerLog.Error(Tag, $"#{Id} route {route} failed", ex);
            return RouteReply.Error(ErrorCodes.ServerError, "server error");
        }
    }

    async Task FailAsync(string why)
    {
        ServerLog.Info(Tag, $"#{Id} closing: {why}");
        await CloseAsync(WebSocketCloseStatus.ProtocolError, "malformed package");
    }

    async Task WatchHeartbeatAsync(CancellationToken token)
    {
        long limit = server.Settings.Heartbeat * 2000L;
        using var timer = new PeriodicTimer(TimeSpan.FromMilliseconds(Math.Min(500, limit / 4)));
        try
        {
            while (await timer.WaitForNextTickAsync(token))
            {
                if (state == State.Closed)
                    return;
                if (Environment.TickCount64 - Volatile.Read(ref lastReceived) > limit)
                {
                    ServerLog.Info(Tag, $"#{Id} silent for {limit / 1000} s, closing");
                    await CloseAsync(WebSocketCloseStatus.NormalClosure, "heartbeat timeout");
                    return;
                }
            }
        }
        catch (OperationCanceledException) { }
    }

    async Task<bool> SendAsync(byte[] package)
    {
        await sendLock.WaitAsync();
        try
        {
            if (socket.State != WebSocketState.Open)
                return false;
            await socket.SendAsync(package, WebSocketMessageType.Binary, true, life.Token);
            return true;
        }
        catch (Exception ex) when (ex is WebSocketException or OperationCanceledException or ObjectDisposedException)
        {
            ServerLog.Info(Tag, $"#{Id} send failed: {ex.Message}");
            return false;
        }
        finally
        {
            sendLock.Release();
        }
    }

    static byte[] Json(JsonNode node) => Encoding.UTF8.GetBytes(node.ToJsonString());
}
