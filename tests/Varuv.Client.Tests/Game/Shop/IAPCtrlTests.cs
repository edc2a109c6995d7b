/*
 * Walks the purchase controller through orders, store results, verifications and server pushes,
 * for one-off products and subscriptions. Start replaces the controller's outlets (messages, event
 * logs, the loading window) with recorders, and the store sheet with one that never answers. A
 * test then plays the store by calling the OnBilling methods and the server by calling Reply, and
 * checks the recorded lists. Most tests call KnowGoods first, because a product can only be bought
 * once its goods id is known.
 */
using System.Text.Json.Nodes;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Data;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Net;
using Varuv.Client.Framework.Platform;
using Varuv.Client.Framework.UI;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Protocol;
using Varuv.Client.Game.Shop;
using Varuv.Client.Tests.Game.AppTests;
using Varuv.Client.VantorCore.Data;
using Varuv.Engine;

namespace Varuv.Client.Tests.Game.Shop;

/// <summary>The purchase controller's steps against answers made up here, on the real application.</summary>
public class IAPCtrlTests : GameAppTestBase
{
    readonly List<BaseC2SJsonProto> sent = new();
    readonly List<string> events = new();
    readonly List<string> loading = new();
    /// <summary>
    /// Holds the controller's broadcasts with their ids, so a test can count shipments and
    /// confirmed subscriptions separately.
    /// </summary>
    readonly List<(uint id, object? arg)> msgs = new();
    readonly List<string> tips = new();
    IAPCtrl iap = null!;

    /// <summary>A store sheet the player never answers: the answers in these tests are the test's.</summary>
    sealed class OpenStoreView : IDesktopStoreView
    {
        public void Show(DesktopStoreChoice choice) { }
        public void Hide(DesktopStoreChoice choice) { }
    }

    /// <summary>
    /// Runs a frame after the launch before taking the controller, then swaps its outlets, so
    /// nothing a test triggers reaches a real store or connection.
    /// </summary>
    void Start()
    {
        Launch();
        Frame();
        iap = IAPCtrl.Instance!;
        ((DesktopChannel)Varuv.Client.Framework.Platform.Channel.Current!).StoreView = new OpenStoreView();
        // True tells the controller that the message went out; a test then answers it by hand with
        // Reply.
        iap.SendMessage = m => { sent.Add(m); return true; };
        iap.LogEvent = e => events.Add(e);
        iap.LogUserEvent = e => events.Add("user " + e);
        iap.ShowGameLoading = () => loading.Add("show");
        iap.HideGameLoading = () => loading.Add("hide");
        foreach (var id in new[] { CtrlMsg.Shipped, CtrlMsg.Subscribed, CtrlMsg.ProductDetails })
        {
            var msg = id;
            CtrlDispatcher.Instance.AddListener(msg, a => msgs.Add((msg, a)));
        }
        // Records the text of each tip sent under this message, or an empty string if it carries
        // none.
        UICtrlDispatcher.Instance.AddListener(130025, t => tips.Add((t as SCTipsData)?.text ?? ""));
    }

    /// <summary>
    /// Dispatches a ready-made record straight to the listeners, without a connection or parsing. A
    /// null `err` is a success; any other text makes it a failed answer. The frame afterwards lets
    /// follow-up work run before the test asserts.
    /// </summary>
    static void Reply(BaseS2CJsonProto record, string? err = null)
    {
        record.err = err;
        WSNetDispatcher.Instance!.Dispatch(record);
        Frame();
    }

    static S2C_goodsList_data Goods(string json) => SerializeUtil.FromJson<S2C_goodsList_data>(json)!;

    /// <summary>
    /// Goods ids 11 and 12 are one-off products and 21 is a subscription; the order assertions
    /// expect these numbers.
    /// </summary>
    void KnowGoods() => iap.ParseGoodsList(Goods("""
        {"iap": [{"id": 11, "extend": {"product_id": "varuv.test.tickets_small"}}, {"id": 12, "extend": {"product_id": "vip_coins"}}],
         "subscribe": [{"id": 21, "extend": {"product_id": "sub_vip_week"}}]}
        """));

