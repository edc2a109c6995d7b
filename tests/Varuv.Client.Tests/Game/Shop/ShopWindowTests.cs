/*
 * Drives the shop through the headless lobby: goods arrive as server JSON, the window shows those
 * the build sells, clicks send orders, and shipped orders or paid periods turn into room tickets.
 * The constructor builds the shared state, a debug build with the desktop store, a server clock
 * fixed at noon and a list that records outgoing messages. Tests then feed the purchase controller
 * or dispatch events as the store and server would, and read the window, ticket balance, stored
 * preferences and log lines. The balance is compared with its value before the event. Several
 * tests change the build flag, clock or lobby answer, which must happen before the step that reads
 * it.
 */
using System.Text.Json.Nodes;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Data;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Net;
using Varuv.Client.Framework.Platform;
using Varuv.Client.Framework.Time;
using Varuv.Client.Framework.UI;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Lobby;
using Varuv.Client.Game.Protocol;
using Varuv.Client.Game.Shop;
using Varuv.Client.Game.UiBindings.G028_shop;
using Varuv.Client.Tests.Game.Lobby.Features;
using Varuv.Client.VantorCore.Data;
using Varuv.Engine.Ui;

namespace Varuv.Client.Tests.Game.Shop;

/// <summary>The shop window and the delivery of what was bought, in the headless lobby with the desktop store.</summary>
public class ShopWindowTests : FeatureWindowTestBase
{
    /// <summary>
    /// The two product ids a debug build sells. In the goods JSON they carry the server ids 11 and
    /// 12, while the release ids carry 1 and 2.
    /// </summary>
    const string Small = "varuv.test.tickets_small";
    const string Week = "varuv.test.vip_week";

    /// <summary>
    /// Messages the purchase controller tried to send, in order; nothing reaches a server, so tests
    /// look for their orders and requests here.
    /// </summary>
    readonly List<BaseC2SJsonProto> sent = new();
    readonly IAPCtrl iap = new();
    readonly ShopCtrl shop = new();

    public ShopWindowTests()
    {
        // Chooses the debug build before any controller is initialized: it sells the "varuv.test."
        // ids, and the desktop store has billing only there.
        BuildConfig.TestOverride = true;
        Varuv.Client.Game.UiBindings.G028_shopBinder.BindAll();
        var mgr = ModuleMgr.Instance;
        mgr.RegisterModel("ShopModel", new ShopModel());
        mgr.RegisterCtrl("IAPCtrl", iap);
        mgr.RegisterCtrl("ShopCtrl", shop);
        var ui = new ShopUICtrl();
        mgr.RegisterUICtrl("ShopUICtrl", ui);
        iap.Initialize();
        shop.Initialize();
        ui.Initialize();
        Varuv.Client.Framework.Platform.Channel.Init(new DesktopChannel(new DesktopChannelSettings { DataFolder = DataDir }));
        // Returning true tells the controller that the message went out, so its flow goes on as if
        // connected.
        iap.SendMessage = m => { sent.Add(m); return true; };
        iap.ShowGameLoading = iap.HideGameLoading = static () => { };
        // Both controllers must read the same clock, since one judges whether a period runs and
        // the other credits it. With noon fixed, Noon.AddMinutes(-1) has ended and Noon.AddDays(7)
        // still runs.
        iap.LastServerTime = shop.LastServerTime = () => (long)TimeUtil.ToUnixMs(Noon);
    }

    /// <summary>
    /// The override is static and outlives this instance, so it is cleared here; otherwise tests
    /// that run later would see this test's build kind.
    /// </summary>
    protected override void OnDispose()
    {
        BuildConfig.TestOverride = null;
        base.OnDispose();
    }

    /// <summary>
    /// Looked up at each read, because the window exists only after the shop has been opened; null
    /// until then. Com and Item rest on it and throw when used too early.
    /// </summary>
    ShopUI? Window => Ctrl<ShopUICtrl>("ShopUICtrl")?.Window;
    com_shop Com => Window!.com!;
    string ShopTitle => ((UiTextField)Com.GetChild("title")!).text;
    com_goods Item(int i) => (com_goods)Com.child5.GetChildAt(i);

