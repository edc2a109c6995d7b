/*
 * Verifies the geometry helpers: points inside quads, vectors from arrays, Bezier curves,
 * time-based smoothing, box centres and physics queries. Most cases are pure arithmetic with
 * results that can be worked out by hand. The smoothing test steps engine time with set frame
 * lengths, and the physics tests place unit-sized colliders and probe just inside and just outside
 * their reach.
 */
using Varuv.Client.Framework.Util;
using Varuv.Client.Tests.Framework;
using Varuv.Engine;
using Xunit;

namespace Varuv.Client.Tests.Media;

public sealed class GeometryUtilTests : FrameworkTestBase
{
    /// <summary>
    /// The corners of a unit square in counter-clockwise order; passing them as D, C, B, A gives
    /// the clockwise winding.
    /// </summary>
    static readonly Vector2 A = new(0, 0), B = new(1, 0), C = new(1, 1), D = new(0, 1);

    /// <summary>
    /// Points on a corner or an edge count as outside. The array overload gets corners at z = 5 to
    /// show that depth plays no part.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, true)]
    [InlineData(0f, 0f, false)]
    [InlineData(0.5f, 0f, false)]
    [InlineData(1.5f, 0.5f, false)]
    [InlineData(0.01f, 0.99f, true)]
    public void Inside_quad_is_strict_and_winding_free(float x, float y, bool inside)
    {
        var p = new Vector2(x, y);
        Assert.Equal(inside, GeometryUtil.InsideQuad(p, A, B, C, D));
        Assert.Equal(inside, GeometryUtil.InsideQuad(p, D, C, B, A));
        Assert.Equal(inside, GeometryUtil.InsideQuad(p, new[] { new Vector3(0, 0, 5), new Vector3(1, 0, 5), new Vector3(1, 1, 5), new Vector3(0, 1, 5) }));
    }

    /// <summary>
    /// Two numbers leave z at 0. Any other length than two or three, and a null array, gives the
    /// zero vector instead of an exception.
    /// </summary>
    public static TheoryData<float[]?, Vector3> Vector3Cases => new()
    {
        { new[] { 1f, 2f }, new Vector3(1, 2, 0) },
        { new[] { 1f, 2f, 3f }, new Vector3(1, 2, 3) },
        { new[] { 1f, 2f, 3f, 4f }, Vector3.zero },
        { new[] { 1f }, Vector3.zero },
        { null, Vector3.zero },
    };

    [Theory]
    [MemberData(nameof(Vector3Cases))]
    public void Vector3_from_arrays_of_two_or_three(float[]? a, Vector3 expected) => Assert.Equal(expected, VectorUtil.ToVector3(a));

    /// <summary>
    /// Three numbers are not cut down to two: the length must match exactly, or the result is zero.
    /// </summary>
    [Fact]
    public void Vector2_only_from_exactly_two()
    {
        Assert.Equal(new Vector2(3, 4), VectorUtil.ToVector2(new[] { 3f, 4f }));
        Assert.Equal(Vector2.zero, VectorUtil.ToVector2(new[] { 3f, 4f, 5f }));
    }

    /// <summary>
    /// For t = 0.5 the control point (1, 2) weighs 0.5 and the end (2, 0) weighs 0.25, giving (1,
    /// 1). At t = 2 the weights are -4 and 4, giving (4, -8), so t is not clamped to the range 0 to
    /// 1.
    /// </summary>
    public static TheoryData<float, Vector3> QuadraticCases => new()
    {
        { 0f, new Vector3(0, 0, 0) },
        { 0.5f, new Vector3(1, 1, 0) },
        { 1f, new Vector3(2, 0, 0) },
        { 2f, new Vector3(4, -8, 0) },
    };

    [Theory]
    [MemberData(nameof(QuadraticCases))]
    public void Quadratic_curve_points_with_the_control_point_in_the_middle(float t, Vector3 expected)
    {
        var p = BezierUtil.BezierPoint(Vector3.zero, new Vector3(1, 2, 0), new Vector3(2, 0, 0), t);
        Assert.Equal(expected.x, p.x, 4);
        Assert.Equal(expected.y, p.y, 4);
    }

    [Fact]
    public void Every_curve_starts_at_the_first_point_and_ends_at_the_last()
    {
        Vector3 p0 = new(1, 2, 3), p1 = new(4, 0, 1), p2 = new(-2, 5, 0), p3 = new(7, 7, 7);
        Assert.Equal(p0, BezierUtil.BezierPoint(p0, p1, 0f));
        Assert.Equal(p1, BezierUtil.BezierPoint(p0, p1, 1f));
        Assert.Equal(p0, BezierUtil.BezierPoint(p0, p1, p2, 0f));
        Assert.Equal(p2, BezierUtil.BezierPoint(p0, p1, p2, 1f));
        Assert.Equal(p0, BezierUtil.BezierPoint(p0, p1, p2, p3, 0f));
        Assert.Equal(p3, BezierUtil.BezierPoint(p0, p1, p2, p3, 1f));
        // The cubic weights at the middle are 1, 3, 3 and 1 over 8, so x is (1 + 12 - 6 + 7) / 8 =
        // 1.75.
        Assert.Equal(1.75f, BezierUtil.BezierPoint(p0, p1, p2, p3, 0.5f).x, 4);
    }

