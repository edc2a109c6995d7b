using System.Text.RegularExpressions;
using Varuv.Client.Tests.UiBindings;

namespace Varuv.Client.Tests.Layout;

/// <summary>
/// The generated bindings know a component's children by position only (childN, controllerN). A view names each
/// child it uses once, in a block at the end of its file that starts with the line
/// "// Children this view uses": one get-only extension property a line, <c>public T Name => c.childN;</c>, inside an
/// <c>extension(T c)</c> of the generated type. Everywhere else the view uses the name. A child is named once a
/// receiver type in a file; partial files of one view each name what they use.
/// </summary>
public partial class ChildNameTests
{
    public const string Marker = "// Children this view uses";

    [GeneratedRegex(@"\.(child|controller)[0-9]+\b")]
    private static partial Regex ByPosition();

    [GeneratedRegex(@"^\s*public\s+[\w.<>?]+\s+\w+\s*=>\s*c\.((child|controller)[0-9]+);\s*$")]
    private static partial Regex Declaration();

    [GeneratedRegex(@"^\s*extension\(")]
    private static partial Regex ExtensionStart();

    /// <summary>The lines of one file that reach a child by position outside a declaration of its name.</summary>
    public static List<string> Misuses(string file, IReadOnlyList<string> lines)
    {
        var found = new List<string>();
        var inBlock = false;
        var named = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            if (line.StartsWith(Marker, StringComparison.Ordinal)) inBlock = true;
            if (inBlock && ExtensionStart().IsMatch(line)) named.Clear();
            if (!ByPosition().IsMatch(line)) continue;
            var declaration = inBlock ? Declaration().Match(line) : Match.Empty;
            if (!declaration.Success) found.Add($"{file}:{i + 1}: {line.Trim()}");
            else if (!named.Add(declaration.Groups[1].Value)) found.Add($"{file}:{i + 1}: named twice: {line.Trim()}");
        }
        return found;
    }

    public static TheoryData<string, int> Cases => new()
    {
        // a use by position in a method
        { "void F() { com.child3.text = \"\"; }", 1 },
        // a controller, and a chain through a nested binding
        { "void F() { ev.controller0.selectedIndex = 1; ev.BountyButton.child2.text = \"\"; }", 1 },
        // a name declared before the block is still a use by position
        { "UiTextField Title => com.child3;", 1 },
        // the block: one name a child and receiver
        { Marker + "\nfile static class V\n{\n    extension(com_x c)\n    {\n        public UiTextField TitleText => c.child3;\n        public UiController Page => c.controller0;\n    }\n    extension(com_y c)\n    {\n        public UiTextField TitleText => c.child3;\n    }\n}", 0 },
        // the same child named twice for one receiver
        { Marker + "\n    extension(com_x c)\n    {\n        public UiTextField TitleText => c.child3;\n        public UiTextField Heading => c.child3;\n    }", 1 },
        // a use by position inside the block that is no plain declaration
        { Marker + "\n    extension(com_x c)\n    {\n        public UiTextField TitleText => c.child3.child1;\n    }", 1 },
        // child names that only look alike
        { "var child3 = list.childCount; x.children0 = 1;", 0 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Uses_by_position_are_found_outside_the_named_block(string source, int expected) =>
        Assert.Equal(expected, Misuses("view.cs", source.Split('\n')).Count);

    [Fact]
    public void Views_reach_children_by_name()
    {
        var game = Path.Combine(UiBindingTestBase.RepoRoot, "src", "Client", "game");
        var bindings = Path.Combine(game, "ui_bindings") + Path.DirectorySeparatorChar;
        var found = Directory.EnumerateFiles(game, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.StartsWith(bindings, StringComparison.Ordinal))
            .SelectMany(f => Misuses(Path.GetRelativePath(game, f), File.ReadAllLines(f)))
            .ToList();
        Assert.True(found.Count == 0, "children reached by position outside a view's named block:\n" + string.Join("\n", found));
    }
}
