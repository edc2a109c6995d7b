namespace Varuv.Engine;

/// <summary>A UI event without pointer data (select, submit, move).</summary>
public class BaseEventData
{
    public BaseEventData(EventSystem? eventSystem)
    {
        this.eventSystem = eventSystem;
    }

    public EventSystem? eventSystem { get; }
    public bool used { get; private set; }
    public EngineObject? selectedObject => eventSystem?.currentSelectedGameObject;

    public void Use() => used = true;
    public void Reset() => used = false;
}
