/*
 * Serves files over HTTPS to tests from an in-memory map. The constructor makes the certificate,
 * starts listening and leaves AcceptLoop running; each connection gets its own Serve task, which
 * reads one request, answers it and closes. Files and Requested are shared with those tasks, which
 * lock each of them while using it, so a test that touches them while requests are running should
 * take the same lock. Dispose ends the loop.
 */
using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;

namespace Varuv.Client.Tests.Asset;

/// <summary>A small HTTPS file server on 127.0.0.1 with a fresh self-signed certificate; answers GET from a map of paths.</summary>
public sealed class TlsFileServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free one; BaseUrl reads the real number, which is known only
    /// after Start.
    /// </summary>
    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly X509Certificate2 certificate;
    readonly CancellationTokenSource stop = new();

    public TlsFileServer()
    {
        using var key = RSA.Create(2048);
        var req = new CertificateRequest("CN=127.0.0.1", key, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        var san = new SubjectAlternativeNameBuilder();
        // Clients match an IP address in a URL against this extension, so a subject name alone
        // would not do.
        san.AddIpAddress(IPAddress.Loopback);
        req.CertificateExtensions.Add(san.Build());
        using var cert = req.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(1));
        // Loaded back from an export so that it carries its own private key, as both key and cert
        // are disposed when the constructor ends.
        certificate = X509CertificateLoader.LoadPkcs12(cert.Export(X509ContentType.Pfx), null);
        // Listening begins before the constructor returns, so a client may connect at once, even
        // if the loop has not started yet.
        listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    /// <summary>
    /// Keys have no leading slash, as Serve trims it, and are case-sensitive.
    /// </summary>
    public Dictionary<string, byte[]> Files { get; } = new(StringComparer.Ordinal);
    public string BaseUrl => $"https://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/";
    /// <summary>
    /// The SHA-256 of the whole encoded certificate, in upper-case hex.
    /// </summary>
    public string Fingerprint => Convert.ToHexString(SHA256.HashData(certificate.RawData));
    public List<string> Requested { get; } = new();

    async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            // Cancelling the token or closing the listener ends the wait with an exception, which
            // ends the loop.
            try { client = await listener.AcceptTcpClientAsync(stop.Token); }
            catch (Exception) { return; }
            // Not awaited, so a slow client does not hold up the next one.
            _ = Task.Run(() => Serve(client));
        }
    }

    async Task Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                using var ssl = new SslStream(client.GetStream());
                await ssl.AuthenticateAsServerAsync(certificate);
                using var reader = new StreamReader(ssl, Encoding.ASCII, false, 1024, leaveOpen: true);
                var line = await reader.ReadLineAsync() ?? "";
                // Skips the headers up to the blank line; a closed connection reads as null and
                // ends the loop too.
                while (!string.IsNullOrEmpty(await reader.ReadLineAsync())) { }
                // "GET /a/b.bin HTTP/1.1" gives "a/b.bin"; an empty request line gives an empty
                // path.
                var path = line.Split(' ').ElementAtOrDefault(1)?.TrimStart('/') ?? "";
                // Recorded before the answer is sent, so a client that has its reply will find its
                // path here.
                lock (Requested) Requested.Add(path);
                byte[] body;
                string status;
                lock (Files)
                {
                    status = Files.TryGetValue(path, out var b) ? "200 OK" : "404 Not Found";
                    // b is null when the path is unknown, and the 404 then carries a short text.
                    body = b ?? Encoding.UTF8.GetBytes("not found");
                }
                var head = Encoding.ASCII.GetBytes($"HTTP/1.1 {status}\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n");
                await ssl.WriteAsync(head);
                await ssl.WriteAsync(body);
                await ssl.FlushAsync();
            }
            catch (Exception) { }
        }
    }

    public void Dispose()
    {
        // Cancelled first, so the accept loop is told to stop before its listener goes away.
        stop.Cancel();
        listener.Dispose();
        certificate.Dispose();
        stop.Dispose();
    }
}
