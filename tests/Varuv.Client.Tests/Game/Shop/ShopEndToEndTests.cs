using System.Text.Json.Nodes;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Net;
using Varuv.Client.Framework.Platform;
using Varuv.Client.Framework.UI;
using Varuv.Client.Game.Login;
using Varuv.Client.Game.Shop;
using Varuv.Client.Tests.Game.Session;
using Varuv.Client.Game.Data;

namespace Varuv.Client.Tests.Game.Shop;

/// <summary>
/// Purchases from the player's choice to the delivery, headless: the game on the repository's assets, the desktop
/// store answering Buy, and the local server checking the receipts against the desktop host's key.
/// </summary>
public class ShopEndToEndTests : HeadlessGameTestBase
{
    const string OneOff = "varuv.test.tickets_small";
    const string Subscription = "varuv.test.vip_week";

    sealed class BuyingStoreView : IDesktopStoreView
    {
        public int Shown;
        public void Show(DesktopStoreChoice choice) { Shown++; choice.Buy(); }
        public void Hide(DesktopStoreChoice choice) { }
    }

    readonly List<(uint id, object? arg)> ctrlMsgs = new();
    readonly List<string> sent = new();
    readonly BuyingStoreView storeView = new();
    DesktopChannel channel = null!;
    /// <summary>Requests of these types are dropped, as a connection that fell before they left would.</summary>
    readonly HashSet<string> dropped = new();

    // A heartbeat a second and a subscription of two seconds, so its end comes within the test.
    protected override JsonObject? ServerSettings => new()
    {
        ["heartbeat"] = 1,
        ["goods"] = JsonNode.Parse($$"""
            [{"id": 1, "type": "iap", "product_id": "{{OneOff}}", "title": "20K Tickets"},
             {"id": 5, "type": "subscribe", "product_id": "{{Subscription}}", "title": "VIP", "period_seconds": 2}]
            """),
    };

    protected override string? ReceiptKeyPath => Path.Combine(DataDir, DesktopHostKey.PublicKeyFileName);

    protected override void ArrangeClient() => BuildConfig.TestOverride = true;

    protected override void OnLaunch()
    {
        foreach (var id in new uint[] { CtrlMsg.GameLoginFinished, CtrlMsg.Shipped, CtrlMsg.Subscribed, CtrlMsg.ProductDetails })
        {
            var msg = id;
            CtrlDispatcher.Instance.AddListener(msg, a => ctrlMsgs.Add((msg, a)));
        }
    }

    protected override BaseChannel NewChannel() => channel = new DesktopChannel(new DesktopChannelSettings
    {
        DataFolder = DataDir,
        StoreProducts =
        [
            new() { ProductId = OneOff, Title = "20K Tickets", Price = "US $0.99" },
            new() { ProductId = Subscription, Title = "VIP", Price = "US $1.99", Subscription = true },
        ],
    }) { StoreView = storeView };

    IAPCtrl Iap => IAPCtrl.Instance!;
    int Shipped => ctrlMsgs.Count(m => m.id == CtrlMsg.Shipped);

    /// <summary>Starts the game, logs in as guest (the first time) and waits for the goods list.</summary>
    void LaunchToShop()
    {
        Launch();
        Assert.True(RunUntil(() => IAPCtrl.Instance != null), "no purchase controller; log:\n" + Tail());
        Iap.SendMessage = m =>
        {
            var name = m.GetType().Name;
            sent.Add(name);
            return !dropped.Contains(name) && WSNetMgr.Instance.Send(m);
        };
        Assert.True(RunUntil(() => ctrlMsgs.Any(m => m.id == 12) || UIMgr.Instance!.IsExistUI(GameLoginUI.Name)), "no login window; log:\n" + Tail());
        if (!ctrlMsgs.Any(m => m.id == 12))
        {
            var ui = (GameLoginUICtrl)ModuleMgr.Instance.GetUICtrl(GameLoginUICtrl.Name)!;
            ((Varuv.Engine.Ui.UiButton)ui.View!.uiComponent!.GetChildAt(1)).FireClick();
        }
        Assert.True(RunUntil(() => ctrlMsgs.Any(m => m.id == CtrlMsg.ProductDetails)), "no goods list; log:\n" + Tail());
    }

    void Restart()
    {
        Restart(quit: false);
        ctrlMsgs.Clear();
        sent.Clear();
        dropped.Clear();
    }

    /// <summary>Runs a while longer so that anything still on its way arrives.</summary>
    void Settle(double seconds = 0.5) => RunUntil(() => false, seconds);


    long StoredTickets() => StoredRecordValue("roomTicket");

    bool HasLine(string text) => Lines.Any(l => l.Contains(text, StringComparison.Ordinal));

