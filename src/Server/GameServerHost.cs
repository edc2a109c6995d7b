using System.Net;
using System.Net.Security;
using System.Security.Cryptography.X509Certificates;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Server.Kestrel.Https;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Varuv.Server.Hosting;

namespace Varuv.Server;

/// <summary>
/// The local game server as something to start and stop: from its own executable, or inside the desktop
/// client's process. Kestrel on 127.0.0.1 only, TLS with the server's own certificate, WebSockets on the
/// release and test paths.
/// </summary>
public sealed class GameServerHost : IAsyncDisposable
{
    const string Tag = "GameServer";
    public static readonly string[] WebSocketPaths = ["/zt4-pro/websocket/", "/zt4-test/websocket/"];

    WebApplication? app;
    GameServer? server;
    X509Certificate2? certificate;
    SslStreamCertificateContext? certificateContext;
    readonly List<SslApplicationProtocol> applicationProtocols = [SslApplicationProtocol.Http2, SslApplicationProtocol.Http11];
    ServerDataLock? dataLock;
    CancellationTokenSource stopping = new();

    /// <summary>The port actually listened on (useful when started with port 0).</summary>
    public int Port { get; private set; }
    public string DataDir { get; private set; } = "";

    /// <summary>SHA-256 of the certificate, as written to <see cref="ServerCertificate.FingerprintFileName"/>.</summary>
    public string CertificateFingerprint { get; private set; } = "";

    public GameServer Server => server ?? throw new InvalidOperationException("server not started");

    /// <summary>The server's clock: stamps, heartbeat and handshake time-outs, timers. Tests give one they move.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>
    /// Starts listening. <paramref name="port"/> null takes the settings' port; 0 takes any free one.
    /// The data folder is made when missing. <paramref name="desktopHostPublicKeyPath"/> is the desktop host's
    /// public key file that outside-account tokens are checked against (it need not exist yet).
    /// </summary>
    public async Task StartAsync(int? port, string dataDir, string? desktopHostPublicKeyPath = null, CancellationToken cancel = default)
    {
        if (app is not null)
            throw new InvalidOperationException("already started");
        stopping.Dispose();
        stopping = new CancellationTokenSource();
        DataDir = Path.GetFullPath(dataDir);
        try
        {
            OwnerOnlyFiles.CreateFolder(DataDir);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new ServerDataNotWritableException(DataDir, ex.Message);
        }
        // Before anything in the folder is read or made: another server may be running on it.
        dataLock = ServerDataLock.Acquire(DataDir);
        Task<WebApplication>? building = null;
        Task<X509Certificate2>? making = null;
        int listenPort;
        try
        {
            var settings = ServerSettings.Load(DataDir);
            listenPort = port ?? settings.Port;
            // Kestrel's set-up, the certificate and the store need nothing of each other; a fresh data folder makes
            // the last two, so the three are made side by side.
            building = Task.Run(() => BuildApp(listenPort));
            making = Task.Run(MakeCertificate);
            server = new GameServer(DataDir, settings, desktopHostPublicKeyPath) { Clock = Clock };
            server.StartSweep();
            certificate = await making;
            CertificateFingerprint = ServerCertificate.Fingerprint(certificate);
            app = await building;
            await app.StartAsync(cancel);
        }
        catch
        {
            certificate ??= await Settled(making);
            app ??= await Settled(building);
            await DisposeAppAsync();
            throw;
        }

        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()?.Addresses.FirstOrDefault();
        Port = address is null ? listenPort : new Uri(address).Port;
        dataLock?.SetPort(Port);
        ServerLog.Info(Tag, $"listening on wss://127.0.0.1:{Port}{WebSocketPaths[0]} and {WebSocketPaths[1]}, data in {DataDir}");
    }

    public async Task StopAsync()
    {
        if (app is null)
            return;
        ServerLog.Info(Tag, "stopping");
        // Close frames first so clients see a clean close; whatever is still open after that is cut.
        await server!.CloseAllAsync(TimeSpan.FromSeconds(2));
        await stopping.CancelAsync();
        await DisposeAppAsync();
        // The sessions that read it have ended with the app.
        stopping.Dispose();
        ServerLog.Info(Tag, "stopped");
    }

    public ValueTask DisposeAsync() => new(StopAsync());

