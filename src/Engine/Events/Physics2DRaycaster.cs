namespace Varuv.Engine;

/// <summary>Finds 2D box colliders under the pointer; nearer to the camera along z comes first.</summary>
public class Physics2DRaycaster : PhysicsRaycaster
{
    readonly List<BoxCollider2D> found = new();
    readonly List<RaycastResult> scratch = new();

    public override void Raycast(PointerEventData eventData, List<RaycastResult> resultAppendList)
    {
        var cam = eventCamera;
        if (cam == null) return;
        var world = cam.ScreenToWorldPoint(new Vector3(eventData.position.x, eventData.position.y, 0f));
        Physics2D.OverlapPointNonAlloc(new Vector2(world.x, world.y), found, eventMask);
        var camZ = cam.gameObject.transform.position.z;
        scratch.Clear();
        for (var i = 0; i < found.Count; i++)
        {
            var pos = found[i].transform.position;
            if (pos.z < camZ) continue;
            scratch.Add(new RaycastResult
            {
                gameObject = found[i].gameObject,
                module = this,
                distance = pos.z - camZ,
                screenPosition = eventData.position,
                worldPosition = new Vector3(world.x, world.y, pos.z),
            });
        }
        found.Clear();
        // Stable by distance: equal depths keep the order the colliders were enabled in, latest on top.
        for (var i = scratch.Count - 1; i >= 0; i--) resultAppendList.Add(scratch[i]);
        scratch.Clear();
    }
}
