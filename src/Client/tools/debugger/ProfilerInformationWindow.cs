#if DEBUG
using System.Diagnostics;

namespace Varuv.Client.Tools;

/// <summary>Memory as the .NET runtime and the process report it.</summary>
public sealed class ProfilerInformationWindow : ScrollableDebuggerWindow
{
    protected override void OnDrawScrollableWindow()
    {
        var gc = GC.GetGCMemoryInfo();
        using var process = Process.GetCurrentProcess();
        DebugGui.Label("<b>Profiler Information</b>");
        DebugGui.BeginBox();
        DrawItem("Supported", true);
        DrawItem("Enabled", ProfilerUtil.IsEnabled);
        DrawItem("Enable Binary Log", ProfilerOfflineDostorer.LogFile is { } file ? "True, " + file : "False");
        DrawItem("Area Count", InformationText.Unavailable);
        DrawItem("Max Used Memory", GetByteLengthString(process.PeakWorkingSet64));
        DrawItem(".NET Used Size", GetByteLengthString(GC.GetTotalMemory(false)));
        DrawItem(".NET Heap Size", GetByteLengthString(gc.HeapSizeBytes));
        DrawItem("Used Heap Size", GetByteLengthString(gc.HeapSizeBytes - gc.FragmentedBytes));
        DrawItem("Total Allocated Memory", GetByteLengthString(GC.GetTotalAllocatedBytes()));
        DrawItem("Total Reserved Memory", GetByteLengthString(process.WorkingSet64));
        DrawItem("Total Unused Reserved Memory", GetByteLengthString(Math.Max(0, process.WorkingSet64 - process.PrivateMemorySize64)));
        DrawItem("Allocated Memory For Graphics Driver", InformationText.Unavailable);
        DrawItem("Temp Allocator Size", InformationText.Unavailable);
        DebugGui.EndBox();
    }
}
#endif
