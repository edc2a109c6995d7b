using Varuv.Engine;

namespace Varuv.Client.Framework.Events;

/// <summary>
/// Relays drag events along a chain of connectors; the last link hands them to the <see cref="DragListener"/> of
/// its own object.
/// </summary>
public class DragConnector : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public DragConnector? listener;

    public static DragConnector Get(EngineObject obj) => ListenerUtil.GetOrAdd<DragConnector>(obj);
    public static DragConnector Get(Component component) => Get(component.gameObject);

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Exists(listener)) listener!.OnBeginDrag(eventData);
        else gameObject.GetComponent<DragListener>()?.OnBeginDrag(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (Exists(listener)) listener!.OnDrag(eventData);
        else gameObject.GetComponent<DragListener>()?.OnDrag(eventData);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (Exists(listener)) listener!.OnEndDrag(eventData);
        else gameObject.GetComponent<DragListener>()?.OnEndDrag(eventData);
    }
}
