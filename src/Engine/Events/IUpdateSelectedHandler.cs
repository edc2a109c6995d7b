/*
 * Receives UpdateSelected events, a kind ExecuteEvents keeps apart from Select.
 */
namespace Varuv.Engine;

public interface IUpdateSelectedHandler : IEventSystemHandler
{
    void OnUpdateSelected(BaseEventData eventData);
}
