/*
 * Runs one client WebSocket from connect to teardown and passes its bytes to a Protocol session.
 * Open connects and starts the send loop; StartReceive separately starts the receive loop and the
 * idle watch, without which no handshake reply can arrive; StartSession begins the session that
 * requests depend on. Outgoing frames wait in a channel drained by one task. The finished flag
 * lets a single closed or error report through, and Shutdown takes the socket out of its field,
 * after which the connection cannot be opened again.
 */
using System.Buffers;
using System.Diagnostics.CodeAnalysis;
using System.Net.Http;
using System.Net.WebSockets;
using System.Text.Json.Nodes;
using System.Threading.Channels;
using Varuv.Client.Framework.Core;

namespace Varuv.Client.Framework.Net;

/// <summary>
/// One WebSocket to one server URL with its Pomelo session. Its open, closed and error callbacks are called
/// on the main thread, each attempt reporting at most one of closed or error; received frames are framed and
/// decoded on the socket's own task.
/// </summary>
[SuppressMessage("Design", "CA1001", Justification = "The life source is only cancelled, never timed, and its wait handle is never made; the socket's tasks still read it after the close, which a disposed source would refuse.")]
public class WSConnection
{
    static WSConnection() => SingletonResets.Track(typeof(WSConnection));
    const string TAG = "[WSConnection]";

    /// <summary>Connect time-out of the socket.</summary>
    public static TimeSpan ConnectTimeout = TimeSpan.FromSeconds(6);
    /// <summary>Ping frequency of the socket.</summary>
    public static TimeSpan PingInterval = TimeSpan.FromMilliseconds(15000);
    /// <summary>The socket is closed after this long without a received message.</summary>
    public static TimeSpan IdleTimeout = TimeSpan.FromSeconds(15);

    /// <summary>Milliseconds of the clock the silence is measured on: the wall clock, or the game's when a host runs it at a fixed step.</summary>
    public static Func<long> NowMs = static () => Environment.TickCount64;

    /// <summary>
    /// The closed and error callbacks are read when the posted report runs on the main thread, so
    /// clearing them also silences a report already queued.
    /// </summary>
    public Action<WSConnection>? onOpen;
    public Action<WSConnection, ushort, string>? onClosed;
    public Action<WSConnection, string>? onError;

    readonly Protocol protocol;
    /// <summary>
    /// SingleReader holds because SendLoop is the sole consumer. Frames written before the connect
    /// completes wait here until that loop starts.
    /// </summary>
    readonly Channel<byte[]> outgoing = System.Threading.Channels.Channel.CreateUnbounded<byte[]>(new UnboundedChannelOptions { SingleReader = true });
    /// <summary>
    /// Cancelled at the end of Shutdown. It stops the background loops, and they check it to tell a
    /// wanted end from a failure.
    /// </summary>
    readonly CancellationTokenSource life = new();
    ClientWebSocket? socket;
    uint nextReqId = 1;
    volatile bool opened;
    volatile bool receiving;
    int finished; // set once a closed or error report was made, or the owner closed it
    /// <summary>
    /// Written by the certificate callback during the connect and read once the connect has failed.
    /// </summary>
    volatile string? certificateRefusal;
    /// <summary>
    /// Holds milliseconds from NowMs. Different tasks read and write it, hence the Interlocked
    /// access to a 64-bit value.
    /// </summary>
    long lastReceiveTicks;
    // The main-thread queue's generation at the making; the socket's events are dropped after a reset of the queue.
    readonly int generation = NetMainThread.Generation;

    public virtual string url { get; set; }

    public WSConnection(string url)
    {
        this.url = url;
        socket = CreateSocket(url);
        protocol = new Protocol(SendFrame, WSNetMgr.Instance.ReceiveProtoMsg, OnSessionRejected, OnSessionKicked);
    }

    ClientWebSocket CreateSocket(string url)
    {
        var ws = new ClientWebSocket();
        ws.Options.KeepAliveInterval = PingInterval;
        ws.Options.Proxy = HttpClient.DefaultProxy;
        var host = Uri.TryCreate(url, UriKind.Absolute, out var uri) ? uri.Host : "";
        // Runs during the TLS handshake, where returning false makes the connect fail. The reason
        // is stored because ReportFailure sees just the resulting exception, not why the
        // certificate was refused.
        ws.Options.RemoteCertificateValidationCallback = (_, cert, _, errors) =>
        {
            if (LoopbackCertificatePin.Validate(host, cert, errors, out var reason)) return true;
            certificateRefusal = reason;
            LogUtil.LogError(TAG + "Certificate of " + url + " refused: " + LoopbackCertificatePin.Explain(reason, cert));
            return false;
        };
        return ws;
    }

