#if DEBUG
using System.Reflection;
using Varuv.Client.Framework.Events;

namespace Varuv.Client.Tools.GM;

/// <summary>GM commands of the framework.</summary>
public static class GM_Frame
{
    [GMCmd("打开窗口", "窗口消息名, 例如 SignInUIOpen", "openUI", 1)]
    public static object OpenUI(string[] args)
    {
        var name = args.Length > 0 ? args[0] : "";
        var field = typeof(UICtrlMsg).GetField(name, BindingFlags.Public | BindingFlags.Static);
        if (field?.GetValue(null) is not uint id) return "No window message named \"" + name + "\"";
        UICtrlDispatcher.Instance.Dispatch(id, null);
        return "Dispatched " + name + " (" + id + ")";
    }

    [GMCmd("各级日志", "日志文字", "logLevels", 0)]
    public static object LogLevels(string[] args)
    {
        var text = args.Length > 0 && args[0].Length > 0 ? args[0] : "GM";
        LogUtil.Log("[GM_Frame]Info " + text);
        LogUtil.LogWarning("[GM_Frame]Warning " + text);
        LogUtil.LogError("[GM_Frame]Error " + text);
        return "Logged three lines";
    }

    [GMCmd("性能浮层", "无", "profilerOverlay", 0)]
    public static object ProfilerOverlay(string[] args)
    {
        if (AssistDebugMgr.Instance is not { } assist) return "No assist manager";
        assist.EnabledAssistAppProfiler(assist.Profiler == null || !assist.Profiler.Enabled);
        return assist.Profiler?.Enabled == true ? "Overlay on" : "Overlay off";
    }

    [GMCmd("保存性能日志", "无", "profilerCapture", 0)]
    public static object ProfilerCapture(string[] args)
    {
        ProfilerOfflineDostorer.Run();
        return "Capture starts in 5 s";
    }

    [GMCmd("垃圾回收", "无", "gc", 0)]
    public static object Collect(string[] args)
    {
        var before = GC.GetTotalMemory(false);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        return ScrollableDebuggerWindow.GetByteLengthString(before) + " -> " + ScrollableDebuggerWindow.GetByteLengthString(GC.GetTotalMemory(true));
    }
}
#endif
