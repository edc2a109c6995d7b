using System.Globalization;
using System.Runtime.InteropServices;
using Raylib_cs;
using Varuv.Engine;
using Vector2 = Varuv.Engine.Vector2;

namespace Varuv.Desktop;

/// <summary>
/// Hears the left mouse button's presses and releases one by one, in front of raylib. raylib keeps only the button's
/// state at the end of each event poll, so a press and release that arrive in one poll (a quick click, a slow frame)
/// vanish. Its window library is linked in without exports, so the hook finds the library's button-callback setter
/// through the file's symbol table. Where that is not possible (other systems, a stripped library) nothing is
/// hooked and the button state is all there is.
/// </summary>
internal static unsafe class MouseButtonHook
{
    const string Tag = "[RaylibInput]";
    const string Anchor = "GetWindowHandle";
    const string Check = "InitWindow";
    const string Setter = "glfwSetMouseButtonCallback";
    const int LeftButton = 0;
    const int Press = 1;
    const int Release = 0;

    // Far more than one frame's worth; past it the state check in the input poll still settles the button.
    static readonly MouseButtonEdge[] edges = new MouseButtonEdge[64];
    static int count;
    static IntPtr window;
    static delegate* unmanaged<IntPtr, int, int, int, void> previous;
    static delegate* unmanaged<IntPtr, delegate* unmanaged<IntPtr, int, int, int, void>, delegate* unmanaged<IntPtr, int, int, int, void>> setter;

    public static bool Active { get; private set; }

    /// <summary>Hooks the open window; false, with a log line, where it cannot.</summary>
    public static bool Install()
    {
        if (Active) return true;
        count = 0;
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            if (FindSetter() is not { } at)
            {
                EngineLog.Info(Tag + "Quick clicks inside one frame may be lost: the window library's button callback cannot be found");
                return false;
            }
            setter = (delegate* unmanaged<IntPtr, delegate* unmanaged<IntPtr, int, int, int, void>, delegate* unmanaged<IntPtr, int, int, int, void>>)at;
            window = (IntPtr)Raylib.GetWindowHandle();
            if (window == IntPtr.Zero) return false;
            previous = setter(window, &OnButton);
            Active = true;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or DllNotFoundException or EntryPointNotFoundException)
        {
            EngineLog.Info(Tag + "Quick clicks inside one frame may be lost: " + e.Message);
            return false;
        }
    }

    /// <summary>Gives the button back to raylib alone; call before the window closes.</summary>
    public static void Uninstall()
    {
        if (!Active) return;
        setter(window, previous);
        Active = false;
        count = 0;
        window = IntPtr.Zero;
        previous = null;
    }

    /// <summary>The changes heard since the last call, in order; read them before raylib polls its events again.</summary>
    public static ReadOnlySpan<MouseButtonEdge> Take()
    {
        var heard = edges.AsSpan(0, count);
        count = 0;
        return heard;
    }

    [UnmanagedCallersOnly]
    static void OnButton(IntPtr w, int button, int action, int mods)
    {
        if (previous != null) previous(w, button, action, mods);
        if (button != LeftButton || action is not (Press or Release) || count == edges.Length) return;
        var m = Raylib.GetMousePosition();
        edges[count++] = new MouseButtonEdge(action == Press, new Vector2(m.X, m.Y));
    }

    /// <summary>
    /// The setter's address in the loaded library: an exported function's address, less its value in the file, is where
    /// the file was loaded. A second export must agree, so a file that differs from the one loaded is never trusted.
    /// </summary>
    static IntPtr? FindSetter()
    {
        if (!NativeLibrary.TryLoad(Raylib.NativeLibName, typeof(Raylib).Assembly, null, out var lib)) return null;
        try
        {
            if (!NativeLibrary.TryGetExport(lib, Anchor, out var anchor) || !NativeLibrary.TryGetExport(lib, Check, out var check)) return null;
            if (LoadedFrom(anchor) is not { } path) return null;
            var values = ElfSymbols.Find(path, [Anchor, Check, Setter]);
            if (values.Count != 3) return null;
            var loadedAt = (ulong)anchor - values[Anchor];
            if ((ulong)check - values[Check] != loadedAt) return null;
            return (IntPtr)(long)(loadedAt + values[Setter]);
        }
        finally
        {
            NativeLibrary.Free(lib);
        }
    }

    /// <summary>The file mapped at <paramref name="address"/> in this process.</summary>
    static string? LoadedFrom(IntPtr address)
    {
        var a = (ulong)address;
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            // start-end perms offset dev inode path
            var dash = line.IndexOf('-');
            var space = line.IndexOf(' ');
            if (dash <= 0 || space <= dash) continue;
            if (!ulong.TryParse(line.AsSpan(0, dash), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var start)
                || !ulong.TryParse(line.AsSpan(dash + 1, space - dash - 1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var end)) continue;
            if (a < start || a >= end) continue;
            var slash = line.IndexOf('/');
            return slash < 0 ? null : line[slash..];
        }
        return null;
    }
}