    public Protocol Session => protocol;

    /// <summary>
    /// Returns at once; the outcome arrives through onOpen or onError. Call it once, as a
    /// ClientWebSocket cannot connect twice. After Shutdown the field is null and nothing happens.
    /// </summary>
    public virtual void Open()
    {
        var ws = socket;
        if (ws == null) return;
        _ = Task.Run(() => OpenAsync(ws));
    }

    async Task OpenAsync(ClientWebSocket ws)
    {
        try
        {
            // The linked token ends the connect on whichever comes first, the time-out or the
            // teardown of this connection.
            using var timeout = CancellationTokenSource.CreateLinkedTokenSource(life.Token);
            timeout.CancelAfter(ConnectTimeout);
            await ws.ConnectAsync(new Uri(url), timeout.Token).ConfigureAwait(false);
        }
        catch (Exception e)
        {
            // A cancellation while life is still live can come only from the time-out. If life was
            // cancelled, the connection was being torn down, and no NetFailure is recorded.
            var timedOut = e is OperationCanceledException && !life.IsCancellationRequested;
            if (!life.IsCancellationRequested) ReportFailure(e, timedOut);
            ReportError(timedOut ? "Connect timed out" : e.Message);
            return;
        }
        opened = true;
        NetFailure.Clear();
        Interlocked.Exchange(ref lastReceiveTicks, NowMs());
        _ = Task.Run(() => SendLoop(ws));
        NetMainThread.Post(generation, () =>
        {
            // Checked again here because the connection may have been closed, or have failed,
            // between the post and this call.
            if (Volatile.Read(ref finished) != 0) return;
            var open = onOpen;
            onOpen = null;
            open?.Invoke(this);
        });
    }

    /// <summary>Starts handing received frames to the session.</summary>
    public void StartReceive()
    {
        var ws = socket;
        if (ws == null || receiving) return;
        receiving = true;
        // Restarts the silence clock, so the time between open and this call does not count. With
        // the 15 s limit, an open at 1000 ms and a start at 17000 ms would otherwise be closed at
        // the first idle check.
        Interlocked.Exchange(ref lastReceiveTicks, NowMs());
        _ = Task.Run(() => ReceiveLoop(ws));
        _ = Task.Run(IdleWatch);
    }

