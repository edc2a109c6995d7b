/*
 * Drives the whole benchmark from the command line, and doubles as the server: started with
 * --serve it hands over to ServeMode and does nothing else. Otherwise each round runs one phase
 * per server through RunPhaseAsync, which starts a ServedProcess, lets a LoadPhase run the clients
 * and prints both processes' figures. The two client functions time their steps under the same
 * kind names, which is what lets LoadReport pair them. Each round's loads and steady p99s are
 * collected for a closing summary. A driver run exits with 2 for bad arguments, 1 if a phase
 * counted errors and 0 otherwise.
 */
using System.Text.Json.Nodes;
using Varuv.Server.Load;
using Varuv.Server.Tests.Support;

// Bounded loopback load run: N clients connect, handshake, log in, then upload preferences and beat for S seconds
// from the moment the last client is in, against the game server and against a bare Kestrel WebSocket echo server,
// the floor the game server's figures are read against. Each server runs in a process of its own, started for its
// phase; the clients run in this one. With several rounds the servers take turns going first.
const int MaxClients = 16000;
const int MaxSeconds = 120;
const int MaxRounds = 10;
int clients = 1000, seconds = 30, ramp = 50, rounds = 1;
bool noEcho = false, echoFirst = false, allocationTypes = false, collectAtSteady = false;
var serverEnvironment = new List<string>();
// Options with a value advance i themselves, so the bare flags are matched before a value is
// taken.
for (int i = 0; i < args.Length; i++)
{
    var a = args[i];
    if (a == "--no-echo") { noEcho = true; continue; }
    if (a == "--echo-first") { echoFirst = true; continue; }
    if (a == "--allocation-types") { allocationTypes = true; continue; }
    if (a == "--collect-at-steady") { collectAtSteady = true; continue; }
    // A missing value becomes an empty string, which no branch below accepts, so the usage text
    // follows.
    var v = i + 1 < args.Length ? args[++i] : "";
    // Returns from inside the loop, before later arguments are parsed, so the two flags that
    // ServedProcess appends after the kind are looked up in the whole array.
    if (a == "--serve" && v is "game" or "echo") return await ServeMode.RunAsync(v, args.Contains("--allocation-types"), args.Contains("--collect-at-steady"));
    if (a == "--clients" && int.TryParse(v, out var c)) clients = c;
    else if (a == "--seconds" && int.TryParse(v, out var s)) seconds = s;
    else if (a == "--ramp" && int.TryParse(v, out var r) && r > 0) ramp = r;
    else if (a == "--rounds" && int.TryParse(v, out var n) && n > 0) rounds = n;
    else if (a == "--server-env" && v.IndexOf('=') > 0) serverEnvironment.Add(v);
    else
    {
        await Console.Error.WriteLineAsync($"usage: Varuv.Server.Load [--clients N (<= {MaxClients})] [--seconds S of steady part (<= {MaxSeconds})] [--ramp clients per 50 ms, default 50] [--rounds N (<= {MaxRounds})] [--echo-first] [--no-echo] [--allocation-types] [--collect-at-steady] [--server-env NAME=VALUE ...]");
        return 2;
    }
}
// Out-of-range numbers are pulled in silently: --clients 0 runs 1 client and 20000 runs 16000. A
// --ramp or --rounds of 0 was already refused above, so rounds needs only its upper limit.
clients = Math.Clamp(clients, 1, MaxClients);
seconds = Math.Clamp(seconds, 1, MaxSeconds);
rounds = Math.Min(rounds, MaxRounds);

var steadyFor = TimeSpan.FromSeconds(seconds);
Console.WriteLine($"[Load]{clients} clients, {ramp} joining every 50 ms, then {seconds} s from the last one in; {rounds} round(s); {Environment.ProcessorCount} cores; clients' collector {(System.Runtime.GCSettings.IsServerGC ? "server" : "workstation")}" +
    (serverEnvironment.Count > 0 ? "; servers run with " + string.Join(' ', serverEnvironment) : ""));

