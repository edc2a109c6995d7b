/*
 * Implements all the handler interfaces that ExecuteEvents knows, so a subclass overrides just the
 * methods it needs. The interfaces alone decide who handles an event: while this component is
 * active and enabled, GetEventHandler stops at its object for each of those kinds, even where the
 * method is still empty, and ancestors are not asked. A component that should let some kinds pass
 * upward has to implement single interfaces instead.
 */
namespace Varuv.Engine;

/// <summary>A component with one overridable handler for every kind of UI event; each does nothing here.</summary>
public class EventTrigger : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler, IScrollHandler, ISubmitHandler, ISelectHandler, IDeselectHandler, IUpdateSelectedHandler, IMoveHandler, ICancelHandler
{
    public virtual void OnPointerEnter(PointerEventData eventData) { }
    public virtual void OnPointerExit(PointerEventData eventData) { }
    public virtual void OnPointerDown(PointerEventData eventData) { }
    public virtual void OnPointerUp(PointerEventData eventData) { }
    public virtual void OnPointerClick(PointerEventData eventData) { }
    public virtual void OnInitializePotentialDrag(PointerEventData eventData) { }
    public virtual void OnBeginDrag(PointerEventData eventData) { }
    public virtual void OnDrag(PointerEventData eventData) { }
    public virtual void OnEndDrag(PointerEventData eventData) { }
    public virtual void OnDrop(PointerEventData eventData) { }
    public virtual void OnScroll(PointerEventData eventData) { }
    /// <summary>
    /// From here down ExecuteEvents passes the data on uncast; the handlers above need a
    /// PointerEventData.
    /// </summary>
    public virtual void OnSubmit(BaseEventData eventData) { }
    public virtual void OnSelect(BaseEventData eventData) { }
    public virtual void OnDeselect(BaseEventData eventData) { }
    public virtual void OnUpdateSelected(BaseEventData eventData) { }
    public virtual void OnMove(BaseEventData eventData) { }
    public virtual void OnCancel(BaseEventData eventData) { }
}
