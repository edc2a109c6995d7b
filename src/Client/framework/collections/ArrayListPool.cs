using System.Collections;

namespace Varuv.Client.Framework.Collections;

/// <summary>Process-wide pool of empty untyped lists. Main thread only.</summary>
public static class ArrayListPool
{
    static readonly ObjectPool<ArrayList> pool = new(null, static l => l.Clear());

    public static ArrayList Get() => pool.Get();
    public static void Release(ArrayList list) => pool.Release(list);
}
