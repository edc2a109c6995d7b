/*
 * Checks the configuration tables from source to lookup: packing, parsing, reading rows, and the
 * strings files for the interface. The parsing tests run ParseAllTables and judge it by the
 * captured log lines and by the rows the table models return. One test first breaks the client
 * bundle through UseEditedClientBundle to see how a failure is reported. The packer tests work on
 * the source folder, comparing its output with the committed assets or feeding it a faulty copy.
 */
using Varuv.Client.Framework.Config;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Game.Data;
using Varuv.ConfigPacker;

namespace Varuv.Client.Tests.Game.Data;

public class ConfigTableTests : GameDataTestBase
{
    /// <summary>
    /// The count and the names work together: 44 completion lines could still hide a table parsed
    /// twice and another left out, so each constant in ConfigTableName must have its own line too.
    /// </summary>
    [Fact]
    public void The_built_in_bundles_parse_all_44_tables_without_an_error()
    {
        ParseAllTables();
        var complete = Lines.Where(l => l.StartsWith("[VOModel]Parse Complete: ", StringComparison.Ordinal)).ToList();
        Assert.Equal(44, complete.Count);
        foreach (var name in typeof(ConfigTableName).GetFields().Select(f => (string)f.GetValue(null)!))
            Assert.Contains(complete, l => l.StartsWith("[VOModel]Parse Complete: " + name + " - ", StringComparison.Ordinal));
        Assert.Contains("[ConfigMgr]Local Config Parse End", Lines);
        Assert.Contains("[ConfigMgr]Client Config Parse End", Lines);
        Assert.Empty(Errors);
    }

    /// <summary>
    /// The same row can be reached by text key or by number, so the dollar key must lead to id 104.
    /// Each row also knows its position, counted from 0, and the model it belongs to.
    /// </summary>
    [Fact]
    public void Rows_are_indexed_by_id_key_and_position_with_their_columns()
    {
        ParseAllTables();
        Assert.Equal(104, ItemVOModel.Instance.GetVO(ItemVOSKey.dollar)!.id);
        Assert.Equal("roomticket", ItemVOModel.Instance.GetVO(101)!.key);
        Assert.Equal(Enumerable.Range(1, 13), BingoScoreIds());
        var room = roomVOModel.Instance.GetVO(1)!;
        Assert.Equal((2, 101, 500), (room.people, room.cost_type, room.cost_num));
        Assert.Equal([3, 5, 10], room.robot_prob_add);
        Assert.Same(roomVOModel.Instance, room.GetVOModel());
        Assert.Equal(0, room.index);
        Assert.True(RobotNameVOModel.Instance.GetCount() >= 20);
        Assert.True(TextLanguageVOModel.Instance.HasKey(TextLanguageVOSKey.pmf3wbjiktangl_n4_ktan));
        // Walking the constants by reflection means a newly added placement key is checked without
        // editing this test; the key is passed as the failure message.
        foreach (var key in typeof(adPlacementVOSKey).GetFields().Select(f => (string)f.GetValue(null)!))
            Assert.True(adPlacementVOModel.Instance.GetVO(key)!.isOpen, key);
        Assert.Equal("en", langDisplayVOModel.Instance.GetVO(1)!.language);
    }

    /// <summary>
    /// Keeps the list order, so the comparison with 1 to 13 fails on a swapped row as well as on a
    /// missing one.
    /// </summary>
    static IEnumerable<int> BingoScoreIds() => bingoscoreVOModel.Instance.GetVOList().Select(r => r.id);

    /// <summary>
    /// A miss returns null instead of throwing, so the log line is what reveals a wrong id.
    /// </summary>
    [Fact]
    public void A_lookup_miss_gives_nothing_and_logs_the_table_and_id()
    {
        ParseAllTables();
        Assert.Null(ItemVOModel.Instance.GetVO(999));
        Assert.Contains("[VOModel]GetVO Error: Item Without this id: 999", Errors);
    }

