/*
 * Represents rotations as quaternions and converts them to and from Euler angles, an axis with an
 * angle, and directions. Angles are degrees on the outside and radians within. Rotating a vector,
 * Angle and == expect unit length; the builders for directions normalise their results, while the
 * product does not, so long chains of products need normalized now and then. A default value is
 * all zeros, which is not identity.
 */
using System.Globalization;

namespace Varuv.Engine;

/// <summary>Rotation; Euler angles are degrees applied Z, then X, then Y (the engine convention the game code expects).</summary>
public struct Quaternion : IEquatable<Quaternion>
{
    public float x;
    public float y;
    public float z;
    public float w;

    public Quaternion(float x, float y, float z, float w) { this.x = x; this.y = y; this.z = z; this.w = w; }

    public static Quaternion identity => new(0, 0, 0, 1);

    const float Deg2Rad = MathF.PI / 180f;
    const float Rad2Deg = 180f / MathF.PI;

    /// <summary>
    /// Each axis contributes the sine and cosine of half its angle. Euler(0, 90, 0) gives about (0,
    /// 0.7071, 0, 0.7071), which turns forward (0, 0, 1) to right (1, 0, 0).
    /// </summary>
    public static Quaternion Euler(float ex, float ey, float ez)
    {
        float cx = MathF.Cos(ex * Deg2Rad * 0.5f), sx = MathF.Sin(ex * Deg2Rad * 0.5f);
        float cy = MathF.Cos(ey * Deg2Rad * 0.5f), sy = MathF.Sin(ey * Deg2Rad * 0.5f);
        float cz = MathF.Cos(ez * Deg2Rad * 0.5f), sz = MathF.Sin(ez * Deg2Rad * 0.5f);
        // q = qy * qx * qz
        return new Quaternion(
            cy * sx * cz + sy * cx * sz,
            sy * cx * cz - cy * sx * sz,
            cy * cx * sz - sy * sx * cz,
            cy * cx * cz + sy * sx * sz);
    }

    public static Quaternion Euler(Vector3 e) => Euler(e.x, e.y, e.z);

    public static Quaternion AngleAxis(float angle, Vector3 axis)
    {
        // The axis may be of other than unit length, which FromToRotation relies on when it passes
        // a raw cross product.
        var n = axis.normalized;
        var h = angle * Deg2Rad * 0.5f;
        var s = MathF.Sin(h);
        return new Quaternion(n.x * s, n.y * s, n.z * s, MathF.Cos(h));
    }

    public readonly Vector3 eulerAngles
    {
        get
        {
            // Inverse of Euler(): R = Ry * Rx * Rz.
            float sinX = 2f * (w * x - y * z);
            float ex;
            float ey;
            float ez;
            // Within about 0.26 degrees of straight up or down, Y and Z turn about the same line
            // and cannot be told apart, so Z is set to 0 and Y takes the whole turn.
            if (MathF.Abs(sinX) >= 0.99999f)
            {
                ex = MathF.CopySign(90f, sinX);
                ey = MathF.Atan2(-2f * (x * z - w * y), 1f - 2f * (y * y + z * z)) * Rad2Deg;
                ez = 0;
            }
            else
            {
                // Asin answers between -90 and 90, so the angles may differ from those given to
                // Euler yet mean the same rotation: (100, 0, 0) comes back as about (80, 180,
                // 180).
                ex = MathF.Asin(sinX) * Rad2Deg;
                ey = MathF.Atan2(2f * (x * z + w * y), 1f - 2f * (x * x + y * y)) * Rad2Deg;
                ez = MathF.Atan2(2f * (x * y + w * z), 1f - 2f * (x * x + z * z)) * Rad2Deg;
            }
            return new Vector3(Wrap(ex), Wrap(ey), Wrap(ez));
        }
    }

    /// <summary>
    /// Brings an angle into 0 up to 360: -450 leaves -90 and becomes 270. Values just under 360
    /// become 0, so rounding noise such as -0.0001 does not read as almost a full turn.
    /// </summary>
    static float Wrap(float a)
    {
        a %= 360f;
        if (a < 0) a += 360f;
        if (a > 359.9995f) a = 0;
        return a;
    }

    public readonly Quaternion normalized
    {
        get
        {
            var m = MathF.Sqrt(x * x + y * y + z * z + w * w);
            // Too short to hold a direction, so identity stands in for a division by nearly zero.
            return m < 1e-6f ? identity : new Quaternion(x / m, y / m, z / m, w / m);
        }
    }

    public static Quaternion Inverse(Quaternion q)
    {
        var n = q.x * q.x + q.y * q.y + q.z * q.z + q.w * q.w;
        // n is the squared length, so 1e-12 is the same limit as 1e-6 in normalized. Dividing by n
        // keeps the inverse right for quaternions not of unit length.
        if (n < 1e-12f) return identity;
        return new Quaternion(-q.x / n, -q.y / n, -q.z / n, q.w / n);
    }

    /// <summary>
    /// Applies b first, then a; swapping the operands generally gives another rotation.
    /// </summary>
    public static Quaternion operator *(Quaternion a, Quaternion b) => new(
        a.w * b.x + a.x * b.w + a.y * b.z - a.z * b.y,
        a.w * b.y + a.y * b.w + a.z * b.x - a.x * b.z,
        a.w * b.z + a.z * b.w + a.x * b.y - a.y * b.x,
        a.w * b.w - a.x * b.x - a.y * b.y - a.z * b.z);

