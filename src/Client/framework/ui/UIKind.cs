namespace Varuv.Client.Framework.UI;

/// <summary>How a view shows its component: directly, or wrapped in a toolkit window.</summary>
public enum UIKind
{
    Component = 0,
    Window = 1,
}
