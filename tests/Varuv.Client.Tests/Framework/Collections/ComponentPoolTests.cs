/*
 * Tests ComponentPool, which makes components on objects built from a template and moves them
 * between a parent for items in use and one for returned items, and BoxCache, which reuses boxes
 * for value types. Destroying a pooled object from outside must not upset the pool's counts.
 */
using Varuv.Client.Framework.Collections;
using Varuv.Engine;

namespace Varuv.Client.Tests.Framework.Collections;

public class ComponentPoolTests : FrameworkTestBase
{
    public sealed class Chip : PooledObject
    {
        public int gets, releases, disposes;
        protected override void OnGet() => gets++;
        protected override void OnRelease() => releases++;
        protected override void OnDispose() => disposes++;
    }

    [Fact]
    public void Items_move_between_the_two_parents_and_are_reused()
    {
        var template = new EngineObject("chip");
        var taken = new EngineObject("taken").transform;
        var given = new EngineObject("given").transform;
        // The parent for returned items comes before the parent for items in use.
        using var pool = new ComponentPool<Chip>(template, given, taken);
        var a = pool.Get();
        var b = pool.Get();
        Assert.NotSame(a.gameObject, b.gameObject);
        Assert.Same(taken, a.gameObject!.transform.parent);
        pool.Release(a);
        Assert.Same(given, a.gameObject.transform.parent);
        Assert.False(a.gameObject.activeSelf);
        Assert.Same(a, pool.Get());
        Assert.True(a.gameObject.activeSelf);
        Assert.Equal((2, 0, 2), (pool.countAll, pool.countInactive, pool.countActive));
        // A chip this pool did not hand out is ignored and does not enter the inactive items.
        pool.Release(new Chip());
        Assert.Equal(0, pool.countInactive);
        // Both chips must be returned first, because DestroyInactive leaves items in use alone.
        pool.ReleaseAll();
        pool.DestroyInactive();
        Assert.Equal((0, 0), (pool.countAll, pool.countInactive));
        Assert.Equal(1, a.disposes);
    }

    [Fact]
    public void An_item_whose_object_was_destroyed_elsewhere_is_dropped_from_the_counts()
    {
        using var pool = new ComponentPool<Chip>(new EngineObject("chip"), null, null);
        var a = pool.Get();
        EngineBase.DestroyImmediate(a.gameObject);
        // The destroyed item leaves the count before the new one joins it, so countAll is 1, not
        // 2.
        var b = pool.Get();
        Assert.NotSame(a, b);
        Assert.Equal(1, pool.countAll);
    }

    [Fact]
    public void BoxCache_reuses_one_box_per_type()
    {
        // The second call overwrites the box from the first, so first now also reads 4. A box must
        // be used before the next one of its type is requested.
        var first = BoxCache.Box(3);
        var second = BoxCache.Box(4);
        Assert.Same(first, second);
        Assert.Equal(4, (int)second);
        Assert.Equal(2.5f, (float)BoxCache.Box(2.5f));
    }
}
