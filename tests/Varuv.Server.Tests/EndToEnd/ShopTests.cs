/*
 * Tests the shop from order to acknowledgement, for one-off goods and subscriptions. A player
 * opens an order, sends a receipt that names it, gets a push once it is paid and acknowledges that
 * push. The server is given the public half of the test's own signing key, so a test can make
 * receipts that pass and then spoil one detail. Replies show how a request was judged, pushes show
 * what the player was told, and queries on the store show whether an order was really paid. An
 * order's status in the store is 0 while it is open.
 */
using System.Text;
using System.Text.Json.Nodes;
using Varuv.Server.Pomelo;
using Varuv.Server.Tests.Support;

namespace Varuv.Server.Tests.EndToEnd;

public sealed class ShopTests : IDisposable
{
    const string GoodsList = "user.handler.goodsList";
    const string IapOrder = "user.handler.iapOrder";
    const string IapCallback = "user.handler.iapCallback";
    const string IapAck = "user.handler.iapNotifyAck";
    const string SubscribeOrder = "user.handler.subscribeOrder";
    const string SubscribeCallback = "user.handler.subscribeCallback";
    const string SubscribeAck = "user.handler.subscribeNotifyAck";
    const string IapPush = "NOTIFY_UPDATE_USER_IAP";
    const string SubscribePush = "NOTIFY_UPDATE_USER_SUBSCRIBE";

    /// <summary>
    /// Signs receipts and login proofs for the server under test. xUnit builds a new instance of
    /// the class for each test, so keys are not shared between tests, and Dispose releases this one
    /// afterwards.
    /// </summary>
    readonly HostKeySigner signer = new();

    public void Dispose() => signer.Dispose();

    /// <summary>
    /// Starts a server that accepts receipts from this test's signer. Without goods the server uses
    /// its default list, which has ids 1 and 11 as one-off goods and 2 and 12 as subscriptions.
    /// </summary>
    Task<TestServer> StartAsync(JsonArray? goods = null)
    {
        var settings = new JsonObject { ["desktop_host_public_key"] = signer.PublicKeyPem };
        if (goods is not null)
            settings["goods"] = goods;
        return TestServer.StartAsync(settings);
    }

    /// <summary>
    /// With the default uid of -1 a new player is made; with a uid and its token the same player
    /// returns. The caller must dispose the client.
    /// </summary>
    static async Task<(RawPomeloClient Client, long Uid, string Token)> LoggedInAsync(TestServer server, long uid = -1, string? token = null)
    {
        var client = await server.ReadyClientAsync();
        var data = (await client.LoginAsync(uid, token))["data"]!;
        return (client, (long)data["uid"]!, (string)data["token"]!);
    }

    /// <summary>
    /// Takes the next push and fails if its route is another one, so pushes have to be read in the
    /// order they arrive.
    /// </summary>
    static async Task<JsonObject> PushAsync(RawPomeloClient client, string route)
    {
        var push = await client.NextPushAsync();
        Assert.Equal(route, push.Route);
        return (JsonObject)JsonNode.Parse(Encoding.UTF8.GetString(push.Body.Span))!;
    }

    /// <summary>Pushes already received; a round trip first lets every earlier push arrive.</summary>
    static async Task<List<string>> PushesSoFarAsync(RawPomeloClient client)
    {
        // The goods list serves as the round trip because asking for it causes no push of its own.
        await client.RequestAsync(GoodsList, new JsonObject());
        var routes = new List<string>();
        while (client.TryTakePush(out PomeloMessage p))
            routes.Add(p.Route!);
        return routes;
    }

    static int Code(JsonObject reply) => (int)reply["code"]!;

    const string Small = "varuv.tickets_small";
    const string Week = "varuv.vip_week";

    /// <summary>
    /// Opens an order and returns its id, which a receipt must name to pay it. Use it only where
    /// the order should succeed, since it reads the id without looking at the code.
    /// </summary>
    static async Task<long> OrderAsync(RawPomeloClient client, int goodsId, string route = IapOrder) =>
        (long)(await client.RequestAsync(route, new JsonObject { ["goods_id"] = goodsId }))["data"]!["orderId"]!;

