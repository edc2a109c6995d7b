/*
 * Receives Select events with the BaseEventData given to ExecuteEvents.
 */
namespace Varuv.Engine;

public interface ISelectHandler : IEventSystemHandler
{
    void OnSelect(BaseEventData eventData);
}
