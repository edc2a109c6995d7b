/*
 * Drives exchange orders end to end: a logged-in client places them on the order route, reads them
 * back from the list route and is pushed a change of status. PlayerWithAsync gives a test a new
 * player whose record holds a chosen maxDollar, the figure that dollar orders are measured
 * against, and OrderBody builds the request. With exchange_outcome set to "manual" an order stays
 * at status 2 until the test sets another through SetExchangeStatusAsync; the settling test leaves
 * that to the server and moves a fake clock instead. The last helper, Table, reads the game's own
 * config so that its tiers can be ordered as the game would.
 */
using System.Text;
using System.Text.Json.Nodes;
using Microsoft.Extensions.Time.Testing;
using Varuv.Server.Tests.Support;

namespace Varuv.Server.Tests.EndToEnd;

/// <summary>Exchange orders: taken once per flag and redeem id, covered by the record's dollars, settled and pushed.</summary>
public class ExchangeTests
{
    /// <summary>
    /// Route that takes an order. A repeat of the same flag and redeem id also gets code 0, so a
    /// code alone does not tell a new order from a standing one; the tests read the list for that.
    /// </summary>
    const string Order = "user.handler.exchangeOrder";
    const string List = "user.handler.exchangeList";
    const string Push = "NOTIFY_UPDATE_USER_EXCHANGE";

    /// <summary>
    /// The flag and redeemID under "extend" are what tells one order from another. The account has
    /// a filled default because a blank one is refused with 400, while the other text fields may
    /// stay empty in an order that is accepted.
    /// </summary>
    static JsonObject OrderBody(int goods, string flag, long redeemId, string account = "payee@example.com") => new()
    {
        ["goods_id"] = goods,
        ["recv_acct"] = new JsonObject { ["name"] = "", ["account"] = account, ["pay_method"] = "", ["email"] = "" },
        ["pay_method"] = "",
        ["task_id"] = "",
        ["extend"] = new JsonObject { ["flag"] = flag, ["redeemID"] = redeemId },
    };

    /// <summary>
    /// Logs in a new player and uploads both amounts through updatePref. Orders are covered by
    /// maxDollar, not by dollar: tests pass a dollar of 0 and still have orders taken. The caller
    /// owns the returned client and has to dispose it.
    /// </summary>
    static async Task<(RawPomeloClient Client, long Uid, string Token)> PlayerWithAsync(TestServer server, double dollar, double maxDollar)
    {
        var client = await server.ReadyClientAsync();
        var data = (await client.LoginAsync())["data"]!;
        var set = new JsonObject { ["dollar"] = dollar, ["maxDollar"] = maxDollar };
        // Checked here so that a refused upload fails at its cause and not later as an order
        // without cover.
        Assert.Equal(0, (int)(await client.RequestAsync("user.handler.updatePref", new JsonObject { ["set"] = set }))["code"]!);
        return (client, (long)data["uid"]!, (string)data["token"]!);
    }

    /// <summary>
    /// Takes the next push whatever its route and fails if it is not an exchange push, so a test
    /// has to take its pushes in the order they arrive.
    /// </summary>
    static async Task<JsonNode> NextExchangePushAsync(RawPomeloClient client)
    {
        var push = await client.NextPushAsync();
        Assert.Equal(Push, push.Route);
        return JsonNode.Parse(Encoding.UTF8.GetString(push.Body.Span))!;
    }

    /// <summary>
    /// Moves the fake clock in steps of one second with a heartbeat before each, so the server
    /// never sees more than one fake second pass between two signs of life. One jump of the whole
    /// span would look like a client that had gone silent.
    /// </summary>
    static async Task AdvanceAsync(FakeTimeProvider clock, RawPomeloClient client, int seconds)
    {
        for (int s = 0; s < seconds; s++)
        {
            await client.HeartbeatAsync();
            clock.Advance(TimeSpan.FromSeconds(1));
        }
    }

