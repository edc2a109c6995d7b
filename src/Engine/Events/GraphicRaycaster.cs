namespace Varuv.Engine;

/// <summary>Finds raycast-target UI graphics under the pointer; of equal depth, the later one in the hierarchy is on top.</summary>
public class GraphicRaycaster : BaseRaycaster
{
    readonly List<RaycastResult> scratch = new();

    public override void Raycast(PointerEventData eventData, List<RaycastResult> resultAppendList)
    {
        var cam = eventCamera;
        if (cam == null) return;
        var world = cam.ScreenToWorldPoint(new Vector3(eventData.position.x, eventData.position.y, 0f));
        var camZ = cam.gameObject.transform.position.z;
        scratch.Clear();
        var all = UIGraphic.All;
        for (var i = 0; i < all.Count; i++)
        {
            var g = all[i];
            if (!g.raycastTarget || !g.isActiveAndEnabled || (eventMask & (1 << g.gameObject.layer)) == 0) continue;
            if (!g.Contains(world)) continue;
            var z = g.transform.position.z;
            scratch.Add(new RaycastResult { gameObject = g.gameObject, module = this, distance = z - camZ, screenPosition = eventData.position, worldPosition = new Vector3(world.x, world.y, z) });
        }
        for (var i = scratch.Count - 1; i >= 0; i--) resultAppendList.Add(scratch[i]);
        scratch.Clear();
    }
}
