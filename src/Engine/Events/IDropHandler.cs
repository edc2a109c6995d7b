/*
 * Receives Drop events on the nearest ancestor implementing this interface.
 */
namespace Varuv.Engine;

public interface IDropHandler : IEventSystemHandler
{
    void OnDrop(PointerEventData eventData);
}