    /// <summary>
    /// Multiplies v by the rotation matrix of q, using the same terms as Matrix4x4.TRS, so the two
    /// must change together.
    /// </summary>
    public static Vector3 operator *(Quaternion q, Vector3 v)
    {
        float x2 = q.x * 2f, y2 = q.y * 2f, z2 = q.z * 2f;
        float xx = q.x * x2, yy = q.y * y2, zz = q.z * z2;
        float xy = q.x * y2, xz = q.x * z2, yz = q.y * z2;
        float wx = q.w * x2, wy = q.w * y2, wz = q.w * z2;
        return new Vector3(
            (1f - (yy + zz)) * v.x + (xy - wz) * v.y + (xz + wy) * v.z,
            (xy + wz) * v.x + (1f - (xx + zz)) * v.y + (yz - wx) * v.z,
            (xz - wy) * v.x + (yz + wx) * v.y + (1f - (xx + yy)) * v.z);
    }

    public static float Dot(Quaternion a, Quaternion b) => a.x * b.x + a.y * b.y + a.z * b.z + a.w * b.w;

    public static float Angle(Quaternion a, Quaternion b)
    {
        // q and -q are the same rotation, hence the absolute value; the cap at 1 keeps Acos from
        // returning NaN after rounding.
        var d = MathF.Min(MathF.Abs(Dot(a, b)), 1f);
        // Differences below about 0.16 degrees count as 0.
        return d > 0.999999f ? 0f : MathF.Acos(d) * 2f * Rad2Deg;
    }

    public static Quaternion Slerp(Quaternion a, Quaternion b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        // The library call takes the shorter way round, flipping one end when the dot product is
        // negative.
        var r = System.Numerics.Quaternion.Slerp(new(a.x, a.y, a.z, a.w), new(b.x, b.y, b.z, b.w), t);
        return new Quaternion(r.X, r.Y, r.Z, r.W);
    }

    /// <summary>
    /// Turns local Z to forward and local Y as near to up as it can. Neither argument needs unit
    /// length, and a zero forward gives identity.
    /// </summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        var f = forward.normalized;
        if (f.sqrMagnitude < 1e-10f) return identity;
        var r = Vector3.Cross(up, f).normalized;
        // When up is parallel to forward their cross product vanishes, so the world's right axis
        // takes its place.
        if (r.sqrMagnitude < 1e-10f) r = Vector3.Cross(Vector3.right, f).normalized;
        var u = Vector3.Cross(f, r);
        // Rotation matrix columns r, u, f.
        float m00 = r.x, m01 = u.x, m02 = f.x, m10 = r.y, m11 = u.y, m12 = f.y, m20 = r.z, m21 = u.z, m22 = f.z;
        float tr = m00 + m11 + m22;
        Quaternion q;
        // The branches pick a component that is large enough to divide by, and s is four times it.
        // Looking along (1, 0, 0) with Y up has trace 1, so s is about 2.828 and both y and w are
        // 0.7071.
        if (tr > 0)
        {
            var s = MathF.Sqrt(tr + 1f) * 2f;
            q = new Quaternion((m21 - m12) / s, (m02 - m20) / s, (m10 - m01) / s, 0.25f * s);
        }
        else if (m00 > m11 && m00 > m22)
        {
            var s = MathF.Sqrt(1f + m00 - m11 - m22) * 2f;
            q = new Quaternion(0.25f * s, (m01 + m10) / s, (m02 + m20) / s, (m21 - m12) / s);
        }
        else if (m11 > m22)
        {
            // Looking straight back along (0, 0, -1) with Y up comes here: s is 4, y is 1 and w is
            // 0, a half turn about Y.
            var s = MathF.Sqrt(1f + m11 - m00 - m22) * 2f;
            q = new Quaternion((m01 + m10) / s, 0.25f * s, (m12 + m21) / s, (m02 - m20) / s);
        }
        else
        {
            var s = MathF.Sqrt(1f + m22 - m00 - m11) * 2f;
            q = new Quaternion((m02 + m20) / s, (m12 + m21) / s, 0.25f * s, (m10 - m01) / s);
        }
        return q.normalized;
    }

    public static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        var a = from.normalized; var b = to.normalized;
        var d = Vector3.Dot(a, b);
        if (d > 0.999999f) return identity;
        if (d < -0.999999f)
        {
            // Opposite directions have no single turning axis, so one perpendicular to a is taken,
            // from right, or from up when a lies along X.
            var axis = Vector3.Cross(Vector3.right, a);
            if (axis.sqrMagnitude < 1e-6f) axis = Vector3.Cross(Vector3.up, a);
            return AngleAxis(180f, axis);
        }
        var c = Vector3.Cross(a, b);
        // The cross product and 1 + d are in the ratio of the half angle's sine and cosine, so
        // normalising suffices. Right to up gives (0, 0, 1, 1), a 90 degree turn about Z.
        return new Quaternion(c.x, c.y, c.z, 1f + d).normalized;
    }

    /// <summary>
    /// Tolerant for unit quaternions, but without Angle's absolute value, so q and -q compare as
    /// different.
    /// </summary>
    public static bool operator ==(Quaternion a, Quaternion b) => Dot(a, b) > 0.999999f;
    public static bool operator !=(Quaternion a, Quaternion b) => !(a == b);

    /// <summary>
    /// Exact, unlike ==; hashed collections use this one together with GetHashCode.
    /// </summary>
    public readonly bool Equals(Quaternion other) => x.Equals(other.x) && y.Equals(other.y) && z.Equals(other.z) && w.Equals(other.w);
    public override readonly bool Equals(object? obj) => obj is Quaternion q && Equals(q);
    public override readonly int GetHashCode() => HashCode.Combine(x, y, z, w);
    public override readonly string ToString() => string.Format(CultureInfo.InvariantCulture, "({0:F5}, {1:F5}, {2:F5}, {3:F5})", x, y, z, w);
}
