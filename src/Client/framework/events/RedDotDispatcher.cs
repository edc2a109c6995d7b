/*
 * Keeps one node per red-dot id and tells the callbacks listening on that id when the node
 * changes. Construction reads the saved ids and creates a red node for each, so a feature that
 * later calls GetNode receives the restored state. RedDotNode.SetRed calls back into this class:
 * Dispatch for each node it changes, and SaveRecords once it changes a node that has no parent.
 */
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Data;

namespace Varuv.Client.Framework.Events;

/// <summary>
/// Owns the red-dot nodes, their listeners and the saved ids of the red nodes, which restore red dots after a
/// restart (as parentless nodes).
/// </summary>
public sealed class RedDotDispatcher : Singleton<RedDotDispatcher>
{
    readonly List<uint> redRecords = new();
    readonly Dictionary<uint, RedDotNode> nodes = new();
    readonly ListenerTable<uint, RedDotNode> listeners = new();

    public RedDotDispatcher()
    {
        if (!VCApplication.IsAppQuit) LoadRecords();
    }

    public IReadOnlyList<uint> RedRecords => redRecords;

    void LoadRecords()
    {
        var key = PrefsKeyConst.RedDotDispatcher_beforeRedDotRecords;
        if (!PrefsUtil.HasPrefsKey(key)) return;
        List<uint>? ids = null;
        try
        {
            ids = PrefsUtil.ReadObject<List<uint>>(key);
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or NotSupportedException)
        {
            // The failure leaves ids null, so the dispatcher starts with no red nodes instead of
            // failing in its constructor.
            LogUtil.LogWarningFormat("[RedDotDispatcher]Unreadable red-dot records, starting without: {0}", e.Message);
        }
        if (ids == null) return;
        redRecords.AddRange(ids);
        foreach (var id in redRecords)
        {
            // An id that occurs twice in the saved list finds the node made for its first
            // occurrence.
            if (nodes.TryGetValue(id, out var n)) n.isRed = true;
            else nodes[id] = new RedDotNode(id, true);
        }
    }

    public RedDotNode GetNode(uint id)
    {
        if (!nodes.TryGetValue(id, out var n))
        {
            // An unknown id gets a node that is not red, so callers receive a node for any id and
            // the same object on later calls.
            n = new RedDotNode(id, false);
            nodes[id] = n;
        }
        return n;
    }

    public void AddListener(uint id, Action<RedDotNode> callback) => listeners.Add(id, callback);
    public void RemoveListener(uint id, Action<RedDotNode> callback) => listeners.Remove(id, callback);

    public void Dispatch(RedDotNode node) => listeners.Call(node.msgId, node);

    public void Dispatch(uint id)
    {
        if (nodes.TryGetValue(id, out var n)) Dispatch(n);
    }

    public void SaveRecords()
    {
        // The list is rebuilt from the nodes here, so RedRecords shows the state at the last load
        // or save, not changes made since.
        redRecords.Clear();
        foreach (var n in nodes.Values)
            if (n.isRed) redRecords.Add(n.msgId);
        PrefsUtil.WriteObject(PrefsKeyConst.RedDotDispatcher_beforeRedDotRecords, redRecords);
    }

    /// <summary>Forgets the listeners only; nodes and records stay.</summary>
    public void Clear() => listeners.Clear();

    public override void Dispose()
    {
        base.Dispose();
        redRecords.Clear();
        nodes.Clear();
        listeners.Clear();
    }
}
