using System.Text.RegularExpressions;
using Varuv.Client.Tests.UiBindings;

namespace Varuv.Client.Tests.Layout;

/// <summary>
/// A file's folder says its namespace. Under src/Client/&lt;layer&gt;/&lt;area&gt;/... the namespace is
/// Varuv.Client.&lt;Layer&gt;.&lt;Area&gt; in Pascal case (framework/events: Framework.Events, game/lobby/tasks:
/// Game.Lobby): one namespace a feature, whatever its sub-folders. game/app and game/ui_bindings are shelves, so
/// there the area is the folder below (game/app/login: Game.Login). The generated window declarations are parts of
/// the windows, so game/ui_bindings/windows/&lt;Area&gt; is Game.&lt;Area&gt;. tools/ is one namespace, Tools.
/// Some folders keep a name of their own, listed in <see cref="Named"/>, and a few types sit apart on purpose.
/// </summary>
public partial class NamespaceTests
{
    static readonly Dictionary<string, string> Named = new(StringComparer.Ordinal)
    {
        ["framework/channel"] = "Framework.Platform",
        ["framework/channel/data"] = "VantorCore.Data", // the records of the store and account channel keep their own name
        ["framework/ui"] = "Framework.UI",
        ["game/app/timer"] = "Game.Timers",
        ["game/data/protocol"] = "Game.Protocol", // messages to and from the server apart from the tables
    };

    // Types whose namespace is part of how they are found or reached.
    static readonly Dictionary<string, string> Apart = new(StringComparer.Ordinal)
    {
        ["tools/LogUtil.cs"] = "Varuv.Client", // every layer logs without an import
        ["tools/gm/GM_Frame.cs"] = "Varuv.Client.Tools.GM", // the GM registry looks the command classes up by full name
        ["tools/gm/GM_Game.cs"] = "Varuv.Client.Tools.GM",
        ["tools/gm/GM_Logic.cs"] = "Varuv.Client.Tools.GM",
    };

    static string Pascal(string folder) =>
        string.Concat(folder.Split('_').Select(w => w.Length == 0 ? w : char.ToUpperInvariant(w[0]) + w[1..]));

    public static string Expected(string relativeFile)
    {
        if (Apart.TryGetValue(relativeFile, out var apart)) return apart;
        var parts = relativeFile.Split('/')[..^1];
        for (var n = parts.Length; n > 0; n--)
            if (Named.TryGetValue(string.Join('/', parts[..n]), out var named)) return "Varuv.Client." + named;
        if (parts[0] == "tools") return "Varuv.Client.Tools";
        if (parts is ["game", "ui_bindings", "windows", var area, ..]) return "Varuv.Client.Game." + area;
        var areaAt = parts[0] == "game" && parts.Length > 2 && parts[1] is "app" or "ui_bindings" ? 2 : 1;
        var ns = "Varuv.Client." + Pascal(parts[0]);
        if (parts.Length > areaAt) ns += "." + Pascal(parts[1]);
        if (areaAt == 2) ns = parts[1] == "app" ? "Varuv.Client.Game." + Pascal(parts[2]) : ns + "." + parts[2];
        // a package's binder registers the package's classes from the bindings' own namespace
        if (parts.Length > 2 && parts[1] == "ui_bindings" && relativeFile.EndsWith("Binder.cs", StringComparison.Ordinal))
            return "Varuv.Client.Game.UiBindings";
        return ns;
    }

    [Theory]
    [InlineData("framework/events/GameMsg.cs", "Varuv.Client.Framework.Events")]
    [InlineData("framework/media/scene/X.cs", "Varuv.Client.Framework.Media")]
    [InlineData("framework/channel/desktop/X.cs", "Varuv.Client.Framework.Platform")]
    [InlineData("framework/channel/data/X.cs", "Varuv.Client.VantorCore.Data")]
    [InlineData("game/lobby/tasks/X.cs", "Varuv.Client.Game.Lobby")]
    [InlineData("game/cashout/X.cs", "Varuv.Client.Game.Cashout")]
    [InlineData("game/app/login/X.cs", "Varuv.Client.Game.Login")]
    [InlineData("game/data/prefs/X.cs", "Varuv.Client.Game.Data")]
    [InlineData("game/ui_bindings/G002_play/X.cs", "Varuv.Client.Game.UiBindings.G002_play")]
    [InlineData("game/ui_bindings/G002_play/G002_playBinder.cs", "Varuv.Client.Game.UiBindings")]
    [InlineData("game/ui_bindings/X.cs", "Varuv.Client.Game.UiBindings")]
    [InlineData("game/ui_bindings/windows/Lobby/X.cs", "Varuv.Client.Game.Lobby")]
    [InlineData("tools/debugger/X.cs", "Varuv.Client.Tools")]
    public void The_rule_reads_folders_as_described(string file, string expected) => Assert.Equal(expected, Expected(file));

    [GeneratedRegex(@"^namespace ([\w.]+)\s*[;{]", RegexOptions.Multiline)]
    private static partial Regex Namespace();

    [Fact]
    public void Every_client_file_is_in_its_folders_namespace()
    {
        var root = Path.Combine(UiBindingTestBase.RepoRoot, "src", "Client");
        var wrong = new List<string>();
        foreach (var file in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories))
        {
            var rel = Path.GetRelativePath(root, file).Replace('\\', '/');
            if (rel.StartsWith("obj/", StringComparison.Ordinal) || rel.StartsWith("bin/", StringComparison.Ordinal)) continue;
            var m = Namespace().Match(File.ReadAllText(file));
            var actual = m.Success ? m.Groups[1].Value : "(none)";
            var expected = Expected(rel);
            if (actual != expected) wrong.Add(rel + ": " + actual + ", not " + expected);
        }
        Assert.True(wrong.Count == 0, "files outside their folder's namespace:\n" + string.Join("\n", wrong));
    }
}
