/*
 * Numbers the render targets; a new VideoPlayer holds CameraFarPlane, the zero value.
 */
namespace Varuv.Engine;

public enum VideoRenderMode
{
    CameraFarPlane = 0,
    CameraNearPlane = 1,
    RenderTexture = 2,
    MaterialOverride = 3,
    APIOnly = 4,
}