    [Fact]
    public void Lerp_step_stops_at_the_end_and_the_unclamped_one_overshoots()
    {
        // Each object keeps its own elapsed time, so the two kinds of step need separate instances
        // to be compared over the same frames.
        var clamped = new SmoothUtil();
        var free = new SmoothUtil();
        var to = new Vector3(10, 0, 0);
        Vector3 a = default, b = default;
        Frame();
        // Fifteen frames of 0.1 s make 1.5 s against a duration of 1 s: the clamped step rests at
        // 10 while the other runs on to 15.
        for (var i = 0; i < 15; i++)
        {
            Frame(0.1f);
            a = clamped.LerpStep(Vector3.zero, to, 1f);
            b = free.LerpStepUnclamped(Vector3.zero, to, 1f);
        }
        Assert.Equal(10f, a.x, 4);
        Assert.Equal(15f, b.x, 3);
        // Approach uses the length of the latest frame, still 0.1 s from the loop, so this must
        // stay after it. The result is 5 + 5 * 2 * 0.1 = 6.
        Assert.Equal(5f + (10f - 5f) * 2f * 0.1f, new SmoothUtil().Approach(5f, 10f, 2f), 4);
    }

    /// <summary>
    /// The local centre (1, 0, 0) is scaled to 2, turned by 90 degrees onto the y axis and then
    /// moved by 10 along x. Only the size of y is compared, so the direction of the turn does not
    /// matter.
    /// </summary>
    [Fact]
    public void Box_centre_in_the_world_follows_position_rotation_and_scale()
    {
        var obj = new EngineObject("Box");
        var box = obj.AddComponent<BoxCollider>();
        box.center = new Vector3(1, 0, 0);
        obj.transform.position = new Vector3(10, 0, 0);
        obj.transform.localScale = new Vector3(2, 2, 2);
        obj.transform.rotation = Quaternion.Euler(0, 0, 90);
        var c = BoundsUtil.BoxCenterWorld(obj.transform, box);
        Assert.Equal(10f, c.x, 3);
        Assert.Equal(2f, MathF.Abs(c.y), 3);
    }

    [Fact]
    public void Sphere_and_circle_queries_respect_distance_and_layers()
    {
        var obj = new EngineObject("Box");
        obj.AddComponent<BoxCollider>();
        obj.transform.position = new Vector3(5, 0, 0);
        // The unit box spans 4.5 to 5.5 in x. A sphere of radius 1 at 3.6 reaches 4.6 and touches
        // it; one at 3.4 ends at 4.4 and misses. The mask -1 has every layer bit set.
        Assert.True(PhysicsUtil.CheckSphere(new Vector3(3.6f, 0, 0), 1f, -1));
        Assert.False(PhysicsUtil.CheckSphere(new Vector3(3.4f, 0, 0), 1f, -1));
        Assert.False(PhysicsUtil.CheckSphere(new Vector3(3.6f, 0, 0), 1f, LayerUtil.MaskOf("UI")));
        var buffer = new BoxCollider[4];
        Assert.Equal(1, PhysicsUtil.OverlapSphere(new Vector3(5, 0, 0), 0.1f, buffer, -1));
        Assert.Equal(new Vector3(4.5f, 0, 0), PhysicsUtil.ClosestPoint(Vector3.zero, obj.GetComponent<BoxCollider>()!, new Vector3(5, 0, 0), Quaternion.identity));

        var flat = new EngineObject("Flat");
        flat.AddComponent<BoxCollider2D>();
        flat.transform.position = new Vector3(0, 5, 0);
        // The flat box begins at y = 4.5 and the circle's front edge at 0.5, so contact comes
        // after 4 units: a cast of 10 hits and one of 3.9 falls short. Starting at x = 1.1, the
        // circle's left edge is at 0.6 and passes the box, which ends at 0.5.
        Assert.True(PhysicsUtil.CircleCast2D(Vector2.zero, 0.5f, Vector2.up, 10f, -1));
        Assert.False(PhysicsUtil.CircleCast2D(Vector2.zero, 0.5f, Vector2.up, 3.9f, -1));
        Assert.False(PhysicsUtil.CircleCast2D(new Vector2(1.1f, 0), 0.5f, Vector2.up, 10f, -1));
        var hits = new RaycastHit2D[2];
        // The return value counts the hits written, not the array's length of 2.
        Assert.Equal(1, PhysicsUtil.CircleCast2D(Vector2.zero, 0.5f, Vector2.up, hits, 10f, -1));
        Assert.Equal(4f, hits[0].distance, 3);
    }

    /// <summary>
    /// Both boxes lie under the pointer, at depths 1 and 5, and only the one closer to the camera
    /// counts as being pointed at. The last overload takes the caller's hit list and must agree
    /// with the first.
    /// </summary>
    [Fact]
    public void Pointer_over_tests_the_nearest_collider_under_the_pointer()
    {
        Screen.SetResolution(1000, 1000);
        var cam = new EngineObject("Cam") { tag = "MainCamera" }.AddComponent<Camera>();
        cam.orthographic = true;
        cam.orthographicSize = 5f;
        cam.nearClipPlane = -30f;
        var near = new EngineObject("Near");
        near.AddComponent<BoxCollider>();
        near.transform.position = new Vector3(2, 2, 1);
        var far = new EngineObject("Far");
        far.AddComponent<BoxCollider>();
        far.transform.position = new Vector3(2, 2, 5);
        // (2, 2) in the world is 700 px right and 300 px down from the top left.
        Input.FeedPointer(PointerEventKind.Move, new Vector2(700, 300));
        // Lets the fed pointer event reach the input state before the pointer position is used.
        Frame();
        Assert.True(PhysicsUtil.IsPointerOver(cam, -1, near));
        Assert.False(PhysicsUtil.IsPointerOver(cam, -1, far));
        Assert.True(PhysicsUtil.IsPointerOver(new List<RaycastHit>(), cam, -1, near));
    }
}
