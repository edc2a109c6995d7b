using Varuv.Engine;

namespace Varuv.Client.Framework.Media;

/// <summary>The UI toolkit's stage camera and its point conversions, as the camera manager uses them.</summary>
public interface IToolkitStage
{
    /// <summary>Creates (or returns) the camera the toolkit draws with.</summary>
    Camera CreateStageCamera();
    /// <summary>Screen point (y down from the top) to the UI root's coordinates.</summary>
    Vector2 RootGlobalToLocal(Vector2 global);
    Vector2 RootLocalToGlobal(Vector2 local);
    /// <summary>From the UI root's coordinates into those of a UI object.</summary>
    Vector2 RootToObjectLocal(object uiObject, Vector2 rootPoint);
}
