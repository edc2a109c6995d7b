#if DEBUG
using System.Runtime.InteropServices;
using Raylib_cs;
using Varuv.Client.Tools;
using Varuv.Engine;

namespace Varuv.Desktop.DebugTools;

/// <summary>The developer GUI in the desktop window: its context and renderer as an engine system, and the host's facts.</summary>
internal sealed class DebugGuiHost : IDisposable
{
    public const string LatinFont = "DynamicFont/NotoSans-Regular";
    public const string ChineseFont = "DynamicFont/DroidSansFallbackFull";

    readonly DebugGuiContext context;
    readonly ImGuiRaylibRenderer renderer;
    readonly DebugGuiSystem system;

    DebugGuiHost()
    {
        var texts = CheatButtons.All.Select(static b => b.Label).Concat(["输入权限码确定关闭美元房卡星星广告已跳过未跳过观看转变为白包黑包关闭开启上帝模式"]);
        context = new DebugGuiContext(ResourcesStore.ResolveFile(LatinFont, typeof(FontAsset)), ResourcesStore.ResolveFile(ChineseFont, typeof(FontAsset)), texts);
        renderer = new ImGuiRaylibRenderer(context);
        system = new DebugGuiSystem(context, renderer);
        EngineRuntime.AddSystem(system);
        FillHostFacts();
    }

    /// <summary>Call once the window and the engine are up, on the window's thread.</summary>
    public static DebugGuiHost Attach() => new();

    static void FillHostFacts()
    {
        HostFacts.WindowLibraryVersion = "raylib " + Raylib.RAYLIB_VERSION;
        HostFacts.GraphicsApi = Rlgl.GetVersion().ToString();
        HostFacts.RefreshRate = static () => Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        HostFacts.MonitorSize = static () => (Raylib.GetMonitorWidth(Raylib.GetCurrentMonitor()), Raylib.GetMonitorHeight(Raylib.GetCurrentMonitor()));
        HostFacts.WindowSize = static () => (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        HostFacts.IsFullScreen = static () => Raylib.IsWindowFullscreen();
        HostFacts.CursorVisible = static () => !Raylib.IsCursorHidden();
        HostFacts.IsFocused = static () => Raylib.IsWindowFocused();
        var (renderer, vendor, version) = GlStrings();
        HostFacts.GraphicsDeviceName = renderer;
        HostFacts.GraphicsDeviceVendor = vendor;
        HostFacts.GraphicsDeviceVersion = version;
        DeviceInfo.graphicsDeviceName = renderer;
    }

    unsafe delegate byte* GlGetString(uint name);

    /// <summary>The driver's own names, from the GL library the window opened.</summary>
    static unsafe (string renderer, string vendor, string version) GlStrings()
    {
        const string none = InformationText.Unavailable;
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libGL.so.1", out var gl)) return (none, none, none);
        if (!NativeLibrary.TryGetExport(gl, "glGetString", out var fn)) return (none, none, none);
        var get = Marshal.GetDelegateForFunctionPointer<GlGetString>(fn);
        string Read(uint name) => Marshal.PtrToStringUTF8((IntPtr)get(name)) ?? none;
        return (Read(0x1F01), Read(0x1F00), Read(0x1F02));
    }

    public void Dispose()
    {
        EngineRuntime.RemoveSystem(system);
        system.Dispose();
        renderer.Dispose();
    }
}
#endif
