using Varuv.Client.Tests.UiBindings;

namespace Varuv.Client.Tests.Layout;

public class LayerTests
{
    // The framework must not know the game: where it needs a game answer it keeps a slot the game fills at start.
    [Fact]
    public void The_framework_names_nothing_of_the_game()
    {
        var framework = Path.Combine(UiBindingTestBase.RepoRoot, "src", "Client", "framework");
        var found = Directory.EnumerateFiles(framework, "*.cs", SearchOption.AllDirectories)
            .SelectMany(f => File.ReadLines(f).Select((line, i) => (f, i, line)))
            .Where(x => x.line.Contains("Varuv.Client.Game", StringComparison.Ordinal))
            .Select(x => Path.GetRelativePath(framework, x.f) + ":" + (x.i + 1) + ": " + x.line.Trim())
            .ToList();
        Assert.True(found.Count == 0, "framework files that name the game:\n" + string.Join("\n", found));
    }
}
