/*
 * Checks that static fields can be put back to the values they had when their type was first used.
 * The nested types call StaticState.Track or Register in their static constructors; tests touch a
 * type, spoil its fields or fill a log, then call Reset for named types and compare. The fields
 * live as long as the process, so the tests share them and must undo or clear what they leave. The
 * last test needs a process state in which tracking was not turned on, and gets it by loading a
 * second copy of the engine assembly.
 */
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Loader;

namespace Varuv.Engine.Tests.Core;

public class StaticStateTests
{
    static class Filled
    {
        public static int number = 3;
        public static string text = "start";
        public static Func<int> source = static () => 1;
        public static List<int> list = [1, 2];
        public static readonly int[] array = [4, 5];
        public static readonly Dictionary<string, int> table = new() { ["a"] = 1 };
        public static readonly HashSet<string> set = ["x"];
        public static readonly Queue<int> queue = new([1, 2]);
        public static readonly Stack<int> stack = new([1, 2, 3]);
        public static readonly ConcurrentQueue<int> inbox = new();
        public static readonly IReadOnlyList<string> constants = ["fixed"];

        /// <summary>
        /// Field initializers run before this body, so Track sees the starting values. An explicit
        /// static constructor also runs no later than the first access to a field, so nothing can
        /// change a field before it is tracked.
        /// </summary>
        static Filled()
        {
            StaticState.Register(static () => ResetLog.Add("registered reset saw number " + number));
            StaticState.Track(typeof(Filled));
        }
    }

    /// <summary>What the registered reset saw; kept out of the tracked type, whose lists the reset empties.</summary>
    static readonly List<string> ResetLog = [];

    static class Other
    {
        public static int number = 7;

        static Other() => StaticState.Track(typeof(Other));
    }

    /// <summary>
    /// Changes fields in both ways that matter: replacing the value or reference (number, text,
    /// source, list) and altering the contents of an object that stays in place (array, table, set,
    /// queue, stack, inbox). The first access to each type runs its static constructor, so the
    /// starting values are recorded before the change.
    /// </summary>
    static void Spoil()
    {
        Filled.number = 9; Filled.text = "changed"; Filled.source = static () => 2;
        Filled.list = [7]; Filled.array[0] = 0; Filled.table["b"] = 2; Filled.table.Remove("a");
        Filled.set.Add("y"); Filled.queue.Dequeue(); Filled.stack.Push(4); Filled.inbox.Enqueue(1);
        Other.number = 8;
    }

    [Fact]
    public void A_reset_puts_values_references_and_the_contents_of_every_kind_of_collection_back_as_they_started()
    {
        // Keeps the original instance, to show later that the reset restores this very list and
        // not an equal copy; code holding the old reference stays in step.
        var list = Filled.list;
        Spoil();
        // Other tests reset Filled too and add lines here, so the list has to be emptied just
        // before the reset under test.
        ResetLog.Clear();
        // Only this test's types: a reset of all would also close the toolkit's root under other tests.
        StaticState.Reset(typeof(Filled), typeof(Other));

        Assert.Equal((3, "start", 1), (Filled.number, Filled.text, Filled.source()));
        Assert.Same(list, Filled.list);
        Assert.Equal([1, 2], Filled.list);
        Assert.Equal([4, 5], Filled.array);
        Assert.Equal(new Dictionary<string, int> { ["a"] = 1 }, Filled.table);
        Assert.Equal(["x"], Filled.set);
        Assert.Equal([1, 2], Filled.queue);
        // A stack enumerates from its top, so the starting [1, 2, 3] reads 3, 2, 1. A refill that
        // pushed items in enumeration order would turn it upside down.
        Assert.Equal([3, 2, 1], Filled.stack);
        Assert.Empty(Filled.inbox);
        Assert.Equal(["fixed"], Filled.constants);
        Assert.Equal(7, Other.number);
        // Registered resets run before any field is put back, so they can still reach what they release.
        Assert.Equal(["registered reset saw number 9"], ResetLog);
    }

    [Fact]
    public void A_reset_of_some_types_leaves_the_others_as_they_are()
    {
        Spoil();
        StaticState.Reset(typeof(Other));
        Assert.Equal(7, Other.number);
        Assert.Equal(9, Filled.number);
        // Puts Filled back as well, since its fields are shared with the other tests of this
        // class.
        StaticState.Reset(typeof(Filled));
    }

    [Fact]
    public void Tracking_and_registered_resets_cover_a_type_and_a_generic_definition_through_its_closed_types()
    {
        Assert.True(StaticState.Covers(typeof(Filled)));
        // Only this test uses Generic, so no closed type exists yet. Reading Generic<int>.value
        // runs the constructor of that closed type, which tracks itself, and from then on the open
        // definition counts as covered.
        Assert.False(StaticState.Covers(typeof(Generic<>)));
        _ = Generic<int>.value;
        Assert.True(StaticState.Covers(typeof(Generic<>)));
        Assert.False(StaticState.Covers(typeof(StaticStateTests)));
    }

