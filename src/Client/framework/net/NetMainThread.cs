using System.Collections.Concurrent;
using Varuv.Client.Framework.Core;

namespace Varuv.Client.Framework.Net;

/// <summary>Carries socket-side events to the main thread; drained once per frame by <see cref="WSNetDispatcher"/>.</summary>
internal static class NetMainThread
{
    static NetMainThread() => SingletonResets.Track(typeof(NetMainThread));
    static readonly ConcurrentQueue<Action> queue = new();
    // The last actions run, so a check that finds a frame doing unexpected work can name it.
    static readonly Action?[] recent = new Action?[8];

    /// <summary>Actions run so far; the newest ones are in <see cref="Recent"/>.</summary>
    internal static long Ran { get; private set; }

    /// <summary>The actions run since <paramref name="ran"/> (at most the last few), as their declaring methods.</summary>
    internal static string Recent(long ran)
    {
        var names = new List<string>();
        for (var i = Math.Max(ran, Ran - recent.Length); i < Ran; i++)
            if (recent[i % recent.Length] is { } a) names.Add(a.Method.DeclaringType?.FullName + "." + a.Method.Name);
        return (Ran - ran) + " run: " + string.Join(", ", names);
    }

    public static void Post(Action action) => queue.Enqueue(action);

    public static void Drain()
    {
        // Only what was queued before this frame's drain began, so a posting handler cannot starve the frame.
        var count = queue.Count;
        while (count-- > 0 && queue.TryDequeue(out var action))
        {
            recent[Ran++ % recent.Length] = action;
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
