/*
 * Drives the real executable once per language and compares the texts it reports with the
 * translation tables. The test writes a script of clicks, waits and text dumps, runs the process
 * on it to the end, and then reads the dumps back. Dump names tie the two halves together: the
 * script writes name.json and expectedViews lists the views that file must contain. Table supplies
 * the expected texts from data/config under the folder Root finds. Everything the run writes
 * through these paths lies in one temporary folder, which Dispose deletes.
 */
using System.Text.Json.Nodes;

namespace Varuv.Desktop.Tests.Window;

/// <summary>
/// The game switched to another language in the real executable: the texts every window shows, read from the
/// window's text elements (not from pixels), against the language tables.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class LanguageWindowTests(DisplayFixture display) : IDisposable
{
    /// <summary>
    /// Limit for the whole process run, shared by all steps of the script. The timeouts inside the
    /// script bound single waits, so added steps also use up this limit.
    /// </summary>
    static readonly TimeSpan Timeout = TimeSpan.FromMinutes(6);
    /// <summary>
    /// xUnit builds a new instance for each case, so the es and pt runs get separate folders and
    /// cannot read each other's dumps.
    /// </summary>
    readonly string dir = Directory.CreateTempSubdirectory("varuv-language-").FullName;

    /// <summary>
    /// Throws instead of handing a null display to the process, so a missing display ends the test
    /// with the fixture's reason.
    /// </summary>
    string Display => display.Display ?? throw new InvalidOperationException(DisplayFixture.UnavailableReason() + " (CI is set: the window tests must run there)");

    /// <summary>
    /// Used both for writing the script and for reading the results, so the two sides agree on the
    /// path.
    /// </summary>
    string Dump(string name) => Path.Combine(dir, name + ".json");
    /// <summary>
    /// Returns the path as a quoted and escaped JSON string, so the script lines add no quotes of
    /// their own. A path such as C:\a becomes "C:\\a", which keeps the line valid JSON.
    /// </summary>
    static string Json(string path) => System.Text.Json.JsonSerializer.Serialize(path);

    /// <summary>The item of the language list (English, Español, Português) and what its texts must read.</summary>
    [WindowTheory]
    [InlineData("es", 1, "Principiante", "Jugadores: 2", "1.º")]
    [InlineData("pt", 2, "Iniciante", "Jogadores: 2", "1º")]
    public void After_a_switch_the_lobby_the_shop_an_entry_page_the_play_screen_the_rules_and_the_summary_show_the_language(
        string code, int listItem, string beginner, string players, string first)
    {
        var data = TestPorts.DataFolder(Path.Combine(dir, "data"));
        var script = Path.Combine(dir, "language.script");
        // One JSON object per line, and each step relies on the windows the earlier ones left
        // open, so order matters. In the $$ strings, double braces insert a value and single ones
        // are literal. The language click lands 144 lower per list item: item 1 gives y = 924,
        // item 2 gives 1068.
        File.WriteAllLines(script,
        [
            """{"until": "GameLoginUI", "timeout": 60}""",
            """{"seconds": 0.5}""",
            """{"click": [300, 1687]}""",
            """{"until": "MainUI", "timeout": 60}""",
            """{"seconds": 1.5}""",
            // Menu, its language entry, then the language: the lobby, the menu and the list stay open meanwhile.
            """{"click": [996, 112]}""",
            """{"until": "MainMenuUI", "timeout": 10}""",
            """{"seconds": 0.8}""",
            """{"click": [380, 890]}""",
            """{"until": "LanguageWinUI", "timeout": 10}""",
            """{"seconds": 0.8}""",
            $$"""{"click": [540, {{780 + 144 * listItem}}]}""",
            """{"seconds": 0.8}""",
            $$"""{"dumpTexts": {{Json(Dump("switched"))}}}""",
            """{"click": [918, 578]}""",
            """{"seconds": 0.8}""",
            """{"click": [960, 1000]}""",
            """{"seconds": 0.8}""",
            $$"""{"dumpTexts": {{Json(Dump("lobby"))}}}""",
            // The shop from the ticket counter, closed again.
            """{"click": [495, 154]}""",
            """{"until": "ShopUI", "timeout": 30}""",
            """{"seconds": 1}""",
            $$"""{"dumpTexts": {{Json(Dump("shop"))}}}""",
            """{"clickChild": "ShopUI", "index": 4}""",
            """{"seconds": 0.8}""",
            // The games tab, the Clash rooms, the beginner room's entry page.
            """{"click": [108, 1830]}""",
            """{"until": "MainGameUI", "timeout": 10}""",
            """{"seconds": 0.5}""",
            $$"""{"dumpTexts": {{Json(Dump("games"))}}}""",
            """{"clickChild": "MainGameUI", "index": 0}""",
            """{"until": "MainPlayUI", "timeout": 10}""",
            """{"seconds": 1}""",
            $$"""{"dumpTexts": {{Json(Dump("rooms"))}}}""",
            """{"clickRoom": 0}""",
            """{"until": "EnterPageUI", "timeout": 10}""",
            """{"seconds": 0.6}""",
            $$"""{"dumpTexts": {{Json(Dump("enter"))}}}""",
            """{"clickChild": "EnterPageUI", "index": 5}""",
            """{"until": "MatchUI", "timeout": 10}""",
            """{"seconds": 1}""",
            $$"""{"dumpTexts": {{Json(Dump("match"))}}}""",
            // The play screen, its settings and the rules from there; then the game is ended from the settings.
            """{"until": "PlayUI", "timeout": 20}""",
            """{"untilPlay": "msg", "id": 15, "timeout": 10}""",
            """{"daubFor": 4}""",
            $$"""{"dumpTexts": {{Json(Dump("play"))}}}""",
            """{"clickChild": "PlayUI", "index": 6}""",
            """{"until": "GameSettingUI", "timeout": 5}""",
            """{"seconds": 0.5}""",
            $$"""{"dumpTexts": {{Json(Dump("settings"))}}}""",
            """{"clickChild": "GameSettingUI", "index": 12}""",
            """{"until": "HowToUI", "timeout": 5}""",
            """{"seconds": 0.6}""",
            $$"""{"dumpTexts": {{Json(Dump("rules"))}}}""",
            """{"clickChild": "HowToUI", "index": 4}""",
            """{"seconds": 0.6}""",
            """{"clickChild": "GameSettingUI", "index": 14}""",
            """{"until": "GameEndUI", "timeout": 20}""",
            """{"seconds": 0.6}""",
            $$"""{"dumpTexts": {{Json(Dump("summary"))}}}""",
            """{"quit": true}""",
        ]);
        var run = DesktopProcess.Run(Display, Timeout, "--script", script, "--data", data, "--fixed-step");
        // Checked before any dump is opened, so a failed run reports the process output rather
        // than a missing file.
        Assert.True(run.ExitCode == 0, run.Output);

        // Holds the texts looked up by the key a dumped element carries. The other table, langue,
        // is looked up below by fixed keys for texts the shop window writes.
        var ui = Table("TextLanguage", code);
        var langue = Table("Langue", code);
        var rows = ui.Values.Concat(langue.Values).ToList();
        // English texts that read otherwise in the language (and are no translation there) must not show anywhere.
        var english = rows.Where(r => r.other.Length > 0 && r.en != r.other).Select(r => r.en).ToHashSet();
        // Drops English words that are also a correct translation of another row. If one row reads
        // "Total" in English and a different row translates to "Total", seeing it on screen proves
        // nothing.
        english.ExceptWith(rows.Select(r => r.other));

        // Keys are the dump names used in the script, and a dump without an entry here is not
        // read. "switched" lists three views because the lobby, menu and list are all still open
        // at that moment.
        var expectedViews = new Dictionary<string, string[]>
        {
            ["switched"] = ["MainUI", "MainMenuUI", "LanguageWinUI"],
            ["lobby"] = ["MainUI"],
            ["shop"] = ["ShopUI"],
            ["games"] = ["MainGameUI"],
            ["rooms"] = ["MainPlayUI"],
            ["enter"] = ["EnterPageUI"],
            ["match"] = ["MatchUI"],
            ["play"] = ["PlayUI"],
            ["settings"] = ["GameSettingUI"],
            ["rules"] = ["HowToUI"],
            ["summary"] = ["GameEndUI"],
        };
        // Keeps the parsed dumps for the checks on single texts after the loop.
        var shown = new Dictionary<string, List<JsonObject>>();
        foreach (var (name, views) in expectedViews)
        {
            var texts = JsonNode.Parse(File.ReadAllText(Dump(name)))!.AsArray().Select(n => n!.AsObject()).ToList();
            shown[name] = texts;
            foreach (var v in views) Assert.Contains(texts, t => (string?)t["view"] == v);
            var keyed = 0;
            foreach (var t in texts)
            {
                var text = (string?)t["text"] ?? "";
                var key = (string?)t["key"];
                var where = $"{name}: {t["view"]} {key} \"{text}\"";
                // Compares an element with its own row when it is flagged as package text and its
                // key is in the table. An empty translation therefore demands an empty text. Other
                // elements still go through the English check below.
                if ((bool?)t["package"] == true && key != null && ui.TryGetValue(key, out var row))
                {
                    Assert.True(row.other == text, $"{where} should read \"{row.other}\"");
                    keyed++;
                }
                // A prompt has its own row, under the element's key plus "-prompt", and is checked
                // whether or not the element is package text.
                if (t["prompt"] is { } prompt && key != null && ui.TryGetValue(key + "-prompt", out var p))
                    Assert.True(p.other == (string?)prompt, $"{where}: its prompt should read \"{p.other}\"");
                // Matches the whole text, so an English word inside a longer string does not
                // trigger it.
                Assert.False(english.Contains(text), $"{where} is still English");
            }
            // Stricter than the presence check above: each view must show at least one package
            // text with a known key, or the comparisons would pass without having tested that
            // view.
            foreach (var v in views)
                Assert.True(texts.Any(t => (string?)t["view"] == v && (bool?)t["package"] == true && ui.ContainsKey((string?)t["key"] ?? "")),
                    $"{name}: {v} shows no text of the tables");
            Assert.True(keyed > 0, $"{name}: no package text checked");
        }
        // Texts the windows write themselves: room names and sizes, and the places of the entry page's prizes.
        Assert.Contains(shown["rooms"], t => (string?)t["text"] == beginner);
        Assert.Contains(shown["rooms"], t => (string?)t["text"] == players);
        Assert.Contains(shown["enter"], t => (string?)t["text"] == first);
        // The script entered through room 0, so the match screen must repeat that room's name.
        Assert.Contains(shown["match"], t => (string?)t["text"] == beginner);
        // The shop's goods and notice, written by the window from the tables.
        foreach (var key in new[] { "IAP_text1_1", "IAP_text2_1", "IAP_text1_2", "shopDelivery" })
            Assert.Contains(shown["shop"], t => (string?)t["text"] == langue[key].other);
    }

    /// <summary>
    /// Maps each key to its English text and the text in the column named by code. A missing column
    /// value becomes an empty string, which keeps that row out of the English check. A duplicate
    /// key throws.
    /// </summary>
    static Dictionary<string, (string en, string other)> Table(string name, string code) =>
        JsonNode.Parse(File.ReadAllText(Path.Combine(Root(), "data", "config", name + ".json")))!.AsArray()
            .ToDictionary(r => (string)r!["key"]!, r => ((string?)r!["en"] ?? "", (string?)r![code] ?? ""));

    /// <summary>
    /// Walks up from the test's output folder to the first one holding Varuv.sln, so the tables
    /// come from the source tree whatever the build configuration's depth.
    /// </summary>
    static string Root()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Varuv.sln"))) return d.FullName;
        throw new DirectoryNotFoundException("Varuv.sln");
    }

    public void Dispose()
    {
        try
        {
            // Deletes recursively, data folder included. An IOException, for instance from a file
            // still in use, is swallowed so that cleanup does not fail a finished test.
            Directory.Delete(dir, true);
        }
        catch (IOException) { }
    }
}
