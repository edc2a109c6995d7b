/*
 * Keeps a component's children in one list whose order serves both drawing and hit testing, and
 * passes stage changes, layout and controller changes on to them. Adding, moving and re-sorting a
 * child go through SortedIndex, which fits the wanted place to the sorting orders. Changes that
 * can alter the content's size call ChildBoundsChanged, which marks the scroll pane dirty;
 * EnsureLayout then updates it, so it has to run before Draw and HitTest. Draw walks the list
 * forwards and HitTest backwards, both shifted by childOffset, so the child drawn last is hit
 * first.
 */
using Matrix3x2 = System.Numerics.Matrix3x2;

namespace Varuv.Engine.Ui;

/// <summary>
/// An object with ordered children, controllers (pages) and transitions. Children are drawn in order, the last on top,
/// after sorting by sorting order. Built from a package item, it calls <see cref="OnConstruct"/> once everything is built.
/// </summary>
public class UiComponent : UiObject
{
    internal readonly List<UiObject> children = new();
    internal readonly List<UiController> controllers = new();
    internal readonly List<UiTransition> transitions = new();
    OverflowMode overflowValue;

    /// <summary>Whether the component's own box catches touches where no child is hit (off = pass-through).</summary>
    public bool opaque { get; set; } = true;

    public OverflowMode overflow
    {
        get => overflowValue;
        set
        {
            overflowValue = value;
            // The pane is made on the first switch to Scroll and kept from then on, so its offset
            // still applies after a switch to another mode.
            if (value == OverflowMode.Scroll) scrollPane ??= new UiScrollPane(this);
        }
    }

    /// <summary>Present when the overflow scrolls.</summary>
    public UiScrollPane? scrollPane { get; private set; }

    /// <summary>Where the children's origin lies in the component (minus the scroll position).</summary>
    internal Vector2 childOffset => scrollPane == null ? Vector2.zero : new Vector2(-scrollPane.posX, -scrollPane.posY);

    public int numChildren => children.Count;
    public int numControllers => controllers.Count;
    public IReadOnlyList<UiController> Controllers => controllers;
    public IReadOnlyList<UiTransition> Transitions => transitions;
    public UiEventListener onScroll => Listener(UiEventType.Scroll);
    public UiEventListener onScrollEnd => Listener(UiEventType.ScrollEnd);

    // Children

    public UiObject AddChild(UiObject child) => AddChildAt(child, children.Count);

    /// <summary>
    /// A child that is already here is only moved, with no stage notice. One from another parent is
    /// taken out there first, so it is never in two lists. An index equal to the child count
    /// appends.
    /// </summary>
    public UiObject AddChildAt(UiObject child, int index)
    {
        if (child == null) throw new ArgumentNullException(nameof(child));
        if (ReferenceEquals(child, this)) throw new ArgumentException("a component cannot hold itself");
        if (index < 0 || index > children.Count) throw new ArgumentOutOfRangeException(nameof(index));
        if (ReferenceEquals(child.parent, this))
        {
            SetChildIndex(child, index);
            return child;
        }
        child.parent?.RemoveChild(child);
        index = SortedIndex(child, index);
        children.Insert(index, child);
        child.parent = this;
        ChildBoundsChanged();
        if (onStage) NotifyStage(child, true);
        return child;
    }

    /// <summary>Keeps objects with a sorting order above those with less.</summary>
    int SortedIndex(UiObject child, int index)
    {
        // The wanted index gives way to the sorting order; among equal orders it is kept. With
        // orders 0, 0, 5 in the list, a child of order 0 wanted at 3 lands at 2, and one of order
        // 9 wanted at 0 lands at 3. The child itself must not be in the list at this point.
        var order = child.sortingOrder;
        var i = Math.Min(index, children.Count);
        while (i > 0 && children[i - 1].sortingOrder > order) i--;
        while (i < children.Count && children[i].sortingOrder < order) i++;
        return i;
    }

