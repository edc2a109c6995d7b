/*
 * Receives Move events as plain BaseEventData, without pointer fields.
 */
namespace Varuv.Engine;

public interface IMoveHandler : IEventSystemHandler
{
    void OnMove(BaseEventData eventData);
}
