namespace Varuv.Engine;

/// <summary>
/// The least camera the pointer system needs: orthographic, looking along +z from its object's position, its
/// view <see cref="orthographicSize"/> world units from centre to top (by default one unit per screen pixel).
/// Rotation is not taken into account.
/// </summary>
public class ScreenCamera : Component, IEventCamera
{
    static readonly List<ScreenCamera> enabledCameras = new();

    /// <summary>Half the view height in world units; 0 means half the screen height (one unit per pixel).</summary>
    public float orthographicSize;
    public float cameraDepth;

    public float depth => cameraDepth;

    /// <summary>The enabled camera tagged "MainCamera", else the first enabled one.</summary>
    public static ScreenCamera? main
    {
        get
        {
            ScreenCamera? first = null;
            foreach (var c in enabledCameras)
            {
                if (!c.isActiveAndEnabled) continue;
                if (c.CompareTag("MainCamera")) return c;
                first ??= c;
            }
            return first;
        }
    }

    protected override void OnEnable()
    {
        if (!enabledCameras.Contains(this)) enabledCameras.Add(this);
    }

    protected override void OnDisable() => enabledCameras.Remove(this);

    float UnitsPerPixel => (orthographicSize > 0 ? orthographicSize * 2f : Screen.height) / Math.Max(1, Screen.height);

    public Vector3 ScreenToWorldPoint(Vector3 s)
    {
        var p = transform.position;
        var k = UnitsPerPixel;
        return new Vector3(p.x + (s.x - Screen.width * 0.5f) * k, p.y + (Screen.height * 0.5f - s.y) * k, p.z + s.z);
    }

    public Vector3 WorldToScreenPoint(Vector3 w)
    {
        var p = transform.position;
        var k = UnitsPerPixel;
        return new Vector3((w.x - p.x) / k + Screen.width * 0.5f, Screen.height * 0.5f - (w.y - p.y) / k, w.z - p.z);
    }

    public Ray ScreenPointToRay(Vector2 s) => new(ScreenToWorldPoint(new Vector3(s.x, s.y, 0f)), Vector3.forward);
}
