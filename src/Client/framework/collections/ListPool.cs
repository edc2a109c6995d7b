namespace Varuv.Client.Framework.Collections;

/// <summary>Process-wide pool of empty lists. Main thread only.</summary>
public static class ListPool<T>
{
    static readonly ObjectPool<List<T>> pool = new(null, static l => l.Clear());

    public static List<T> Get() => pool.Get();
    public static void Release(List<T> list) => pool.Release(list);
    internal static int CountInactive => pool.countInactive;
}
