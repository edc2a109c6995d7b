/*
 * Checks that the UI text keys in the config table, the UI packages and the committed report
 * agree, and that the real strings files translate two windows. The main test swaps each
 * translation for a marker holding its own key, builds the component items of the loaded packages,
 * and reads back which markers reach a text. Collect walks a component tree and passes texts to
 * Add, which keeps the key of a marked text. In both string tests the strings source is set before
 * any package is loaded.
 */
using System.Text.Json.Nodes;
using Varuv.Engine;
using Varuv.Engine.Ui;
using Varuv.UiTextIds;

namespace Varuv.Client.Tests.UiBindings;

/// <summary>The UI text keys of the strings files against the package files, through the toolkit.</summary>
public class TextKeyTests : UiBindingTestBase
{
    static readonly string TablePath = Path.Combine(RepoRoot, "data", "config", "TextLanguage.json");

    static List<string> TableKeys() =>
        ((JsonArray)JsonNode.Parse(File.ReadAllText(TablePath))!).Select(r => (string)r!["key"]!).ToList();

    /// <summary>
    /// Wraps a key in guillemets so that Add can tell a translated text from one stored in the
    /// package: key ab becomes «ab».
    /// </summary>
    static string Marker(string key) => "\u00ab" + key + "\u00bb";

    [Fact]
    public void Every_text_key_shows_on_a_package_element_or_is_listed_with_its_reason()
    {
        var keys = TableKeys();
        // Key and marker are both escaped because they are pasted into XML, where a raw & or <
        // would break the parse.
        var strings = UiStringsSource.Parse("<resources>" + string.Concat(keys.Select(k =>
            $"<string name=\"{System.Security.SecurityElement.Escape(k)}\">{System.Security.SecurityElement.Escape(Marker(k))}</string>")) + "</resources>");
        UiPackage.SetStringsSource(strings);
        LoadAll();
        var shown = new HashSet<string>(StringComparer.Ordinal);
        foreach (var p in UiPackage.packages)
            foreach (var item in p.Items.Where(i => i.kind == PackageItemKind.Component))
            {
                var obj = (UiComponent)UiObjectFactory.NewObject(item)!;
                Collect(obj, shown);
                // Text gear values show on their pages.
                foreach (var ctrl in obj.Controllers)
                    for (var page = 0; page < ctrl.pageCount; page++)
                    {
                        // Pages are tried one controller at a time, and a finished controller
                        // stays on its last page while the next one is stepped. Combinations of
                        // pages are therefore not covered.
                        ctrl.selectedIndex = page;
                        Collect(obj, shown);
                    }
                obj.Dispose();
            }
        // The key is the first tab-separated column of the report; empty lines and lines starting
        // with # are skipped.
        var listed = File.ReadAllLines(Path.Combine(RepoRoot, TextIdTool.ReportPath))
            .Where(l => l.Length > 0 && l[0] != '#').Select(l => l.Split('\t')[0]).ToList();

        // Together the three checks put each table key in exactly one group: shown keys must be in
        // the table, no shown key may be listed, and a key that is neither shown nor listed fails.
        Assert.Empty(shown.Except(keys));
        Assert.Empty(shown.Intersect(listed));
        Assert.Empty(keys.Except(shown).Except(listed));
        // The windows that have their finished look translate on their texts.
        Assert.Contains("idbyf66gknau5-n17_m2zk", shown);
        Assert.Contains("wjz0dg6ugmed2-n14_gmed", shown);
    }

    static void Collect(UiComponent c, HashSet<string> shown)
    {
        for (var i = 0; i < c.numChildren; i++)
        {
            var child = c.GetChildAt(i);
            // The type checks are separate ifs, not else branches, so a child that matches more
            // than one has its nested texts, prompt and text all read.
            if (child is UiComponent sub) Collect(sub, shown);
            if (child is UiTextInput input) Add(input.promptText, shown);
            if (child is UiTextField t) Add(t.text, shown);
        }
    }

    static void Add(string text, HashSet<string> shown)
    {
        // A length above 2 rules out an empty key between the marks. Text with anything outside
        // the marks is ignored.
        if (text.Length > 2 && text[0] == '\u00ab' && text[^1] == '\u00bb') shown.Add(text[1..^1]);
    }

    [Theory]
    [InlineData("es", "Jugar como invitado", "ACEPTAR")]
    [InlineData("pt", "Jogar como convidado", "OK")]
    [InlineData("en", "Play as guest", "OK")]
    public void The_strings_files_translate_the_game_login_and_dialog_windows(string code, string guest, string ok)
    {
        UiPackage.SetStringsSource(UiStringsSource.Parse(File.ReadAllText(Path.Combine(AssetsDir, "Data", "MultiLanguage", code + ".xml"))));
        Load("G001_login");
        Load("SC002_DialogBox");
        var login = (UiComponent)UiPackage.CreateObject("G001_login", "com_login")!;
        Assert.Equal(guest, ((UiButton)login.GetChild("btnGuest")!).title);
        var dialog = (UiComponent)UiPackage.CreateObject("SC002_DialogBox", "wnd_GameWnd")!;
        Assert.Equal(ok, ((UiButton)dialog.GetChild("btnOk")!).title);
    }

    [Fact]
    public void The_committed_text_ids_are_what_the_tool_makes()
    {
        var stale = TextIdTool.Differences(RepoRoot);
        Assert.True(stale.Count == 0, "run: dotnet run --project build/Varuv.UiTextIds  (out of date: " + string.Join(", ", stale) + ")");
    }
}
