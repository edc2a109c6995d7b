/*
 * Receives Deselect events, found by ExecuteEvents through this interface.
 */
namespace Varuv.Engine;

public interface IDeselectHandler : IEventSystemHandler
{
    void OnDeselect(BaseEventData eventData);
}
