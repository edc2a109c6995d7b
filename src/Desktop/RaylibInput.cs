using Raylib_cs;
using Varuv.Engine;
using Vector2 = Varuv.Engine.Vector2;

namespace Varuv.Desktop;

/// <summary>
/// Turns raylib's mouse and keyboard state into engine input, once per frame. Positions go through the
/// letterbox into frame pixels. On desktop platforms raylib reports a touch screen through the mouse.
/// Made after the window opens; disposed before it closes.
/// </summary>
internal sealed class RaylibInput : IDisposable
{
    static readonly (KeyboardKey Raylib, Key Engine)[] Keys =
    [
        (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Home, Key.Home), (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.KpEnter, Key.Enter), (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Delete, Key.Delete),
        (KeyboardKey.Tab, Key.Tab), (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right),
        (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down), (KeyboardKey.Space, Key.Space),
        (KeyboardKey.F1, Key.F1), (KeyboardKey.F2, Key.F2), (KeyboardKey.F3, Key.F3), (KeyboardKey.F12, Key.F12),
        (KeyboardKey.Grave, Key.BackQuote),
    ];

    readonly bool[] held = new bool[Enum.GetValues<Key>().Length];
    readonly PointerFeed pointer = new();

    public RaylibInput() => MouseButtonHook.Install();

    public void Poll(in Letterbox box)
    {
        var m = Raylib.GetMousePosition();
        pointer.Frame(MouseButtonHook.Take(), Raylib.IsMouseButtonDown(MouseButton.Left), new Vector2(m.X, m.Y), box);
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0) Input.FeedScroll(wheel);

        // Presses come from raylib's queue: a quick tap that goes down and up between two frames is in it even
        // though the key's state never shows it down.
        for (var k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
            if (EngineKey((KeyboardKey)k) is { } pressed) Input.FeedKey(pressed);
        Array.Clear(held);
        foreach (var (rk, ek) in Keys)
        {
            // Held keys repeat as presses, so Backspace and the arrows keep going as in any text field.
            if (Raylib.IsKeyPressedRepeat(rk)) Input.FeedKey(ek);
            held[(int)ek] |= Raylib.IsKeyDown(rk);
        }
        // Two raylib keys may share an engine key (both Enters): held when either is.
        foreach (var (_, ek) in Keys) Input.FeedKeyHeld(ek, held[(int)ek]);
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed()) FeedCodepoint(c);
    }

    public void Dispose() => MouseButtonHook.Uninstall();

    internal static Key? EngineKey(KeyboardKey key)
    {
        foreach (var (rk, ek) in Keys)
            if (rk == key) return ek;
        return null;
    }

    static void FeedCodepoint(int c)
    {
        if (c < 0x10000)
        {
            Input.FeedText((char)c);
            return;
        }
        c -= 0x10000;
        Input.FeedText((char)(0xD800 + (c >> 10)));
        Input.FeedText((char)(0xDC00 + (c & 0x3FF)));
    }
}
