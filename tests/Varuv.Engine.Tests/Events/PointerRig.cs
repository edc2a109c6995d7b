/*
 * Gives the event tests a recorder for pointer events and a fixed scene to aim at. Camera must run
 * once the engine is started and before input is fed, as it installs the event system and the
 * raycasters. Box2D then places targets in world units, Screen turns world points into pixels for
 * feeding, and Click feeds a press and a release.
 */
namespace Varuv.Engine.Tests.Events;

/// <summary>Logs every UI event it gets as "name:Kind" (clicks with their count).</summary>
public sealed class RecordingTrigger : EventTrigger
{
    /// <summary>
    /// Tests replace this with a list shared by several recorders, to get one common order.
    /// </summary>
    public List<string> log = new();
    void Add(string kind) => log.Add(gameObject.name + ":" + kind);
    public override void OnPointerEnter(PointerEventData e) => Add("Enter");
    public override void OnPointerExit(PointerEventData e) => Add("Exit");
    public override void OnPointerDown(PointerEventData e) => Add("Down");
    public override void OnPointerUp(PointerEventData e) => Add("Up");
    public override void OnPointerClick(PointerEventData e) => Add("Click" + e.clickCount);
    public override void OnInitializePotentialDrag(PointerEventData e) => Add("Potential");
    public override void OnBeginDrag(PointerEventData e) => Add("BeginDrag");
    public override void OnDrag(PointerEventData e) => Add("Drag");
    public override void OnEndDrag(PointerEventData e) => Add("EndDrag");
    public override void OnDrop(PointerEventData e) => Add("Drop");
    public override void OnScroll(PointerEventData e) => Add("Scroll");
}

/// <summary>A screen camera at z -10 with all three raycasters, so screen (360, 640) looks at world (0, 0).</summary>
static class PointerRig
{
    public static ScreenCamera Camera()
    {
        EventSystem.Install();
        var cam = new EngineObject("camera");
        cam.transform.position = new Vector3(0, 0, -10);
        var c = cam.AddComponent<ScreenCamera>();
        cam.AddComponent<GraphicRaycaster>();
        cam.AddComponent<Physics2DRaycaster>();
        cam.AddComponent<PhysicsRaycaster>();
        return c;
    }

    public static EngineObject Box2D(string name, Vector3 worldCentre, float size = 100f, EngineObject? parent = null)
    {
        var o = new EngineObject(name);
        if (parent != null) o.transform.SetParent(parent.transform, false);
        // Set after parenting, so the centre is a world position whatever the parent's own
        // placement.
        o.transform.position = worldCentre;
        o.AddComponent<BoxCollider2D>().size = new Vector2(size, size);
        return o;
    }

    /// <summary>
    /// One world unit is one pixel, and y turns over because pixels count downwards: world (0, 100)
    /// becomes (360, 540).
    /// </summary>
    public static Vector2 Screen(float worldX, float worldY) => new(360 + worldX, 640 - worldY);

    public static void Click(Vector2 at)
    {
        Input.FeedPointer(PointerEventKind.Down, at);
        // Steps between press and release, so they fall in different frames and one click takes
        // 0.1 s of engine time.
        EngineRuntime.Step(0.05f);
        Input.FeedPointer(PointerEventKind.Up, at);
        EngineRuntime.Step(0.05f);
    }
}
