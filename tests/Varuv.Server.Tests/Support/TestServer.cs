using System.Collections.Concurrent;
using System.Text.Json.Nodes;

namespace Varuv.Server.Tests.Support;

/// <summary>A server on a free loopback port with a temporary data folder, removed afterwards.</summary>
public sealed class TestServer : IAsyncDisposable
{
    static readonly ConcurrentQueue<string> Lines = new();
    static readonly object SinkGate = new();
    static bool sinkInstalled;

    public GameServerHost Host { get; private set; }
    public string DataDir { get; }
    public int Port => Host.Port;
    public string Fingerprint => Host.CertificateFingerprint;

    readonly string? hostPublicKeyPath;
    readonly TimeProvider clock;

    TestServer(string dataDir, string? hostPublicKeyPath, TimeProvider? clock)
    {
        DataDir = dataDir;
        this.hostPublicKeyPath = hostPublicKeyPath;
        this.clock = clock ?? TimeProvider.System;
        Host = new GameServerHost { Clock = this.clock };
    }

    /// <summary>Every line any test server logged during the run (tests run in parallel, so filter by content).</summary>
    public static IReadOnlyCollection<string> LogLines => Lines;

    /// <param name="clock">the server's clock; a fake one moves its time-outs and timers by hand</param>
    public static async Task<TestServer> StartAsync(JsonObject? settings = null, string? hostPublicKeyPath = null, TimeProvider? clock = null)
    {
        InstallSink();
        var dir = Path.Combine(Path.GetTempPath(), "varuv-server-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        if (settings is not null)
            await File.WriteAllTextAsync(Path.Combine(dir, "settings.json"), settings.ToJsonString());
        var server = new TestServer(dir, hostPublicKeyPath, clock);
        await server.Host.StartAsync(0, dir, hostPublicKeyPath);
        return server;
    }

    public Task<RawPomeloClient> ConnectAsync(string path = "/zt4-test/websocket/") => RawPomeloClient.ConnectAsync(Port, Fingerprint, path);

    public Task<RawPomeloClient> ReadyClientAsync() => RawPomeloClient.ReadyAsync(Port, Fingerprint);

    /// <summary>Stops and starts again on the same data folder (a new port).</summary>
    public async Task RestartAsync()
    {
        await Host.StopAsync();
        Host = new GameServerHost { Clock = clock };
        await Host.StartAsync(0, DataDir, hostPublicKeyPath);
    }

    public async ValueTask DisposeAsync()
    {
        await Host.StopAsync();
        try { Directory.Delete(DataDir, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>Routes every server line into <see cref="LogLines"/>, once for the whole run.</summary>
    internal static void InstallSink()
    {
        lock (SinkGate)
        {
            if (sinkInstalled)
                return;
            ServerLog.SetSink(Lines.Enqueue);
            sinkInstalled = true;
        }
    }
}
