namespace Varuv.Engine;

/// <summary>One object under the pointer as a raycaster found it.</summary>
public struct RaycastResult
{
    public EngineObject? gameObject;
    public BaseRaycaster? module;
    public float distance;
    public int index;
    public Vector2 screenPosition;
    public Vector3 worldPosition;

    public readonly bool isValid => module != null && EngineBase.Exists(gameObject);

    public override readonly string ToString() => $"{gameObject?.name} at {distance}";
}
