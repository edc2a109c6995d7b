namespace Varuv.Engine;

/// <summary>
/// The UI event system for engine objects: each frame it turns this frame's pointer changes into enter, exit,
/// down, up, click (with a count of quick successive clicks), potential-drag, drag, drop and scroll events for the
/// objects its raycasters find under the pointer, and keeps the selected object with its select events.
/// One pointer (the mouse, or the first touch).
/// </summary>
public sealed class EventSystem : IFrameSystem
{
    readonly List<RaycastResult> results = new();
    PointerEventData? pointer;
    BaseEventData? baseData;
    bool pressed;
    bool selecting;

    /// <summary>Pixels the pointer must travel while pressed before a drag begins.</summary>
    public int pixelDragThreshold = 10;
    /// <summary>Unscaled seconds within which a press on the same object counts as the next click.</summary>
    public float clickInterval = 0.3f;

    public int Order => -1000;

    /// <summary>The system running in this engine, if any.</summary>
    public static EventSystem? current => EngineRuntime.GetSystem<EventSystem>();

    /// <summary>The running system, added to the engine first if there is none.</summary>
    public static EventSystem Install()
    {
        var s = current;
        if (s != null) return s;
        s = new EventSystem();
        EngineRuntime.AddSystem(s);
        return s;
    }

    public EngineObject? currentSelectedGameObject { get; private set; }

    PointerEventData Pointer => pointer ??= new PointerEventData(this);
    BaseEventData BaseData
    {
        get
        {
            var d = baseData ??= new BaseEventData(this);
            d.Reset();
            return d;
        }
    }

    /// <summary>Every object under the event's position over all enabled raycasters, nearest first.</summary>
    public void RaycastAll(PointerEventData eventData, List<RaycastResult> raycastResults)
    {
        raycastResults.Clear();
        var all = BaseRaycaster.All;
        for (var i = 0; i < all.Count; i++)
        {
            var r = all[i];
            if (r.isActiveAndEnabled) r.Raycast(eventData, raycastResults);
        }
        for (var i = 0; i < raycastResults.Count; i++)
        {
            var x = raycastResults[i];
            x.index = i;
            raycastResults[i] = x;
        }
        raycastResults.Sort(Compare);
    }

    static int Compare(RaycastResult a, RaycastResult b)
    {
        var da = a.module?.eventCamera?.depth ?? 0f;
        var db = b.module?.eventCamera?.depth ?? 0f;
        if (da != db) return db.CompareTo(da);
        if (a.distance != b.distance) return a.distance.CompareTo(b.distance);
        return a.index.CompareTo(b.index);
    }

    /// <summary>Whether the pointer is over an object that a raycaster found. Pointer ids other than 0 are not tracked.</summary>
    public bool IsPointerOverGameObject(int pointerId = 0) => pointerId is 0 or -1 && pointer != null && EngineBase.Exists(pointer.pointerEnter);

    public void SetSelectedGameObject(EngineObject? selected)
    {
        if (selecting) return;
        if (ReferenceEquals(selected, currentSelectedGameObject)) return;
        selecting = true;
        try
        {
            ExecuteEvents.Execute(currentSelectedGameObject, BaseData, EventHandlerKind.Deselect);
            currentSelectedGameObject = selected;
            ExecuteEvents.Execute(selected, BaseData, EventHandlerKind.Select);
        }
        finally
        {
            selecting = false;
        }
    }

    public void EarlyUpdate()
    {
        if (currentSelectedGameObject != null)
        {
            if (!EngineBase.Exists(currentSelectedGameObject)) currentSelectedGameObject = null;
            else
            {
                ExecuteEvents.Execute(currentSelectedGameObject, BaseData, EventHandlerKind.UpdateSelected);
                if (Input.GetButtonDown("Submit")) ExecuteEvents.Execute(currentSelectedGameObject, BaseData, EventHandlerKind.Submit);
            }
        }
        var events = Input.PointerEvents;
        for (var i = 0; i < events.Count; i++) Process(events[i]);
        var scroll = Input.scrollDelta;
        if (scroll != 0f && pointer != null)
        {
            pointer.scrollDelta = new Vector2(0f, scroll);
            ExecuteEvents.ExecuteHierarchy(pointer.pointerCurrentRaycast.gameObject, pointer, EventHandlerKind.Scroll);
        }
    }

    public void LateUpdate() { }

    public void Draw(IDrawContext context) { }

