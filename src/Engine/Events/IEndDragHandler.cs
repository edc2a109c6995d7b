/*
 * Receives EndDrag events while the implementing component is active and enabled.
 */
namespace Varuv.Engine;

public interface IEndDragHandler : IEventSystemHandler
{
    void OnEndDrag(PointerEventData eventData);
}
