using System.Text.Json.Nodes;
using Varuv.Client.Framework.Platform;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Login;
using Varuv.Client.Game.Shop;
using Varuv.Client.Tests.Game.Session.Crash;

namespace Varuv.Client.Tests.Game.Shop;

/// <summary>A purchase killed at every frame from Buy to its acknowledgement: after the restart its goods are credited once.</summary>
public class ShopCrashTests : CrashTestBase
{
    const string OneOff = "varuv.test.tickets_small";
    const string Subscription = "varuv.test.vip_week";

    sealed class BuyingStoreView : IDesktopStoreView
    {
        public void Show(DesktopStoreChoice choice) => choice.Buy();
        public void Hide(DesktopStoreChoice choice) { }
    }

    DesktopChannel channel = null!;

    const int PeriodSeconds = 5;

    // A heartbeat a second, and a period short enough to be waited out before the next round buys again (a store
    // sells no second period of a subscription that runs).
    protected override JsonObject? ServerSettings => new()
    {
        ["heartbeat"] = 1,
        ["goods"] = JsonNode.Parse($$"""
            [{"id": 11, "type": "iap", "product_id": "{{OneOff}}", "title": "20K Tickets"},
             {"id": 12, "type": "subscribe", "product_id": "{{Subscription}}", "title": "VIP", "period_seconds": {{PeriodSeconds}}}]
            """),
    };

    protected override string? ReceiptKeyPath => Path.Combine(DataDir, DesktopHostKey.PublicKeyFileName);

    protected override void ArrangeClient()
    {
        base.ArrangeClient();
        BuildConfig.TestOverride = true;
    }

    protected override BaseChannel NewChannel() =>
        channel = new DesktopChannel(new DesktopChannelSettings { DataFolder = DataDir }) { StoreView = new BuyingStoreView() };

    long StoredTickets() => StoredRecordValue("roomTicket");

    static IAPCtrl Iap => IAPCtrl.Instance!;

    /// <summary>Each store purchase of the product credits its goods once; the server keeps the balance the game shows.</summary>
    CrashRoad Road(string productId, int goods, Func<bool> buy, Func<bool> settledOnServer, Action? beforeBuy = null)
    {
        var first = -1L;
        var bought = 0;
        int Purchases() => channel.Store.Purchases.Count(p => p.ProductId == productId);
        bool Settled() => ShopCtrl.Instance!.Pending.Count == 0 && settledOnServer() && Iap.UncheckedOrders is not { Count: > 0 }
            && PreferencesData.Instance.PendingFieldNames.FirstOrDefault() == null && PreferencesData.Instance.Unconfirmed.Count == 0
            && StoredTickets() == PreferencesData.Instance.roomTicket;
        return new CrashRoad(productId,
            Start: () =>
            {
                Assert.True(RunUntil(() => Iap.ProductDetails != null), "no goods list; log:\n" + Tail());
                if (first < 0) first = PreferencesData.Instance.roomTicket;
                beforeBuy?.Invoke();
                bought = Purchases();
                AlignToFlush();
                Assert.True(buy());
            },
            Finished: () => Purchases() > bought && Settled(),
            Settled: Settled,
            Check: kill =>
            {
                var purchases = Purchases();
                var expected = first + goods * purchases;
                Assert.True(expected == PreferencesData.Instance.roomTicket,
                    $"{kill}: {purchases} purchases, {first} + {goods} each is {expected}, the game holds {PreferencesData.Instance.roomTicket}; log:\n" + Tail());
                Assert.Equal(expected, StoredTickets());
                NoteWays();
            });
    }

    [Fact]
    public void A_one_off_purchase_killed_at_any_frame_is_credited_once_after_the_restart()
    {
        var road = Road(OneOff, 20000, () => Iap.BuyIapGoods(OneOff),
            // Every paid order acknowledged (consumed), and as many as the store sold.
            () => StoreValue("SELECT COUNT(*) FROM shop_orders WHERE kind = 'iap' AND status = 1") == 0
                && StoreValue("SELECT COUNT(*) FROM shop_orders WHERE kind = 'iap' AND status = 2") == channel.Store.Purchases.Count(p => !p.Subscription));
        KillAtEveryFrame(road);
        AssertTheWaysMet();
    }

