namespace Varuv.Engine.Ui;

/// <summary>A node of a <see cref="UiTree"/>: a folder holds child nodes and can be expanded; each shown node has a list item.</summary>
public sealed class UiTreeNode
{
    readonly List<UiTreeNode> children = new();
    bool expandedValue;

    public UiTreeNode(bool isFolder = false, string? itemUrl = null)
    {
        this.isFolder = isFolder;
        url = itemUrl;
    }

    public bool isFolder { get; }
    /// <summary>The item URL of this node's cell; null uses the tree's default item.</summary>
    public string? url { get; }
    public object? data { get; set; }
    public UiTreeNode? parent { get; private set; }
    public UiTree? tree { get; internal set; }
    /// <summary>The list item showing this node while it is visible.</summary>
    public UiObject? cell { get; internal set; }
    public int numChildren => children.Count;
    public int level => parent == null ? 0 : parent.level + 1;

    public bool expanded
    {
        get => expandedValue;
        set
        {
            if (!isFolder || expandedValue == value) return;
            expandedValue = value;
            tree?.MarkDirty();
        }
    }

    public UiTreeNode GetChildAt(int index) => children[index];

    public UiTreeNode AddChild(UiTreeNode child)
    {
        if (!isFolder) throw new InvalidOperationException("only folder nodes hold children");
        child.parent?.RemoveChild(child);
        children.Add(child);
        child.parent = this;
        child.SetTree(tree);
        tree?.MarkDirty();
        return child;
    }

    public void RemoveChild(UiTreeNode child)
    {
        if (!children.Remove(child)) return;
        child.parent = null;
        child.SetTree(null);
        tree?.MarkDirty();
    }

    internal void SetTree(UiTree? t)
    {
        tree = t;
        foreach (var c in children) c.SetTree(t);
    }

    internal void CollectVisible(List<UiTreeNode> into)
    {
        foreach (var c in children)
        {
            into.Add(c);
            if (c.isFolder && c.expanded) c.CollectVisible(into);
        }
    }

    internal void CollapseBelow()
    {
        foreach (var c in children)
        {
            if (!c.isFolder) continue;
            c.expandedValue = false;
            c.CollapseBelow();
        }
    }
}