    [Fact]
    public async Task The_goods_list_holds_the_configured_goods_of_the_types_asked_for()
    {
        await using var server = await StartAsync();
        var (client, _, _) = await LoggedInAsync(server);
        await using var _c = client;

        var both = (await client.RequestAsync(GoodsList, new JsonObject { ["types"] = new JsonArray("iap", "subscribe") }))["data"]!;
        Assert.Equal("""[{"id":1,"extend":{"product_id":"varuv.tickets_small"}},{"id":11,"extend":{"product_id":"varuv.test.tickets_small"}}]""", both["iap"]!.ToJsonString());
        Assert.Equal("""[{"id":2,"extend":{"product_id":"varuv.vip_week"}},{"id":12,"extend":{"product_id":"varuv.test.vip_week"}}]""", both["subscribe"]!.ToJsonString());
        var one = (JsonObject)(await client.RequestAsync(GoodsList, new JsonObject { ["types"] = new JsonArray("subscribe") }))["data"]!;
        // Only the types asked for appear as keys, so a type left out is absent and not an empty
        // list.
        Assert.Equal(["subscribe"], one.Select(p => p.Key));
        // The types have to be an array, even for a single one.
        Assert.Equal(400, Code(await client.RequestAsync(GoodsList, new JsonObject { ["types"] = "iap" })));
    }

    [Fact]
    public async Task A_one_off_purchase_is_paid_pushed_until_acknowledged_and_a_replay_pays_nothing()
    {
        await using var server = await StartAsync();
        var (client, uid, token) = await LoggedInAsync(server);

        long orderId = await OrderAsync(client, 1);
        // Two order ids meet here: the shop's own number, which ties the receipt to the open
        // order, and the text "DESKTOP.1", which comes back as order_id in the push.
        var purchase = StoreReceipts.PurchaseText(Small, orderId, orderId: "DESKTOP.1");
        // The reply only says that the receipt was taken. What was bought reaches the client in
        // the push that follows.
        Assert.Equal("""{"code":0,"data":{}}""", (await client.RequestAsync(IapCallback, StoreReceipts.Iap(signer, purchase))).ToJsonString());

        var paid = await PushAsync(client, IapPush);
        Assert.Equal(orderId, (long)paid["id"]!);
        Assert.Equal(uid, (long)paid["uid"]!);
        Assert.Equal(1, (int)paid["status"]!);
        Assert.Equal(Small, (string)paid["product_id"]!);
        Assert.Equal("DESKTOP.1", (string)paid["order_id"]!);
        Assert.Equal(Small, (string)paid["goods"]!["extend"]!["product_id"]!);
        Assert.Equal(purchase, (string)paid["receipt"]!["purchaseData"]!); // the client finds its token in it
        Assert.True((long)paid["payment_time"]! > 0);

        // Not acknowledged: the next login pushes it again, once.
        await client.DisposeAsync();
        (client, _, _) = await LoggedInAsync(server, uid, token);
        Assert.Equal(orderId, (long)(await PushAsync(client, IapPush))["id"]!);
        Assert.Empty(await PushesSoFarAsync(client));

        Assert.Equal(0, Code(await client.RequestAsync(IapAck, new JsonObject { ["id"] = orderId })));
        // A second acknowledgement of the same order also succeeds, so a client that missed the
        // first reply can simply repeat it.
        Assert.Equal(0, Code(await client.RequestAsync(IapAck, new JsonObject { ["id"] = orderId })));
        await client.DisposeAsync();
        (client, _, _) = await LoggedInAsync(server, uid, token);
        Assert.Empty(await PushesSoFarAsync(client));

        // The same receipt again, even re-signed: status 3, and no order is paid by it.
        foreach (var body in new[] { StoreReceipts.Iap(signer, purchase), StoreReceipts.Iap(signer, purchase) })
        {
            Assert.Equal(0, Code(await client.RequestAsync(IapCallback, body)));
            var replay = await PushAsync(client, IapPush);
            Assert.Equal(3, (int)replay["status"]!);
            Assert.Equal(orderId, (long)replay["id"]!);
        }
        // Two replays have been answered by now, and still exactly one order has left status 0.
        Assert.Equal(1L, StoreCount(server, "SELECT COUNT(*) FROM shop_orders WHERE status != 0"));
        await client.DisposeAsync();
    }

