/*
 * Drives the event system with fed pointer input and checks which objects get which events, in
 * what order. The constructor installs the camera rig, and each test places boxes, feeds pointer
 * events and steps the engine, which is when the queued input turns into handler calls. The
 * recorders made by Rec write to one shared list, so the order between different objects can be
 * checked too. The last tests skip the handlers and check ray hits directly.
 */
namespace Varuv.Engine.Tests.Events;

public class EventSystemTests : EngineTestBase
{
    /// <summary>
    /// Holds the pointer events of this test, apart from the base class's Log, which holds engine
    /// messages.
    /// </summary>
    readonly List<string> log = new();

    /// <summary>
    /// The base constructor has already started a fresh engine, so the camera is created in that
    /// one.
    /// </summary>
    public EventSystemTests() => PointerRig.Camera();

    RecordingTrigger Rec(EngineObject o)
    {
        var r = o.AddComponent<RecordingTrigger>();
        r.log = log;
        return r;
    }

    [Fact]
    public void Press_and_release_give_enter_down_potential_drag_up_click()
    {
        Rec(PointerRig.Box2D("a", Vector3.zero));
        PointerRig.Click(PointerRig.Screen(10, 10));
        Assert.Equal(["a:Enter", "a:Down", "a:Potential", "a:Up", "a:Click1"], log);
    }

    [Fact]
    public void Quick_clicks_count_up_and_a_pause_starts_again()
    {
        var o = PointerRig.Box2D("a", Vector3.zero);
        Rec(o);
        var at = PointerRig.Screen(0, 0);
        PointerRig.Click(at);
        PointerRig.Click(at);
        PointerRig.Click(at);
        // Clicks made back to back are 0.1 s apart. These two steps add 0.4 s, which is enough for
        // the count to start again at 1.
        EngineRuntime.Step(0.2f);
        EngineRuntime.Step(0.2f);
        PointerRig.Click(at);
        Assert.Equal(["a:Click1", "a:Click2", "a:Click3", "a:Click1"], log.Where(l => l.Contains("Click")));
    }

    [Fact]
    public void Moving_past_the_threshold_drags_and_release_ends_it()
    {
        Rec(PointerRig.Box2D("a", Vector3.zero, 200));
        Input.FeedPointer(PointerEventKind.Down, PointerRig.Screen(0, 0));
        // Five pixels stay under the drag threshold, so only the move to 30 gives BeginDrag and
        // Drag. The box reaches 100 to each side, so the release is still over it and a click
        // comes as well.
        Input.FeedPointer(PointerEventKind.Move, PointerRig.Screen(5, 0));
        Input.FeedPointer(PointerEventKind.Move, PointerRig.Screen(30, 0));
        Input.FeedPointer(PointerEventKind.Up, PointerRig.Screen(30, 0));
        EngineRuntime.Step(0.05f);
        Assert.Equal(["a:Enter", "a:Down", "a:Potential", "a:BeginDrag", "a:Drag", "a:Up", "a:Click1", "a:EndDrag"], log);
    }

    [Fact]
    public void Drag_from_one_object_drops_on_another_without_a_click()
    {
        var a = PointerRig.Box2D("a", Vector3.zero);
        Rec(a);
        Rec(PointerRig.Box2D("b", new Vector3(300, 0, 0)));
        Input.FeedPointer(PointerEventKind.Down, PointerRig.Screen(0, 0));
        // The jump leaves a for b before the drag begins, hence Exit and Enter come first. The
        // drag still belongs to a, but the release is over b, so b gets the Drop and a gets no
        // Click.
        Input.FeedPointer(PointerEventKind.Move, PointerRig.Screen(300, 0));
        Input.FeedPointer(PointerEventKind.Up, PointerRig.Screen(300, 0));
        EngineRuntime.Step(0.05f);
        Assert.Equal(["a:Enter", "a:Down", "a:Potential", "a:Exit", "b:Enter", "a:BeginDrag", "a:Drag", "a:Up", "b:Drop", "a:EndDrag"], log);
    }

    [Fact]
    public void Nearest_object_takes_the_event_and_raycast_all_lists_nearest_first()
    {
        Rec(PointerRig.Box2D("far", new Vector3(0, 0, 5)));
        Rec(PointerRig.Box2D("near", new Vector3(0, 0, 1)));
        var cube = new EngineObject("cube");
        cube.transform.position = new Vector3(0, 0, 3);
        cube.AddComponent<BoxCollider>().size = new Vector3(50, 50, 2);
        var results = new List<RaycastResult>();
        EventSystem.current!.RaycastAll(new PointerEventData(EventSystem.current) { position = PointerRig.Screen(0, 0) }, results);
        Assert.Equal(["near", "cube", "far"], results.Select(r => r.gameObject!.name));
        // The cube's centre is at z 3 and it is 2 deep, so its front face is at z 2, 12 from the
        // camera at z -10. The flat boxes lie at 11 and 15.
        Assert.Equal(12f, results[1].distance, 3);
        PointerRig.Click(PointerRig.Screen(0, 0));
        Assert.Equal(["near:Enter", "near:Down", "near:Potential", "near:Up", "near:Click1"], log);
    }

