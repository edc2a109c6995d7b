/*
 * Builds vectors from arrays or single numbers and converts points between world and local space;
 * it keeps no state.
 */
using Varuv.Engine;

namespace Varuv.Client.Framework.Util;

/// <summary>Vectors built from arrays and single values, and conversions between a transform's spaces.</summary>
public static class VectorUtil
{
    /// <summary>
    /// Only a length of exactly 2 is accepted; null or any other length gives zero.
    /// </summary>
    public static Vector2 ToVector2(float[]? a) => a is { Length: 2 } ? new Vector2(a[0], a[1]) : Vector2.zero;

    /// <summary>
    /// A null array has a null length and so falls to the default, zero.
    /// </summary>
    public static Vector3 ToVector3(float[]? a) => a?.Length switch
    {
        2 => new Vector3(a[0], a[1], 0),
        3 => new Vector3(a[0], a[1], a[2]),
        _ => Vector3.zero,
    };

    public static Vector3 Uniform3(float v) => new(v, v, v);
    /// <summary>
    /// Keeps z at 1, so only x and y scale.
    /// </summary>
    public static Vector3 FlatScale(float v) => new(v, v, 1);
    public static Vector3 PlanarScale(float v, float z) => new(v, v, z);
    public static Vector2 Uniform2(float v) => new(v, v);
    public static Vector3 WorldToLocal(Transform t, Vector3 point) => t.InverseTransformPoint(point);
    public static Vector3 LocalToWorld(Transform t, Vector3 point) => t.TransformPoint(point);
}
