/*
 * Receives PointerEnter events; implementing it makes ExecuteEvents.CanHandle accept the object.
 */
namespace Varuv.Engine;

public interface IPointerEnterHandler : IEventSystemHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
