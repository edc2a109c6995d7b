/*
 * Routes UI events by testing which handler interfaces an object's components implement.
 * ExecuteHierarchy first finds the receiver through GetEventHandler, which climbs the parents
 * asking CanHandle, and then runs Execute on that one object. Handles answers whether a component
 * takes a kind, Call makes the actual call, and the two switches must agree. Execute and CanHandle
 * borrow their component lists from one shared stack that has no lock, so calls must not overlap
 * on different threads.
 */
namespace Varuv.Engine;

/// <summary>Delivers a UI event of one kind to an object's handlers, or to the nearest ancestor that has one.</summary>
public static class ExecuteEvents
{
    /// <summary>
    /// Spare lists, reused to avoid an allocation per event. It is a stack because a handler may
    /// raise another event while Execute is still looping: the nested call pops a different list,
    /// or makes one, and leaves the outer loop's list alone.
    /// </summary>
    static readonly Stack<List<IEventSystemHandler>> scratch = new();

    /// <summary>Calls every active handler of the kind on the object; true when there was one. A handler that throws is logged.</summary>
    public static bool Execute(EngineObject? target, BaseEventData data, EventHandlerKind kind)
    {
        if (!EngineBase.Exists(target)) return false;
        var list = scratch.Count > 0 ? scratch.Pop() : new List<IEventSystemHandler>();
        target!.GetComponents(list);
        var handled = false;
        // The loop runs over a list filled beforehand, so components that a handler adds to the
        // object do not get this event.
        for (var i = 0; i < list.Count; i++)
        {
            var h = list[i];
            // Tested just before each call, so a handler that an earlier one disabled during this
            // delivery is skipped.
            if (h is Component c && !c.isActiveAndEnabled) continue;
            try
            {
                // The |= operator does not short-circuit: Call still runs for the remaining
                // handlers after one has returned true.
                handled |= Call(h, data, kind);
            }
            catch (Exception e)
            {
                EngineLog.Error($"[EventSystem]{kind} handler on {target.name} failed: {e}");
                // A handler that threw was still there, so the event counts as handled, and the
                // loop goes on to the next one.
                handled = true;
            }
        }
        // Emptied before it goes back, so the pool keeps no components alive and the next borrower
        // starts with an empty list.
        list.Clear();
        scratch.Push(list);
        return handled;
    }

    /// <summary>Delivers to the nearest object, the root first, then its parents, that handles the kind; returns it or null.</summary>
    public static EngineObject? ExecuteHierarchy(EngineObject? root, BaseEventData data, EventHandlerKind kind)
    {
        var handler = GetEventHandler(root, kind);
        if (handler == null) return null;
        // The result is not needed: the receiver is returned even if its handler threw.
        Execute(handler, data, kind);
        return handler;
    }

    /// <summary>
    /// Climbs from root through the parents without calling a handler, and returns the first object
    /// that CanHandle accepts. For a click on a label inside a button, where just the button has a
    /// click handler, it returns the button. A missing root, or a chain without a handler, gives
    /// null.
    /// </summary>
    public static EngineObject? GetEventHandler(EngineObject? root, EventHandlerKind kind)
    {
        if (!EngineBase.Exists(root)) return null;
        for (var t = root!.transform; t != null; t = t.parent)
        {
            if (CanHandle(t.gameObject, kind)) return t.gameObject;
        }
        return null;
    }

    /// <summary>
    /// Uses the same active-and-enabled test as Execute, but stops at the first match and calls
    /// nothing.
    /// </summary>
    public static bool CanHandle(EngineObject? target, EventHandlerKind kind)
    {
        if (!EngineBase.Exists(target)) return false;
        var list = scratch.Count > 0 ? scratch.Pop() : new List<IEventSystemHandler>();
        target!.GetComponents(list);
        var can = false;
        for (var i = 0; i < list.Count && !can; i++)
        {
            var h = list[i];
            if (h is Component c && !c.isActiveAndEnabled) continue;
            can = Handles(h, kind);
        }
        list.Clear();
        scratch.Push(list);
        return can;
    }

