/*
 * Init makes the shared camera root, then the main camera and the toolkit's camera; the second UI
 * camera and the extra one exist only after their own create calls. Each camera hangs under a root
 * of its own that holds its place in the rig, and the create methods do nothing new while their
 * camera still exists. The size, shake and conversion methods work on the cameras held in the
 * fields, so they belong after Init. Conversions flip y between the engine and the toolkit, and
 * the Toolkit property does the UI side of them.
 */
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Util;
using Varuv.Engine;
using Varuv.Engine.Tween;

namespace Varuv.Client.Framework.Media;

/// <summary>
/// Builds the camera rig under "[Camera]" (the main world camera, the UI toolkit's camera, optionally a second
/// UI camera and one more), switches world raycasting, shakes the main camera and converts points between
/// world, screen and UI coordinates. Screen y grows upward; UI y grows downward from the UI root's top left.
/// </summary>
public sealed class CameraMgr : BaseMgr<CameraMgr>
{
    static CameraMgr() => SingletonResets.Track(typeof(CameraMgr));
    public const string MainCameraName = "MainCamera";
    public const string UICameraName = "UICamera";
    public const string OtherCameraName = "OtherCamera";
    const string RootSuffix = "Root";

    /// <summary>The toolkit's stage; the UI binding replaces the stand-in with its own.</summary>
    public static IToolkitStage Toolkit { get; set; } = new UiToolkitStage();

    /// <summary>
    /// The root carries the rig position, so the camera's own localPosition is free for the shake
    /// to move and restore.
    /// </summary>
    Transform? mainCameraRoot;
    EngineObject? mainCameraObject;
    Camera? mainCamera;
    Transform? toolkitCameraRoot;
    EngineObject? toolkitCameraObject;
    Camera? toolkitCamera;
    Transform? uiCameraRoot;
    EngineObject? uiCameraObject;
    Camera? uiCamera;
    EngineObject? otherCameraObject;
    Camera? otherCamera;
    /// <summary>
    /// False until the first SetRaycastEnabled call, whatever state the raycasters themselves are
    /// in.
    /// </summary>
    bool isRaycastEnabled;
    Physics2DRaycaster? physics2DRaycaster;
    PhysicsRaycaster? physicsRaycaster;
    bool isShaking;

    public Camera? MainCamera => mainCamera;
    public Camera? ToolkitCamera => toolkitCamera;
    public Camera? UICamera => uiCamera;
    public Camera? OtherCamera => otherCamera;
    public bool IsRaycastEnabled => isRaycastEnabled;
    public bool IsShaking => isShaking;

    public override void Init()
    {
        base.Init();
        // The root must come first, because MakeRoot parents each camera's root to
        // RootObjects.CameraRoot.
        CreateCameraRoot();
        CreateMainCamera();
        InitToolkitCamera();
    }

    public override void Dispose()
    {
        base.Dispose();
        // The shared reference is cleared even when the object is already gone, so that nobody
        // picks up a dead root.
        if (EngineBase.Exists(RootObjects.CameraRoot)) EngineBase.Destroy(RootObjects.CameraRoot);
        RootObjects.CameraRoot = null;
    }

    // Construction

    public void CreateCameraRoot()
    {
        var root = new EngineObject(RootObjects.CameraRootName);
        RootObjects.CameraRoot = root;
        root.SetParent(RootObjects.VantorFrameRoot, false);
    }

    /// <summary>
    /// Applies the settings the manager's own cameras share; callers then override what differs,
    /// such as depth or clear flags. The object is not parented here.
    /// </summary>
    public Camera CreateCamera(EngineObject obj, int cullingMask)
    {
        var cam = obj.AddComponent<Camera>();
        cam.clearFlags = CameraClearFlags.Depth;
        cam.backgroundColor = Color.black;
        cam.cullingMask = cullingMask;
        // A negative near plane lets an orthographic camera draw objects up to 30 units behind its
        // position as well as in front.
        cam.nearClipPlane = -30f;
        cam.farClipPlane = 30f;
        cam.rect = new Rect(0, 0, 1, 1);
        cam.depth = 0;
        cam.renderingPath = RenderingPath.UsePlayerSettings;
        cam.useOcclusionCulling = false;
        cam.allowHDR = false;
        cam.allowMSAA = false;
        cam.forceIntoRenderTexture = false;
        return cam;
    }

    static Transform MakeRoot(string name, Vector3 position)
    {
        var root = new EngineObject(name);
        root.transform.localPosition = position;
        root.SetParent(RootObjects.CameraRoot, false);
        return root.transform;
    }

    static void PlaceUnder(EngineObject obj, Transform root) => obj.SetParent(root, false);

