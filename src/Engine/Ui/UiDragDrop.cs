namespace Varuv.Engine.Ui;

/// <summary>
/// Dragging a payload: while a drag runs, the agent (an icon or object) follows the pointer; on release the object under it
/// gets a drop event whose data is the payload. A release over nothing drops nothing.
/// </summary>
public static class UiDragDrop
{
    public static bool dragging { get; private set; }
    public static UiObject? source { get; private set; }
    public static object? payload { get; private set; }
    /// <summary>What follows the pointer while dragging (may be null).</summary>
    public static UiObject? agent { get; private set; }
    static Vector2 agentOffset;

    /// <summary>Starts dragging from <paramref name="from"/>; call it from a touch-begin or touch-move handler.</summary>
    public static void StartDrag(UiObject? from, object? data, UiObject? dragAgent = null)
    {
        Cancel();
        dragging = true;
        source = from;
        payload = data;
        agent = dragAgent;
        var r = UiRoot.Instance;
        if (r == null || agent == null) return;
        agent.touchable = false;
        agent.sortingOrder = int.MaxValue;
        agentOffset = new Vector2(-agent.width / 2, -agent.height / 2);
        r.AddChild(agent);
        agent.SetPosition(r.touchPosition.x + agentOffset.x, r.touchPosition.y + agentOffset.y);
        from?.DispatchEvent(UiEventType.DragStart, data);
    }

    public static void Cancel()
    {
        if (!dragging) return;
        var s = source;
        var d = payload;
        End();
        s?.DispatchEvent(UiEventType.DragEnd, d);
    }

    internal static void Move(Vector2 rootPos)
    {
        if (dragging && agent != null) agent.SetPosition(rootPos.x + agentOffset.x, rootPos.y + agentOffset.y);
    }

    /// <summary>Ends the drag on release over <paramref name="target"/>: the drop bubbles from there.</summary>
    internal static void Drop(UiObject? target, UiInputEvent input)
    {
        if (!dragging) return;
        var s = source;
        var d = payload;
        End();
        target?.BubbleEvent(UiEventType.Drop, d, input);
        s?.DispatchEvent(UiEventType.DragEnd, d, input);
    }

    static void End()
    {
        agent?.RemoveFromParent();
        agent = null;
        source = null;
        payload = null;
        dragging = false;
    }

    internal static void Reset()
    {
        agent = source = null;
        payload = null;
        dragging = false;
    }
}
