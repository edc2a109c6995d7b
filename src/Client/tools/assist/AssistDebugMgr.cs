using System.Runtime.InteropServices;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Data;
using Varuv.Engine;

namespace Varuv.Client.Tools;

/// <summary>
/// Switches the developer tools on: the log switch and serializer, a block of device facts in the log, and,
/// when the switches ask for them, the debugger console and the frame-rate overlay. Release builds have neither
/// tool: asking for one there is refused with a log line.
/// </summary>
public sealed class AssistDebugMgr : BaseMonoMgr<AssistDebugMgr>
{
    public const string ConsoleObjectName = "AssistConsole";
    public const string ProfilerObjectName = "AssistAppProfiler";
    const string Unavailable = "unavailable";

#if DEBUG
    DebuggerConsoleMB? console;
    AssistAppProfilerMB? profiler;

    public DebuggerConsoleMB? Console => console;
    public AssistAppProfilerMB? Profiler => profiler;
#endif

    public override void Init()
    {
        base.Init();
        InitLog();
        LogDeviceInfo();
        if (FrameworkConst.IsDebugBuild && FrameworkConst.IsAssistConsole) CreateConsole();
        if (FrameworkConst.IsDebugBuild && FrameworkConst.IsAssistProfiler) CreateAppProfiler();
    }

    public static void InitLog() => LogUtil.EnableLog(FrameworkConst.IsAssistLog, static o => SerializeUtil.ToJson(o));

    public static string DeviceInfoText()
    {
        var w = Screen.width;
        var h = Screen.height;
        return "[AssistDebugMgr]DeviceInfo\n"
            + StringFormatter.Format("CPU硬件:{0}\n", RuntimeInformation.ProcessArchitecture)
            + StringFormatter.Format("CPU核心数量:{0}\n", Environment.ProcessorCount)
            + StringFormatter.Format("CPU频率:{0}MHz\n", Unavailable)
            + StringFormatter.Format("GPU硬件:{0}\n", DeviceInfo.graphicsDeviceName)
            + StringFormatter.Format("GPU渲染模式:{0}\n", DeviceInfo.graphicsDeviceType)
            + StringFormatter.Format("屏幕分辨率:{0}x{1}\n", w, h)
            + StringFormatter.Format("屏幕分辨率安全区域:{0}\n", new Rect(0, 0, w, h))
            + StringFormatter.Format("系统内存:{0}MB\n", GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024))
            + StringFormatter.Format("是否是小端字节序:{0}\n", BitConverter.IsLittleEndian ? "True" : "False")
            + StringFormatter.Format("电池电量:{0}\n", -1f)
            + StringFormatter.Format("电池状态:{0}", "Unknown");
    }

    public static void LogDeviceInfo() => LogUtil.Log(DeviceInfoText());

    /// <summary>Switches the console on or off; creates it, switched on, when there is none yet.</summary>
    public void EnabledDebuggerConsole(bool enabled)
    {
#if DEBUG
        if (EngineBase.Exists(console)) console!.Enabled = enabled;
        else CreateConsole();
#else
        LogUtil.LogWarning("[AssistDebugMgr]This build has no debugger console");
#endif
    }

    public void EnabledAssistAppProfiler(bool enabled)
    {
#if DEBUG
        if (EngineBase.Exists(profiler)) profiler!.Enabled = enabled;
        else CreateAppProfiler();
#else
        LogUtil.LogWarning("[AssistDebugMgr]This build has no profiler overlay");
#endif
    }

    void CreateConsole()
    {
#if DEBUG
        if (EngineBase.Exists(console)) return;
        LogUtil.Log("[AssistDebugMgr]Init AssistConsole");
        var obj = new EngineObject(ConsoleObjectName);
        obj.transform.SetParent(transform, false);
        console = obj.AddComponent<DebuggerConsoleMB>();
#endif
    }

    void CreateAppProfiler()
    {
#if DEBUG
        if (EngineBase.Exists(profiler)) return;
        LogUtil.Log("[AssistDebugMgr]Init AssistAppProfiler");
        var obj = new EngineObject(ProfilerObjectName) { layer = Framework.Util.LayerConst.UI };
        obj.transform.SetParent(transform, false);
        profiler = obj.AddComponent<AssistAppProfilerMB>();
#endif
    }
}
