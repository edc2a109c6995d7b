namespace Varuv.Engine;

public enum PointerEventKind { Down, Move, Up }

/// <summary>One pointer change as the host reported it, in screen pixels (origin top-left).</summary>
public readonly record struct PointerEvent(PointerEventKind kind, Vector2 position, int pointerId);
