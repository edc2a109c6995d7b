using System.Text.Json.Nodes;
using Varuv.Server;
using Varuv.Server.Load;
using Varuv.Server.Tests.Support;

// Bounded loopback load run: N clients connect, handshake, log in, upload preferences and beat for S seconds
// against a server started in this process on 127.0.0.1 with a temporary data folder; then the same shape of load
// against a bare Kestrel WebSocket echo server, the floor the game server's figures are read against.
const int MaxClients = 5000;
const int MaxSeconds = 120;
int clients = 1000, seconds = 60, ramp = 50;
var noEcho = false;
for (int i = 0; i < args.Length; i++)
{
    var a = args[i];
    if (a == "--no-echo") { noEcho = true; continue; }
    var v = i + 1 < args.Length ? args[++i] : "";
    if (a == "--clients" && int.TryParse(v, out var c)) clients = c;
    else if (a == "--seconds" && int.TryParse(v, out var s)) seconds = s;
    else if (a == "--ramp" && int.TryParse(v, out var r) && r > 0) ramp = r;
    else { await Console.Error.WriteLineAsync("usage: Varuv.Server.Load [--clients N (<= 5000)] [--seconds S (<= 120)] [--ramp clients per 50 ms, default 50] [--no-echo]"); return 2; }
}
clients = Math.Clamp(clients, 1, MaxClients);
seconds = Math.Clamp(seconds, 1, MaxSeconds);

long serverLines = 0;
ServerLog.SetSink(_ => Interlocked.Increment(ref serverLines));
var runFor = TimeSpan.FromSeconds(seconds);
Console.WriteLine($"[Load]GC: {(System.Runtime.GCSettings.IsServerGC ? "server" : "workstation")}, latency mode {System.Runtime.GCSettings.LatencyMode}, {Environment.ProcessorCount} cores");

var game = await RunGamePhase();
LoadReport.Print("game server", game, runFor);
LoadPhase? echo = null;
if (!noEcho)
{
    echo = await RunEchoPhase();
    LoadReport.Print("bare echo", echo, runFor);
    LoadReport.Compare(game, echo, runFor);
}
return game.Errors == 0 && (echo?.Errors ?? 0) == 0 ? 0 : 1;

async Task<LoadPhase> RunGamePhase()
{
    var dataDir = Path.Combine(Path.GetTempPath(), "varuv-load-" + Guid.NewGuid().ToString("N"));
    await using var host = new GameServerHost();
    await host.StartAsync(0, dataDir);
    Console.WriteLine($"[Load]{clients} clients for {seconds} s against the game server on 127.0.0.1:{host.Port}");
    var phase = new LoadPhase();
    await phase.RunAsync(clients, ramp, runFor, async (n, run) =>
    {
        var client = await RawPomeloClient.ReadyAsync(host.Port, host.CertificateFingerprint);
        await using var _ = client;
        run.Stage = "login";
        var login = await run.Timed("login", () => client.LoginAsync());
        run.Stage = "play";
        if ((int)login["code"]! != 0) throw new InvalidDataException("login code " + login["code"]);
        int beat = 0;
        while (phase.Running)
        {
            var set = new JsonObject { ["stars"] = beat, ["data_ver"] = beat, ["playerName"] = "load" + n };
            var reply = await run.Timed("updatePref", () => client.RequestAsync("user.handler.updatePref", new JsonObject { ["inc"] = new JsonObject(), ["set"] = set }));
            if ((int)reply["code"]! != 0) throw new InvalidDataException("updatePref code " + reply["code"]);
            await run.Timed("heartbeat", () => client.HeartbeatAsync());
            beat++;
            await Task.Delay(1000 + Random.Shared.Next(200));
        }
        return !client.Closed.IsCompleted;
    });
    var writer = host.Server.Store.Writer;
    phase.Note = $"store: {writer.Writes} writes in {writer.Commits} commits, the writer busy {writer.Busy.TotalSeconds:F1} s, up to {writer.MaxQueued} queued; server log lines {serverLines}";
    await host.StopAsync();
    try { Directory.Delete(dataDir, true); } catch (IOException) { }
    return phase;
}

async Task<LoadPhase> RunEchoPhase()
{
    var dataDir = Path.Combine(Path.GetTempPath(), "varuv-echo-" + Guid.NewGuid().ToString("N"));
    var server = await EchoServer.StartAsync(dataDir);
    Console.WriteLine($"[Load]{clients} clients for {seconds} s against a bare Kestrel echo on 127.0.0.1:{server.Port}");
    // Messages the size of the game's: a preference upload's package and a heartbeat's.
    var upload = new byte[160];
    var beatPackage = new byte[4];
    var phase = new LoadPhase();
    try
    {
        await phase.RunAsync(clients, ramp, runFor, async (n, run) =>
        {
            var client = await EchoClient.ConnectAsync(server.Port, server.CertificateFingerprint);
            await using var _ = client;
            run.Stage = "play";
            while (phase.Running)
            {
                await run.Timed("updatePref", async () => { await client.RoundTripAsync(upload); return 0; });
                await run.Timed("heartbeat", async () => { await client.RoundTripAsync(beatPackage); return 0; });
                await Task.Delay(1000 + Random.Shared.Next(200));
            }
            return client.Open;
        });
    }
    finally
    {
        await server.DisposeAsync();
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }
    return phase;
}
