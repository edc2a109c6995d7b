using System.Buffers;
using System.Net.WebSockets;
using System.Runtime.CompilerServices;
using Varuv.Server.Pomelo;

namespace Varuv.Server;

/// <summary>The receive loop: frames read, cut into packages and handed on in order.</summary>
public sealed partial class PomeloSession
{
    const int ReceiveBufferSize = 16 * 1024;
    /// <summary>A heartbeat and a usual request fit; 10,000 connections keep 2.5 MB of these.</summary>
    const int FirstBytesSize = 256;
    // Request bodies come in pooled arrays: each upload would otherwise cost one array more.
    readonly PackageFramer framer = new() { RentsBodies = true };
    readonly List<FramedPackage> packages = [];
    readonly byte[] firstBytes = new byte[FirstBytesSize];

    /// <summary>
    /// The receive loop: reads frames until the peer's close (or the session's end) and hands their packages on.
    /// It lives as long as the connection, and reads on while a request waits for the store.
    /// </summary>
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
                packages.Clear();
                await HandlePackagesAsync(framer.Feed(firstBytes.AsSpan(0, result.Count), packages));
                while (!result.EndOfMessage && state != State.Closed)
                    result = await ReceivePartAsync(link.Token);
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

    /// <summary>The next part of a message larger than the first buffer, its packages handed on.</summary>
    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder<>))]
    async ValueTask<ValueWebSocketReceiveResult> ReceivePartAsync(CancellationToken token)
    {
        // The framer copies what it cuts out, so the rented buffer goes back before the packages are handled:
        // thousands of requests waiting for the store hold no receive buffer.
        ValueWebSocketReceiveResult result;
        FeedResult framed;
        packages.Clear();
        var buffer = ArrayPool<byte>.Shared.Rent(ReceiveBufferSize);
        try
        {
            result = await socket.ReceiveAsync(buffer.AsMemory(), token);
            framed = framer.Feed(buffer.AsSpan(0, result.Count), packages);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
        await HandlePackagesAsync(framed);
        return result;
    }

    /// <summary>
    /// The packages just cut out, in order: data once the handshake is done goes to the requests, the others are
    /// handled here. A bad header after them ends the connection.
    /// </summary>
    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    async ValueTask HandlePackagesAsync(FeedResult framed)
    {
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
                    goOn = await HandleControlPackageAsync(package);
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

    async Task FailAsync(string why)
    {
        ServerLog.Info(Tag, $"#{Id} closing: {why}");
        await CloseAsync(WebSocketCloseStatus.ProtocolError, "malformed package");
    }
}
