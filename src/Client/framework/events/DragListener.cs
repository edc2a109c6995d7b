/*
 * Forwards the pointer, drag, drop and select-update calls its component receives to delegate
 * fields that other code assigns. A Get or GetForm call obtains the component through
 * ListenerUtil, the caller then sets the fields it wants, and a field left null drops its event.
 * The last link of a DragConnector chain also calls the three drag methods here directly.
 * Destruction clears the callbacks.
 */
using Varuv.Engine;

namespace Varuv.Client.Framework.Events;

/// <summary>Reports the drag events, drop and clicks of its object as callback fields.</summary>
public class DragListener : Component,
    IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler,
    IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IUpdateSelectedHandler
{
    public PointerEventCallback? onInitializePotentialDrag;
    public PointerEventCallback? onBeginDrag;
    public PointerEventCallback? onDrag;
    public PointerEventCallback? onEndDrag;
    public PointerEventCallback? onDrop;
    /// <summary>
    /// Raised from OnPointerDown, so it reports the press; the click has its own callback in
    /// onClick.
    /// </summary>
    public PointerEventCallback? onClickDown;
    public PointerEventCallback? onClickUp;
    public PointerEventCallback? onClick;
    public EventDataDelegate? onUpdateSelect;
    public BoxCollider2D? boxCollider2D;
    public BoxCollider? boxCollider;

    public static DragListener Get(EngineObject obj) => ListenerUtil.GetOrAdd<DragListener>(obj);
    public static DragListener Get(Component component) => Get(component.gameObject);
    public static DragListener GetForm2D(EngineObject obj, bool addCollider) => ListenerUtil.GetWith2D<DragListener>(obj, addCollider);
    public static DragListener GetForm2D(Component component, bool addCollider) => GetForm2D(component.gameObject, addCollider);
    public static DragListener GetForm3D(EngineObject obj, bool addCollider) => ListenerUtil.GetWith3D<DragListener>(obj, addCollider);
    public static DragListener GetForm3D(Component component, bool addCollider) => GetForm3D(component.gameObject, addCollider);

    /// <summary>
    /// Returns the field while it passes Exists; otherwise adds a component and stores it in the
    /// same expression, so later calls get that one.
    /// </summary>
    public BoxCollider2D GetBoxCollider2D() => Exists(boxCollider2D) ? boxCollider2D! : boxCollider2D = gameObject.AddComponent<BoxCollider2D>();
    public BoxCollider GetBoxCollider() => Exists(boxCollider) ? boxCollider! : boxCollider = gameObject.AddComponent<BoxCollider>();

    public void ClearAllEvent()
    {
        onInitializePotentialDrag = onBeginDrag = onDrag = onEndDrag = onDrop = onClickDown = onClickUp = onClick = null;
        // Needs its own statement because a chained assignment passes on the type of its left
        // side, and EventDataDelegate is a different type from PointerEventCallback.
        onUpdateSelect = null;
    }

    /// <summary>
    /// Lets go of the handlers and the objects they captured; a subclass that overrides this must
    /// call it to keep that.
    /// </summary>
    protected override void OnDestroy() => ClearAllEvent();

    public void OnInitializePotentialDrag(PointerEventData eventData) => onInitializePotentialDrag?.Invoke(eventData);
    public void OnBeginDrag(PointerEventData eventData) => onBeginDrag?.Invoke(eventData);
    public void OnDrag(PointerEventData eventData) => onDrag?.Invoke(eventData);
    public void OnEndDrag(PointerEventData eventData) => onEndDrag?.Invoke(eventData);
    public void OnDrop(PointerEventData eventData) => onDrop?.Invoke(eventData);
    public void OnPointerDown(PointerEventData eventData) => onClickDown?.Invoke(eventData);
    public void OnPointerUp(PointerEventData eventData) => onClickUp?.Invoke(eventData);
    public void OnPointerClick(PointerEventData eventData) => onClick?.Invoke(eventData);
    public void OnUpdateSelected(BaseEventData eventData) => onUpdateSelect?.Invoke(eventData);
}
