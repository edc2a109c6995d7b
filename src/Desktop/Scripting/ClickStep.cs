using Varuv.Engine;

namespace Varuv.Desktop.Scripting;

/// <summary>
/// Moves there and presses in one frame, releases in the next, so the game sees the press and the release
/// as a person's click would arrive.
/// </summary>
public sealed class ClickStep(Vector2 position) : IScriptStep
{
    bool pressed;

    public Vector2 Position { get; } = position;

    public bool Run(IScriptHost host)
    {
        if (!pressed)
        {
            host.Pointer(PointerEventKind.Move, Position);
            host.Pointer(PointerEventKind.Down, Position);
            pressed = true;
            return false;
        }
        host.Pointer(PointerEventKind.Up, Position);
        return true;
    }
}
