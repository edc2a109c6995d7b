using System.Globalization;
using System.Text;

namespace Varuv.Engine;

/// <summary>
/// Per-frame bytes allocated and CPU time of the frame thread, split by <see cref="FramePhase"/>, with the run's
/// collection counts. The host opens each frame with <see cref="BeginFrame"/>, the engine reports its phase changes
/// (<see cref="EngineRuntime.PhaseProbe"/>), and the host closes the frame with <see cref="EndFrame"/>. Rows live in
/// arrays made up front, so measuring allocates nothing; past <see cref="Capacity"/> the oldest rows are overwritten.
/// </summary>
public sealed class FrameStats : IFramePhaseProbe
{
    const int Phases = 3;

    readonly long[] bytes;
    readonly double[] cpu;
    readonly int[] gcAtStart = new int[3];
    readonly int[] gcMeasured = new int[3];
    long frames;
    long measureFrom = -1;
    FramePhase phase;
    long markBytes;
    double markCpu;
    bool inFrame;

    public FrameStats(int capacity = 1 << 16)
    {
        if (capacity < 1) throw new ArgumentOutOfRangeException(nameof(capacity));
        Capacity = capacity;
        bytes = new long[capacity * Phases];
        cpu = new double[capacity * Phases];
        for (var g = 0; g < 3; g++) gcAtStart[g] = GC.CollectionCount(g);
    }

    public int Capacity { get; }
    /// <summary>Frames closed so far (rows kept: at most <see cref="Capacity"/>).</summary>
    public long Frames => frames;

    /// <summary>
    /// Makes the frame now open (or the next one, between frames) the first the report measures: the warm-up ends at
    /// a point of the run (a script's line) rather than after a count of frames, which covers a different part of
    /// the game when the frame rate drops. A later call moves the start again.
    /// </summary>
    public void MeasureFromHere()
    {
        measureFrom = frames;
        // Filled in place: the call comes inside the first measured frame.
        for (var g = 0; g < 3; g++) gcMeasured[g] = GC.CollectionCount(g);
    }

    /// <summary>Whether <see cref="MeasureFromHere"/> set where the measured frames start.</summary>
    public bool StartMarked => measureFrom >= 0;

    public void BeginFrame()
    {
        var row = (int)(frames % Capacity) * Phases;
        Array.Clear(bytes, row, Phases);
        Array.Clear(cpu, row, Phases);
        phase = FramePhase.Update;
        markBytes = GC.GetAllocatedBytesForCurrentThread();
        markCpu = ThreadCpuClock.Microseconds();
        inFrame = true;
    }

    public void Enter(FramePhase next)
    {
        if (!inFrame) return;
        Charge();
        phase = next;
    }

    public void EndFrame()
    {
        if (!inFrame) return;
        Charge();
        inFrame = false;
        frames++;
    }

    void Charge()
    {
        var b = GC.GetAllocatedBytesForCurrentThread();
        var c = ThreadCpuClock.Microseconds();
        var i = (int)(frames % Capacity) * Phases + (int)phase;
        bytes[i] += b - markBytes;
        cpu[i] += c - markCpu;
        // The probe's own reads are charged to the next part, so a part's figure includes one read (about 0.1 µs).
        markBytes = b;
        markCpu = c;
    }

    /// <summary>The bytes one kept frame allocated in one phase; <paramref name="ago"/> 0 is the last closed frame.</summary>
    public long BytesOf(int ago, FramePhase p) => bytes[RowOf(ago) + (int)p];

    /// <summary>The CPU microseconds one kept frame spent in one phase.</summary>
    public double MicrosecondsOf(int ago, FramePhase p) => cpu[RowOf(ago) + (int)p];

    int RowOf(int ago)
    {
        if (ago < 0 || ago >= Math.Min(frames, Capacity)) throw new ArgumentOutOfRangeException(nameof(ago));
        return (int)((frames - 1 - ago) % Capacity) * Phases;
    }

    /// <summary>Bytes allocated over the last <paramref name="count"/> closed frames, every phase.</summary>
    public long BytesOfLast(int count)
    {
        long sum = 0;
        for (var a = 0; a < count; a++)
            for (var p = 0; p < Phases; p++) sum += bytes[RowOf(a) + p];
        return sum;
    }

    /// <summary>
    /// Lines for the log: per phase and in all, bytes and CPU milliseconds per frame as p50 / p99 / max and mean,
    /// over the kept frames less the warm-up: the frames before <see cref="MeasureFromHere"/> when it was called, else
    /// the first <paramref name="warmUp"/> of the run; then the collections of each generation, over the run and, with
    /// a marked start, over the measured frames.
    /// </summary>
    public IReadOnlyList<string> Report(int warmUp = 60)
    {
        var kept = (int)Math.Min(frames, Capacity);
        var first = frames - kept;
        var warmUpEnd = StartMarked ? measureFrom : warmUp;
        var skip = (int)Math.Max(0, Math.Min(kept, warmUpEnd - first));
        var n = kept - skip;
        var lines = new List<string>();
        var inv = CultureInfo.InvariantCulture;
        lines.Add(string.Format(inv, "[FrameStats]{0} frames measured ({1} warm-up left out); CPU is {2}", n, frames - n,
            ThreadCpuClock.IsThreadTime ? "the frame thread's" : "wall time"));
        if (n > 0)
        {
            var b = new double[n];
            var c = new double[n];
            string[] names = ["update", "ui", "draw", "frame"];
            for (var p = 0; p <= Phases; p++)
            {
                var allocating = 0;
                for (var k = 0; k < n; k++)
                {
                    var row = (int)((first + skip + k) % Capacity) * Phases;
                    double sb = 0, sc = 0;
                    for (var q = 0; q < Phases; q++)
                    {
                        if (p < Phases && q != p) continue;
                        sb += bytes[row + q];
                        sc += cpu[row + q];
                    }
                    b[k] = sb;
                    c[k] = sc / 1000.0;
                    if (sb > 0) allocating++;
                }
                var meanB = b.Average();
                var meanC = c.Average();
                Array.Sort(b);
                Array.Sort(c);
                lines.Add(string.Format(inv,
                    "[FrameStats]{0,-6} bytes p50 {1:F0} p99 {2:F0} max {3:F0} mean {4:F1} ({5} frames allocated) | cpu ms p50 {6:F3} p99 {7:F3} max {8:F3} mean {9:F3}",
                    names[p], Pct(b, 0.50), Pct(b, 0.99), b[^1], meanB, allocating, Pct(c, 0.50), Pct(c, 0.99), c[^1], meanC));
            }
        }
        var gc = new StringBuilder("[FrameStats]collections during the run:");
        for (var g = 0; g < 3; g++) gc.Append(inv, $" gen{g} {GC.CollectionCount(g) - gcAtStart[g]}");
        if (StartMarked)
        {
            gc.Append(", in the measured frames:");
            for (var g = 0; g < 3; g++) gc.Append(inv, $" gen{g} {GC.CollectionCount(g) - gcMeasured[g]}");
        }
        lines.Add(gc.ToString());
        return lines;
    }

    static double Pct(double[] sorted, double q) => sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(q * sorted.Length) - 1)];
}
