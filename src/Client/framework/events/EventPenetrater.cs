/*
 * Catches pointer events on the object it is attached to and lets EventSystemUtil repeat them on
 * other objects at the same spot. Presses, releases and clicks take PassPointerEvent, while drags
 * and scrolls take PassDragEvent, which makes the receiver the drag object. Get attaches the
 * component or returns the one already there, and Remove takes it off again.
 */
using Varuv.Engine;

namespace Varuv.Client.Framework.Events;

/// <summary>Passes presses, clicks, drags and scrolls on to the objects beneath, so an overlay does not swallow them.</summary>
public class EventPenetrater : EventTrigger
{
    /// <summary>
    /// Read at every event, so a change counts from the next one. With hits of overlay, A, B, true
    /// reaches A only, false reaches A and then B.
    /// </summary>
    public bool isPenetrateOnce = true;

    public static EventPenetrater Get(EngineObject obj) => ListenerUtil.GetOrAdd<EventPenetrater>(obj);
    public static EventPenetrater Get(Component component) => Get(component.gameObject);
    public static void Remove(EngineObject obj) => ListenerUtil.RemoveIfPresent<EventPenetrater>(obj);
    public static void Remove(Component component) => Remove(component.gameObject);

    public override void OnPointerDown(PointerEventData eventData) => EventSystemUtil.PassPointerEvent(eventData, EventHandlerKind.PointerDown, isPenetrateOnce);
    public override void OnPointerUp(PointerEventData eventData) => EventSystemUtil.PassPointerEvent(eventData, EventHandlerKind.PointerUp, isPenetrateOnce);
    public override void OnPointerClick(PointerEventData eventData) => EventSystemUtil.PassPointerEvent(eventData, EventHandlerKind.PointerClick, isPenetrateOnce);
    public override void OnBeginDrag(PointerEventData eventData) => EventSystemUtil.PassDragEvent(eventData, EventHandlerKind.BeginDrag, isPenetrateOnce);
    public override void OnDrag(PointerEventData eventData) => EventSystemUtil.PassDragEvent(eventData, EventHandlerKind.Drag, isPenetrateOnce);
    public override void OnEndDrag(PointerEventData eventData) => EventSystemUtil.PassDragEvent(eventData, EventHandlerKind.EndDrag, isPenetrateOnce);
    public override void OnScroll(PointerEventData eventData) => EventSystemUtil.PassDragEvent(eventData, EventHandlerKind.Scroll, isPenetrateOnce);
}
