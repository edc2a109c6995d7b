namespace Varuv.Engine;

/// <summary>The kinds of UI event the <see cref="EventSystem"/> delivers, one handler interface each.</summary>
public enum EventHandlerKind
{
    PointerEnter,
    PointerExit,
    PointerDown,
    PointerUp,
    PointerClick,
    InitializePotentialDrag,
    BeginDrag,
    Drag,
    EndDrag,
    Drop,
    Scroll,
    Submit,
    Select,
    Deselect,
    UpdateSelected,
    Move,
    Cancel,
}
