/*
 * Keeps one static list of timers that Update advances by the time it is given. A callback
 * identifies its timer, so adding it again restarts the existing entry instead of making a second.
 * Removal only marks an entry, and Update drops marked ones after its loop, so callbacks may add
 * or remove timers while it runs.
 */
namespace Varuv.Engine.Ui;

/// <summary>The toolkit's timers: a callback every interval (game time), a given number of times or for ever (0).</summary>
public static class UiTimers
{
    sealed class Entry
    {
        public float interval;
        public int repeat;
        public float elapsed;
        public Action<object?> callback = null!;
        public object? param;
        public bool removed;
    }

    static readonly List<Entry> entries = new();

    public static void Add(float interval, int repeat, Action<object?> callback, object? param = null)
    {
        foreach (var e in entries)
        {
            if (e.removed || e.callback != callback) continue;
            e.interval = interval; e.repeat = repeat; e.param = param; e.elapsed = 0;
            return;
        }
        entries.Add(new Entry { interval = MathF.Max(0, interval), repeat = repeat, callback = callback, param = param });
    }

    public static void CallLater(Action<object?> callback) => Add(0, 1, callback);

    public static bool Exists(Action<object?> callback)
    {
        foreach (var e in entries) if (!e.removed && e.callback == callback) return true;
        return false;
    }

    public static void Remove(Action<object?> callback)
    {
        foreach (var e in entries) if (e.callback == callback) e.removed = true;
    }

    internal static void Clear() => entries.Clear();

    internal static void Update(float dt)
    {
        // The count is taken up front, so entries appended by callbacks wait for the next Update.
        var n = entries.Count;
        for (var i = 0; i < n; i++)
        {
            var e = entries[i];
            if (e.removed) continue;
            e.elapsed += dt;
            if (e.elapsed < e.interval) continue;
            // The surplus carries over: with interval 1, an elapsed of 1.15 fires and leaves 0.15.
            // A timer fires at most once per Update, however long the frame.
            e.elapsed -= e.interval;
            // Marked before the callback runs, so a last call that adds itself again gets a fresh
            // entry.
            if (e.repeat > 0 && --e.repeat == 0) e.removed = true;
            try
            {
                e.callback(e.param);
            }
            catch (Exception ex)
            {
                EngineLog.Error($"[UiTimers]Timer callback failed: {ex}");
            }
        }
        entries.RemoveAll(static e => e.removed);
    }
}
