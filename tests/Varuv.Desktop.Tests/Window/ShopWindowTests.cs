using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Varuv.Engine;

namespace Varuv.Desktop.Tests.Window;

/// <summary>Purchases through the desktop store in the real window, against the local server the game starts.</summary>
[Collection(WindowCollection.Name)]
public sealed class ShopWindowTests(DisplayFixture display) : IDisposable
{
    static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);
    // The store sheet's Buy button: design (540, 1100) is its centre; frame (200, 733) is on it, left of its text.
    const string BuyClick = """{"click": [540, 1100]}""";
    static readonly Color BuyGreen = Color.FromHex(0x34C759);
    const string Shipped = "[IAPCtrl] shipped order";

    readonly string dir = Directory.CreateTempSubdirectory("varuv-shop-").FullName;

    string Display => display.Display ?? throw new InvalidOperationException(DisplayFixture.UnavailableReason() + " (CI is set: the window tests must run there)");

    static string Json(string path) => System.Text.Json.JsonSerializer.Serialize(path);

    // Idle in the lobby: the goods list the login asked for has come, and what a start delivers is delivered.
    static readonly string[] ToLobby =
    [
        """{"idle": 60, "view": "GameLoginUI"}""",
        """{"click": [300, 1687]}""",
        """{"idle": 60, "view": "MainUI"}""",
    ];

    // The server's order taken and the store sheet up; after an outcome, nothing more in flight.
    const string SheetUp = """{"idle": 30}""";
    const string Settled = """{"idle": 30}""";

    DesktopProcess.Result Run(string data, string name, params string[] steps)
    {
        var script = Path.Combine(dir, name + ".script");
        File.WriteAllLines(script, [.. ToLobby, .. steps]);
        var run = DesktopProcess.Run(Display, Timeout, "--script", script, "--data", data, "--fixed-step");
        Assert.True(run.ExitCode == 0, run.Output);
        return run;
    }

    static int Count(string output, string text) => Regex.Matches(output, Regex.Escape(text)).Count;

    [WindowFact]
    public void A_product_bought_in_the_desktop_store_is_delivered_once_also_after_a_restart_before_its_acknowledgement()
    {
        var data = TestPorts.DataFolder(Path.Combine(dir, "data"));
        var sheet = Path.Combine(dir, "store.png");

        var first = Run(data, "buy",
            """{"buy": "varuv.test.tickets_small"}""",
            SheetUp,
            $$"""{"screenshot": {{Json(sheet)}}}""",
            BuyClick,
            """{"untilLog": "[BaseChannel]IAPGoods_succeed", "timeout": 60}""",
            Settled,
            """{"quit": true}""");
        TestImage.Load(sheet).AssertPixel(200, 733, BuyGreen, 24);
        Assert.Contains("[ScriptPlayer]Buy varuv.test.tickets_small: started", first.Output);
        Assert.Equal(1, Count(first.Output, "[DesktopStore]Bought varuv.test.tickets_small"));
        Assert.Equal(1, Count(first.Output, "ordered varuv.test.tickets_small as order"));
        Assert.Equal(1, Count(first.Output, "paid order"));
        Assert.Equal(1, Count(first.Output, "acknowledged iap order"));
        Assert.Equal(1, Count(first.Output, Shipped));
        Assert.Contains("[BaseChannel]IAPGoods_succeed", first.Output);

        // Bought, then the game ends in the same frame: nothing is delivered before the next start.
        var second = Run(data, "interrupted",
            """{"buy": "varuv.test.tickets_small"}""",
            SheetUp,
            BuyClick,
            """{"quit": true}""");
        Assert.Equal(1, Count(second.Output, "[DesktopStore]Bought varuv.test.tickets_small"));
        Assert.Equal(0, Count(second.Output, Shipped));

        // The next start delivers it, once; the store reporting it again gets status 3 and delivers nothing.
        var third = Run(data, "restart",
            """{"replayPurchase": true}""",
            """{"untilLog": "内购：重复验证.", "timeout": 60}""",
            Settled,
            """{"quit": true}""");
        Assert.Equal(1, Count(third.Output, Shipped));
        Assert.Contains("内购：重复验证.", third.Output);
        Assert.Equal(0, Count(third.Output, "[DesktopStore]Bought"));

        // No purchase token or signature is ever printed.
        var purchases = JsonNode.Parse(File.ReadAllText(Path.Combine(data, "desktop-store-purchases.json")))!.AsArray();
        Assert.Equal(2, purchases.Count);
        foreach (var p in purchases)
        {
            var receipt = JsonNode.Parse((string)p!["Json"]!)!;
            var token = (string)JsonNode.Parse((string)receipt["purchaseData"]!)!["purchaseToken"]!;
            foreach (var output in new[] { first.Output, second.Output, third.Output })
            {
                Assert.DoesNotContain(token, output);
                Assert.DoesNotContain((string)receipt["dataSignature"]!, output);
            }
            Assert.True((bool)p["Consumed"]!);
        }
    }

    [WindowFact]
    public void A_subscription_bought_in_the_desktop_store_is_active_then_rechecked_as_expired()
    {
        var data = TestPorts.DataFolder(Path.Combine(dir, "data"), out var port);
        // A product of a few seconds, and a heartbeat a second, so the end comes within the run.
        File.WriteAllText(Path.Combine(data, "settings.json"), $$"""
            {"serverHost": "wss://127.0.0.1:{{port}}", "firstRunGuide": false,
             "storeProducts": [{"productId": "sub_vip_short", "title": "VIP", "price": "US $1.99", "subscription": true}]}
            """);
        Directory.CreateDirectory(Path.Combine(data, "server"));
        File.WriteAllText(Path.Combine(data, "server", "settings.json"), """
            {"heartbeat": 1, "goods": [{"id": 5, "type": "subscribe", "product_id": "sub_vip_short", "title": "VIP", "period_seconds": 4}]}
            """);

        var run = Run(data, "subscribe",
            """{"subscribe": "sub_vip_short"}""",
            SheetUp,
            BuyClick,
            """{"untilLog": "订阅：重复验证.", "timeout": 60}""",
            Settled,
            """{"quit": true}""");
        Assert.Contains("[ScriptPlayer]Buy sub_vip_short: started", run.Output);
        Assert.Contains("订阅：已支付.", run.Output);
        var active = run.Output.IndexOf("subscription sub_vip_short runs until", StringComparison.Ordinal);
        Assert.True(active >= 0, run.Output);
        Assert.EndsWith(": active", run.Output[active..].Split('\n')[0].TrimEnd());
        // After its period a heartbeat's server time is past it: verified again, the server's answer says it ended.
        var later = run.Output[(active + 1)..];
        Assert.Contains("订阅：重复验证.", later);
        Assert.Matches(@"subscription sub_vip_short runs until \d+: expired", later);
    }

    // Held until the signal ends the run.
    string Hold => $$"""{"untilFile": {{Json(Path.Combine(dir, "never"))}}, "timeout": 60}""";

    const string Tickets = "[ScriptPlayer]GM addTicket 0: roomTicket = ";

    [WindowTheory]
    // 0.3 s after the store's Buy, as a player might; and in the frame that credits the pack, before any upload of it.
    [InlineData("""{"seconds": 0.3}""")]
    [InlineData("""{"untilLog": "[ShopCtrl]delivered order", "timeout": 30}""")]
    public void A_purchase_killed_a_moment_after_Buy_is_credited_once_after_the_restart(string wait)
    {
        var data = TestPorts.DataFolder(Path.Combine(dir, "data"));
        var script = Path.Combine(dir, "killed.script");
        File.WriteAllLines(script, [.. ToLobby,
            """{"gm": "addTicket 0"}""",
            """{"buy": "varuv.test.tickets_small"}""",
            SheetUp,
            BuyClick,
            wait,
            """{"signal": "KILL"}""",
            Hold]);
        var killed = DesktopProcess.Run(Display, Timeout, "--script", script, "--data", data, "--fixed-step");
        Assert.True(killed.ExitCode == 128 + 9, killed.Output);
        Assert.Contains("[ScriptPlayer]Signal KILL", killed.Output);
        Assert.Equal(1, Count(killed.Output, "[DesktopStore]Bought varuv.test.tickets_small"));
        var before = int.Parse(Regex.Match(killed.Output, Regex.Escape(Tickets) + @"(\d+)").Groups[1].Value);

        // The restart settles it: credited in the record that won the login, or credited now; kept; acknowledged.
        var after = Run(data, "after",
            """{"seconds": 2}""",
            Settled,
            """{"gm": "addTicket 0"}""",
            """{"quit": true}""");
        Assert.Contains(Tickets + (before + 20000), after.Output);
        Assert.Equal(before + 20000, StoredTickets(data));
        Assert.Equal(2, StoredOrderStatus(data));
        var credits = Delivered.Matches(killed.Output + after.Output).Count - Count(after.Output, "it is credited again");
        Assert.True(credits == 1, killed.Output + after.Output);
    }

    static long StoredOrderStatus(string data)
    {
        using var db = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(data, "server", "players.db")};Pooling=false");
        db.Open();
        using var cmd = db.CreateCommand();
        cmd.CommandText = "SELECT status FROM shop_orders WHERE status != 0";
        return (long)cmd.ExecuteScalar()!;
    }

    // The shop in design coordinates: the ticket counter, and the BUY buttons of its first and second goods.
    const string CounterClick = """{"click": [495, 154]}""";
    const string PackBuyClick = """{"click": [845, 756]}""";
    const string VipBuyClick = """{"click": [845, 1084]}""";
    static readonly Regex Delivered = new(@"\[ShopCtrl\]delivered order \S+: (\d+) tickets, (\d+) -> (\d+)");

    static int StoredTickets(string data)
    {
        using var db = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(data, "server", "players.db")};Pooling=false");
        db.Open();
        using var cmd = db.CreateCommand();
        cmd.CommandText = "SELECT pref FROM players";
        return (int)JsonNode.Parse((string)cmd.ExecuteScalar()!)!["roomTicket"]!;
    }

    [WindowFact]
    public void From_the_ticket_counter_the_shop_sells_the_small_pack_once_and_shows_the_subscription_s_end()
    {
        var data = TestPorts.DataFolder(Path.Combine(dir, "data"));
        var shot = Path.Combine(dir, "shop.png");
        var first = Run(data, "counter",
            CounterClick,
            """{"idle": 30, "view": "ShopUI"}""",
            $$"""{"screenshot": {{Json(shot)}}}""",
            PackBuyClick,
            SheetUp,
            BuyClick,
            """{"untilLog": "[ShopCtrl]delivered order", "timeout": 60}""",
            Settled,
            VipBuyClick,
            SheetUp,
            BuyClick,
            // Shown once the week is delivered and the subscription runs.
            """{"untilLog": "[ShopUI]varuv.test.vip_week active until", "timeout": 60}""",
            Settled,
            """{"quit": true}""");
        // The shop over the lobby: its pink header, the pack's ticket picture and green BUY button, the white panel.
        var image = TestImage.Load(shot);
        image.AssertPixel(200, 227, Color.FromHex(0xFF4F9A), 40);
        image.AssertPixel(110, 445, Color.FromHex(0xF8312F), 40);
        image.AssertPixel(507, 487, BuyGreen, 40);
        image.AssertPixel(100, 1053, Color.FromHex(0xFFFFFF), 16);
        Assert.Contains("ordered varuv.test.tickets_small as order", first.Output);

        // The pack's 20,000 tickets arrive once, then the week's 50,000; the server keeps the balance the counter shows.
        var deliveries = Delivered.Matches(first.Output).Select(m => (int.Parse(m.Groups[1].Value), int.Parse(m.Groups[2].Value), int.Parse(m.Groups[3].Value))).ToList();
        Assert.Equal([20000, 50000], deliveries.Select(d => d.Item1));
        Assert.All(deliveries, d => Assert.Equal(d.Item2 + d.Item1, d.Item3));
        Assert.Equal(deliveries[1].Item3, StoredTickets(data));
        Assert.Matches(@"\[ShopUI\]varuv.test.vip_week active until \d{4}-\d\d-\d\d \d\d:\d\d", first.Output);

        // A restart delivers nothing more, and the store's report of the pack again pays nothing.
        var again = Run(data, "again",
            """{"replayPurchase": true}""",
            """{"untilLog": "内购：重复验证.", "timeout": 60}""",
            Settled,
            """{"quit": true}""");
        Assert.Empty(Delivered.Matches(again.Output));
        Assert.Contains("内购：重复验证.", again.Output);
        Assert.Equal(deliveries[1].Item3, StoredTickets(data));
    }

    public void Dispose()
    {
        try { Directory.Delete(dir, recursive: true); }
        catch (IOException) { }
    }
}
