namespace Varuv.Engine;

/// <summary>A component on a camera's object that finds the objects under a pointer for the <see cref="EventSystem"/>.</summary>
public abstract class BaseRaycaster : Component
{
    static readonly List<BaseRaycaster> enabledRaycasters = new();

    internal static IReadOnlyList<BaseRaycaster> All => enabledRaycasters;

    public int eventMask = -1;

    /// <summary>The camera on the same object.</summary>
    public IEventCamera? eventCamera => EventCameras.For(gameObject);

    /// <summary>Appends what lies under the pointer, nearest first.</summary>
    public abstract void Raycast(PointerEventData eventData, List<RaycastResult> resultAppendList);

    protected override void OnEnable()
    {
        if (!enabledRaycasters.Contains(this)) enabledRaycasters.Add(this);
    }

    protected override void OnDisable() => enabledRaycasters.Remove(this);
}
