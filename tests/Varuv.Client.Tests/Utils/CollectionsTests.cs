/*
 * Tests the small collection helpers: a list that defers its changes, sorting by a computed key,
 * bit flags, a flag array, and lazy and nested dictionaries. The tests are independent and build
 * their own objects. The deferred list has the one order of calls that matters: Add and Remove
 * take effect at the next Flush, while RemoveAt acts at once. Several tests count calls to a
 * delegate, because how often it runs is part of the behaviour.
 */
using Varuv.Client.Framework.Collections;

namespace Varuv.Client.Tests.Utils;

public class CollectionsTests
{
    /// <summary>
    /// There is no Equals override, so items are told apart by reference and not by name.
    /// </summary>
    sealed class Item(string name) : IRemovable
    {
        public string Name { get; } = name;
        public bool IsRemoved { get; set; }
        public override string ToString() => Name;
    }

    static string Names(IEnumerable<Item> items) => string.Join(",", items.Select(i => i.Name));

    [Fact]
    public void Safe_list_applies_changes_only_at_flush_and_keeps_order()
    {
        Item a = new("a"), b = new("b"), c = new("c");
        // The initialiser calls Add for each item, so the list needs the Flush below before it can
        // be walked.
        var list = new SafeList<Item> { a, b, c };
        list.Flush();
        var walked = new List<string>();
        foreach (var item in list)
        {
            walked.Add(item.Name);
            // Changing a plain List inside its own foreach would throw. Here the walk still sees b
            // and misses d until the next Flush.
            if (item == a) { list.Remove(b); list.Add(new Item("d")); }
        }
        Assert.Equal("a,b,c", string.Join(",", walked));
        list.Flush();
        Assert.Equal("a,c,d", Names(list));
    }

    [Fact]
    public void Safe_list_item_added_and_removed_between_two_flushes_is_gone()
    {
        var list = new SafeList<Item>();
        var x = new Item("x");
        list.Add(x);
        list.Add(new Item("y"));
        list.Remove(x);
        list.Flush();
        Assert.Equal("y", Names(list));
        // A second Flush checks that the cancelled pair was used up and does not bring x back or
        // remove anything more.
        list.Flush();
        Assert.Equal("y", Names(list));
    }

    [Fact]
    public void Safe_list_remove_at_removes_at_once()
    {
        var list = new SafeList<Item> { new("a"), new("b") };
        list.Flush();
        list.RemoveAt(0);
        Assert.Equal("b", Names(list));
    }

    [Fact]
    public void Sort_by_key_calls_the_key_once_per_item()
    {
        var calls = 0;
        var list = new List<string> { "ccc", "a", "bb", "dddd", "" };
        SortUtil.SortByKey(list, s => { calls++; return s.Length; });
        Assert.Equal(["", "a", "bb", "ccc", "dddd"], list);
        // Five calls for five items means the keys are worked out before sorting, not at each
        // comparison.
        Assert.Equal(5, calls);

        calls = 0;
        var one = new List<string> { "x" };
        SortUtil.SortByKey(one, s => { calls++; return 0; });
        // A list with one item still has its key read once, while the array with one item further
        // down gets no call.
        Assert.Equal(1, calls);
        Assert.Equal(["x"], one);

        int[] array = [5, -1, 3];
        // Negating the key gives descending order.
        SortUtil.SortByKey(array, v => -v);
        Assert.Equal([5, 3, -1], array);
        SortUtil.SortByKey((int[]?)null, v => v);
        calls = 0;
        SortUtil.SortByKey(new[] { 1 }, v => { calls++; return v; });
        Assert.Equal(0, calls);
    }

    [Fact]
    public void Sort_by_key_reuses_its_entries_for_a_shorter_list()
    {
        var big = Enumerable.Range(0, 50).Reverse().ToList();
        SortUtil.SortByKey(big, v => v);
        // The shorter sort comes second so that entries left from the 50 items would show up,
        // either in the small list or as a change to the big one.
        var small = new List<int> { 3, 1, 2 };
        SortUtil.SortByKey(small, v => v);
        Assert.Equal([1, 2, 3], small);
        Assert.Equal(Enumerable.Range(0, 50), big);
    }

    [Fact]
    public void Bit_flags()
    {
        var flags = new BitFlags(0b0101);
        // The bool works in reverse: true clears the bits and false sets them. Clearing 1010
        // leaves 0101 as it is, and the later call with false turns 0011 into 1011. Each method
        // returns the new flags.
        Assert.Equal(0b0101, flags.SetFlags(true, 0b1010));
        Assert.Equal(0b0111, flags.AddFlags(0b0010));
        Assert.Equal(0b0011, flags.RemoveFlags(0b0100));
        Assert.Equal(0b1011, flags.SetFlags(false, 0b1000));
        Assert.True(flags.HasAny(0b1100));
        Assert.False(flags.HasAny(0b0100));
        flags.Flags = long.MinValue;
        // This is the sign bit, so the masked value is negative and a test for greater than zero
        // would miss it.
        Assert.True(flags.HasAny(long.MinValue));
    }

    [Fact]
    public void Flag_array()
    {
        // With no flags, AllSet is true and AnySet is false, whatever the initial value.
        Assert.True(new FlagArray(0, false).AllSet());
        Assert.False(new FlagArray(0, true).AnySet());
        var flags = new FlagArray(4, false);
        Assert.False(flags.AnySet());
        flags.SetLast(2, true);
        Assert.True(flags.AnySet());
        Assert.False(flags.AllSet());
        // The first argument is a count from the end, not an index. 9 exceeds the four flags and
        // sets them all, and 0 changes nothing.
        flags.SetLast(9, true);
        Assert.True(flags.AllSet());
        flags.SetLast(0, false);
        Assert.True(flags.AllSet());
        flags.Set(0, false);
        Assert.False(flags.AllSet());
    }

    [Fact]
    public void Lazy_dictionary_makes_a_value_once_per_key()
    {
        var made = 0;
        var lazy = new LazyDictionary<int, string>(k => { made++; return "v" + k; });
        Assert.Equal("v1", lazy.Get(1));
        Assert.Equal("v1", lazy.Get(1));
        Assert.Equal("v2", lazy.Get(2));
        // Three Get calls over two keys run the factory twice.
        Assert.Equal(2, made);
        Assert.Equal(2, lazy.GetDictionary().Count);
        lazy.Dispose();
        Assert.Throws<ObjectDisposedException>(() => lazy.Get(1));
    }

    [Fact]
    public void Nested_dictionary()
    {
        var nested = new NestedDictionary<string, int, bool>();
        // A missing outer key gives false rather than an exception.
        Assert.False(nested.ContainsKeys("a", 1));
        // The inner dictionary is stored on first use, so the write is seen by later lookups.
        nested.GetOrCreate("a")[1] = true;
        Assert.Same(nested.GetOrCreate("a"), nested["a"]);
        Assert.True(nested.ContainsKeys("a", 1));
        Assert.False(nested.ContainsKeys("a", 2));
    }
}
