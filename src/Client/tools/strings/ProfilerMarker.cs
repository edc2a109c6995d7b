using System.Diagnostics;

namespace Varuv.Client.Tools;

/// <summary>A named span of time; the last span's length stays readable for the profiler windows.</summary>
public sealed class ProfilerMarker(string name)
{
    readonly Stopwatch watch = new();

    public string Name { get; } = name;
    public bool IsOpen => watch.IsRunning;
    public TimeSpan Last { get; private set; }

    public void Begin() => watch.Restart();

    public void End()
    {
        if (!watch.IsRunning) return;
        watch.Stop();
        Last = watch.Elapsed;
    }
}
