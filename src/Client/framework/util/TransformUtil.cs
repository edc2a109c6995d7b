using Varuv.Engine;

namespace Varuv.Client.Framework.Util;

/// <summary>Per-frame movement of one transform towards another; call once a frame.</summary>
public static class TransformUtil
{
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxStep) => RandomUtil.MoveTowards(current, target, maxStep);
    public static bool SamePoint(Vector3 a, Vector3 b) => RandomUtil.SamePoint(a, b);
    public static bool WithinDistance(Vector3 a, Vector3 b, float distance) => RandomUtil.WithinDistance(a, b, distance);

    /// <summary>Turns self's up axis to the target in the x-y plane, adds the offset about z, then moves up its own axis.</summary>
    public static void AdvanceFacing(Transform self, Transform target, float speed, float angleOffset)
    {
        var d = target.position - self.position;
        self.eulerAngles = new Vector3(0, 0, MathF.Atan2(d.x, d.y) * -57.29578f + 360f);
        self.rotation *= Quaternion.Euler(0, 0, angleOffset);
        self.Translate(new Vector3(0, speed * GameTime.DeltaTime, 0), true);
    }

    /// <summary>Turns self's up axis part way to the target (fully within 0.5 units), then moves along it.</summary>
    public static void SteerTowards(Transform self, Transform target, float speed)
    {
        var d = target.position - self.position;
        var dist = d.magnitude;
        var fraction = dist > 0f ? Math.Min(1f, 0.5f / dist) : 1f;
        self.up = Vector3.Slerp(self.up, d, fraction);
        self.position += self.up * speed * GameTime.DeltaTime;
    }
}
