/*
 * Buys products through the desktop channel and hands the resulting records to the server's own
 * receipt checks, so both sides are tested against each other. A scripted store view buys or
 * cancels as soon as it is shown, and the billing messages are collected with Listen. The server
 * check uses the public key file in DataDir, the same folder the client signs from. Restarts are
 * imitated by starting the host again and building a second channel on that folder, which brings
 * back the stored purchases.
 */
using System.Text.Json.Nodes;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Net;
using Varuv.Client.Framework.Platform;
using Varuv.Client.VantorCore.Data;
using Varuv.Server.Accounts;
using Varuv.Server.Shop;

namespace Varuv.Client.Tests.Channel;

/// <summary>The desktop store's answers, and the receipts it signs as the local server checks them.</summary>
public class DesktopStoreTests : ChannelTestBase
{
    /// <summary>
    /// Answers inside Show, so launchBillingFlow has its decision before it returns and a single
    /// frame is enough to collect the messages. Hide has nothing to take down.
    /// </summary>
    sealed class AnsweringStoreView(bool buy) : IDesktopStoreView
    {
        public readonly List<string> Shown = new();
        public void Show(DesktopStoreChoice choice)
        {
            Shown.Add(choice.Product.ProductId);
            if (buy) choice.Buy();
            else choice.Cancel();
        }
        public void Hide(DesktopStoreChoice choice) { }
    }

    static readonly uint[] BillingIds =
        [ChannelRawMsg.OnBillingPurchasesResult, ChannelRawMsg.OnBillingIapPurchased, ChannelRawMsg.OnBillingSubscribePurchased];

    const string Small = "varuv.test.tickets_small";
    const string Week = "varuv.test.vip_week";

    DesktopChannel Store(bool buy = true) =>
        Install(new DesktopChannel(new DesktopChannelSettings { DataFolder = DataDir }) { StoreView = new AnsweringStoreView(buy) });

    /// <summary>
    /// Builds a verifier from the public key file the client wrote, so the tests call it after a
    /// purchase. The server's own folder is a separate one below DataDir.
    /// </summary>
    DesktopTokenVerifier ServerCheck() =>
        DesktopTokenVerifier.Create(null, Path.Combine(DataDir, DesktopHostKey.PublicKeyFileName), Path.Combine(DataDir, "server"));

    [Fact]
    public void A_bought_one_off_purchase_is_signed_so_the_local_server_takes_it_and_refuses_it_changed()
    {
        BuildConfig.TestOverride = true;
        var c = Store();
        var got = Listen(BillingIds);
        c.launchBillingFlow(Small, 41);
        Frame();
        // The purchase payload is compared with itself, so this line settles only the number of
        // messages, their order and result 0. The content is examined below.
        Assert.Equal([(ChannelRawMsg.OnBillingPurchasesResult, (object?)0), (ChannelRawMsg.OnBillingIapPurchased, got[1].payload)], got);

        var json = (string)got[1].payload!;
        var record = FrameworkLink.FromJson<IapPurchaseData>(json)!;
        // purchaseData is JSON text inside the JSON record, so it has to be parsed a second time.
        // The signature covers that text.
        var purchase = JsonNode.Parse((string)record.purchaseData!)!;
        Assert.Equal(Small, (string)purchase["productId"]!);
        Assert.StartsWith("desktop-", (string)purchase["purchaseToken"]!);

        var receipt = JsonNode.Parse(json);
        Assert.Equal(ReceiptCheck.Valid, PurchaseReceipts.CheckIap(ServerCheck(), receipt, out var taken, out _));
        Assert.Equal(Small, taken!.ProductId);
        // The order number given to launchBillingFlow must come out of the server's check
        // unchanged, since it ties the payment to the game's order.
        Assert.Equal(41, taken.GameOrderId);
        // Signed as a receipt, never as an outside-account proof.
        Assert.Null(DesktopHostKey.Verify(record.dataSignature!, File.ReadAllText(Path.Combine(DataDir, DesktopHostKey.PublicKeyFileName))));
        // Changes the product id but keeps the old signature, so the server must refuse the
        // record.
        receipt!["purchaseData"] = ((string)receipt["purchaseData"]!).Replace(Small, "varuv.tickets_small");
        Assert.Equal(ReceiptCheck.BadSignature, PurchaseReceipts.CheckIap(ServerCheck(), receipt, out _, out _));
        // Nothing of the record reaches the log.
        Assert.DoesNotContain(Log, l => l.line.Contains((string)purchase["purchaseToken"]!) || l.line.Contains(record.dataSignature!));
    }

