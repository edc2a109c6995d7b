/*
 * Measures a server from inside its own process by taking a Mark of the runtime's running totals
 * at each command and printing the differences between marks. RunAsync owns the server, the
 * command loop and a background sampler for the peaks, while GcWatch records the single
 * collections; Report turns all of it into text. The commands have to come in the order start,
 * steady, end, report, since each mark bounds the span before or after it. Standard output is the
 * channel back to the driver, so its first line and its last line are fixed. The process stops
 * after a report or when its input closes.
 */
namespace Varuv.Server.Load;

/// <summary>
/// The server side of a run, in its own process: starts the game server or the echo, says "ready PORT FINGERPRINT"
/// and then answers the driver's lines on standard input: "start" (the clients begin), "steady" (the last client is
/// in: the steady part begins), "end" (the steady part ends, before the clients stop), "report REPLIES
/// STEADY-REPLIES" (prints this process's figures, then stops).
/// </summary>
public static class ServeMode
{
    /// <summary>
    /// ServedProcess.ReportAsync reads until a line equal to this, so it must be printed last and
    /// must not occur within the report.
    /// </summary>
    public const string EndOfReport = "end of report";

    /// <summary>
    /// The process's totals at the moment of construction, read by the field initializers. They
    /// count from process start, so only the difference between two marks says anything about a
    /// span.
    /// </summary>
    sealed class Mark
    {
        public long Allocated = GC.GetTotalAllocatedBytes(true);
        public TimeSpan Paused = GC.GetTotalPauseDuration();
        /// <summary>
        /// A collection of a higher generation also counts for the lower ones: totals of 5, 2, 1
        /// mean three gen0, one gen1 and one gen2 collection.
        /// </summary>
        public int[] Counts = [GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2)];
        /// <summary>
        /// How many entries GcWatch held at this mark, used by Report as a position in its list.
        /// Only the steady and end commands set it.
        /// </summary>
        public int CollectionsSeen;
    }

    /// <summary>
    /// Serves until a report has been printed or standard input ends, and returns 0 in both cases.
    /// Any kind but "game" starts the echo; Program lets only the two names through.
    /// </summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Reliability", "CA2000", Justification = "Both servers are disposed in the finally block.")]
    /// <param name="collectAtSteady">
    /// when the steady part begins, every client in, the process collects gen0 and gen1 at once, so the game server
    /// and the echo each mark and copy all of their connections' state once at the same point of a run: the pause
    /// the framework's own share costs, beside the game server's (the echo otherwise never collects in a run)
    /// </param>
    public static async Task<int> RunAsync(string kind, bool allocationTypes, bool collectAtSteady)
    {
        using var watch = new GcWatch(allocationTypes);
        long serverLines = 0;
        // Set before either server starts, so start-up lines are counted too. Lines are counted
        // and not printed, and Interlocked keeps the count right when several threads log at once.
        ServerLog.SetSink(_ => Interlocked.Increment(ref serverLines));
        var dataDir = Path.Combine(Path.GetTempPath(), $"varuv-{kind}-" + Guid.NewGuid().ToString("N"));
        // Declared outside the try so that the finally block can dispose whichever server exists,
        // even when starting it fails.
        GameServerHost? game = null;
        EchoServer? echo = null;
        try
        {
            if (kind == "game")
            {
                game = new GameServerHost();
                await game.StartAsync(0, dataDir);
                // The driver expects exactly three words separated by single spaces as the first
                // line, and kills the process on anything else.
                Console.WriteLine($"ready {game.Port} {game.CertificateFingerprint}");
            }
            else
            {
                echo = await EchoServer.StartAsync(dataDir);
                Console.WriteLine($"ready {echo.Port} {echo.CertificateFingerprint}");
            }

            Mark? start = null, steady = null, steadyEnd = null;
            long peakHeap = 0, peakQueue = 0, peakThreads = 0;
            List<KeyValuePair<string, long>>? steadyTypes = null;
            using var sampling = new CancellationTokenSource();
            // Polls four times a second, so a shorter spike can be missed. The heap is read
            // without forcing a collection, which would disturb what is being measured.
            var sampler = Task.Run(async () =>
            {
                while (!sampling.IsCancellationRequested)
                {
                    peakHeap = Math.Max(peakHeap, GC.GetTotalMemory(false));
                    peakQueue = Math.Max(peakQueue, ThreadPool.PendingWorkItemCount);
                    peakThreads = Math.Max(peakThreads, ThreadPool.ThreadCount);
                    try { await Task.Delay(250, sampling.Token); } catch (OperationCanceledException) { }
                }
            });

            string? line;
            while ((line = await Console.In.ReadLineAsync()) is not null)
            {
                var words = line.Split(' ');
                switch (words[0])
                {
                    case "start":
                        // Cleared before the mark, so positions in the list of collections count
                        // from the start of the run, and the peaks forget the server's own
                        // start-up.
                        watch.Clear();
                        start = new Mark();
                        peakHeap = peakQueue = peakThreads = 0;
                        break;
                    case "steady":
                        // Marked before the optional forced collection, so that its pause and
                        // count fall within the steady part.
                        steady = new Mark { CollectionsSeen = watch.Snapshot().Count };
                        // The result is dropped on purpose: what was tallied during the ramp
                        // should not appear in the steady part's types.
                        watch.TakeAllocationTypes();
                        if (collectAtSteady)
                            GC.Collect(1, GCCollectionMode.Forced, blocking: true, compacting: true);
                        break;
                    case "end":
                        steadyEnd = new Mark { CollectionsSeen = watch.Snapshot().Count };
                        steadyTypes = watch.TakeAllocationTypes();
                        break;
                    case "report" when words.Length == 3 && start is not null:
                        // Taken first, before the report's own strings add to the allocation
                        // total.
                        var end = new Mark();
                        await sampling.CancelAsync();
                        // Waiting for the sampler to finish means the peaks no longer change when
                        // they are passed on.
                        await sampler;
                        // A missing steady or end command falls back to the final mark; with
                        // neither, the steady part is empty and its differences come out as 0.
                        Report(kind, watch, start, steady ?? end, steadyEnd ?? end, end, long.Parse(words[1]), long.Parse(words[2]), peakHeap, peakThreads, peakQueue);
                        if (allocationTypes)
                        {
                            var types = steadyTypes ?? watch.TakeAllocationTypes();
                            // At least 1, so the division holds when nothing was sampled. Shares
                            // are of all types, though only 20 are printed, so they may add up to
                            // less than 100 %.
                            long total = Math.Max(1, types.Sum(t => t.Value));
                            Console.WriteLine("the steady part's allocation by type (sampled):");
                            foreach (var (type, bytes) in types.Take(20))
                                Console.WriteLine($"  {100.0 * bytes / total,5:F1} %  {type}");
                        }
                        if (game is not null)
                        {
                            var writer = game.Server.Store.Writer;
                            Console.WriteLine($"store: {writer.Writes} writes in {writer.Commits} commits, the writer busy {writer.Busy.TotalSeconds:F1} s, up to {writer.MaxQueued} queued, longest batch {writer.LongestBatch.TotalMilliseconds:F1} ms, {writer.SlowBatches} over 10 ms, longest commit {writer.LongestCommit.TotalMilliseconds:F1} ms, {game.Server.Store.Checkpointer.Checkpoints} checkpoints beside it; server log lines {Interlocked.Read(ref serverLines)}");
                        }
                        Console.WriteLine(EndOfReport);
                        return 0;
                }
            }
            return 0;
        }
        finally
        {
            // The servers are disposed before their directory is deleted, and only after the
            // report, so shutting down is not in the figures. A directory that is missing or still
            // in use raises an IOException, which is ignored.
            if (game is not null) await game.DisposeAsync();
            if (echo is not null) await echo.DisposeAsync();
            try { Directory.Delete(dataDir, true); } catch (IOException) { }
        }
    }

    static void Report(string kind, GcWatch watch, Mark start, Mark steady, Mark steadyEnd, Mark end, long replies, long steadyReplies,
        long peakHeap, long peakThreads, long peakQueue)
    {
        var seen = watch.Snapshot();
        // Take has to come before Skip, as both positions count from the start of the list: with 3
        // seen at the steady mark and 8 at its end, entries 3 to 7 remain.
        var inSteady = seen.Take(steadyEnd.CollectionsSeen).Skip(steady.CollectionsSeen).ToList();
        // Max throws on an empty list of numbers, so a span without collections reports 0.
        static double Longest(List<GcWatch.Collection> of) => of.Count == 0 ? 0 : of.Max(c => c.PauseMs);
        // The collector's settings as the runtime took them (environment and project file together).
        var config = GC.GetConfigurationVariables();
        string Setting(string name) => config.TryGetValue(name, out var v) ? Convert.ToString(v, System.Globalization.CultureInfo.InvariantCulture) ?? "" : "-";
        Console.WriteLine($"collector {(System.Runtime.GCSettings.IsServerGC ? "server" : "workstation")}, heaps {Setting("HeapCount")}, concurrent {Setting("ConcurrentGCEnabled")}, " +
            $"adaptation {Setting("GCDynamicAdaptationMode")}, gen0 size {Setting("GCgen0size")}, latency mode {System.Runtime.GCSettings.LatencyMode}; " +
            $"peak heap {peakHeap / (1024 * 1024)} MB, thread pool up to {peakThreads} threads, {peakQueue} queued");
        Console.WriteLine($"GC pauses {(end.Paused - start.Paused).TotalMilliseconds:F0} ms in the run, {(steadyEnd.Paused - steady.Paused).TotalMilliseconds:F0} ms in the steady part; " +
            $"collections gen0 {end.Counts[0] - start.Counts[0]} gen1 {end.Counts[1] - start.Counts[1]} gen2 {end.Counts[2] - start.Counts[2]}, " +
            $"in the steady part gen0 {steadyEnd.Counts[0] - steady.Counts[0]} gen1 {steadyEnd.Counts[1] - steady.Counts[1]} gen2 {steadyEnd.Counts[2] - steady.Counts[2]}; " +
            $"longest pause {Longest(seen):F1} ms, {Longest(inSteady):F1} ms in the steady part; over 50 ms: {seen.Count(c => c.PauseMs > 50)}");
        foreach (var c in seen.OrderByDescending(c => c.PauseMs).Take(3))
            Console.WriteLine("  " + c);
        long all = end.Allocated - start.Allocated, inPart = steadyEnd.Allocated - steady.Allocated;
        // The cast keeps the fraction before rounding: 64 MB over 40000 replies prints 1678 B.
        // Without replies it prints 0 instead of dividing by zero.
        Console.WriteLine($"allocated {all / (1024 * 1024)} MB in the {kind} server's process: {(replies == 0 ? 0 : all / (double)replies):F0} B a reply over the run (handshakes and logins included), " +
            $"{(steadyReplies == 0 ? 0 : inPart / (double)steadyReplies):F0} B a reply in the steady part");
    }
}
