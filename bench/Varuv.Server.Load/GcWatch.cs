using System.Diagnostics.Tracing;

namespace Varuv.Server.Load;

/// <summary>
/// Every collection of this process from the runtime's own GC events: its generation, why it ran, how long the
/// threads stood still (suspension to restart, so a background collection's pauses count, not its whole run) and
/// what it promoted. Sampling GC.GetGCMemoryInfo misses collections; this sees each one. A pause is split into
/// the threads' suspension, the mark (up to the last heap's last root kind marked), the rest of the collection
/// (plan, relocation and the copying or sweeping) and the restart, with the bytes each kind of root kept alive.
/// </summary>
public sealed class GcWatch : EventListener
{
    const string RuntimeSource = "Microsoft-Windows-DotNETRuntime";
    const long GcKeyword = 0x1;
    const int GcStart = 1, GcEnd = 2, GcRestartEeEnd = 3, GcHeapStats = 4, GcRestartEeBegin = 7, GcSuspendEeEnd = 8,
        GcSuspendEeBegin = 9, GcAllocationTick = 10, GcMarkWithType = 202, GcGlobalHeapHistory = 205;
    readonly bool allocationTypes;

    /// <param name="allocationTypes">
    /// also tallies the runtime's allocation samples (one about every 100 KB) by type, to find what the requests
    /// allocate; the verbose events cost a little, so only when asked
    /// </param>
    public GcWatch(bool allocationTypes)
    {
        this.allocationTypes = allocationTypes;
        // Sources that existed before this constructor ran were offered to OnEventSourceCreated too early.
        foreach (var source in EventSource.GetSources())
            OnEventSourceCreated(source);
    }

    public sealed class Collection
    {
        public long Index;
        public int Generation;
        public int Reason;
        public int Type;
        public double PauseMs;
        public long Gen0Size, Promoted0, Promoted1, Gen1Size, Gen2Size, LohSize, PohSize;
        public long PinnedObjects;
        public double SuspendMs, MarkMs, AfterMarkMs, RestartMs;
        /// <summary>Bytes marked from each kind of root, all heaps together, by the runtime's numbering.</summary>
        public readonly long[] MarkedBy = new long[RootKinds.Length];
        public bool Compacted;
        internal DateTime StartedAt, LastMarkAt;

        static readonly string[] RootKinds = ["stacks", "finalize queue", "handles", "older generations", "sized refs", "mark overflow", "dependent handles", "new finalize queue", "stolen", "background"];

        static readonly string[] Reasons = ["small alloc", "induced", "low memory", "empty", "large alloc", "out of space (SOH)", "out of space (LOH)", "induced, not forced", "stress", "low memory, blocking", "induced, compacting", "low memory, host", "PM full", "PM stress"];
        static readonly string[] Types = ["blocking", "background", "foreground"];

        public override string ToString() =>
            $"gen{Generation} #{Index} ({(Reason < Reasons.Length ? Reasons[Reason] : "reason " + Reason)}, {(Type < Types.Length ? Types[Type] : "type " + Type)}) paused {PauseMs:F1} ms, " +
            $"promoted gen0→1 {Mb(Promoted0)} gen1→2 {Mb(Promoted1)}; after it gen0 {Mb(Gen0Size)} gen1 {Mb(Gen1Size)} gen2 {Mb(Gen2Size)} LOH {Mb(LohSize)} POH {Mb(PohSize)}, {PinnedObjects} pinned\n" +
            $"      suspension {SuspendMs:F1} ms, mark {MarkMs:F1} ms, plan and {(Compacted ? "compaction" : "sweep")} {AfterMarkMs:F1} ms, restart {RestartMs:F1} ms; marked from " +
            string.Join(", ", MarkedBy.Select((bytes, kind) => (bytes, kind)).Where(m => m.bytes > 0).OrderByDescending(m => m.bytes).Select(m => $"{RootKinds[m.kind]} {Mb(m.bytes)}"));

        static string Mb(long bytes) => $"{bytes / (1024.0 * 1024):F1} MB";
    }

