/*
 * Sets a camera's view once per DoAdaptive call, which stores the settings, looks up the camera
 * beside it and runs Adapt. Nothing here reacts to a later screen change, so the caller must call
 * again. Aspects from ScreenConst are height over width.
 */
using Varuv.Engine;

namespace Varuv.Client.Framework.Media;

/// <summary>Fits the camera on its object to the screen's aspect: the design width stays visible on tall screens.</summary>
public sealed class CameraAdaptiveMB : Component
{
    public bool isOrthographic;
    public float size;
    public Camera? targetCamera;

    public void DoAdaptive(bool orthographic, float orthoSize)
    {
        isOrthographic = orthographic;
        size = orthoSize;
        targetCamera = GetComponent<Camera>();
        Adapt();
    }

    void Adapt()
    {
        var cam = targetCamera;
        if (cam == null) return;
        cam.orthographic = isOrthographic;
        var taller = ScreenConst.DesignAspect < ScreenConst.ScreenAspect;
        float sw = Screen.width, sh = Screen.height;
        if (isOrthographic)
        {
            // With a design aspect of 1.5 and a 1000x2000 screen the factor is 2000 / 1500, so
            // size 6 becomes 8.
            cam.orthographicSize = taller ? sh / (ScreenConst.DesignAspect * sw) * size : size;
            return;
        }
        var h = taller ? MathF.Round(ScreenConst.DesignWidth() / sw * sh) : ScreenConst.DesignHeight();
        // The angle grows linearly with height: 1.2 times the design height gives 72 degrees. The
        // size field plays no part here.
        cam.fieldOfView = 60f * h / ScreenConst.DesignHeight();
    }
}