    /// <summary>
    /// Without the setting an order settles at status 3, with "fail" at 4; both pass through 2
    /// first.
    /// </summary>
    [Theory]
    [InlineData(null, 3)]
    [InlineData("fail", 4)]
    public async Task An_order_is_processing_at_once_then_settles_by_the_setting_and_is_pushed(string? outcome, int settled)
    {
        // The server runs on this clock, so the order cannot settle between the reply and the
        // first look at the list: no fake time passes until AdvanceAsync.
        var clock = new FakeTimeProvider(DateTimeOffset.UtcNow);
        var settings = new JsonObject();
        // Left out altogether for null, so that the first case covers the server's default and not
        // an explicit value.
        if (outcome is not null) settings["exchange_outcome"] = outcome;
        await using var server = await TestServer.StartAsync(settings, clock: clock);
        var (client, _, _) = await PlayerWithAsync(server, 0, 10);
        // A deconstructed tuple cannot be declared with await using, so a second variable takes
        // over the disposal. Locals are disposed in reverse order, which closes the client before
        // the server.
        await using var _c = client;

        var reply = await client.RequestAsync(Order, OrderBody(1, "Redeem", 1));
        // Comparing the whole text also pins that the reply carries nothing beyond the code and
        // the order's own flag and redeem id.
        Assert.Equal("""{"code":0,"data":{"extend":{"flag":"Redeem","redeemID":1}}}""", reply.ToJsonString());
        var listed = (await client.RequestAsync(List, new JsonObject()))["data"]!.AsArray();
        // Goods 1 are worth 10, the amount that the cover tests count with.
        Assert.Equal((2, "Redeem", 1L, 10.0), ((int)listed[0]!["status"]!, (string)listed[0]!["extend"]!["flag"]!, (long)listed[0]!["extend"]!["redeemID"]!, (double)listed[0]!["amount"]!));
        // The account was sent with the order but does not come back in the list.
        Assert.Equal("{}", listed[0]!["recv_acct"]!.ToJsonString());

        await AdvanceAsync(clock, client, 4);
        var pushed = await NextExchangePushAsync(client);
        // The id ties the push to the order listed before the clock moved, so a push about another
        // order would not pass.
        Assert.Equal((settled, (long)listed[0]!["id"]!), ((int)pushed["status"]!, (long)pushed["id"]!));
        var after = (await client.RequestAsync(List, new JsonObject()))["data"]!.AsArray();
        // Single also fails if settling had added a second order instead of changing the first.
        Assert.Equal(settled, (int)after.Single()!["status"]!);
    }

    /// <summary>
    /// Identity is the pair: the same redeem id under another flag, or the same flag with another
    /// id, makes a new order.
    /// </summary>
    [Fact]
    public async Task The_same_flag_and_redeem_id_is_one_order_and_other_flags_are_orders_of_their_own()
    {
        await using var server = await TestServer.StartAsync(new JsonObject { ["exchange_outcome"] = "manual" });
        var (client, _, _) = await PlayerWithAsync(server, 0, 30);
        await using var _c = client;

        // The second request repeats the first. All four get code 0, so only the list below shows
        // that three orders were made.
        foreach (var (goods, flag, id) in new[] { (1, "Redeem", 1L), (1, "Redeem", 1L), (11, "RedPacketRedeem", 1L), (1, "Redeem", 2L) })
            Assert.Equal(0, (int)(await client.RequestAsync(Order, OrderBody(goods, flag, id)))["code"]!);

        var listed = (await client.RequestAsync(List, new JsonObject()))["data"]!.AsArray();
        // The comparison is ordered: the list gives the orders in the order they were taken.
        Assert.Equal(["Redeem:1", "RedPacketRedeem:1", "Redeem:2"], listed.Select(o => $"{o!["extend"]!["flag"]}:{o["extend"]!["redeemID"]}"));
    }

