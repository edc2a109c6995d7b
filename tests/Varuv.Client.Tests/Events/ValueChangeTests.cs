/*
 * Covers the small event carriers: ValueChangeDispatcher, which tells listeners of one value type
 * about a change, and the EventMsg and EventKey objects. The dispatchers are reached through
 * static instances and find listeners by key.
 */
using Varuv.Client.Framework.Events;
using Varuv.Client.Tests.Framework;

namespace Varuv.Client.Tests.Events;

public class ValueChangeTests : FrameworkTestBase
{
    [Fact]
    public void Raise_reaches_its_type_and_the_data_dispatcher_and_equal_values_raise_nothing()
    {
        var seen = new List<string>();
        ValueChangeDispatcher<int>.Instance.AddListener("Preferences_dollar", c => seen.Add($"int {c.oldValue}->{c.newValue}"));
        // Same key but another type argument, so a separate dispatcher that an int change does not
        // reach. The data dispatcher does hear it, with a null payload.
        ValueChangeDispatcher<long>.Instance.AddListener("Preferences_dollar", c => seen.Add("long"));
        DataDispatcher.Instance.AddListener("Preferences_dollar", p => seen.Add("data " + (p == null)));

        Assert.False(ValueChangeDispatcher<int>.Raise("Preferences_dollar", 4, 4));
        Assert.True(ValueChangeDispatcher<int>.Raise("Preferences_dollar", 4, 9));
        Assert.Equal(["int 4->9", "data True"], seen);
    }

    [Fact]
    public void The_record_is_shared_so_a_kept_one_shows_the_later_change()
    {
        ValueChange<string>? kept = null;
        // Stores the first record and no later one. It shows b and c after the second raise, so a
        // listener that needs the values later must copy them.
        ValueChangeDispatcher<string>.Instance.AddListener("k", c => kept ??= c);
        ValueChangeDispatcher<string>.Raise("k", "a", "b");
        ValueChangeDispatcher<string>.Raise("k", "b", "c");
        Assert.Equal(("b", "c"), (kept!.oldValue, kept.newValue));
    }

    [Fact]
    public void SetValue_by_type_touches_only_its_own_field_and_chains()
    {
        // The argument's type picks the field: "s" and 1.5f both go through SetValue1 without
        // disturbing each other or the 7 from the constructor.
        var m = new EventMsg("m", 7).SetValue1("s").SetValue1(1.5f).SetValue2(3);
        Assert.Equal((7, 1.5f, "s", 3, 0f, (string?)null), (m.int1Value, m.float1Value, m.string1Value, m.int2Value, m.float2Value, m.string2Value));
    }

    [Fact]
    public void Stopped_event_key_stays_stopped()
    {
        var k = new EventKey("e");
        Assert.False(k.isStopped);
        k.Stop();
        k.Stop();
        Assert.True(k.isStopped);
    }
}