    [Fact]
    public async Task A_receipt_pays_only_the_open_order_of_the_player_it_was_bought_for()
    {
        await using var server = await StartAsync();
        var (first, _, _) = await LoggedInAsync(server);
        var (second, secondUid, _) = await LoggedInAsync(server);
        await using var _1 = first;
        await using var _2 = second;
        long firstOrder = await OrderAsync(first, 1);
        long secondOrder = await OrderAsync(second, 1);

        // The second player sends a receipt bought for the first player's order: it pays nobody.
        var stolen = StoreReceipts.PurchaseText(Small, firstOrder);
        // The order named in the receipt belongs to the first player, so the second gets 425. The
        // refusal must not use the receipt up, because its owner sends the same one next and is
        // paid.
        Assert.Equal(425, Code(await second.RequestAsync(IapCallback, StoreReceipts.Iap(signer, stolen))));
        Assert.Empty(await PushesSoFarAsync(second));
        Assert.Equal(0L, StoreCount(server, "SELECT COUNT(*) FROM shop_orders WHERE status != 0"));

        // Its owner's copy still pays the order; afterwards the copy is a replay, shown to the other player without the order.
        Assert.Equal(0, Code(await first.RequestAsync(IapCallback, StoreReceipts.Iap(signer, stolen))));
        Assert.Equal(firstOrder, (long)(await PushAsync(first, IapPush))["id"]!);
        Assert.Equal(0, Code(await second.RequestAsync(IapCallback, StoreReceipts.Iap(signer, stolen))));
        var copy = await PushAsync(second, IapPush);
        Assert.Equal(3, (int)copy["status"]!);
        // An id of 0 keeps the other player's order number out of the push, while uid is that of
        // the player who sent the copy.
        Assert.Equal(0, (long)copy["id"]!);
        Assert.Equal(secondUid, (long)copy["uid"]!);

        // A second receipt for an order paid already, one for an order of other goods, and one naming no order pay nothing.
        Assert.Equal(425, Code(await first.RequestAsync(IapCallback, StoreReceipts.Iap(signer, StoreReceipts.PurchaseText(Small, firstOrder)))));
        long weekOrder = await OrderAsync(second, 2, SubscribeOrder);
        Assert.Equal(425, Code(await second.RequestAsync(IapCallback, StoreReceipts.Iap(signer, StoreReceipts.PurchaseText(Small, weekOrder)))));
        // Order number 0 names no order, so the receipt itself is invalid and gets 422, unlike the
        // 425 for an order that exists but cannot be paid by it.
        Assert.Equal(422, Code(await second.RequestAsync(IapCallback, StoreReceipts.Iap(signer, StoreReceipts.PurchaseText(Small, 0)))));
        Assert.Empty(await PushesSoFarAsync(second));
        Assert.Equal(1L, StoreCount(server, "SELECT COUNT(*) FROM shop_orders WHERE status != 0"));
        // The second player's own open order is untouched by the receipts sent from that
        // connection.
        Assert.Equal(0L, StoreCount(server, $"SELECT status FROM shop_orders WHERE order_id = {secondOrder}"));
    }

    /// <summary>
    /// One key signs both receipts and login proofs, so a signature has to count only for the kind
    /// it was made for. The test swaps them in both directions: Sign makes a proof and SignReceipt
    /// makes a receipt.
    /// </summary>
    [Fact]
    public async Task Receipts_and_outside_account_proofs_are_never_taken_for_each_other()
    {
        await using var server = await StartAsync();
        var (client, _, _) = await LoggedInAsync(server);
        await using var _c = client;
        long order = await OrderAsync(client, 1);

        // A purchase signed as a login proof is no receipt.
        var purchase = StoreReceipts.PurchaseText(Small, order);
        var asProof = StoreReceipts.Iap(signer, purchase);
        // The purchase text stays correct and the key is the right one; only the kind of signature
        // is wrong.
        asProof["receipt"]!["dataSignature"] = signer.Sign(purchase);
        Assert.Equal(422, Code(await client.RequestAsync(IapCallback, asProof)));
        var sub = StoreReceipts.Subscription(signer, Week, await OrderAsync(client, 2, SubscribeOrder));
        // The middle part of the token is its signed content in base64url. It is decoded so that
        // the very same text can be signed again as a proof.
        var subPayload = ((string)sub["receipt"]!["purchaseData"]!["purchaseToken"]!).Split('.')[1];
        // Convert needs the standard alphabet and padding up to a multiple of four. A length of 4n
        // + 2 gets two equals signs, 4n + 3 gets one, and the last modulo makes 4n get none
        // instead of four.
        sub["receipt"]!["purchaseData"]!["purchaseToken"] = signer.Sign(Encoding.UTF8.GetString(Convert.FromBase64String(
            subPayload.Replace('-', '+').Replace('_', '/').PadRight(subPayload.Length + (4 - subPayload.Length % 4) % 4, '='))));
        Assert.Equal(422, Code(await client.RequestAsync(SubscribeCallback, sub)));

        // A receipt's signature over a text that says what a proof says is no login.
        long now = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        var proof = new JsonObject
        {
            ["facebook_id"] = "desktop-facebook-ann",
            ["firebase_token"] = signer.SignReceipt($$"""{"id":"desktop-facebook-ann","iat":{{now}},"productId":"{{Small}}"}"""),
        };
        var login = await client.RequestAsync("user.handler.thirdidInfo", proof);
        Assert.Equal(421, Code(login));
        Assert.Empty(await PushesSoFarAsync(client));
        Assert.Equal(0L, StoreCount(server, "SELECT COUNT(*) FROM shop_orders WHERE status != 0"));
    }

