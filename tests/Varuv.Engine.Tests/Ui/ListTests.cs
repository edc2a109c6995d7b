/*
 * Checks how lists lay out, recycle, virtualize and scroll their items, and how a tree shows its
 * expanded nodes. The virtual tests share a helper that takes the list from the fixture's main
 * view and records each index the renderer is given; the others build a list or tree by hand from
 * the fixture's row item. Some results, such as item counts and scroll position, are read straight
 * after a property is set, while positions, tree rows and input need a Frame first.
 */
using Varuv.Engine.Ui;

namespace Varuv.Engine.Tests.Ui;

public class ListTests : UiTestBase
{
    (UiList list, List<int> rendered) VirtualList(int count)
    {
        // The list arrives virtual from ShowMain, as nothing here calls SetVirtual. The returned
        // record is live: later scrolling and refreshing add to it, so tests clear it before the
        // step they measure.
        var main = ShowMain();
        var list = (UiList)main.GetChild("list")!;
        var rendered = new List<int>();
        list.itemRenderer = (i, item) =>
        {
            rendered.Add(i);
            ((UiTextField)((UiComponent)item).GetChild("label")!).text = "row " + i;
        };
        // Set after the renderer, because this assignment already renders the rows in view, before
        // any frame runs.
        list.numItems = count;
        return (list, rendered);
    }

    [Fact]
    public void Virtual_list_makes_only_the_items_in_view_and_keeps_their_data_index()
    {
        var (list, rendered) = VirtualList(1000);
        Assert.True(list.isVirtual);
        // 500 high, rows of 100 plus a gap of 10: rows 0..4 are in view.
        Assert.Equal(5, list.numChildren);
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, rendered);
        Assert.Equal(1000, list.numItems);
        // Each row takes 110 with its gap, and the last has no gap after it: 1000 * 110 - 10 =
        // 109990.
        Assert.Equal(1000 * 110 - 10, list.scrollPane!.contentHeight);

        Frame();
        var texts = Draw.Texts.Where(t => t.StartsWith("row ")).ToList();
        Assert.Equal(new[] { "row 0", "row 1", "row 2", "row 3", "row 4" }, texts);

        rendered.Clear();
        // Row 500 starts at 500 * 110 = 55000. Child indexes count from the first row in view, so
        // item 502 is child 2, and an item out of view, such as 3, gives -1.
        list.ScrollToView(500, setFirst: true);
        Assert.Equal(500 * 110, list.scrollPane.posY);
        Assert.Equal(500, list.ChildIndexToItemIndex(0));
        Assert.Equal(2, list.ItemIndexToChildIndex(502));
        Assert.Equal(-1, list.ItemIndexToChildIndex(3));
        Assert.Contains(500, rendered);
        // A view of 500 can touch a sixth row when it starts part way through one. The bound on
        // children and pool shows that rows are recycled and do not pile up as the list scrolls.
        Assert.True(list.numChildren <= 6);
        Assert.True(list.itemPool.count <= 6, "items left the view went back to the pool");

