/*
 * Checks how config tables turn JSON rows into lookups by id, position, key, static key and
 * column. Each test hands raw rows to Load, which writes an encrypted file, registers the two
 * table singletons and has ConfigMgr parse the file into them; the assertions then read those
 * singletons. LangTable turns on string keys, static values and column dictionaries, and
 * PlainTable serves as the table without them. Failed lookups are checked twice, by the value
 * returned and by the line logged in Errors.
 */
using Varuv.Client.Framework.Config;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Net;

namespace Varuv.Client.Tests.Framework.Config;

public class VOModelTests : FrameworkTestBase
{
    /// <summary>
    /// Load uses this one value for the FrameworkConst fields and for the file name, so the two
    /// agree.
    /// </summary>
    const string Hash = "dcd101c4b4daab464bc8fc3659ee52e7";

    public sealed class LangVO : BaseVO
    {
        public string en = "";
    }

    public sealed class LangTable : VOModel<LangTable, LangVO>
    {
        public override string DescName => "Langue.xlsx";
        public override string FileName => "Client";
        public override string VOName => "Langue";
        public override VOIdentifyType IdentifyType => VOIdentifyType.All;
        public override IReadOnlyList<string> HeadFields => ["id", "key", "en"];
        public override bool HasStringKey => true;
        public override bool HasStaticField => true;
        public override bool IsUseFieldKeyObjDict => true;
        /// <summary>
        /// The back reference to the table is what lets a row answer GetVOModel.
        /// </summary>
        public override LangVO MakeVO() => new() { voModel = this };
    }

    /// <summary>
    /// Leaves IsUseFieldKeyObjDict at its inherited value, so lookups by column log an error here
    /// instead of finding a value.
    /// </summary>
    public sealed class PlainTable : VOModel<PlainTable, LangVO>
    {
        public override string DescName => "Plain.xlsx";
        public override string FileName => "Client";
        public override string VOName => "Plain";
        public override VOIdentifyType IdentifyType => VOIdentifyType.All;
        public override IReadOnlyList<string> HeadFields => ["id"];
        public override bool HasStringKey => false;
        public override bool HasStaticField => false;
        public override LangVO MakeVO() => new() { voModel = this };
    }