    [Fact]
    public void A_bought_subscription_carries_a_signed_token_and_the_history_reports_it_again_after_a_restart()
    {
        BuildConfig.TestOverride = true;
        var c = Store();
        var got = Listen(BillingIds);
        c.launchBillingFlow(Week, 42);
        Frame();
        var json = (string)got.Single(g => g.id == ChannelRawMsg.OnBillingSubscribePurchased).payload!;
        var purchase = FrameworkLink.FromJson<PurchaseData>(json)!;
        Assert.Equal(Week, purchase.productId);
        Assert.False(purchase.autoRenewing);

        // A subscription is sent with these five fields and no separate signature, so the purchase
        // token itself has to carry the proof. Changing productId further down must therefore
        // break it.
        var body = new JsonObject
        {
            ["purchaseData"] = new JsonObject
            {
                ["orderId"] = purchase.orderId, ["packageName"] = purchase.packageName, ["productId"] = purchase.productId,
                ["purchaseToken"] = purchase.purchaseToken, ["purchaseTime"] = purchase.purchaseTime,
            },
        };
        Assert.Equal(ReceiptCheck.Valid, PurchaseReceipts.CheckSubscription(ServerCheck(), body, out var subscription, out _));
        Assert.Equal(42, subscription!.GameOrderId);
        body["purchaseData"]!["productId"] = "sub_vip_year";
        Assert.Equal(ReceiptCheck.BadSignature, PurchaseReceipts.CheckSubscription(ServerCheck(), body, out _, out _));

        // A new run of the desktop host: the purchase history reports the subscription and the one-off purchase the
        // game has not delivered; once delivered, that one no more.
        c.launchBillingFlow(Small, 43);
        Frame();
        var oneOff = (string)got.Last().payload!;
        // Begins a new run on the same DataDir, so the debug override, the channel and the
        // listener are all set up again. What the history reports can then come only from the
        // stored file.
        Start(Varuv.Engine.RuntimePlatform.LinuxPlayer);
        BuildConfig.TestOverride = true;
        var again = Store();
        var history = Listen(BillingIds);
        again.queryBillingPurchaseHistory();
        Frame();
        // The payloads must equal the first ones character for character: the stored records are
        // sent again, not made anew.
        Assert.Equal([(ChannelRawMsg.OnBillingSubscribePurchased, (object?)json), (ChannelRawMsg.OnBillingIapPurchased, oneOff)], history);

        var orderId = (string)JsonNode.Parse((string)JsonNode.Parse(oneOff)!["purchaseData"]!)!["orderId"]!;
        // Tells the store that the game has delivered this order. Until then the one-off purchase
        // is reported by each query, so a crash before delivery does not lose it.
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.Shipped, new IAPItem { order_id = orderId, product_id = Small });
        history.Clear();
        again.queryBillingPurchaseHistory();
        Frame();
        Assert.Equal([(ChannelRawMsg.OnBillingSubscribePurchased, (object?)json)], history);
    }

    public static TheoryData<bool, string, bool, int> Answers => new()
    {
        // debug build, product, buy, result code
        { true, Small, false, 1 },
        { true, "iap_gold_bars", true, 4 },
        { false, Small, true, 3 },
    };

    /// <summary>
    /// The rows give 1 for a cancelled purchase, 4 for a product that is not in the list, and 3 for
    /// a release build, where billing is not available even though the view would buy. None of them
    /// may leave a stored purchase behind.
    /// </summary>
    [Theory]
    [MemberData(nameof(Answers))]
    public void A_cancelled_unknown_or_unavailable_purchase_answers_its_result_code_and_no_purchase(bool debug, string product, bool buy, int code)
    {
        BuildConfig.TestOverride = debug;
        var c = Store(buy);
        var got = Listen(BillingIds);
        Assert.Equal(debug, c.isBillingInitSuccess());
        c.launchBillingFlow(product, 1);
        Frame();
        Assert.Equal([(ChannelRawMsg.OnBillingPurchasesResult, (object?)code)], got);
        Assert.Empty(c.Store.Purchases);
    }

    [Fact]
    public void Prices_come_from_the_settings_list()
    {
        var c = Store();
        // Current and original price are separate values, here 0.99 and 1.99. An unknown product
        // gives an empty string rather than an error.
        Assert.Equal("US $0.99", c.getBillingProductPrice(Small));
        Assert.Equal("US $1.99", c.getBillingProductOriginalPrice(Small));
        Assert.Equal("US $1.99", c.getBillingProductOriginalPrice(Week));
        Assert.Equal("", c.getBillingProductPrice("iap_gold_bars"));
    }

    [Fact]
    public void A_broken_purchases_file_is_kept_aside_and_the_store_starts_empty()
    {
        // Must be written before the channel exists, so that the store meets the broken file when
        // it loads. The file is renamed instead of overwritten, which keeps the old records for
        // inspection.
        File.WriteAllText(Path.Combine(DataDir, DesktopStore.PurchasesFileName), "[{broken");
        var c = Store();
        Assert.Empty(c.Store.Purchases);
        Assert.Single(Directory.GetFiles(DataDir, DesktopStore.PurchasesFileName + ".broken-*"));
        Assert.Contains(Errors, e => e.StartsWith("[DesktopStore]Purchases file unreadable"));
    }
}
