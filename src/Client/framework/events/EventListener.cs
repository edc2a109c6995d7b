/*
 * Overrides the EventTrigger handlers so that each one invokes a matching delegate field, and does
 * nothing when that field is null. Callers obtain the component through Get or a GetForm variant
 * and then set fields. It is also where an EventConnector chain ends: the last connector looks up
 * this component on its own object and calls the same overrides.
 */
using Varuv.Engine;

namespace Varuv.Client.Framework.Events;

/// <summary>Turns every UI event kind on its object into a callback field that game code sets.</summary>
public class EventListener : EventTrigger
{
    /// <summary>
    /// These are plain delegate fields: assigning with = replaces the handlers already there, while
    /// += adds to them.
    /// </summary>
    public PointerEventCallback? onClickDown;
    public PointerEventCallback? onClickUp;
    public PointerEventCallback? onClick;
    public PointerEventCallback? onInitializePotentialDrag;
    public PointerEventCallback? onBeginDrag;
    public PointerEventCallback? onDrag;
    public PointerEventCallback? onEndDrag;
    public PointerEventCallback? onDrop;
    public PointerEventCallback? onPointerEnter;
    public PointerEventCallback? onPointerExit;
    public PointerEventCallback? onScroll;
    /// <summary>
    /// This and the next three callbacks receive BaseEventData, so they carry no pointer position
    /// or button.
    /// </summary>
    public EventDataDelegate? onSubmit;
    public EventDataDelegate? onSelect;
    public EventDataDelegate? onDeselect;
    public EventDataDelegate? onUpdateSelect;
    public BoxCollider2D? boxCollider2D;
    public BoxCollider? boxCollider;

    public static EventListener Get(EngineObject obj) => ListenerUtil.GetOrAdd<EventListener>(obj);
    public static EventListener Get(Component component) => Get(component.gameObject);
    public static EventListener GetForm2D(EngineObject obj, bool addCollider) => ListenerUtil.GetWith2D<EventListener>(obj, addCollider);
    public static EventListener GetForm2D(Component component, bool addCollider) => GetForm2D(component.gameObject, addCollider);
    public static EventListener GetForm3D(EngineObject obj, bool addCollider) => ListenerUtil.GetWith3D<EventListener>(obj, addCollider);
    public static EventListener GetForm3D(Component component, bool addCollider) => GetForm3D(component.gameObject, addCollider);

    /// <summary>The cached collider, or a new one added without looking for one already there.</summary>
    public BoxCollider2D GetBoxCollider2D() => Exists(boxCollider2D) ? boxCollider2D! : boxCollider2D = gameObject.AddComponent<BoxCollider2D>();
    /// <summary>
    /// Works like the 2D version with a separate field, so asking for one kind never returns or
    /// replaces the other.
    /// </summary>
    public BoxCollider GetBoxCollider() => Exists(boxCollider) ? boxCollider! : boxCollider = gameObject.AddComponent<BoxCollider>();

    /// <summary>
    /// Resets the callbacks only; the two collider fields keep their values and the component stays
    /// usable, so new handlers may be set afterwards.
    /// </summary>
    public void ClearAllEvent()
    {
        onClickDown = onClickUp = onClick = onInitializePotentialDrag = onBeginDrag = onDrag = onEndDrag = onDrop = null;
        onPointerEnter = onPointerExit = onScroll = null;
        // Kept apart from the pointer callbacks because one chained assignment cannot mix the two
        // delegate types.
        onSubmit = onSelect = onDeselect = onUpdateSelect = null;
    }

    /// <summary>
    /// Drops the references to handler targets, so a component that is still referenced after
    /// destruction does not keep them alive.
    /// </summary>
    protected override void OnDestroy() => ClearAllEvent();

    /// <summary>
    /// None of these overrides calls its base method, so the callback field is the whole reaction
    /// to the event.
    /// </summary>
    public override void OnPointerEnter(PointerEventData eventData) => onPointerEnter?.Invoke(eventData);
    public override void OnPointerExit(PointerEventData eventData) => onPointerExit?.Invoke(eventData);
    public override void OnPointerDown(PointerEventData eventData) => onClickDown?.Invoke(eventData);
    public override void OnPointerUp(PointerEventData eventData) => onClickUp?.Invoke(eventData);
    public override void OnPointerClick(PointerEventData eventData) => onClick?.Invoke(eventData);
    /// <summary>
    /// EventConnector does not override this method or OnDrop, so neither event gets here through a
    /// connector chain.
    /// </summary>
    public override void OnInitializePotentialDrag(PointerEventData eventData) => onInitializePotentialDrag?.Invoke(eventData);
    public override void OnBeginDrag(PointerEventData eventData) => onBeginDrag?.Invoke(eventData);
    public override void OnDrag(PointerEventData eventData) => onDrag?.Invoke(eventData);
    public override void OnEndDrag(PointerEventData eventData) => onEndDrag?.Invoke(eventData);
    public override void OnDrop(PointerEventData eventData) => onDrop?.Invoke(eventData);
    public override void OnScroll(PointerEventData eventData) => onScroll?.Invoke(eventData);
    public override void OnSubmit(BaseEventData eventData) => onSubmit?.Invoke(eventData);
    public override void OnSelect(BaseEventData eventData) => onSelect?.Invoke(eventData);
    public override void OnDeselect(BaseEventData eventData) => onDeselect?.Invoke(eventData);
    public override void OnUpdateSelected(BaseEventData eventData) => onUpdateSelect?.Invoke(eventData);
}
