using System.Runtime.InteropServices;

namespace Varuv.Desktop;

/// <summary>
/// Starts raylib's window library ahead of raylib, so a display that refuses the library's own connection is found
/// while the host can still stop: raylib goes on without one and crashes. Once started, raylib's own start is a no-op.
/// </summary>
internal static unsafe class WindowLibrary
{
    /// <summary>Null when the library started or cannot be started ahead here (raylib then starts it); otherwise why not.</summary>
    public static string? Start()
    {
        var init = RaylibSymbols.Find(RaylibSymbols.Init);
        if (init == IntPtr.Zero || ((delegate* unmanaged<int>)init)() != 0) return null;
        var getError = RaylibSymbols.Find(RaylibSymbols.GetError);
        byte* text = null;
        var code = getError == IntPtr.Zero ? 0 : ((delegate* unmanaged<byte**, int>)getError)(&text);
        return "the window library did not start: " + (text != null ? Marshal.PtrToStringUTF8((IntPtr)text) : "error " + code);
    }
}
