using System.Buffers;
using System.Net.WebSockets;
using System.Runtime.CompilerServices;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Varuv.Server.Pomelo;
using Varuv.Server.Routes;

namespace Varuv.Server;

/// <summary>
/// The server side of one Pomelo connection: handshake, ack, heartbeats, requests, pushes and kicks.
/// Packages are read in order on the receive loop, which answers heartbeats at once; requests run one at a time
/// in their order beside it. Pushes and kicks may come from other threads, so every send goes through one lock.
/// </summary>
public sealed class PomeloSession : IDisposable
{
    const string Tag = "PomeloSession";
    const int ReceiveBufferSize = 16 * 1024;
    /// <summary>A heartbeat and a usual request fit; 10,000 connections keep 2.5 MB of these.</summary>
    const int FirstBytesSize = 256;
    /// <summary>Before the handshake a package needs little room; the configured limit applies once it is done.</summary>
    public const int PreHandshakeMaxBody = 64 * 1024;
    static readonly TimeSpan CloseGrace = TimeSpan.FromSeconds(2);

    enum State { AwaitHandshake, AwaitAck, Working, Closed }

    readonly GameServer server;
    readonly WebSocket socket;
    readonly MessageCodec codec;
    // Request bodies come in pooled arrays: each upload would otherwise cost one array more.
    readonly PackageFramer framer = new() { RentsBodies = true };
    readonly List<FramedPackage> packages = [];
    readonly byte[] firstBytes = new byte[FirstBytesSize];
    readonly SemaphoreSlim sendLock = new(1, 1);
    // Sends holding or waiting for the lock, plus LockRetired once the session is disposed: pushes, kicks and
    // the stop may still reach a session that has just ended, so the last of them out disposes the lock.
    int lockUsers;
    const int LockRetired = 1 << 30;
    readonly CancellationTokenSource life = new();
    readonly RouteContext context;
    readonly TaskCompletionSource ended = new(TaskCreationOptions.RunContinuationsAsynchronously);
    volatile State state = State.AwaitHandshake;
    readonly long openedAt;
    long lastReceived;

    internal PomeloSession(GameServer server, WebSocket socket, int id)
    {
        this.server = server;
        this.socket = socket;
        Id = id;
        codec = new MessageCodec(server.Dictionary);
        context = new RouteContext(server, this);
        openedAt = lastReceived = server.Clock.GetTimestamp();
        framer.MaxBodyLength = PreHandshakeMaxBody;
    }

    public int Id { get; }

    /// <summary>Completes when the receive loop has ended and the socket is gone.</summary>
    public Task Ended => ended.Task;

    /// <summary>The player this session logged in as, set by <see cref="SessionRegistry.Bind"/>.</summary>
    public long? Uid { get; internal set; }

    /// <summary>The client has its server timers: from now on their ends are pushed to it.</summary>
    public bool TimersSynced { get; internal set; }

