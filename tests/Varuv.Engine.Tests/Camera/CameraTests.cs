using Xunit;

namespace Varuv.Engine.Tests;

public sealed class CameraTests : EngineTestBase
{
    static Camera Ortho(float size, Vector3 at)
    {
        Screen.SetResolution(1000, 500);
        var cam = new EngineObject("Cam").AddComponent<Camera>();
        cam.orthographic = true;
        cam.orthographicSize = size;
        cam.transform.position = at;
        return cam;
    }

    public static TheoryData<Vector3, Vector3> OrthoCases => new()
    {
        { new Vector3(0, 0, 0), new Vector3(500, 250, 0) },
        { new Vector3(10, 5, 3), new Vector3(1000, 500, 3) },
        { new Vector3(-10, -5, 0), new Vector3(0, 0, 0) },
        { new Vector3(5, 0, -2), new Vector3(750, 250, -2) },
    };

    [Theory]
    [MemberData(nameof(OrthoCases))]
    public void Orthographic_world_to_screen_and_back(Vector3 world, Vector3 screen)
    {
        var cam = Ortho(5f, Vector3.zero);
        var s = cam.WorldToScreenPoint(world);
        Assert.Equal(screen.x, s.x, 3);
        Assert.Equal(screen.y, s.y, 3);
        Assert.Equal(screen.z, s.z, 3);
        var w = cam.ScreenToWorldPoint(screen);
        Assert.Equal(world.x, w.x, 3);
        Assert.Equal(world.y, w.y, 3);
    }

    public static TheoryData<Vector3, Vector3> PerspectiveCases => new()
    {
        // 90 degrees at aspect 1: half the view is as wide as it is deep.
        { new Vector3(0, 0, 10), new Vector3(0.5f, 0.5f, 10) },
        { new Vector3(10, 0, 10), new Vector3(1f, 0.5f, 10) },
        { new Vector3(-5, 5, 10), new Vector3(0.25f, 0.75f, 10) },
        { new Vector3(2, -2, 4), new Vector3(0.75f, 0.25f, 4) },
    };

    [Theory]
    [MemberData(nameof(PerspectiveCases))]
    public void Perspective_world_to_viewport_and_back(Vector3 world, Vector3 viewport)
    {
        Screen.SetResolution(800, 800);
        var cam = new EngineObject("Cam").AddComponent<Camera>();
        cam.fieldOfView = 90f;
        var v = cam.WorldToViewportPoint(world);
        Assert.Equal(viewport.x, v.x, 3);
        Assert.Equal(viewport.y, v.y, 3);
        Assert.Equal(viewport.z, v.z, 3);
        var w = cam.ViewportToWorldPoint(viewport);
        Assert.Equal(world.x, w.x, 3);
        Assert.Equal(world.y, w.y, 3);
    }

    [Fact]
    public void Viewport_rect_and_camera_placement_shift_the_screen()
    {
        var cam = Ortho(5f, new Vector3(100, 100, 0));
        cam.rect = new Rect(0.5f, 0f, 0.5f, 1f);
        Assert.Equal(1f, cam.aspect, 4);
        var s = cam.WorldToScreenPoint(new Vector3(100, 100, 0));
        Assert.Equal(750f, s.x, 3);
        Assert.Equal(250f, s.y, 3);
    }

    [Fact]
    public void Rays_leave_the_near_plane_along_the_view()
    {
        var cam = Ortho(5f, Vector3.zero);
        cam.nearClipPlane = -30f;
        var ray = cam.ScreenPointToRay(new Vector3(1000, 500, 0));
        Assert.Equal(new Vector3(10, 5, -30), ray.origin);
        Assert.Equal(Vector3.forward, ray.direction);

        IEventCamera pointer = cam;
        var top = pointer.ScreenPointToRay(new Vector2(1000, 0));
        Assert.Equal(5f, top.origin.y, 3);
        Assert.Equal(0f, pointer.WorldToScreenPoint(new Vector3(10, 5, 0)).y, 3);
    }

    [Fact]
    public void Main_camera_is_the_enabled_one_tagged_so()
    {
        var plain = new EngineObject("Plain").AddComponent<Camera>();
        Assert.Null(Camera.main);
        var tagged = new EngineObject("Main") { tag = "MainCamera" };
        var main = tagged.AddComponent<Camera>();
        Assert.Same(main, Camera.main);
        main.Enabled = false;
        Assert.Null(Camera.main);
        main.Enabled = true;
        main.depth = -1;
        Assert.Equal(new[] { main, plain }, Camera.allCameras);
    }

    [Fact]
    public void Frustum_planes_hold_boxes_inside_the_view_only()
    {
        Screen.SetResolution(800, 800);
        var cam = new EngineObject("Cam").AddComponent<Camera>();
        cam.fieldOfView = 90f;
        cam.nearClipPlane = 1f;
        cam.farClipPlane = 100f;
        var planes = cam.CalculateFrustumPlanes();
        Assert.True(Plane.TestPlanesAABB(planes, new Bounds(new Vector3(0, 0, 10), Vector3.one)));
        Assert.True(Plane.TestPlanesAABB(planes, new Bounds(new Vector3(10.4f, 0, 10), Vector3.one)));
        Assert.False(Plane.TestPlanesAABB(planes, new Bounds(new Vector3(12, 0, 10), Vector3.one)));
        Assert.False(Plane.TestPlanesAABB(planes, new Bounds(new Vector3(0, 0, -5), Vector3.one)));
        Assert.False(Plane.TestPlanesAABB(planes, new Bounds(new Vector3(0, 0, 200), Vector3.one)));
    }

    [Fact]
    public void Physics_raycaster_on_a_camera_finds_the_box_under_the_pointer()
    {
        var cam = Ortho(5f, Vector3.zero);
        cam.nearClipPlane = -30f;
        var caster = cam.gameObject.AddComponent<PhysicsRaycaster>();
        var box = new EngineObject("Box");
        box.AddComponent<BoxCollider>();
        box.transform.position = new Vector3(6, 3, 1);
        var results = new List<RaycastResult>();
        // World (6, 3) is 800 px right and 100 px down from the top left of the 1000 x 500 screen.
        caster.Raycast(new PointerEventData(null) { position = new Vector2(800, 100) }, results);
        Assert.Single(results);
        Assert.Same(box, results[0].gameObject);
        results.Clear();
        caster.Raycast(new PointerEventData(null) { position = new Vector2(800, 400) }, results);
        Assert.Empty(results);
    }
}
