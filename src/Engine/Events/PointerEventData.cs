namespace Varuv.Engine;

/// <summary>One pointer's state as the UI event system sees it, handed to every pointer handler.</summary>
public class PointerEventData : BaseEventData
{
    EngineObject? pointerPressValue;

    public PointerEventData(EventSystem? eventSystem) : base(eventSystem) { }

    public int pointerId;
    public Vector2 position;
    public Vector2 delta;
    public Vector2 pressPosition;
    public Vector2 scrollDelta;
    public int button;
    /// <summary>Quick successive clicks on the same object: 1, 2, 3...</summary>
    public int clickCount;
    public double clickTime;
    public bool eligibleForClick;
    public bool dragging;
    public bool useDragThreshold = true;
    public RaycastResult pointerCurrentRaycast;
    public RaycastResult pointerPressRaycast;
    public EngineObject? pointerEnter;
    public EngineObject? rawPointerPress;
    public EngineObject? pointerDrag;
    /// <summary>The object pressed before the current one; click counting compares against it.</summary>
    public EngineObject? lastPress { get; private set; }

    public EngineObject? pointerPress
    {
        get => pointerPressValue;
        set
        {
            if (ReferenceEquals(pointerPressValue, value)) return;
            lastPress = pointerPressValue;
            pointerPressValue = value;
        }
    }

    public override string ToString() => $"pointer {pointerId} at {position} press {pointerPress?.name} drag {pointerDrag?.name} clicks {clickCount}";
}
