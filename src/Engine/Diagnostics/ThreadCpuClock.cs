using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Varuv.Engine;

/// <summary>CPU time the calling thread has spent, in microseconds; wall time where the system cannot say.</summary>
public static class ThreadCpuClock
{
    const int ClockThreadCpuTime = 3;

    [StructLayout(LayoutKind.Sequential)]
    struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    static extern int ClockGetTime(int clock, out TimeSpec time);

    static readonly bool threadClock = OperatingSystem.IsLinux() && Probe();

    /// <summary>True when <see cref="Microseconds"/> counts the thread's CPU time rather than wall time.</summary>
    public static bool IsThreadTime => threadClock;

    public static double Microseconds()
    {
        if (threadClock && ClockGetTime(ClockThreadCpuTime, out var t) == 0) return t.Seconds * 1e6 + t.Nanoseconds / 1e3;
        return Stopwatch.GetTimestamp() * (1e6 / Stopwatch.Frequency);
    }

    static bool Probe()
    {
        try
        {
            return ClockGetTime(ClockThreadCpuTime, out _) == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }
}