    /// <summary>
    /// The purchase as JSON text, the form in which both the store's data and the pushed receipt
    /// carry it. The token in it is the key under which the controller keeps an unchecked order.
    /// </summary>
    static string PurchaseText(string token, string productId = "varuv.test.tickets_small") =>
        new JsonObject { ["orderId"] = "GPA.1", ["productId"] = productId, ["purchaseToken"] = token }.ToJsonString();

    static IapPurchaseData Purchase(string token, string productId = "varuv.test.tickets_small") =>
        new() { dataSignature = "sig", packageName = "pg", purchaseData = JsonValue.Create(PurchaseText(token, productId)) };

    /// <summary>
    /// A server push about a purchase. Status 1 means paid, and `id` is the number the
    /// acknowledgement must return. Writing the object out and parsing it again gives values backed
    /// by parsed JSON, as in a received message.
    /// </summary>
    static S2C_InvokeIAP Paid(int status, string token, string orderId = "GPA.1", string productId = "varuv.test.tickets_small", int id = 7) => new()
    {
        data = JsonNode.Parse(new JsonObject
        {
            ["id"] = id, ["status"] = status, ["order_id"] = orderId, ["product_id"] = productId,
            ["goods"] = new JsonObject { ["id"] = 11 },
            ["receipt"] = new JsonObject { ["dataSignature"] = "sig", ["purchaseData"] = PurchaseText(token, productId) },
        }.ToJsonString()),
    };

    /// <summary>
    /// Evaluated anew at each use, so it follows messages added or cleared later.
    /// </summary>
    IEnumerable<string> Sent => sent.Select(m => m.GetType().Name);

    [Fact]
    public void The_goods_list_keeps_the_first_id_of_a_product_and_skips_entries_without_a_product()
    {
        Start();
        // Id 2 repeats a product and must lose to id 1; ids 3 and 4 have no product id and are
        // skipped.
        iap.ParseGoodsList(Goods("""
            {"iap": [{"id": 1, "extend": {"product_id": "iap_a"}}, {"id": 2, "extend": {"product_id": "iap_a"}},
                     {"id": 3}, {"id": 4, "extend": {}}, {"id": 5, "extend": {"product_id": "iap_b"}}],
             "subscribe": [{"id": 9, "extend": {"product_id": "sub_a"}}]}
            """));
        Assert.Equal(["iap_a", "iap_b"], iap.ProductDetails!.iap_list);
        Assert.Equal(["sub_a"], iap.ProductDetails.subs_list);
        Assert.Equal(1, iap.GetIapIDByIap("iap_a"));
        Assert.Equal(9, iap.GetIapIDBySubscribe("sub_a"));
        // One-off products and subscriptions are looked up separately, so a subscription's product
        // id gives 0 here and an error line.
        Assert.Equal(0, iap.GetIapIDByIap("sub_a"));
        Assert.Contains(Lines, l => l.Contains("[IAPCtrl] GetIapIDByIap is error, _productId: sub_a"));
        Assert.Single(msgs, m => m.id == CtrlMsg.ProductDetails);
        Assert.Contains(Lines, l => l.Contains("[BaseChannel]登录后查询商品属性"));

        // Both lists known: no second request.
        iap.RequestGoodsList();
        Assert.Empty(sent);
    }

    [Fact]
    public void A_goods_list_without_products_goes_no_further_and_is_asked_for_again()
    {
        Start();
        // No entry has a product, so no details are broadcast and the lists still count as
        // unknown. That is why the request below is sent.
        iap.ParseGoodsList(Goods("""{"iap": [{"id": 3}, {"id": 4, "extend": {}}], "subscribe": []}"""));
        Assert.Empty(msgs);
        Assert.DoesNotContain(Lines, l => l.Contains("登录后查询商品属性"));
        iap.RequestGoodsList();
        Assert.Equal(["C2S_goodsList"], Sent);
        // An error and a success without data are separate failures, each with its own log line.
        Reply(new S2C_goodsList(), "server down");
        Assert.Contains(Lines, l => l.Contains("[IAPCtrl] server down"));
        Reply(new S2C_goodsList());
        Assert.Contains(Lines, l => l.Contains("[IAPCtrl] S2C_goodsList is null."));
    }

