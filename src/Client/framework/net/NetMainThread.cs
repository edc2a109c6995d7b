using System.Collections.Concurrent;
using Varuv.Client.Framework.Core;

namespace Varuv.Client.Framework.Net;

/// <summary>Carries socket-side events to the main thread; drained once per frame by <see cref="WSNetDispatcher"/>.</summary>
internal static class NetMainThread
{
    // Not tracked: a reset clears the queue and moves the generation on, never back to where old sockets started.
    static NetMainThread() => SingletonResets.Register(Clear);
    static readonly ConcurrentQueue<(int generation, Action action)> queue = new();
    static volatile int generation;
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

    /// <summary>Moves on at each <see cref="Clear"/>; a socket keeps the one it was made in.</summary>
    internal static int Generation => generation;

    public static void Post(Action action) => queue.Enqueue((generation, action));

    /// <summary>An event of a socket made in <paramref name="madeIn"/>; dropped if the queue was cleared since, as the socket belongs to a run that ended.</summary>
    public static void Post(int madeIn, Action action) => queue.Enqueue((madeIn, action));

    public static void Drain()
    {
        // Only what was queued before this frame's drain began, so a posting handler cannot starve the frame.
        var count = queue.Count;
        while (count-- > 0 && queue.TryDequeue(out var item))
        {
            if (item.generation != generation) continue;
            var action = item.action;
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

    public static void Clear()
    {
        // First, so that what a winding-down socket posts meanwhile is dropped too.
        Interlocked.Increment(ref generation);
        queue.Clear();
    }
}