    [Fact]
    public void A_subscription_killed_at_any_frame_credits_its_period_once_after_the_restart()
    {
        var road = Road(Subscription, 50000, () => Iap.BuySubscribeGoods(Subscription),
            // Every paid period on the server delivered; the server pushes the subscription at each login.
            () =>
            {
                var periods = StoreValue("SELECT COUNT(*) FROM shop_orders WHERE kind = 'subscribe' AND status != 0");
                var stored = Varuv.Engine.StoredPrefs.GetString(ShopCtrl.SubscribePeriodsKey, "[]");
                var delivered = System.Text.Json.JsonSerializer.Deserialize<List<string>>(stored)!.Count;
                return periods == channel.Store.Purchases.Count(p => p.Subscription) && delivered == periods;
            },
            beforeBuy: () =>
            {
                // The last round's period over, on the server and in the game (the server's clock follows the frames).
                Assert.True(RunUntil(() => !Iap.IsSubscribeRunning(Subscription), 60), "the period runs on; log:\n" + Tail());
            });
        KillAtEveryFrame(road);
        AssertTheWaysMet();
    }

    [Fact]
    public void A_delivery_waiting_for_its_buyer_is_credited_to_no_other_player_on_the_device_and_to_the_buyer_once()
    {
        EnterGame();
        Assert.True(RunUntil(() => Iap.ProductDetails != null), "no goods list; log:\n" + Tail());
        var buyer = LoginLocalCache.GetLocalUid();
        var token = LoginLocalCache.GetToken();
        var before = PreferencesData.Instance.roomTicket;
        long BuyersTickets() => StoreValue($"SELECT json_extract(pref, '$.roomTicket') FROM players WHERE uid = {buyer}");
        long OrderStatus() => StoreValue($"SELECT status FROM shop_orders WHERE uid = {buyer}");
        AlignToFlush();
        Assert.True(Iap.BuyIapGoods(OneOff));
        // Killed in the frame that credits it: no upload of the credit has left, the goods wait on the device.
        Assert.True(RunUntil(() => ShopCtrl.Instance!.Pending.Any(d => d.creditedAt != ShopDelivery.NotCredited)), "not credited; log:\n" + Tail());
        Assert.Equal(before + 20000, PreferencesData.Instance.roomTicket);

        // Another player signs in on the device: nothing of the buyer's order is credited to them or settled.
        ClearLog();
        Kill(CrashMoment.AfterFrame, () => LoginLocalCache.ReplaceAccount(-1, null));
        Assert.NotEqual(buyer, LoginLocalCache.GetLocalUid());
        var other = PreferencesData.Instance.roomTicket;
        AlignToFlush();
        RunFor(2);
        Assert.DoesNotContain(Lines, l => l.StartsWith("[ShopCtrl]delivered order", StringComparison.Ordinal));
        Assert.Equal(other, PreferencesData.Instance.roomTicket);
        Assert.Single(ShopCtrl.Instance!.Pending);
        Assert.Equal(1L, OrderStatus());

        // The buyer back: the record the server kept lacks the credit, so it is given once and the order settled.
        Kill(CrashMoment.AfterFrame, () => LoginLocalCache.ReplaceAccount(buyer, token));
        Assert.Equal(buyer, LoginLocalCache.GetLocalUid());
        Assert.True(RunUntil(() => ShopCtrl.Instance!.Pending.Count == 0 && OrderStatus() == 2 && BuyersTickets() == before + 20000, 30),
            "not settled for the buyer; log:\n" + Tail());
        Assert.Equal(before + 20000, PreferencesData.Instance.roomTicket);
    }

    /// <summary>What the restarts met, so the road is known to have been killed where it matters.</summary>
    readonly HashSet<string> ways = new();

    readonly List<string> seen = new();

    void NoteWays()
    {
        var after = LinesSinceKill();
        seen.Add(Kills[^1] + ": " + string.Join(" | ", after.Where(l => l.StartsWith("[ShopCtrl]"))));
        if (after.Any(l => l.Contains("it is credited again"))) ways.Add("the credit not in the record loaded, given again");
        if (after.Any(l => l.Contains("its credit is kept by the server")) && !after.Any(l => l.Contains("[ShopCtrl]delivered order")))
            ways.Add("the credit in the record loaded, not given again");
        if (after.Any(l => l.Contains("[ShopCtrl]delivered order")) && !after.Any(l => l.Contains("it is credited again")))
            ways.Add("bought before the kill, first credited after it");
    }

    void AssertTheWaysMet() => Assert.True(ways.Count == 3, "met only: " + string.Join("; ", ways) + "\nkills:\n" + string.Join("\n", seen));
}