    /// <summary>
    /// Each text selects a case in the switch of the test below, so the two must match; a text
    /// without a case would leave a good receipt in place. Damaged receipts get 422, while a sound
    /// receipt for goods the shop does not sell gets 424.
    /// </summary>
    public static TheoryData<string, int> RefusedIapReceipts => new()
    {
        { "product changed after signing", 422 },
        { "signature of another purchase", 422 },
        { "signed by another key", 422 },
        { "no signature", 422 },
        { "purchase as an object", 422 },
        { "purchase without a token", 422 },
        { "package differs", 422 },
        { "product not sold", 424 },
    };

    [Theory]
    [MemberData(nameof(RefusedIapReceipts))]
    public async Task A_tampered_or_foreign_one_off_receipt_is_refused_and_pays_nothing(string kind, int code)
    {
        await using var server = await StartAsync();
        var (client, _, _) = await LoggedInAsync(server);
        await using var _c = client;
        long order = await OrderAsync(client, 1);

        // A receipt that would be paid is built first, and each case then spoils one thing in it.
        // The refusal can so be traced to that one change.
        var purchase = StoreReceipts.PurchaseText(Small, order);
        var body = StoreReceipts.Iap(signer, purchase);
        var receipt = (JsonObject)body["receipt"]!;
        using var other = new HostKeySigner();
        switch (kind)
        {
            case "product changed after signing":
                // The new product is one the shop does sell, so the refusal has to come from the
                // signature and not from the goods list.
                receipt["purchaseData"] = purchase.Replace(Small, "varuv.test.tickets_small");
                break;
            case "signature of another purchase":
                // Product and order are the same, but it is another purchase, so the signed text
                // differs from the one sent.
                receipt["dataSignature"] = signer.SignReceipt(StoreReceipts.PurchaseText(Small, order));
                break;
            case "signed by another key":
                receipt["dataSignature"] = other.SignReceipt(purchase);
                break;
            case "no signature":
                receipt.Remove("dataSignature");
                break;
            case "purchase as an object":
                // The content is unchanged, but a signature covers exact text, so the purchase
                // must come as the string that was signed and not as parsed JSON.
                receipt["purchaseData"] = JsonNode.Parse(purchase);
                break;
            case "purchase without a token":
                var noToken = (JsonObject)JsonNode.Parse(purchase)!;
                noToken.Remove("purchaseToken");
                // The shortened text is signed anew, which leaves the missing token as the only
                // reason to refuse it.
                body = StoreReceipts.Iap(signer, noToken.ToJsonString());
                break;
            case "package differs":
                receipt["packageName"] = "com.example.other";
                break;
            case "product not sold":
                // Signed properly as well, so the check gets as far as the goods list and answers
                // 424.
                body = StoreReceipts.Iap(signer, StoreReceipts.PurchaseText("iap_gold_bars", order));
                break;
        }

        var reply = await client.RequestAsync(IapCallback, body);
        Assert.Equal(code, Code(reply));
        Assert.False(string.IsNullOrEmpty((string?)reply["message"]));
        Assert.Empty(await PushesSoFarAsync(client));
        // The order was open and named by the receipt, so a check that let the receipt through
        // would show up here as a paid order.
        Assert.Equal(0L, StoreCount(server, "SELECT COUNT(*) FROM shop_orders WHERE status != 0"));
    }

    [Fact]
    public async Task Without_a_host_key_receipts_cannot_be_checked()
    {
        // Starts the server without the signer's public key, unlike StartAsync of this class. A
        // receipt is then answered with 503, which tells the client that the server cannot check
        // it, not that the receipt is bad.
        await using var server = await TestServer.StartAsync();
        await using var client = await server.ReadyClientAsync();
        await client.LoginAsync();
        var reply = await client.RequestAsync(IapCallback, StoreReceipts.Iap(signer, StoreReceipts.PurchaseText(Small, 1)));
        Assert.Equal(503, Code(reply));
    }

