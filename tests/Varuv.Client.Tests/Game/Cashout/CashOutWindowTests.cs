/*
 * Drives the cash-out page, its dialog and the account binding through a lobby that runs without a
 * window. The constructor swaps the order sender for a recording stub, then enters the lobby. A
 * test binds an account, sets the balance, opens the tab and presses buttons, running frames in
 * between so animations and timed checks can finish. Server answers are dispatched by hand on
 * WSNetDispatcher. Results are read from the dialog's page, the tier's record, the balance in P
 * and the messages in the shared sent list.
 */
using System.Text.Json.Nodes;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Net;
using Varuv.Client.Game.Cashout;
using Varuv.Client.Game.Common;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Lobby;
using Varuv.Client.Game.Protocol;
using Varuv.Client.Game.UiBindings.G006_main_makeup;
using Varuv.Client.Tests.Game.Lobby;
using Varuv.Client.Tests.Game.Lobby.Features;
using Varuv.Engine;
using Varuv.Engine.Ui;

namespace Varuv.Client.Tests.Game.Cashout;

/// <summary>The cash-out tab, the withdrawal dialog and the binding window on the running lobby, headless.</summary>
public class CashOutWindowTests : FeatureWindowTestBase
{
    /// <summary>
    /// Filled by the stub in the constructor, which returns true, so the game takes each message as
    /// handed to the network. It starts with whatever entering the lobby sends, not with the test's
    /// first action.
    /// </summary>
    readonly List<BaseC2SJsonProto> sent = new();

    /// <summary>
    /// Both static hooks are set before EnterLobby, so code that runs during entry already meets
    /// the stub and the fixed country "us".
    /// </summary>
    public CashOutWindowTests()
    {
        GameCommonUtil.SendExchange = m => { sent.Add(m); return true; };
        MakeUpInfoUI.RegCountry = static () => "us";
        EnterLobby();
        Frame();
    }

    /// <summary>
    /// RegCountry is static and would carry "us" into other test classes, so the real lookup goes
    /// back before the base tears the lobby down. ShownTips.Remove also runs after tests that did
    /// not install it.
    /// </summary>
    protected override void OnDispose()
    {
        MakeUpInfoUI.RegCountry = GameCommonUtil.GetRegisterCountry;
        ShownTips.Remove();
        base.OnDispose();
    }

    /// <summary>
    /// Looked up afresh at each read. It is null when the controller is missing, has another type
    /// or holds no window, which is why the tests can read null as a closed dialog.
    /// </summary>
    static MakeUpInfoUI? Dialog => (Varuv.Client.Framework.Core.ModuleMgr.Instance.GetUICtrl("MakeUpInfoUICtrl") as MakeUpInfoUICtrl)?.Window;
    static MakeUpUI? Page => (Varuv.Client.Framework.Core.ModuleMgr.Instance.GetUICtrl("MakeUpUICtrl") as MakeUpUICtrl)?.Window;
    static PayBindUI? Bind => (Varuv.Client.Framework.Core.ModuleMgr.Instance.GetUICtrl("PayBindUICtrl") as PayBindUICtrl)?.Window;

    MakeUpHistory Tier(int id) => MakeUpRecords.FindByTier(id)!;

    /// <summary>
    /// Thirty frames of 1/30 s give the page one second to be built, which Page needs before its
    /// rows are read.
    /// </summary>
    void OpenTab()
    {
        GameDispatcher.Instance.Dispatch(GameMsg.TabSelected, 3);
        Frames(30, 1f / 30);
    }

