using System.Collections.Concurrent;
using System.Diagnostics;

namespace Varuv.Server.Load;

/// <summary>
/// One server's share of a round: its clients joining in a ramp, then the steady part, a fixed time from the moment
/// the last client is in (connected and logged in, or failed); every reply timed, the clients' process's GC and
/// thread pool watched, its collections in the steady part counted apart.
/// </summary>
public sealed class LoadPhase
{
    /// <summary>One client's run: where it is (for the error report) and its timed calls.</summary>
    public sealed class ClientRun(LoadPhase phase)
    {
        bool counted;

        public string Stage { get; set; } = "connect";

        public async Task<T> Timed<T>(string kind, Func<Task<T>> call)
        {
            long start = Stopwatch.GetTimestamp();
            var at = phase.clock.Elapsed.TotalMilliseconds;
            var result = await call();
            phase.Latencies.Add((at, Stopwatch.GetElapsedTime(start).TotalMilliseconds, kind));
            return result;
        }

        /// <summary>The client is in (its set-up done, or failed); the last one in starts the steady part.</summary>
        public void In()
        {
            if (counted) return;
            counted = true;
            phase.OneIn();
        }
    }

    /// <summary>The clients' process's collections over a stretch of the run.</summary>
    public sealed class ClientCollections
    {
        readonly TimeSpan pausedBefore = GC.GetTotalPauseDuration();
        readonly int[] before = [GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2)];

        public TimeSpan Paused { get; private set; }
        public int[] Counts { get; } = new int[3];

        public void Close()
        {
            Paused = GC.GetTotalPauseDuration() - pausedBefore;
            for (var g = 0; g < 3; g++) Counts[g] = GC.CollectionCount(g) - before[g];
        }

        public override string ToString() => $"gen0 {Counts[0]} gen1 {Counts[1]} gen2 {Counts[2]}, paused {Paused.TotalMilliseconds:F0} ms";
    }

    readonly Stopwatch clock = new();
    readonly TaskCompletionSource allIn = new(TaskCreationOptions.RunContinuationsAsynchronously);
    TimeSpan runFor;
    long errors, held, joined;
    volatile bool running = true;

    /// <summary>(ms since the start when the call began, reply ms, kind).</summary>
    public ConcurrentBag<(double At, double Ms, string Kind)> Latencies { get; } = new();
    public ConcurrentDictionary<string, int> ErrorKinds { get; } = new();
    public long Errors => errors;
    public long Held => held;
    public int Clients { get; private set; }
    /// <summary>When the last client was in, ms since the start: the steady part begins.</summary>
    public double SteadyFromMs { get; private set; }
    public double SteadyToMs => SteadyFromMs + runFor.TotalMilliseconds;
    public TimeSpan Wall { get; private set; }
    public TimeSpan GcPauses { get; private set; }
    public int[] Collections { get; } = new int[3];
    /// <summary>The clients' process's own collections in the steady part (the server's are its process's report).</summary>
    public ClientCollections? SteadyCollections { get; private set; }
    public long PeakHeap { get; private set; }
    public long PeakQueue { get; private set; }
    public long PeakThreads { get; private set; }
    /// <summary>The longest single pause among the collections the sampler saw (it looks at the latest every 0.5 s).</summary>
    public TimeSpan LongestPause { get; private set; }
    /// <summary>Bytes the clients' process allocated during the phase.</summary>
    public long Allocated { get; private set; }
    /// <summary>Clients loop until the steady part has run its time.</summary>
    public bool Running => running;

    /// <summary>Whether a reply begun at <paramref name="at"/> ms belongs to the steady part.</summary>
    public bool InSteady(double at) => SteadyFromMs > 0 && at >= SteadyFromMs && at < SteadyToMs;

    void OneIn()
    {
        if (Interlocked.Increment(ref joined) == Clients) allIn.TrySetResult();
    }

    /// <param name="steadyFor">how long the steady part runs, from the moment the last client is in</param>
    /// <param name="atSteady">runs when the steady part begins</param>
    /// <param name="atSteadyEnd">runs when it ends, before the clients stop</param>
    /// <param name="client">Runs one client until <see cref="Running"/> ends, calling <see cref="ClientRun.In"/> once it is in; true when its connection was still held.</param>
    public async Task RunAsync(int clients, int ramp, TimeSpan steadyFor, Func<Task> atSteady, Func<Task> atSteadyEnd, Func<int, ClientRun, Task<bool>> client)
    {
        Clients = clients;
        runFor = steadyFor;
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
        var steady = allIn.Task.ContinueWith(async _ =>
        {
            SteadyFromMs = clock.Elapsed.TotalMilliseconds;
            SteadyCollections = new ClientCollections();
            await atSteady();
            var left = SteadyToMs - clock.Elapsed.TotalMilliseconds;
            if (left > 0) await Task.Delay(TimeSpan.FromMilliseconds(left));
            SteadyCollections.Close();
            await atSteadyEnd();
            running = false;
        }, TaskScheduler.Default).Unwrap();
        var tasks = new List<Task>();
        for (int n = 0; n < clients; n++)
        {
            tasks.Add(RunOne(n, client));
            if (n % ramp == ramp - 1) await Task.Delay(50); // a ramp, not a stampede on the accept queue
        }
        await Task.WhenAll(tasks);
        await steady;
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
        finally
        {
            // A client that failed in its set-up is in as far as the steady part's start goes.
            run.In();
        }
    }
}