    /// <summary>
    /// Expects the new order to be set on the child already, since SortedIndex reads it. The search
    /// starts from the end, so the child lands above siblings of equal order.
    /// </summary>
    internal void ChildSortingOrderChanged(UiObject child)
    {
        var i = children.IndexOf(child);
        if (i < 0) return;
        children.RemoveAt(i);
        children.Insert(SortedIndex(child, children.Count), child);
    }

    public UiObject? RemoveChild(UiObject child, bool dispose = false)
    {
        var i = children.IndexOf(child);
        return i < 0 ? null : RemoveChildAt(i, dispose);
    }

    public UiObject RemoveChildAt(int index, bool dispose = false)
    {
        if (index < 0 || index >= children.Count) throw new ArgumentOutOfRangeException(nameof(index));
        var child = children[index];
        // Read while the child is still attached, because the unlinking below comes before the
        // notice that depends on it.
        var wasOnStage = child.onStage;
        children.RemoveAt(index);
        child.parent = null;
        if (wasOnStage) NotifyStage(child, false);
        ChildBoundsChanged();
        if (dispose) child.Dispose();
        return child;
    }

    public void RemoveChildren(int beginIndex = 0, int endIndex = -1, bool dispose = false)
    {
        // The end index is inclusive, and a negative or too large one means the last child. On an
        // empty list it becomes -1, so the loop does not run.
        if (endIndex < 0 || endIndex >= children.Count) endIndex = children.Count - 1;
        // Runs backwards so that a removal does not shift the indexes still to be visited.
        for (var i = endIndex; i >= beginIndex; i--) RemoveChildAt(i, dispose);
    }

    public UiObject GetChildAt(int index)
    {
        if (index < 0 || index >= children.Count) throw new ArgumentOutOfRangeException(nameof(index), $"{name} has {children.Count} children, no child {index}");
        return children[index];
    }

    /// <summary>The first child of that name, or null.</summary>
    public UiObject? GetChild(string childName)
    {
        foreach (var c in children) if (c.name == childName) return c;
        return null;
    }

    /// <summary>A descendant by a dotted path of names ("panel.btn_ok").</summary>
    public UiObject? GetChildByPath(string path)
    {
        UiObject? o = this;
        foreach (var part in path.Split('.'))
        {
            // Each part but the last must name a component, since only a component can be searched
            // further.
            if (o is not UiComponent c) return null;
            o = c.GetChild(part);
            if (o == null) return null;
        }
        return o;
    }

    public UiObject? GetChildById(string elementId)
    {
        foreach (var c in children) if (c.id == elementId) return c;
        return null;
    }

    public int GetChildIndex(UiObject child) => children.IndexOf(child);

    /// <summary>
    /// The index counts places after the child has been taken out, and is clamped rather than
    /// refused. With A, B, C of equal order, moving A to 1 gives B, A, C.
    /// </summary>
    public void SetChildIndex(UiObject child, int index)
    {
        var i = children.IndexOf(child);
        if (i < 0) throw new ArgumentException("not a child", nameof(child));
        children.RemoveAt(i);
        children.Insert(SortedIndex(child, Math.Clamp(index, 0, children.Count)), child);
        ChildBoundsChanged();
    }

    public void SwapChildren(UiObject a, UiObject b)
    {
        var ia = children.IndexOf(a);
        var ib = children.IndexOf(b);
        if (ia < 0 || ib < 0) throw new ArgumentException("not a child");
        (children[ia], children[ib]) = (children[ib], children[ia]);
    }

    public bool IsAncestorOf(UiObject? obj)
    {
        // Starts at the parent, so a component does not count as its own ancestor, and null gives
        // false.
        for (var p = obj?.parent; p != null; p = p.parent) if (ReferenceEquals(p, this)) return true;
        return false;
    }

    /// <summary>
    /// Tells the object first, then its descendants depth first. The descent happens here, so a
    /// StageChanged override only has to deal with its own object.
    /// </summary>
    static void NotifyStage(UiObject obj, bool added)
    {
        obj.StageChanged(added);
        if (obj is UiComponent c)
            for (var i = 0; i < c.children.Count; i++) NotifyStage(c.children[i], added);
    }

    /// <summary>A child moved or resized: scroll areas and layouts recompute before the next draw.</summary>
    internal virtual void ChildBoundsChanged() => scrollPane?.MarkContentDirty();

