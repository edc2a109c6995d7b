namespace Varuv.Engine;

/// <summary>
/// Work that completes "in a later frame" (asynchronous loads): queued now, run at the start of the next
/// frame, before any per-frame call, so routines waiting on it resume in that frame.
/// </summary>
internal static class DeferredOps
{
    static readonly object Gate = new();
    static List<Action> queued = new();
    static List<Action> running = new();

    public static void Defer(Action action)
    {
        lock (Gate) queued.Add(action);
    }

    public static void RunDue()
    {
        lock (Gate)
        {
            if (queued.Count == 0) return;
            (queued, running) = (running, queued);
        }
        foreach (var a in running)
        {
            try
            {
                a();
            }
            catch (Exception e)
            {
                EngineLog.Error($"[Engine]Deferred operation failed: {e}");
            }
        }
        running.Clear();
    }

    public static void Clear()
    {
        lock (Gate) queued.Clear();
        running.Clear();
    }
}
