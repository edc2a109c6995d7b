using Varuv.Engine;
using Varuv.Engine.Ui;

namespace Varuv.Client.Framework.Media;

/// <summary>
/// The toolkit's stage for the camera manager: a camera of its own for the UI, and the UI root's conversions
/// (screen coordinates when no root exists yet).
/// </summary>
public sealed class UiToolkitStage : IToolkitStage
{
    Camera? camera;

    public Camera CreateStageCamera()
    {
        if (EngineBase.Exists(camera)) return camera!;
        var obj = new EngineObject("Stage Camera");
        camera = obj.AddComponent<Camera>();
        camera.orthographic = true;
        camera.clearFlags = CameraClearFlags.Depth;
        camera.nearClipPlane = -30f;
        camera.farClipPlane = 30f;
        return camera;
    }

    public Vector2 RootGlobalToLocal(Vector2 global) => UiRoot.Instance?.GlobalToLocal(global) ?? global;
    public Vector2 RootLocalToGlobal(Vector2 local) => UiRoot.Instance?.LocalToGlobal(local) ?? local;
    public Vector2 RootToObjectLocal(object uiObject, Vector2 rootPoint) => uiObject is UiObject o ? o.RootToLocal(rootPoint) : rootPoint;
}
