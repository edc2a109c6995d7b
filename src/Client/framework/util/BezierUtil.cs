using Varuv.Engine;

namespace Varuv.Client.Framework.Util;

/// <summary>Points on linear, quadratic and cubic Bézier curves; the control points are the middle arguments; t is not limited.</summary>
public static class BezierUtil
{
    public static Vector3 BezierPoint(Vector3 p0, Vector3 p1, float t) => (1 - t) * p0 + t * p1;

    public static Vector3 BezierPoint(Vector3 p0, Vector3 p1, Vector3 p2, float t)
    {
        var u = 1 - t;
        return u * u * p0 + 2 * u * t * p1 + t * t * p2;
    }

    public static Vector3 BezierPoint(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var u = 1 - t;
        return u * u * u * p0 + 3 * u * u * t * p1 + 3 * t * t * u * p2 + t * t * t * p3;
    }
}
