using Varuv.Engine;

namespace Varuv.Client.Framework.Media;

/// <summary>
/// Serves until the UI binding installs its own stage in <see cref="CameraMgr.Toolkit"/>: an orthographic
/// camera of its own, and a UI root whose coordinates are the screen's.
/// </summary>
public sealed class ToolkitStageStandIn : IToolkitStage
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

    public Vector2 RootGlobalToLocal(Vector2 global) => global;
    public Vector2 RootLocalToGlobal(Vector2 local) => local;
    public Vector2 RootToObjectLocal(object uiObject, Vector2 rootPoint) => rootPoint;
}