    [Fact]
    public void A_one_off_purchase_goes_order_store_verification_push_acknowledgement_and_ships_once()
    {
        Start();
        KnowGoods();
        Assert.True(iap.BuyIapGoods("varuv.test.tickets_small"));
        // The order carries the server's goods id, looked up from the product id the caller gave.
        Assert.Equal(11, ((C2S_iapOrder)sent.Single()).data!.goods_id);
        Assert.Equal(["IAPGoods_click"], events);
        Assert.Equal(["show"], loading);

        // The order id in this answer is handed on to the store, where it appears in the open
        // choice.
        Reply(new S2C_iapOrder { data = new S2C_iapOrder_data { orderId = 1 } });
        Assert.Contains(Lines, l => l.Contains("调起IAP: productID:varuv.test.tickets_small"));
        Assert.Equal(1, ((DesktopChannel)Varuv.Client.Framework.Platform.Channel.Current!).CurrentStoreChoice!.OrderId);

        // Result 0 is the store's success. It leaves the loading window open, while result 1 in
        // the failure test closes it.
        iap.OnBillingPurchasesResult(0);
        Assert.Equal(["show"], loading); // waits for the verification
        iap.OnBillingIapPurchased(Purchase("tok-1"));
        // The purchase is kept by its token, also in the stored preferences, while its
        // verification is under way.
        Assert.Equal(["tok-1"], iap.UncheckedOrders!.Keys);
        Assert.True(PrefsUtil.HasPrefsKey(IAPCtrl.UncheckedOrdersKey));
        Assert.Equal("C2S_iapCallback", Sent.Last());

        // This answer only ends the wait; the shipment comes with the push that follows.
        Reply(new S2C_iapCallback());
        Assert.Equal(["show", "hide"], loading);
        Reply(Paid(1, "tok-1"));
        Assert.Empty(iap.UncheckedOrders!);
        // The acknowledgement returns the push's own id, 7, and not the goods id 11.
        Assert.Equal(7, ((C2S_iapNotifyAck)sent.Last()).data!.id);
        Assert.Single(msgs, m => m.id == CtrlMsg.Shipped);
        Assert.Equal(["GPA.1"], iap.ShippedOrders!);
        Reply(new S2C_iapNotifyAck());
        // Success is logged once the server has answered the acknowledgement.
        Assert.Equal("IAPGoods_succeed", events.Last());

        // Pushed again: acknowledged again, shipped not again.
        Reply(Paid(1, "tok-1"));
        Assert.Equal(2, Sent.Count(s => s == "C2S_iapNotifyAck"));
        Assert.Single(msgs, m => m.id == CtrlMsg.Shipped);
        Assert.Contains("user tamvorel_iap_game_verify_start", events);
        Assert.Contains("user tamvorel_iap_game_verify_respond_ok", events);
        // The stored orders hold the token; their log lines do not.
        Assert.DoesNotContain(Lines, l => l.Contains("tok-1"));
    }

