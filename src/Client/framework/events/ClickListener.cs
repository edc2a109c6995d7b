/*
 * Turns raw pointer events into callbacks, using a small press state shared by the handlers and
 * Update. A press records its start time, Update watches for the long press, and release and click
 * then read whether it fired. Leaving the object ends the press.
 */
using Varuv.Engine;

namespace Varuv.Client.Framework.Events;

/// <summary>
/// Reports enter, exit, press, release, click, double click and long press of its object. A press held for
/// <see cref="longPressDuration"/> seconds of game time reports a long press, and then, when <see cref="onLongPress"/>
/// is set, no click.
/// </summary>
public class ClickListener : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public PointerEventCallback? onPointerEnter;
    public PointerEventCallback? onPointerExit;
    public PointerEventCallback? onClickDown;
    public PointerEventCallback? onClickUp;
    public PointerEventCallback? onClick;
    public PointerEventCallback? onDblClick;
    public EngineObjectDelegate? onLongPress;
    public PointerEventCallback? onLongPressUp;
    /// <summary>
    /// Compared with game time, so the wait follows GameTime and not the wall clock.
    /// </summary>
    public float longPressDuration = 1f;
    public bool isPressing;
    /// <summary>
    /// Outlives the release so that a click arriving after it can still be recognised as the end of
    /// a long press; the next press or an exit resets it.
    /// </summary>
    public bool isLongPressFired;
    public double pressStartTime;
    public BoxCollider2D? boxCollider2D;
    public BoxCollider? boxCollider;

    public static ClickListener Get(EngineObject obj) => ListenerUtil.GetOrAdd<ClickListener>(obj);
    public static ClickListener Get(Component component) => Get(component.gameObject);
    public static ClickListener GetForm2D(EngineObject obj, bool addCollider) => ListenerUtil.GetWith2D<ClickListener>(obj, addCollider);
    public static ClickListener GetForm2D(Component component, bool addCollider) => GetForm2D(component.gameObject, addCollider);
    public static ClickListener GetForm3D(EngineObject obj, bool addCollider) => ListenerUtil.GetWith3D<ClickListener>(obj, addCollider);
    public static ClickListener GetForm3D(Component component, bool addCollider) => GetForm3D(component.gameObject, addCollider);

    /// <summary>
    /// Reuses the collider held in the field, or else adds a new one and remembers it; it does not
    /// search the object for an existing collider.
    /// </summary>
    public BoxCollider2D GetBoxCollider2D() => Exists(boxCollider2D) ? boxCollider2D! : boxCollider2D = gameObject.AddComponent<BoxCollider2D>();
    public BoxCollider GetBoxCollider() => Exists(boxCollider) ? boxCollider! : boxCollider = gameObject.AddComponent<BoxCollider>();

    public void ClearAllEvent()
    {
        onPointerEnter = onPointerExit = onClickDown = onClickUp = onClick = onDblClick = onLongPressUp = null;
        onLongPress = null;
    }

    protected override void OnDestroy() => ClearAllEvent();

    /// <summary>
    /// Raises the click callback alone, without the long-press and double-click tests.
    /// </summary>
    public void InvokeClick(PointerEventData eventData) => onClick?.Invoke(eventData);

    public void OnPointerEnter(PointerEventData eventData) => onPointerEnter?.Invoke(eventData);

    public void OnPointerExit(PointerEventData eventData)
    {
        onPointerExit?.Invoke(eventData);
        isPressing = false;
        // With the flag cleared, a release after the pointer has left reports no long-press
        // release.
        isLongPressFired = false;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        onClickDown?.Invoke(eventData);
        isPressing = true;
        isLongPressFired = false;
        pressStartTime = GameTime.Time;
    }

    protected override void Update()
    {
        // Fires at most once per press, on the first update that reaches the duration. With 1
        // second and a press at 10.0, an update at 10.9 returns and one at 11.02 fires.
        if (!isPressing || isLongPressFired || GameTime.Time - pressStartTime < longPressDuration) return;
        isLongPressFired = true;
        onLongPress?.Invoke(gameObject);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        onClickUp?.Invoke(eventData);
        isPressing = false;
        if (isLongPressFired) onLongPressUp?.Invoke(eventData);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        // A double click does not replace the click: with a clickCount of 2, onDblClick runs first
        // and onClick follows.
        if (onDblClick != null && eventData.clickCount == 2) onDblClick(eventData);
        // The flag is set even when nobody handles long presses, so the null test keeps the click
        // alive for listeners without such a handler.
        if (onLongPress != null && isLongPressFired) return;
        onClick?.Invoke(eventData);
    }
}