    // Controllers and transitions

    public UiController GetControllerAt(int index)
    {
        if (index < 0 || index >= controllers.Count) throw new ArgumentOutOfRangeException(nameof(index), $"{name} has {controllers.Count} controllers, no controller {index}");
        return controllers[index];
    }

    public UiController? GetController(string controllerName)
    {
        foreach (var c in controllers) if (c.name == controllerName) return c;
        return null;
    }

    /// <summary>
    /// Adding the same controller twice keeps one entry. The gears are not applied here; that
    /// happens when the controller next changes page.
    /// </summary>
    public void AddController(UiController controller)
    {
        if (controller.parent != null && !ReferenceEquals(controller.parent, this)) throw new InvalidOperationException("controller belongs to another component");
        controller.parent = this;
        if (!controllers.Contains(controller)) controllers.Add(controller);
    }

    public UiTransition GetTransitionAt(int index)
    {
        if (index < 0 || index >= transitions.Count) throw new ArgumentOutOfRangeException(nameof(index), $"{name} has {transitions.Count} transitions, no transition {index}");
        return transitions[index];
    }

    public UiTransition? GetTransition(string transitionName)
    {
        foreach (var t in transitions) if (t.name == transitionName) return t;
        return null;
    }

    internal void AddTransition(UiTransition t) => transitions.Add(t);

