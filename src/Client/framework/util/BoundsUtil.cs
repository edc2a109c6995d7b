using Varuv.Engine;

namespace Varuv.Client.Framework.Util;

public static class BoundsUtil
{
    /// <summary>The box collider's centre in the world, by the transform's world position, rotation and scale.</summary>
    public static Vector3 BoxCenterWorld(Transform t, BoxCollider box) => Matrix4x4.TRS(t.position, t.rotation, t.lossyScale).MultiplyPoint3x4(box.center);
}