    /// <summary>
    /// Invite orders draw on inviteRecordList and dollar orders on maxDollar. The player has 10 of
    /// each, so one order of 10 uses up one source without touching the other.
    /// </summary>
    [Fact]
    public async Task An_invite_order_is_covered_by_the_invite_earnings_of_real_invitees_and_leaves_the_dollars_alone()
    {
        await using var server = await TestServer.StartAsync(new JsonObject { ["exchange_outcome"] = "manual" });
        var (client, uid, token) = await PlayerWithAsync(server, 0, 10);
        await using var _c = client;
        // PlayerWithAsync does not return the account information, so the player logs in again on
        // the same connection to read its invite code.
        var code = (string)(await client.LoginAsync(uid, token))["data"]!["info"]!["invite_code"]!;
        var invitee = await server.ReadyClientAsync();
        await using var _i = invitee;
        var inviteeUid = (long)(await invitee.LoginAsync())["data"]!["uid"]!;
        // The bind has to come before the orders: it is what makes the invitee's row count towards
        // the earnings.
        Assert.Equal(0, (int)(await invitee.RequestAsync("user.handler.inviteBind", new JsonObject { ["invite_code"] = code }))["code"]!);

        // Uploads the earnings with the given uid in the invitee row, then places an invite order
        // and returns its code. The uid serves as redeem id too, so the two calls below ask for
        // different orders.
        async Task<int> StateAsync(long rowUid)
        {
            // A bonus of 8 and one invitee row of 2: only a player really bound here makes it 10.
            var rows = new JsonArray(
                new JsonObject { ["amount"] = 8, ["uid"] = 0, ["origin"] = 1 },
                new JsonObject { ["amount"] = 2, ["uid"] = rowUid, ["origin"] = 0 });
            var set = new JsonObject { ["inviteRecordList"] = rows };
            Assert.Equal(0, (int)(await client.RequestAsync("user.handler.updatePref", new JsonObject { ["set"] = set }))["code"]!);
            return (int)(await client.RequestAsync(Order, OrderBody(1, "InviteRedeem", rowUid)))["code"]!;
        }

        // No invitee with this uid is bound here, so its row of 2 does not count, and the 8 left
        // do not cover 10.
        Assert.Equal(430, await StateAsync(inviteeUid + 1000));
        Assert.Equal(0, await StateAsync(inviteeUid));
        // The invite order took the invite earnings only: the dollars still cover a dollar order, and no second invite order.
        Assert.Equal(0, (int)(await client.RequestAsync(Order, OrderBody(1, "Redeem", 1)))["code"]!);
        // Redeem id 77 is new, so this is no repeat of the standing order. It is refused because
        // the 10 earned are already ordered.
        Assert.Equal(430, (int)(await client.RequestAsync(Order, OrderBody(1, "InviteRedeem", 77)))["code"]!);
    }

    /// <summary>
    /// Cover is what was earned less what was ordered: 19.99 after one order leaves 9.99 and is
    /// refused, while 20 after one order leaves exactly 10 and is enough.
    /// </summary>
    [Theory]
    // Earned dollars, orders of 10 before, what the next order of 10 gets.
    [InlineData(10.0, 0, 0)]
    [InlineData(9.99, 0, 430)]
    [InlineData(19.99, 1, 430)]
    [InlineData(20.0, 1, 0)]
    public async Task An_order_must_be_covered_by_the_dollars_earned_and_not_ordered_before(double earned, int before, int code)
    {
        await using var server = await TestServer.StartAsync(new JsonObject { ["exchange_outcome"] = "manual" });
        // The balance itself has already paid for the request on the device.
        var (client, _, _) = await PlayerWithAsync(server, 0, earned);
        await using var _c = client;
        // Ids from 100 up keep these orders apart from the last one, which uses id 1. With a
        // shared id the last request would be a repeat and its cover would not be tested.
        for (int i = 0; i < before; i++)
            Assert.Equal(0, (int)(await client.RequestAsync(Order, OrderBody(1, "Redeem", 100 + i)))["code"]!);

        var reply = await client.RequestAsync(Order, OrderBody(1, "Redeem", 1));
        Assert.Equal(code, (int)reply["code"]!);
        if (code != 0) Assert.Contains("not enough dollars", (string)reply["message"]!);
        // Taken or refused, the reply names the order it answers.
        Assert.Equal("""{"flag":"Redeem","redeemID":1}""", reply["data"]!["extend"]!.ToJsonString());
    }