    /// <summary>A controller changed page: every gear bound to it in this subtree follows.</summary>
    internal void ApplyController(UiController c)
    {
        // Own gears go first, then those of the direct children. The loop counts by index because
        // a gear that changed the child list would make a foreach throw.
        ApplyGears(c);
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            child.ApplyGears(c);
        }
        OnControllerChanged(c);
    }

    /// <summary>
    /// Runs after the gears have followed, but before the controller raises onChanged.
    /// </summary>
    protected virtual void OnControllerChanged(UiController c) { }

    /// <summary>
    /// The construct hook: called once after the children, controllers and transitions were built from the package.
    /// Extension classes override it to fetch their members (call the base first).
    /// </summary>
    protected virtual void OnConstruct() { }

    /// <summary>
    /// Lets code in this assembly reach the protected hook. Nothing here guards against a second
    /// call, so the caller must make just one.
    /// </summary>
    internal void RunConstructHook() => OnConstruct();

    /// <summary>Hook for kinds that read extra properties of their own item (button, progress bar, list).</summary>
    internal virtual void SetupFromPackage(System.Text.Json.Nodes.JsonObject desc) { }

    /// <summary>Hook for kinds that look at their built children (a button finds its title and icon).</summary>
    internal virtual void AfterChildrenBuilt() { }

    internal override void StageChanged(bool added)
    {
        base.StageChanged(added);
        // Only transitions marked stopOnRemove end when the component leaves the stage; the others
        // are left playing.
        if (!added)
            foreach (var t in transitions) if (t.playing && t.stopOnRemove) t.Stop(false, false);
    }

    protected override void OnDispose()
    {
        foreach (var t in transitions) t.Stop(false, false);
        // Each child is unlinked before it is disposed, so its own clean-up finds no parent to
        // call back into. Going from the end keeps the remaining indexes valid.
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var c = children[i];
            children.RemoveAt(i);
            c.parent = null;
            c.Dispose();
        }
    }

    // Layout, drawing and hit testing

    /// <summary>Brings layouts and scroll areas up to date; the root calls it before drawing and hit testing.</summary>
    internal virtual void EnsureLayout()
    {
        // Nested components settle first, since their layout may change what this component's pane
        // has to measure.
        for (var i = 0; i < children.Count; i++)
            if (children[i] is UiComponent c) c.EnsureLayout();
        scrollPane?.UpdateContent();
    }

    /// <summary>The box of the children in child coordinates (for scrolling).</summary>
    internal Rect ChildrenBounds()
    {
        // The box starts at 0,0 and grows only right and down. Children with origin 10 and width
        // 50, and origin -30 and width 20, give a width of 60. Hidden children add nothing.
        float maxX = 0, maxY = 0;
        foreach (var c in children)
        {
            if (!c.internalVisible) continue;
            var o = c.boxOrigin;
            maxX = MathF.Max(maxX, o.x + c.actualWidth);
            maxY = MathF.Max(maxY, o.y + c.actualHeight);
        }
        return new Rect(0, 0, maxX, maxY);
    }

    protected internal override void Draw(IDrawContext ctx, in Matrix3x2 matrix, float alpha)
    {
        // Drawn before the clip is pushed, so this component's own clip does not cut its
        // background.
        DrawBackground(ctx, matrix, alpha);
        var clip = overflowValue != OverflowMode.Visible;
        Rect clipRect = default;
        if (clip)
        {
            clipRect = TargetBox(matrix);
            ctx.PushClip(clipRect);
        }
        try
        {
            var off = childOffset;
            // The offset comes first in the product, so it is in the component's own units, before
            // its scale or rotation. Scrolled down by 30, a child at y 100 is drawn at y 70.
            var cm = off.x == 0 && off.y == 0 ? matrix : Matrix3x2.CreateTranslation(off.x, off.y) * matrix;
            for (var i = 0; i < children.Count; i++)
            {
                var child = children[i];
                if (clip && !Overlaps(child, cm, clipRect)) continue;
                child.DrawTree(ctx, cm, alpha);
            }
        }
        finally
        {
            // In a finally block, so a child that throws while drawing does not leave the clip
            // pushed for whatever is drawn next.
            if (clip) ctx.PopClip();
        }
    }

    /// <summary>Kinds with a look of their own draw it under the children.</summary>
    protected virtual void DrawBackground(IDrawContext ctx, in Matrix3x2 matrix, float alpha) { }

    Rect TargetBox(in Matrix3x2 m) => TransformBox(new Rect(0, 0, width, height), m);

    /// <summary>
    /// All four corners are needed because a rotation can make any of them the outermost. A 100 by
    /// 50 box turned by 90 degrees becomes 50 by 100; at other angles the result is the upright box
    /// around the turned one.
    /// </summary>
    internal static Rect TransformBox(Rect r, in Matrix3x2 m)
    {
        var a = System.Numerics.Vector2.Transform(new(r.xMin, r.yMin), m);
        var b = System.Numerics.Vector2.Transform(new(r.xMax, r.yMin), m);
        var c = System.Numerics.Vector2.Transform(new(r.xMin, r.yMax), m);
        var d = System.Numerics.Vector2.Transform(new(r.xMax, r.yMax), m);
        return Rect.MinMax(MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)),
            MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)), MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)));
    }

    /// <summary>
    /// Compares both boxes in target coordinates, taking the child's own matrix first and then the
    /// space it sits in. Boxes that merely touch count as overlapping.
    /// </summary>
    static bool Overlaps(UiObject child, in Matrix3x2 childSpace, Rect clip)
    {
        var box = TransformBox(new Rect(0, 0, child.width, child.height), child.LocalMatrix * childSpace);
        return box.xMax >= clip.xMin && box.xMin <= clip.xMax && box.yMax >= clip.yMin && box.yMin <= clip.yMax;
    }

    /// <summary>
    /// Takes a point in this component's coordinates. An untouchable or hidden component shuts out
    /// its whole subtree. With visible overflow, children outside the box can still be hit.
    /// </summary>
    protected internal override UiObject? HitTest(Vector2 local)
    {
        if (!touchable || !internalVisible) return null;
        // The left and top edges belong to the box, the right and bottom ones do not, so a point
        // on the border of two adjoining boxes falls in one.
        var inside = local.x >= 0 && local.y >= 0 && local.x < width && local.y < height;
        if (overflowValue != OverflowMode.Visible && !inside) return null;
        // Undoes the shift used in Draw: scrolled down by 30, a touch at y 70 looks for children
        // at y 100.
        var p = local - childOffset;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i];
            if (!child.internalVisible) continue;
            var hit = child.HitTest(child.ParentToLocal(p));
            if (hit != null) return hit;
        }
        return opaque && inside ? this : null;
    }
}
