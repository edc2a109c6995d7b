/*
 * Runs the text id tool on a small tree in a temporary directory, made of one package file and one
 * language table. The tool matches table keys to elements by their English text, writes the
 * element id from the key into the package file, and reports the keys it cannot place. The test
 * checks the rewritten file, then the unresolved keys, then that further runs change nothing.
 */
using System.Text.Json.Nodes;
using Varuv.UiTextIds;

namespace Varuv.Client.Tests.UiBindings;

public sealed class TextIdToolTests : IDisposable
{
    readonly string root = Directory.CreateTempSubdirectory("varuv-textids-").FullName;

    /// <summary>
    /// The raw string keeps the backslash and n as two characters, so the file holds a JSON escape.
    /// Element n0 shows no text and n9_keep already has the id its key names, so neither may
    /// change.
    /// </summary>
    const string Package = """
        // hand-written: the tool must leave comments and layout alone
        {
          "name": "P001_x", "id": "abcd1234",
          "items": [
            { "id": "it01", "name": "com_a", "children": [
                { "id": "n0", "kind": "graph" },
                { "id": "n1", "kind": "text", "text": "Play  as\nGuest" },
                { "kind": "input", "name": "code", "prompt": "Your code" },
                { "id": "n3", "kind": "text", "name": "state", "text": "Idle",
                  "gears": { "text": { "pages": { "1": "Playing", "2": "Waiting" }, "default": "Idle" } } },
                { "id": "n9_keep", "kind": "text", "text": "Kept" },
                { "id": "n5", "kind": "button", "title": "OK", },
              ] },
          ],
        }
        """;

    void Write(string path, string text)
    {
        var full = Path.Combine(root, path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
    }

    static string Rows(params (string key, string en)[] rows) =>
        new JsonArray(rows.Select(r => (JsonNode)new JsonObject { ["key"] = r.key, ["en"] = r.en }).ToArray()).ToJsonString();

    [Fact]
    public void Elements_get_their_keys_ids_by_English_text_once_and_keep_their_names()
    {
        Write("assets/UI/P001_x/P001_x.json", Package);
        // A key is package id, item id, hyphen, element id and an optional suffix for the
        // property: abcd1234, it01, n8_code, prompt. Case and white space differences do not
        // count, so "play as guest" finds element n1. The n9_keep key is settled by id although
        // its English differs. Four keys have no target and must be reported.
        Write("data/config/TextLanguage.json", Rows(
            ("abcd1234it01-n7_play", "play as guest"),
            ("abcd1234it01-n8_code-prompt", "Your code"),
            ("abcd1234it01-n4_stat-texts_1", "Waiting"),
            ("abcd1234it01-n4_stat-texts_def", "Idle"),
            ("abcd1234it01-n9_keep", "Whatever it shows"),
            ("abcd1234it01-n6_okok", "OK"),
            ("abcd1234it01-n2_none", "Nothing shows this"),
            ("abcd1234it01-n6_okok-prompt", "OK"),
            ("abcd1234zz99-n1_item", "Missing item"),
            ("zzzz9999it01-n1_pkg", "Missing package")));

        Assert.Equal(["assets/UI/P001_x/P001_x.json", TextIdTool.ReportPath], TextIdTool.Write(root));
        var text = File.ReadAllText(Path.Combine(root, "assets/UI/P001_x/P001_x.json"));
        Assert.StartsWith("// hand-written", text);
        var kids = JsonNode.Parse(text, documentOptions: new() { CommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true })!
            ["items"]![0]!["children"]!.AsArray();
        string? Id(int i) => (string?)kids[i]!["id"];
        string? Name(int i) => (string?)kids[i]!["name"];
        Assert.Equal(("n0", null), (Id(0), Name(0)));
        // A replaced id becomes the name when the element had none, as with n1; an existing name
        // such as code stays.
        Assert.Equal(("n7_play", "n1"), (Id(1), Name(1)));
        Assert.Equal(("n8_code", "code"), (Id(2), Name(2)));
        Assert.Equal(("n4_stat", "state"), (Id(3), Name(3)));
        Assert.Equal(("n9_keep", null), (Id(4), Name(4)));
        Assert.Equal(("n6_okok", "n5"), (Id(5), Name(5)));

        var outcome = TextIdTool.Make(root);
        Assert.Equal(
        [
            ("abcd1234it01-n2_none", "no text element of P001_x it01 shows \"Nothing shows this\""),
            ("abcd1234it01-n6_okok-prompt", "element n6_okok has no prompt"),
            ("abcd1234zz99-n1_item", "P001_x has no item zz99"),
            ("zzzz9999it01-n1_pkg", "no package has the id zzzz9999"),
        ], outcome.Unresolved);
        // Once named, an element keeps its id whatever its text becomes; a second run changes nothing.
        Assert.Equal([], TextIdTool.Differences(root));
        // The doubled backslash matches the escape as it stands in the file. The new text no
        // longer fits the key's English, so only the id can tie them.
        File.WriteAllText(Path.Combine(root, "assets/UI/P001_x/P001_x.json"), text.Replace("Play  as\\nGuest", "Guest"));
        Assert.Equal([], TextIdTool.Write(root));
    }

    public void Dispose()
    {
        // An IOException during clean-up must not fail a finished test; other exceptions still
        // surface.
        try { Directory.Delete(root, true); } catch (IOException) { }
    }
}
