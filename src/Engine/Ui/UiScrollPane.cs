/*
 * Holds a component's scroll position and moves it by pointer drag, wheel, tween or the glide that
 * follows a released drag. Content size comes either from the children's bounds or from a list
 * that sets it, and the position is limited to content size minus view size. Position changes on
 * all these paths pass through ClampAndNotify, which stores the new value and then raises Scroll.
 * A press or a programmatic scroll first stops the running tween and glide, so they do not pull
 * against each other. The glide runs as a ticker that UiRoot calls in its late update.
 */
using Varuv.Engine.Tween;

namespace Varuv.Engine.Ui;

/// <summary>
/// The scrolling of a component whose overflow scrolls: the position of the view over the content, drag and wheel scrolling,
/// scroll events on the owner, and scrolling an object or rectangle into view.
/// </summary>
public sealed class UiScrollPane : IUiTicker
{
    readonly UiComponent owner;
    bool contentDirty = true;
    bool pressed;
    bool dragging;
    Vector2 pressPos;
    Vector2 pressScroll;
    UiTweener? tween;
    // The scroll tween is recyclable: it is this pane's only while its serial is the one it had.
    int tweenSerial;
    /// <summary>
    /// Made at the first animated scroll and kept, so later ones allocate no new delegates.
    /// </summary>
    Action<UiTweener>? onTweenUpdate;
    Action? onTweenComplete;
    /// <summary>
    /// In content units per second; built up while dragging and used up by the glide.
    /// </summary>
    Vector2 velocity;
    double lastMoveTime;
    bool gliding;

    /// <summary>How quickly a released drag stops gliding (per second); 0 stops at once.</summary>
    public float deceleration { get; set; } = 4f;

    internal UiScrollPane(UiComponent owner) => this.owner = owner;

    public UiComponent component => owner;
    public ScrollDirection direction { get; set; } = ScrollDirection.Vertical;
    public bool touchEffect { get; set; } = true;
    public bool mouseWheelEnabled { get; set; } = true;
    public float posX { get; private set; }
    public float posY { get; private set; }
    public float viewWidth => owner.width;
    public float viewHeight => owner.height;
    public float contentWidth { get; private set; }
    public float contentHeight { get; private set; }
    public bool isDragging => dragging;
    /// <summary>Set by lists that size their content themselves (virtual lists).</summary>
    internal bool contentSizeFixed;
    public float percX => MaxX <= 0 ? 0 : posX / MaxX;
    public float percY => MaxY <= 0 ? 0 : posY / MaxY;
    /// <summary>
    /// Half a unit of slack absorbs rounding; content shorter than the view also counts as being at
    /// the bottom.
    /// </summary>
    public bool isBottomMost => posY >= MaxY - 0.5f;
    public bool isRightMost => posX >= MaxX - 0.5f;
    /// <summary>
    /// Never negative, so the clamp range stays valid when the content is smaller than the view.
    /// </summary>
    float MaxX => MathF.Max(0, contentWidth - viewWidth);
    float MaxY => MathF.Max(0, contentHeight - viewHeight);

    internal void MarkContentDirty() => contentDirty = true;

    internal void SetContentSize(float w, float h)
    {
        contentSizeFixed = true;
        contentWidth = w;
        contentHeight = h;
        ClampAndNotify(posX, posY);
    }

    internal void UpdateContent()
    {
        if (!contentDirty || contentSizeFixed) return;
        contentDirty = false;
        var b = owner.ChildrenBounds();
        contentWidth = b.width;
        contentHeight = b.height;
        // Shrinking content pulls the view back: with view 400 and position 500, content going
        // from 1000 to 700 moves the position to 300 and raises Scroll.
        ClampAndNotify(posX, posY);
    }

    public void SetPosX(float value, bool animated = false) => ScrollTo(value, posY, animated);
    public void SetPosY(float value, bool animated = false) => ScrollTo(posX, value, animated);
    public void SetPercY(float value, bool animated = false) => ScrollTo(posX, value * MaxY, animated);
    public void SetPercX(float value, bool animated = false) => ScrollTo(value * MaxX, posY, animated);
    public void ScrollTop(bool animated = false) => ScrollTo(posX, 0, animated);
    public void ScrollBottom(bool animated = false) => ScrollTo(posX, MaxY, animated);
    public void ScrollLeft(bool animated = false) => ScrollTo(0, posY, animated);
    public void ScrollRight(bool animated = false) => ScrollTo(MaxX, posY, animated);

    /// <summary>Scrolls the least needed so the rectangle (child coordinates) is in view; with <paramref name="setFirst"/> it goes to the top-left.</summary>
    public void ScrollToView(Rect rect, bool animated = false, bool setFirst = false)
    {
        owner.EnsureLayout();
        float tx = posX, ty = posY;
        if (direction != ScrollDirection.Horizontal)
        {
            // With view 400 at position 100, a rectangle from 450 to 600 ends below 500, so the
            // target becomes 600 - 400 = 200.
            if (setFirst || rect.y < posY) ty = rect.y;
            else if (rect.yMax > posY + viewHeight) ty = rect.yMax - viewHeight;
        }
        if (direction != ScrollDirection.Vertical)
        {
            if (setFirst || rect.x < posX) tx = rect.x;
            else if (rect.xMax > posX + viewWidth) tx = rect.xMax - viewWidth;
        }
        ScrollTo(tx, ty, animated);
    }

    public void ScrollToView(UiObject child, bool animated = false, bool setFirst = false)
    {
        var o = child.boxOrigin;
        ScrollToView(new Rect(o.x, o.y, child.actualWidth, child.actualHeight), animated, setFirst);
    }