    /// <summary>
    /// In turn: goods_id as text, a blank account, no flag, no redeemID, and goods that do not
    /// exist. The last is well formed and so gets a code of its own, 424.
    /// </summary>
    [Theory]
    [InlineData("""{"goods_id":"1","recv_acct":{"account":"a@b.cd"},"extend":{"flag":"Redeem","redeemID":1}}""", 400)]
    [InlineData("""{"goods_id":1,"recv_acct":{"account":" "},"extend":{"flag":"Redeem","redeemID":1}}""", 400)]
    [InlineData("""{"goods_id":1,"recv_acct":{"account":"a@b.cd"},"extend":{"redeemID":1}}""", 400)]
    [InlineData("""{"goods_id":1,"recv_acct":{"account":"a@b.cd"},"extend":{"flag":"Redeem"}}""", 400)]
    [InlineData("""{"goods_id":99,"recv_acct":{"account":"a@b.cd"},"extend":{"flag":"Redeem","redeemID":1}}""", 424)]
    public async Task A_malformed_order_is_refused_with_a_message(string body, int code)
    {
        await using var server = await TestServer.StartAsync();
        // Plenty of dollars, so that lack of cover cannot be the reason for a refusal.
        var (client, _, _) = await PlayerWithAsync(server, 100, 100);
        await using var _c = client;
        var reply = await client.RequestAsync(Order, (JsonObject)JsonNode.Parse(body)!);
        Assert.Equal(code, (int)reply["code"]!);
        Assert.False(string.IsNullOrEmpty((string?)reply["message"]));
        // A refused order leaves no trace in the list.
        Assert.Empty((await client.RequestAsync(List, new JsonObject()))["data"]!.AsArray());
    }

    [Fact]
    public async Task A_manual_order_waits_for_the_admin_and_an_order_settled_while_away_is_in_the_list_after_a_restart()
    {
        await using var server = await TestServer.StartAsync(new JsonObject { ["exchange_outcome"] = "manual" });
        var (client, uid, token) = await PlayerWithAsync(server, 0, 10);
        Assert.Equal(0, (int)(await client.RequestAsync(Order, OrderBody(1, "Redeem", 1)))["code"]!);
        var id = (long)(await client.RequestAsync(List, new JsonObject()))["data"]![0]!["id"]!;

        // SetExchangeStatusAsync returns null only when no order has the id, as the call with id +
        // 1 below shows.
        Assert.NotNull(await server.Host.SetExchangeStatusAsync(id, 5));
        Assert.Equal(5, (int)(await NextExchangePushAsync(client))["status"]!);
        // Closed before the next change, so no connection is left to push to and the list is the
        // only place where the player can learn of it.
        await client.DisposeAsync();
        Assert.NotNull(await server.Host.SetExchangeStatusAsync(id, 3));
        Assert.Null(await server.Host.SetExchangeStatusAsync(id + 1, 3));

        await server.RestartAsync();
        await using var back = await server.ReadyClientAsync();
        await back.LoginAsync(uid, token);
        var order = (await back.RequestAsync(List, new JsonObject()))["data"]!.AsArray().Single()!;
        Assert.Equal(3, (int)order["status"]!);
        // An order set to 3 has a delivery time by the time it is listed.
        Assert.NotEqual("", (string)order["delivery_time"]!);
    }

    /// <summary>
    /// A failed order does not count as spent: the player earned 10, enough for one order, and the
    /// repeat is still taken.
    /// </summary>
    [Fact]
    public async Task A_failed_order_asked_for_again_is_the_same_order_processing_anew()
    {
        await using var server = await TestServer.StartAsync(new JsonObject { ["exchange_outcome"] = "manual" });
        var (client, _, _) = await PlayerWithAsync(server, 0, 10);
        await using var _c = client;
        Assert.Equal(0, (int)(await client.RequestAsync(Order, OrderBody(1, "Redeem", 1)))["code"]!);
        var id = (long)(await client.RequestAsync(List, new JsonObject()))["data"]![0]!["id"]!;
        // Status 4 is what lets the same flag and redeem id be processed again; the order goes
        // back to 2 and keeps its id.
        await server.Host.SetExchangeStatusAsync(id, 4);
        await NextExchangePushAsync(client);

        Assert.Equal(0, (int)(await client.RequestAsync(Order, OrderBody(1, "Redeem", 1)))["code"]!);
        var order = (await client.RequestAsync(List, new JsonObject()))["data"]!.AsArray().Single()!;
        Assert.Equal((id, 2), ((long)order["id"]!, (int)order["status"]!));
    }

