namespace Varuv.Engine.Ui;

/// <summary>
/// A named box over some siblings that draws nothing; hiding it hides its members (objects whose group it is).
/// </summary>
public sealed class UiGroup : UiObject
{
    protected internal override UiObject? HitTest(Vector2 local) => null;
}
