using Matrix3x2 = System.Numerics.Matrix3x2;

namespace Varuv.Engine.Ui;

/// <summary>
/// The base of everything in the UI tree. Position is the top-left of the box in the parent's coordinates,
/// or, with <see cref="pivotAsAnchor"/>, where the pivot lies. Scale and rotation turn around the pivot.
/// </summary>
public class UiObject
{
    static int nextId;

    float xValue, yValue, widthValue, heightValue;
    float pivotXValue, pivotYValue;
    float scaleXValue = 1, scaleYValue = 1, rotationValue, alphaValue = 1;
    bool visibleValue = true;
    bool matrixDirty = true;
    Matrix3x2 localMatrix;
    Matrix3x2 inverseMatrix;
    List<UiEventListener>? listeners;
    List<RelationItem>? relations;
    List<UiObject>? relationWatchers;
    internal readonly UiGear?[] gears = new UiGear?[(int)GearKind.Count];
    internal bool gearVisible = true;
    internal bool stateVisible = true;
    /// <summary>The data index of a list item (virtual lists keep it while items are reused).</summary>
    internal int itemIndex = -1;
    internal bool applyingGear;
    string nameValue = "";

    public UiObject()
    {
        id = "n" + (++nextId).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The element id within its component (from the package), used for translations.</summary>
    public string id { get; set; }

    public string name
    {
        get => nameValue;
        set
        {
            nameValue = value ?? "";
            displayObjectName = nameValue;
        }
    }

    /// <summary>A name for tools and logs; the UI manager sets it to "(view)name".</summary>
    public string displayObjectName { get; set; } = "";
    /// <summary>The name tools show for the object's place in the engine's scene view.</summary>
    public string engineObjectName { get; set; } = "";
    public UiComponent? parent { get; internal set; }
    public UiGroup? group { get; set; }
    /// <summary>The package item this object was made from, or null for objects made in code.</summary>
    public PackageItem? packageItem { get; internal set; }
    /// <summary>Free slot for game data.</summary>
    public object? data { get; set; }
    /// <summary>The custom data text authored in the package.</summary>
    public string? customData { get; set; }
    public bool isDisposed { get; private set; }
    public bool touchable { get; set; } = true;
    /// <summary>Orders siblings: a higher value is drawn above and hit first; equal values keep child order.</summary>
    public int sortingOrder
    {
        get => sortingOrderValue;
        set
        {
            if (sortingOrderValue == value) return;
            sortingOrderValue = value;
            parent?.ChildSortingOrderChanged(this);
        }
    }
    int sortingOrderValue;

    /// <summary>Kept for the callers that switch batching; drawing here does not batch.</summary>
    public bool batchingEnabled { get; set; }

    /// <summary>Kept for callers that ask for a batching refresh after moving things; nothing to do here.</summary>
    public void InvalidateBatchingState() { }

    public float x { get => xValue; set => SetPosition(value, yValue); }
    public float y { get => yValue; set => SetPosition(xValue, value); }
    public float z { get; set; }
    public Vector2 xy { get => new(xValue, yValue); set => SetPosition(value.x, value.y); }
    public Vector3 position { get => new(xValue, yValue, z); set { z = value.z; SetPosition(value.x, value.y); } }
    public float width { get => widthValue; set => SetSize(value, heightValue); }
    public float height { get => heightValue; set => SetSize(widthValue, value); }
    public Vector2 size { get => new(widthValue, heightValue); set => SetSize(value.x, value.y); }
    /// <summary>The size after scale.</summary>
    public float actualWidth => widthValue * MathF.Abs(scaleXValue);
    public float actualHeight => heightValue * MathF.Abs(scaleYValue);
    public float pivotX => pivotXValue;
    public float pivotY => pivotYValue;
    public Vector2 pivot => new(pivotXValue, pivotYValue);
    public bool pivotAsAnchor { get; private set; }
    public float scaleX { get => scaleXValue; set => SetScale(value, scaleYValue); }
    public float scaleY { get => scaleYValue; set => SetScale(scaleXValue, value); }
    public Vector2 scale { get => new(scaleXValue, scaleYValue); set => SetScale(value.x, value.y); }
    /// <summary>Degrees, clockwise.</summary>
    public float rotation
    {
        get => rotationValue;
        set
        {
            if (rotationValue == value) return;
            rotationValue = value;
            matrixDirty = true;
        }
    }

    public float alpha { get => alphaValue; set => alphaValue = Math.Clamp(value, 0f, 1f); }

    public bool visible
    {
        get => visibleValue;
        set => visibleValue = value;
    }

    /// <summary>Visible itself, shown by its display gear, and its group visible.</summary>
    public bool internalVisible => visibleValue && gearVisible && stateVisible && (group == null || group.internalVisible);

    /// <summary>Whether this object is attached to the root through its parents.</summary>
    public bool onStage
    {
        get
        {
            var p = this;
            while (p.parent != null) p = p.parent;
            return p is UiRoot;
        }
    }

    public UiRoot? root
    {
        get
        {
            var p = this;
            while (p.parent != null) p = p.parent;
            return p as UiRoot;
        }
    }

    // Events

    public UiEventListener onClick => Listener(UiEventType.Click);
    public UiEventListener onTouchBegin => Listener(UiEventType.TouchBegin);
    public UiEventListener onTouchMove => Listener(UiEventType.TouchMove);
    public UiEventListener onTouchEnd => Listener(UiEventType.TouchEnd);
    public UiEventListener onDrop => Listener(UiEventType.Drop);
    public UiEventListener onDragStart => Listener(UiEventType.DragStart);
    public UiEventListener onDragEnd => Listener(UiEventType.DragEnd);
    public UiEventListener onAddedToStage => Listener(UiEventType.AddedToStage);
    public UiEventListener onRemovedFromStage => Listener(UiEventType.RemovedFromStage);

    public UiEventListener Listener(string type)
    {
        listeners ??= new List<UiEventListener>(2);
        foreach (var l in listeners) if (ReferenceEquals(l.type, type) || l.type == type) return l;
        var made = new UiEventListener(this, type);
        listeners.Add(made);
        return made;
    }

    public bool HasListener(string type)
    {
        if (listeners == null) return false;
        foreach (var l in listeners) if (l.type == type && !l.isEmpty) return true;
        return false;
    }

    internal UiEventListener? FindListener(string type)
    {
        if (listeners == null) return null;
        foreach (var l in listeners) if (ReferenceEquals(l.type, type) || l.type == type) return l;
        return null;
    }

    /// <summary>Raises the event here and on each parent up to the root, until a listener stops it.</summary>
    public bool BubbleEvent(string type, object? data = null) => BubbleEvent(type, data, null);

    internal bool BubbleEvent(string type, object? data, UiInputEvent? input)
    {
        var ctx = UiEventContext.Rent(type, this, data, input);
        try
        {
            for (var o = this; o != null; o = o.parent)
            {
                var l = o.FindListener(type);
                if (l == null) continue;
                ctx.sender = o;
                l.Invoke(ctx);
                if (ctx.isPropagationStopped) break;
            }
            return ctx.isPropagationStopped;
        }
        finally
        {
            UiEventContext.Return(ctx);
        }
    }

    /// <summary>Raises the event on this object only.</summary>
    public bool DispatchEvent(string type, object? data = null) => DispatchEvent(type, data, null);

    internal bool DispatchEvent(string type, object? data, UiInputEvent? input)
    {
        var l = FindListener(type);
        if (l == null) return false;
        var ctx = UiEventContext.Rent(type, this, data, input);
        try
        {
            l.Invoke(ctx);
            return ctx.isPropagationStopped;
        }
        finally
        {
            UiEventContext.Return(ctx);
        }
    }

    // Geometry

    public void SetPosition(float newX, float newY)
    {
        if (xValue == newX && yValue == newY) return;
        var ox = xValue;
        var oy = yValue;
        xValue = newX;
        yValue = newY;
        matrixDirty = true;
        parent?.ChildBoundsChanged();
        if (!applyingGear) UpdateGear(GearKind.XY);
        NotifyWatchers(ox, oy, widthValue, heightValue);
    }

    public void SetSize(float newWidth, float newHeight)
    {
        newWidth = MathF.Max(0, newWidth);
        newHeight = MathF.Max(0, newHeight);
        if (widthValue == newWidth && heightValue == newHeight) return;
        var ow = widthValue;
        var oh = heightValue;
        widthValue = newWidth;
        heightValue = newHeight;
        matrixDirty = true;
        OnSizeChanged();
        parent?.ChildBoundsChanged();
        if (!applyingGear) UpdateGear(GearKind.Size);
        NotifyWatchers(xValue, yValue, ow, oh);
    }

    public void SetScale(float sx, float sy)
    {
        if (scaleXValue == sx && scaleYValue == sy) return;
        scaleXValue = sx;
        scaleYValue = sy;
        matrixDirty = true;
        parent?.ChildBoundsChanged();
    }

    /// <summary>Sets the pivot (0..1 of the box). As an anchor, the position names where the pivot lies.</summary>
    public void SetPivot(float px, float py, bool asAnchor = false)
    {
        if (pivotXValue == px && pivotYValue == py && pivotAsAnchor == asAnchor) return;
        // Keep the box where it is: moving a plain pivot does not move the object.
        if (pivotAsAnchor != asAnchor)
        {
            var shiftX = (asAnchor ? px : -pivotXValue) * widthValue;
            var shiftY = (asAnchor ? py : -pivotYValue) * heightValue;
            xValue += shiftX;
            yValue += shiftY;
        }
        else if (asAnchor)
        {
            xValue += (px - pivotXValue) * widthValue;
            yValue += (py - pivotYValue) * heightValue;
        }
        pivotXValue = px;
        pivotYValue = py;
        pivotAsAnchor = asAnchor;
        matrixDirty = true;
    }

    /// <summary>Places the object at the centre of its parent (or of the root when it has none).</summary>
    public void Center()
    {
        UiObject? r = parent ?? (UiObject?)UiRoot.Instance;
        if (r == null) return;
        var left = (r.width - widthValue) / 2;
        var top = (r.height - heightValue) / 2;
        if (pivotAsAnchor) SetPosition(left + pivotXValue * widthValue, top + pivotYValue * heightValue);
        else SetPosition(left, top);
    }

    /// <summary>The top-left of the unscaled box in the parent's coordinates.</summary>
    public Vector2 boxOrigin => pivotAsAnchor ? new Vector2(xValue - pivotXValue * widthValue, yValue - pivotYValue * heightValue) : new Vector2(xValue, yValue);

    internal ref readonly Matrix3x2 LocalMatrix
    {
        get
        {
            if (matrixDirty) RebuildMatrix();
            return ref localMatrix;
        }
    }

    void RebuildMatrix()
    {
        var pw = pivotXValue * widthValue;
        var ph = pivotYValue * heightValue;
        var ax = pivotAsAnchor ? xValue : xValue + pw;
        var ay = pivotAsAnchor ? yValue : yValue + ph;
        var m = Matrix3x2.CreateTranslation(-pw, -ph);
        if (scaleXValue != 1 || scaleYValue != 1) m *= Matrix3x2.CreateScale(scaleXValue, scaleYValue);
        if (rotationValue != 0) m *= Matrix3x2.CreateRotation(rotationValue * MathF.PI / 180f);
        m *= Matrix3x2.CreateTranslation(ax, ay);
        localMatrix = m;
        if (!Matrix3x2.Invert(m, out inverseMatrix)) inverseMatrix = new Matrix3x2(0, 0, 0, 0, float.NaN, float.NaN);
        matrixDirty = false;
    }

    /// <summary>A point of the parent's child space in this object's own coordinates.</summary>
    internal Vector2 ParentToLocal(Vector2 p)
    {
        if (matrixDirty) RebuildMatrix();
        var v = System.Numerics.Vector2.Transform(new System.Numerics.Vector2(p.x, p.y), inverseMatrix);
        return new Vector2(v.X, v.Y);
    }

    /// <summary>From this object's coordinates to the root's (design units).</summary>
    public Vector2 LocalToRoot(Vector2 p)
    {
        for (var o = this; o != null && o is not UiRoot; o = o.parent)
        {
            var v = System.Numerics.Vector2.Transform(new System.Numerics.Vector2(p.x, p.y), o.LocalMatrix);
            p = new Vector2(v.X, v.Y);
            if (o.parent != null) p += o.parent.childOffset;
        }
        return p;
    }

    public Vector2 RootToLocal(Vector2 p)
    {
        var chain = new List<UiObject>();
        for (var o = this; o != null && o is not UiRoot; o = o.parent) chain.Add(o);
        for (var i = chain.Count - 1; i >= 0; i--)
        {
            var o = chain[i];
            if (o.parent != null) p -= o.parent.childOffset;
            p = o.ParentToLocal(p);
        }
        return p;
    }

    /// <summary>From this object's coordinates to screen pixels.</summary>
    public Vector2 LocalToGlobal(Vector2 p)
    {
        var r = LocalToRoot(p);
        var s = UiRoot.Instance?.contentScaleFactor ?? 1f;
        return r * s;
    }

    public Vector2 GlobalToLocal(Vector2 screen)
    {
        var s = UiRoot.Instance?.contentScaleFactor ?? 1f;
        return RootToLocal(screen / (s == 0 ? 1 : s));
    }

    /// <summary>The box in root coordinates (axis-aligned around a rotated box).</summary>
    public Rect LocalToRootRect(Rect r)
    {
        var a = LocalToRoot(new Vector2(r.xMin, r.yMin));
        var b = LocalToRoot(new Vector2(r.xMax, r.yMin));
        var c = LocalToRoot(new Vector2(r.xMin, r.yMax));
        var d = LocalToRoot(new Vector2(r.xMax, r.yMax));
        return Rect.MinMax(MathF.Min(MathF.Min(a.x, b.x), MathF.Min(c.x, d.x)), MathF.Min(MathF.Min(a.y, b.y), MathF.Min(c.y, d.y)),
            MathF.Max(MathF.Max(a.x, b.x), MathF.Max(c.x, d.x)), MathF.Max(MathF.Max(a.y, b.y), MathF.Max(c.y, d.y)));
    }

    protected virtual void OnSizeChanged() { }

    // Relations

    /// <summary>Makes this object follow <paramref name="target"/> (usually its parent or a sibling) when it moves or resizes.</summary>
    public void AddRelation(UiObject target, RelationType type, bool usePercent = false)
    {
        if (ReferenceEquals(target, this)) return;
        relations ??= new List<RelationItem>(1);
        foreach (var r in relations) if (ReferenceEquals(r.target, target) && r.type == type) return;
        relations.Add(new RelationItem(target, type, usePercent));
        target.relationWatchers ??= new List<UiObject>(1);
        if (!target.relationWatchers.Contains(this)) target.relationWatchers.Add(this);
    }

    public void RemoveRelation(UiObject target, RelationType type)
    {
        if (relations == null) return;
        relations.RemoveAll(r => ReferenceEquals(r.target, target) && r.type == type);
        if (!relations.Exists(r => ReferenceEquals(r.target, target))) target.relationWatchers?.Remove(this);
    }

    public void ClearRelations()
    {
        if (relations == null) return;
        foreach (var r in relations) r.target.relationWatchers?.Remove(this);
        relations.Clear();
    }

    void NotifyWatchers(float ox, float oy, float ow, float oh)
    {
        if (relationWatchers == null) return;
        for (var i = 0; i < relationWatchers.Count; i++) relationWatchers[i].FollowTarget(this, ox, oy, ow, oh);
    }

    void FollowTarget(UiObject target, float ox, float oy, float ow, float oh)
    {
        if (relations == null) return;
        var isParent = ReferenceEquals(target, parent) || parent == null;
        var dx = isParent ? 0 : target.x - ox;
        var dy = isParent ? 0 : target.y - oy;
        var dw = target.width - ow;
        var dh = target.height - oh;
        float nx = xValue, ny = yValue, nw = widthValue, nh = heightValue;
        foreach (var r in relations)
        {
            if (!ReferenceEquals(r.target, target)) continue;
            if (r.percent && isParent)
            {
                var fx = ow > 0 ? target.width / ow : 1;
                var fy = oh > 0 ? target.height / oh : 1;
                switch (r.type)
                {
                    case RelationType.LeftLeft or RelationType.LeftCenter or RelationType.LeftRight or RelationType.RightLeft or RelationType.RightCenter or RelationType.RightRight:
                        nx = xValue * fx; break;
                    case RelationType.CenterCenter:
                        nx = (xValue + widthValue / 2) * fx - widthValue / 2; break;
                    case RelationType.TopTop or RelationType.TopMiddle or RelationType.TopBottom or RelationType.BottomTop or RelationType.BottomMiddle or RelationType.BottomBottom:
                        ny = yValue * fy; break;
                    case RelationType.MiddleMiddle:
                        ny = (yValue + heightValue / 2) * fy - heightValue / 2; break;
                    case RelationType.Width: nw = widthValue * fx; break;
                    case RelationType.Height: nh = heightValue * fy; break;
                    case RelationType.Size: nw = widthValue * fx; nh = heightValue * fy; break;
                }
                continue;
            }
            switch (r.type)
            {
                case RelationType.LeftLeft or RelationType.RightLeft: nx += dx; break;
                case RelationType.LeftCenter or RelationType.CenterCenter or RelationType.RightCenter: nx += dx + dw / 2; break;
                case RelationType.LeftRight or RelationType.RightRight: nx += dx + dw; break;
                case RelationType.TopTop or RelationType.BottomTop: ny += dy; break;
                case RelationType.TopMiddle or RelationType.MiddleMiddle or RelationType.BottomMiddle: ny += dy + dh / 2; break;
                case RelationType.TopBottom or RelationType.BottomBottom: ny += dy + dh; break;
                case RelationType.Width: nw += dw; break;
                case RelationType.Height: nh += dh; break;
                case RelationType.Size: nw += dw; nh += dh; break;
            }
        }
        SetSize(nw, nh);
        SetPosition(nx, ny);
    }

    readonly record struct RelationItem(UiObject target, RelationType type, bool percent);

    // Gears

    /// <summary>The gear of that kind (0 is the display gear), made on first use.</summary>
    public UiGear GetGear(int index) => GetGear((GearKind)index);

    public UiGear GetGear(GearKind kind)
    {
        var g = gears[(int)kind];
        if (g == null) gears[(int)kind] = g = new UiGear(this, kind);
        return g;
    }

    internal bool HasGear(GearKind kind) => gears[(int)kind]?.controller != null;

    /// <summary>Takes the page texts of its text gear, if it has one, from a new strings source.</summary>
    public void RetranslateTextGear(UiStringsSource strings) => gears[(int)GearKind.Text]?.Retranslate(strings);

    /// <summary>Stores the current property value into the gear for the current page (after code changed it).</summary>
    public void UpdateGear(GearKind kind)
    {
        var g = gears[(int)kind];
        if (g?.controller != null) g.UpdateState();
    }

    internal void ApplyGears(UiController c)
    {
        for (var i = 0; i < gears.Length; i++)
        {
            var g = gears[i];
            if (g != null && ReferenceEquals(g.controller, c)) g.Apply();
        }
    }

    /// <summary>The colour a colour gear drives; kinds with a colour override it.</summary>
    public virtual Color color { get => Color.white; set { } }
    /// <summary>The text a text gear drives; kinds with a text override it.</summary>
    public virtual string text { get => ""; set { } }

    // Tweens of this object

    public UiTweener TweenMove(Vector2 end, float duration) => UiTween.To(xy, end, duration).SetTarget(this, UiTweenProperty.XY);
    public UiTweener TweenMoveX(float end, float duration) => UiTween.To(xValue, end, duration).SetTarget(this, UiTweenProperty.X);
    public UiTweener TweenMoveY(float end, float duration) => UiTween.To(yValue, end, duration).SetTarget(this, UiTweenProperty.Y);
    public UiTweener TweenScale(Vector2 end, float duration) => UiTween.To(scale, end, duration).SetTarget(this, UiTweenProperty.Scale);
    public UiTweener TweenRotate(float end, float duration) => UiTween.To(rotationValue, end, duration).SetTarget(this, UiTweenProperty.Rotation);
    public UiTweener TweenFade(float end, float duration) => UiTween.To(alphaValue, end, duration).SetTarget(this, UiTweenProperty.Alpha);
    public UiTweener TweenResize(Vector2 end, float duration) => UiTween.To(size, end, duration).SetTarget(this, UiTweenProperty.Size);

    // Tree

    public void RemoveFromParent() => parent?.RemoveChild(this);

    public void Dispose()
    {
        if (isDisposed) return;
        isDisposed = true;
        RemoveFromParent();
        UiTween.Kill(this);
        ClearRelations();
        if (relationWatchers != null)
        {
            foreach (var w in relationWatchers.ToArray()) w.RemoveRelationsTo(this);
            relationWatchers.Clear();
        }
        OnDispose();
        listeners?.Clear();
    }

    void RemoveRelationsTo(UiObject target) => relations?.RemoveAll(r => ReferenceEquals(r.target, target));

    protected virtual void OnDispose() { }

    /// <summary>Called when an object joins or leaves the root's tree.</summary>
    internal virtual void StageChanged(bool added)
    {
        DispatchEvent(added ? UiEventType.AddedToStage : UiEventType.RemovedFromStage);
    }

    // Drawing and hit testing

    internal void DrawTree(IDrawContext ctx, in Matrix3x2 parentMatrix, float parentAlpha)
    {
        if (!internalVisible) return;
        var a = parentAlpha * alphaValue;
        if (a <= 0.001f) return;
        var m = LocalMatrix * parentMatrix;
        Draw(ctx, m, a);
    }

    /// <summary>Draws this object with its final transform (own coordinates to target) and alpha.</summary>
    protected internal virtual void Draw(IDrawContext ctx, in Matrix3x2 matrix, float alpha) { }

    /// <summary>The deepest touchable object at a point in this object's own coordinates, or null.</summary>
    protected internal virtual UiObject? HitTest(Vector2 local)
    {
        if (!touchable || !internalVisible) return null;
        return local.x >= 0 && local.y >= 0 && local.x < widthValue && local.y < heightValue ? this : null;
    }

    /// <summary>Advances per-frame state (texts, tweened values); called by the root for objects that asked.</summary>
    internal virtual void SetupAfterAdd() { }

    public override string ToString() => $"{GetType().Name}({name})";
}
