namespace Varuv.Engine.Ui;

/// <summary>The pointer behind an event: where it is (root coordinates), which touch, and the click count.</summary>
public sealed class UiInputEvent
{
    public Vector2 position { get; internal set; }
    /// <summary>The same position in screen pixels.</summary>
    public Vector2 screenPosition { get; internal set; }
    public int touchId { get; internal set; }
    /// <summary>2 for the second click of a double click.</summary>
    public int clickCount { get; internal set; } = 1;
    public float wheelDelta { get; internal set; }
    public float x => position.x;
    public float y => position.y;
    public bool isDoubleClick => clickCount == 2;
}
