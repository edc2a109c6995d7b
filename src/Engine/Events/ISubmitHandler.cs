/*
 * Receives Submit events; the data need not describe a pointer.
 */
namespace Varuv.Engine;

public interface ISubmitHandler : IEventSystemHandler
{
    void OnSubmit(BaseEventData eventData);
}
