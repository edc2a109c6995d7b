/*
 * Covers stored preferences, JSON conversion and the parsers for text and config cells. The
 * preference tests write through PrefsUtil and check both the raw StoredPrefs value and the
 * captured log, because what is logged depends on the key and the build. The rest feed literal
 * text to SerializeUtil, ObjectUtil, ParseUtil and ConfigCellParser and fix their answers to odd
 * input.
 */
using System.Text.Json.Nodes;
using Varuv.Client.Framework.Data;
using Varuv.Client.Framework.Platform;
using Varuv.Engine;

namespace Varuv.Client.Tests.Framework.Data;

public class PrefsAndSerializeTests : FrameworkTestBase
{
    public sealed class Record
    {
        public int a;
        public string? b;
        public DateTime when;
        public List<int> list = new();
    }

    [Fact]
    public void Booleans_are_stored_as_1_and_2_and_only_1_reads_true()
    {
        PrefsUtil.WriteBool("k", false);
        // False is stored as 2, which keeps it apart from the 0 that integer storage often uses
        // for nothing.
        Assert.Equal(2, StoredPrefs.GetInt("k"));
        Assert.False(PrefsUtil.ReadBool("k", true));
        StoredPrefs.SetInt("z", 0);
        // The key exists, so the default of true is not used, and 0 is not 1.
        Assert.False(PrefsUtil.ReadBool("z", true));
        ClearLog();
        Assert.True(PrefsUtil.ReadBool("missing", true));
        // A missing boolean returns its default without a log line, whereas a missing integer logs
        // the default it returns.
        Assert.Empty(Lines);
        Assert.Equal(9, PrefsUtil.ReadInt("missing", 9));
        Assert.Contains("[PrefsUtil ReadInt]Key: missing\n9", Lines);
    }

    [Fact]
    public void Secret_keys_log_their_values_hidden()
    {
        // Has to come before the first access, as the key's registration decides whether a value
        // is shown.
        PrefsUtil.RegisterSecretKey("LoginCtrl_token");
        PrefsUtil.WriteString("LoginCtrl_token", "s3cr3t-token");
        PrefsUtil.ReadString("LoginCtrl_token");
        PrefsUtil.WriteObject("LoginCtrl_token", new Record { b = "s3cr3t-token" });
        Assert.DoesNotContain(Lines, l => l.Contains("s3cr3t"));
        Assert.Contains("[PrefsUtil WriteString]Key: LoginCtrl_token\n(hidden)", Lines);
        // Hiding concerns the log alone: the stored value is still complete.
        Assert.Equal("s3cr3t-token", PrefsUtil.ReadObject<Record>("LoginCtrl_token")!.b);
    }

    [Fact]
    public void Release_builds_log_the_key_of_every_access_and_never_its_value()
    {
        // The override is static and would reach later tests, so it is put back to null in the
        // finally block even when an access throws.
        BuildConfig.TestOverride = false;
        try
        {
            PrefsUtil.WriteString("ChannelMgr_sdkChannel", "value-1");
            PrefsUtil.ReadString("ChannelMgr_sdkChannel");
            PrefsUtil.WriteInt("n", 424242);
            PrefsUtil.ReadInt("n");
            PrefsUtil.WriteBool("b", true);
            PrefsUtil.ReadBool("b");
            PrefsUtil.WriteObject("o", new Record { b = "value-2" });
            PrefsUtil.ReadObject<Record>("o");
        }
        finally
        {
            BuildConfig.TestOverride = null;
        }
        // A value is logged on a second line after the key, so a line break would also betray one.
        Assert.DoesNotContain(Lines, l => l.Contains("value-") || l.Contains("424242") || l.Contains('\n'));
        Assert.Contains("[PrefsUtil WriteString]Key: ChannelMgr_sdkChannel", Lines);
        Assert.Contains("[PrefsUtil ReadObject]Key: o", Lines);
        // Four kinds of value, each written and read once, make 8 lines.
        Assert.Equal(8, Lines.Count(l => l.StartsWith("[PrefsUtil ", StringComparison.Ordinal)));
    }

