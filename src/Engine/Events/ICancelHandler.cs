/*
 * Receives Cancel events; ExecuteEvents passes the data on uncast.
 */
namespace Varuv.Engine;

public interface ICancelHandler : IEventSystemHandler
{
    void OnCancel(BaseEventData eventData);
}
