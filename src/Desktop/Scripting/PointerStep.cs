/*
 * Forwards one pointer event and finishes at once, so a drag takes several steps.
 */
using Varuv.Engine;

namespace Varuv.Desktop.Scripting;

/// <summary>One pointer change at a screen position.</summary>
public sealed class PointerStep(PointerEventKind kind, Vector2 position) : IScriptStep
{
    public PointerEventKind Kind { get; } = kind;
    /// <summary>
    /// Screen pixels, already scaled from design coordinates by ReadPoint.
    /// </summary>
    public Vector2 Position { get; } = position;

    public bool Run(IScriptHost host)
    {
        host.Pointer(Kind, Position);
        return true;
    }
}
