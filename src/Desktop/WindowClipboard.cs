using Raylib_cs;
using Varuv.Engine;

namespace Varuv.Desktop;

/// <summary>
/// The window's own clipboard, so copying needs no outside tool. The window library is asked on the window's thread
/// only; a copy from another thread is left to the engine's other ways.
/// </summary>
public sealed class WindowClipboard
{
    readonly int windowThread = Environment.CurrentManagedThreadId;

    public static void Attach() => Clipboard.HostClipboard = new WindowClipboard().Write;

    public static void Detach() => Clipboard.HostClipboard = null;

    /// <summary>Puts the text on the clipboard and reads it back: true when the clipboard holds it.</summary>
    public bool Write(string text)
    {
        if (Environment.CurrentManagedThreadId != windowThread) return false;
        Raylib.SetClipboardText(text);
        return (Raylib.GetClipboardText_() ?? "") == text;
    }
}
