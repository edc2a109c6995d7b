using System.Text.Json.Nodes;
using Varuv.Server.Load;
using Varuv.Server.Tests.Support;

// Bounded loopback load run: N clients connect, handshake, log in, upload preferences and beat for S seconds
// against the game server, then the same shape of load against a bare Kestrel WebSocket echo server, the floor the
// game server's figures are read against. Each server runs in a process of its own, started for its phase; the
// clients run in this one.
const int MaxClients = 16000;
const int MaxSeconds = 120;
int clients = 1000, seconds = 60, ramp = 50;
bool noEcho = false, allocationTypes = false, collectAtHalf = false;
var serverEnvironment = new List<string>();
for (int i = 0; i < args.Length; i++)
{
    var a = args[i];
    if (a == "--no-echo") { noEcho = true; continue; }
    if (a == "--allocation-types") { allocationTypes = true; continue; }
    if (a == "--collect-at-half") { collectAtHalf = true; continue; }
    var v = i + 1 < args.Length ? args[++i] : "";
    if (a == "--serve" && v is "game" or "echo") return await ServeMode.RunAsync(v, args.Contains("--allocation-types"), args.Contains("--collect-at-half"));
    if (a == "--clients" && int.TryParse(v, out var c)) clients = c;
    else if (a == "--seconds" && int.TryParse(v, out var s)) seconds = s;
    else if (a == "--ramp" && int.TryParse(v, out var r) && r > 0) ramp = r;
    else if (a == "--server-env" && v.IndexOf('=') > 0) serverEnvironment.Add(v);
    else
    {
        await Console.Error.WriteLineAsync($"usage: Varuv.Server.Load [--clients N (<= {MaxClients})] [--seconds S (<= {MaxSeconds})] [--ramp clients per 50 ms, default 50] [--no-echo] [--allocation-types] [--collect-at-half] [--server-env NAME=VALUE ...]");
        return 2;
    }
}
clients = Math.Clamp(clients, 1, MaxClients);
seconds = Math.Clamp(seconds, 1, MaxSeconds);

var runFor = TimeSpan.FromSeconds(seconds);
Console.WriteLine($"[Load]{clients} clients for {seconds} s, {ramp} joining every 50 ms; {Environment.ProcessorCount} cores; clients' collector {(System.Runtime.GCSettings.IsServerGC ? "server" : "workstation")}" +
    (serverEnvironment.Count > 0 ? "; servers run with " + string.Join(' ', serverEnvironment) : ""));

var game = await RunPhaseAsync("game server", "game", GameClientAsync);
LoadPhase? echo = null;
if (!noEcho)
{
    echo = await RunPhaseAsync("bare echo", "echo", EchoClientAsync);
    LoadReport.Compare(game, echo, runFor);
}
return game.Errors == 0 && (echo?.Errors ?? 0) == 0 ? 0 : 1;

async Task<LoadPhase> RunPhaseAsync(string name, string kind, Func<ServedProcess, LoadPhase, int, LoadPhase.ClientRun, Task<bool>> client)
{
    await using var served = await ServedProcess.StartAsync(kind, serverEnvironment, allocationTypes, collectAtHalf);
    Console.WriteLine($"[Load]{name} on 127.0.0.1:{served.Port}, in its own process");
    var phase = new LoadPhase();
    await served.SendAsync("start");
    await phase.RunAsync(clients, ramp, runFor, () => served.SendAsync("half"), (n, run) => client(served, phase, n, run));
    LoadReport.Print(name, phase, runFor);
    foreach (var line in await served.ReportAsync(phase.Latencies.Count, LoadReport.SecondHalfCount(phase, runFor)))
        Console.WriteLine($"[Load]{name} process: {line}");
    return phase;
}

static async Task<bool> GameClientAsync(ServedProcess served, LoadPhase phase, int n, LoadPhase.ClientRun run)
{
    // TLS, the WebSocket upgrade and the Pomelo handshake.
    var client = await run.Timed("connect", () => RawPomeloClient.ReadyAsync(served.Port, served.Fingerprint));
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
}

// Messages the size of the game's: a preference upload's package and a heartbeat's.
static async Task<bool> EchoClientAsync(ServedProcess served, LoadPhase phase, int n, LoadPhase.ClientRun run)
{
    var upload = new byte[160];
    var beatPackage = new byte[4];
    var client = await run.Timed("connect", () => EchoClient.ConnectAsync(served.Port, served.Fingerprint));
    await using var _ = client;
    run.Stage = "play";
    while (phase.Running)
    {
        await run.Timed("updatePref", async () => { await client.RoundTripAsync(upload); return 0; });
        await run.Timed("heartbeat", async () => { await client.RoundTripAsync(beatPackage); return 0; });
        await Task.Delay(1000 + Random.Shared.Next(200));
    }
    return client.Open;
}