    void Process(PointerEvent e)
    {
        var data = Pointer;
        data.Reset();
        data.pointerId = e.pointerId;
        data.delta = e.kind == PointerEventKind.Down ? Vector2.zero : e.position - data.position;
        data.position = e.position;
        data.scrollDelta = Vector2.zero;
        RaycastAll(data, results);
        data.pointerCurrentRaycast = results.Count > 0 ? results[0] : default;
        results.Clear();
        var hit = data.pointerCurrentRaycast.gameObject;
        HandleEnterExit(data, hit);
        switch (e.kind)
        {
            case PointerEventKind.Down:
                if (pressed) Release(data, hit);
                Press(data, hit);
                break;
            case PointerEventKind.Move:
                if (pressed) Move(data);
                break;
            case PointerEventKind.Up:
                if (!pressed) break;
                if (data.delta.sqrMagnitude > 0f) Move(data);
                Release(data, hit);
                break;
        }
    }

    void Press(PointerEventData data, EngineObject? hit)
    {
        pressed = true;
        data.eligibleForClick = true;
        data.dragging = false;
        data.useDragThreshold = true;
        data.pressPosition = data.position;
        data.pointerPressRaycast = data.pointerCurrentRaycast;
        var newPressed = ExecuteEvents.ExecuteHierarchy(hit, data, EventHandlerKind.PointerDown) ?? ExecuteEvents.GetEventHandler(hit, EventHandlerKind.PointerClick);
        var now = GameTime.UnscaledTime;
        if (newPressed != null && ReferenceEquals(newPressed, data.lastPress) && now - data.clickTime < clickInterval) data.clickCount++;
        else data.clickCount = 1;
        data.clickTime = now;
        data.pointerPress = newPressed;
        data.rawPointerPress = hit;
        data.pointerDrag = ExecuteEvents.GetEventHandler(hit, EventHandlerKind.Drag);
        if (data.pointerDrag != null) ExecuteEvents.Execute(data.pointerDrag, data, EventHandlerKind.InitializePotentialDrag);
    }

    void Move(PointerEventData data)
    {
        if (data.pointerDrag == null) return;
        if (!data.dragging)
        {
            var moved = (data.position - data.pressPosition).sqrMagnitude;
            if (data.useDragThreshold && moved < pixelDragThreshold * pixelDragThreshold) return;
            ExecuteEvents.Execute(data.pointerDrag, data, EventHandlerKind.BeginDrag);
            data.dragging = true;
        }
        // A drag of another object than the pressed one ends the press: no click comes of it.
        if (data.pointerPress != null && !ReferenceEquals(data.pointerPress, data.pointerDrag))
        {
            ExecuteEvents.Execute(data.pointerPress, data, EventHandlerKind.PointerUp);
            data.eligibleForClick = false;
            data.pointerPress = null;
            data.rawPointerPress = null;
        }
        ExecuteEvents.Execute(data.pointerDrag, data, EventHandlerKind.Drag);
    }

    void Release(PointerEventData data, EngineObject? hit)
    {
        pressed = false;
        ExecuteEvents.Execute(data.pointerPress, data, EventHandlerKind.PointerUp);
        var clickHandler = ExecuteEvents.GetEventHandler(hit, EventHandlerKind.PointerClick);
        if (data.pointerPress != null && ReferenceEquals(data.pointerPress, clickHandler) && data.eligibleForClick)
            ExecuteEvents.Execute(data.pointerPress, data, EventHandlerKind.PointerClick);
        else if (data.pointerDrag != null && data.dragging)
            ExecuteEvents.ExecuteHierarchy(hit, data, EventHandlerKind.Drop);
        data.eligibleForClick = false;
        data.pointerPress = null;
        data.rawPointerPress = null;
        if (data.pointerDrag != null && data.dragging) ExecuteEvents.Execute(data.pointerDrag, data, EventHandlerKind.EndDrag);
        data.dragging = false;
        data.pointerDrag = null;
    }

    // Exit goes to every object of the old hierarchy below the common ancestor, enter to every one of the new.
    static void HandleEnterExit(PointerEventData data, EngineObject? hit)
    {
        var old = data.pointerEnter;
        if (!EngineBase.Exists(old)) old = null;
        if (ReferenceEquals(old, hit)) return;
        var common = CommonRoot(old, hit);
        for (var t = old?.transform; t != null && !ReferenceEquals(t, common); t = t.parent)
            ExecuteEvents.Execute(t.gameObject, data, EventHandlerKind.PointerExit);
        data.pointerEnter = hit;
        for (var t = hit?.transform; t != null && !ReferenceEquals(t, common); t = t.parent)
            ExecuteEvents.Execute(t.gameObject, data, EventHandlerKind.PointerEnter);
    }

    static Transform? CommonRoot(EngineObject? a, EngineObject? b)
    {
        if (a == null || b == null) return null;
        for (var ta = a.transform; ta != null; ta = ta.parent)
            for (var tb = b.transform; tb != null; tb = tb.parent)
                if (ReferenceEquals(ta, tb)) return ta;
        return null;
    }
}