    /// <summary>
    /// Statuses 0, 2 and 3 only write a log line and keep the unchecked order. The last case is
    /// paid, but its product is a subscription, so the order is dropped from the unchecked ones
    /// without shipping.
    /// </summary>
    [Theory]
    [InlineData(0, "varuv.test.tickets_small", "内购：未支付.", false)]
    [InlineData(2, "varuv.test.tickets_small", "内购：已消耗.", false)]
    [InlineData(3, "varuv.test.tickets_small", "内购：重复验证.", false)]
    [InlineData(1, "sub_vip_week", "sub_vip_week is no one-off product", true)]
    public void A_push_that_is_no_paid_one_off_purchase_ships_nothing(int status, string product, string? line, bool dropsUnchecked)
    {
        Start();
        KnowGoods();
        iap.OnBillingIapPurchased(Purchase("tok-2", product));
        // Removes the verification request just sent, so the empty list below proves that no
        // acknowledgement followed.
        sent.Clear();
        Reply(Paid(status, "tok-2", productId: product));
        if (line != null) Assert.Contains(Lines, l => l.Contains(line));
        Assert.Empty(sent);
        Assert.DoesNotContain(msgs, m => m.id == CtrlMsg.Shipped);
        Assert.Equal(dropsUnchecked, !iap.UncheckedOrders!.ContainsKey("tok-2"));
    }

    [Fact]
    public void Failing_steps_close_the_loading_window_and_a_failed_verification_reports_the_one_off_error()
    {
        Start();
        KnowGoods();
        iap.BuyIapGoods("varuv.test.tickets_small");
        // The first of three ways to fail: the order is refused, the order's answer has no data,
        // the store reports an error. Each must pair its "show" with a "hide", or the player would
        // be stuck behind the window.
        Reply(new S2C_iapOrder(), "no such goods");
        Assert.Contains(Lines, l => l.Contains("[IAPCtrl] OnS2C_IapOrder is error, error = no such goods"));
        iap.BuyIapGoods("varuv.test.tickets_small");
        Reply(new S2C_iapOrder());
        Assert.Contains(Lines, l => l.Contains("[IAPCtrl] iapOrderResp.data is null,"));
        iap.BuyIapGoods("varuv.test.tickets_small");
        iap.OnBillingPurchasesResult(1);
        Assert.Equal(["show", "hide", "show", "hide", "show", "hide"], loading);

        iap.OnBillingIapPurchased(Purchase("tok-3"));
        // The store has been paid but the server rejects the receipt, which is logged as the error
        // event of one-off purchases.
        Reply(new S2C_iapCallback(), "receipt refused");
        Assert.Equal("IAPGoods_err", events.Last());
        Assert.Contains(Lines, l => l.Contains("[IAPCtrl] receipt refused"));
        // A failed acknowledgement must not be logged as a success.
        Reply(new S2C_iapNotifyAck(), "ack lost");
        Assert.Equal("IAPGoods_err", events.Last());
    }

    [Fact]
    public void An_unknown_product_or_billing_not_ready_sends_no_order()
    {
        Start();
        KnowGoods();
        // Neither product is in the goods list, so the purchase is turned down before an order or
        // the loading window.
        Assert.False(iap.BuyIapGoods("iap_gold"));
        Assert.False(iap.BuySubscribeGoods("sub_year"));
        Assert.Empty(sent);
        Assert.Empty(loading);
        Varuv.Client.Framework.Platform.BuildConfig.TestOverride = false; // the desktop store has no billing then
        try
        {
            Assert.False(iap.BuyIapGoods("varuv.test.tickets_small"));
            Assert.False(iap.BuySubscribeGoods("sub_vip_week"));
            Assert.Contains(Lines, l => l.Contains("[IAPCtrl] IsBilling Fai"));
        }
        finally
        {
            // The override is static, so it is cleared even when an assertion throws; otherwise it
            // would leak into other tests.
            Varuv.Client.Framework.Platform.BuildConfig.TestOverride = null;
        }
        Assert.Empty(sent);
    }

