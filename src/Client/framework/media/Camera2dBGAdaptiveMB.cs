using Varuv.Engine;

namespace Varuv.Client.Framework.Media;

/// <summary>Widens the 2D camera on its object until a background of <see cref="bgWidth"/> world units fits across.</summary>
public sealed class Camera2dBGAdaptiveMB : Component
{
    public float bgWidth = 6.4f;

    protected override void Start()
    {
        var cam = GetComponent<Camera>();
        if (cam == null) return;
        var a = Screen.width / (float)Screen.height;
        if (bgWidth > 2f * cam.orthographicSize * a) cam.orthographicSize = bgWidth / (2f * a);
    }
}
