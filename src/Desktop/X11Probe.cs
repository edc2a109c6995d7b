using System.Runtime.InteropServices;

namespace Varuv.Desktop;

/// <summary>
/// Checks that OpenGL is there and an X display with GLX can be opened before raylib tries: raylib carries on after a
/// failed window set-up and crashes in its GL start, so the host asks first and explains instead.
/// </summary>
internal static unsafe class X11Probe
{
    /// <summary>Null when a display opens; otherwise why not.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name)) return "DISPLAY is not set";
        // Both stay loaded: the window loads them next anyway, and unloading GL libraries is not safe.
        if (!NativeLibrary.TryLoad("libGL.so.1", out var gl)) return "OpenGL is not installed (Debian: libgl1 libglx-mesa0 libgl1-mesa-dri)";
        if (!NativeLibrary.TryLoad("libX11.so.6", out var lib)) return "libX11 is not installed (Debian: libx11-6)";
        if (!NativeLibrary.TryGetExport(lib, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(lib, "XCloseDisplay", out var close))
            return "libX11 lacks XOpenDisplay";
        if (!NativeLibrary.TryGetExport(gl, "glXQueryExtension", out var query)) return "the OpenGL library lacks GLX";
        var display = ((delegate* unmanaged<byte*, IntPtr>)open)(null);
        if (display == IntPtr.Zero) return $"the X display \"{name}\" cannot be opened";
        try
        {
            int error, firstEvent;
            if (((delegate* unmanaged<IntPtr, int*, int*, int>)query)(display, &error, &firstEvent) == 0)
                return $"the X display \"{name}\" has no GLX (OpenGL for X)";
            return null;
        }
        finally
        {
            ((delegate* unmanaged<IntPtr, int>)close)(display);
        }
    }
}
