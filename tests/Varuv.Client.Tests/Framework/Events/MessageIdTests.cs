/*
 * Holds the rules for message ids by looking at the client from two sides: its compiled types
 * through reflection and its source text through a pattern. IsGroup decides which classes may
 * declare ids and UintConsts lists a type's uint constants; the first two tests are built on both.
 * The third reads the .cs files under src/Client line by line. Each test collects its offenders
 * before asserting, so one failure lists them together.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Varuv.Client.Framework.Events;
using Varuv.Client.Tests.UiBindings;

namespace Varuv.Client.Tests.Framework.Events;

/// <summary>Each message id has one home: its group's class (AppMsg, CtrlMsg, UICtrlMsg, GameMsg, ...), one name a
/// value, so a search for the name finds every sender and listener.</summary>
public partial class MessageIdTests
{
    // Run bounds mark where a run starts or ends; they share a value with an id on purpose.
    static readonly string[] BoundPrefixes = ["BaseId", "LastId", "LastSharedId", "LastViewId", "FixedBase"];

    // Constants of these types are not message ids.
    static readonly Type[] NotIds = [typeof(Varuv.Client.Framework.Numbers.DigitsArray)];

    /// <summary>
    /// GameMsg fixes both the assembly that is scanned and, in IsGroup, the namespace a group must
    /// be in.
    /// </summary>
    static readonly Assembly Client = typeof(GameMsg).Assembly;

    /// <summary>
    /// All three conditions must hold. A class ending in "Msg" without a public static string
    /// called Name is no group, and its uint constants are then reported as strays.
    /// </summary>
    static bool IsGroup(Type t) =>
        t.Namespace == typeof(GameMsg).Namespace && t.Name.EndsWith("Msg", StringComparison.Ordinal)
        && t.GetField("Name", BindingFlags.Public | BindingFlags.Static)?.FieldType == typeof(string);

    /// <summary>
    /// IsLiteral keeps const fields and leaves out static readonly ones. Private constants are
    /// included, so a private const uint in an ordinary class counts as a stray too.
    /// </summary>
    static IEnumerable<FieldInfo> UintConsts(Type t) =>
        t.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly)
            .Where(f => f.IsLiteral && f.FieldType == typeof(uint));

    [Fact]
    public void Message_ids_are_declared_only_in_their_group()
    {
        var groups = Client.GetTypes().Where(IsGroup).ToList();
        // Proves the filter finds a known group; if it matched nothing, the duplicate test below
        // would pass without checking anything.
        Assert.Contains(typeof(CtrlMsg), groups);
        var strays = Client.GetTypes()
            .Where(t => !IsGroup(t) && !NotIds.Contains(t))
            .SelectMany(t => UintConsts(t).Select(f => t.FullName + "." + f.Name + " = " + f.GetRawConstantValue()))
            .ToList();
        Assert.True(strays.Count == 0, "ids declared outside their group:\n" + string.Join("\n", strays));
    }

    [Fact]
    public void No_group_declares_one_value_twice()
    {
        // Bounds are removed before grouping by value. Two other names for 5 in one group give a
        // line like "AppMsg 5: First, Second"; the same value in two different groups is allowed.
        var twice = new List<string>();
        foreach (var group in Client.GetTypes().Where(IsGroup))
            foreach (var same in UintConsts(group)
                         .Where(f => !BoundPrefixes.Any(p => f.Name.StartsWith(p, StringComparison.Ordinal)))
                         .GroupBy(f => (uint)f.GetRawConstantValue()!)
                         .Where(g => g.Count() > 1))
                twice.Add(group.Name + " " + same.Key + ": " + string.Join(", ", same.Select(f => f.Name)));
        Assert.True(twice.Count == 0, "values with more than one name:\n" + string.Join("\n", twice));
    }

    /// <summary>
    /// Matches ".Dispatch(12" and ".AddOnceListener( 5" but not ".Dispatch(AppMsg.ShowTips". It is
    /// applied to one line at a time, so the digit must stand on the line of the call.
    /// </summary>
    [GeneratedRegex(@"\.(Dispatch|Add\w*Listener|Remove\w*Listener)\(\s*\d")]
    private static partial Regex NumberedCall();

    [Fact]
    public void Senders_and_listeners_name_their_ids()
    {
        var src = Path.Combine(UiBindingTestBase.RepoRoot, "src", "Client");
        var numbered = Directory.EnumerateFiles(src, "*.cs", SearchOption.AllDirectories)
            .SelectMany(f => File.ReadLines(f).Select((line, i) => (f, i, line)))
            .Where(x => NumberedCall().IsMatch(x.line))
            .Select(x => Path.GetRelativePath(src, x.f) + ":" + (x.i + 1) + ": " + x.line.Trim())
            .ToList();
        Assert.True(numbered.Count == 0, "ids given by number:\n" + string.Join("\n", numbered));
    }
}
