namespace Varuv.Engine;

/// <summary>A 3D box in its object's space (centre and size), hit by <see cref="Physics"/> rays.</summary>
public class BoxCollider : Component
{
    public Vector3 center;
    public Vector3 size = Vector3.one;

    protected override void OnEnable() => Physics.Register(this);
    protected override void OnDisable() => Physics.Unregister(this);

    /// <summary>Distance along the ray to the box, in the box's own (possibly rotated and scaled) space.</summary>
    public bool Raycast(Ray ray, out float distance, float maxDistance)
    {
        distance = 0f;
        var t = transform;
        var o = t.InverseTransformPoint(ray.origin);
        var d = t.InverseTransformVector(ray.direction);
        var half = size * 0.5f;
        var tMin = 0f;
        var tMax = maxDistance;
        for (var axis = 0; axis < 3; axis++)
        {
            var lo = center[axis] - MathF.Abs(half[axis]);
            var hi = center[axis] + MathF.Abs(half[axis]);
            if (MathF.Abs(d[axis]) < 1e-8f)
            {
                if (o[axis] < lo || o[axis] > hi) return false;
                continue;
            }
            var t1 = (lo - o[axis]) / d[axis];
            var t2 = (hi - o[axis]) / d[axis];
            if (t1 > t2) (t1, t2) = (t2, t1);
            tMin = MathF.Max(tMin, t1);
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax) return false;
        }
        distance = tMin;
        return true;
    }
}