    /// <summary>
    /// Goods must fit the route they are ordered on, and an order can be acknowledged only by its
    /// owner, once it is paid and on the route of its own kind. Goods that do not fit give 424, and
    /// an order that does not fit gives 425.
    /// </summary>
    [Fact]
    public async Task Orders_and_acknowledgements_name_goods_and_orders_of_the_player_only()
    {
        await using var server = await StartAsync();
        var (first, _, _) = await LoggedInAsync(server);
        var (second, _, _) = await LoggedInAsync(server);
        await using var _1 = first;
        await using var _2 = second;

        Assert.Equal(424, Code(await first.RequestAsync(IapOrder, new JsonObject { ["goods_id"] = 2 }))); // a subscription
        Assert.Equal(424, Code(await first.RequestAsync(SubscribeOrder, new JsonObject { ["goods_id"] = 99 })));
        // The id is right but sent as a string, which is an error of form and gives 400.
        Assert.Equal(400, Code(await first.RequestAsync(IapOrder, new JsonObject { ["goods_id"] = "1" })));

        long open = (long)(await first.RequestAsync(IapOrder, new JsonObject { ["goods_id"] = 1 }))["data"]!["orderId"]!;
        Assert.Equal(425, Code(await first.RequestAsync(IapAck, new JsonObject { ["id"] = open }))); // not paid
        await first.RequestAsync(IapCallback, StoreReceipts.Iap(signer, StoreReceipts.PurchaseText(Small, open)));
        // The order is paid by now, so the only thing wrong is the player who asks.
        Assert.Equal(425, Code(await second.RequestAsync(IapAck, new JsonObject { ["id"] = open })));
        Assert.Equal(425, Code(await first.RequestAsync(SubscribeAck, new JsonObject { ["id"] = open }))); // not a subscription
        Assert.Equal(0, Code(await first.RequestAsync(IapAck, new JsonObject { ["id"] = open })));
    }

    [Fact]
    public async Task A_subscription_runs_its_period_a_second_one_extends_it_and_a_replay_answers_status_3()
    {
        // A list of its own gives the test a period of one day, 86400 seconds, while the times in
        // the pushes are in milliseconds.
        await using var server = await StartAsync(JsonNode.Parse(
            """[{"id": 7, "type": "subscribe", "product_id": "sub_vip_day", "title": "VIP Day", "period_seconds": 86400}]""")!.AsArray());
        var (client, uid, token) = await LoggedInAsync(server);
        long before = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();

        var receipt = StoreReceipts.Subscription(signer, "sub_vip_day", await OrderAsync(client, 7, SubscribeOrder));
        Assert.Equal(0, Code(await client.RequestAsync(SubscribeCallback, receipt)));
        var first = await PushAsync(client, SubscribePush);
        Assert.Equal(1, (int)first["status"]!);
        long expire = (long)first["expire_time"]!;
        // The start time was taken before the order was placed, so the end may lie a little more
        // than a day after it. The range allows 5 seconds for that and 1 second the other way.
        Assert.InRange(expire - before, 86_400_000 - 1000, 86_400_000 + 5000);
        var history = first["history_goods"]!.AsArray();
        Assert.Single(history);
        Assert.Equal("sub_vip_day", (string)history[0]!["product_id"]!);
        Assert.Equal(expire, (long)history[0]!["expire_time"]!);

        // Verified again, as the client does when it rechecks: status 3, the same period.
        Assert.Equal(0, Code(await client.RequestAsync(SubscribeCallback, receipt)));
        var again = await PushAsync(client, SubscribePush);
        Assert.Equal(3, (int)again["status"]!);
        Assert.Equal(expire, (long)again["expire_time"]!);

        Assert.Equal(0, Code(await client.RequestAsync(SubscribeCallback, StoreReceipts.Subscription(signer, "sub_vip_day", await OrderAsync(client, 7, SubscribeOrder)))));
        var second = await PushAsync(client, SubscribePush);
        // The second period starts where the first one ends and not at the time of purchase, so
        // the player loses no paid time: the new end is exactly one day after the old one.
        Assert.Equal(expire + 86_400_000, (long)second["expire_time"]!);
        Assert.Equal(expire + 86_400_000, (long)second["history_goods"]![0]!["expire_time"]!); // the latest first
        // Two entries after three callbacks: the replay in between added no period.
        Assert.Equal(2, second["history_goods"]!.AsArray().Count);

        // Unacknowledged, the latest period comes again at login; acknowledged, not.
        await client.DisposeAsync();
        (client, _, _) = await LoggedInAsync(server, uid, token);
        var atLogin = await PushAsync(client, SubscribePush);
        Assert.Equal((long)second["id"]!, (long)atLogin["id"]!);
        // Both periods are acknowledged, so neither can be the cause of a push at the next login.
        foreach (var id in new[] { (long)first["id"]!, (long)second["id"]! })
            Assert.Equal(0, Code(await client.RequestAsync(SubscribeAck, new JsonObject { ["id"] = id })));
        await client.DisposeAsync();
        (client, _, _) = await LoggedInAsync(server, uid, token);
        Assert.Empty(await PushesSoFarAsync(client));
        await client.DisposeAsync();
    }

