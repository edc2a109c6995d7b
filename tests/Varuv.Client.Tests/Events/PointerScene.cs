using Varuv.Engine;

namespace Varuv.Client.Tests.Events;

/// <summary>
/// A screen camera at z -10 with all three raycasters, so screen (360, 640) looks at world (0, 0), and boxes on
/// the x-y plane whose z sets which lies on top (smaller z is nearer).
/// </summary>
static class PointerScene
{
    public static readonly Vector2 Centre = new(360, 640);

    public static void Camera()
    {
        EventSystem.Install();
        var cam = new EngineObject("camera");
        cam.transform.position = new Vector3(0, 0, -10);
        cam.AddComponent<ScreenCamera>();
        cam.AddComponent<GraphicRaycaster>();
        cam.AddComponent<Physics2DRaycaster>();
        cam.AddComponent<PhysicsRaycaster>();
    }

    public static EngineObject Box(string name, float z, float size = 200f)
    {
        var o = new EngineObject(name);
        o.transform.position = new Vector3(0, 0, z);
        o.AddComponent<BoxCollider2D>().size = new Vector2(size, size);
        return o;
    }

    /// <summary>Feeds a pointer change and runs one frame of <paramref name="dt"/> seconds.</summary>
    public static void Feed(PointerEventKind kind, Vector2 at, float dt = 0.25f)
    {
        Input.FeedPointer(kind, at);
        EngineRuntime.Step(dt);
    }

    public static void Click(Vector2 at)
    {
        Feed(PointerEventKind.Down, at, 0.05f);
        Feed(PointerEventKind.Up, at, 0.05f);
    }
}
