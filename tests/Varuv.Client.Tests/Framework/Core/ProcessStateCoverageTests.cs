/*
 * Guards the client's static state by reflection, in two tests. One lists mutable static fields
 * that neither StaticState covers nor ProcessState.Exempt names; the other lists static
 * initialisers that read another type's mutable static, as found by StaticInitialiserReads. Both
 * gather offenders into a sorted list and fail with their names. Three small nested classes prove
 * the second scan on known input before it runs over the two assemblies.
 */
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Engine;

namespace Varuv.Client.Tests.Framework.Core;

public class ProcessStateCoverageTests : FrameworkTestBase
{
    /// <summary>Closes the component base that no game type uses, so its statics are checked too.</summary>
    sealed class SimpleProbe : SingletonMonoSimple<SimpleProbe> { }

    [Fact]
    public void Every_mutable_static_of_the_client_is_put_back_by_its_type_or_exempt_with_a_reason()
    {
        // Runs before the listing below, which relies on types having been touched: a type is to
        // be tracked from its static constructor, so one not yet initialised could look uncovered.
        Assert.Empty(ProcessState.TouchAll());
        Assert.DoesNotContain(Errors, static e => e.StartsWith("[StaticState]", StringComparison.Ordinal));
        var loose = ProcessState.TypesWithStatics()
            .Where(static t => !StaticState.Covers(t))
            .SelectMany(StaticState.MutableFields)
            .Select(ProcessState.NameOf)
            .Where(static name => !ProcessState.Exempt.ContainsKey(name))
            .Order(StringComparer.Ordinal)
            .ToList();
        Assert.True(loose.Count == 0, "statics that no reset puts back (track the type from its static constructor, or exempt them):\n" + string.Join("\n", loose));
        // An exemption with a blank reason fails too, so the table cannot be used to silence a
        // name without explanation.
        Assert.All(ProcessState.Exempt.Values, static why => Assert.False(string.IsNullOrWhiteSpace(why)));
    }

    static class ReadsAField
    {
        public static string key = AppConfig.CipherKey;
    }

    static class ReadsAProperty
    {
        public static bool? viewer = DispatcherMgr.HasInstance ? null : true;
    }

    static class ReadsConstants
    {
        public static string key = AppConfig.DefaultCipherKey;
        public static readonly List<string> names = [AppConfig.DefaultPackageName];
    }

    [Fact]
    public void No_static_initialiser_of_the_client_or_the_engine_reads_another_types_mutable_static()
    {
        // The property is reported under the generic base that declares it, with the arity mark
        // cut off, not under DispatcherMgr. Constants are compiled into the reader as values, so
        // the third class yields nothing.
        Assert.Equal([["AppConfig.CipherKey"], ["Singleton.HasInstance"], []],
            new[] { typeof(ReadsAField), typeof(ReadsAProperty), typeof(ReadsConstants) }.Select(static t => StaticInitialiserReads.Of(t).ToArray()));
        var reads = typeof(FrameworkReset).Assembly.GetTypes().Concat(typeof(StaticState).Assembly.GetTypes())
            .SelectMany(static t => StaticInitialiserReads.Of(t).Select(r => t.FullName + " reads " + r))
            .Order(StringComparer.Ordinal)
            .ToList();
        Assert.True(reads.Count == 0, "static initialisers that read another type's mutable static (take the constant, or read it where it is used):\n" + string.Join("\n", reads));
    }
}