    public void CreateMainCamera()
    {
        if (EngineBase.Exists(mainCamera)) return;
        mainCameraObject = new EngineObject(MainCameraName) { tag = Camera.MainCameraTag, layer = LayerConst.Default };
        mainCamera = CreateCamera(mainCameraObject, LayerUtil.MaskOf(LayerConst.DefaultName));
        // Replaces the depth-only clearing from CreateCamera, so each frame starts from the black
        // background instead of the previous picture.
        mainCamera.clearFlags = CameraClearFlags.SolidColor;
        mainCameraRoot = MakeRoot(MainCameraName + RootSuffix, PosConst.CameraRootPos);
        PlaceUnder(mainCameraObject, mainCameraRoot);
        // Adapting comes last, because DoAdaptive looks up the Camera on the same object and then
        // overwrites its projection and size.
        mainCameraObject.AddComponent<CameraAdaptiveMB>().DoAdaptive(true, ScreenConst.DesignOrthoSize);
    }

    /// <summary>
    /// The toolkit makes the camera itself, so a different stage has to be set in Toolkit before
    /// this runs; later changes to Toolkit do not replace the camera while it exists.
    /// </summary>
    public void InitToolkitCamera()
    {
        if (EngineBase.Exists(toolkitCamera)) return;
        toolkitCamera = Toolkit.CreateStageCamera();
        // A higher depth than the main camera's 0 makes the UI draw after the world and on top of
        // it.
        toolkitCamera.depth = 10;
        toolkitCamera.forceIntoRenderTexture = false;
        toolkitCameraObject = toolkitCamera.gameObject;
        toolkitCameraRoot = MakeRoot(toolkitCameraObject.name + RootSuffix, PosConst.UIRootPos);
        toolkitCameraObject.SetParent(toolkitCameraRoot, false);
    }

    /// <summary>
    /// Not called by Init. Like the toolkit's camera it draws at depth 10, but it sees just the UI
    /// layer, and it keeps the depth-only clearing so the world picture stays behind it.
    /// </summary>
    public void CreateUICamera()
    {
        if (EngineBase.Exists(uiCamera)) return;
        uiCameraObject = new EngineObject(UICameraName);
        uiCamera = CreateCamera(uiCameraObject, LayerUtil.MaskOf(LayerConst.UIName));
        uiCamera.depth = 10;
        uiCamera.forceIntoRenderTexture = false;
        uiCameraRoot = MakeRoot(UICameraName + RootSuffix, PosConst.UIRootPos);
        PlaceUnder(uiCameraObject, uiCameraRoot);
        uiCameraObject.AddComponent<CameraAdaptiveMB>().DoAdaptive(true, ScreenConst.DesignOrthoSize);
    }

    public Camera CreateOtherCamera(Vector3 rootPos, Vector3 rootEuler, bool isOrthographic, float size)
    {
        // While the camera exists it is returned as it is, and the position, rotation, projection
        // and size passed in are ignored.
        if (EngineBase.Exists(otherCamera)) return otherCamera!;
        otherCameraObject = new EngineObject(OtherCameraName) { layer = LayerConst.Default };
        otherCamera = CreateCamera(otherCameraObject, LayerUtil.MaskOf(LayerConst.DefaultName));
        var root = MakeRoot(OtherCameraName + RootSuffix, rootPos);
        root.localRotation = Quaternion.Euler(rootEuler);
        PlaceUnder(otherCameraObject, root);
        otherCameraObject.AddComponent<CameraAdaptiveMB>().DoAdaptive(isOrthographic, size);
        return otherCamera;
    }

    // Raycasters

    public void SetRaycaster(Physics2DRaycaster raycaster) => physics2DRaycaster = raycaster;
    /// <summary>
    /// Only stores the raycaster; its enabled state is touched at the next SetRaycastEnabled call.
    /// </summary>
    public void SetRaycaster(PhysicsRaycaster raycaster) => physicsRaycaster = raycaster;

    /// <summary>
    /// Records the flag first, then switches whichever raycasters are still alive. The message goes
    /// out on each call, even when the value is unchanged or no raycaster is registered.
    /// </summary>
    public void SetRaycastEnabled(bool enabled)
    {
        isRaycastEnabled = enabled;
        if (EngineBase.Exists(physics2DRaycaster)) EventSystemUtil.Set2DRaycasterEnabled(physics2DRaycaster!, enabled);
        if (EngineBase.Exists(physicsRaycaster)) EventSystemUtil.Set3DRaycasterEnabled(physicsRaycaster!, enabled);
        AppDispatcher.Instance.Dispatch(AppMsg.CameraActiveChanged, enabled);
    }

    // Main-camera size and shake

    public float GetMainCameraSize() => mainCamera!.orthographicSize;
    /// <summary>
    /// Needs the main camera, as do its neighbours: before CreateMainCamera has run, the field is
    /// null and the access throws.
    /// </summary>
    public void SetMainCameraSize(float size) => mainCamera!.orthographicSize = size;
    public void ResetMainCameraSize() => mainCamera!.orthographicSize = ScreenConst.DesignOrthoSize;

