namespace Varuv.Engine;

/// <summary>
/// The collector mode games switch around loading. .NET cannot stop its collector for good, so "disabled" only
/// records the wish; the notice of a change is what callers rely on.
/// </summary>
public static class EngineGC
{
    static GCMode mode = GCMode.Enabled;

    public static event Action<GCMode>? ModeChanged;

    public static GCMode Mode
    {
        get => mode;
        set
        {
            if (mode == value) return;
            mode = value;
            ModeChanged?.Invoke(value);
        }
    }

    /// <summary>Whether collections are spread over frames; the runtime's background collector is.</summary>
    public static bool isIncremental => System.Runtime.GCSettings.LatencyMode != System.Runtime.GCLatencyMode.Batch;

    /// <summary>Nanoseconds of collection allowed per frame.</summary>
    public static ulong incrementalTimeSliceNanoseconds { get; set; } = 3_000_000;

    public static void Collect() => GC.Collect();
}