    [Fact]
    public void A_verification_that_does_not_answer_in_30_seconds_ends_the_wait_with_a_tip()
    {
        Start();
        KnowGoods();
        iap.BuyIapGoods("varuv.test.tickets_small");
        // The store's success starts the wait for the verification, which is never answered here.
        iap.OnBillingPurchasesResult(0);
        RunFor(29);
        Assert.Equal(["show"], loading);
        // 30.5 seconds in total, just past the limit of 30.
        RunFor(1.5f);
        Assert.Equal(["show", "hide"], loading);
        Assert.Equal([LangGameText.GetText(IAPCtrl.VerifyPendingTipKey)], tips);

        // An answer in time ends the wait without the tip.
        tips.Clear();
        // Starts a second wait; 31 seconds after the answer no tip may come, so the answer must
        // have ended the timeout as well.
        iap.OnBillingPurchasesResult(0);
        Reply(new S2C_iapCallback());
        RunFor(31);
        Assert.Empty(tips);
    }

    [Fact]
    public void A_paid_item_without_an_order_id_is_refused_and_leaves_the_next_one_to_ship()
    {
        Start();
        KnowGoods();
        Reply(Paid(1, "tok-6", orderId: ""));
        // Sent twice to show that the first refusal left nothing behind: both are refused for the
        // missing id, and the later item with an id still ships.
        Reply(Paid(1, "tok-7", orderId: ""));
        Assert.DoesNotContain(msgs, m => m.id == CtrlMsg.Shipped);
        Assert.Equal(2, Lines.Count(l => l.Contains("[IAPCtrl] ShipIapGoods: item 7 (varuv.test.tickets_small) has no order id; not shipped")));
        Reply(Paid(1, "tok-8", orderId: "GPA.8"));
        Assert.Single(msgs, m => m.id == CtrlMsg.Shipped);
        Assert.Equal(["GPA.8"], iap.ShippedOrders!);
    }

    [Fact]
    public void The_stored_shipped_orders_are_read_before_a_push_that_comes_ahead_of_the_goods_list()
    {
        // Written before the launch, as if an earlier run had shipped this order.
        PrefsUtil.WriteObject(IAPCtrl.ShippedOrdersKey, new List<string> { "GPA.1" });
        Start();
        // The tables are read by the time a login's push can come; the purchase table says the product is a one-off.
        ConfigTableList.Register();
        Varuv.Client.Framework.Config.ConfigMgr.Instance.ParseClientConfig();
        // The order id alone decides: the token is new, but GPA.1 is already in the stored list,
        // so it does not ship again.
        Reply(Paid(1, "tok-4", orderId: "GPA.1"));
        Assert.DoesNotContain(msgs, m => m.id == CtrlMsg.Shipped);
        Reply(Paid(1, "tok-5", orderId: "GPA.2"));
        Assert.Single(msgs, m => m.id == CtrlMsg.Shipped);
        // The new order is added to the stored list, so it is remembered after the next start too.
        Assert.Equal(["GPA.1", "GPA.2"], PrefsUtil.ReadObject<List<string>>(IAPCtrl.ShippedOrdersKey)!);
    }

    /// <summary>
    /// Unlike a one-off purchase, a subscription reaches the controller as an object with its
    /// fields already set.
    /// </summary>
    static PurchaseData Sub(string product = "sub_vip_week") =>
        new() { orderId = "GPA.S", productId = product, purchaseToken = "stok", purchaseTime = 5, packageName = "pg" };

    /// <summary>
    /// The expiry stands both on the item and in its history entry. The history entry must name the
    /// same product, or the controller treats the push as an error.
    /// </summary>
    static S2C_InvokeSubscribe Subscribed(long expire, int status = 1, string product = "sub_vip_week") => new()
    {
        data = JsonNode.Parse(new JsonObject
        {
            ["id"] = 3, ["status"] = status, ["product_id"] = product, ["goods"] = new JsonObject { ["id"] = 21 }, ["expire_time"] = expire,
            ["history_goods"] = new JsonArray(new JsonObject { ["order_id"] = "GPA.S", ["product_id"] = product, ["expire_time"] = expire }),
        }.ToJsonString()),
    };

