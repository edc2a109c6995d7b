using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text.Json.Nodes;
using Varuv.Server;
using Varuv.Server.Tests.Support;

// Bounded loopback load run: N clients connect, handshake, log in, upload preferences and beat for S seconds
// against a server started in this process on 127.0.0.1 with a temporary data folder.
const int MaxClients = 5000;
const int MaxSeconds = 120;
int clients = 1000, seconds = 60, ramp = 50;
for (int i = 0; i + 1 < args.Length; i += 2)
{
    if (args[i] == "--clients" && int.TryParse(args[i + 1], out var c)) clients = c;
    else if (args[i] == "--seconds" && int.TryParse(args[i + 1], out var s)) seconds = s;
    else if (args[i] == "--ramp" && int.TryParse(args[i + 1], out var r) && r > 0) ramp = r;
    else { Console.Error.WriteLine("usage: Varuv.Server.Load [--clients N (<= 5000)] [--seconds S (<= 120)] [--ramp clients per 50 ms, default 50]"); return 2; }
}
clients = Math.Clamp(clients, 1, MaxClients);
seconds = Math.Clamp(seconds, 1, MaxSeconds);

long serverLines = 0;
ServerLog.SetSink(_ => Interlocked.Increment(ref serverLines));
var dataDir = Path.Combine(Path.GetTempPath(), "varuv-load-" + Guid.NewGuid().ToString("N"));
await using var host = new GameServerHost();
await host.StartAsync(0, dataDir);
Console.WriteLine($"[Load]{clients} clients for {seconds} s against 127.0.0.1:{host.Port}");

// (ms since the start, reply ms): the run's second half is the steady state, once every client is in.
var latencies = new ConcurrentBag<(double at, double ms, string kind)>();
long peakHeap = 0, peakQueue = 0, peakThreads = 0;
var pausesBefore = GC.GetTotalPauseDuration();
long errors = 0, held = 0;
var errorKinds = new ConcurrentDictionary<string, int>();
var stopAt = Stopwatch.StartNew();
var runFor = TimeSpan.FromSeconds(seconds);

async Task<T> Timed<T>(string kind, Func<Task<T>> call)
{
    long start = Stopwatch.GetTimestamp();
    var result = await call();
    latencies.Add((stopAt.Elapsed.TotalMilliseconds, Stopwatch.GetElapsedTime(start).TotalMilliseconds, kind));
    return result;
}

async Task RunClient(int n)
{
    RawPomeloClient? client = null;
    var stage = "connect";
    try
    {
        client = await RawPomeloClient.ReadyAsync(host.Port, host.CertificateFingerprint);
        stage = "login";
        var login = await Timed("login", () => client.LoginAsync());
        stage = "play";
        if ((int)login["code"]! != 0) throw new InvalidDataException("login code " + login["code"]);
        int beat = 0;
        while (stopAt.Elapsed < runFor)
        {
            var set = new JsonObject { ["stars"] = beat, ["data_ver"] = beat, ["playerName"] = "load" + n };
            var reply = await Timed("updatePref", () => client.RequestAsync("user.handler.updatePref", new JsonObject { ["inc"] = new JsonObject(), ["set"] = set }));
            if ((int)reply["code"]! != 0) throw new InvalidDataException("updatePref code " + reply["code"]);
            await Timed("heartbeat", () => client.HeartbeatAsync());
            beat++;
            await Task.Delay(1000 + Random.Shared.Next(200));
        }
        if (!client.Closed.IsCompleted) Interlocked.Increment(ref held);
    }
    catch (Exception ex)
    {
        Interlocked.Increment(ref errors);
        errorKinds.AddOrUpdate(stage + ": " + ex.GetType().Name + ": " + ex.Message, 1, (_, v) => v + 1);
    }
    finally
    {
        if (client is not null) await client.DisposeAsync();
    }
}

using var sampling = new CancellationTokenSource();
var sampler = Task.Run(async () =>
{
    while (!sampling.IsCancellationRequested)
    {
        long heap = GC.GetGCMemoryInfo().HeapSizeBytes;
        if (heap > peakHeap) peakHeap = heap;
        peakQueue = Math.Max(peakQueue, ThreadPool.PendingWorkItemCount);
        peakThreads = Math.Max(peakThreads, ThreadPool.ThreadCount);
        try { await Task.Delay(500, sampling.Token); } catch (OperationCanceledException) { }
    }
});

var tasks = new List<Task>();
for (int n = 0; n < clients; n++)
{
    tasks.Add(RunClient(n));
    if (n % ramp == ramp - 1) await Task.Delay(50); // a ramp, not a stampede on the accept queue
}
await Task.WhenAll(tasks);
var wall = stopAt.Elapsed;
var pauses = GC.GetTotalPauseDuration() - pausesBefore;
await sampling.CancelAsync();
await sampler;
var writer = host.Server.Store.Writer;
long commits = writer.Commits, writes = writer.Writes;
var writerBusy = writer.Busy;
int writerQueue = writer.MaxQueued;
await host.StopAsync();
try { Directory.Delete(dataDir, true); } catch (IOException) { }

var sorted = latencies.Select(l => l.ms).OrderBy(x => x).ToArray();
var steady = latencies.Where(l => l.at > runFor.TotalMilliseconds / 2).Select(l => l.ms).OrderBy(x => x).ToArray();
static double P(double[] sorted, double q) => sorted.Length == 0 ? double.NaN : sorted[Math.Min(sorted.Length - 1, (int)(q * sorted.Length))];
Console.WriteLine($"[Load]connections held to the end: {held}/{clients}, errors: {errors}, replies timed: {sorted.Length}");
Console.WriteLine($"[Load]reply latency p50 {P(sorted, 0.50):F2} ms, p99 {P(sorted, 0.99):F2} ms, max {(sorted.Length == 0 ? 0 : sorted[^1]):F2} ms; server log lines {serverLines}");
foreach (var kind in new[] { "login", "updatePref", "heartbeat" })
{
    var of = latencies.Where(l => l.kind == kind).Select(l => l.ms).OrderBy(x => x).ToArray();
    Console.WriteLine($"[Load]  {kind}: p50 {P(of, 0.50):F2} ms, p99 {P(of, 0.99):F2} ms over {of.Length}");
}
Console.WriteLine($"[Load]second half: p50 {P(steady, 0.50):F2} ms, p99 {P(steady, 0.99):F2} ms over {steady.Length} replies");
Console.WriteLine($"[Load]GC pauses {pauses.TotalSeconds:F1} s of {wall.TotalSeconds:F0} s ({100 * pauses / wall:F1} %), peak heap {peakHeap / (1024 * 1024)} MB; thread pool up to {peakThreads} threads, {peakQueue} queued; store: {writes} writes in {commits} commits, the writer busy {writerBusy.TotalSeconds:F1} s, up to {writerQueue} queued");
foreach (var (kind, count) in errorKinds.OrderByDescending(p => p.Value).Take(5))
    Console.WriteLine($"[Load]  {count} x {kind}");
return errors == 0 ? 0 : 1;
