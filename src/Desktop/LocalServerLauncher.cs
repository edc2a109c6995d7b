using System.Net.Security;
using System.Net.Sockets;
using Varuv.Client.Framework.Core;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Varuv.Client.Framework.Net;
using Varuv.Client.Framework.Platform;
using Varuv.Engine;
using Varuv.Server;
using Varuv.Server.Hosting;
using Varuv.Server.Store;

namespace Varuv.Desktop;

/// <summary>
/// Starts the local game server inside this process when the game's server address is on this machine and our
/// server does not answer there, so the whole game runs on one machine; stops it when the game ends. When another
/// program holds the port (something that does not speak TLS, or a server with another certificate) ours starts on
/// a free port and <see cref="Url"/> names it.
/// </summary>
public sealed class LocalServerLauncher : IAsyncDisposable
{
    public const string DefaultServerUrl = "wss://127.0.0.1:47800";
    // A free port refuses at once; the waits are for our own server answering late on a busy machine, which taken
    // for a stranger would start a second server and play on another store.
    static readonly TimeSpan ConnectTimeout = TimeSpan.FromSeconds(3);
    static readonly TimeSpan HandshakeTimeout = TimeSpan.FromSeconds(6);
    static readonly TimeSpan WarmUpTimeout = TimeSpan.FromSeconds(1);

    GameServerHost? host;
    Task<bool>? starting;
    Task<bool>? running;

    /// <summary>The started server's clock: the game's own under the fixed step.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    public bool Started => host != null;
    public int Port => host?.Port ?? 0;

    /// <summary>The desktop host's public key file the started server checks outside-account tokens against.</summary>
    public string? HostPublicKeyPath { get; private set; }

    /// <summary>The address the game connects to: the one asked for, or our server's when it had to take another port.</summary>
    public string Url { get; private set; } = "";

    /// <summary><see cref="EnsureRunningAsync"/> on a worker thread, so the window and the framework start meanwhile.</summary>
    public Task<bool> StartInBackground(string serverUrl, string serverDataDir, string? hostPublicKeyPath = null)
    {
        Url = serverUrl;
        _ = Task.Run(WarmUpCertificateContext);
        running = Task.Run(() => EnsureRunningAsync(serverUrl, serverDataDir, hostPublicKeyPath));
        return starting = Task.Run(async () =>
        {
            var here = await running;
            // One request now, while the main thread is busy, readies the TLS and HTTP paths on both sides for the
            // game's first connection; a connection asked for meanwhile does not wait for it.
            if (host is { } h) await WarmUpAsync(h.Port);
            return here;
        });
    }

    /// <summary>
    /// The address to connect to, once the server is running. The game asks at its first connection and
    /// connects when this is done; the start's own time-outs bound it.
    /// </summary>
    public async Task<string> UrlAsync()
    {
        try
        {
            if (running != null) await running.ConfigureAwait(false);
        }
        catch (Exception e)
        {
            EngineLog.Error("[LocalServerLauncher]Start failed: " + e.Message);
        }
        return Url;
    }

    /// <summary>
    /// True when the server is here now (started by us or already answering with our certificate); false when it is
    /// elsewhere or could not start. Outside-account tokens are checked against <paramref name="hostPublicKeyPath"/>,
    /// by default the desktop host's public key in the folder that holds the server's data folder.
    /// </summary>
    public async Task<bool> EnsureRunningAsync(string serverUrl, string serverDataDir, string? hostPublicKeyPath = null)
    {
        Url = serverUrl;
        if (!Uri.TryCreate(serverUrl, UriKind.Absolute, out var uri) || !LoopbackCertificatePin.IsLoopback(uri.Host))
        {
            EngineLog.Info($"[LocalServerLauncher]Server {serverUrl} is not on this machine; not starting one");
            return false;
        }
        var port = uri.IsDefaultPort ? 443 : uri.Port;
        var holder = await WhoHoldsAsync(uri.Host, port, serverDataDir);
        if (holder == Holder.Ours)
        {
            EngineLog.Info($"[LocalServerLauncher]A server already answers on port {port}");
            LoopbackCertificatePin.LoadFromServerData(serverDataDir);
            return true;
        }
        var userData = Path.GetDirectoryName(Path.TrimEndingDirectorySeparator(Path.GetFullPath(serverDataDir))) ?? serverDataDir;
        var channelFolder = DesktopChannelSettings.Load(Path.Combine(userData, AppSettingsFile.FileName)).DataFolderOr(userData);
        var key = HostPublicKeyPath = hostPublicKeyPath ?? Path.Combine(channelFolder, DesktopHostKey.PublicKeyFileName);
        RouteServerLog();
        if (holder == Holder.Free)
        {
            switch (await StartAsync(port, serverDataDir, key))
            {
                case Outcome.Started: return Moved(uri, serverDataDir);
                case Outcome.PortTaken: break;
                case Outcome.FolderTaken: return await UseFolderHolderAsync(uri, serverDataDir);
                default: return false;
            }
            EngineLog.Info($"[LocalServerLauncher]Port {port} was taken meanwhile; starting the local server on a free port");
        }
        else
        {
            EngineLog.Info($"[LocalServerLauncher]Port {port} is held by another program ({holderReason}); starting the local server on a free port");
        }
        return await StartAsync(0, serverDataDir, key) switch
        {
            Outcome.Started => Moved(uri, serverDataDir),
            Outcome.FolderTaken => await UseFolderHolderAsync(uri, serverDataDir),
            _ => false,
        };
    }