    /// <summary>
    /// Rows are JSON array text. The hashes, the file and both registrations must be in place
    /// before ParseClientConfig runs, because parsing is what fills the tables.
    /// </summary>
    void Load(string langRows, string plainRows = "[]")
    {
        FrameworkConst.ConfigInternalVersion = FrameworkConst.ConfigLocalHash = FrameworkConst.ConfigServerHash = Hash;
        var dir = Path.Combine(AssetsDir, "Data", "Config");
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "Client_" + Hash + ".bytes"),
            JsonEncryptUtil.EncryptText("", "{\"value\":{\"Langue\":" + langRows + ",\"Plain\":" + plainRows + "}}", ""));
        // The registered name matches both the property under "value" in the JSON and the table's
        // VOName.
        ConfigMgr.Instance.RegisterConfig("Langue", LangTable.Instance);
        ConfigMgr.Instance.RegisterConfig("Plain", PlainTable.Instance);
        ConfigMgr.Instance.ParseClientConfig();
    }

    [Fact]
    public void The_later_of_two_rows_with_one_id_wins_the_index_but_both_count()
    {
        Load("""[{"id":1}]""", """[{"id":5,"en":"first"},{"id":5,"en":"second"}]""");
        var t = PlainTable.Instance;
        Assert.Equal(2, t.GetCount());
        Assert.Equal("second", t.GetVO(5)!.en);
        Assert.Equal("second", ((LangVO)t.Base_GetVO(5)!).en);
        Assert.Equal("first", t.GetVOByIndex(0)!.en);
        // The index is the row's position, so the second row has 1 although both rows share id 5.
        Assert.Equal(1, t.GetVO(5)!.index);
        Assert.Same(t, t.GetVO(5)!.GetVOModel());
    }

    [Fact]
    public void Keys_static_values_and_misses()
    {
        // Row 2 has text but no key, and row 3 carries only a static pair, so each kind of lookup
        // has a row that lacks what it needs.
        Load("""[{"id":1,"key":"hello","en":"Hello"},{"id":2,"en":"no key"},{"id":3,"staticKey":"arr","staticValue":[1,2]}]""");
        var t = LangTable.Instance;
        Assert.True(t.HasId(2));
        Assert.False(t.HasKey("no key"));
        Assert.Equal(2, t.GetStaticValue("arr")!.AsArray().Count);
        Assert.Null(t.GetStaticValue(7));
        Assert.Contains("[VOModel]GetStaticValue Error: Langue Without this staticKey: 7", Errors);
        Assert.Null(t.GetVO("nope"));
        Assert.Contains("[VOModel]GetVO Error: Langue Without this key: nope", Errors);
        Assert.False(t.HasIndex(-1));
        // Three rows give positions 0 to 2, so 3 is the first one past the end.
        Assert.False(t.HasIndex(3));
        Assert.Equal("Hello", t.GetStringByFieldKey("hello", "en"));
        // An unknown column yields an empty string, not null. The row may be named by id, as here,
        // or by key, as above.
        Assert.Equal("", t.GetStringByFieldKey(2, "missing"));
    }

    [Fact]
    public void Field_keys_come_from_the_first_widest_row_with_an_id()
    {
        // The rows have 2, 5, 5 and 6 fields. The last is widest but has no id, so it is passed
        // over; rows 2 and 3 tie at 5, and the earlier one supplies the field list.
        Load("""[{"id":1,"en":"a"},{"id":2,"key":"k2","en":"b","x":1,"y":2},{"id":3,"key":"k3","en":"c","z":1,"w":true},{"key":"k4","a":1,"b":2,"c":3,"d":4,"e":5}]""");
        Assert.Equal(["id", "key", "en", "x", "y"], LangTable.Instance.GetFieldKeys());
        // Column "w" is missing from GetFieldKeys yet can still be read, so that list does not
        // limit lookups. Row "k4" is reachable by key without an id, and whole numbers come back
        // as long.
        Assert.Equal(true, LangTable.Instance.GetValueByFieldKey(3, "w"));
        Assert.Equal(1L, LangTable.Instance.GetValueByFieldKey("k4", "a"));
    }

    [Fact]
    public void A_table_without_column_dictionaries_logs_field_lookups_and_an_empty_table_random_row()
    {
        Load("[]");
        Assert.Null(PlainTable.Instance.GetValueByFieldKey(1, "en"));
        Assert.Contains("[VOModel]GetValueByFieldKey Error: Plain Without this key: 1 fieldKey: en", Errors);
        // With no rows the random pick still asks for position 0, which is why the logged error
        // names GetVOByIndex.
        Assert.Null(PlainTable.Instance.GetRandomVO());
        Assert.Contains("[VOModel]GetVOByIndex Error: Plain Without this index: 0", Errors);
        Assert.Throws<ArgumentOutOfRangeException>(() => PlainTable.Instance.GetFirstVO());
    }

    [Fact]
    public void A_repeated_key_in_the_column_dictionaries_fails_the_table_but_keeps_its_rows()
    {
        // A repeated id is tolerated, but a repeated key throws while the column dictionaries are
        // built. Both rows are already stored by then, so the count is 2 even though the parse is
        // marked as failed.
        Load("""[{"id":1,"key":"k"},{"id":2,"key":"k"}]""");
        Assert.Contains(Errors, e => e.StartsWith("[JsonConfigParser]EngineLoadConfig Exception: System.ArgumentException"));
        Assert.True(ConfigMgr.Instance.IsClientParseFailed);
        Assert.Equal(2, LangTable.Instance.GetCount());
    }

    [Fact]
    public void After_Dispose_Instance_is_a_new_empty_model()
    {
        Load("""[{"id":1}]""");
        var old = LangTable.Instance;
        // Dispose gives up the singleton, so the next read of Instance builds another model
        // without the loaded row.
        old.Dispose();
        Assert.NotSame(old, LangTable.Instance);
        Assert.Equal(0, LangTable.Instance.GetCount());
    }
}
