namespace Varuv.Engine;

/// <summary>What the raycasters need of a camera: mapping between screen pixels (origin top-left) and the world.</summary>
public interface IEventCamera
{
    EngineObject gameObject { get; }
    /// <summary>Cameras of higher depth see first.</summary>
    float depth { get; }
    Ray ScreenPointToRay(Vector2 screenPosition);
    /// <summary>The world point at the screen position, <paramref name="screenPosition"/>.z in front of the camera.</summary>
    Vector3 ScreenToWorldPoint(Vector3 screenPosition);
    /// <summary>Screen pixels, and the distance in front of the camera as z.</summary>
    Vector3 WorldToScreenPoint(Vector3 worldPosition);
}
