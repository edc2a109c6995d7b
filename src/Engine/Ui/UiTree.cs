namespace Varuv.Engine.Ui;

/// <summary>
/// A list showing a tree of nodes: the nodes of expanded folders are items, indented by level. The renderer fills each
/// shown node's cell; clicking a folder's cell expands or collapses it.
/// </summary>
public sealed class UiTree : UiList
{
    readonly List<UiTreeNode> shown = new();
    bool dirty = true;

    public UiTree()
    {
        rootNode = new UiTreeNode(isFolder: true) { tree = this };
        onClickItem.Add(OnClickCell);
        itemRenderer = RenderCell;
        itemProvider = i => i < shown.Count ? shown[i].url : null;
    }

    public UiTreeNode rootNode { get; }
    /// <summary>Fills a shown node's cell.</summary>
    public Action<UiTreeNode, UiObject>? treeNodeRenderer { get; set; }
    /// <summary>Design units each level is indented by.</summary>
    public float indent { get; set; } = 30;
    public bool clickToExpand { get; set; } = true;

    /// <summary>Collapses every folder below <paramref name="folder"/> (the root node when null).</summary>
    public void CollapseAll(UiTreeNode? folder = null)
    {
        (folder ?? rootNode).CollapseBelow();
        MarkDirty();
    }

    public void ExpandAll(UiTreeNode? folder = null)
    {
        Expand(folder ?? rootNode);
        MarkDirty();
    }

    static void Expand(UiTreeNode n)
    {
        for (var i = 0; i < n.numChildren; i++)
        {
            var c = n.GetChildAt(i);
            if (!c.isFolder) continue;
            c.expanded = true;
            Expand(c);
        }
    }

    internal void MarkDirty() => dirty = true;

    internal override void EnsureLayout()
    {
        if (dirty) Rebuild();
        base.EnsureLayout();
    }

    void Rebuild()
    {
        dirty = false;
        foreach (var n in shown) n.cell = null;
        shown.Clear();
        rootNode.CollectVisible(shown);
        numItems = 0;
        numItems = shown.Count;
    }

    void RenderCell(int index, UiObject cell)
    {
        if (index >= shown.Count) return;
        var node = shown[index];
        node.cell = cell;
        cell.data = node;
        if (cell is UiComponent c && c.GetChild("indent") is { } pad) pad.width = (node.level - 1) * indent;
        treeNodeRenderer?.Invoke(node, cell);
    }

    void OnClickCell(UiEventContext ctx)
    {
        if (clickToExpand && ctx.data is UiObject { data: UiTreeNode { isFolder: true } node }) node.expanded = !node.expanded;
    }
}