    [Fact]
    public void A_subscription_is_verified_confirmed_and_verified_again_only_once_its_period_has_ended()
    {
        Start();
        KnowGoods();
        long now = 1_800_000_000_000;
        // The function reads the local variable, so raising `now` later moves the server time the
        // controller sees.
        iap.LastServerTime = () => now;
        Assert.True(iap.BuySubscribeGoods("sub_vip_week"));
        Assert.Equal(21, ((C2S_subscribeOrder)sent.Single()).data!.goods_id);
        Reply(new S2C_subscribeOrder { data = new S2C_subscribeOrder_data { orderId = 2 } });
        iap.OnBillingSubscribePurchased(Sub());
        var callback = (C2S_subscribeCallback)sent.Last();
        // The receipt carries the store's token and purchase time on to the server unchanged.
        Assert.Equal("stok", callback.data!.receipt!.purchaseData.purchaseToken);
        Assert.Equal(5, callback.data.receipt.purchaseData.purchaseTime);

        // Verification pending: the recheck leaves it alone.
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.ServerTimeUpdated, null);
        Assert.Single(sent, m => m is C2S_subscribeCallback);

        Reply(new S2C_subscribeCallback());
        // Paid until one second after `now`, so the subscription is active at first.
        Reply(Subscribed(now + 1000));
        Assert.Single(msgs, m => m.id == CtrlMsg.Subscribed);
        Assert.True(iap.IsSubscribeActive("sub_vip_week"));
        Assert.Contains(Lines, l => l.Contains("订阅：已支付."));

        // The store reports it again while its period runs: nothing to verify.
        iap.OnBillingSubscribePurchased(Sub());
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.ServerTimeUpdated, null);
        Assert.Single(sent, m => m is C2S_subscribeCallback);

        // One second past the expiry, so the next time update sends a second verification.
        now += 2000;
        Assert.False(iap.IsSubscribeActive("sub_vip_week"));
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.ServerTimeUpdated, null);
        Assert.Equal(2, sent.Count(m => m is C2S_subscribeCallback));
        // User events share the list under the prefix "user ", so they are filtered out to check
        // the order of the others.
        Assert.Equal(["IAPSubscribe_click", "IAPSubscribe_succeed"], events.Where(e => !e.StartsWith("user ")));
        // One request event for each of the two verifications sent.
        Assert.Equal(2, events.Count(e => e == "user tamvorel_subs_game_verify_request"));

        // Off, nothing is rechecked.
        Reply(Subscribed(now - 1, status: 3));
        iap.isRecheckExpired = false;
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.ServerTimeUpdated, null);
        Assert.Equal(2, sent.Count(m => m is C2S_subscribeCallback));
    }

    [Fact]
    public void A_subscription_push_for_a_product_without_a_history_entry_is_an_error()
    {
        Start();
        iap.LastServerTime = () => 10;
        // The goods list was never read here, so only the push itself can say anything about this
        // product.
        iap.OnBillingSubscribePurchased(Sub("sub_month"));
        // Status and goods are fine, but the history is empty, so there is no entry to take the
        // subscription from and nothing is broadcast.
        Reply(new S2C_InvokeSubscribe { data = JsonNode.Parse("""{"status": 1, "product_id": "sub_month", "goods": {"id": 1}, "history_goods": []}""") });
        Assert.Contains(Lines, l => l.Contains("[IAPCtrl] historyItem is null."));
        Assert.Empty(msgs);
        // Without goods the item is refused earlier, with a different log line.
        Reply(new S2C_InvokeSubscribe { data = JsonNode.Parse("""{"status": 1, "product_id": "sub_month"}""") });
        Assert.Contains(Lines, l => l.Contains("[IAPCtrl] subscribeIAPItem is null or subscribeIAPItem.goods is null."));
        // A status that is no number makes the parsing fail; the exception is logged and does not
        // escape to the dispatcher.
        Reply(new S2C_InvokeSubscribe { data = JsonNode.Parse("""{"status": "x"}""") });
        Assert.Contains(Lines, l => l.StartsWith("[IAPCtrl] System.Text.Json.JsonException") || l.Contains("[IAPCtrl] System.Text.Json.JsonException"));
    }
}