    async Task ReceiveLoop(ClientWebSocket ws)
    {
        // The rented array may be longer than asked for and is reused by the next read, so just
        // the first result.Count bytes are valid, and only until protocol.receive returns.
        var buffer = ArrayPool<byte>.Shared.Rent(16 * 1024);
        try
        {
            while (!life.IsCancellationRequested)
            {
                var result = await ws.ReceiveAsync(buffer.AsMemory(), life.Token).ConfigureAwait(false);
                // Keep-alive pongs do not surface from ReceiveAsync and so do not reset the
                // silence; data from the server does, even a partial message.
                Interlocked.Exchange(ref lastReceiveTicks, NowMs());
                if (result.MessageType == WebSocketMessageType.Close)
                {
                    // Reported before the close reply, so a peer that is already gone cannot delay
                    // or hide the event. A close frame without a status becomes Empty.
                    ReportClosed((ushort)(ws.CloseStatus ?? WebSocketCloseStatus.Empty), ws.CloseStatusDescription ?? "");
                    try { await ws.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, "", CancellationToken.None).ConfigureAwait(false); }
                    catch (Exception) { /* the peer is gone already */ }
                    return;
                }
                // The framer takes the byte stream as it comes; frame edges do not matter to it.
                if (result.Count > 0) protocol.receive(buffer.AsSpan(0, result.Count));
            }
        }
        catch (Exception e)
        {
            // Once life is cancelled, a failing read is the expected result of the teardown and is
            // not reported.
            if (!life.IsCancellationRequested) ReportError(e.Message);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    async Task SendLoop(ClientWebSocket ws)
    {
        try
        {
            await foreach (var frame in outgoing.Reader.ReadAllAsync(life.Token).ConfigureAwait(false))
            {
                // The length comes from the package header, not the array: length bytes 0, 1, 44
                // mean 256 + 44 = 300 body bytes after the header, and the rest of a pooled array
                // must not be sent.
                await ws.SendAsync(frame.AsMemory(0, PackageLength(frame)), WebSocketMessageType.Binary, true, life.Token).ConfigureAwait(false);
                // Returned only after the send has finished, since the socket reads the array
                // until then.
                FramePool.Return(frame);
            }
        }
        catch (Exception e)
        {
            if (!life.IsCancellationRequested) ReportError(e.Message);
        }
    }

    async Task IdleWatch()
    {
        try
        {
            while (!life.IsCancellationRequested)
            {
                // Checks at a quarter of the time-out, held between 50 and 1000 ms: 15 s gives
                // 3750, cut to 1000; 2 s gives 500; 100 ms gives 25, raised to 50.
                await Task.Delay(TimeSpan.FromMilliseconds(Math.Min(1000, Math.Max(50, IdleTimeout.TotalMilliseconds / 4))), life.Token).ConfigureAwait(false);
                if (NowMs() - Interlocked.Read(ref lastReceiveTicks) > IdleTimeout.TotalMilliseconds)
                {
                    // The report goes first so that it claims the finished flag before the
                    // teardown makes the other loops fail. The abort skips the close frame, as the
                    // peer has gone silent.
                    ReportClosed((ushort)WebSocketCloseStatus.EndpointUnavailable, "No message received for " + IdleTimeout.TotalSeconds + " s");
                    Shutdown(abort: true);
                    return;
                }
            }
        }
        catch (OperationCanceledException)
        {
        }
    }

    /// <summary>
    /// Order matters: a refused certificate also surfaces as a general connect exception, so it is
    /// tested first, then the time-out, then socket errors that mean no server was reached. What
    /// remains is Other, with the innermost message.
    /// </summary>
    void ReportFailure(Exception e, bool timedOut)
    {
        var at = Uri.TryCreate(url, UriKind.Absolute, out var uri) ? uri.Authority : url;
        if (certificateRefusal is { } refusal) NetFailure.Report(NetFailureKind.Certificate, at + ", " + refusal);
        else if (timedOut) NetFailure.Report(NetFailureKind.NoServer, "at " + at + " in time");
        else if (FindSocketError(e) is { } code && code is System.Net.Sockets.SocketError.ConnectionRefused or System.Net.Sockets.SocketError.HostNotFound
                     or System.Net.Sockets.SocketError.HostUnreachable or System.Net.Sockets.SocketError.NetworkUnreachable)
            NetFailure.Report(NetFailureKind.NoServer, "at " + at);
        else NetFailure.Report(NetFailureKind.Other, at + ": " + Innermost(e).Message);
    }

    /// <summary>
    /// Walks inward from the outer exception, because the connect wraps the socket's error in
    /// others; null when the chain holds none.
    /// </summary>
    static System.Net.Sockets.SocketError? FindSocketError(Exception? e)
    {
        for (; e != null; e = e.InnerException)
            if (e is System.Net.Sockets.SocketException s) return s.SocketErrorCode;
        return null;
    }

    static Exception Innermost(Exception e)
    {
        while (e.InnerException != null) e = e.InnerException;
        return e;
    }

    /// <summary>
    /// Once Shutdown has completed the channel, TryWrite returns false and the frame is dropped.
    /// </summary>
    void SendFrame(byte[] frame) => outgoing.Writer.TryWrite(frame);

    /// <summary>Every frame is one package; a pooled array may be longer than the package its header describes.</summary>
    static int PackageLength(byte[] frame) =>
        frame.Length < PackageProtocol.HEADER_LENGTH ? frame.Length
            : Math.Min(frame.Length, PackageProtocol.HEADER_LENGTH + ((frame[1] << 16) | (frame[2] << 8) | frame[3]));

    /// <summary>Starts the session; false when starting threw.</summary>
    public bool StartSession(JsonObject? user, Action<JsonObject> callback)
    {
        try
        {
            protocol.start(user, callback);
            return true;
        }
        catch (Exception e)
        {
            LogUtil.LogError(TAG + "StartSession failed: " + e);
            return false;
        }
    }

    /// <summary>False, and nothing sent, before the handshake has completed or after the session ended.</summary>
    public bool Request(string route, string recordName, JsonNode? msg)
    {
        if (socket == null) return false;
        // An id is used up only by an accepted request; a refused one leaves the number for the
        // next call. Both overloads share the counter.
        if (!protocol.request(route, nextReqId, recordName, msg)) return false;
        nextReqId++;
        return true;
    }

    /// <summary>Like <see cref="Request(string, string, JsonNode?)"/>, the body written by the record itself.</summary>
    public bool Request(string route, string recordName, BaseC2SJsonProto record)
    {
        if (socket == null) return false;
        if (!protocol.request(route, nextReqId, recordName, record)) return false;
        nextReqId++;
        return true;
    }

    public bool Notify(string route, JsonNode? msg) => socket != null && protocol.send(route, msg);

    /// <summary>
    /// True means the heartbeat was handed to the session, not that it reached the server. A closed
    /// state is the one session state refused here.
    /// </summary>
    public bool SendHeartbeat()
    {
        if (socket == null || protocol.State == ProtocolState.closed) return false;
        protocol.send(PackageType.PKG_HEARTBEAT);
        return true;
    }

    public void AddRoute(string route, string recordName) => protocol.AddCallBack(route, recordName);

    public virtual ConnectionState GetSocketState()
    {
        var ws = socket;
        if (ws == null) return ConnectionState.Unknown;
        // Until OpenAsync has marked the connect as done, the state reads Connecting, even if Open
        // was not called yet. A failed attempt sets finished and falls through to the socket's own
        // state.
        if (!opened && Volatile.Read(ref finished) == 0) return ConnectionState.Connecting;
        return ws.State switch
        {
            WebSocketState.None or WebSocketState.Connecting => Volatile.Read(ref finished) == 0 ? ConnectionState.Connecting : ConnectionState.Closed,
            WebSocketState.Open => ConnectionState.Open,
            WebSocketState.CloseSent or WebSocketState.CloseReceived => ConnectionState.Closing,
            WebSocketState.Closed or WebSocketState.Aborted => ConnectionState.Closed,
            _ => ConnectionState.Unknown,
        };
    }

    public void ClearCallbacks()
    {
        onOpen = null;
        onClosed = null;
        onError = null;
    }

    /// <summary>Closes session and socket without reporting anything; a second call does nothing.</summary>
    public void Close()
    {
        if (socket == null) return;
        // Set before protocol.close, so nothing that the closing sets off can be reported to the
        // owner.
        Interlocked.Exchange(ref finished, 1);
        protocol.close();
        ClearCallbacks();
        Shutdown(abort: false);
    }

    void Shutdown(bool abort)
    {
        // Close, the idle watch and the session callbacks may arrive together from different
        // threads; the exchange gives the socket to one of them, and the others return below.
        var ws = Interlocked.Exchange(ref socket, null);
        outgoing.Writer.TryComplete();
        if (ws == null) return;
        _ = Task.Run(async () =>
        {
            try
            {
                // Only an open socket can send a close frame, and the wait for it is limited to 2
                // s.
                if (!abort && ws.State == WebSocketState.Open)
                {
                    using var cts = new CancellationTokenSource(TimeSpan.FromSeconds(2));
                    await ws.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, "", cts.Token).ConfigureAwait(false);
                }
            }
            catch (Exception)
            {
                // Closing is best effort; the socket is dropped either way.
            }
            finally
            {
                // Cancelled after the close frame, because cancelling a pending receive aborts the
                // socket and the frame could not be sent. The socket is disposed last.
                await life.CancelAsync().ConfigureAwait(false);
                ws.Dispose();
            }
        });
    }