    /// <summary>
    /// Feeds the goods as the server sends them, release and test ids side by side. The build's
    /// filter leaves one pack and one subscription: 11 and 12 in a debug build, 1 and 2 in a
    /// release build.
    /// </summary>
    void KnowGoods() => iap.ParseGoodsList(SerializeUtil.FromJson<S2C_goodsList_data>("""
        {"iap": [{"id": 1, "extend": {"product_id": "varuv.tickets_small"}}, {"id": 11, "extend": {"product_id": "varuv.test.tickets_small"}}],
         "subscribe": [{"id": 2, "extend": {"product_id": "varuv.vip_week"}}, {"id": 12, "extend": {"product_id": "varuv.test.vip_week"}}]}
        """)!);

    /// <summary>
    /// Both build kinds get the same list, and each must drop the other's ids. The id in neither
    /// set is still put to the store, and only afterwards reported as not sold.
    /// </summary>
    [Theory]
    [InlineData(true, "varuv.test.tickets_small", "varuv.tickets_small")]
    [InlineData(false, "varuv.tickets_small", "varuv.test.tickets_small")]
    public void The_store_is_asked_only_about_the_ids_this_build_sells(bool debug, string sold, string neverSold)
    {
        BuildConfig.TestOverride = debug;
        iap.ParseGoodsList(SerializeUtil.FromJson<S2C_goodsList_data>("""
            {"iap": [{"id": 1, "extend": {"product_id": "varuv.tickets_small"}}, {"id": 11, "extend": {"product_id": "varuv.test.tickets_small"}},
                     {"id": 5, "extend": {"product_id": "iap_unknown"}}],
             "subscribe": [{"id": 2, "extend": {"product_id": "varuv.vip_week"}}, {"id": 12, "extend": {"product_id": "varuv.test.vip_week"}}]}
            """)!);
        // Single also checks that the store is queried once for the whole list: no such log line,
        // or a second one, fails the test.
        var asked = Lines.Single(l => l.Contains("登录后查询商品属性"));
        // The quotes are part of the search, so a match is a complete id in the logged JSON and
        // not a piece of a longer one.
        Assert.Contains('"' + sold + '"', asked);
        Assert.Contains("\"iap_unknown\"", asked);
        Assert.DoesNotContain('"' + neverSold + '"', asked);
        // The ids a build never sells are no longer reported missing; one the table does not know still is.
        var unsold = Lines.Where(l => l.Contains("does not sell")).ToList();
        Assert.DoesNotContain(unsold, l => l.Contains(neverSold) || l.Contains(debug ? "varuv.vip_week" : "varuv.test.vip_week"));
        Assert.Contains(unsold, l => l.EndsWith("does not sell iap_unknown", StringComparison.Ordinal));
    }

    static void OpenFromCounter()
    {
        Later();
        Ctrl<MainUICtrl>("MainUICtrl")!.Window!.comMain!.child0.child5.FireClick();
        Frame(0.5f);
    }

    /// <summary>
    /// Plays one report of a subscription period. The defaults describe a paid order; tests pass
    /// another order id when the period must not count as a repeat, and the same id when it must.
    /// </summary>
    void Subscribed(long expireMs, int status = IAPCtrl.StatusPaid, string order = "DESKTOP.S1")
    {
        // As the purchase controller hears it: the store's purchase first, then the server's record.
        iap.OnBillingSubscribePurchased(new PurchaseData { orderId = order, productId = Week, purchaseToken = "t", purchaseTime = 1 });
        // The order, product and end time stand both at the top and in the history entry, so the
        // two agree whichever one is read. Goods id 12 is the debug build's week subscription.
        var item = new JsonObject
        {
            ["id"] = 5, ["status"] = status, ["order_id"] = order, ["product_id"] = Week, ["expire_time"] = expireMs,
            ["goods"] = new JsonObject { ["id"] = 12 },
            ["history_goods"] = new JsonArray(new JsonObject { ["order_id"] = order, ["product_id"] = Week, ["expire_time"] = expireMs }),
        };
        // Written to text and parsed again so that the nodes hold JSON values, as in a message
        // from the wire. Nodes built from C# values hold a long or int, and reading one as another
        // number type would throw.
        WSNetDispatcher.Instance!.Dispatch(new S2C_InvokeSubscribe { data = JsonNode.Parse(item.ToJsonString()) });
        Frame();
    }

