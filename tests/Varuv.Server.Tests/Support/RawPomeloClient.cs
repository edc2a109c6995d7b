using System.Collections.Concurrent;
using System.Net.WebSockets;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using System.Threading.Channels;
using Varuv.Server.Pomelo;

namespace Varuv.Server.Tests.Support;

/// <summary>
/// A bare Pomelo client (also linked into the loopback load run) over ClientWebSocket for driving the server byte by byte. It trusts exactly the
/// certificate whose SHA-256 it is given, as the game client does for loopback.
/// </summary>
public sealed class RawPomeloClient : IAsyncDisposable
{
    static readonly TimeSpan Wait = TimeSpan.FromSeconds(10);

    readonly ClientWebSocket socket = new();
    readonly PackageFramer framer = new();
    readonly Channel<FramedPackage> control = Channel.CreateUnbounded<FramedPackage>();
    readonly Channel<PomeloMessage> pushes = Channel.CreateUnbounded<PomeloMessage>();
    readonly ConcurrentDictionary<uint, TaskCompletionSource<JsonObject>> pending = new();
    readonly TaskCompletionSource closed = new(TaskCreationOptions.RunContinuationsAsynchronously);
    MessageCodec codec = new();
    uint nextId = 1;
    Task? receiving;

    public RawPomeloClient(string expectedFingerprint)
    {
        socket.Options.RemoteCertificateValidationCallback = (_, cert, _, _) =>
            cert is not null && Convert.ToHexString(SHA256.HashData(cert.GetRawCertData())) == expectedFingerprint;
    }

    public static async Task<RawPomeloClient> ConnectAsync(int port, string fingerprint, string path = "/zt4-test/websocket/")
    {
        var client = new RawPomeloClient(fingerprint);
        try
        {
            using var timeout = new CancellationTokenSource(Wait);
            await client.socket.ConnectAsync(new Uri($"wss://127.0.0.1:{port}{path}"), timeout.Token);
        }
        catch
        {
            await client.DisposeAsync();
            throw;
        }
        client.receiving = client.ReceiveLoopAsync();
        return client;
    }

    /// <summary>Connects, handshakes and acknowledges: ready for requests.</summary>
    public static async Task<RawPomeloClient> ReadyAsync(int port, string fingerprint)
    {
        var client = await ConnectAsync(port, fingerprint);
        await client.HandshakeAsync();
        await client.SendAsync(PomeloPackage.Encode(PackageType.HandshakeAck));
        return client;
    }

    public Task Closed => closed.Task;

    /// <summary>The status of the server's close frame; null when the connection was cut without one.</summary>
    public WebSocketCloseStatus? CloseStatus { get; private set; }

    public static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

    public async Task<JsonObject> HandshakeAsync(string body = """{"sys":{"version":"0.3.0","type":"unity-socket"},"user":{}}""")
    {
        await SendAsync(PomeloPackage.Encode(PackageType.Handshake, Utf8(body)));
        var reply = await NextControlAsync(PackageType.Handshake);
        var dict = reply["sys"]?["dict"] as JsonObject;
        if (dict is not null)
        {
            var ordered = dict.OrderBy(p => (int)p.Value!).Select(p => p.Key).ToList();
            codec = new MessageCodec(new RouteDictionary(ordered));
        }
        return reply;
    }

    public async Task<JsonObject> HeartbeatAsync()
    {
        await SendAsync(PomeloPackage.Encode(PackageType.Heartbeat));
        return await NextControlAsync(PackageType.Heartbeat);
    }

    /// <summary>Sends a request and waits for the response with its id.</summary>
    public async Task<JsonObject> RequestAsync(string route, JsonObject body)
    {
        var (_, reply) = await SendRequestAsync(route, body);
        return await reply;
    }

    public async Task<(uint Id, Task<JsonObject> Reply)> SendRequestAsync(string route, JsonObject body)
    {
        var (id, reply) = PrepareRequest();
        await SendAsync(EncodeRequest(id, route, body));
        return (id, reply);
    }

    /// <summary>Takes the next id and waits for its response, for requests sent as raw bytes.</summary>
    public (uint Id, Task<JsonObject> Reply) PrepareRequest()
    {
        uint id = nextId++;
        var tcs = new TaskCompletionSource<JsonObject>(TaskCreationOptions.RunContinuationsAsynchronously);
        pending[id] = tcs;
        return (id, tcs.Task.WaitAsync(Wait));
    }