    /// <summary>
    /// For this flag the goods stand for the task, so a new redeem id does not make the same goods
    /// payable again while an order for them stands. The player has earned nothing, which shows
    /// that these orders need no dollars.
    /// </summary>
    [Fact]
    public async Task A_red_packet_task_pays_once_whatever_its_redeem_id_and_again_only_after_a_failure()
    {
        await using var server = await TestServer.StartAsync(new JsonObject { ["exchange_outcome"] = "manual" });
        var (client, _, _) = await PlayerWithAsync(server, 0, 0);
        await using var _c = client;
        async Task<int> OrderAsync(int goods, long redeemId) => (int)(await client.RequestAsync(Order, OrderBody(goods, "RedPacketRedeem", redeemId)))["code"]!;

        Assert.Equal(0, await OrderAsync(11, 1000));
        Assert.Equal(0, await OrderAsync(11, 1000)); // the same request again is the order standing
        // Refused for the goods and not for the redeem id: id 2000 is taken with goods 12 in the
        // next step.
        Assert.Equal(430, await OrderAsync(11, 2000));
        Assert.Equal(0, await OrderAsync(12, 2000));

        // Two orders are listed by now, so the one to fail is picked by its redeem id and not by
        // its place.
        var first = (await client.RequestAsync(List, new JsonObject()))["data"]!.AsArray().First(o => (long)o!["extend"]!["redeemID"]! == 1000)!;
        await server.Host.SetExchangeStatusAsync((long)first["id"]!, 4);
        await NextExchangePushAsync(client);
        Assert.Equal(0, await OrderAsync(11, 3000));
        // The failed order stays in the list beside its successor: 1000 and 3000 for goods 11, and
        // 2000 for goods 12.
        Assert.Equal(3, (await client.RequestAsync(List, new JsonObject()))["data"]!.AsArray().Count);
    }