    /// <summary>The in-process server's lines join the game's log at their level, so its errors are reported as errors.</summary>
    internal static void RouteServerLog()
    {
        ServerLog.SetSink(static line => EngineLog.Info(line));
        ServerLog.SetErrorSink(static line => EngineLog.Error(line));
    }

    bool Moved(Uri asked, string serverDataDir)
    {
        var h = host!;
        if (h.Port != (asked.IsDefaultPort ? 443 : asked.Port))
        {
            var path = asked.AbsolutePath == "/" ? "" : asked.AbsolutePath;
            Url = $"{asked.Scheme}://{asked.Host}:{h.Port}{path}";
        }
        EngineLog.Info($"[LocalServerLauncher]Started the local server on port {h.Port}, data in {serverDataDir}");
        return true;
    }

    enum Outcome { Started, PortTaken, FolderTaken, Failed }

    ServerDataInUseException? folderTaken;

    async Task<Outcome> StartAsync(int port, string serverDataDir, string hostPublicKeyPath)
    {
        GameServerHost? h = new GameServerHost { Clock = Clock };
        try
        {
            await h.StartAsync(port, serverDataDir, hostPublicKeyPath);
            host = h;
            h = null;
            LoopbackCertificatePin.Sha256 = host.CertificateFingerprint;
            return Outcome.Started;
        }
        catch (ServerDataInUseException e)
        {
            folderTaken = e;
            return Outcome.FolderTaken;
        }
        catch (ServerDataNotWritableException e)
        {
            EngineLog.Error($"[LocalServerLauncher]The local server did not start: {e.Message}");
            NetFailure.ReportHost(NetFailureKind.Store, "its data folder cannot be written (" + serverDataDir + ")");
        }
        catch (PlayerStoreTooNewException e)
        {
            EngineLog.Error($"[LocalServerLauncher]The local server did not start: {e.Message} ({Path.Combine(serverDataDir, PlayerStore.FileName)})");
            NetFailure.ReportHost(NetFailureKind.Store, "its player store is from a newer version of the game");
        }
        catch (IOException e) when (port != 0 && IsAddressInUse(e))
        {
            // Taken between the look and the start.
            return Outcome.PortTaken;
        }
        catch (Exception e)
        {
            EngineLog.Error($"[LocalServerLauncher]Could not start the local server on port {port}: {e.Message}");
            NetFailure.ReportHost(NetFailureKind.Other, e.Message);
        }
        finally
        {
            // A failed start has cleaned up after itself; this stops only what a failure after the listening left up.
            if (h != null) await h.DisposeAsync();
        }
        return Outcome.Failed;
    }

    /// <summary>
    /// Another process runs a server on our data folder (a standalone one, started by hand): the game plays on that
    /// one when it answers with our certificate, as it would on a server already on the port.
    /// </summary>
    async Task<bool> UseFolderHolderAsync(Uri asked, string serverDataDir)
    {
        var taken = folderTaken!;
        var port = taken.HolderPort;
        if (port > 0 && await WhoHoldsAsync(asked.Host, port, serverDataDir) == Holder.Ours)
        {
            var path = asked.AbsolutePath == "/" ? "" : asked.AbsolutePath;
            Url = $"{asked.Scheme}://{asked.Host}:{port}{path}";
            LoopbackCertificatePin.LoadFromServerData(serverDataDir);
            EngineLog.Info($"[LocalServerLauncher]The local server's data folder is in use by process {taken.HolderPid}; playing on its server on port {port}");
            return true;
        }
        EngineLog.Error($"[LocalServerLauncher]The local server did not start: {taken.Message}");
        NetFailure.ReportHost(NetFailureKind.Store, "its data folder is in use by another server (process " + taken.HolderPid + ")");
        return false;
    }

