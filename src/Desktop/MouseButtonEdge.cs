using Varuv.Engine;

namespace Varuv.Desktop;

/// <summary>One change of the left mouse button as the window system reported it, where the pointer was (window pixels).</summary>
internal readonly record struct MouseButtonEdge(bool Down, Vector2 Window);
