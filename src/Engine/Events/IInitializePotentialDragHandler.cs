/*
 * Receives InitializePotentialDrag events, a kind ExecuteEvents dispatches separately from
 * BeginDrag.
 */
namespace Varuv.Engine;

public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
