/*
 * Takes the begin, move and end calls of a drag on its object and hands each to
 * EventSystemUtil.PassDragEvent with the matching handler kind; it keeps no drag state of its own.
 */
using Varuv.Engine;

namespace Varuv.Client.Framework.Events;

/// <summary>Passes drag events on to the objects beneath.</summary>
public class DragPenetrater : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// Read anew at each of the three calls, so a change in the middle of a drag applies from the
    /// next event.
    /// </summary>
    public bool isPenetrateOnce = true;

    public static DragPenetrater Add(EngineObject obj) => ListenerUtil.GetOrAdd<DragPenetrater>(obj);
    public static DragPenetrater Get(Component component) => Add(component.gameObject);
    public static void Remove(EngineObject obj) => ListenerUtil.RemoveIfPresent<DragPenetrater>(obj);
    public static void Remove(Component component) => Remove(component.gameObject);

    public void OnBeginDrag(PointerEventData eventData) => EventSystemUtil.PassDragEvent(eventData, EventHandlerKind.BeginDrag, isPenetrateOnce);
    public void OnDrag(PointerEventData eventData) => EventSystemUtil.PassDragEvent(eventData, EventHandlerKind.Drag, isPenetrateOnce);
    public void OnEndDrag(PointerEventData eventData) => EventSystemUtil.PassDragEvent(eventData, EventHandlerKind.EndDrag, isPenetrateOnce);
}
