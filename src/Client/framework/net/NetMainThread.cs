using System.Collections.Concurrent;
using Varuv.Client.Framework.Core;

namespace Varuv.Client.Framework.Net;

/// <summary>Carries socket-side events to the main thread; drained once per frame by <see cref="WSNetDispatcher"/>.</summary>
internal static class NetMainThread
{
    static NetMainThread() => SingletonResets.Track(typeof(NetMainThread));
    static readonly ConcurrentQueue<Action> queue = new();

    public static void Post(Action action) => queue.Enqueue(action);

    public static void Drain()
    {
        // Only what was queued before this frame's drain began, so a posting handler cannot starve the frame.
        var count = queue.Count;
        while (count-- > 0 && queue.TryDequeue(out var action))
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                LogUtil.LogError("[WSNetMgr]Main-thread network event failed: " + e);
            }
        }
    }
}
