namespace Varuv.Engine.Tween;

/// <summary>Free tweens of one kind, so recyclable tweens cost no allocation once the pool is warm.</summary>
internal static class TweenPool<T> where T : Tween, new()
{
    static readonly Stack<T> free = new();

    public static int FreeCount => free.Count;

    public static T Take()
    {
        if (!free.TryPop(out var t)) return new T();
        t.ResetState();
        return t;
    }

    /// <summary>At least <paramref name="count"/> free tweens (up to the limit), made now rather than when first asked for.</summary>
    public static void Prewarm(int count)
    {
        count = Math.Min(count, Tweens.PoolLimit);
        free.EnsureCapacity(Tweens.PoolLimit);
        while (free.Count < count) free.Push(new T());
    }

    public static void Return(T tween)
    {
        if (free.Count >= Tweens.PoolLimit) return;
        // Grown once to the limit, not by doubling at each new peak mid-game.
        free.EnsureCapacity(Tweens.PoolLimit);
        free.Push(tween);
    }
}