    public Task<bool> PushAsync(long uid, string route, JsonNode? body) => Server.PushAsync(uid, route, body);

    public Task<bool> KickAsync(long uid, string reason) => Server.KickAsync(uid, reason);

    /// <summary>Sets an exchange order's status and pushes it; null when there is no such order.</summary>
    public Task<Store.ExchangeOrder?> SetExchangeStatusAsync(long orderId, int status) => Server.Exchange.SetAsync(orderId, status, Server.NowMs());

    public IReadOnlyList<long> ConnectedPlayers() => Server.Sessions.Players();

    async Task AcceptAsync(HttpContext http)
    {
        var path = http.Request.Path.Value ?? "";
        if (await UserIconHandler.TryServeAsync(http, path)) return;
        if (!IsWebSocketPath(path))
        {
            http.Response.StatusCode = StatusCodes.Status404NotFound;
            return;
        }
        if (!http.WebSockets.IsWebSocketRequest)
        {
            http.Response.StatusCode = StatusCodes.Status400BadRequest;
            return;
        }
        using var socket = await http.WebSockets.AcceptWebSocketAsync();
        await server!.RunSessionAsync(socket, $"{http.Connection.RemoteIpAddress}:{http.Connection.RemotePort}", stopping.Token);
    }

    static bool IsWebSocketPath(string path)
    {
        foreach (var p in WebSocketPaths)
        {
            if (string.Equals(path, p, StringComparison.Ordinal) || string.Equals(path + "/", p, StringComparison.Ordinal))
                return true;
        }
        return false;
    }

    /// <summary>The listening socket's queue of connections not yet accepted (the system may cap it lower).</summary>
    public const int ListenBacklog = 4096;

    WebApplication BuildApp(int listenPort)
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions { ContentRootPath = DataDir });
        builder.Logging.ClearProviders();
        builder.Services.AddSingleton<Microsoft.Extensions.Hosting.IHostLifetime, QuietHostLifetime>();
        // Connections a burst leaves waiting to be accepted are queued by the system up to this many (Kestrel's
        // own default is 512); past it their opening packets are dropped and each client tries again only after a
        // second or more, which under load turned into connect time-outs.
        builder.WebHost.UseSockets(sockets => sockets.Backlog = ListenBacklog);
        builder.WebHost.UseKestrelCore().UseKestrelHttpsConfiguration().ConfigureKestrel(options =>
        {
            options.AddServerHeader = false;
            // The certificate is made meanwhile; Kestrel listens, and a handshake asks for it, only once it is.
            options.Listen(IPAddress.Loopback, listenPort, listen => listen.UseHttps(new TlsHandshakeCallbackOptions
            {
                OnConnection = _ => new(new SslServerAuthenticationOptions
                {
                    ServerCertificateContext = certificateContext,
                    ApplicationProtocols = applicationProtocols,
                }),
            }));
        });
        var built = builder.Build();
        built.UseWebSockets(new WebSocketOptions { KeepAliveInterval = TimeSpan.FromSeconds(30) });
        built.Run(AcceptAsync);
        return built;
    }

    /// <summary>The certificate and its chain, built once for every handshake.</summary>
    X509Certificate2 MakeCertificate()
    {
        var made = ServerCertificate.LoadOrCreate(DataDir);
        try
        {
            certificateContext = SslStreamCertificateContext.Create(made, null, offline: true);
            return made;
        }
        catch
        {
            made.Dispose();
            throw;
        }
    }

    /// <summary>What a start's side task made, for the clean-up after another part failed; its own failure is the one thrown.</summary>
    static async Task<T?> Settled<T>(Task<T>? task) where T : class
    {
        if (task == null) return null;
        try { return await task; }
        catch (Exception) when (task.IsFaulted || task.IsCanceled) { return null; }
    }

    async Task DisposeAppAsync()
    {
        if (app is not null)
        {
            using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(5));
            try { await app.StopAsync(timeout.Token); }
            catch (Exception ex) { ServerLog.Error(Tag, "Kestrel did not stop cleanly", ex); }
            await app.DisposeAsync();
            app = null;
        }
        if (server is not null)
            await server.StopSweepAsync();
        server?.Dispose();
        certificate?.Dispose();
        certificate = null;
        certificateContext = null;
        // Last, once the store is closed.
        dataLock?.Dispose();
        dataLock = null;
    }
}
