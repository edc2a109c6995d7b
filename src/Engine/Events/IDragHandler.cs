/*
 * Receives Drag events; ExecuteEvents casts the data to PointerEventData.
 */
namespace Varuv.Engine;

public interface IDragHandler : IEventSystemHandler
{
    void OnDrag(PointerEventData eventData);
}
