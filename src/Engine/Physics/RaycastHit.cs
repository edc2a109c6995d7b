/*
 * Plain hit data; transform is read through collider, so set that first.
 */
namespace Varuv.Engine;

public struct RaycastHit
{
    public BoxCollider collider;
    public float distance;
    public Vector3 point;

    public readonly Transform transform => collider.transform;
}
