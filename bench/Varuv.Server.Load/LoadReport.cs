/*
 * Turns the latency samples of a LoadPhase into console lines and summary figures, keeping no
 * state of its own. Each latency figure takes the same path: samples are filtered by kind or start
 * time, their milliseconds sorted ascending, and a percentile read off by index. Print describes
 * one phase, Compare sets two finished phases side by side and hands back their steady p99s, and
 * Spread condenses such values over several rounds. An empty selection travels as NaN, which
 * Spread leaves out.
 */
namespace Varuv.Server.Load;

/// <summary>What a load run prints: each phase's figures, the game server's against the echo floor, and the rounds' spread.</summary>
public static class LoadReport
{
    /// <summary>
    /// Takes the sample at index q * n rounded down, without interpolating, so the input must be
    /// sorted ascending. With 150 samples p99 is index 148, the 149th smallest; with 50 it is index
    /// 49, which is the maximum. The Min keeps q = 1 inside the array.
    /// </summary>
    public static double P(double[] sorted, double q) => sorted.Length == 0 ? double.NaN : sorted[Math.Min(sorted.Length - 1, (int)(q * sorted.Length))];

    static double[] Sorted(LoadPhase phase, Func<(double At, double Ms, string Kind), bool> which) =>
        phase.Latencies.Where(which).Select(l => l.Ms).OrderBy(x => x).ToArray();

    /// <summary>The play replies begun in the steady part.</summary>
    public static double[] Steady(LoadPhase phase) => Sorted(phase, l => phase.InSteady(l.At) && !IsSetUp(l.Kind));

    /// <summary>Connecting and logging in happen once a client, in the ramp; the play replies are the rest.</summary>
    static bool IsSetUp(string kind) => kind is "connect" or "login";

    /// <summary>How many replies the steady part timed (what the server's allocation in it is divided by).</summary>
    public static long SteadyCount(LoadPhase phase) => phase.Latencies.Count(l => phase.InSteady(l.At));

    public static void Print(string name, LoadPhase phase, double load)
    {
        var all = Sorted(phase, _ => true);
        Console.WriteLine($"[Load]{name} (load {load:F1} at its start): connections held to the end: {phase.Held}/{phase.Clients}, errors: {phase.Errors}, replies timed: {all.Length}");
        Console.WriteLine($"[Load]{name}: reply latency p50 {P(all, 0.50):F2} ms, p99 {P(all, 0.99):F2} ms, max {(all.Length == 0 ? 0 : all[^1]):F2} ms");
        // Kinds without samples are skipped, so the echo, whose clients time no login, gets no
        // login line.
        foreach (var kind in new[] { "connect", "login", "updatePref", "heartbeat" })
        {
            var of = Sorted(phase, l => l.Kind == kind);
            if (of.Length > 0) Console.WriteLine($"[Load]{name}:   {kind}: p50 {P(of, 0.50):F2} ms, p99 {P(of, 0.99):F2} ms over {of.Length}");
        }
        var steady = Steady(phase);
        Console.WriteLine($"[Load]{name}: steady part ({phase.SteadyFromMs / 1000:F1} to {phase.SteadyToMs / 1000:F1} s, from the last client in): p50 {P(steady, 0.50):F2} ms, p99 {P(steady, 0.99):F2} ms, max {(steady.Length == 0 ? 0 : steady[^1]):F2} ms over {steady.Length} replies");
        foreach (var kind in new[] { "updatePref", "heartbeat" })
        {
            var of = Sorted(phase, l => phase.InSteady(l.At) && l.Kind == kind);
            if (of.Length > 0) Console.WriteLine($"[Load]{name}:   steady part, {kind}: p50 {P(of, 0.50):F2} ms, p99 {P(of, 0.99):F2} ms");
        }
        // Dividing one TimeSpan by another gives a plain ratio: 0.5 s of pauses in a 50 s phase
        // prints as 1.0 %.
        Console.WriteLine($"[Load]{name}: clients' process (not the server's): collections in the steady part {phase.SteadyCollections}; over the phase GC pauses {phase.GcPauses.TotalSeconds:F2} s (longest seen {phase.LongestPause.TotalMilliseconds:F0} ms) of {phase.Wall.TotalSeconds:F0} s ({100 * phase.GcPauses / phase.Wall:F1} %), collections gen0 {phase.Collections[0]} gen1 {phase.Collections[1]} gen2 {phase.Collections[2]}, peak heap {phase.PeakHeap / (1024 * 1024)} MB; thread pool up to {phase.PeakThreads} threads, {phase.PeakQueue} queued");
        foreach (var (kind, count) in phase.ErrorKinds.OrderByDescending(p => p.Value).Take(5))
            Console.WriteLine($"[Load]{name}:   {count} x {kind}");
    }

    /// <summary>The game server's play replies (uploads and beats) against the echo's round trips; returns the steady p99s.</summary>
    public static (double Game, double Echo) Compare(LoadPhase game, LoadPhase echo)
    {
        double[] g = Sorted(game, l => !IsSetUp(l.Kind)), e = Sorted(echo, l => !IsSetUp(l.Kind));
        double[] gs = Steady(game), es = Steady(echo);
        double[] gc = Sorted(game, l => l.Kind == "connect"), ec = Sorted(echo, l => l.Kind == "connect");
        Console.WriteLine($"[Load]game / echo, connecting (TLS and upgrade; the game's Pomelo handshake too): p50 {P(gc, 0.50):F1} / {P(ec, 0.50):F1} ms, p99 {P(gc, 0.99):F1} / {P(ec, 0.99):F1} ms");
        // These are floating-point divisions, so an echo phase without samples makes the ratio NaN
        // instead of throwing.
        Console.WriteLine($"[Load]game / echo, play replies over the whole phase: p50 {P(g, 0.50) / P(e, 0.50):F2}x, p99 {P(g, 0.99) / P(e, 0.99):F2}x; steady part p99 {P(gs, 0.99):F2} / {P(es, 0.99):F2} ms = {P(gs, 0.99) / P(es, 0.99):F2}x");
        return (P(gs, 0.99), P(es, 0.99));
    }

    /// <summary>Min / median / max over the rounds.</summary>
    public static string Spread(IEnumerable<double> values, string format)
    {
        // NaN sorts before every number and would become the minimum, so rounds without a figure
        // are dropped first.
        var v = values.Where(x => !double.IsNaN(x)).OrderBy(x => x).ToArray();
        if (v.Length == 0) return "-";
        // An even count averages the two middle values, so 1, 2, 4, 9 gives 3, where P would pick
        // the sample 4.
        var median = v.Length % 2 == 1 ? v[v.Length / 2] : (v[v.Length / 2 - 1] + v[v.Length / 2]) / 2;
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        return $"{v[0].ToString(format, inv)} / {median.ToString(format, inv)} / {v[^1].ToString(format, inv)}";
    }
}