    public Tween TweenMainCameraSize()
    {
        // The tween's getter and setter hold this camera, not the field, so they keep to it even
        // if the field is later given another one.
        var cam = mainCamera!;
        return Tweens.To(() => cam.orthographicSize, v => cam.orthographicSize = v, ScreenConst.DesignOrthoSize, 0.8f).WithEase(Ease.InSine);
    }

    public void ShakeMainCamera()
    {
        // A second shake during the first would record a displaced position as its start and leave
        // the camera there, so it is refused.
        if (isShaking || mainCamera == null) return;
        isShaking = true;
        var t = mainCamera.transform;
        var start = t.localPosition;
        Tweens.ShakePosition(t, 1f, 0.2f, 100, 90f, false, true).OnComplete(() =>
        {
            isShaking = false;
            // The camera can be destroyed before the tween completes, hence the check before its
            // position is put back.
            if (EngineBase.Exists(t)) t.localPosition = start;
        });
    }

    /// <summary>
    /// World units visible above the design's half height, at 100 pixels a unit: a size of 8 with a
    /// design height of 1280 gives 8 - 6.4 = 1.6.
    /// </summary>
    public float MainCameraExtraHalfHeight() => mainCamera!.orthographicSize - ScreenConst.DesignHeight() * 0.5f / 100f;
    /// <summary>
    /// Positive on a screen taller than the design, negative on a wider one. It reads the current
    /// screen size, not the stored ScreenAspect.
    /// </summary>
    public float AspectExcess() => Screen.height / (float)Screen.width - ScreenConst.DesignAspect;
    public void ResizeBuffers(float widthScale, float heightScale) => ScalableBuffers.ResizeBuffers(widthScale, heightScale);

    // Conversions

    public static Vector3 CameraToCameraWorldPos(Camera from, Camera to, Vector3 world) => to.ScreenToWorldPoint(from.WorldToScreenPoint(world));

    public Vector2 WorldToUIPos(Vector3 world)
    {
        var s = mainCamera!.WorldToScreenPoint(world);
        // Flips y to count from the top: with a render height of 1280, a screen y of 300 becomes
        // 980.
        return Toolkit.RootGlobalToLocal(new Vector2(s.x, ScreenConst.RenderResolution.y - s.y));
    }

    public Vector2 WorldToUILocalPos(Vector3 world, object uiObject)
    {
        var s = mainCamera!.WorldToScreenPoint(world);
        var root = Toolkit.RootGlobalToLocal(new Vector2(s.x, Screen.height - s.y));
        // Two steps are needed, since the toolkit converts to an object's coordinates only from
        // those of the UI root.
        return Toolkit.RootToObjectLocal(uiObject, root);
    }

    /// <summary>
    /// Runs the steps of WorldToUIPos backwards, but through Camera.main, since a static method has
    /// no field to read. Without a main camera the flipped screen point itself is returned.
    /// </summary>
    public static Vector3 UIPosToWorld(Vector2 uiPoint)
    {
        var g = Toolkit.RootLocalToGlobal(uiPoint);
        var cam = Camera.main;
        var screen = new Vector3(g.x, ScreenConst.RenderResolution.y - g.y, 0f);
        return cam != null ? cam.ScreenToWorldPoint(screen) : screen;
    }

    public Vector3 ScreenToWorld(Vector3 screen) => mainCamera!.ScreenToWorldPoint(screen);

    public Vector2 ScreenToWorld2D(Vector3 screen)
    {
        var w = ScreenToWorld(screen);
        return new Vector2(w.x, w.y);
    }

    /// <summary>
    /// Requires an earlier CreateUICamera call, which Init does not make.
    /// </summary>
    public Vector3 WorldToUICameraViewport(Vector3 world) => uiCamera!.WorldToViewportPoint(world);

    public static float GetOrthoSize(Camera camera) => camera.orthographicSize;
    /// <summary>
    /// Half the width and half the height in world units: size 5 at aspect 0.5 gives (2.5, 5).
    /// Meaningful for orthographic cameras only.
    /// </summary>
    public static Vector2 GetOrthoHalfExtents(Camera camera) => new(camera.orthographicSize * camera.aspect, camera.orthographicSize);

    /// <summary>Whether the point falls inside the given camera's view (edges included, depth not tested).</summary>
    public static bool IsInView(Camera camera, Vector3 world)
    {
        var v = camera.WorldToViewportPoint(world);
        return v.x >= 0f && v.x <= 1f && v.y >= 0f && v.y <= 1f;
    }

    /// <summary>
    /// Tests the renderer's bounding box, so a box that reaches into the view counts even where the
    /// visible shape does not.
    /// </summary>
    public static bool IsRendererVisible(Camera camera, Renderer renderer) => Plane.TestPlanesAABB(camera.CalculateFrustumPlanes(), renderer.bounds);
}
