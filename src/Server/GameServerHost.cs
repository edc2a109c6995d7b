using System.Net;
using System.Security.Cryptography.X509Certificates;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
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
        OwnerOnlyFiles.CreateFolder(DataDir);
        // Before anything in the folder is read or made: another server may be running on it.
        dataLock = ServerDataLock.Acquire(DataDir);
        int listenPort;
        try
        {
            var settings = ServerSettings.Load(DataDir);
            listenPort = port ?? settings.Port;
            certificate = ServerCertificate.LoadOrCreate(DataDir);
            CertificateFingerprint = ServerCertificate.Fingerprint(certificate);
            server = new GameServer(DataDir, settings, desktopHostPublicKeyPath) { Clock = Clock };
            server.StartSweep();
        }
        catch
        {
            certificate?.Dispose();
            certificate = null;
            dataLock.Dispose();
            dataLock = null;
            throw;
        }

        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions { ContentRootPath = DataDir });
        builder.Logging.ClearProviders();
        builder.Services.AddSingleton<Microsoft.Extensions.Hosting.IHostLifetime, QuietHostLifetime>();
        builder.WebHost.UseKestrelCore().UseKestrelHttpsConfiguration().ConfigureKestrel(options =>
        {
            options.AddServerHeader = false;
            options.Listen(IPAddress.Loopback, listenPort, listen => listen.UseHttps(certificate));
        });

        app = builder.Build();
        app.UseWebSockets(new WebSocketOptions { KeepAliveInterval = TimeSpan.FromSeconds(30) });
        app.Run(AcceptAsync);
        try
        {
            await app.StartAsync(cancel);
        }
        catch
        {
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
        // Last, once the store is closed.
        dataLock?.Dispose();
        dataLock = null;
    }
}
