/*
 * Attaches listeners to event nodes and records each node, type and delegate, so that an owner can
 * later detach them without keeping its own list. The nodes only queue these requests and apply
 * them at their next update.
 */
namespace Varuv.Client.Framework.Events;

/// <summary>Remembers the listeners it attached to event nodes so they can be detached one by one or all at once.</summary>
public sealed class EventListenerSet
{
    readonly record struct ListenerRecord(EventNode node, string type, EventNodeDelegate listener);

    readonly List<ListenerRecord> records = new();

    public int Count => records.Count;

    /// <summary>
    /// Uses the same invariant text as EventNode, so id 12 and type "12" name the same event.
    /// </summary>
    public void Attach(EventNode node, EventNodeDelegate listener, int id, int priority = 0, bool dispatchOnce = false)
        => Attach(node, listener, id.ToString(System.Globalization.CultureInfo.InvariantCulture), priority, dispatchOnce);

    public void Attach(EventNode node, EventNodeDelegate listener, string type, int priority = 0, bool dispatchOnce = false)
    {
        if (node.HasListener(type, listener))
        {
            LogUtil.LogWarning("添加消息失败重复添加消息id=" + type);
            return;
        }
        records.Add(new ListenerRecord(node, type, listener));
        node.AttachListener(type, listener, priority, dispatchOnce);
    }

    public void Detach(EventNode node, EventNodeDelegate listener, string type)
    {
        if (!node.HasListener(type, listener)) return;
        node.DetachListener(type, listener);
        // Nodes are matched by reference but delegates by equality, so a newly built delegate over
        // the same method still finds its record.
        records.RemoveAll(r => ReferenceEquals(r.node, node) && r.type == type && Equals(r.listener, listener));
    }

    public void DetachAll()
    {
        // A listener the node has already dropped, such as a dispatch-once one, does no harm: the
        // node ignores a detach it cannot match.
        foreach (var r in records) r.node.DetachListener(r.type, r.listener);
        records.Clear();
    }
}
