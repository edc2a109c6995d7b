/*
 * Process handles the frame's pointer events in order, then the wheel. A press records the chain
 * of objects under it, resets the click state and picks a scroll pane; moves feed drag-drop, that
 * pane and the monitors; the release ends all of these and decides whether a click happened.
 * Monitors are objects that receive moves and the release wherever the pointer goes, and they last
 * for one press.
 */
namespace Varuv.Engine.Ui;

/// <summary>
/// Turns the frame's pointer events into toolkit events: touch begin on the object hit (bubbling), touch end on the object
/// under the release and on monitors, a click where press and release share an object, drag scrolling and wheel scrolling.
/// </summary>
internal sealed class UiTouchDispatcher
{
    readonly UiRoot root;
    /// <summary>
    /// Refilled for every pointer event, so its values hold only while that event is being
    /// dispatched.
    /// </summary>
    readonly UiInputEvent input = new();
    readonly List<UiObject> downChain = new();
    readonly List<UiObject> monitors = new();
    readonly List<UiObject> notified = new();
    readonly List<UiObject> snapshot = new();
    UiScrollPane? dragPane;
    Vector2 downPos;
    bool clickCancelled;
    double lastClickTime = -10;
    Vector2 lastClickPos;
    UiObject? lastClickTarget;
    int clickCount;

    public UiTouchDispatcher(UiRoot root) => this.root = root;

    public UiObject? currentTarget { get; private set; }
    public Vector2 position { get; private set; }
    public bool isDown { get; private set; }

    public void AddMonitor(UiObject o)
    {
        if (!monitors.Contains(o)) monitors.Add(o);
    }

    public void RemoveMonitor(UiObject o) => monitors.Remove(o);
    public bool IsMonitoring(UiObject o) => monitors.Contains(o);
    /// <summary>
    /// Works from a TouchBegin handler up to a TouchEnd handler: Down clears the flag before its
    /// event, and Up reads it after its own.
    /// </summary>
    public void CancelClick() => clickCancelled = true;

    public void Process()
    {
        var events = Input.PointerEvents;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            // Caught per event, so a failing handler doesn't lose the events after it.
            try
            {
                Handle(e);
            }
            catch (Exception ex)
            {
                EngineLog.Error($"[UiRoot]Handling {e.kind} failed: {ex}");
            }
        }
        var wheel = Input.scrollDelta;
        if (wheel != 0) Wheel(wheel);
    }

    void Handle(PointerEvent e)
    {
        var s = root.contentScaleFactor;
        // Screen position to design units: at a scale factor of 2, (300, 200) becomes (150, 100).
        position = new Vector2(e.position.x / s, e.position.y / s);
        input.position = position;
        input.screenPosition = e.position;
        input.touchId = e.pointerId;
        input.clickCount = 1;
        input.wheelDelta = 0;
        var hit = root.HitTest(position);
        switch (e.kind)
        {
            case PointerEventKind.Down: Down(hit); break;
            case PointerEventKind.Move: Move(hit); break;
            case PointerEventKind.Up: Up(hit); break;
        }
    }

    void Down(UiObject? hit)
    {
        isDown = true;
        downPos = position;
        clickCancelled = false;
        currentTarget = hit;
        monitors.Clear();
        downChain.Clear();
        // Recorded from the hit object up to the root before popups close and handlers run, so
        // changes they make to the tree don't alter what counts as pressed.
        for (var o = hit; o != null; o = o.parent) downChain.Add(o);
        root.ClosePopupsOutside(hit);
        UiTextInput.PressedOn(hit);
        dragPane = null;
        // The nearest enclosing pane that allows touch scrolling takes the drag, so an inner one
        // wins over an outer one.
        for (var o = hit; o != null; o = o.parent)
            if (o is UiComponent { scrollPane: { touchEffect: true } pane }) { dragPane = pane; break; }
        dragPane?.PressBegin(position);
        // Sent last, so handlers can add monitors or cancel the click without the resets above
        // wiping that out.
        hit?.BubbleEvent(UiEventType.TouchBegin, null, input);
    }

    void Move(UiObject? hit)
    {
        // While pressed, the target stays the object first hit, even when the pointer leaves it.
        currentTarget = isDown && downChain.Count > 0 ? downChain[0] : hit;
        if (!isDown) return;
        UiDragDrop.Move(position);
        // Drag-drop takes precedence over scrolling, and once the pane reports a scroll the
        // release no longer clicks.
        if (dragPane != null && !UiDragDrop.dragging && dragPane.PressMove(position))
            clickCancelled = true;
        snapshot.Clear();
        // Handlers may add or remove monitors, so the loop runs over a copy.
        snapshot.AddRange(monitors);
        for (var i = 0; i < snapshot.Count; i++) snapshot[i].DispatchEvent(UiEventType.TouchMove, null, input);
        snapshot.Clear();
    }

    void Up(UiObject? hit)
    {
        isDown = false;
        currentTarget = hit;
        dragPane?.PressEnd();
        dragPane = null;
        if (UiDragDrop.dragging)
        {
            UiDragDrop.Drop(hit, input);
            clickCancelled = true;
        }
        notified.Clear();
        // Collected before bubbling, so a monitor on the release chain isn't sent TouchEnd a
        // second time below.
        for (var o = hit; o != null; o = o.parent) notified.Add(o);
        hit?.BubbleEvent(UiEventType.TouchEnd, null, input);
        // Monitors hear the release even when it happened outside them.
        snapshot.Clear();
        snapshot.AddRange(monitors);
        for (var i = 0; i < snapshot.Count; i++)
            if (monitors.Contains(snapshot[i]) && !notified.Contains(snapshot[i])) snapshot[i].DispatchEvent(UiEventType.TouchEnd, null, input);
        monitors.Clear();
        snapshot.Clear();

        if (!clickCancelled)
        {
            UiObject? clickTarget = null;
            // Finds the nearest object common to press and release: pressing a button's icon and
            // releasing on its label clicks the button. With nothing under the release there is no
            // click.
            for (var o = hit; o != null && clickTarget == null; o = o.parent)
                if (downChain.Contains(o)) clickTarget = o;
            if (clickTarget != null && clickTarget is not UiRoot)
            {
                var now = GameTime.RealtimeSinceStartup;
                // A quick click on the same object, close to the last one, raises the count, so a
                // third in a row reports 3; otherwise it restarts at 1.
                if (ReferenceEquals(clickTarget, lastClickTarget) && now - lastClickTime <= UiConfig.doubleClickInterval
                    && Vector2.Distance(lastClickPos, position) < UiConfig.touchDragThreshold * 2) clickCount++;
                else clickCount = 1;
                lastClickTime = now;
                lastClickPos = position;
                lastClickTarget = clickTarget;
                input.clickCount = clickCount;
                clickTarget.BubbleEvent(UiEventType.Click, null, input);
            }
        }
        downChain.Clear();
    }

    void Wheel(float delta)
    {
        var s = root.contentScaleFactor;
        // Read from the mouse itself, since the wheel can turn in a frame without pointer events.
        var p = Input.mousePosition;
        var hit = root.HitTest(new Vector2(p.x / s, p.y / s));
        for (var o = hit; o != null; o = o.parent)
        {
            // Panes with the wheel disabled are passed over, and the first enabled one consumes
            // the whole delta.
            if (o is UiComponent { scrollPane: { mouseWheelEnabled: true } pane })
            {
                pane.Wheel(delta);
                return;
            }
        }
    }
}