    /// <summary>
    /// Needs a bound account and a balance that covers tier one, or the confirm press spends
    /// nothing and the dialog stays on its confirm page. The 120 frames afterwards run four
    /// seconds, enough to reach the video page.
    /// </summary>
    void ConfirmTierOne()
    {
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.MakeUpInfoUIOpen, Tier(1));
        Frames(20, 1f / 30);
        Assert.Equal(MakeUpInfoUI.PageConfirm, Dialog!.Page);
        Dialog.com!.child11.onClick.Call();
        Frames(120, 1f / 30);
    }

    // A press and release on the object's drawn centre, as the window feeds them: whatever lies on top takes it.
    static void TapAtCentre(UiObject target)
    {
        // The centre is taken in the object's own space, moved to root space and then scaled to
        // pointer coordinates. An object of 40 by 20 starts from (20, 10).
        var at = target.LocalToRoot(new Vector2(target.width / 2f, target.height / 2f)) * UiRoot.Instance!.contentScaleFactor;
        foreach (var kind in (PointerEventKind[])[PointerEventKind.Down, PointerEventKind.Up])
        {
            // Press and release get a frame each, so the input code sees them as two separate
            // steps.
            Input.FeedPointer(kind, at);
            Frame();
        }
    }

    /// <summary>
    /// Raises the watched event directly, without playing an ad, so it tests the counting and not
    /// the play mark.
    /// </summary>
    void WatchVideos(int n)
    {
        for (var i = 0; i < n; i++) CtrlDispatcher.Instance.Dispatch(CtrlMsg.RewardedVideoWatched, null);
        Frame();
    }

    /// <summary>
    /// Walks the whole path: confirm, five videos, redeem, and the server's push that completes it.
    /// </summary>
    [Fact]
    public void A_bound_player_confirms_watches_the_videos_and_redeems_to_the_success_page_with_the_record_saved_at_once()
    {
        GameCommonUtil.BindPayAccount("payee@example.com");
        P.dollar = 10;
        OpenTab();
        ConfirmTierOne();
        // The tier's 10 dollars leave the balance at the confirm, long before an order is sent.
        Assert.Equal((MakeUpStatus.Processing, 0f), (Tier(1).status, P.dollar));
        Assert.Equal(MakeUpInfoUI.PageAd, Dialog!.Page);

        WatchVideos(5);
        // On the video page this button closes the dialog. The two seconds that follow let the
        // once-a-second check turn the five videos into ProcessSuccess.
        Dialog.com!.child11.onClick.Call();
        Frames(60, 1f / 30);
        Assert.Null(Dialog);
        Assert.Equal(MakeUpStatus.ProcessSuccess, Tier(1).status);

        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.MakeUpInfoUIOpen, Tier(1));
        Frames(20, 1f / 30);
        Assert.Equal(MakeUpInfoUI.PageOk, Dialog!.Page);
        Dialog.com!.child11.onClick.Call();
        var order = Assert.IsType<C2S_exchangeOrder>(sent.Last());
        Assert.Equal((1, "Redeem", 1L), (order.data!.goods_id, order.data.extend!.flag, order.data.extend.redeemID));

        // The push carries no order id here, so flag and redeemID alone tie it to tier one.
        WSNetDispatcher.Instance!.Dispatch(new S2C_InvokeExchange { data = new JsonObject { ["status"] = 3, ["extend"] = new JsonObject { ["flag"] = "Redeem", ["redeemID"] = 1 } } });
        Frames(10, 1f / 30);
        Assert.Equal(MakeUpInfoUI.PageSuccess, Dialog!.Page);
        Assert.Equal(MakeUpStatus.MakeUpSuccess, Tier(1).status);
    }

    [Fact]
    public void Cash_out_on_a_tier_the_balance_does_not_cover_shows_the_under_limit_tip_on_screen_on_the_row_and_in_the_dialog()
    {
        ShownTips.Install();
        GameCommonUtil.BindPayAccount("payee@example.com");
        // Four dollars against a price of ten, so the row must refuse.
        P.dollar = 4;
        OpenTab();
        var row = Assert.IsType<btn_paypal>(Page!.com!.child3.GetChildAt(0));
        row.child4.onClick.Call();
        // Past the pop-in.
        Frames(15);
        var tip = LangGameText.GetText(LangueVOSKey.underLimit);
        Assert.Equal("You do not have enough for this cash-out yet.", tip);
        Assert.Equal(tip, ShownTips.Text);
        // The toast wraps a long tip over lines.
        Assert.Contains(tip, string.Join(" ", DrawnTexts()));
        Assert.Null(Dialog);

        // The balance fell after the dialog opened: its confirm tells the same and spends nothing.
        Frames(200, 1f / 30);
        // Over six seconds have passed and the first tip is gone, so the same text seen below can
        // only come from the dialog.
        Assert.Null(ShownTips.Text);
        // Opening the dialog by message goes round the row's own balance check and leaves the
        // refusal to the confirm button.
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.MakeUpInfoUIOpen, Tier(1));
        Frames(20, 1f / 30);
        Dialog!.com!.child11.onClick.Call();
        Frame();
        Assert.Equal(tip, ShownTips.Text);
        Assert.Equal((MakeUpStatus.None, 4f, MakeUpInfoUI.PageConfirm), (Tier(1).status, P.dollar, Dialog.Page));
    }

    [Fact]
    public void A_redeem_the_server_cannot_take_says_so_in_the_players_language()
    {
        ShownTips.Install();
        GameCommonUtil.BindPayAccount("payee@example.com");
        P.dollar = 10;
        OpenTab();
        ConfirmTierOne();
        WatchVideos(5);
        Dialog!.com!.child11.onClick.Call();
        Frames(60, 1f / 30);
        // The sender starts to fail only now, after the confirm and the videos, so the redeem
        // press is what meets the failure.
        GameCommonUtil.SendExchange = _ => false;
        LangueCtrlBase.SetCurrentLanguage("es");
        try
        {
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.MakeUpInfoUIOpen, Tier(1));
            Frames(20, 1f / 30);
            Assert.Equal(MakeUpInfoUI.PageOk, Dialog!.Page);
            Dialog.com!.child11.onClick.Call();
            Frame();
            Assert.Equal("No se pudo conectar con el servidor. Inténtalo de nuevo.", ShownTips.Text);
        }
        finally
        {
            // The language is static state. Without this reset, a failed assertion would leave
            // Spanish on for later tests that compare English text.
            LangueCtrlBase.SetCurrentLanguage("en");
        }
    }

    [Theory]
    // the settling push's status -> the row's state, the record's, the dollars
    [InlineData(3, MakeUpUI.RowDone, MakeUpStatus.MakeUpSuccess, 0f)]
    [InlineData(4, MakeUpUI.RowNone, MakeUpStatus.None, 10f)]
    public void A_redeem_the_login_list_names_open_shows_processing_sends_nothing_on_a_tap_and_its_push_settles_it(int status, int rowAfter, MakeUpStatus after, float dollars)
    {
        ShownTips.Install();
        GameCommonUtil.BindPayAccount("payee@example.com");
        P.dollar = 0;
        var record = Tier(1);
        // Puts the record straight into the redeemable state, with the video count to match and
        // the dollars already spent.
        record.status = MakeUpStatus.ProcessSuccess;
        record.watchADCount = record.varuvRedeemVO!.ad_need;
        OpenTab();
        btn_paypal Row() => Assert.IsType<btn_paypal>(Page!.com!.child3.GetChildAt(0));
        Assert.Equal(MakeUpUI.RowProcessSuccess, Row().controller0.selectedIndex);

        // Taken before the last run ended, its sent mark lost with it: the exchange list names it still open.
        Assert.IsType<C2S_exchangeList>(Assert.Single(sent));
        // Status 2 is an order still open. It moves the row from redeemable to processing although
        // this session sent no order.
        WSNetDispatcher.Instance!.Dispatch(new S2C_exchangeList { data = [new S2C_exchangeList_data { id = 7, status = 2, extend = new ExtendOrder { flag = "Redeem", redeemID = 1 } }] });
        Frames(5, 1f / 30);
        Assert.Equal(MakeUpUI.RowProcessing, Row().controller0.selectedIndex);

        sent.Clear();
        Row().onClick.Call();
        Frame();
        var waiting = LangGameText.GetText(MakeUpInfoUI.StillWaitingTip);
        Assert.Equal((waiting, (MakeUpInfoUI?)null, false), (ShownTips.Text, Dialog, MakeUpInfoCtrl.Instance!.IsPending));
        // A dialog left on its redeem page sends nothing either.
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.MakeUpInfoUIOpen, record);
        Frames(20, 1f / 30);
        Dialog!.com!.child11.onClick.Call();
        Frames(20, 1f / 30);
        // Only exchange orders are counted, so a list request in between would not matter. The
        // press still closes the dialog.
        Assert.Equal((0, false, (MakeUpInfoUI?)null), (sent.OfType<C2S_exchangeOrder>().Count(), MakeUpInfoCtrl.Instance.IsPending, Dialog));

        // Status 3 completes the record and leaves 0 dollars; status 4 refunds the amount, 0 + 10
        // = 10, and opens the tier again.
        WSNetDispatcher.Instance.Dispatch(new S2C_InvokeExchange { data = new JsonObject { ["id"] = 7, ["status"] = status, ["extend"] = new JsonObject { ["flag"] = "Redeem", ["redeemID"] = 1 } } });
        Frames(5, 1f / 30);
        Assert.Equal((after, dollars), (record.status, P.dollar));
        // A completed record sorts behind the open tiers, so its row is found by its place in the
        // list. A refunded one is back in row 0.
        Assert.Equal(rowAfter, Assert.IsType<btn_paypal>(Page!.com!.child3.GetChildAt(after == MakeUpStatus.None ? 0 : P.makeUpHistoryList.IndexOf(record))).controller0.selectedIndex);
    }

    [Fact]
    public void The_ad_pages_play_mark_plays_rewarded_videos_that_count_for_the_tier_until_the_dialog_offers_the_redeem()
    {
        GameCommonUtil.BindPayAccount("payee@example.com");
        P.dollar = 10;
        OpenTab();
        ConfirmTierOne();
        // The number of videos comes from the tier's table row, so the loop follows a change of
        // that table.
        var need = Tier(1).varuvRedeemVO!.ad_need;
        var mark = Dialog!.com!.GetChild("videoIcon")!;
        for (var i = 1; i <= need; i++)
        {
            TapAtCentre(mark);
            Later();
            Assert.Equal(i, Tier(1).watchADCount);
            Assert.Equal(i, Dialog!.com!.child16.value);
        }
        Assert.Equal(MakeUpInfoUI.PageAd, Dialog!.Page);
        // The page's once-a-second check makes the request redeemable; the dialog follows it.
        Frames(75, 1f / 30);
        Assert.Equal((MakeUpStatus.ProcessSuccess, MakeUpInfoUI.PageOk), (Tier(1).status, Dialog!.Page));
        // Watched out, the mark plays nothing more.
        TapAtCentre(mark);
        Later();
        // A further tap must not push the count past the number needed.
        Assert.Equal(need, Tier(1).watchADCount);
    }
}