    public async Task RunAsync(CancellationToken stopping)
    {
        using var link = CancellationTokenSource.CreateLinkedTokenSource(stopping, life.Token);
        try
        {
            // After a close of ours the loop drains until the peer's close frame or the grace runs out.
            while (socket.State is WebSocketState.Open or WebSocketState.CloseSent)
            {
                // Waits for a frame in the connection's own small buffer, which holds a heartbeat or a usual
                // request whole: one receive a message, and an idle connection holds no pooled buffer.
                var result = await socket.ReceiveAsync(firstBytes.AsMemory(), link.Token);
                if (result.MessageType == WebSocketMessageType.Close)
                    break;
                if (state == State.Closed)
                {
                    if (!result.EndOfMessage)
                        await DrainAsync(link.Token);
                    continue;
                }
                Volatile.Write(ref lastReceived, server.Clock.GetTimestamp());
                if (result.MessageType == WebSocketMessageType.Text)
                {
                    await FailAsync("text frame, packages travel in binary frames");
                    continue;
                }
                if (result.EndOfMessage && result.Count == 0)
                {
                    ServerLog.Info(Tag, $"#{Id} empty frame ignored");
                    continue;
                }
                // The frame is read here, not in a method of its own: this loop's state lives as long as the
                // connection. Requests run beside it (pooled), so it reads on while one waits for the store.
                bool first = true;
                do
                {
                    // The framer copies what it cuts out, so a rented buffer goes back before the packages are
                    // handled: thousands of requests waiting for the store hold no receive buffer.
                    FeedResult framed;
                    packages.Clear();
                    if (first)
                    {
                        framed = framer.Feed(firstBytes.AsSpan(0, result.Count), packages);
                        first = false;
                    }
                    else
                    {
                        var buffer = ArrayPool<byte>.Shared.Rent(ReceiveBufferSize);
                        try
                        {
                            result = await socket.ReceiveAsync(buffer.AsMemory(), link.Token);
                            framed = framer.Feed(buffer.AsSpan(0, result.Count), packages);
                        }
                        finally
                        {
                            ArrayPool<byte>.Shared.Return(buffer);
                        }
                    }
                    // Whole packages ahead of a bad header still count.
                    for (int i = 0; i < packages.Count && state != State.Closed; i++)
                    {
                        var package = packages[i];
                        bool goOn;
                        if ((PackageType)package.Type == PackageType.Data && state == State.Working)
                        {
                            goOn = await QueueRequestAsync(package);
                        }
                        else
                        {
                            try
                            {
                                goOn = await HandlePackageAsync(package);
                            }
                            finally
                            {
                                framer.Return(package);
                            }
                        }
                        if (!goOn)
                            break;
                    }
                    if (framed != FeedResult.Ok && state != State.Closed)
                    {
                        await FailAsync(framed == FeedResult.TooLarge
                            ? $"package of more than {framer.MaxBodyLength} bytes"
                            : "unknown package type");
                    }
                }
                while (!result.EndOfMessage && state != State.Closed);
            }
            // The requests read before the peer's close are answered first, as they would have been had it waited.
            await SettleRequestsAsync();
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
            // A request still waiting ends before the session does: its player is bound and unbound in that order.
            await SettleRequestsAsync();
            await life.CancelAsync();
            if (socket.State != WebSocketState.Closed)
                socket.Abort();
            socket.Dispose();
            ended.TrySetResult();
        }
    }

    // Requests run one at a time in the order they came, so their replies keep that order. While one waits (for
    // the store, mostly) the receive loop reads on: heartbeats are answered and the requests behind it queue here.
    readonly Queue<FramedPackage> queuedRequests = new();
    bool requestsRunning; // under queuedRequests' lock
    ValueTask<bool>? requestRun; // the receive loop's alone: the run it started that still has to be awaited
    /// <summary>Past this many queued behind a waiting one, the receive loop waits for them before reading on.</summary>
    const int MaxQueuedRequests = 16;

