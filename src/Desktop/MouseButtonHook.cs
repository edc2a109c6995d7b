using System.Runtime.InteropServices;
using Raylib_cs;
using Varuv.Engine;
using Vector2 = Varuv.Engine.Vector2;

namespace Varuv.Desktop;

/// <summary>
/// Hears the left mouse button's presses and releases one by one, in front of raylib. raylib keeps only the button's
/// state at the end of each event poll, so a press and release that arrive in one poll (a quick click, a slow frame)
/// vanish. Where the window library's button-callback setter cannot be found (other systems, a stripped library)
/// nothing is hooked and the button state is all there is.
/// </summary>
internal static unsafe class MouseButtonHook
{
    const string Tag = "[RaylibInput]";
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
        var at = RaylibSymbols.Find(RaylibSymbols.MouseButtonSetter);
        window = (IntPtr)Raylib.GetWindowHandle();
        if (at == IntPtr.Zero || window == IntPtr.Zero)
        {
            if (OperatingSystem.IsLinux()) EngineLog.Info(Tag + "Quick clicks inside one frame may be lost: the window library's button callback cannot be found");
            return false;
        }
        setter = (delegate* unmanaged<IntPtr, delegate* unmanaged<IntPtr, int, int, int, void>, delegate* unmanaged<IntPtr, int, int, int, void>>)at;
        previous = setter(window, &OnButton);
        Active = true;
        return true;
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
}
