/*
 * Checks ObjectPool's counts, callbacks and guard against double release, and ListPool, which
 * hands out reusable lists. Returned objects come back last in, first out.
 */
using Varuv.Client.Framework.Collections;

namespace Varuv.Client.Tests.Framework.Collections;

public class ObjectPoolTests : FrameworkTestBase
{
    sealed class Item { }

    [Fact]
    public void Counts_and_actions_follow_gets_and_releases()
    {
        var log = new List<string>();
        using var pool = new ObjectPool<Item>(_ => log.Add("new"), _ => log.Add("get"), _ => log.Add("release"));
        var a = pool.Get();
        pool.Get();
        pool.Get();
        pool.Release(a);
        // Three were created and one returned, which leaves two in use. The fourth Get reuses that
        // one, so the log ends in "get" without "new".
        Assert.Equal((3, 1, 2), (pool.countAll, pool.countInactive, pool.countActive));
        Assert.Same(a, pool.Get());
        Assert.Equal(["new", "get", "new", "get", "new", "get", "release", "get"], log);
    }

    [Fact]
    public void Releasing_an_object_already_in_the_pool_logs_and_does_not_push_it_again()
    {
        using var pool = new ObjectPool<Item>();
        var a = pool.Get();
        var b = pool.Get();
        pool.Release(a);
        pool.Release(b);
        // Here a lies beneath b, so looking at the last returned object alone would miss the
        // duplicate. Pushed twice, a would later go to two users at once.
        pool.Release(a);
        Assert.Equal(2, pool.countInactive);
        Assert.Contains("[ObjectPool]Error: Trying to destroy object that is already released to pool!", Errors);
        Assert.Same(b, pool.Get());
        Assert.Same(a, pool.Get());
        pool.Get();
        Assert.Equal(3, pool.countAll);
    }

    [Fact]
    public void A_list_from_ListPool_after_a_release_is_that_list_emptied()
    {
        var l = ListPool<int>.Get();
        l.Add(3);
        ListPool<int>.Release(l);
        var again = ListPool<int>.Get();
        Assert.Same(l, again);
        Assert.Empty(again);
        // ListPool is static, so the list is handed back at the end.
        ListPool<int>.Release(again);
    }
}
