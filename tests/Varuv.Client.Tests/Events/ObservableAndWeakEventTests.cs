/*
 * Checks ObservableValue, which reports old and new values to a callback, and WeakEvent, which
 * does not keep its handlers' targets alive. Callbacks write into lists, so the assertions fix
 * both the number and the order of calls.
 */
using Varuv.Client.Framework.Events;
using Varuv.Client.Tests.Framework;

namespace Varuv.Client.Tests.Events;

public class ObservableAndWeakEventTests : FrameworkTestBase
{
    sealed class Target(List<string> log, string tag)
    {
        public void On(int x) => log.Add(tag + x);
    }

    [Fact]
    public void Observable_reports_only_real_changes_with_the_new_value_already_stored()
    {
        var seen = new List<string>();
        ObservableValue<int>? o = null;
        // The callback reads the variable it is being assigned to, so the variable is declared
        // first. NotifyChanged reports 6->6, and the silent 8 makes the later assignment of 8 an
        // equal value that reports nothing.
        o = new ObservableValue<int>(5, (a, b) => seen.Add($"{a}->{b} now {o!.Value}"));
        o.Value = 5;
        o.Value = 6;
        o.NotifyChanged();
        o.SetValueSilently(8);
        o.Value = 8;
        Assert.Equal(["5->6 now 6", "6->6 now 6"], seen);
        Assert.Equal("null", new ObservableValue<string>().ToString());
    }

    [Fact]
    public void Raise_calls_in_reverse_order_and_remove_takes_every_copy()
    {
        var log = new List<string>();
        Target a = new(log, "A"), b = new(log, "B"), c = new(log, "C");
        var ev = new WeakEvent<int>();
        // Each use of a.On makes a new delegate, so removal has to match target and method, not
        // the reference.
        ev.AddHandler(a.On);
        ev.AddHandler(b.On);
        ev.AddHandler(c.On);
        ev.AddHandler(a.On);
        ev.Raise(1);
        ev.RemoveHandler(a.On);
        ev.Raise(2);
        Assert.Equal(["A1", "C1", "B1", "A1", "C2", "B2"], log);
    }

    /// <summary>
    /// Static, so it outlives one test instance; the test clears it before use.
    /// </summary>
    static readonly List<string> staticLog = new();
    static void StaticOn(int x) => staticLog.Add("S" + x);

    [Fact]
    public void Dead_targets_are_dropped_at_the_raise_and_static_handlers_stay()
    {
        staticLog.Clear();
        var ev = new WeakEvent<int>();
        var log = new List<string>();
        AddShortLived(ev, log);
        ev.AddHandler(StaticOn);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        // Count is read after the raise, because that call prunes collected targets.
        ev.Raise(3);
        Assert.Empty(log);
        Assert.Equal(1, ev.Count);
        Assert.Equal(["S3"], staticLog);
    }

    /// <summary>
    /// Inlined, the temporary Target could stay reachable from the caller's frame and survive the
    /// collection.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    static void AddShortLived(WeakEvent<int> ev, List<string> log) => ev.AddHandler(new Target(log, "gone").On);
}
