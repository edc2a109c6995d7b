/*
 * Queries Physics2D with the pointer's camera ray, limited to the layers in eventMask, and appends
 * one result per hit. Without an event camera it adds nothing.
 */
namespace Varuv.Engine;

/// <summary>Finds 2D box colliders where the camera ray through the pointer meets each collider's plane, nearest first.</summary>
public class Physics2DRaycaster : PhysicsRaycaster
{
    readonly List<RaycastHit2D> hits = new();

    public override void Raycast(PointerEventData eventData, List<RaycastResult> resultAppendList)
    {
        var cam = eventCamera;
        if (cam == null) return;
        Physics2D.GetRayIntersectionNonAlloc(cam.ScreenPointToRay(eventData.position), hits, float.PositiveInfinity, eventMask);
        for (var i = 0; i < hits.Count; i++)
        {
            var h = hits[i];
            // A 2D hit point has just x and y, so z comes from the collider's transform.
            resultAppendList.Add(new RaycastResult
            {
                gameObject = h.collider.gameObject,
                module = this,
                distance = h.distance,
                screenPosition = eventData.position,
                worldPosition = new Vector3(h.point.x, h.point.y, h.collider.transform.position.z),
            });
        }
        // Drops the collider references until the next query.
        hits.Clear();
    }
}
