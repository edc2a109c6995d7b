/*
 * Connects to the echo server on the loopback address over TLS and sends messages one at a time,
 * waiting for each to return. ConnectAsync is the only way to get an instance, so callers receive
 * one that has already connected.
 */
using System.Net.WebSockets;
using System.Security.Cryptography;

namespace Varuv.Server.Load;

/// <summary>A client of <see cref="EchoServer"/>: one message out, its echo back, timed by the caller.</summary>
public sealed class EchoClient : IAsyncDisposable
{
    readonly ClientWebSocket socket = new();
    readonly byte[] buffer = new byte[4096];

    EchoClient(string fingerprint)
    {
        // This check replaces the normal chain validation, so a self-signed certificate passes if
        // its SHA-256 hash matches. The comparison is exact: the fingerprint must be 64 upper-case
        // hex digits without separators.
        socket.Options.RemoteCertificateValidationCallback = (_, cert, _, _) =>
            cert is not null && Convert.ToHexString(SHA256.HashData(cert.GetRawCertData())) == fingerprint;
    }

    public static async Task<EchoClient> ConnectAsync(int port, string fingerprint)
    {
        var client = new EchoClient(fingerprint);
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        await client.socket.ConnectAsync(new Uri($"wss://127.0.0.1:{port}/echo"), timeout.Token);
        return client;
    }

    public bool Open => socket.State == WebSocketState.Open;

    /// <summary>Sends <paramref name="message"/> and waits for all of it to come back.</summary>
    public async Task RoundTripAsync(ReadOnlyMemory<byte> message)
    {
        await socket.SendAsync(message, WebSocketMessageType.Binary, true, CancellationToken.None);
        var got = 0;
        // An echo may arrive in pieces, so bytes are counted until the sent length is reached; the
        // content is not compared. The pieces gather in the buffer, which limits a message to 4096
        // bytes.
        while (got < message.Length)
        {
            var r = await socket.ReceiveAsync(buffer.AsMemory(got), CancellationToken.None);
            if (r.MessageType == WebSocketMessageType.Close) throw new WebSocketException("closed by the echo server");
            got += r.Count;
        }
    }

    public async ValueTask DisposeAsync()
    {
        try
        {
            if (socket.State == WebSocketState.Open)
            {
                // A server that does not answer the close holds up disposal for two seconds at
                // most.
                using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(2));
                await socket.CloseAsync(WebSocketCloseStatus.NormalClosure, null, timeout.Token);
            }
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException) { }
        socket.Dispose();
    }
}
