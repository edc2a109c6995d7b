/*
 * Checks the camera rig: its sizing for different windows, its fixed places in the scene,
 * conversions between world, screen and UI points, visibility tests, shaking, size tweening and
 * the raycast switch. Most tests set the window through Window and then call Init, so that the rig
 * is built for that resolution. The expected numbers rest on a main camera at (100, 100) that
 * shows 100 pixels per world unit in a 1080 by 1920 window.
 */
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Media;
using Varuv.Client.Tests.Framework;
using Varuv.Engine;
using Xunit;

namespace Varuv.Client.Tests.Media;

public sealed class CameraMgrTests : FrameworkTestBase
{
    /// <summary>
    /// Recompute must follow the resolution change so that the screen constants match the new
    /// window; call this before Init.
    /// </summary>
    static void Window(int w, int h)
    {
        Screen.SetResolution(w, h);
        ScreenConst.Recompute();
    }

    /// <summary>
    /// The expected sizes fit 5.4 * height / width with a floor of 9.6. For 1080x2340 that is 11.7,
    /// and the field of view grows by the same ratio: 60 * 11.7 / 9.6 = 73.125. The landscape
    /// window would give about 3.04, so it stays at 9.6 and 60.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 9.6f, 60f)]
    [InlineData(1080, 2340, 11.7f, 73.125f)]
    [InlineData(1440, 2560, 9.6f, 60f)]
    [InlineData(1920, 1080, 9.6f, 60f)]
    public void Rig_adapts_to_the_window(int w, int h, float orthoSize, float fov)
    {
        Window(w, h);
        CameraMgr.Instance.Init();
        var main = CameraMgr.Instance.MainCamera!;
        Assert.True(main.orthographic);
        Assert.Equal(orthoSize, main.orthographicSize, 3);
        Assert.Same(main, Camera.main);

        // The main camera is orthographic, so the adapted field of view is read from a second,
        // perspective camera.
        var other = CameraMgr.Instance.CreateOtherCamera(Vector3.zero, Vector3.zero, false, 0f);
        Assert.False(other.orthographic);
        Assert.Equal(fov, other.fieldOfView, 3);
    }

    [Fact]
    public void Rig_hangs_under_the_camera_root_at_its_fixed_places()
    {
        Window(1080, 1920);
        var mgr = CameraMgr.Instance;
        mgr.Init();
        var root = RootObjects.CameraRoot!;
        Assert.Equal("[Camera]", root.name);
        var mainRoot = root.transform.Find("MainCameraRoot")!;
        Assert.Equal(new Vector3(100, 100, 0), mainRoot.position);
        Assert.Equal(Vector3.zero, mainRoot.Find("MainCamera")!.localPosition);
        Assert.Equal(CameraClearFlags.SolidColor, mgr.MainCamera!.clearFlags);
        Assert.Equal(-30f, mgr.MainCamera.nearClipPlane);
        Assert.Equal(10f, mgr.ToolkitCamera!.depth);
        Assert.Equal(new Vector3(10000, 10000, 0), mgr.ToolkitCamera.transform.parent!.position);

        // Init has already built the main camera, and the UI camera is requested twice here.
        // Repeated calls must keep the existing cameras, hence the same UI instance and a single
        // Camera under MainCameraRoot.
        mgr.CreateUICamera();
        var ui = mgr.UICamera;
        mgr.CreateUICamera();
        mgr.CreateMainCamera();
        Assert.Same(ui, mgr.UICamera);
        Assert.Single(root.transform.Find("MainCameraRoot")!.gameObject.GetComponentsInChildren<Camera>());
        Assert.Equal(1 << LayerMask.NameToLayer("UI"), ui!.cullingMask);
    }

    /// <summary>
    /// Size 5 in a square window lets this camera see 5 units each way from the origin. Points
    /// exactly on the border, such as x = 5 or the corner (-5, 5), count as in view, while -5.1
    /// does not.
    /// </summary>
    [Fact]
    public void View_test_uses_the_camera_it_is_given()
    {
        Window(1000, 1000);
        CameraMgr.Instance.Init();
        var obj = new EngineObject("Probe");
        var cam = obj.AddComponent<Camera>();
        cam.orthographic = true;
        cam.orthographicSize = 5f;

        Assert.True(CameraMgr.IsInView(cam, new Vector3(5f, 0f, 0f)));
        Assert.True(CameraMgr.IsInView(cam, new Vector3(-5f, 5f, 0f)));
        Assert.False(CameraMgr.IsInView(cam, new Vector3(-5.1f, 0f, 0f)));
        // The main camera sits at (100, 100) and sees none of this.
        Assert.False(CameraMgr.IsInView(CameraMgr.Instance.MainCamera!, new Vector3(5f, 0f, 0f)));
    }

