/*
 * Lays out pooled items in a column, a row, a grid or wrapped rows inside a scroll pane. Setting
 * numItems fills the list: a plain list creates all children and LayoutChildren positions them
 * later, while a virtual list goes through RefreshVirtual, which works out the visible index range
 * from the scroll position and swaps children in and out of the pool. Changes set layoutDirty, and
 * EnsureLayout does the pending work. SetVirtual must come before numItems, because it empties the
 * list and measures the item size that virtual positions are computed from.
 */
namespace Varuv.Engine.Ui;

/// <summary>
/// A scrolling component of items made from a default item URL. Setting <see cref="numItems"/> makes (or reuses) that many items
/// and calls the item renderer for each. A virtual list keeps only the items in view as children and renders an item
/// whenever it comes into view; each child remembers its data index (<see cref="ChildIndexToItemIndex"/>).
/// </summary>
public class UiList : UiComponent
{
    readonly UiObjectPool pool = new();
    ListLayout layoutValue = ListLayout.Vertical;
    /// <summary>
    /// Data count of a virtual list; a plain list uses numChildren instead.
    /// </summary>
    int count;
    bool layoutDirty = true;
    bool virtualList;
    Vector2 itemSize;
    /// <summary>
    /// Range of the last virtual refresh. The start values match no computed range, as first is
    /// clamped to 0 or more, so the first refresh does its full work.
    /// </summary>
    int shownFirst = -1, shownLast = -2;
    /// <summary>
    /// Makes the next RefreshVirtual run even if the range is unchanged, and re-render the items it
    /// keeps.
    /// </summary>
    bool renderAll;
    /// <summary>
    /// True while the list itself moves, resizes or swaps children, so that ChildBoundsChanged does
    /// not mark the layout dirty again because of its own work.
    /// </summary>
    bool inLayout;

    public UiList()
    {
        // The layout setter, LayoutChildren and RefreshVirtual use scrollPane without a null
        // check, so they depend on the list having one.
        overflow = OverflowMode.Scroll;
        onClick.Add(OnClickAnywhere);
    }

    public ListLayout layout
    {
        get => layoutValue;
        set
        {
            layoutValue = value;
            scrollPane!.direction = value == ListLayout.Horizontal ? ScrollDirection.Horizontal : ScrollDirection.Vertical;
            SetBoundsChangedFlag();
        }
    }

    public float lineGap { get; set; }
    public float columnGap { get; set; }
    /// <summary>Columns of a grid.</summary>
    public int columnCount { get; set; } = 1;
    string? defaultItemValue;

    /// <summary>The URL new items are made from (normalised when set).</summary>
    public string? defaultItem
    {
        get => defaultItemValue;
        // A URL that cannot be normalised is kept as given.
        set => defaultItemValue = value == null ? null : UiPackage.NormalizeUrl(value) ?? value;
    }

    /// <summary>Fills an item for a data index: (index, item).</summary>
    public Action<int, UiObject>? itemRenderer { get; set; }
    /// <summary>Names the URL for a data index when items differ; null uses the default item.</summary>
    public Func<int, string?>? itemProvider { get; set; }
    public bool scrollItemToViewOnClick { get; set; } = true;
    /// <summary>Invisible items take no space.</summary>
    public bool foldInvisibleItems { get; set; }
    /// <summary>Items are stretched to the list's width (one column) or height (one row).</summary>
    public bool autoResizeItem { get; set; }
    public bool isVirtual => virtualList;
    public UiObjectPool itemPool => pool;
    public UiEventListener onClickItem => Listener(UiEventType.ClickItem);

    /// <summary>The content container's x position (minus the horizontal scroll).</summary>
    public float containerX => -(scrollPane?.posX ?? 0);
    public float containerY => -(scrollPane?.posY ?? 0);

    /// <summary>Turns on virtual mode: only items in view exist. Needs a default item (its size is every item's size).</summary>
    public void SetVirtual()
    {
        if (virtualList) return;
        if (defaultItem == null) throw new InvalidOperationException($"virtual list {name} needs a default item");
        // A probe item is taken from the pool just to read its size, then returned for reuse.
        var probe = pool.Get(defaultItem) ?? throw new InvalidOperationException($"virtual list {name}: default item {defaultItem} not found");
        itemSize = new Vector2(probe.width, probe.height);
        pool.Return(probe);
        // Existing items are not carried over: the list is empty until numItems is set.
        RemoveChildrenToPool();
        virtualList = true;
        SetBoundsChangedFlag();
    }

