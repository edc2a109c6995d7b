/*
 * Lets an object on top receive pointer events without blocking what lies under it. PassEvent
 * casts the pointer again, walks the hits in order and executes the event on the first handler it
 * accepts. The potential-drag call stores that handler in dragTarget, which drag, scroll and
 * end-drag use without a new search, so a drag stays with its first receiver even when the pointer
 * moves off it.
 */
using Varuv.Engine;

namespace Varuv.Client.Framework.Events;

/// <summary>
/// Hands each pointer event on to the nearest handler beneath it: a raycast-target graphic without handlers, or
/// another pass-through, stops it. Drag and scroll go straight to whatever took the potential drag.
/// Select, deselect, submit and move carry no pointer position, so they are not passed on.
/// </summary>
public class TouchPassPenetrater : Component,
    IPointerClickHandler, IPointerUpHandler, IPointerEnterHandler, IPointerDownHandler,
    ISelectHandler, IDeselectHandler, ISubmitHandler, IMoveHandler,
    IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IScrollHandler, IEndDragHandler
{
    /// <summary>
    /// Set when a potential drag is passed on, null if nothing took it, and cleared when the drag
    /// ends.
    /// </summary>
    public EngineObject? dragTarget;
    public readonly List<RaycastResult> raycastResults = new();

    public void OnPointerClick(PointerEventData eventData) => PassEvent(eventData, EventHandlerKind.PointerClick);
    public void OnPointerUp(PointerEventData eventData) => PassEvent(eventData, EventHandlerKind.PointerUp);
    public void OnPointerEnter(PointerEventData eventData) => PassEvent(eventData, EventHandlerKind.PointerEnter);

    public void OnPointerDown(PointerEventData eventData)
    {
        PassEvent(eventData, EventHandlerKind.PointerDown);
        if (Input.GetButtonDown("Submit")) ExecuteEvents.Execute(eventData.pointerCurrentRaycast.gameObject, eventData, EventHandlerKind.Submit);
    }

    public void OnSelect(BaseEventData eventData) => PassEvent(eventData, EventHandlerKind.Select);
    public void OnDeselect(BaseEventData eventData) => PassEvent(eventData, EventHandlerKind.Deselect);
    public void OnSubmit(BaseEventData eventData) => PassEvent(eventData, EventHandlerKind.Submit);
    public void OnMove(BaseEventData eventData) => PassEvent(eventData, EventHandlerKind.Move);

    public void OnInitializePotentialDrag(PointerEventData eventData) => dragTarget = PassEvent(eventData, EventHandlerKind.InitializePotentialDrag);
    /// <summary>
    /// This searches again and ignores the result; dragTarget stays what the potential drag chose.
    /// </summary>
    public void OnBeginDrag(PointerEventData eventData) => PassEvent(eventData, EventHandlerKind.BeginDrag);
    public void OnDrag(PointerEventData eventData) => ExecuteEvents.Execute(dragTarget, eventData, EventHandlerKind.Drag);
    public void OnScroll(PointerEventData eventData) => ExecuteEvents.Execute(dragTarget, eventData, EventHandlerKind.Scroll);

    public void OnEndDrag(PointerEventData eventData)
    {
        ExecuteEvents.Execute(dragTarget, eventData, EventHandlerKind.EndDrag);
        dragTarget = null;
    }

    EngineObject? PassEvent(BaseEventData data, EventHandlerKind kind)
    {
        if (data is not PointerEventData e) return null;
        var system = EventSystem.current;
        if (system == null) return null;
        // The object the pointer is on is skipped below, so the event goes to something else;
        // pointerDrag stands in when the current raycast has no object.
        var own = e.pointerCurrentRaycast.gameObject ?? e.pointerDrag;
        system.RaycastAll(e, raycastResults);
        for (var i = 0; i < raycastResults.Count; i++)
        {
            var hit = raycastResults[i].gameObject;
            if (!Exists(hit) || ReferenceEquals(hit, own)) continue;
            // Suppose the hits are this object, a label and a button. If the label has no handler
            // and its raycastTarget is off, the loop goes on and the button gets the click; with
            // raycastTarget on, the label ends the search and nothing gets it.
            var handler = ExecuteEvents.GetEventHandler(hit, kind);
            if (handler == null)
            {
                var graphic = hit!.GetComponent<UIGraphic>();
                if (Exists(graphic) && graphic!.raycastTarget) return null;
                continue;
            }
            // Another pass-through would run the same search on the same event, skip the same
            // object and find itself again without end. The check also covers this component,
            // should a hit lead back to it.
            if (handler.GetComponent<TouchPassPenetrater>() != null) return null;
            ExecuteEvents.Execute(handler, e, kind);
            // The receiver is returned so that OnInitializePotentialDrag can keep it.
            return handler;
        }
        return null;
    }
}
