/*
 * Checks how rows of the Common and AppCommon tables become the static settings in CommonVOStatic
 * and AppCommonVOStatic. ParseWithCommonRows packs a bundle holding just the given rows and parses
 * it; the tests then read the static fields, directly or as JSON through FieldJson. A setting
 * without a row shows its default, which is how defaults and overrides are told apart. The country
 * list test stands apart and reads a constant array.
 */
using System.Reflection;
using System.Text.Json.Nodes;
using Varuv.Client.Framework.Data;
using Varuv.Client.Game.Data;

namespace Varuv.Client.Tests.Game.Data;

public class CommonSettingsTests : GameDataTestBase
{
    /// <summary>
    /// Turning the value into JSON lets one theory compare integers, floats and lists as text. The
    /// field must be public and static; a misspelt name ends in a null reference exception here.
    /// </summary>
    static string FieldJson(Type type, string field) => SerializeUtil.ToJson(type.GetField(field, BindingFlags.Public | BindingFlags.Static)!.GetValue(null));

    /// <summary>
    /// Values are given as JSON, so a text needs its own inner quotes: "\"45\"" is the text 45,
    /// while "30" is a number. Both tables are replaced whole, with ids counted from 1.
    /// </summary>
    void ParseWithCommonRows(params (string key, string valueJson)[] rows)
    {
        UseEditedClientBundle(tables =>
        {
            var common = new JsonArray();
            var id = 1;
            foreach (var (key, value) in rows)
                common.Add(new JsonObject { ["id"] = id++, ["staticKey"] = key, ["staticValue"] = JsonNode.Parse(value) });
            tables["Common"] = common;
            // A JSON node can have only one parent, so the second table needs its own copy;
            // assigning the same array twice would throw.
            tables["AppCommon"] = common.DeepClone();
        });
        ParseAllTables();
    }

    [Fact]
    public void Without_rows_every_setting_keeps_its_default()
    {
        ParseWithCommonRows();
        Assert.Equal((120, 4, 15000, 1.5f), (CommonVOStatic.gameTime, CommonVOStatic.varuvBallTime, CommonVOStatic.InitialTicket, CommonVOStatic.perfectDaubTime));
        Assert.Equal([30, 20, 10], CommonVOStatic.timePrompt);
        Assert.Equal([75f, 78f], CommonVOStatic.SpellManyDollarsRandomly);
        Assert.Equal(100, AppCommonVOStatic.CoinsLimitValue);
        Assert.StartsWith("The Best Mobile Game.", AppCommonVOStatic.ShareContentWhiteList);
        Assert.Empty(Errors);
        Assert.Empty(Warnings);
    }

    /// <summary>
    /// A number may also come as text, so "45" gives 45. Text that is no number gives 0, as does
    /// 1.5 for the whole-number gameTime. A list that cannot be parsed, such as "[1,", leaves the
    /// default [30,20,10] in place.
    /// </summary>
    [Theory]
    [InlineData("gameTime", "30", "30")]
    [InlineData("gameTime", "\"45\"", "45")]
    [InlineData("gameTime", "\"abc\"", "0")]
    [InlineData("gameTime", "1.5", "0")]
    [InlineData("perfectDaubTime", "2.25", "2.25")]
    [InlineData("minRedeemLimit", "\"x\"", "0")]
    [InlineData("timePrompt", "[30,20]", "[30,20]")]
    [InlineData("timePrompt", "\"[5,4,3]\"", "[5,4,3]")]
    [InlineData("SpellManyDollarsRandomly", "[1.5,2]", "[1.5,2]")]
    [InlineData("timePrompt", "\"[1,\"", "[30,20,10]")]
    public void A_row_overrides_its_setting(string key, string valueJson, string expectedJson)
    {
        ParseWithCommonRows((key, valueJson));
        Assert.Equal(expectedJson, FieldJson(typeof(CommonVOStatic), key));
    }

    /// <summary>
    /// The text "none" is no number, so it turns into 0 and meets the same guard as a plain 0: the
    /// default stays and a warning names the setting.
    /// </summary>
    [Theory]
    [InlineData("varuvBallTime", "0", "4")]
    [InlineData("greatDaubTime", "\"none\"", "4")]
    [InlineData("noNetworkTime", "0", "5")]
    [InlineData("bountyTaskResetTime", "0", "864000")]
    public void An_interval_or_divisor_of_0_keeps_its_default_with_a_warning(string key, string valueJson, string expected)
    {
        ParseWithCommonRows((key, valueJson));
        Assert.Equal(expected, FieldJson(typeof(CommonVOStatic), key));
        Assert.Contains(Warnings, w => w.StartsWith("[CommonVOStatic]" + key + " must not be 0", StringComparison.Ordinal));
    }

    /// <summary>
    /// The placeholders {0} and {1} must come through untouched. ShareContentBlackList has no row
    /// here, so it still shows its default beside the overridden settings.
    /// </summary>
    [Fact]
    public void App_settings_take_texts_unchanged_and_numbers_parsed()
    {
        ParseWithCommonRows(("ShareContentWhiteList", "\"Get {0}, code {1}\""), ("CoinsLimitValue", "250"), ("coinStaticRange", "[-5,5]"));
        Assert.Equal("Get {0}, code {1}", AppCommonVOStatic.ShareContentWhiteList);
        Assert.Equal(250, AppCommonVOStatic.CoinsLimitValue);
        Assert.Equal([-5, 5], AppCommonVOStatic.coinStaticRange);
        Assert.StartsWith("The Best Mobile Game.", AppCommonVOStatic.ShareContentBlackList);
    }

    [Fact]
    public void The_country_list_has_249_distinct_codes_ending_with_US()
    {
        Assert.Equal(249, CountryConst.CountryArray.Length);
        // The length alone would not notice a code entered twice in place of another.
        Assert.Equal(249, CountryConst.CountryArray.Distinct().Count());
        Assert.Equal("US", CountryConst.CountryArray[^1]);
    }
}
