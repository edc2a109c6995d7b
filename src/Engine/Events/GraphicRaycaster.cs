/*
 * Intersects the pointer's camera ray with the z plane of each enabled graphic and appends the
 * hits to the caller's list, leaving earlier entries in place.
 */
namespace Varuv.Engine;

/// <summary>Finds raycast-target UI graphics under the pointer; of equal distance, the one enabled later is on top.</summary>
public class GraphicRaycaster : BaseRaycaster
{
    readonly List<RaycastResult> scratch = new();

    public override void Raycast(PointerEventData eventData, List<RaycastResult> resultAppendList)
    {
        var cam = eventCamera;
        if (cam == null) return;
        var ray = cam.ScreenPointToRay(eventData.position);
        // A ray parallel to the graphics' planes never meets them, and the division below would
        // blow up.
        if (MathF.Abs(ray.direction.z) < 1e-8f) return;
        scratch.Clear();
        var all = UIGraphic.All;
        for (var i = 0; i < all.Count; i++)
        {
            var g = all[i];
            if (!g.raycastTarget || !g.isActiveAndEnabled || (eventMask & (1 << g.gameObject.layer)) == 0) continue;
            // With the origin at z -10, direction z 1 and a graphic at z 5, t is 15; a negative t
            // lies behind the origin.
            var t = (g.transform.position.z - ray.origin.z) / ray.direction.z;
            if (t < 0f) continue;
            var p = ray.GetPoint(t);
            if (!g.Contains(p)) continue;
            scratch.Add(new RaycastResult { gameObject = g.gameObject, module = this, distance = t, screenPosition = eventData.position, worldPosition = p });
        }
        // UIGraphic.All is in enabling order, so walking backwards puts the latest first.
        for (var i = scratch.Count - 1; i >= 0; i--) resultAppendList.Add(scratch[i]);
        scratch.Clear();
    }
}