    public int numItems
    {
        get => virtualList ? count : numChildren;
        set
        {
            // Negative counts are treated as 0.
            value = Math.Max(0, value);
            if (virtualList)
            {
                count = value;
                renderAll = true;
                SetBoundsChangedFlag();
                // Refreshing at once means the visible children exist when the setter returns,
                // without waiting for EnsureLayout.
                RefreshVirtual();
                return;
            }
            while (numChildren > value) RemoveChildToPoolAt(numChildren - 1);
            while (numChildren < value)
            {
                // numChildren is the index the new item is about to get. Children that already
                // exist are kept without asking the provider again.
                var url = itemProvider?.Invoke(numChildren) ?? defaultItem;
                if (url == null || AddItemFromPool(url) == null)
                {
                    // Without the break the loop would never end, as numChildren would stop
                    // growing; the list stays shorter than asked.
                    EngineLog.Error($"[UiList]{name}: no item for index {numChildren} (default item {defaultItem ?? "none"})");
                    break;
                }
            }
            for (var i = 0; i < numChildren; i++) Render(i, children[i]);
        }
    }

    /// <summary>Re-renders every item in view (after the data changed).</summary>
    public void RefreshVirtualList()
    {
        if (!virtualList) return;
        renderAll = true;
        RefreshVirtual();
    }

    public UiObject? AddItemFromPool(string? url = null)
    {
        var u = url ?? defaultItem;
        if (u == null) return null;
        var o = pool.Get(u);
        if (o == null) return null;
        // -1 means no data index yet; Render sets the real one. A virtual refresh returns a child
        // still at -1 to the pool, as it lies below any range.
        o.itemIndex = -1;
        AddChild(o);
        return o;
    }

    /// <summary>Adds a new item made from the URL (not from the pool).</summary>
    public UiObject? AddItem(string? url = null)
    {
        var u = url ?? defaultItem;
        var o = u == null ? null : UiPackage.CreateObjectFromUrl(u);
        if (o != null) AddChild(o);
        return o;
    }

    public void RemoveChildToPool(UiObject child)
    {
        var i = GetChildIndex(child);
        if (i >= 0) RemoveChildToPoolAt(i);
    }

    public void RemoveChildToPoolAt(int index)
    {
        var o = RemoveChildAt(index);
        o.itemIndex = -1;
        pool.Return(o);
    }

    public void RemoveChildrenToPool()
    {
        // Going backwards keeps the remaining indexes valid as children are removed.
        for (var i = numChildren - 1; i >= 0; i--) RemoveChildToPoolAt(i);
    }

    public int ChildIndexToItemIndex(int childIndex) =>
        virtualList ? (childIndex >= 0 && childIndex < numChildren ? children[childIndex].itemIndex : -1) : childIndex;

    public int ItemIndexToChildIndex(int itemIndex)
    {
        if (!virtualList) return itemIndex;
        for (var i = 0; i < children.Count; i++) if (children[i].itemIndex == itemIndex) return i;
        // The item is not among the current children, for example because it is scrolled out of
        // view.
        return -1;
    }

    /// <summary>Scrolls so the item of that data index is in view.</summary>
    public void ScrollToView(int index, bool animated = false, bool setFirst = false)
    {
        if (scrollPane == null) return;
        if (virtualList)
        {
            if (index < 0 || index >= count) return;
            // The target may have no child object yet, so its box is computed from the index
            // instead.
            var p = VirtualPosition(index);
            scrollPane.ScrollToView(new Rect(p.x, p.y, itemSize.x, itemSize.y), animated, setFirst);
            return;
        }
        if (index < 0 || index >= numChildren) return;
        // Child positions may be stale until the pending layout has run.
        EnsureLayout();
        scrollPane.ScrollToView(children[index], animated, setFirst);
    }

    /// <summary>Sizes the list to show <paramref name="itemCount"/> items without scrolling.</summary>
    public void ResizeToFit(int itemCount)
    {
        EnsureLayout();
        if (layoutValue == ListLayout.Horizontal)
        {
            float w = 0;
            for (var i = 0; i < Math.Min(itemCount, numChildren); i++) w += children[i].actualWidth + (i > 0 ? columnGap : 0);
            width = w;
        }
        else
        {
            float h = 0;
            // The gap is added before items after the first: three items 40 high with a gap of 5
            // give 130. A count beyond numChildren adds nothing.
            for (var i = 0; i < Math.Min(itemCount, numChildren); i++) h += children[i].actualHeight + (i > 0 ? lineGap : 0);
            height = h;
        }
    }