    [Fact]
    public void A_bought_product_is_ordered_verified_pushed_acknowledged_and_shipped_once_and_a_replay_ships_nothing()
    {
        LaunchToShop();
        Assert.Equal([OneOff], Iap.ProductDetails!.iap_list);
        var before = PreferencesData.Instance.roomTicket;
        Assert.True(Iap.BuyIapGoods(OneOff));
        Assert.True(RunUntil(() => Shipped == 1 && HasLine("[BaseChannel]IAPGoods_succeed")), "not shipped; log:\n" + Tail());
        Settle();
        // The small pack's 20,000 tickets, credited in the frame that shipped it, and uploaded.
        Assert.Equal(before + 20000, PreferencesData.Instance.roomTicket);
        Assert.Empty(ShopCtrl.Instance!.Pending);
        PreferencesData.Instance.FlushNow(null);
        Assert.True(RunUntil(() => StoredTickets() == before + 20000), "not uploaded; log:\n" + Tail());

        Assert.Equal(1, storeView.Shown);
        Assert.Equal(["C2S_iapOrder", "C2S_iapCallback", "C2S_iapNotifyAck"], sent.Where(s => s != "C2S_goodsList"));
        Assert.Equal(1, Shipped);
        var item = (Varuv.Client.VantorCore.Data.IAPItem)ctrlMsgs.Single(m => m.id == CtrlMsg.Shipped).arg!;
        Assert.Equal(OneOff, item.product_id);
        Assert.Empty(Iap.UncheckedOrders!);
        Assert.Equal([item.order_id!], Iap.ShippedOrders!);
        Assert.Equal(2L, StoreValue("SELECT status FROM shop_orders"));
        // The purchase's token and signature never reach the log.
        var receipt = (JsonObject)JsonNode.Parse(channel.Store.Purchases.Single().Json)!;
        var token = (string)JsonNode.Parse((string)receipt["purchaseData"]!)!["purchaseToken"]!;
        Assert.DoesNotContain(Lines, l => l.Contains(token) || l.Contains((string)receipt["dataSignature"]!));

        // The store reports the same purchase again: the server answers status 3 and nothing ships.
        Assert.True(channel.ReportLastPurchaseAgain());
        Assert.True(RunUntil(() => HasLine("内购：重复验证.")), "no duplicate answer; log:\n" + Tail());
        Settle();
        Assert.Equal(1, Shipped);
        Assert.Equal(before + 20000, PreferencesData.Instance.roomTicket);
        Assert.Equal(1L, StoreValue("SELECT COUNT(*) FROM shop_orders"));
    }

    public static TheoryData<string> Interruptions => new() { "paid on the server", "verification lost", "store answer unheard" };

    [Theory]
    [MemberData(nameof(Interruptions))]
    public void A_restart_before_the_acknowledgement_delivers_on_the_next_start_once(string interruption)
    {
        LaunchToShop();
        if (interruption == "verification lost") dropped.Add("C2S_iapCallback");
        // The store answers, but the game goes before the answer reaches it: nobody hears the host any more.
        if (interruption == "store answer unheard") ChannelDispatcher.Instance!.Clear();
        Assert.True(Iap.BuyIapGoods(OneOff));
        if (interruption == "store answer unheard")
        {
            Assert.True(RunUntil(() => channel.Store.Purchases.Count == 1), "no purchase; log:\n" + Tail());
            Assert.Null(Iap.UncheckedOrders);
        }
        else
        {
            Assert.True(RunUntil(() => sent.Contains("C2S_iapCallback")), "no verification sent; log:\n" + Tail());
            Assert.Single(Iap.UncheckedOrders!);
        }
        if (interruption == "paid on the server")
        {
            // Paid on the server; the client quits before it hears the push.
            var until = DateTime.UtcNow.AddSeconds(10);
            while (StoreValue("SELECT COUNT(*) FROM shop_orders WHERE status = 1") == 0 && DateTime.UtcNow < until) Thread.Sleep(10);
        }
        Assert.Equal(0, Shipped);

        var before = PreferencesData.Instance.roomTicket;
        Restart();
        LaunchToShop();
        Assert.True(RunUntil(() => Shipped == 1), "not shipped after the restart; log:\n" + Tail());
        Settle(1);
        Assert.Equal(1, Shipped);
        Assert.Equal(before + 20000, PreferencesData.Instance.roomTicket);
        // Paid before: the login's push delivers it and the stored order is not sent again; else it is sent again.
        Assert.Equal(interruption != "paid on the server", sent.Contains("C2S_iapCallback"));
        Assert.Empty(Iap.UncheckedOrders!);
        Assert.Equal(2L, StoreValue("SELECT status FROM shop_orders WHERE status != 0"));
        Assert.True(channel.Store.Purchases.Single().Consumed);

        // And once only: a further start delivers nothing.
        Restart();
        LaunchToShop();
        Settle(1);
        Assert.Equal(0, Shipped);
        Assert.Equal(before + 20000, PreferencesData.Instance.roomTicket);
        Assert.DoesNotContain("C2S_iapCallback", sent);
    }

    [Fact]
    public void A_subscription_is_active_after_its_purchase_and_rechecked_as_expired_after_its_period()
    {
        LaunchToShop();
        var before = PreferencesData.Instance.roomTicket;
        Assert.True(Iap.BuySubscribeGoods(Subscription));
        Assert.True(RunUntil(() => ctrlMsgs.Any(m => m.id == CtrlMsg.Subscribed)), "not subscribed; log:\n" + Tail());
        Assert.True(Iap.IsSubscribeActive(Subscription));
        Assert.True(Iap.IsSubscribeRunning(Subscription));
        // The period gives its row's tickets, once.
        Assert.Equal(before + 50000, PreferencesData.Instance.roomTicket);
        Assert.Contains(Lines, l => l.Contains("subscription " + Subscription + " runs until") && l.EndsWith(": active"));
        var verifications = sent.Count(s => s == "C2S_subscribeCallback");

        // Two seconds on, a heartbeat's server time is past the period: the purchase is verified again.
        Assert.True(RunUntil(() => sent.Count(s => s == "C2S_subscribeCallback") > verifications, 10), "no recheck; log:\n" + Tail());
        Assert.True(RunUntil(() => Lines.Any(l => l.Contains("subscription " + Subscription + " runs until") && l.EndsWith(": expired"))),
            "not seen expired; log:\n" + Tail());
        Assert.False(Iap.IsSubscribeActive(Subscription));
        Assert.False(Iap.IsSubscribeRunning(Subscription));
        Assert.True(HasLine("订阅：重复验证."));
        Assert.Equal(before + 50000, PreferencesData.Instance.roomTicket);
    }
}
