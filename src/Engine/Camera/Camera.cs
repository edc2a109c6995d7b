namespace Varuv.Engine;

/// <summary>
/// A view into the world: looks along its transform's forward axis, with an orthographic box or a perspective
/// frustum. Screen points are pixels with the origin at the bottom left; viewport points run 0..1 over the
/// camera's <see cref="rect"/>; z of both is the distance along the view axis. The pointer system sees it
/// through <see cref="IEventCamera"/>, whose screen points have their origin at the top left, as input has.
/// </summary>
public sealed class Camera : Component, IEventCamera
{
    public const string MainCameraTag = "MainCamera";
    static readonly List<Camera> enabledCameras = new();

    float? aspectOverride;

    public bool orthographic;
    public float orthographicSize = 5f;
    public float fieldOfView = 60f;
    public CameraClearFlags clearFlags = CameraClearFlags.Skybox;
    public Color backgroundColor = new(0.19f, 0.3f, 0.47f, 0f);
    public int cullingMask = -1;
    public float nearClipPlane = 0.3f;
    public float farClipPlane = 1000f;
    public Rect rect = new(0, 0, 1, 1);
    public float depth;
    public RenderingPath renderingPath = RenderingPath.UsePlayerSettings;
    public bool useOcclusionCulling = true;
    public bool allowHDR = true;
    public bool allowMSAA = true;
    public bool forceIntoRenderTexture;

    /// <summary>The first enabled camera tagged "MainCamera", or null.</summary>
    public static Camera? main
    {
        get
        {
            foreach (var c in enabledCameras)
                if (c.isActiveAndEnabled && c.CompareTag(MainCameraTag)) return c;
            return null;
        }
    }

    /// <summary>Enabled cameras in drawing order (depth ascending).</summary>
    public static Camera[] allCameras
    {
        get
        {
            var list = new List<Camera>();
            foreach (var c in enabledCameras) if (c.isActiveAndEnabled) list.Add(c);
            list.Sort(static (a, b) => a.depth.CompareTo(b.depth));
            return list.ToArray();
        }
    }

    public Rect pixelRect => new(rect.x * Screen.width, rect.y * Screen.height, rect.width * Screen.width, rect.height * Screen.height);
    public int pixelWidth => (int)pixelRect.width;
    public int pixelHeight => (int)pixelRect.height;

    /// <summary>Width over height of the pixel rectangle, unless set.</summary>
    public float aspect
    {
        get
        {
            if (aspectOverride.HasValue) return aspectOverride.Value;
            var r = pixelRect;
            return r.height > 0 ? r.width / r.height : 1f;
        }
        set => aspectOverride = value;
    }

    public void ResetAspect() => aspectOverride = null;

    protected override void OnEnable()
    {
        if (!enabledCameras.Contains(this)) enabledCameras.Add(this);
    }

    protected override void OnDisable() => enabledCameras.Remove(this);
    protected override void OnDestroy() => enabledCameras.Remove(this);

    // Half the view's height at distance z (constant for orthographic views).
    float HalfHeightAt(float z) => orthographic ? orthographicSize : MathF.Tan(fieldOfView * 0.5f * MathF.PI / 180f) * z;

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var local = Quaternion.Inverse(transform.rotation) * (world - transform.position);
        var hh = HalfHeightAt(local.z);
        if (hh == 0f) return new Vector3(0.5f, 0.5f, local.z);
        return new Vector3(local.x / (2f * hh * aspect) + 0.5f, local.y / (2f * hh) + 0.5f, local.z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var hh = HalfHeightAt(viewport.z);
        var local = new Vector3((viewport.x - 0.5f) * 2f * hh * aspect, (viewport.y - 0.5f) * 2f * hh, viewport.z);
        return transform.position + transform.rotation * local;
    }

    public Vector3 ViewportToScreenPoint(Vector3 v)
    {
        var r = pixelRect;
        return new Vector3(r.x + v.x * r.width, r.y + v.y * r.height, v.z);
    }

    public Vector3 ScreenToViewportPoint(Vector3 s)
    {
        var r = pixelRect;
        return new Vector3(r.width != 0 ? (s.x - r.x) / r.width : 0f, r.height != 0 ? (s.y - r.y) / r.height : 0f, s.z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));
    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    /// <summary>The ray from the near plane through a screen point.</summary>
    public Ray ScreenPointToRay(Vector3 screen)
    {
        var v = ScreenToViewportPoint(screen);
        if (orthographic)
        {
            var o = ViewportToWorldPoint(new Vector3(v.x, v.y, nearClipPlane));
            return new Ray(o, transform.forward);
        }
        var near = ViewportToWorldPoint(new Vector3(v.x, v.y, Math.Max(nearClipPlane, 1e-4f)));
        return new Ray(near, near - transform.position);
    }

    /// <summary>Left, right, bottom, top, near, far; normals point into the view.</summary>
    public Plane[] CalculateFrustumPlanes()
    {
        var n = nearClipPlane;
        var f = farClipPlane;
        Vector3 P(float x, float y, float z) => ViewportToWorldPoint(new Vector3(x, y, z));
        var inside = P(0.5f, 0.5f, (n + f) * 0.5f);
        Plane Inward(Plane p) => p.GetDistanceToPoint(inside) >= 0 ? p : p.flipped;
        return new[]
        {
            Inward(new Plane(P(0, 0, n), P(0, 1, n), P(0, 0, f))),
            Inward(new Plane(P(1, 0, n), P(1, 0, f), P(1, 1, n))),
            Inward(new Plane(P(0, 0, n), P(0, 0, f), P(1, 0, n))),
            Inward(new Plane(P(0, 1, n), P(1, 1, n), P(0, 1, f))),
            Inward(new Plane(P(0, 0, n), P(1, 0, n), P(0, 1, n))),
            Inward(new Plane(P(0, 0, f), P(0, 1, f), P(1, 0, f))),
        };
    }

    // The pointer system's screen points run downward from the top left.
    static Vector3 FlipY(Vector3 p) => new(p.x, Screen.height - p.y, p.z);
    float IEventCamera.depth => depth;
    Ray IEventCamera.ScreenPointToRay(Vector2 topLeft) => ScreenPointToRay(new Vector3(topLeft.x, Screen.height - topLeft.y, 0f));
    Vector3 IEventCamera.ScreenToWorldPoint(Vector3 topLeft) => ScreenToWorldPoint(FlipY(topLeft));
    Vector3 IEventCamera.WorldToScreenPoint(Vector3 world) => FlipY(WorldToScreenPoint(world));
}