    /// <summary>
    /// Must list the same kind and interface pairs as Call. A kind present here but absent there
    /// would make GetEventHandler pick an object that then receives nothing.
    /// </summary>
    static bool Handles(IEventSystemHandler h, EventHandlerKind kind) => kind switch
    {
        EventHandlerKind.PointerEnter => h is IPointerEnterHandler,
        EventHandlerKind.PointerExit => h is IPointerExitHandler,
        EventHandlerKind.PointerDown => h is IPointerDownHandler,
        EventHandlerKind.PointerUp => h is IPointerUpHandler,
        EventHandlerKind.PointerClick => h is IPointerClickHandler,
        EventHandlerKind.InitializePotentialDrag => h is IInitializePotentialDragHandler,
        EventHandlerKind.BeginDrag => h is IBeginDragHandler,
        EventHandlerKind.Drag => h is IDragHandler,
        EventHandlerKind.EndDrag => h is IEndDragHandler,
        EventHandlerKind.Drop => h is IDropHandler,
        EventHandlerKind.Scroll => h is IScrollHandler,
        EventHandlerKind.Submit => h is ISubmitHandler,
        EventHandlerKind.Select => h is ISelectHandler,
        EventHandlerKind.Deselect => h is IDeselectHandler,
        EventHandlerKind.UpdateSelected => h is IUpdateSelectedHandler,
        EventHandlerKind.Move => h is IMoveHandler,
        EventHandlerKind.Cancel => h is ICancelHandler,
        _ => false,
    };

    /// <summary>
    /// Returns false if the component lacks the interface for the kind. PointerEnter to Scroll need
    /// data to be a PointerEventData; another type throws at the cast, which Execute logs and
    /// counts as handled. The cast comes after the interface test, so components that do not take
    /// the kind never reach it.
    /// </summary>
    static bool Call(IEventSystemHandler h, BaseEventData data, EventHandlerKind kind)
    {
        switch (kind)
        {
            case EventHandlerKind.PointerEnter: if (h is IPointerEnterHandler h0) { h0.OnPointerEnter((PointerEventData)data); return true; } return false;
            case EventHandlerKind.PointerExit: if (h is IPointerExitHandler h1) { h1.OnPointerExit((PointerEventData)data); return true; } return false;
            case EventHandlerKind.PointerDown: if (h is IPointerDownHandler h2) { h2.OnPointerDown((PointerEventData)data); return true; } return false;
            case EventHandlerKind.PointerUp: if (h is IPointerUpHandler h3) { h3.OnPointerUp((PointerEventData)data); return true; } return false;
            case EventHandlerKind.PointerClick: if (h is IPointerClickHandler h4) { h4.OnPointerClick((PointerEventData)data); return true; } return false;
            case EventHandlerKind.InitializePotentialDrag: if (h is IInitializePotentialDragHandler h5) { h5.OnInitializePotentialDrag((PointerEventData)data); return true; } return false;
            case EventHandlerKind.BeginDrag: if (h is IBeginDragHandler h6) { h6.OnBeginDrag((PointerEventData)data); return true; } return false;
            case EventHandlerKind.Drag: if (h is IDragHandler h7) { h7.OnDrag((PointerEventData)data); return true; } return false;
            case EventHandlerKind.EndDrag: if (h is IEndDragHandler h8) { h8.OnEndDrag((PointerEventData)data); return true; } return false;
            case EventHandlerKind.Drop: if (h is IDropHandler h9) { h9.OnDrop((PointerEventData)data); return true; } return false;
            case EventHandlerKind.Scroll: if (h is IScrollHandler h10) { h10.OnScroll((PointerEventData)data); return true; } return false;
            case EventHandlerKind.Submit: if (h is ISubmitHandler h11) { h11.OnSubmit(data); return true; } return false;
            case EventHandlerKind.Select: if (h is ISelectHandler h12) { h12.OnSelect(data); return true; } return false;
            case EventHandlerKind.Deselect: if (h is IDeselectHandler h13) { h13.OnDeselect(data); return true; } return false;
            case EventHandlerKind.UpdateSelected: if (h is IUpdateSelectedHandler h14) { h14.OnUpdateSelected(data); return true; } return false;
            case EventHandlerKind.Move: if (h is IMoveHandler h15) { h15.OnMove(data); return true; } return false;
            case EventHandlerKind.Cancel: if (h is ICancelHandler h16) { h16.OnCancel(data); return true; } return false;
            default: return false;
        }
    }
}