    readonly object gate = new();
    readonly List<Collection> collections = [];
    readonly Dictionary<string, long> sampled = [];
    Collection? current;
    DateTime suspendedAt, suspendEndedAt, restartingAt;

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == RuntimeSource)
            EnableEvents(source, allocationTypes ? EventLevel.Verbose : EventLevel.Informational, (EventKeywords)GcKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        lock (gate)
        {
            switch (e.EventId)
            {
                case GcStart:
                    current = new Collection
                    {
                        Index = Convert.ToInt64(Payload(e, "Count")),
                        Generation = Convert.ToInt32(Payload(e, "Depth")),
                        Reason = Convert.ToInt32(Payload(e, "Reason")),
                        Type = Convert.ToInt32(Payload(e, "Type")),
                    };
                    current.StartedAt = current.LastMarkAt = e.TimeStamp;
                    // The suspension ran before the collection began.
                    if (suspendedAt != default && suspendEndedAt >= suspendedAt)
                        current.SuspendMs = (suspendEndedAt - suspendedAt).TotalMilliseconds;
                    collections.Add(current);
                    break;
                case GcSuspendEeBegin:
                    suspendedAt = e.TimeStamp;
                    break;
                case GcSuspendEeEnd:
                    suspendEndedAt = e.TimeStamp;
                    break;
                case GcMarkWithType when current is not null:
                    current.LastMarkAt = e.TimeStamp;
                    int kind = Convert.ToInt32(Payload(e, "Type"));
                    if (kind >= 0 && kind < current.MarkedBy.Length)
                        current.MarkedBy[kind] += Convert.ToInt64(Payload(e, "Bytes"));
                    break;
                case GcGlobalHeapHistory when current is not null:
                    current.Compacted = (Convert.ToInt32(Payload(e, "GlobalMechanisms")) & 0x2) != 0;
                    break;
                case GcEnd when current is not null:
                    current.MarkMs = (current.LastMarkAt - current.StartedAt).TotalMilliseconds;
                    current.AfterMarkMs = (e.TimeStamp - current.LastMarkAt).TotalMilliseconds;
                    break;
                case GcRestartEeBegin:
                    restartingAt = e.TimeStamp;
                    break;
                case GcRestartEeEnd:
                    // A restart with no collection begun (a suspension for something else) belongs to none.
                    if (current is not null && suspendedAt != default)
                    {
                        current.PauseMs += (e.TimeStamp - suspendedAt).TotalMilliseconds;
                        if (restartingAt != default)
                            current.RestartMs += (e.TimeStamp - restartingAt).TotalMilliseconds;
                    }
                    suspendedAt = restartingAt = default;
                    break;
                case GcAllocationTick:
                    var type = Payload(e, "TypeName") as string ?? "?";
                    sampled[type] = sampled.GetValueOrDefault(type) + Convert.ToInt64(Payload(e, "AllocationAmount64") ?? Payload(e, "AllocationAmount"));
                    break;
                case GcHeapStats when current is not null:
                    current.Gen0Size = Convert.ToInt64(Payload(e, "GenerationSize0"));
                    current.Promoted0 = Convert.ToInt64(Payload(e, "TotalPromotedSize0"));
                    current.Gen1Size = Convert.ToInt64(Payload(e, "GenerationSize1"));
                    current.Promoted1 = Convert.ToInt64(Payload(e, "TotalPromotedSize1"));
                    current.Gen2Size = Convert.ToInt64(Payload(e, "GenerationSize2"));
                    current.LohSize = Convert.ToInt64(Payload(e, "GenerationSize3"));
                    current.PohSize = Convert.ToInt64(Payload(e, "GenerationSize4") ?? 0L);
                    current.PinnedObjects = Convert.ToInt64(Payload(e, "PinnedObjectCount"));
                    break;
            }
        }
    }

    static object? Payload(EventWrittenEventArgs e, string name)
    {
        var names = e.PayloadNames;
        if (names is null || e.Payload is null)
            return null;
        int i = names.IndexOf(name);
        return i < 0 ? null : e.Payload[i];
    }

    /// <summary>The collections seen so far, oldest first.</summary>
    public List<Collection> Snapshot()
    {
        lock (gate)
            return [.. collections];
    }

    /// <summary>Forgets what came before, so a report covers the clients' run only.</summary>
    public void Clear()
    {
        lock (gate)
            collections.Clear();
    }

    /// <summary>The sampled allocation by type since the last call, largest first.</summary>
    public List<KeyValuePair<string, long>> TakeAllocationTypes()
    {
        lock (gate)
        {
            var list = sampled.OrderByDescending(p => p.Value).ToList();
            sampled.Clear();
            return list;
        }
    }
}