    /// <summary>
    /// Follows a purchase from the lobby counter to the outgoing order, checking on the way what
    /// each row shows with and without a discount.
    /// </summary>
    [Fact]
    public void The_ticket_counter_opens_the_shop_with_the_build_s_goods_their_prices_and_buy_buttons()
    {
        KnowGoods();
        OpenFromCounter();
        Assert.True(Window is { isOpened: true });
        // The pack comes before the subscription; the rows keep this order, so Item(0) is the pack
        // and Item(1) the week in all these tests.
        Assert.Equal([Small, Week], Window!.Goods.Select(g => g.ProductId));
        Assert.Equal(2, Com.child5.numItems);
        Assert.Equal(ShopUI.DeliveryText, Com.child6.text);

        var pack = Item(0);
        Assert.Equal(("20K", "20K Tickets", "Small pack"), (pack.child2.text, pack.child3.text, pack.child4.text));
        Assert.Equal(("US $0.99", "US $1.99"), (pack.child5.text, pack.child6.text));
        Assert.True(pack.child7.visible); // the list price is struck through, across its text
        // The strike line must cover the whole price text but reach at most 20 units beyond it, so
        // it has to follow the measured text and not a fixed width.
        Assert.InRange(pack.child7.width, pack.child6.textWidth, pack.child6.textWidth + 20);
        Assert.True(pack.child8.visible);
        var vip = Item(1);
        Assert.Equal(("", "VIP Week", 1), (vip.child2.text, vip.child3.text, vip.controller0.selectedIndex));
        // Each good shows a picture of the icon set, not a coloured square with a word on it.
        Assert.Equal([ShopUI.TicketsPicture, ShopUI.VipPicture], new[] { pack, vip }.Select(g => ((UiLoader)g.GetChild("icon")!).url));
        Assert.All(new[] { pack, vip }, g => Assert.NotNull(((UiLoader)g.GetChild("icon")!).texture));
        Assert.False(vip.child7.visible); // no discount, no struck price
        Assert.False(vip.child9.visible);

        Later();
        pack.child8.FireClick();
        // The order carries the server's goods id, 11 for the debug pack, and not the store's
        // product id. A subscription goes out as a different message type, with 12.
        Assert.Equal(11, ((C2S_iapOrder)sent.Single(m => m is C2S_iapOrder)).data!.goods_id);
        Later();
        vip.child8.FireClick();
        Assert.Equal(12, ((C2S_subscribeOrder)sent.Single(m => m is C2S_subscribeOrder)).data!.goods_id);
    }