    public byte[] EncodeRequest(uint id, string route, JsonObject body) =>
        PomeloPackage.Encode(PackageType.Data, codec.Encode(MessageType.Request, id, route, Utf8(body.ToJsonString())));

    public Task<JsonObject> LoginAsync(long uid = -1, string? token = null) =>
        RequestAsync("conn.handler.login", new JsonObject { ["uid"] = uid, ["token"] = token });

    /// <summary>Called with each response's id as it arrives, before its reply task completes.</summary>
    public Action<uint>? ResponseArrived { get; set; }

    /// <summary>Whether a push has arrived that no one took yet (takes nothing itself).</summary>
    public bool HasPush => pushes.Reader.TryPeek(out _);

    public async Task<PomeloMessage> NextPushAsync() => await pushes.Reader.ReadAsync().AsTask().WaitAsync(Wait);

    /// <summary>A push already received, without waiting; a reply after a request's pushes comes after them.</summary>
    public bool TryTakePush(out PomeloMessage push) => pushes.Reader.TryRead(out push);

    public async Task<JsonObject> NextControlAsync(PackageType type)
    {
        var package = await control.Reader.ReadAsync().AsTask().WaitAsync(Wait);
        if (package.Type != (byte)type)
            throw new InvalidDataException($"expected a {type} package, got type {package.Type}");
        return package.Body.Length == 0 ? new JsonObject() : (JsonObject)JsonNode.Parse(package.Body.Span)!;
    }

    public async Task SendAsync(byte[] bytes, WebSocketMessageType type = WebSocketMessageType.Binary)
    {
        using var timeout = new CancellationTokenSource(Wait);
        await socket.SendAsync(bytes, type, true, timeout.Token);
    }

    /// <summary>True when the server closed the connection within the wait.</summary>
    public async Task<bool> WaitClosedAsync(TimeSpan? wait = null)
    {
        try
        {
            await Closed.WaitAsync(wait ?? Wait);
            return true;
        }
        catch (TimeoutException)
        {
            return false;
        }
    }

    async Task ReceiveLoopAsync()
    {
        var packages = new List<FramedPackage>();
        try
        {
            while (true)
            {
                // Waits without a buffer, so thousands of idle clients in a load run hold none.
                var head = await socket.ReceiveAsync(Memory<byte>.Empty, CancellationToken.None);
                if (head.MessageType == WebSocketMessageType.Close)
                {
                    CloseStatus = socket.CloseStatus;
                    if (socket.State == WebSocketState.CloseReceived)
                        await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, "", CancellationToken.None);
                    break;
                }
                if (head.EndOfMessage)
                    continue;
                var buffer = System.Buffers.ArrayPool<byte>.Shared.Rent(16 * 1024);
                try
                {
                    ValueWebSocketReceiveResult result;
                    do
                    {
                        result = await socket.ReceiveAsync(buffer.AsMemory(), CancellationToken.None);
                        packages.Clear();
                        framer.Feed(buffer.AsSpan(0, result.Count), packages);
                        foreach (var package in packages)
                            Deliver(package);
                    }
                    while (!result.EndOfMessage);
                }
                finally
                {
                    System.Buffers.ArrayPool<byte>.Shared.Return(buffer);
                }
            }
        }
        catch (Exception)
        {
            // the server dropped the connection
        }
        finally
        {
            control.Writer.TryComplete();
            pushes.Writer.TryComplete();
            closed.TrySetResult();
        }
    }

    void Deliver(FramedPackage package)
    {
        if (package.Type != (byte)PackageType.Data)
        {
            control.Writer.TryWrite(package);
            return;
        }
        if (!codec.TryDecode(package.Body, out var message, out var error))
            throw new InvalidDataException("server sent a malformed message: " + error);
        if (message.Type == MessageType.Push)
            pushes.Writer.TryWrite(message);
        else if (message.Type == MessageType.Response && pending.TryRemove(message.Id, out var tcs))
        {
            ResponseArrived?.Invoke(message.Id);
            tcs.TrySetResult((JsonObject)JsonNode.Parse(message.Body.Span)!);
        }
    }

    public async ValueTask DisposeAsync()
    {
        try
        {
            if (socket.State == WebSocketState.Open)
            {
                using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(2));
                await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, "", timeout.Token);
                if (receiving is not null)
                    await receiving.WaitAsync(TimeSpan.FromSeconds(2));
            }
        }
        catch (Exception) { }
        socket.Abort();
        if (receiving is not null)
            await receiving;
        socket.Dispose();
    }
}
