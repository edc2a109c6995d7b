/*
 * Receives PointerUp events, independently of whether PointerDown is handled too.
 */
namespace Varuv.Engine;

public interface IPointerUpHandler : IEventSystemHandler
{
    void OnPointerUp(PointerEventData eventData);
}