    static bool IsAddressInUse(Exception? e)
    {
        for (; e != null; e = e.InnerException)
            if (e is SocketException { SocketErrorCode: SocketError.AddressAlreadyInUse } || e.GetType().Name == "AddressInUseException") return true;
        return false;
    }

    enum Holder { Free, Ours, Other }

    string holderReason = "";

    /// <summary>Who answers on the port: nobody, our server (the certificate this data folder made), or another program.</summary>
    async Task<Holder> WhoHoldsAsync(string hostName, int port, string serverDataDir)
    {
        using var client = new TcpClient();
        try
        {
            await client.ConnectAsync(hostName, port).WaitAsync(ConnectTimeout);
        }
        catch (TimeoutException)
        {
            return Other("no answer to a connection");
        }
        catch (SocketException)
        {
            return Holder.Free;
        }
        string? seen = null;
        try
        {
            using var tls = new SslStream(client.GetStream(), false, (_, cert, _, _) =>
            {
                if (cert != null) seen = Convert.ToHexString(SHA256.HashData(cert.GetRawCertData()));
                return true;
            });
            await tls.AuthenticateAsClientAsync(hostName).WaitAsync(HandshakeTimeout);
        }
        catch (TimeoutException)
        {
            return Other("no TLS answer");
        }
        catch (Exception e) when (e is IOException or System.Security.Authentication.AuthenticationException)
        {
            return Other("it does not answer TLS: " + Innermost(e).Message);
        }
        var ours = ReadFingerprint(serverDataDir);
        if (seen != null && seen == ours) return Holder.Ours;
        return Other($"its certificate is not this game's local server's (SHA-256 {seen ?? "none"})");
    }

    /// <summary>
    /// The server's start builds its certificate's chain once, and the process's first chain loads the system's trust
    /// store (hundreds of files): a throw-away certificate's chain loads it now, while the server makes its store and key.
    /// </summary>
    static void WarmUpCertificateContext()
    {
        try
        {
            using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
            var now = DateTimeOffset.UtcNow;
            using var cert = new CertificateRequest("CN=127.0.0.1", key, HashAlgorithmName.SHA256).CreateSelfSigned(now.AddMinutes(-1), now.AddMinutes(1));
            _ = SslStreamCertificateContext.Create(cert, null, offline: true);
        }
        catch (CryptographicException e)
        {
            // The server's own start meets and reports whatever is wrong.
            EngineLog.Info("[LocalServerLauncher]Certificate warm-up failed: " + e.Message);
        }
    }

    /// <summary>A plain request on the game's path (refused, it is no WebSocket upgrade) over the pinned certificate.</summary>
    static async Task WarmUpAsync(int port)
    {
        try
        {
            using var handler = new SocketsHttpHandler { UseProxy = false, ConnectTimeout = WarmUpTimeout };
            handler.SslOptions.RemoteCertificateValidationCallback = (_, cert, _, errors) => LoopbackCertificatePin.Validate("127.0.0.1", cert, errors, out _);
            using var client = new HttpClient(handler) { Timeout = WarmUpTimeout };
            using var answer = await client.GetAsync($"https://127.0.0.1:{port}{GameServerHost.WebSocketPaths[0]}");
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException)
        {
            // The game's own connection meets and reports whatever stopped this one.
            EngineLog.Info("[LocalServerLauncher]Warm-up request failed: " + e.Message);
        }
    }

    Holder Other(string reason)
    {
        holderReason = reason;
        return Holder.Other;
    }

    static string? ReadFingerprint(string serverDataDir)
    {
        try
        {
            return File.ReadAllText(Path.Combine(serverDataDir, LoopbackCertificatePin.FingerprintFileName)).Trim().Replace(":", "").ToUpperInvariant();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    static Exception Innermost(Exception e)
    {
        while (e.InnerException != null) e = e.InnerException;
        return e;
    }

    public async ValueTask DisposeAsync()
    {
        // A start still under way finishes first, so what it started is stopped too.
        if (starting != null)
        {
            try { await starting; }
            catch (Exception e) { EngineLog.Error("[LocalServerLauncher]Start failed: " + e.Message); }
            starting = null;
        }
        if (host == null) return;
        var h = host;
        host = null;
        await h.DisposeAsync();
        EngineLog.Info("[LocalServerLauncher]Stopped the local server");
    }
}
