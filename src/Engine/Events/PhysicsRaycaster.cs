/*
 * Queries Physics with the pointer's camera ray and turns each hit into a RaycastResult, appended
 * to whatever the caller's list already holds.
 */
namespace Varuv.Engine;

/// <summary>Finds 3D box colliders along the camera ray through the pointer.</summary>
public class PhysicsRaycaster : BaseRaycaster
{
    readonly List<RaycastHit> hits = new();

    public override void Raycast(PointerEventData eventData, List<RaycastResult> resultAppendList)
    {
        var cam = eventCamera;
        if (cam == null) return;
        var ray = cam.ScreenPointToRay(eventData.position);
        Physics.RaycastNonAlloc(ray, hits, float.PositiveInfinity, eventMask);
        for (var i = 0; i < hits.Count; i++)
        {
            // The index is read before Add, so it equals the entry's place in the shared list:
            // with two results present, the first hit gets 2.
            resultAppendList.Add(new RaycastResult
            {
                gameObject = hits[i].collider.gameObject,
                module = this,
                distance = hits[i].distance,
                index = resultAppendList.Count,
                screenPosition = eventData.position,
                worldPosition = hits[i].point,
            });
        }
        hits.Clear();
    }
}
