using System.Collections.Concurrent;
using System.Diagnostics;

namespace Varuv.Server.Load;

/// <summary>One server's share of the run: its clients joining in a ramp, every reply timed, the clients' process's GC and thread pool watched.</summary>
public sealed class LoadPhase
{
    /// <summary>One client's run: where it is (for the error report) and its timed calls.</summary>
    public sealed class ClientRun(LoadPhase phase)
    {
        public string Stage { get; set; } = "connect";

        public async Task<T> Timed<T>(string kind, Func<Task<T>> call)
        {
            long start = Stopwatch.GetTimestamp();
            var result = await call();
            phase.Latencies.Add((phase.clock.Elapsed.TotalMilliseconds, Stopwatch.GetElapsedTime(start).TotalMilliseconds, kind));
            return result;
        }
    }

    readonly Stopwatch clock = new();
    TimeSpan runFor;
    long errors, held;

    /// <summary>(ms since the start, reply ms, kind): the run's second half is the steady state, once every client is in.</summary>
    public ConcurrentBag<(double At, double Ms, string Kind)> Latencies { get; } = new();
    public ConcurrentDictionary<string, int> ErrorKinds { get; } = new();
    public long Errors => errors;
    public long Held => held;
    public int Clients { get; private set; }
    public TimeSpan Wall { get; private set; }
    public TimeSpan GcPauses { get; private set; }
    public int[] Collections { get; } = new int[3];
    public long PeakHeap { get; private set; }
    public long PeakQueue { get; private set; }
    public long PeakThreads { get; private set; }
    /// <summary>The longest single pause among the collections the sampler saw (it looks at the latest every 0.5 s).</summary>
    public TimeSpan LongestPause { get; private set; }
    /// <summary>Bytes the clients' process allocated during the phase.</summary>
    public long Allocated { get; private set; }
    public bool Running => clock.Elapsed < runFor;

    /// <param name="client">Runs one client until <see cref="Running"/> ends; true when its connection was still held.</param>
    /// <param name="atHalf">runs when the steady half begins</param>
    public async Task RunAsync(int clients, int ramp, TimeSpan duration, Func<Task> atHalf, Func<int, ClientRun, Task<bool>> client)
    {
        Clients = clients;
        runFor = duration;
        var pausesBefore = GC.GetTotalPauseDuration();
        var allocatedBefore = GC.GetTotalAllocatedBytes();
        var gcBefore = new int[3];
        for (var g = 0; g < 3; g++) gcBefore[g] = GC.CollectionCount(g);
        using var sampling = new CancellationTokenSource();
        var sampler = Task.Run(async () =>
        {
            while (!sampling.IsCancellationRequested)
            {
                PeakHeap = Math.Max(PeakHeap, GC.GetTotalMemory(false));
                PeakQueue = Math.Max(PeakQueue, ThreadPool.PendingWorkItemCount);
                PeakThreads = Math.Max(PeakThreads, ThreadPool.ThreadCount);
                var last = GC.GetGCMemoryInfo(GCKind.Any);
                if (last.Index > 0)
                    foreach (var pause in last.PauseDurations)
                        if (pause > LongestPause) LongestPause = pause;
                try { await Task.Delay(500, sampling.Token); } catch (OperationCanceledException) { }
            }
        });
        clock.Start();
        var half = Task.Delay(duration / 2).ContinueWith(_ => atHalf()).Unwrap();
        var tasks = new List<Task>();
        for (int n = 0; n < clients; n++)
        {
            tasks.Add(RunOne(n, client));
            if (n % ramp == ramp - 1) await Task.Delay(50); // a ramp, not a stampede on the accept queue
        }
        await Task.WhenAll(tasks);
        await half;
        Wall = clock.Elapsed;
        GcPauses = GC.GetTotalPauseDuration() - pausesBefore;
        Allocated = GC.GetTotalAllocatedBytes() - allocatedBefore;
        for (var g = 0; g < 3; g++) Collections[g] = GC.CollectionCount(g) - gcBefore[g];
        await sampling.CancelAsync();
        await sampler;
    }

    async Task RunOne(int n, Func<int, ClientRun, Task<bool>> client)
    {
        var run = new ClientRun(this);
        try
        {
            if (await client(n, run)) Interlocked.Increment(ref held);
        }
        catch (Exception ex)
        {
            Interlocked.Increment(ref errors);
            ErrorKinds.AddOrUpdate(run.Stage + ": " + ex.GetType().Name + ": " + ex.Message, 1, (_, v) => v + 1);
        }
    }
}