    /// <summary>
    /// Each name except the last is a member of the purchase that gets changed. The last replaces
    /// the token, which carries the signature.
    /// </summary>
    public static TheoryData<string> TamperedSubscriptions => new() { "productId", "orderId", "purchaseTime", "packageName", "unsigned token" };

    [Theory]
    [MemberData(nameof(TamperedSubscriptions))]
    public async Task A_subscription_whose_purchase_differs_from_what_the_host_signed_is_refused(string member)
    {
        await using var server = await StartAsync();
        var (client, _, _) = await LoggedInAsync(server);
        await using var _c = client;
        // The callback edits the purchase after an order has been opened for it. The time is a
        // number and goes up by one, the text members get an "x" at the end, and the signed token
        // is swapped for plain text.
        var body = StoreReceipts.Subscription(signer, Week, await OrderAsync(client, 2, SubscribeOrder), p =>
        {
            switch (member)
            {
                case "purchaseTime": p[member] = (long)p[member]! + 1; break;
                case "unsigned token": p["purchaseToken"] = "desktop-0123"; break;
                default: p[member] = (string)p[member]! + "x"; break;
            }
        });
        Assert.Equal(422, Code(await client.RequestAsync(SubscribeCallback, body)));
        Assert.Empty(await PushesSoFarAsync(client));
    }

    [Fact]
    public async Task A_store_of_the_schema_before_the_shop_keeps_its_players_and_gains_the_shop_tables()
    {
        await using var server = await StartAsync();
        var (client, uid, token) = await LoggedInAsync(server);
        await client.DisposeAsync();
        // The server is stopped before its store is changed from outside, and the restart below
        // makes it open the store again and bring the schema up to date.
        await server.Host.StopAsync();
        // Takes the store back to schema version 3 by removing the later tables, indexes, columns
        // and version rows. The indexes go before the columns, since a column that an index still
        // uses may not be droppable. A new schema version that adds something to the store has to
        // be undone here too, or the upgrade would meet things that already exist.
        StoreFile.Execute(server.DataDir, "DROP TABLE used_proofs; DROP TABLE damaged_prefs; DROP TABLE exchange_orders; DROP TABLE shop_receipts; DROP TABLE shop_orders; DELETE FROM schema_version WHERE version >= 4; " +
            "DROP INDEX players_invite_parent; DROP INDEX players_attribute_parent; ALTER TABLE players DROP COLUMN invite_parent; " +
            "ALTER TABLE players DROP COLUMN invite_time; ALTER TABLE players DROP COLUMN attribute_parent; ALTER TABLE players DROP COLUMN online_time;");

        await server.RestartAsync();
        (client, _, _) = await LoggedInAsync(server, uid, token);
        await using var _c = client;
        // Logging in with the old uid and token shows that the player was kept, and a new order
        // shows that the shop tables are back and usable.
        Assert.Equal(0, Code(await client.RequestAsync(IapOrder, new JsonObject { ["goods_id"] = 1 })));
        Assert.Equal((long)Varuv.Server.Store.PlayerStore.SchemaVersion, StoreCount(server, "SELECT MAX(version) FROM schema_version"));
    }

    /// <summary>
    /// Reads one number straight from the store file, past the server. The value is unboxed as a
    /// long, so the query must return exactly one integer, and callers compare it with long values
    /// such as 1L.
    /// </summary>
    static long StoreCount(TestServer server, string sql) => (long)StoreFile.Scalar(server.DataDir, sql)!;
}