var results = new List<(double GameLoad, double EchoLoad, double Game, double Echo)>();
var failed = false;
// The round number starts at 0: by default the game server goes first in rounds 1 and 3 and the
// echo in round 2, and --echo-first swaps that.
for (var round = 0; round < rounds; round++)
{
    // Turns: whichever server goes second meets what the first left on the machine (and in the clients' heap).
    var echoGoesFirst = !noEcho && (echoFirst ^ (round % 2 == 1));
    Console.WriteLine($"[Load]round {round + 1} of {rounds}: {(noEcho ? "game server only" : echoGoesFirst ? "echo first" : "game server first")}");
    LoadPhase? game = null, echo = null;
    double gameLoad = double.NaN, echoLoad = double.NaN;
    string[] order = echoGoesFirst ? ["echo", "game"] : noEcho ? ["game"] : ["game", "echo"];
    foreach (var kind in order)
    {
        // Read before the server process starts, so the figure shows what the machine was already
        // carrying, not this phase's load.
        var load = MachineLoad.OneMinute();
        if (kind == "game") { gameLoad = load; game = await RunPhaseAsync("game server", "game", load, GameClientAsync); }
        else { echoLoad = load; echo = await RunPhaseAsync("bare echo", "echo", load, EchoClientAsync); }
    }
    // The game is part of every order, so it is set here; the echo may be null. An error in one
    // round keeps the flag set for the rest.
    failed |= game!.Errors != 0 || (echo?.Errors ?? 0) != 0;
    if (echo is null)
    {
        results.Add((gameLoad, echoLoad, LoadReport.P(LoadReport.Steady(game), 0.99), double.NaN));
        continue;
    }
    var (g, e) = LoadReport.Compare(game, echo);
    results.Add((gameLoad, echoLoad, g, e));
}
if (rounds > 1)
{
    // The ratio is taken within each round and then spread. With game 2, 3, 8 and echo 1, 3, 2 the
    // ratios are 2, 1, 4 and their median is 2, while the medians themselves would give 1.5.
    Console.WriteLine($"[Load]over {rounds} rounds, min / median / max: steady part p99 game {LoadReport.Spread(results.Select(r => r.Game), "F2")} ms (load {LoadReport.Spread(results.Select(r => r.GameLoad), "F1")})" +
        (noEcho ? "" : $", echo {LoadReport.Spread(results.Select(r => r.Echo), "F2")} ms (load {LoadReport.Spread(results.Select(r => r.EchoLoad), "F1")}), game / echo {LoadReport.Spread(results.Select(r => r.Game / r.Echo), "F2")}x"));
}
return failed ? 1 : 0;

async Task<LoadPhase> RunPhaseAsync(string name, string kind, double load, Func<ServedProcess, LoadPhase, int, LoadPhase.ClientRun, Task<bool>> client)
{
    // The last phase's garbage in the clients' heap is this process's, not this phase's: collected before it starts.
    GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
    GC.WaitForPendingFinalizers();
    // Disposed when the method returns, which waits for the process to exit or kills it, so the
    // next phase's server does not start beside this one.
    await using var served = await ServedProcess.StartAsync(kind, serverEnvironment, allocationTypes, collectAtSteady);
    Console.WriteLine($"[Load]{name} on 127.0.0.1:{served.Port}, in its own process");
    var phase = new LoadPhase();
    // Sent before any client connects: the server takes its baseline on this line and ignores a
    // report request without it.
    await served.SendAsync("start");
    await phase.RunAsync(clients, ramp, steadyFor, () => served.SendAsync("steady"), () => served.SendAsync("end"), (n, run) => client(served, phase, n, run));
    LoadReport.Print(name, phase, load);
    // The server does not count replies itself; it divides its allocation by these two counts.
    foreach (var line in await served.ReportAsync(phase.Latencies.Count, LoadReport.SteadyCount(phase)))
        Console.WriteLine($"[Load]{name} process: {line}");
    return phase;
}

static async Task<bool> GameClientAsync(ServedProcess served, LoadPhase phase, int n, LoadPhase.ClientRun run)
{
    // TLS, the WebSocket upgrade and the Pomelo handshake.
    var client = await run.Timed("connect", () => RawPomeloClient.ReadyAsync(served.Port, served.Fingerprint));
    // Disposal runs after the return expression has read Closed, so the client's own closing is
    // not taken for a dropped connection.
    await using var _ = client;
    run.Stage = "login";
    var login = await run.Timed("login", () => client.LoginAsync());
    run.Stage = "play";
    if ((int)login["code"]! != 0) throw new InvalidDataException("login code " + login["code"]);
    // Reached only after a login with code 0, since the steady part waits for the last client to
    // be in.
    run.In();
    int beat = 0;
    // Each client waits for a reply before sending again, so a slower server also receives fewer
    // requests. Running is checked once a turn, so a client may finish its requests and a pause of
    // up to 1199 ms after the phase stops.
    while (phase.Running)
    {
        // Built anew each turn, because a JsonObject can belong to only one parent; the beat
        // number makes every upload differ from the last.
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
    run.In();
    while (phase.Running)
    {
        // The 0 is there only because Timed expects a result. The kind names and the pause below
        // match the game client's, which the comparison depends on.
        await run.Timed("updatePref", async () => { await client.RoundTripAsync(upload); return 0; });
        await run.Timed("heartbeat", async () => { await client.RoundTripAsync(beatPackage); return 0; });
        await Task.Delay(1000 + Random.Shared.Next(200));
    }
    return client.Open;
}