    void Render(int index, UiObject item)
    {
        // Set even without a renderer, because RefreshVirtual matches children to data by this
        // index.
        item.itemIndex = index;
        if (itemRenderer == null) return;
        try
        {
            itemRenderer(index, item);
        }
        catch (Exception e)
        {
            // One failing item is logged and the remaining ones still render.
            EngineLog.Error($"[UiList]Item renderer of {name} failed at {index}: {e}");
        }
    }

    void OnClickAnywhere(UiEventContext ctx)
    {
        // Climbs from the clicked object to the direct child of this list that contains it. A
        // click on the list's own background climbs past the root to null and raises no item
        // event.
        var o = ctx.initiator;
        while (o != null && !ReferenceEquals(o.parent, this)) o = o.parent;
        if (o == null) return;
        if (scrollItemToViewOnClick && scrollPane != null && !virtualList) scrollPane.ScrollToView(o, true);
        DispatchEvent(UiEventType.ClickItem, o, ctx.inputEvent);
    }

    // Layout

    void SetBoundsChangedFlag() => layoutDirty = true;

    internal override void ChildBoundsChanged()
    {
        if (inLayout) return;
        layoutDirty = true;
        base.ChildBoundsChanged();
    }

    protected override void OnSizeChanged()
    {
        // Stretching, wrapping and the visible range depend on the list's size.
        base.OnSizeChanged();
        layoutDirty = true;
    }

    internal void OnScrolled()
    {
        if (virtualList) RefreshVirtual();
    }

    internal override void EnsureLayout()
    {
        if (layoutDirty)
        {
            // Cleared before the work, so a flag set during the pass, such as by OnSizeChanged,
            // survives for the next call.
            layoutDirty = false;
            inLayout = true;
            try
            {
                if (virtualList) RefreshVirtual();
                else LayoutChildren();
            }
            finally
            {
                inLayout = false;
            }
        }
        // Runs even when this list is clean, since nested components track their own pending
        // layout.
        for (var i = 0; i < children.Count; i++)
            if (children[i] is UiComponent c) c.EnsureLayout();
    }

    void LayoutChildren()
    {
        float x = 0, y = 0, rowH = 0, maxW = 0, maxH = 0;
        var col = 0;
        for (var i = 0; i < children.Count; i++)
        {
            var c = children[i];
            // A folded item uses up neither a gap nor a grid column.
            if (foldInvisibleItems && !c.internalVisible) continue;
            if (autoResizeItem)
            {
                if (layoutValue == ListLayout.Vertical) c.width = width;
                else if (layoutValue == ListLayout.Horizontal) c.height = height;
            }
            var w = c.actualWidth;
            var h = c.actualHeight;
            switch (layoutValue)
            {
                case ListLayout.Vertical:
                    Place(c, 0, y);
                    y += h + lineGap;
                    maxW = MathF.Max(maxW, w);
                    // Leaves out the gap after the last item: two items 30 high with a gap of 10
                    // bring y to 80 and the content height to 70.
                    maxH = y - lineGap;
                    break;
                case ListLayout.Horizontal:
                    Place(c, x, 0);
                    x += w + columnGap;
                    maxW = x - columnGap;
                    maxH = MathF.Max(maxH, h);
                    break;
                default:
                    // A grid wraps by column count, the remaining layout by width: at width 100,
                    // items 40 wide with a gap of 10 go at 0 and 50, and the third wraps because
                    // 100 + 40 exceeds 100. The x > 0 test keeps an item wider than the list from
                    // leaving an empty row before it.
                    var wrap = layoutValue == ListLayout.Grid ? col >= Math.Max(1, columnCount) : x > 0 && x + w > width;
                    if (wrap)
                    {
                        x = 0;
                        y += rowH + lineGap;
                        rowH = 0;
                        col = 0;
                    }
                    Place(c, x, y);
                    x += w + columnGap;
                    col++;
                    rowH = MathF.Max(rowH, h);
                    maxW = MathF.Max(maxW, x - columnGap);
                    maxH = y + rowH;
                    break;
            }
        }
        scrollPane!.SetContentSize(maxW, maxH);
    }

    static void Place(UiObject c, float x, float y)
    {
        // With the pivot as anchor, SetPosition places the pivot, so the offset brings the box's
        // corner to x, y: pivot 0.5 and width 80 at x 10 give 50.
        if (c.pivotAsAnchor) c.SetPosition(x + c.pivotX * c.width, y + c.pivotY * c.height);
        else c.SetPosition(x, y);
    }

