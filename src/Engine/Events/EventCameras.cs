using System.Runtime.CompilerServices;

namespace Varuv.Engine;

/// <summary>
/// The pointer-side view of a camera object: its own <see cref="IEventCamera"/> component, or a view over its
/// <see cref="Camera"/>, whose screen origin is at the bottom left while pointer positions start at the top left.
/// </summary>
public static class EventCameras
{
    static readonly ConditionalWeakTable<Camera, CameraView> views = new();

    public static IEventCamera? For(EngineObject? obj)
    {
        if (!EngineBase.Exists(obj)) return null;
        var own = obj!.GetComponent<IEventCamera>();
        if (own != null) return own;
        var cam = obj.GetComponent<Camera>();
        return cam == null ? null : views.GetValue(cam, static c => new CameraView(c));
    }

    sealed class CameraView(Camera camera) : IEventCamera
    {
        public EngineObject gameObject => camera.gameObject;
        public float depth => camera.depth;

        public Ray ScreenPointToRay(Vector2 s) => camera.ScreenPointToRay(new Vector3(s.x, Screen.height - s.y, 0f));

        public Vector3 ScreenToWorldPoint(Vector3 s) => camera.ScreenToWorldPoint(new Vector3(s.x, Screen.height - s.y, s.z));

        public Vector3 WorldToScreenPoint(Vector3 w)
        {
            var p = camera.WorldToScreenPoint(w);
            return new Vector3(p.x, Screen.height - p.y, p.z);
        }
    }
}