    /// <summary>
    /// The rename case keeps the rows but stores them under "Room". It must fail just like removal,
    /// which shows that table names are matched by exact case.
    /// </summary>
    [Theory]
    [InlineData("remove")]
    [InlineData("rename")]
    public void A_table_missing_from_the_client_bundle_is_a_serialize_error(string how)
    {
        UseEditedClientBundle(tables =>
        {
            // The copy has no parent, so it can be attached again under another name.
            var rows = tables["room"]!.DeepClone();
            tables.Remove("room");
            if (how == "rename") tables["Room"] = rows;
        });
        var clientPath = ConfigPaths.ClientPrefix + ConfigVersion.BuiltInHash;
        var parseErrors = 0;
        // Added after UseEditedClientBundle, because that starts the engine anew, and before
        // parsing, so that the event is counted.
        AppDispatcher.Instance.AddListener(AppMsg.ConfigParseError, _ => parseErrors++);

        // The exception type is left open; what matters is that parsing stops. The checks below
        // then expect one event, an error naming both the bundle path and the table, and no line
        // claiming that the room table or the client configuration was finished.
        Assert.ThrowsAny<Exception>(ParseAllTables);

        Assert.Equal(1, parseErrors);
        Assert.Contains(Errors, e => e.StartsWith("[JsonConfigParser]ConfigPath: " + clientPath, StringComparison.Ordinal)
            && e.Contains("ConfigName: room SerializeError", StringComparison.Ordinal));
        Assert.DoesNotContain(Lines, l => l.StartsWith("[VOModel]Parse Complete: room ", StringComparison.Ordinal));
        Assert.DoesNotContain("[ConfigMgr]Client Config Parse End", Lines);
    }

    /// <summary>
    /// Builds the bundles again from the sources and expects no stale file among the assets. After
    /// editing a source table, the packed files have to be made and committed again or this fails.
    /// </summary>
    [Fact]
    public void The_committed_bundles_and_strings_files_are_what_the_packer_makes()
    {
        var files = ConfigPack.Build(RepoPaths.ConfigSources);
        Assert.Equal([], ConfigPack.StaleFiles(files, RepoPaths.Assets));
    }

    [Fact]
    public void The_packer_refuses_a_misspelt_column()
    {
        var data = Path.Combine(DataDir, "sources");
        Directory.CreateDirectory(data);
        // Works on a copy in the test's data folder, so the repository's own sources stay
        // untouched when Item.json is replaced.
        foreach (var f in Directory.GetFiles(RepoPaths.ConfigSources)) File.Copy(f, Path.Combine(data, Path.GetFileName(f)));
        File.WriteAllText(Path.Combine(data, "Item.json"), """[{"id":101,"key":"roomticket","dsc":"typo"}]""");
        var e = Assert.Throws<InvalidDataException>(() => ConfigPack.Build(data));
        // The error must quote the unknown column, so that whoever edits the table can find the
        // typo.
        Assert.Contains("\"dsc\"", e.Message);
    }

    [Theory]
    [InlineData("en", "Confirm")]
    [InlineData("es", "Confirmar")]
    [InlineData("pt", "Confirmar")]
    public void Each_offered_language_has_a_strings_file_with_every_UI_text(string code, string firstText)
    {
        var offered = System.Text.Json.JsonSerializer.Deserialize<string[]>(
            File.ReadAllText(Path.Combine(RepoPaths.Assets, "Data", "MultiLanguage", "#MultiLanguageInfo.json")))!;
        Assert.Equal(["en", "es", "pt"], offered);
        var strings = Varuv.Engine.Ui.UiStringsSource.Parse(File.ReadAllText(Path.Combine(RepoPaths.Assets, "Data", "MultiLanguage", code + ".xml")));
        // The game's own keys come first; the keys of our own text elements follow them in the table.
        var keys = typeof(TextLanguageVOSKey).GetFields().Select(f => (string)f.GetValue(null)!).ToList();
        Assert.Equal(482, keys.Count);
        var table = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(RepoPaths.ConfigSources, "TextLanguage.json")))!.AsArray();
        var all = table.Select(r => (string)r!["key"]!).ToList();
        // Compared as a sequence: the constants must stand in the same order as the first 482
        // rows, so a key inserted in one place has to be inserted at the same position in the
        // other.
        Assert.Equal(keys, all.Take(keys.Count));
        // Equal counts rule out leftover strings, and the next check rules out missing or blank
        // ones; both are needed for the file to match the table.
        Assert.Equal(all.Count, strings.count);
        Assert.All(all, k => Assert.False(string.IsNullOrWhiteSpace(strings.Get(k)), k));
        Assert.Equal(firstText, strings.Get(TextLanguageVOSKey.pmf3wbjiktangl_n4_ktan));
    }
}