    /// <summary>
    /// Climbs from the test binaries to the folder that holds Varuv.sln and reads the table from
    /// data/config below it, so the tests have to run from inside the source tree.
    /// </summary>
    static JsonArray Table(string name)
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Varuv.sln"))) dir = dir.Parent;
        // The climb ends at null when no parent folder holds the solution.
        Assert.NotNull(dir);
        return JsonNode.Parse(File.ReadAllText(Path.Combine(dir.FullName, "data", "config", name + ".json")))!.AsArray();
    }

    /// <summary>
    /// Ties the game's tables to the server's goods: each tier is ordered as the game would, and
    /// the amount listed has to equal the amount in the table.
    /// </summary>
    [Fact]
    public async Task Every_cash_out_tier_of_the_game_orders_goods_worth_what_it_spends()
    {
        var raffles = Table("raffle").ToDictionary(r => (int)r!["id"]!, r => r!);
        // flag, redeem id, goods, what the game spends or shows for it
        var tiers = new List<(string Flag, long RedeemId, int Goods, double Amount)>();
        // A tier names a raffle, and that raffle's serverID is the goods number to order. The red
        // packet tasks further down carry the serverID themselves, and those with 0 are left out.
        foreach (var t in Table("varuvRedeem").Where(t => (bool)t!["is_redeem"]!))
            tiers.Add(("Redeem", (long)t!["id"]!, (int)raffles[(int)t["raffleID"]!]["serverID"]!, (double)t["item_need"]!));
        foreach (var t in Table("inviteRedeem").Where(t => (bool)t!["is_redeem"]!))
            tiers.Add(("InviteRedeem", 100 + (long)t!["id"]!, (int)raffles[(int)t["raffleID"]!]["serverID"]!, (double)t["redeem_num"]!));
        foreach (var t in Table("induoduoTask").Where(t => (int)t!["serverID"]! != 0))
            tiers.Add(("RedPacketRedeem", 200 + (long)t!["id"]!, (int)t["serverID"]!, (double)t["reward_num"]!));
        // Guards the filters above: if a changed table made one match nothing, the loop would pass
        // without testing those tiers.
        Assert.Equal(3 + 3 + 6, tiers.Count);

        await using var server = await TestServer.StartAsync(new JsonObject { ["exchange_outcome"] = "manual" });
        // Earned is exactly the sum of the dollar tiers, so goods priced above their tier would
        // leave a later order without cover.
        var (client, _, _) = await PlayerWithAsync(server, 0, tiers.Where(t => t.Flag == "Redeem").Sum(t => t.Amount));
        await using var _c = client;
        // One bonus row with uid 0 covers all the invite tiers, so no invitee has to be bound.
        var bonus = new JsonArray(new JsonObject { ["amount"] = tiers.Where(t => t.Flag == "InviteRedeem").Sum(t => t.Amount), ["uid"] = 0, ["origin"] = 1 });
        Assert.Equal(0, (int)(await client.RequestAsync("user.handler.updatePref", new JsonObject { ["set"] = new JsonObject { ["inviteRecordList"] = bonus } }))["code"]!);

        foreach (var t in tiers)
        {
            var reply = await client.RequestAsync(Order, OrderBody(t.Goods, t.Flag, t.RedeemId));
            Assert.True((int)reply["code"]! == 0, $"{t}: {reply.ToJsonString()}");
        }
        // ToDictionary throws on a repeated key, so two orders with the same flag and redeem id
        // would fail here.
        var listed = (await client.RequestAsync(List, new JsonObject()))["data"]!.AsArray()
            .ToDictionary(o => ((string)o!["extend"]!["flag"]!, (long)o["extend"]!["redeemID"]!), o => (double)o!["amount"]!);
        Assert.All(tiers, t => Assert.True(listed[(t.Flag, t.RedeemId)] == t.Amount, $"{t} is ordered as {listed[(t.Flag, t.RedeemId)]}"));
    }

    /// <summary>
    /// Both players could afford the order, and b's list stays empty after a has placed one.
    /// </summary>
    [Fact]
    public async Task A_player_sees_only_its_own_orders()
    {
        await using var server = await TestServer.StartAsync(new JsonObject { ["exchange_outcome"] = "manual" });
        var (a, _, _) = await PlayerWithAsync(server, 0, 10);
        var (b, _, _) = await PlayerWithAsync(server, 0, 10);
        await using var _a = a;
        await using var _b = b;
        Assert.Equal(0, (int)(await a.RequestAsync(Order, OrderBody(1, "Redeem", 1)))["code"]!);
        Assert.Empty((await b.RequestAsync(List, new JsonObject()))["data"]!.AsArray());
    }

    /// <summary>
    /// Takes a current store back to a schema version below 5 and starts the server on it, which
    /// has to bring the store up again without losing the player.
    /// </summary>
    [Fact]
    public async Task A_store_of_the_schema_before_the_exchange_keeps_its_players_and_gains_the_order_table()
    {
        await using var server = await TestServer.StartAsync(new JsonObject { ["exchange_outcome"] = "manual" });
        var (client, uid, token) = await PlayerWithAsync(server, 0, 10);
        await client.DisposeAsync();
        // The server has to let go of the store before the file is changed under it.
        await server.Host.StopAsync();
        // The version rows go together with the tables, or the server would take the store as up
        // to date and not create them. Indexes are dropped before their columns, as a column still
        // used by an index cannot be dropped.
        StoreFile.Execute(server.DataDir, "DROP TABLE used_proofs; DROP TABLE damaged_prefs; DROP TABLE exchange_orders; DELETE FROM schema_version WHERE version >= 5; " +
            "DROP INDEX players_invite_parent; DROP INDEX players_attribute_parent; ALTER TABLE players DROP COLUMN invite_parent; " +
            "ALTER TABLE players DROP COLUMN invite_time; ALTER TABLE players DROP COLUMN attribute_parent; ALTER TABLE players DROP COLUMN online_time;");

        await server.RestartAsync();
        await using var back = await server.ReadyClientAsync();
        await back.LoginAsync(uid, token);
        // Nothing is uploaded after the restart, so the cover for this order comes from the record
        // kept in the old store.
        Assert.Equal(0, (int)(await back.RequestAsync(Order, OrderBody(1, "Redeem", 1)))["code"]!);
        Assert.Single((await back.RequestAsync(List, new JsonObject()))["data"]!.AsArray());
    }
}