    /// <summary>
    /// The wrapped case adds one gap to the width because the last column needs none after it:
    /// width 320 with items of 100 and a gap of 10 gives 330 / 110 = 3. The lower limits of 1
    /// prevent division by zero and zero columns.
    /// </summary>
    int Columns => layoutValue switch
    {
        ListLayout.Vertical => 1,
        ListLayout.Horizontal => int.MaxValue,
        ListLayout.Grid => Math.Max(1, columnCount),
        _ => Math.Max(1, (int)((width + columnGap) / MathF.Max(1, itemSize.x + columnGap))),
    };

    /// <summary>
    /// With 3 columns, 100 by 50 items and gaps of 10 and 5, index 7 is column 1 of row 2, at (110,
    /// 110).
    /// </summary>
    Vector2 VirtualPosition(int index)
    {
        if (layoutValue == ListLayout.Horizontal) return new Vector2(index * (itemSize.x + columnGap), 0);
        var cols = Columns;
        return new Vector2(index % cols * (itemSize.x + columnGap), index / cols * (itemSize.y + lineGap));
    }

    void RefreshVirtual()
    {
        var pane = scrollPane!;
        int first, last;
        if (layoutValue == ListLayout.Horizontal)
        {
            // At least 1, so that zero-sized items cannot cause a division by zero.
            var step = MathF.Max(1, itemSize.x + columnGap);
            pane.SetContentSize(MathF.Max(0, count * step - columnGap), itemSize.y);
            first = (int)(pane.posX / step);
            // Includes a partly visible last item: step 50, posX 120 and width 200 give first 2
            // and last 6.
            last = (int)MathF.Ceiling((pane.posX + width) / step) - 1;
        }
        else
        {
            var cols = Columns;
            var step = MathF.Max(1, itemSize.y + lineGap);
            // Rounds up, so 10 items in 3 columns take 4 rows.
            var rows = (count + cols - 1) / cols;
            pane.SetContentSize(cols * (itemSize.x + columnGap) - columnGap, MathF.Max(0, rows * step - lineGap));
            // The range covers whole rows: with 3 columns, step 55, posY 120 and height 200, rows
            // 2 to 5 give indexes 6 to 17.
            first = (int)(pane.posY / step) * cols;
            last = ((int)MathF.Ceiling((pane.posY + height) / step)) * cols - 1;
        }
        first = Math.Max(0, first);
        // With no items last becomes -1, so the children are all removed and none are made.
        last = Math.Min(count - 1, last);
        if (!renderAll && first == shownFirst && last == shownLast) return;
        // EnsureLayout may already have set the flag, so the old value is restored rather than
        // false.
        var wasInLayout = inLayout;
        inLayout = true;
        try
        {
            // Items leaving the range go back first, so the loop below can reuse them from the
            // pool.
            for (var i = children.Count - 1; i >= 0; i--)
            {
                var idx = children[i].itemIndex;
                if (idx < first || idx > last) RemoveChildToPoolAt(i);
            }
            // Walks children and indexes together, relying on children being in ascending index
            // order. With 3, 4, 5 kept and a range of 2 to 5, item 2 is inserted at slot 0 and 3
            // then matches at slot 1.
            var j = 0;
            for (var idx = first; idx <= last; idx++)
            {
                UiObject item;
                if (j < children.Count && children[j].itemIndex == idx)
                {
                    item = children[j];
                    if (renderAll) Render(idx, item);
                }
                else
                {
                    var url = itemProvider?.Invoke(idx) ?? defaultItem!;
                    var made = pool.Get(url);
                    if (made == null)
                    {
                        EngineLog.Error($"[UiList]{name}: no item {url} for index {idx}");
                        break;
                    }
                    item = made;
                    AddChildAt(item, j);
                    Render(idx, item);
                }
                var p = VirtualPosition(idx);
                Place(item, p.x, p.y);
                j++;
            }
        }
        finally
        {
            inLayout = wasInLayout;
        }
        // Recorded only after a pass that did not throw, so if itemProvider throws, the next
        // refresh tries again.
        shownFirst = first;
        shownLast = last;
        renderAll = false;
    }

    protected override void OnDispose()
    {
        base.OnDispose();
        // Pooled items are no longer children, so the pool has to be emptied separately.
        pool.Clear();
    }
}
