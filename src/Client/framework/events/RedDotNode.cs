namespace Varuv.Client.Framework.Events;

/// <summary>A node of the red-dot tree: red when set red itself or when a descendant is red.</summary>
public sealed class RedDotNode(uint msgId, bool isRed)
{
    public uint msgId = msgId;
    public bool isRed = isRed;
    public RedDotNode? parent;
    public List<RedDotNode>? children;

    /// <summary>Attaches under a parent; neither detaches from a former parent nor changes any state.</summary>
    public void SetParent(RedDotNode newParent)
    {
        parent = newParent;
        newParent.children ??= new List<RedDotNode>();
        if (!newParent.children.Contains(this)) newParent.children.Add(this);
    }

    public void SetRed(bool red)
    {
        if (isRed == red) return;
        if (!red && children != null)
        {
            foreach (var c in children)
                if (c.isRed) return;
            foreach (var c in children)
                if (HasRedDescendant(c)) return;
        }
        isRed = red;
        RedDotDispatcher.Instance.Dispatch(this);
        if (parent != null) parent.SetRed(red);
        else RedDotDispatcher.Instance.SaveRecords();
    }

    static bool HasRedDescendant(RedDotNode node)
    {
        if (node.children == null) return false;
        foreach (var c in node.children)
        {
            if (c.isRed || HasRedDescendant(c)) return true;
        }
        return false;
    }
}
