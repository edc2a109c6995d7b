using Varuv.Engine;

namespace Varuv.Client.Framework.Util;

/// <summary>The collector's mode, with every change logged.</summary>
public static class GCUtil
{
    static GCUtil() => EngineGC.ModeChanged += static mode => LogUtil.Log("[GCUtil]GCModeChanged: " + mode);

    public static void LogMode() => LogUtil.Log("[GCUtil]GCMode: " + EngineGC.Mode);

    public static void EnableGC()
    {
        EngineGC.Mode = GCMode.Enabled;
        EngineGC.Collect();
    }

    public static void DisableGC() => EngineGC.Mode = GCMode.Disabled;
    public static bool IsIncremental() => EngineGC.isIncremental;
    public static ulong IncrementalTimeSlice() => EngineGC.incrementalTimeSliceNanoseconds;
}
