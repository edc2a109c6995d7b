/*
 * Runs a minimal secure WebSocket server in this process that returns whatever it receives.
 * StartAsync builds and starts the web application, then hands back an instance carrying the port
 * and certificate fingerprint a client needs to connect. Each connection is served by its own
 * EchoAsync call, which loops until the client closes or drops. Disposing the instance stops the
 * application.
 */
using System.Net;
using System.Net.WebSockets;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Varuv.Server;
using Varuv.Server.Hosting;

namespace Varuv.Server.Load;

/// <summary>
/// The floor the game server is measured against: Kestrel on 127.0.0.1 with TLS and WebSockets, built as the game
/// server builds its own, that sends every message straight back.
/// </summary>
public sealed class EchoServer : IAsyncDisposable
{
    readonly WebApplication app;

    EchoServer(WebApplication app, int port, string fingerprint)
    {
        this.app = app;
        Port = port;
        CertificateFingerprint = fingerprint;
    }

    public int Port { get; }
    public string CertificateFingerprint { get; }

    public static async Task<EchoServer> StartAsync(string dataDir)
    {
        Directory.CreateDirectory(dataDir);
        var certificate = ServerCertificate.LoadOrCreate(dataDir);
        // The empty builder brings no server or logging of its own, so sockets, Kestrel and HTTPS
        // support are each added below.
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions { ContentRootPath = dataDir });
        builder.Logging.ClearProviders();
        builder.WebHost.UseSockets(sockets => sockets.Backlog = GameServerHost.ListenBacklog);
        builder.WebHost.UseKestrelCore().UseKestrelHttpsConfiguration().ConfigureKestrel(options =>
        {
            options.AddServerHeader = false;
            // Port 0 lets the system pick a free port.
            options.Listen(IPAddress.Loopback, 0, listen => listen.UseHttps(certificate));
        });
        var app = builder.Build();
        // This must come before the handler, which relies on it to recognise and accept WebSocket
        // requests.
        app.UseWebSockets(new WebSocketOptions { KeepAliveInterval = TimeSpan.FromSeconds(30) });
        app.Run(EchoAsync);
        await app.StartAsync();
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        return new EchoServer(app, new Uri(address).Port, ServerCertificate.Fingerprint(certificate));
    }

    static async Task EchoAsync(HttpContext context)
    {
        if (!context.WebSockets.IsWebSocketRequest)
        {
            context.Response.StatusCode = StatusCodes.Status400BadRequest;
            return;
        }
        using var socket = await context.WebSockets.AcceptWebSocketAsync();
        var buffer = new byte[4096];
        try
        {
            while (true)
            {
                var got = await socket.ReceiveAsync(buffer, context.RequestAborted);
                if (got.MessageType == WebSocketMessageType.Close)
                {
                    // The client's close frame has already arrived, so only the answering one is
                    // sent, with no further wait.
                    await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, null, CancellationToken.None);
                    return;
                }
                // Passing on the type and end flag keeps message boundaries when a message exceeds
                // the buffer: 10000 bytes go back in at least three parts, only the last marked as
                // the end. The send is awaited before the next receive reuses the buffer.
                await socket.SendAsync(buffer.AsMemory(0, got.Count), got.MessageType, got.EndOfMessage, context.RequestAborted);
            }
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException or IOException)
        {
            // The client went away.
        }
    }

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync();
        await app.DisposeAsync();
    }
}
