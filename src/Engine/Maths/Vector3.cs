/*
 * Supplies the three-component vector that Quaternion and Matrix4x4 compute with, for both points
 * and directions. Operators return new values, while the fields and the indexer's setter change a
 * vector in place. Two kinds of equality live side by side: == allows a small distance, Equals
 * does not. Very short vectors get special handling in normalized, Angle and Slerp, because they
 * have no usable direction.
 */
using System.Globalization;

namespace Varuv.Engine;

public struct Vector3 : IEquatable<Vector3>
{
    public float x;
    public float y;
    public float z;

    public Vector3(float x, float y, float z) { this.x = x; this.y = y; this.z = z; }
    public Vector3(float x, float y) { this.x = x; this.y = y; z = 0; }

    public static Vector3 zero => new(0, 0, 0);
    public static Vector3 one => new(1, 1, 1);
    public static Vector3 up => new(0, 1, 0);
    public static Vector3 down => new(0, -1, 0);
    public static Vector3 right => new(1, 0, 0);
    public static Vector3 left => new(-1, 0, 0);
    public static Vector3 forward => new(0, 0, 1);
    public static Vector3 back => new(0, 0, -1);

    public readonly float magnitude => MathF.Sqrt(x * x + y * y + z * z);
    /// <summary>
    /// Saves the square root; compare it with a squared limit, as == does with 1e-10 for a distance
    /// of 1e-5.
    /// </summary>
    public readonly float sqrMagnitude => x * x + y * y + z * z;
    /// <summary>
    /// Gives zero instead of dividing when the length is 1e-5 or less, so callers such as
    /// LookRotation can detect a missing direction.
    /// </summary>
    public readonly Vector3 normalized { get { var m = magnitude; return m > 1e-5f ? this / m : zero; } }

    public float this[int i]
    {
        readonly get => i switch { 0 => x, 1 => y, 2 => z, _ => throw new IndexOutOfRangeException() };
        set { switch (i) { case 0: x = value; break; case 1: y = value; break; case 2: z = value; break; default: throw new IndexOutOfRangeException(); } }
    }

    public static Vector3 operator +(Vector3 a, Vector3 b) => new(a.x + b.x, a.y + b.y, a.z + b.z);
    public static Vector3 operator -(Vector3 a, Vector3 b) => new(a.x - b.x, a.y - b.y, a.z - b.z);
    public static Vector3 operator -(Vector3 a) => new(-a.x, -a.y, -a.z);
    public static Vector3 operator *(Vector3 a, float d) => new(a.x * d, a.y * d, a.z * d);
    public static Vector3 operator *(float d, Vector3 a) => new(a.x * d, a.y * d, a.z * d);
    /// <summary>
    /// Dividing by zero does not throw; it yields infinities or NaN.
    /// </summary>
    public static Vector3 operator /(Vector3 a, float d) => new(a.x / d, a.y / d, a.z / d);
    // Approximate, as engine code compares positions that went through float maths.
    public static bool operator ==(Vector3 a, Vector3 b) => (a - b).sqrMagnitude < 1e-10f;
    public static bool operator !=(Vector3 a, Vector3 b) => !(a == b);

    public static float Dot(Vector3 a, Vector3 b) => a.x * b.x + a.y * b.y + a.z * b.z;
    /// <summary>
    /// Perpendicular to both inputs, and zero when they are parallel; right cross up gives forward,
    /// and swapping them flips the sign.
    /// </summary>
    public static Vector3 Cross(Vector3 a, Vector3 b) => new(a.y * b.z - a.z * b.y, a.z * b.x - a.x * b.z, a.x * b.y - a.y * b.x);
    public static float Distance(Vector3 a, Vector3 b) => (a - b).magnitude;
    public static Vector3 Scale(Vector3 a, Vector3 b) => new(a.x * b.x, a.y * b.y, a.z * b.z);
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => LerpUnclamped(a, b, Math.Clamp(t, 0f, 1f));
    /// <summary>
    /// Extrapolates when t is outside 0..1: from 0 to 10 with t = 1.5 gives 15.
    /// </summary>
    public static Vector3 LerpUnclamped(Vector3 a, Vector3 b, float t) => new(a.x + (b.x - a.x) * t, a.y + (b.y - a.y) * t, a.z + (b.z - a.z) * t);
    /// <summary>
    /// Works per component, so the result may be neither input: (1, 5, 0) and (2, 3, 0) give (1, 3,
    /// 0).
    /// </summary>
    public static Vector3 Min(Vector3 a, Vector3 b) => new(MathF.Min(a.x, b.x), MathF.Min(a.y, b.y), MathF.Min(a.z, b.z));
    public static Vector3 Max(Vector3 a, Vector3 b) => new(MathF.Max(a.x, b.x), MathF.Max(a.y, b.y), MathF.Max(a.z, b.z));

    /// <summary>
    /// Unsigned, from 0 to 180 degrees, and independent of the vectors' lengths: (1, 0, 0) and (0,
    /// 2, 0) give 90.
    /// </summary>
    public static float Angle(Vector3 from, Vector3 to)
    {
        var d = MathF.Sqrt(from.sqrMagnitude * to.sqrMagnitude);
        if (d < 1e-15f) return 0;
        // Rounding can push the quotient slightly past 1, where Acos returns NaN, hence the clamp.
        return MathF.Acos(Math.Clamp(Dot(from, to) / d, -1f, 1f)) * (180f / MathF.PI);
    }

    /// <summary>
    /// Turns the direction at an even rate and blends the length separately. From (1, 0, 0) to (0,
    /// 3, 0), t = 0.5 gives a 45 degree direction of length 2, about (1.414, 1.414, 0).
    /// </summary>
    public static Vector3 Slerp(Vector3 a, Vector3 b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        float ma = a.magnitude, mb = b.magnitude;
        // Without a direction at one end there is no arc, so a straight blend is used.
        if (ma < 1e-6f || mb < 1e-6f) return LerpUnclamped(a, b, t);
        var na = a / ma; var nb = b / mb;
        var dot = Math.Clamp(Dot(na, nb), -1f, 1f);
        var theta = MathF.Acos(dot) * t;
        // The part of nb at right angles to na, which spans the plane of the turn; it is zero when
        // both point the same way, leaving na unchanged.
        var rel = (nb - na * dot).normalized;
        var dir = na * MathF.Cos(theta) + rel * MathF.Sin(theta);
        return dir * (ma + (mb - ma) * t);
    }

    /// <summary>
    /// Exact, so (0, 0, 0) and (0.000001, 0, 0) differ here yet match under ==. GetHashCode follows
    /// this method, as dictionary keys require.
    /// </summary>
    public readonly bool Equals(Vector3 other) => x.Equals(other.x) && y.Equals(other.y) && z.Equals(other.z);
    public override readonly bool Equals(object? obj) => obj is Vector3 v && Equals(v);
    public override readonly int GetHashCode() => HashCode.Combine(x, y, z);
    public override readonly string ToString() => string.Format(CultureInfo.InvariantCulture, "({0:F2}, {1:F2}, {2:F2})", x, y, z);

    internal readonly System.Numerics.Vector3 ToNumerics() => new(x, y, z);
    internal static Vector3 From(System.Numerics.Vector3 v) => new(v.X, v.Y, v.Z);
}
