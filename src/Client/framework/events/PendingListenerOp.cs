namespace Varuv.Client.Framework.Events;

/// <summary>A queued attach or detach request of an event node; recycled through a process-wide free list.</summary>
internal sealed class PendingListenerOp
{
    static readonly Stack<PendingListenerOp> free = new();
    static readonly object FreeGate = new();

    public ListenerEntry? entry;
    public string type = "";
    public bool add;

    public static PendingListenerOp Take()
    {
        lock (FreeGate) return free.Count > 0 ? free.Pop() : new PendingListenerOp();
    }

    public static void Release(PendingListenerOp op)
    {
        op.entry = null;
        op.type = "";
        op.add = false;
        lock (FreeGate) free.Push(op);
    }
}
