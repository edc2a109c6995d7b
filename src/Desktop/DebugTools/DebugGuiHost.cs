#if DEBUG
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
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

    [SuppressMessage("Usage", "CA2213", Justification = "Handed to the GUI system, whose Dispose destroys it.")]
    readonly DebugGuiContext context;
    readonly ImGuiRaylibRenderer renderer;
    readonly DebugGuiSystem system;

    DebugGuiHost()
    {
        var texts = CodeTexts(typeof(CheatButtons).Assembly, typeof(EngineLog).Assembly, typeof(DebugGuiHost).Assembly);
        context = new DebugGuiContext(ResourcesStore.ResolveFile(LatinFont, typeof(FontAsset)), ResourcesStore.ResolveFile(ChineseFont, typeof(FontAsset)), texts);
        renderer = new ImGuiRaylibRenderer(context);
        system = new DebugGuiSystem(context, renderer);
        EngineRuntime.AddSystem(system);
        FillHostFacts();
    }

    /// <summary>
    /// Every character beyond Latin that the code's own texts use (labels, log lines), so the console shows all of
    /// them without the whole Chinese set in its atlas.
    /// </summary>
    static IEnumerable<string> CodeTexts(params Assembly[] assemblies)
    {
        var chars = new HashSet<char>();
        foreach (var a in assemblies)
        {
            if (string.IsNullOrEmpty(a.Location) || !File.Exists(a.Location)) continue;
            try
            {
                using var pe = new PEReader(File.OpenRead(a.Location));
                var md = pe.GetMetadataReader();
                if (md.GetHeapSize(HeapIndex.UserString) <= 1) continue;
                for (var handle = MetadataTokens.UserStringHandle(1); !handle.IsNil; handle = md.GetNextHandle(handle))
                    foreach (var c in md.GetUserString(handle))
                        if (c >= 0x2E80) chars.Add(c);
            }
            catch (BadImageFormatException e)
            {
                EngineLog.Warning("[DebugGuiHost]Texts of " + a.GetName().Name + " not read: " + e.Message);
            }
        }
        return [new string(chars.ToArray())];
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