    /// <summary>
    /// World and screen y run upwards, UI y runs down from the top. The main camera's centre (100,
    /// 100) therefore maps to the window's middle, (540, 960) in UI units.
    /// </summary>
    [Fact]
    public void World_screen_and_ui_points_round_trip_with_the_y_flips()
    {
        Window(1080, 1920);
        var mgr = CameraMgr.Instance;
        mgr.Init();
        var centre = new Vector3(100, 100, 0);
        var ui = mgr.WorldToUIPos(centre);
        Assert.Equal(540f, ui.x, 2);
        Assert.Equal(960f, ui.y, 2);
        // One world unit up is 100 pixels up on screen, so 100 UI units nearer the top.
        Assert.Equal(860f, mgr.WorldToUIPos(new Vector3(100, 101, 0)).y, 2);
        var back = CameraMgr.UIPosToWorld(new Vector2(540, 860));
        Assert.Equal(100f, back.x, 3);
        Assert.Equal(101f, back.y, 3);
        // Screen (0, 0) is the bottom left corner: 100 - 5.4 = 94.6 across and 100 - 9.6 = 90.4
        // up.
        var w2 = mgr.ScreenToWorld2D(new Vector3(0, 0, 0));
        Assert.Equal(94.6f, w2.x, 3);
        Assert.Equal(90.4f, w2.y, 3);
        Assert.Equal(new Vector2(5.4f, 9.6f).x, CameraMgr.GetOrthoHalfExtents(mgr.MainCamera!).x, 3);
    }

    [Fact]
    public void Shake_twice_in_a_second_is_one_shake_ending_where_it_began()
    {
        Window(1080, 1920);
        var mgr = CameraMgr.Instance;
        mgr.Init();
        var t = mgr.MainCamera!.transform;
        var start = t.localPosition;
        mgr.ShakeMainCamera();
        Frames(10);
        Assert.True(mgr.IsShaking);
        // This call comes while the camera is displaced. If it began a new shake from here, the
        // camera would settle at the displaced position instead of at start.
        mgr.ShakeMainCamera();
        Frames(60);
        Assert.False(mgr.IsShaking);
        Assert.Equal(start, t.localPosition);
    }

    /// <summary>
    /// Listeners hear of each call, even when the value repeats or no raycaster is registered yet,
    /// which is why seen holds false twice before true.
    /// </summary>
    [Fact]
    public void Raycast_switch_sets_registered_raycasters_and_tells_listeners()
    {
        Window(1080, 1920);
        var mgr = CameraMgr.Instance;
        mgr.Init();
        var seen = new List<object?>();
        AppDispatcher.Instance.AddListener(AppMsg.CameraActiveChanged, seen.Add);
        mgr.SetRaycastEnabled(false);
        var caster = mgr.MainCamera!.gameObject.AddComponent<PhysicsRaycaster>();
        mgr.SetRaycaster(caster);
        mgr.SetRaycastEnabled(false);
        Assert.False(caster.Enabled);
        mgr.SetRaycastEnabled(true);
        Assert.True(caster.Enabled);
        Assert.Equal(new object?[] { false, false, true }, seen);
    }

    /// <summary>
    /// The tween ends at 9.6, the size for this window, and the extra half height is measured
    /// against that size, so it returns to 0.
    /// </summary>
    [Fact]
    public void Tween_brings_the_size_back_to_the_design_size()
    {
        Window(1080, 1920);
        var mgr = CameraMgr.Instance;
        mgr.Init();
        mgr.SetMainCameraSize(5f);
        mgr.TweenMainCameraSize();
        Frames(60);
        Assert.Equal(9.6f, mgr.GetMainCameraSize(), 3);
        Assert.Equal(0f, mgr.MainCameraExtraHalfHeight(), 3);
    }

    [Fact]
    public void Renderer_visibility_tests_the_frustum()
    {
        Window(1080, 1920);
        var mgr = CameraMgr.Instance;
        mgr.Init();
        var obj = new EngineObject("Box");
        var r = obj.AddComponent<MeshRenderer>();
        obj.transform.position = new Vector3(100, 100, 0);
        Assert.True(CameraMgr.IsRendererVisible(mgr.MainCamera!, r));
        // The box is now 20 units right of the camera, far beyond its half width of 5.4.
        obj.transform.position = new Vector3(120, 100, 0);
        Assert.False(CameraMgr.IsRendererVisible(mgr.MainCamera!, r));
    }

    [Fact]
    public void Dispose_destroys_the_camera_root()
    {
        Window(1080, 1920);
        CameraMgr.Instance.Init();
        var root = RootObjects.CameraRoot!;
        CameraMgr.Instance.Dispose();
        // The root is captured before Dispose, and a frame runs before the check so that a
        // destruction left to the end of the frame has taken effect.
        Frame();
        Assert.False(EngineBase.Exists(root));
    }
}