    /// <summary>
    /// The first report wins, so the rejection text must be reported before the teardown can cause
    /// other errors.
    /// </summary>
    void OnSessionRejected(string text)
    {
        ReportError(text);
        Shutdown(abort: false);
    }

    /// <summary>
    /// A kick counts as a close, not an error: the owner gets onClosed with the normal code and a
    /// reason starting with "kick ".
    /// </summary>
    void OnSessionKicked(string reason)
    {
        LogUtil.LogWarning(TAG + "Kicked by the server: " + reason);
        ReportClosed((ushort)WebSocketCloseStatus.NormalClosure, "kick " + reason);
        Shutdown(abort: false);
    }

    /// <summary>
    /// The exchange lets the first report through: after a kick, the server's own close frame finds
    /// finished at 1 and is ignored. This only notifies; releasing the socket is left to Shutdown.
    /// </summary>
    void ReportClosed(ushort code, string reason)
    {
        if (Interlocked.Exchange(ref finished, 1) != 0) return;
        NetMainThread.Post(generation, () => onClosed?.Invoke(this, code, reason));
    }

    /// <summary>
    /// Shares the finished flag with ReportClosed, so an error after a close, or the reverse, goes
    /// unreported.
    /// </summary>
    void ReportError(string text)
    {
        if (Interlocked.Exchange(ref finished, 1) != 0) return;
        NetMainThread.Post(generation, () => onError?.Invoke(this, text));
    }
}
