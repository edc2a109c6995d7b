/*
 * Reads the UI package JSON files straight from the assets folder, without loading the UI system.
 * One test looks up single named children through Child and compares their picture path; the other
 * gathers every Atlas/ path through Collect and checks that a .png exists for it.
 */
using System.Text.Json.Nodes;
using Varuv.Client.Tests.Game.Data;

namespace Varuv.Client.Tests.Ui;

/// <summary>Item icons in the packages are pictures of the icon set, and every picture a package names ships.</summary>
public class ItemPictureTests
{
    static readonly string UiDir = Path.Combine(RepoPaths.Assets, "UI");

    /// <summary>
    /// Opens package/package.json and looks among the item's direct children only. Single throws
    /// when a name is missing or occurs twice, so a renamed item or child fails its row instead of
    /// being skipped.
    /// </summary>
    static JsonObject Child(string package, string item, string child)
    {
        var doc = JsonNode.Parse(File.ReadAllText(Path.Combine(UiDir, package, package + ".json")))!;
        var it = doc["items"]!.AsArray().Single(i => (string?)i!["name"] == item)!;
        return it["children"]!.AsArray().Select(c => c!.AsObject()).Single(c => (string?)c["name"] == child);
    }

    [Theory]
    [InlineData("G009_Match", "com_roomInfo", "rewardTicket", "Atlas/Item/101")]
    [InlineData("G009_Match", "com_roomInfo", "rewardDollar", "Atlas/Item/104")]
    [InlineData("G009_Match", "com_roomInfo", "feeIcon", "Atlas/Item/101")]
    [InlineData("G009_Match", "com_roomInfo", "videoIcon", "Atlas/Item/109")]
    [InlineData("G009_Match", "com_roomInfo", "peopleIcon", "Atlas/Icon/players")]
    [InlineData("G007_main_record", "com_history", "costIcon", "Atlas/Item/101")]
    [InlineData("G006_main_makeup", "com_top", "payIcon", "Atlas/Icon/pay")]
    [InlineData("G027_induoduo", "com_indoudouPP", "packetIcon", "Atlas/Item/110")]
    [InlineData("G017_sign", "btn_day", "ticketIcon", "Atlas/Item/101")]
    [InlineData("G017_sign", "btn_day", "dollarIcon", "Atlas/Item/104")]
    [InlineData("G017_sign", "btn_day7", "ticketIcon", "Atlas/Item/101")]
    [InlineData("G017_sign", "btn_day7", "dollarIcon", "Atlas/Item/104")]
    [InlineData("G023_offer", "com_offer", "ticketIcon", "Atlas/Item/101")]
    [InlineData("G028_shop", "com_goods", "icon", "Atlas/Item/101")]
    [InlineData("G016_bountytask", "comBountyTasks", "dollarIcon", "Atlas/Item/104")]
    [InlineData("G016_bountytask", "comBountyTasks", "ticketIcon", "Atlas/Item/101")]
    [InlineData("G006_main_makeup", "comBountyTasks", "dollarIcon", "Atlas/Item/104")]
    [InlineData("G006_main_makeup", "comBountyTasks", "ticketIcon", "Atlas/Item/101")]
    [InlineData("G012_enterPage", "com_ranking", "dollarIcon", "Atlas/Item/104")]
    [InlineData("G012_enterPage", "com_ranking", "ticketIcon", "Atlas/Item/101")]
    [InlineData("G012_enterPage", "com_ranking", "starIcon", "Atlas/Item/103")]
    [InlineData("G012_enterPage", "btn_play", "videoIcon", "Atlas/Item/109")]
    public void An_item_icon_is_a_picture_of_the_icon_set_not_a_shape(string package, string item, string child, string picture)
    {
        var c = Child(package, item, child);
        var kind = (string?)c["kind"];
        Assert.True(kind is "image" or "loader", $"{package} {item} {child} is a {kind}");
        // The path comes from "resource", or from "url" when the node has no "resource". It is
        // written without an extension, as in the rows above.
        Assert.Equal(picture, (string?)(c["resource"] ?? c["url"]));
    }

    [Fact]
    public void Every_icon_set_picture_a_package_names_has_its_file()
    {
        // A set, so a picture used in many packages is checked once.
        var named = new SortedSet<string>();
        foreach (var file in Directory.EnumerateFiles(UiDir, "*.json", SearchOption.AllDirectories))
            Collect(JsonNode.Parse(File.ReadAllText(file)), named);
        // Shows that the walk found something; with an empty set the check for missing files would
        // pass without testing anything.
        Assert.Contains("Atlas/Item/110", named);
        // Atlas/Item/110 is looked for as Atlas/Item/110.png under the assets folder.
        var missing = named.Where(p => !File.Exists(Path.Combine(RepoPaths.Assets, p + ".png"))).ToList();
        Assert.Empty(missing);
    }

    /// <summary>
    /// Walks the whole tree and adds to the caller's set. A null or a plain value matches no case,
    /// which ends the recursion there.
    /// </summary>
    static void Collect(JsonNode? node, ISet<string> named)
    {
        switch (node)
        {
            case JsonObject o:
                // A string is taken only under the key "resource" or "url" and only when it starts
                // with exactly "Atlas/". Any other value is walked further, so pictures nested at
                // any depth are found.
                foreach (var (key, value) in o)
                    if (key is "resource" or "url" && value is JsonValue v && v.TryGetValue<string>(out var s) && s.StartsWith("Atlas/", StringComparison.Ordinal))
                        named.Add(s);
                    else Collect(value, named);
                break;
            case JsonArray a:
                foreach (var e in a) Collect(e, named);
                break;
        }
    }
}