    [Fact]
    public void The_free_tickets_window_of_a_fee_shortfall_leads_to_the_shop()
    {
        KnowGoods();
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.FreeTicketsUIOpen, true);
        Frame(0.5f);
        var free = Ctrl<Varuv.Client.Game.Lobby.FreeTicketsUICtrl>("FreeTicketsUICtrl")!.Window!;
        Later();
        free.com!.child10.FireClick();
        Frame(0.5f);
        // One click has two effects: the free-tickets window closes itself and the shop opens in
        // its place.
        Assert.True(free.isClosed);
        Assert.True(Window is { isOpened: true, isClosed: false });
        Assert.Equal(2, Com.child5.numItems);
    }

    [Fact]
    public void Without_billing_the_shop_says_purchases_are_not_available_and_no_button_starts_one()
    {
        BuildConfig.TestOverride = false; // a Release build: the desktop store has no billing
        // Goods arrive and the window opens only after the switch to a release build, so the id
        // filter and the billing check both answer for that build.
        KnowGoods();
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.ShopUIOpen, null);
        Frame(0.5f);
        Assert.False(Window!.IsAvailable);
        Assert.Equal(ShopUI.UnavailableText, Com.child6.text);
        Assert.Contains(ShopUI.UnavailableText, DrawnTexts());
        Assert.Equal(2, Com.child5.numItems); // the release ids this time
        Assert.Equal(["varuv.tickets_small", "varuv.vip_week"], Window.Goods.Select(g => g.ProductId));
        for (var i = 0; i < 2; i++)
        {
            // A hidden button is clicked all the same, so the test does not rest on visibility
            // alone to show that no order is sent.
            Assert.False(Item(i).child8.visible);
            Later();
            Item(i).child8.FireClick();
        }
        Assert.DoesNotContain(sent, m => m is C2S_iapOrder or C2S_subscribeOrder);
    }

    [Fact]
    public void Goods_that_come_while_the_shop_is_open_show_and_a_running_subscription_shows_its_end_and_its_tickets()
    {
        // Opened before any goods are known: the list is empty, the loading text shows and the
        // window asks the server for the goods.
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.ShopUIOpen, null);
        Frame(0.5f);
        Assert.Equal(0, Com.child5.numItems);
        Assert.Equal(ShopUI.LoadingText, Com.child6.text);
        Assert.Contains(sent, m => m is C2S_goodsList); // asked for again
        KnowGoods();
        // No frame runs after the goods arrive, so the open window has to refill its list within
        // that call.
        Assert.Equal(2, Com.child5.numItems);

        var tickets = P.roomTicket;
        var end = (long)TimeUtil.ToUnixMs(Noon.AddDays(7));
        Subscribed(end);
        var vip = Item(1);
        Assert.True(vip.child9.visible);
        Assert.Equal("Active until\n" + ShopUI.EndText(end), vip.child9.text);
        Assert.False(vip.child8.visible);
        Assert.Equal(tickets + 50000, P.roomTicket);

        // Confirmed again (a recheck, a login): nothing more.
        Subscribed(end, IAPCtrl.StatusDuplicate);
        Assert.Equal(tickets + 50000, P.roomTicket);
        // The period was reported twice but its order id is stored once.
        Assert.Equal(["DESKTOP.S1"], PrefsUtil.ReadObject<List<string>>(ShopCtrl.SubscribePeriodsKey)!);
    }

    /// <summary>The open shop and the free-tickets window switched to another language: package texts and the texts code writes.</summary>
    [Theory]
    [InlineData("es", "Tienda", "COMPRAR", "20K boletos", "Paquete pequeño", "Semana VIP", "Activa hasta\n", "Los boletos llegan a tu contador al instante.", "MÁS BOLETOS")]
    [InlineData("pt", "Loja", "COMPRAR", "20K bilhetes", "Pacote pequeno", "Semana VIP", "Ativa até\n", "Os bilhetes chegam ao seu contador na hora.", "MAIS BILHETES")]
    public void A_language_switch_retranslates_the_open_shop(string code, string title, string buy, string pack, string packText,
        string week, string activeUntil, string notice, string moreTickets)
    {
        // The shared setup registers no language controller, so this test adds its own before any
        // window opens.
        var lang = new LangueCtrl();
        ModuleMgr.Instance.RegisterCtrl("LangueCtrl", lang);
        lang.Initialize();
        KnowGoods();
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.FreeTicketsUIOpen, true);
        Frame(0.5f);
        var free = Ctrl<FreeTicketsUICtrl>("FreeTicketsUICtrl")!.Window!.com!;
        OpenFromCounter();
        var end = (long)TimeUtil.ToUnixMs(Noon.AddDays(7));
        Subscribed(end);
        // The English texts are checked first, so the later comparison shows a real change in
        // windows that stay open.
        Assert.Equal(("Shop", "BUY", "MORE TICKETS"), (ShopTitle, Item(0).child8.titleObject!.text, free.child10.titleObject!.text));
        // The language is shared through the UI manager; the finally block restores English even
        // after a failed assertion, so that other tests comparing English texts still hold.
        try
        {
            UIMgr.Instance!.SetSwitchLanguage(code);
            Frame();
            Assert.Equal((title, notice), (ShopTitle, Com.child6.text));
            Assert.Equal((pack, packText, buy), (Item(0).child3.text, Item(0).child4.text, Item(0).child8.titleObject!.text));
            Assert.Equal((week, activeUntil + ShopUI.EndText(end)), (Item(1).child3.text, Item(1).child9.text));
            Assert.Equal(moreTickets, free.child10.titleObject!.text);

            // Without billing the notice and the tip of a refused purchase read in the language too.
            BuildConfig.TestOverride = false;
            Window!.Redraw();
            // The first check ties the notice to the language table; the second shows that the
            // table's text is not just the English one.
            Assert.Equal(LangText.GetText(GameTextKey.shopUnavailable), Com.child6.text);
            Assert.NotEqual(ShopUI.UnavailableText, Com.child6.text);
        }
        finally
        {
            UIMgr.Instance!.SetSwitchLanguage("en");
        }
    }

    /// <summary>
    /// Two separate reasons for no credit: a paid period that ended a minute before the noon clock,
    /// and a period with a week left that is not paid. The empty pending list shows that neither is
    /// put off for later.
    /// </summary>
    [Fact]
    public void A_period_that_has_ended_or_is_not_paid_gives_nothing()
    {
        var tickets = P.roomTicket;
        Subscribed((long)TimeUtil.ToUnixMs(Noon.AddMinutes(-1)), order: "DESKTOP.OLD");
        Subscribed((long)TimeUtil.ToUnixMs(Noon.AddDays(7)), IAPCtrl.StatusNotPaid, "DESKTOP.UNPAID");
        Assert.Equal(tickets, P.roomTicket);
        Assert.Empty(shop.Pending);
    }

    [Fact]
    public void Before_this_run_hears_the_server_s_time_no_period_counts_as_running_and_an_ended_one_gives_nothing_after()
    {
        var tickets = P.roomTicket;
        // Both clocks read this captured variable, so assigning it moves the time for the two
        // controllers at once. Zero stands for no time heard.
        long heard = 0;
        iap.LastServerTime = shop.LastServerTime = () => heard;
        // Ended a minute before noon: against a time of 0 it would seem to run.
        Subscribed((long)TimeUtil.ToUnixMs(Noon.AddMinutes(-1)), order: "DESKTOP.OLD");
        Assert.False(iap.IsSubscribeRunning(Week));
        Assert.False(iap.IsSubscribeActive(Week));
        Assert.Equal(tickets, P.roomTicket);
        Assert.Contains(Lines, l => l.EndsWith(": no server time heard yet", StringComparison.Ordinal));
        // Nor does the store's report of it count as running: it is verified.
        var verifications = sent.Count(m => m is C2S_subscribeCallback);
        iap.OnBillingSubscribePurchased(new PurchaseData { orderId = "DESKTOP.OLD", productId = Week, purchaseToken = "t", purchaseTime = 1 });
        Assert.Equal(verifications + 1, sent.Count(m => m is C2S_subscribeCallback));

        heard = (long)TimeUtil.ToUnixMs(Noon);
        // The event makes the shop look again at periods it could not judge. This one ended before
        // noon, so it is dropped without tickets.
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.ServerTimeUpdated, null);
        Frame();
        Assert.Equal(tickets, P.roomTicket);
        Assert.Empty(shop.Pending);

        // A running period pushed before the time is heard is credited once it is.
        heard = 0;
        Subscribed((long)TimeUtil.ToUnixMs(Noon.AddDays(7)), order: "DESKTOP.NEW");
        Assert.Equal(tickets, P.roomTicket);
        heard = (long)TimeUtil.ToUnixMs(Noon);
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.ServerTimeUpdated, null);
        Frame();
        Assert.Equal(tickets + 50000, P.roomTicket);
        // The time is announced repeatedly during a run, and a period already credited must not
        // pay again.
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.ServerTimeUpdated, null);
        Assert.Equal(tickets + 50000, P.roomTicket);
    }

    [Fact]
    public void A_delivery_list_stored_by_an_older_version_is_still_credited()
    {
        var tickets = P.roomTicket;
        // The stored entry has no creditedAt field, which must read as not yet credited. The raw
        // string takes two dollar signs, so single braces are plain JSON and only the doubled ones
        // insert the product id.
        PrefsUtil.WriteString(ShopCtrl.PendingKey, $$"""[{"orderId": "DESKTOP.9", "productId": "{{Small}}", "itemId": 101, "count": 20000}]""");
        var fresh = new ShopCtrl { IsLobbyShown = () => true };
        fresh.DeliverPending();
        Assert.Equal(tickets + 20000, P.roomTicket);
        // The entry stays in the list after the credit, now marked with the version of the player
        // record that holds the tickets.
        Assert.Equal(P.data_ver, fresh.Pending.Single().creditedAt);
    }

    /// <summary>
    /// A delivery passes through three states: stored but not credited, credited and marked with a
    /// record version, and removed once the server confirms a later version. The stored list is
    /// checked at each one, since it carries an order across a restart.
    /// </summary>
    [Fact]
    public void A_delivery_shipped_before_the_lobby_shows_is_kept_and_credited_once_when_it_does()
    {
        var tickets = P.roomTicket;
        shop.IsLobbyShown = () => false;
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.Shipped, new IAPItem { order_id = "DESKTOP.1", product_id = Small });
        Frame();
        Assert.Equal(tickets, P.roomTicket);
        Assert.Equal(["DESKTOP.1"], PrefsUtil.ReadObject<List<ShopDelivery>>(ShopCtrl.PendingKey)!.Select(d => d.orderId));

        shop.IsLobbyShown = () => true;
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.GameLoginFinished, null);
        // Marked with the record's version it is credited at, on disk already (read again from the file, no frame
        // has saved), and kept until the server stores a later version.
        var credited = P.data_ver;
        Varuv.Engine.StoredPrefs.Open(Varuv.Engine.StoredPrefs.FilePath!);
        Assert.Equal(credited, PrefsUtil.ReadObject<List<ShopDelivery>>(ShopCtrl.PendingKey)!.Single().creditedAt);
        Frame();
        Assert.Equal(tickets + 20000, P.roomTicket);
        Assert.Contains(rewards, r => r.IsContainReward(RewardItemId.RoomTicket) && r.GetRewardDataList()[0].origin == RewardOrigin.Purchase);
        // The entry is still pending here, so it is the version mark that keeps a second login
        // from crediting it again.
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.GameLoginFinished, null);
        Frame();
        Assert.Equal(tickets + 20000, P.roomTicket);
        // A reply with the same version does not prove that the credit was uploaded. If the credit
        // was made at version 7, a reply of 7 keeps the entry and 8 removes it.
        P.OnUploadReply(new S2C_preferences { data = new() { ["data_ver"] = credited } });
        Assert.Single(shop.Pending);
        P.OnUploadReply(new S2C_preferences { data = new() { ["data_ver"] = credited + 1 } });
        Assert.Empty(shop.Pending);
        Assert.Empty(PrefsUtil.ReadObject<List<ShopDelivery>>(ShopCtrl.PendingKey)!);
        Assert.Contains("[ShopCtrl]order DESKTOP.1: its credit is kept by the server (version " + (credited + 1) + ")", Lines);
    }

    /// <summary>
    /// The first case has an order but no table row for its product; the second has a known product
    /// but an empty order id. Each must log its own error and leave the balance alone.
    /// </summary>
    [Theory]
    [InlineData("varuv.gold_bars", "no purchase table row with goods for varuv.gold_bars")]
    [InlineData(Small, "Ship: no order to deliver")]
    public void A_shipment_without_a_row_or_an_order_delivers_nothing(string product, string line)
    {
        var tickets = P.roomTicket;
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.Shipped, new IAPItem { order_id = product == Small ? "" : "DESKTOP.2", product_id = product });
        Frame();
        Assert.Equal(tickets, P.roomTicket);
        Assert.Contains(Errors, e => e.Contains("[ShopCtrl]" + line));
    }

    [Fact]
    public void A_broken_stored_delivery_list_is_kept_aside_and_the_next_delivery_still_arrives()
    {
        // Cut-off JSON that cannot be parsed. The unreadable text is moved to a key ending in
        // ".broken", which leaves the usual key free for the new order.
        PrefsUtil.WriteString(ShopCtrl.PendingKey, "[{broken");
        var fresh = new ShopCtrl();
        var tickets = P.roomTicket;
        fresh.Ship(new IAPItem { order_id = "DESKTOP.3", product_id = Small });
        Assert.Contains(Errors, e => e.StartsWith("[ShopCtrl]stored " + ShopCtrl.PendingKey + " unreadable, kept as "));
        Assert.Equal(tickets + 20000, P.roomTicket);
        Assert.Contains(Errors, e => e.Contains(ShopCtrl.PendingKey + ".broken"));
    }
}