    [Fact]
    public void ReadObject_tells_missing_from_empty()
    {
        Assert.Null(PrefsUtil.ReadObject<Record>("none"));
        StoredPrefs.SetString("empty", "");
        Assert.Null(PrefsUtil.ReadObject<Record>("empty"));
        // Both cases return null, so the log text is what tells them apart.
        Assert.Contains("[PrefsUtil ReadObject]Key: none, Not Has Key", Lines);
        Assert.Contains("[PrefsUtil ReadObject]Key: empty, Data Is Null", Lines);
    }

    [Fact]
    public void Afternoon_dates_round_trip_in_the_24_hour_form()
    {
        // An hour of 15 would come out as 03 in a 12-hour pattern and read back as the morning.
        var r = new Record { a = 1, when = new DateTime(2024, 5, 6, 15, 4, 5) };
        var json = SerializeUtil.ToJson(r);
        Assert.Contains("\"2024/05/06 15:04:05\"", json);
        Assert.Equal(r.when, SerializeUtil.FromJson<Record>(json)!.when);
    }

    [Fact]
    public void DeepClone_copies_through_json_and_shares_nothing()
    {
        var r = new Record { a = 3, list = [1, 2] };
        var c = ObjectUtil.DeepClone(r)!;
        // Changing the clone's list shows whether the original still holds its own two items.
        c.list.Add(3);
        Assert.Equal(3, c.a);
        Assert.Equal([1, 2], r.list);
    }

    [Fact]
    public void OverlayObject_takes_only_members_the_object_has_and_json_null_sets_null()
    {
        var r = new Record { a = 1, b = "keep" };
        // Three cases at once: a is replaced by 5, b is set to null by an explicit JSON null, and
        // extra has no matching member and is ignored.
        var o = SerializeUtil.OverlayObject(r, JsonNode.Parse("""{"a":5,"b":null,"extra":1}""")!.AsObject())!;
        Assert.Equal((5, (string?)null), (o.a, o.b));
    }

    [Fact]
    public void ToDicClient_keeps_version_and_a_missing_wrapper_logs()
    {
        var map = SerializeUtil.ToDicClient("""{"version":"x","T":[]}""")!;
        Assert.Equal(["version", "T"], map.Keys);
        // The same kind of object without a version member is refused by the local variant, which
        // logs an error and returns null.
        Assert.Null(SerializeUtil.ToDicLocal("""{"T":[]}"""));
        Assert.Contains("[SerializeUtil] ToDicLocal is null.", Errors);
    }

    /// <summary>
    /// Just the exact texts count: "True " fails on its trailing space.
    /// </summary>
    [Theory]
    [InlineData("True", true)]
    [InlineData("1", true)]
    [InlineData("yes", false)]
    [InlineData("True ", false)]
    public void ParseBool_cases(string text, bool expected) => Assert.Equal(expected, ParseUtil.ParseBool(text));

    [Fact]
    public void ParseByType_and_number_parses_never_fail()
    {
        // An unknown type name gives null, while a known one with unreadable text gives that
        // type's zero. A negative number for an unsigned type becomes 0 and does not wrap round.
        Assert.Null(ParseUtil.ParseByType("5", "Int32"));
        Assert.Equal(0, ParseUtil.ParseByType("abc", "int"));
        Assert.Equal(2.5f, ParseUtil.ParseByType("2.5", "float"));
        Assert.Equal(0u, ParseUtil.ParseUInt("-1"));
    }

    [Fact]
    public void Cell_lists_and_maps()
    {
        Assert.Equal(["a", "b"], ConfigCellParser.SplitArray("[a, b]"));
        // An empty cell between commas keeps its place, so later items do not shift.
        Assert.Equal(["a", "", "b"], ConfigCellParser.SplitArray("a,,b"));
        Assert.Equal([["1", "2"], ["3", "4"]], ConfigCellParser.Split2DArray("[1,2][3,4]"));
        // An extra pair of outer brackets is not understood as nesting: the result has three
        // entries, not two.
        Assert.Equal(3, ConfigCellParser.Split2DArray("[[1,2],[3,4]]").Length);
        Assert.Equal(new Dictionary<string, string> { ["a"] = "1", ["b"] = "2" }, ConfigCellParser.SplitMap("{a,1}{b,2}"));
        // A repeated key is an error, not an overwrite; an entry without a comma fails with a
        // different exception.
        Assert.Throws<ArgumentException>(() => ConfigCellParser.SplitMap("{a,1}{a,2}"));
        Assert.Throws<FormatException>(() => ConfigCellParser.SplitMap("{a}"));
    }
}