        Frame();
        Assert.Contains("row 500", Draw.Texts);
        Assert.DoesNotContain("row 0", Draw.Texts);
    }

    [Fact]
    public void Shrinking_a_virtual_list_drops_items_past_the_end_and_refresh_re_renders_in_view()
    {
        var (list, rendered) = VirtualList(100);
        list.ScrollToView(99);
        // Three rows need only 320 of the 500 in view, so the old scroll position near the end is
        // no longer valid and must fall back to 0.
        list.numItems = 3;
        Assert.Equal(3, list.numChildren);
        Assert.Equal(0, list.scrollPane!.posY);
        rendered.Clear();
        list.RefreshVirtualList();
        Assert.Equal(new[] { 0, 1, 2 }, rendered);
        list.numItems = 0;
        Assert.Equal(0, list.numChildren);
    }

    /// <summary>
    /// Rows are 600 by 100, with gaps of 30 between columns and 10 between lines. Vertical item 3
    /// is at 3 * 110 = 330 and horizontal item 1 at 600 + 30 = 630. In a grid of 3 columns, item 4
    /// is in the second column of the second line: (630, 110).
    /// </summary>
    [Theory]
    [InlineData(ListLayout.Vertical, 0, 3, 0, 330)]
    [InlineData(ListLayout.Horizontal, 1, 1, 630, 0)]
    [InlineData(ListLayout.Grid, 3, 3, 0, 110)]
    [InlineData(ListLayout.Grid, 3, 4, 630, 110)]
    public void Plain_list_places_items_by_layout(ListLayout layout, int columns, int index, float x, float y)
    {
        LoadFixture();
        var list = new UiList { layout = layout, columnCount = Math.Max(1, columns), lineGap = 10, columnGap = 30, defaultItem = "ui://Fixture/com_row" };
        list.SetSize(2000, 2000);
        Root.AddChild(list);
        list.numItems = 6;
        Frame();
        Assert.Equal(new Vector2(x, y), list.GetChildAt(index).xy);
    }

    [Fact]
    public void Flow_list_wraps_at_its_width_and_folds_invisible_items()
    {
        LoadFixture();
        var list = new UiList { layout = ListLayout.Flow, defaultItem = "ui://Fixture/com_row", foldInvisibleItems = true };
        list.SetSize(1300, 1000);
        Root.AddChild(list);
        list.numItems = 4;
        // Folded, item 1 takes no room, so item 2 moves up to x 600. Item 3 would then end at
        // 1800, past the width of 1300, and wraps. The hidden row remains a child, so the indexes
        // do not shift.
        list.GetChildAt(1).visible = false;
        Frame();
        Assert.Equal(new Vector2(600, 0), list.GetChildAt(2).xy);
        Assert.Equal(new Vector2(0, 100), list.GetChildAt(3).xy);
    }

    [Fact]
    public void Plain_list_reuses_pooled_items_and_names_the_clicked_item()
    {
        var main = ShowMain();
        var list = new UiList { defaultItem = "ui://Fixture/com_row" };
        list.SetSize(600, 500);
        list.SetPosition(200, 1200);
        main.AddChild(list);
        list.numItems = 3;
        var first = list.GetChildAt(0);
        // Removed rows go to the pool, and the next count takes from it: the row made first is
        // back at index 0.
        list.numItems = 0;
        Assert.Equal(3, list.itemPool.count);
        list.numItems = 1;
        Assert.Contains(first, new[] { list.GetChildAt(0) });

        UiObject? clicked = null;
        list.numItems = 3;
        list.onClickItem.Add(ctx => clicked = (UiObject?)ctx.data);
        Frame();
        // The list starts at y 1200 and 150 down is inside the second row (100..200), so the event
        // data must be child 1.
        Tap(new Vector2(250, 1200 + 150));
        Assert.Same(list.GetChildAt(1), clicked);
    }

    [Fact]
    public void Dragging_and_the_wheel_scroll_a_list_and_a_drag_makes_no_click()
    {
        var (list, _) = VirtualList(50);
        var clicks = 0;
        list.onClickItem.Add(() => clicks++);
        var scrolls = 0;
        list.onScroll.Add(() => scrolls++);
        Frame();

        // Held still before the release: no glide.
        Drag(300, 1000, 900, 700, holdFrames: 10);
        Assert.Equal(300, list.scrollPane!.posY, 1);
        Assert.Equal(0, clicks);
        Assert.True(scrolls > 0);
        Assert.Equal(2, list.ChildIndexToItemIndex(0));

        // Released while moving: the list glides on, slows, and stops inside its content.
        Drag(300, 1000, 950, 900, holdFrames: 0);
        var atRelease = list.scrollPane.posY;
        // Two seconds are enough for the glide to end; the 30 frames after that must not move the
        // list at all.
        Frames(120);
        Assert.True(list.scrollPane.posY > atRelease + 50, $"glided from {atRelease} to {list.scrollPane.posY}");
        var settled = list.scrollPane.posY;
        Frames(30);
        Assert.Equal(settled, list.scrollPane.posY);
        list.scrollPane.SetPosY(300);

        // The wheel acts on what is under the pointer, so the pointer is first moved over the
        // list. FeedPointer takes screen coordinates, hence ToScreen. A scroll of -1 moves the
        // content on by one step.
        Input.FeedPointer(PointerEventKind.Move, ToScreen(new Vector2(300, 800)));
        Input.FeedScroll(-1);
        Frame();
        Assert.Equal(300 + UiConfig.wheelScrollStep, list.scrollPane.posY, 1);
    }

    /// <summary>A vertical drag at x through the given y positions, one frame each, held still for some frames before the release.</summary>
    static void Drag(float x, float fromY, float midY, float toY, int holdFrames)
    {
        Press(new Vector2(x, fromY));
        Frame();
        MoveTo(new Vector2(x, midY));
        Frame();
        MoveTo(new Vector2(x, toY));
        Frame();
        // With 0 no idle frame is added, so the release follows the last moving frame and the list
        // keeps its speed. Ten still frames let that speed die away.
        Frames(holdFrames);
        Release(new Vector2(x, toY));
        Frame();
    }

    [Fact]
    public void List_without_a_default_item_logs_instead_of_failing()
    {
        var list = new UiList();
        Root.AddChild(list);
        // Without an item to create, asking for rows logs an error and adds none, but SetVirtual
        // throws.
        list.numItems = 2;
        Assert.Equal(0, list.numChildren);
        Assert.Contains(Errors, e => e.StartsWith("[UiList]"));
        Assert.Throws<InvalidOperationException>(() => list.SetVirtual());
    }

    [Fact]
    public void Tree_shows_the_nodes_of_expanded_folders_and_collapse_all_folds_them()
    {
        LoadFixture();
        var tree = new UiTree { defaultItem = "ui://Fixture/com_row" };
        tree.SetSize(600, 2000);
        Root.AddChild(tree);
        var folder = tree.rootNode.AddChild(new UiTreeNode(isFolder: true) { data = "folder" });
        folder.AddChild(new UiTreeNode { data = "leaf1" });
        var sub = folder.AddChild(new UiTreeNode(isFolder: true) { data = "sub" });
        sub.AddChild(new UiTreeNode { data = "leaf2" });
        tree.rootNode.AddChild(new UiTreeNode { data = "top" });
        var labels = new List<string>();
        tree.treeNodeRenderer = (node, cell) => labels.Add((string)node.data!);

        Frame();
        Assert.Equal(new[] { "folder", "top" }, labels);
        tree.ExpandAll();
        // Cleared after ExpandAll and before the frame, so the labels come from the frame alone:
        // the rows are rendered there, in depth-first order.
        labels.Clear();
        Frame();
        Assert.Equal(new[] { "folder", "leaf1", "sub", "leaf2", "top" }, labels);
        Assert.Equal(5, tree.numChildren);

        tree.CollapseAll();
        Frame();
        // Collapsing also closes nested folders. Opening the first folder again by a tap therefore
        // shows folder, leaf1, sub and top, four rows, with leaf2 still hidden.
        Assert.False(sub.expanded);
        Assert.Equal(2, tree.numChildren);
        Tap(new Vector2(10, 10));
        Assert.True(folder.expanded);
        Assert.Equal(4, tree.numChildren);
    }
}
