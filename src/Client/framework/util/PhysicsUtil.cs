using Varuv.Engine;

namespace Varuv.Client.Framework.Util;

/// <summary>Physics queries; a layer mask picks the layers that count.</summary>
public static class PhysicsUtil
{
    public static Vector3 ClosestPoint(Vector3 point, BoxCollider collider, Vector3 position, Quaternion rotation) => Physics.ClosestPoint(point, collider, position, rotation);

    // Input positions run down from the top left; the camera's screen points run up from the bottom left.
    static Ray PointerRay(Camera camera)
    {
        var p = Input.mousePosition;
        return camera.ScreenPointToRay(new Vector3(p.x, Screen.height - p.y, 0f));
    }

    /// <summary>Whether the nearest collider under the pointer belongs to <paramref name="obj"/>.</summary>
    public static bool IsPointerOver(Camera camera, int layerMask, EngineObject obj)
        => Physics.Raycast(PointerRay(camera), out var hit, float.PositiveInfinity, layerMask) && ReferenceEquals(hit.collider.gameObject, obj);

    /// <summary>The same through the caller's buffer, without allocating.</summary>
    public static bool IsPointerOver(List<RaycastHit> hits, Camera camera, int layerMask, EngineObject obj)
        => Physics.RaycastNonAlloc(PointerRay(camera), hits, float.PositiveInfinity, layerMask) > 0 && ReferenceEquals(hits[0].collider.gameObject, obj);

    public static bool CheckSphere(Vector3 center, float radius, int layerMask) => Physics.CheckSphere(center, radius, layerMask);
    public static int OverlapSphere(Vector3 center, float radius, BoxCollider[] buffer, int layerMask) => Physics.OverlapSphereNonAlloc(center, radius, buffer, layerMask);

    public static bool CircleCast2D(Vector2 origin, float radius, Vector2 direction, float distance, int layerMask)
        => Physics2D.CircleCast(origin, radius, direction, distance, layerMask);

    public static int CircleCast2D(Vector2 origin, float radius, Vector2 direction, RaycastHit2D[] hits, float distance, int layerMask)
        => Physics2D.CircleCastNonAlloc(origin, radius, direction, hits, distance, layerMask);
}
