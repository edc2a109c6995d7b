using Varuv.Engine;

namespace Varuv.Client.Framework.Events;

/// <summary>
/// Relays its object's events along a chain of connectors. The last link, which names no further connector,
/// hands them to the <see cref="EventListener"/> of its own object, so the chain ends somewhere useful.
/// </summary>
public class EventConnector : EventTrigger
{
    public EventConnector? listener;

    public static EventConnector Get(EngineObject obj) => ListenerUtil.GetOrAdd<EventConnector>(obj);
    public static EventConnector Get(Component component) => Get(component.gameObject);

    EventTrigger? Next => Exists(listener) ? listener : gameObject.GetComponent<EventListener>();

    public override void OnPointerEnter(PointerEventData eventData) => Next?.OnPointerEnter(eventData);
    public override void OnPointerExit(PointerEventData eventData) => Next?.OnPointerExit(eventData);
    public override void OnPointerDown(PointerEventData eventData) => Next?.OnPointerDown(eventData);
    public override void OnPointerUp(PointerEventData eventData) => Next?.OnPointerUp(eventData);
    public override void OnPointerClick(PointerEventData eventData) => Next?.OnPointerClick(eventData);
    public override void OnBeginDrag(PointerEventData eventData) => Next?.OnBeginDrag(eventData);
    public override void OnDrag(PointerEventData eventData) => Next?.OnDrag(eventData);
    public override void OnEndDrag(PointerEventData eventData) => Next?.OnEndDrag(eventData);
    public override void OnScroll(PointerEventData eventData) => Next?.OnScroll(eventData);
    public override void OnSubmit(BaseEventData eventData) => Next?.OnSubmit(eventData);
    public override void OnSelect(BaseEventData eventData) => Next?.OnSelect(eventData);
    public override void OnDeselect(BaseEventData eventData) => Next?.OnDeselect(eventData);
    public override void OnUpdateSelected(BaseEventData eventData) => Next?.OnUpdateSelected(eventData);
}