    /// <summary>
    /// LinkedList stands for a collection the reset cannot refill, next to a plain number that it
    /// can put back.
    /// </summary>
    static class Chained
    {
        public static readonly LinkedList<int> chain = new([1, 2]);
        public static int number = 1;

        static Chained() => StaticState.Track(typeof(Chained));
    }

    [Fact]
    public void A_filled_collection_that_cannot_be_refilled_is_logged_and_the_rest_of_its_type_still_goes_back()
    {
        var lines = new List<string>();
        // The log sink is shared by the whole process, so the previous one is kept and restored in
        // the finally block even when the reset throws.
        var previous = EngineLog.SetSink((_, line) => lines.Add(line));
        try
        {
            Chained.number = 5;
            StaticState.Reset(typeof(Chained));
        }
        finally
        {
            EngineLog.SetSink(previous);
        }
        Assert.Equal(1, Chained.number);
        // The chain was never changed, so this shows that the reset leaves such a collection alone
        // instead of emptying it.
        Assert.Equal([1, 2], Chained.chain);
        Assert.Contains(lines, static l => l.StartsWith("[StaticState]Chained.chain holds a filled collection", StringComparison.Ordinal));
    }

    static class Generic<T>
    {
        public static T? value = default;

        static Generic() => StaticState.Track(typeof(Generic<T>));
    }

    static readonly List<string> DisposeLog = [];

    static class Used
    {
        static Used() => StaticState.Register(static () => DisposeLog.Add("used"));
    }

    static class User
    {
        /// <summary>
        /// Runs Used's constructor first, as a singleton does when it needs another while being
        /// built. Used thus registers before User, and the reverse order at reset releases User
        /// while Used is still intact.
        /// </summary>
        static User()
        {
            RuntimeHelpers.RunClassConstructor(typeof(Used).TypeHandle);
            StaticState.Register(static () => DisposeLog.Add("user"));
        }
    }

    [Fact]
    public void Registered_resets_run_the_last_registered_first_so_a_later_singleton_goes_before_the_one_it_uses()
    {
        // The type has no field to touch, so its constructor must be run explicitly. If it has run
        // already, this does nothing.
        RuntimeHelpers.RunClassConstructor(typeof(User).TypeHandle);
        DisposeLog.Clear();
        // The types are named in the opposite order to the expected log, so the order of the
        // arguments cannot be what decides.
        StaticState.Reset(typeof(Used), typeof(User));
        Assert.Equal(["user", "used"], DisposeLog);
    }

    [Fact]
    public void A_process_that_never_turns_tracking_on_tracks_nothing_and_turning_it_on_after_a_first_touch_fails_loudly()
    {
        // A fresh copy of the engine, as the game loads it: nothing turns tracking on.
        var context = new AssemblyLoadContext("untracked", isCollectible: true);
        try
        {
            var engine = context.LoadFromAssemblyPath(typeof(StaticState).Assembly.Location);
            var state = engine.GetType(typeof(StaticState).FullName!)!;
            // The loaded copy has its own types and static fields, distinct from those this test
            // is compiled against, so its members are reached by reflection. Exceptions therefore
            // arrive wrapped in TargetInvocationException.
            object? Call(string name) => state.GetMethod(name, Type.EmptyTypes)!.Invoke(null, null);
            // This is the first touch: the constructor runs while tracking is off, so the type
            // goes unrecorded, and turning tracking on later must fail and name it.
            RuntimeHelpers.RunClassConstructor(engine.GetType(typeof(Varuv.Engine.Ui.UiConfig).FullName!)!.TypeHandle);

            Assert.Equal((false, 0), ((bool)state.GetProperty("IsOn")!.GetValue(null)!, ((IReadOnlyList<Type>)state.GetProperty("TrackedTypes")!.GetValue(null)!).Count));
            var reset = Assert.Throws<TargetInvocationException>(() => Call("ResetAll"));
            Assert.StartsWith("[StaticState]Nothing is tracked", reset.InnerException!.Message, StringComparison.Ordinal);
            var late = Assert.Throws<TargetInvocationException>(() => Call("TrackFromNowOn"));
            Assert.Contains(typeof(Varuv.Engine.Ui.UiConfig).FullName!, late.InnerException!.Message, StringComparison.Ordinal);
            // The refused call must not leave tracking half on.
            Assert.False((bool)state.GetProperty("IsOn")!.GetValue(null)!);
        }
        finally
        {
            context.Unload();
        }
    }
}
