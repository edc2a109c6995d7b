/*
 * Holds one listener's callback and settings, with Take and Release sharing one locked stack of
 * spare instances.
 */
namespace Varuv.Client.Framework.Events;

/// <summary>One attached listener of an event node; recycled through a process-wide free list.</summary>
internal sealed class ListenerEntry
{
    static readonly Stack<ListenerEntry> free = new();
    static readonly object FreeGate = new();

    public string type = "";
    public EventNodeDelegate? listener;
    public int priority;
    public bool dispatchOnce;

    public static ListenerEntry Take()
    {
        lock (FreeGate) return free.Count > 0 ? free.Pop() : new ListenerEntry();
    }

    public static void Release(ListenerEntry e)
    {
        // Reset before the push, so a spare entry keeps no callback alive and Take hands out blank
        // ones.
        e.type = "";
        e.listener = null;
        e.priority = 0;
        e.dispatchOnce = false;
        lock (FreeGate) free.Push(e);
    }
}