    [Fact]
    public void Handlers_are_found_up_the_parents_and_enter_exit_walk_the_hierarchy()
    {
        var parent = new EngineObject("parent");
        Rec(parent);
        // The child has the collider but no recorder, and the parent the reverse, so each logged
        // event had to climb from the object hit to its parent.
        var child = PointerRig.Box2D("child", Vector3.zero, 100, parent);
        Input.FeedPointer(PointerEventKind.Move, PointerRig.Screen(0, 0));
        EngineRuntime.Step(0.05f);
        PointerRig.Click(PointerRig.Screen(0, 0));
        // Far outside the box, which reaches only 50 from its centre, so the parent is left.
        Input.FeedPointer(PointerEventKind.Move, PointerRig.Screen(500, 0));
        EngineRuntime.Step(0.05f);
        Assert.Equal(["parent:Enter", "parent:Down", "parent:Potential", "parent:Up", "parent:Click1", "parent:Exit"], log);
        Assert.False(EventSystem.current!.IsPointerOverGameObject());
        Assert.NotNull(child);
    }

    [Fact]
    public void Inactive_and_disabled_targets_are_not_hit_and_scroll_reaches_the_hovered_object()
    {
        var hidden = PointerRig.Box2D("hidden", new Vector3(0, 0, 0));
        Rec(hidden);
        // The hidden box is nearer than the shown one and would take the events if inactive
        // objects were hit.
        hidden.SetActive(false);
        var shown = PointerRig.Box2D("shown", new Vector3(0, 0, 2));
        Rec(shown);
        Input.FeedPointer(PointerEventKind.Move, PointerRig.Screen(0, 0));
        Input.FeedScroll(1f);
        EngineRuntime.Step(0.05f);
        Assert.Equal(["shown:Enter", "shown:Scroll"], log);
    }

    [Fact]
    public void Raycasters_on_a_full_camera_map_pointer_pixels_from_the_top_left()
    {
        // Turns the rig's camera off, so that the hits come from the new one alone.
        ScreenCamera.main!.gameObject.SetActive(false);
        var camObj = new EngineObject("full camera");
        camObj.transform.position = new Vector3(0, 0, -10);
        var cam = camObj.AddComponent<Camera>();
        cam.orthographic = true;
        cam.orthographicSize = 640;
        cam.depth = 1;
        camObj.AddComponent<Physics2DRaycaster>();
        PointerRig.Box2D("up", new Vector3(0, 100, 0), 50);
        PointerRig.Box2D("down", new Vector3(0, -100, 0), 50);
        var results = new List<RaycastResult>();
        // Pixel y 540 is 100 above the middle at 640, so it looks at world y 100. Counted from the
        // bottom it would hit the other box.
        EventSystem.current!.RaycastAll(new PointerEventData(EventSystem.current) { position = new Vector2(360, 540) }, results);
        Assert.Equal("up", results[0].gameObject!.name);
        Assert.DoesNotContain(results, r => r.gameObject!.name == "down");
    }

    /// <summary>
    /// The box reaches 25 in x, 5 in y and 1 in z from its centre, so a ray from z -10 meets the
    /// face at z -1 after 9. A 90 degree turn swaps the reach in x and y: y 20 then hits and x 20
    /// misses.
    /// </summary>
    public static TheoryData<float, float, float, bool, float> Rays => new()
    {
        // origin x, origin y, cube rotation about z (degrees), hit, distance
        { 0, 0, 0, true, 9 },
        { 30, 0, 0, false, 0 },
        { 0, 20, 90, true, 9 },
        { 20, 0, 90, false, 0 },
        { 0, 4, 0, true, 9 },
    };

    [Theory]
    [MemberData(nameof(Rays))]
    public void Box_collider_ray_tests_follow_the_object_transform(float x, float y, float rotZ, bool hit, float distance)
    {
        var cube = new EngineObject("cube");
        cube.transform.position = new Vector3(0, 0, 0);
        cube.transform.eulerAngles = new Vector3(0, 0, rotZ);
        cube.AddComponent<BoxCollider>().size = new Vector3(50, 10, 2);
        Assert.Equal(hit, Physics.Raycast(new Ray(new Vector3(x, y, -10), Vector3.forward), out var h));
        if (hit) Assert.Equal(distance, h.distance, 3);
    }
}