    public bool IsChildInView(UiObject child)
    {
        var o = child.boxOrigin;
        // A partly visible child counts as in view; one that only touches an edge does not.
        return o.y + child.actualHeight > posY && o.y < posY + viewHeight && o.x + child.actualWidth > posX && o.x < posX + viewWidth;
    }

    void ScrollTo(float x, float y, bool animated)
    {
        StopTween();
        StopGlide();
        if (!animated)
        {
            ClampAndNotify(x, y);
            // Raised even when the position did not change, unlike Scroll.
            owner.DispatchEvent(UiEventType.ScrollEnd);
            return;
        }
        onTweenUpdate ??= t => ClampAndNotify(t.value.x, t.value.y);
        onTweenComplete ??= () => owner.DispatchEvent(UiEventType.ScrollEnd);
        // The target is not clamped here but at each step, so a target past the end reaches the
        // edge early while ScrollEnd still waits for the tween to complete.
        tween = UiTween.To(new Vector2(posX, posY), new Vector2(x, y), 0.3f).SetEase(Ease.OutCubic)
            .OnUpdate(onTweenUpdate).OnComplete(onTweenComplete).SetRecyclable();
        tweenSerial = tween.serial;
    }

    void StopTween()
    {
        // Without the serial check, Kill could stop an animation that now belongs to another user
        // of the recycled tweener.
        if (tween != null && tween.IsRunning(tweenSerial)) tween.Kill();
        tween = null;
    }

    void ClampAndNotify(float x, float y)
    {
        if (direction == ScrollDirection.Vertical) x = 0;
        if (direction == ScrollDirection.Horizontal) y = 0;
        x = Math.Clamp(x, 0, MaxX);
        y = Math.Clamp(y, 0, MaxY);
        // Pushing against an edge raises no events.
        if (x == posX && y == posY) return;
        posX = x;
        posY = y;
        // The list is told before listeners, so their handlers run after it has reacted to the new
        // position.
        if (owner is UiList list) list.OnScrolled();
        owner.DispatchEvent(UiEventType.Scroll);
    }

    internal void PressBegin(Vector2 rootPos)
    {
        StopTween();
        StopGlide();
        velocity = Vector2.zero;
        lastMoveTime = GameTime.UnscaledTime;
        pressed = true;
        dragging = false;
        pressPos = rootPos;
        pressScroll = new Vector2(posX, posY);
    }

    /// <summary>Returns true once the press has become a drag (so no click follows).</summary>
    internal bool PressMove(Vector2 rootPos)
    {
        if (!pressed) return false;
        var d = rootPos - pressPos;
        var along = direction switch { ScrollDirection.Vertical => MathF.Abs(d.y), ScrollDirection.Horizontal => MathF.Abs(d.x), _ => d.magnitude };
        // The threshold matters only until the drag starts; moving back near the press point does
        // not end it.
        if (!dragging && along < UiConfig.touchDragThreshold) return false;
        dragging = true;
        // Scroll by the pointer's travel in the owner's units.
        var s = owner.LocalToRoot(Vector2.one) - owner.LocalToRoot(Vector2.zero);
        // Root units per owner unit: at scale 0.5, 30 units of pointer travel scroll 60. Zero
        // becomes 1 to avoid dividing by zero.
        var sx = s.x == 0 ? 1 : s.x;
        var sy = s.y == 0 ? 1 : s.y;
        var before = new Vector2(posX, posY);
        // Measured from the press, not the last move, so clamped steps add up to no drift between
        // pointer and content.
        ClampAndNotify(pressScroll.x - d.x / sx, pressScroll.y - d.y / sy);
        var now = GameTime.UnscaledTime;
        var dt = now - lastMoveTime;
        if (dt > 0)
        {
            // Smoothed, so one jittery sample does not fling the list.
            var v = (new Vector2(posX, posY) - before) / (float)dt;
            // From rest, two samples of 800 give 400, then 600.
            velocity = velocity * 0.5f + v * 0.5f;
            lastMoveTime = now;
        }
        return true;
    }

    internal void PressEnd()
    {
        var wasDragging = dragging;
        pressed = dragging = false;
        if (!wasDragging) return;
        // A drag that stopped before the release does not glide.
        if (GameTime.UnscaledTime - lastMoveTime > 0.1f) velocity = Vector2.zero;
        // The squared limit 100 means 10 units per second; a slower release ends the scroll at
        // once.
        if (deceleration > 0 && velocity.sqrMagnitude > 100)
        {
            gliding = true;
            UiRoot.AddTicker(this);
        }
        else owner.DispatchEvent(UiEventType.ScrollEnd);
    }

    void StopGlide()
    {
        if (!gliding) return;
        gliding = false;
        UiRoot.RemoveTicker(this);
    }

    void IUiTicker.Tick(float scaledDelta, float unscaledDelta)
    {
        // A disposed owner ends the glide without a ScrollEnd.
        if (!gliding || owner.isDisposed) { StopGlide(); return; }
        var before = new Vector2(posX, posY);
        ClampAndNotify(posX + velocity.x * unscaledDelta, posY + velocity.y * unscaledDelta);
        // Exponential decay keeps the slowdown independent of frame rate: at deceleration 4, about
        // 14% of the speed is left after half a second.
        velocity *= MathF.Exp(-deceleration * unscaledDelta);
        var moved = new Vector2(posX, posY) != before;
        if (!moved || velocity.sqrMagnitude < 100)
        {
            StopGlide();
            owner.DispatchEvent(UiEventType.ScrollEnd);
        }
    }

    internal void Wheel(float notches)
    {
        var step = UiConfig.wheelScrollStep * notches;
        // Positive notches move towards the start; directions other than Horizontal scroll
        // vertically.
        if (direction == ScrollDirection.Horizontal) ClampAndNotify(posX - step, posY);
        else ClampAndNotify(posX, posY - step);
    }
}
