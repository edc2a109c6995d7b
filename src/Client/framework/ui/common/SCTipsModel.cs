namespace Varuv.Client.Framework.UI;

/// <summary>The toast waiting to show (at most one).</summary>
public sealed class SCTipsModel : EmptyModel
{
    readonly Queue<SCTipsData> queue = new();

    public int Count => queue.Count;

    public void Enqueue(SCTipsData data)
    {
        if (queue.Count == 0) queue.Enqueue(data);
    }

    public SCTipsData? Dequeue() => queue.Count > 0 ? queue.Dequeue() : null;
}