    /// <summary>Runs the request now when none is running, else queues it behind; the package goes back to the framer once handled.</summary>
    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder<>))]
    async ValueTask<bool> QueueRequestAsync(FramedPackage package)
    {
        int queued;
        lock (queuedRequests)
        {
            queued = requestsRunning ? queuedRequests.Count + 1 : 0;
            if (requestsRunning)
                queuedRequests.Enqueue(package);
            else
                requestsRunning = true;
        }
        if (queued > 0)
        {
            // A client that piles requests up is read no further until they are answered.
            if (queued >= MaxQueuedRequests)
                await SettleRequestsAsync();
            return true;
        }
        // The previous run has let go of the queue; what is left of it ends at once.
        await SettleRequestsAsync();
        var run = RunRequestsAsync(package);
        if (run.IsCompleted)
            return await run;
        requestRun = run;
        return true;
    }

    /// <summary>Waits for the requests started and queued so far (the receive loop's and the session end's).</summary>
    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    async ValueTask SettleRequestsAsync()
    {
        if (requestRun is not { } run)
            return;
        requestRun = null;
        await run;
    }

    /// <summary>Handles the request, then each queued behind it, until none is left; false once a reply could not be sent.</summary>
    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder<>))]
    async ValueTask<bool> RunRequestsAsync(FramedPackage package)
    {
        bool goOn = true;
        try
        {
            while (true)
            {
                if (goOn && state != State.Closed)
                    goOn = await HandleRequestAsync(package);
                else
                    framer.Return(package); // the session is closing: nobody reads a reply
                lock (queuedRequests)
                {
                    if (!queuedRequests.TryDequeue(out package))
                    {
                        requestsRunning = false;
                        return goOn;
                    }
                }
            }
        }
        catch (Exception ex)
        {
            ServerLog.Error(Tag, $"#{Id} request handling failed, closing", ex);
            lock (queuedRequests)
            {
                while (queuedRequests.TryDequeue(out var dropped))
                    framer.Return(dropped);
                requestsRunning = false;
            }
            await CloseAsync(WebSocketCloseStatus.InternalServerError, "server error");
            return false;
        }
    }

    /// <summary>One data package once the handshake is done: decoded, answered and replied to; false when the connection must close.</summary>
    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder<>))]
    async ValueTask<bool> HandleRequestAsync(FramedPackage package)
    {
        try
        {
            if (!codec.TryDecode(package.Body, out var message, out var error))
            {
                await FailAsync("malformed message: " + error);
                return false;
            }
            if (message.Type is not (MessageType.Request or MessageType.Notify))
            {
                ServerLog.Info(Tag, $"#{Id} {message.Type} from the client, dropped");
                return true;
            }
            if (!TryAnswerAtOnce(message, out var answer, out var waits, out var body, out var document))
            {
                try
                {
                    answer = waits is IAnsweredRoute answers
                        ? await answers.AnswerAsync(context, document?.RootElement ?? StrictJson.EmptyObject)
                        : RouteAnswer.Of(await ((IAsyncRoute)waits!).HandleAsync(context, body!));
                }
                catch (Exception ex)
                {
                    answer = Failed(message, ex);
                }
                finally
                {
                    document?.Dispose();
                }
            }
            if (message.Type != MessageType.Request)
            {
                LogReply("notify", null, message.Route, answer);
                // A notify has no reply: what waited for one runs now.
                context.RunAfterReply(true);
                return true;
            }
            var response = RentResponse(message, ref answer, out int responseLength);
            LogReply("request", message.Id, message.Route, answer);
            bool sent;
            try
            {
                sent = await SendAsync(response.AsMemory(0, responseLength));
            }
            finally
            {
                ArrayPool<byte>.Shared.Return(response);
            }
            context.RunAfterReply(sent);
            return sent;
        }
        finally
        {
            framer.Return(package);
        }
    }

    async Task DrainAsync(CancellationToken token)
    {
        var buffer = ArrayPool<byte>.Shared.Rent(ReceiveBufferSize);
        try
        {
            while (!(await socket.ReceiveAsync(buffer.AsMemory(), token)).EndOfMessage) { }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    /// <summary>
    /// Why the connection should close now, or null: the handshake not completed in time (however slowly bytes
    /// trickle in), or nothing received for twice the heartbeat interval. Called by the server's one sweep.
    /// </summary>
    internal string? IdleReason(long now, long handshakeLimit, long silenceLimit)
    {
        var current = state;
        if (current == State.Closed)
            return null;
        if (current != State.Working && now - openedAt > handshakeLimit)
            return "handshake not completed in time";
        if (now - Volatile.Read(ref lastReceived) > silenceLimit)
            return "heartbeat timeout";
        return null;
    }

    /// <summary>Sends a push on <paramref name="route"/>; the body is the data object itself.</summary>
    public async Task<bool> PushAsync(string route, JsonNode? body)
    {
        if (state != State.Working)
            return false;
        byte[] package;
        int length;
        try
        {
            package = RentDataPackage(MessageType.Push, 0, route, Json(body ?? new JsonObject()), out length);
        }
        catch (ArgumentException ex)
        {
            ServerLog.Error(Tag, $"#{Id} push {route} not encodable", ex);
            return false;
        }
        ServerLog.Info(Tag, $"#{Id} push {route}");
        return await SendRentedAsync(package, length);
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
        if (!EnterSendLock())
            return;
        try
        {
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
        }
        finally
        {
            LeaveSendLock();
        }
        try { life.CancelAfter(CloseGrace); }
        catch (ObjectDisposedException) { }
    }

    /// <summary>After the receive loop has ended: stops a close grace timer still pending; the send lock goes with the last send.</summary>
    public void Dispose()
    {
        int users;
        do
        {
            users = Volatile.Read(ref lockUsers);
            if ((users & LockRetired) != 0)
                return;
        }
        while (Interlocked.CompareExchange(ref lockUsers, users | LockRetired, users) != users);
        life.Dispose();
        if (users == 0)
            sendLock.Dispose();
    }

    /// <summary>False once the session is disposed: nothing can be sent any more.</summary>
    bool EnterSendLock()
    {
        int users;
        do
        {
            users = Volatile.Read(ref lockUsers);
            if ((users & LockRetired) != 0)
                return false;
        }
        while (Interlocked.CompareExchange(ref lockUsers, users + 1, users) != users);
        return true;
    }

    void LeaveSendLock()
    {
        if (Interlocked.Decrement(ref lockUsers) == LockRetired)
            sendLock.Dispose();
    }

    /// <summary>False when the connection must close.</summary>
    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder<>))]
    async ValueTask<bool> HandlePackageAsync(FramedPackage package)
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
                // Data once the handshake is done is handled by the receive loop itself.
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

    /// <summary>
    /// The answer when it needs no wait (refusals and routes that answer at once); otherwise false, with the route
    /// to await and the request's body: a tree, or for an <see cref="IAnsweredRoute"/> a document read in place
    /// (none for an empty body), which the caller disposes.
    /// </summary>
    bool TryAnswerAtOnce(PomeloMessage message, out RouteAnswer answer, out IRoute? waits, out JsonObject? body, out JsonDocument? document)
    {
        waits = null;
        body = null;
        document = null;
        var route = message.Route!;
        if (!server.Routes.TryGet(route, out var handler))
        {
            answer = RouteAnswer.Of(RouteReply.Error(ErrorCodes.UnknownRoute, "unknown route: " + route));
            return true;
        }
        if (handler.NeedsLogin && Uid is null)
        {
            answer = RouteAnswer.Of(RouteReply.Error(ErrorCodes.NotLoggedIn, "not logged in"));
            return true;
        }

        string why = "";
        if (handler is IAnsweredRoute)
        {
            // Read in place: the route takes what it keeps before its first wait, and the document goes after.
            document = message.Body.IsEmpty ? null : StrictJson.ParseDocument(message.Body, out why);
            if (document is not null || message.Body.IsEmpty)
            {
                waits = handler;
                answer = default;
                return false;
            }
        }
        else
        {
            body = message.Body.IsEmpty ? new JsonObject() : StrictJson.ParseObject(message.Body, out why);
        }
        if (body is null)
        {
            ServerLog.Info(Tag, $"#{Id} route {route}: bad request body: {why}");
            answer = RouteAnswer.Of(RouteReply.Error(ErrorCodes.BadRequest, "request body is not a JSON object"));
            return true;
        }

        if (handler is IAsyncRoute async)
        {
            waits = async;
            answer = default;
            return false;
        }
        try
        {
            answer = RouteAnswer.Of(handler.Handle(context, body));
        }
        catch (Exception ex)
        {
            answer = Failed(message, ex);
        }
        return true;
    }

    RouteAnswer Failed(PomeloMessage message, Exception ex)
    {
        ServerLog.Error(Tag, $"#{Id} route {message.Route} failed", ex);
        context.DropAfterReply(); // a half-handled request announces nothing
        return RouteAnswer.Of(RouteReply.Error(ErrorCodes.ServerError, "server error"));
    }

    /// <summary>Refused requests always; answered ones only when the settings ask, as thousands a second would drown the log.</summary>
    void LogReply(string what, uint? id, string? route, in RouteAnswer reply)
    {
        if (server.Settings.LogRequests || !reply.IsSuccess)
        {
            var code = reply.Code;
            ServerLog.Info(Tag, id is { } n ? $"#{Id} {what} {n} {route} -> code {code}" : $"#{Id} {what} {route} -> code {code}");
        }
    }

    async Task FailAsync(string why)
    {
        ServerLog.Info(Tag, $"#{Id} closing: {why}");
        await CloseAsync(WebSocketCloseStatus.ProtocolError, "malformed package");
    }

    /// <summary>The response package in a pooled array; a reply too large for a package is replaced by an error.</summary>
    byte[] RentResponse(PomeloMessage message, ref RouteAnswer reply, out int length)
    {
        var json = Json(reply);
        int size = codec.SizeOf(MessageType.Response, message.Id, null, json.Length);
        if (size > PomeloPackage.MaxBodyLength)
        {
            // Cut off, the reply would end the connection; the client gets an answer it can show instead.
            ServerLog.Error(Tag, $"#{Id} request {message.Id} {message.Route}: reply of {size} bytes does not fit a package, an error sent instead");
            reply = RouteAnswer.Of(RouteReply.Error(ErrorCodes.ServerError, "reply too large to send"));
            json = Json(reply);
        }
        return RentDataPackage(MessageType.Response, message.Id, null, json, out length);
    }

    /// <summary>A data package of one message in a pooled array, for <see cref="SendRentedAsync"/>.</summary>
    byte[] RentDataPackage(MessageType type, uint id, string? route, ReadOnlySpan<byte> body, out int length)
    {
        int size = codec.SizeOf(type, id, route, body.Length);
        if (size > PomeloPackage.MaxBodyLength)
            throw new ArgumentException($"package body of {size} bytes does not fit 24 bits", nameof(body));
        var package = ArrayPool<byte>.Shared.Rent(PomeloPackage.HeaderLength + size);
        PomeloPackage.WriteHeader(package, PackageType.Data, size);
        length = PomeloPackage.HeaderLength + codec.Write(type, id, route, body, package.AsSpan(PomeloPackage.HeaderLength));
        return package;
    }

    static byte[] RentPackage(PackageType type, ReadOnlySpan<byte> body, out int length)
    {
        var package = ArrayPool<byte>.Shared.Rent(PomeloPackage.HeaderLength + body.Length);
        PomeloPackage.WriteHeader(package, type, body.Length);
        body.CopyTo(package.AsSpan(PomeloPackage.HeaderLength));
        length = PomeloPackage.HeaderLength + body.Length;
        return package;
    }

    /// <summary>Sends the first <paramref name="length"/> bytes of a pooled package, then gives the array back.</summary>
    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder<>))]
    async ValueTask<bool> SendRentedAsync(byte[] package, int length)
    {
        try
        {
            return await SendAsync(package.AsMemory(0, length));
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(package);
        }
    }

    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder<>))]
    async ValueTask<bool> SendAsync(ReadOnlyMemory<byte> package)
    {
        if (!EnterSendLock())
            return false;
        try
        {
            await sendLock.WaitAsync();
            try
            {
                if (socket.State is not (WebSocketState.Open or WebSocketState.CloseReceived))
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
        finally
        {
            LeaveSendLock();
        }
    }

    // Replies are written into a buffer of the thread (the writing never awaits), so a reply costs only the
    // package it becomes, not a string and its bytes on the way.
    const int KeptBufferBytes = 64 * 1024;
    static readonly byte[] PlainHeartbeat = PomeloPackage.Encode(PackageType.Heartbeat);
    [ThreadStatic] static ArrayBufferWriter<byte>? jsonBuffer;
    [ThreadStatic] static Utf8JsonWriter? jsonWriter;

    /// <summary>The node as compact JSON, the same bytes as its text; valid until the thread's next call.</summary>
    static ReadOnlySpan<byte> Json(JsonNode node)
    {
        var writer = StartJson();
        node.WriteTo(writer);
        return EndJson(writer);
    }

    static ReadOnlySpan<byte> Json(in RouteAnswer answer)
    {
        var writer = StartJson();
        answer.WriteTo(writer);
        return EndJson(writer);
    }

    static ReadOnlySpan<byte> HeartbeatBody(long ts)
    {
        var writer = StartJson();
        writer.WriteStartObject();
        writer.WriteNumber("ts", ts);
        writer.WriteEndObject();
        return EndJson(writer);
    }

    static Utf8JsonWriter StartJson()
    {
        var buffer = jsonBuffer;
        if (buffer is null || buffer.Capacity > KeptBufferBytes)
            jsonBuffer = buffer = new ArrayBufferWriter<byte>(1024);
        buffer.ResetWrittenCount();
        var writer = jsonWriter ??= new Utf8JsonWriter(buffer);
        writer.Reset(buffer);
        return writer;
    }

    static ReadOnlySpan<byte> EndJson(Utf8JsonWriter writer)
    {
        writer.Flush();
        return jsonBuffer!.WrittenSpan;
    }
}
