/*
 * Holds a 4x4 transform with its translation in m03, m13 and m23. TRS builds one from position,
 * rotation and scale, the Multiply methods apply it to points or directions, and products and
 * inverses are handed to System.Numerics through ToN and FromN, which transpose. Field names read
 * row first, then column, and a default value is all zeros, not identity.
 */
namespace Varuv.Engine;

/// <summary>Column-vector 4x4 matrix (points multiply on the right).</summary>
public struct Matrix4x4 : IEquatable<Matrix4x4>
{
    public float m00, m01, m02, m03;
    public float m10, m11, m12, m13;
    public float m20, m21, m22, m23;
    public float m30, m31, m32, m33;

    public static Matrix4x4 identity => new() { m00 = 1, m11 = 1, m22 = 1, m33 = 1 };

    /// <summary>
    /// Expects a unit quaternion, as q is not normalised here. Each scale factor multiplies a whole
    /// column, so a point is scaled first, then rotated, then moved: with position (1, 0, 0), no
    /// rotation and scale 2, point (1, 1, 1) lands on (3, 2, 2).
    /// </summary>
    public static Matrix4x4 TRS(Vector3 pos, Quaternion q, Vector3 s)
    {
        float x2 = q.x * 2f, y2 = q.y * 2f, z2 = q.z * 2f;
        float xx = q.x * x2, yy = q.y * y2, zz = q.z * z2;
        float xy = q.x * y2, xz = q.x * z2, yz = q.y * z2;
        float wx = q.w * x2, wy = q.w * y2, wz = q.w * z2;
        return new Matrix4x4
        {
            m00 = (1f - (yy + zz)) * s.x, m01 = (xy - wz) * s.y, m02 = (xz + wy) * s.z, m03 = pos.x,
            m10 = (xy + wz) * s.x, m11 = (1f - (xx + zz)) * s.y, m12 = (yz - wx) * s.z, m13 = pos.y,
            m20 = (xz - wy) * s.x, m21 = (yz + wx) * s.y, m22 = (1f - (xx + yy)) * s.z, m23 = pos.z,
            m30 = 0, m31 = 0, m32 = 0, m33 = 1,
        };
    }

    /// <summary>
    /// Ignores the bottom row, which is enough for matrices from TRS, where that row is 0, 0, 0, 1.
    /// </summary>
    public readonly Vector3 MultiplyPoint3x4(Vector3 p) => new(
        m00 * p.x + m01 * p.y + m02 * p.z + m03,
        m10 * p.x + m11 * p.y + m12 * p.z + m13,
        m20 * p.x + m21 * p.y + m22 * p.z + m23);

    public readonly Vector3 MultiplyPoint(Vector3 p)
    {
        var v = MultiplyPoint3x4(p);
        var w = m30 * p.x + m31 * p.y + m32 * p.z + m33;
        // Skips the divide at w = 1 because it changes nothing, and at w = 0 because it would give
        // infinities or NaN.
        return w == 0 || w == 1 ? v : v / w;
    }

    /// <summary>
    /// Leaves translation out, as a direction has no position; scale still changes its length.
    /// </summary>
    public readonly Vector3 MultiplyVector(Vector3 v) => new(
        m00 * v.x + m01 * v.y + m02 * v.z,
        m10 * v.x + m11 * v.y + m12 * v.z,
        m20 * v.x + m21 * v.y + m22 * v.z);

    /// <summary>
    /// The product applies b first, then a, so a parent's matrix goes on the left of its child's.
    /// </summary>
    public static Matrix4x4 operator *(Matrix4x4 a, Matrix4x4 b)
    {
        // Transposed operands: (AB)^T = B^T A^T.
        var r = ToN(b) * ToN(a);
        return FromN(r);
    }

    public readonly Matrix4x4 inverse
    {
        get
        {
            // A matrix that cannot be inverted, such as one with a zero scale on an axis, gives
            // all zeros instead of throwing.
            return System.Numerics.Matrix4x4.Invert(ToN(this), out var inv) ? FromN(inv) : default;
        }
    }

    // System.Numerics is row-vector; keep ours column-vector by transposing on the way.
    static System.Numerics.Matrix4x4 ToN(Matrix4x4 m) => new(
        m.m00, m.m10, m.m20, m.m30,
        m.m01, m.m11, m.m21, m.m31,
        m.m02, m.m12, m.m22, m.m32,
        m.m03, m.m13, m.m23, m.m33);

    /// <summary>
    /// Must stay the exact mirror of ToN; translation comes back from M41, M42 and M43.
    /// </summary>
    static Matrix4x4 FromN(System.Numerics.Matrix4x4 n) => new()
    {
        m00 = n.M11, m10 = n.M12, m20 = n.M13, m30 = n.M14,
        m01 = n.M21, m11 = n.M22, m21 = n.M23, m31 = n.M24,
        m02 = n.M31, m12 = n.M32, m22 = n.M33, m32 = n.M34,
        m03 = n.M41, m13 = n.M42, m23 = n.M43, m33 = n.M44,
    };

    /// <summary>
    /// Compares elements without tolerance, so matrices reached by different float steps may
    /// differ.
    /// </summary>
    public readonly bool Equals(Matrix4x4 o) => ToN(this).Equals(ToN(o));
    public override readonly bool Equals(object? obj) => obj is Matrix4x4 m && Equals(m);
    public override readonly int GetHashCode() => ToN(this).GetHashCode();
    public static bool operator ==(Matrix4x4 a, Matrix4x4 b) => a.Equals(b);
    public static bool operator !=(Matrix4x4 a, Matrix4x4 b) => !a.Equals(b);
}
