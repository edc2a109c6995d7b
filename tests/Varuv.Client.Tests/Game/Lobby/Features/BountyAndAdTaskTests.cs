/*
 * Checks the bounty window and the ad task offer: countdowns, progress, and rewards that are paid
 * only once. Tests put counts and times on the player record P, open a window through the
 * dispatcher and read its bound controls. The offer keeps its history in P.gameADTaskList, where
 * opening the window may append an entry, so a close and reopen is what moves the chain on. A
 * change made to that entry behind an open window shows only after RefreshView.
 */
using Varuv.Client.Framework.Events;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Lobby;
using Varuv.Client.Game.UiBindings.G016_bountytask;
using Varuv.Client.Game.UiBindings.G023_offer;
using Varuv.Engine.Ui;

namespace Varuv.Client.Tests.Game.Lobby.Features;

public class BountyAndAdTaskTests : FeatureWindowTestBase
{
    /// <summary>
    /// Looked up on each use, so the tests follow a window that was closed and opened again. These
    /// properties need the window to be open.
    /// </summary>
    com_bounty Bounty => Ctrl<BountyTaskUICtrl>("BountyTaskUICtrl")!.Window!.com!;
    ADTaskUI Offer => Ctrl<ADTaskUICtrl>("ADTaskUICtrl")!.Window!;
    com_offer OfferCom => Offer.com!;
    /// <summary>
    /// New entries go to the end of the list, so the last one is the task in progress.
    /// </summary>
    GameADTaskData Current => P.gameADTaskList[^1];

    static void OpenBounty(object? arg = null) => UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.BountyTaskUIOpen, arg);
    static void OpenOffer() => UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.ADTaskUIOpen, null);
    static void CloseOffer() => UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.ADTaskUIClose, null);

    /// <summary>
    /// The model's order is the order on screen, and a claimed row moves down, so the row is
    /// searched by id each time and not taken at a fixed index.
    /// </summary>
    UiComponent Row(int id)
    {
        var list = Bounty.child2;
        for (var i = 0; i < list.numChildren; i++)
            if (bountytaskVOModel.Instance.GetVOByIndex(i)?.id == id) return (UiComponent)list.GetChildAt(i);
        throw new InvalidOperationException("no row " + id);
    }

    static List<string> ShownTexts(UiComponent c) => Enumerable.Range(0, c.numChildren).Select(c.GetChildAt)
        .OfType<UiTextField>().Where(t => t.internalVisible && t.text.Length > 0).Select(t => t.text).ToList();

    [Fact]
    public void The_bounty_countdown_shows_days_and_at_the_period_end_the_tasks_reset_and_a_new_period_starts()
    {
        // 90000 seconds are 86400 + 3600, one day and one hour.
        OpenBounty(90000);
        Assert.Equal("1 Days 01:00:00", Bounty.child3.text);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.BountyTaskUIClose, null);

        // Places the start of the period so that exactly two seconds of it remain; the four
        // one-second frames below then run past its end.
        P.bountyTaskTime = NowSeconds - CommonVOStatic.bountyTaskResetTime + 2;
        P.bountyCompleteCount = 7;
        P.bountyTaskState[1] = true;
        OpenBounty();
        Assert.Equal("0 Days 00:00:02", Bounty.child3.text);
        Frames(4, 1f);
        Assert.Equal(0, P.bountyCompleteCount);
        Assert.All(P.bountyTaskState, Assert.False);
        Assert.True(P.bountyTaskTime > NowSeconds);
        Assert.StartsWith("10 Days", Bounty.child3.text);
    }

    /// <summary>
    /// Only the counter under test is filled and the others stay at zero, so a row that read the
    /// wrong one would fail. 9 of 10 and 6 of 7 sit just below their goals.
    /// </summary>
    [Theory]
    // kind of row 1 "game" 10, row 2 "win" 5, row 3 "days" 7
    [InlineData(1, 10, 0, 0, true)]
    [InlineData(1, 9, 0, 0, false)]
    [InlineData(2, 0, 5, 0, true)]
    [InlineData(3, 0, 0, 7, true)]
    [InlineData(3, 0, 0, 6, false)]
    public void A_bounty_row_counts_its_own_kind_and_pays_once_when_reached(int id, int games, int wins, int days, bool claimable)
    {
        P.bountyCompleteCount = games;
        P.bountyWinCount = wins;
        P.bountyLoginTime.Clear();
        // One login per day going back, 86400 seconds apart, so each falls on a day of its own.
        for (var i = 0; i < days; i++) P.bountyLoginTime.Add(NowSeconds - i * 86400);
        OpenBounty();
        var row = Row(id);
        var button = (UiComponent)row.GetChild(BountyTaskRow.ClaimChild)!;
        Assert.Equal(claimable ? BountyTaskRow.ButtonClaimable : BountyTaskRow.ButtonNotReached, button.GetControllerAt(0).selectedIndex);
        // A task not reached yet shows the claim greyed and takes no tap: nothing on it invites one.
        Assert.Equal(["CLAIM"], ShownTexts(button));
        Assert.Equal(claimable, button.touchable);
        var dollars = P.dollar;
        button.onClick.Call();
        Later();
        // The second click must add nothing. In these rows the dollar reward equals the id, so the
        // total grows by id once or not at all.
        button.onClick.Call();
        Assert.Equal(claimable, P.bountyTaskState[id - 1]);
        Assert.Equal(dollars + (claimable ? id : 0), P.dollar, 3);
        // The claimed row has sunk to the last of the three places.
        if (claimable) Assert.Equal(id, bountytaskVOModel.Instance.GetVOByIndex(2)!.id);
    }

    [Fact]
    public void With_the_exchange_closed_a_bounty_row_offers_and_pays_its_ticket_reward()
    {
        // Set before the window opens, so the row is built as its ticket kind; its 5000 tickets
        // are shown shortened as 5K.
        info.is_open_exchange = false;
        P.bountyCompleteCount = 10;
        OpenBounty();
        var row = Row(1);
        Assert.Equal(BountyTaskRow.KindTicket, row.GetControllerAt(0).selectedIndex);
        Assert.Equal("5K", ((UiTextField)row.GetChild(BountyTaskRow.TicketChild)!).text);
        var tickets = P.roomTicket;
        row.GetChild(BountyTaskRow.ClaimChild)!.onClick.Call();
        Assert.Equal(tickets + 5000, P.roomTicket);
    }

    [Fact]
    public void The_ad_task_chain_starts_moves_on_after_a_claim_and_repeats_its_last_row()
    {
        P.gameADTaskList.Clear();
        OpenOffer();
        Assert.Equal(1, Current.gameADTaskVo!.id);
        Assert.Equal("5,000", OfferCom.child3.text);
        Assert.Equal("1000%", OfferCom.child1.child1.text);
        Assert.False(OfferCom.child5.touchable);
        // Three videos reach the goal of the first row. The reopened window must still show 3, as
        // progress lives in the list on P and not in the window.
        for (var i = 0; i < 3; i++) GameCommonUtilVideo();
        Assert.Contains("gameADTaskList", P.PendingFieldNames);
        CloseOffer();
        OpenOffer();
        Assert.Equal(3, OfferCom.child10.value);
        var tickets = P.roomTicket;
        OfferCom.child5.FireClick();
        Assert.Equal(tickets + 5000, P.roomTicket);
        Assert.True(Current.IsGetReward);
        Assert.False(Ctrl<ADTaskUICtrl>("ADTaskUICtrl")!.HasWindow);
        Assert.Contains("44:5000", reports);

        OpenOffer();
        Assert.Equal(2, Current.gameADTaskVo!.id);
        // Finishes the second row directly in its data. It is the last of the chain, so the next
        // opening appends it again: rows 1, 2 and 2 make the three entries counted below.
        Current.watchVideoCount = 5;
        Current.IsGetReward = true;
        CloseOffer();
        OpenOffer();
        Assert.Equal(2, Current.gameADTaskVo!.id);
        Assert.Equal(3, P.gameADTaskList.Count);
    }

    [Fact]
    public void An_expired_unfinished_ad_task_restarts_on_its_row_and_more_videos_than_needed_fill_the_bar()
    {
        P.gameADTaskList.Clear();
        OpenOffer();
        CloseOffer();
        // A task runs for an hour, so a start 4000 seconds ago has expired with one video of
        // three. Opening then appends a new entry for the same row, with its count back at 0.
        Current.startTimeStamp = NowSeconds - 4000;
        Current.watchVideoCount = 1;
        OpenOffer();
        Assert.Equal(2, P.gameADTaskList.Count);
        Assert.Equal(1, Current.gameADTaskVo!.id);
        Assert.Equal(0, Current.watchVideoCount);
        Assert.Equal("1:00:00", OfferCom.child9.text);
        Current.watchVideoCount = 5;
        Offer.RefreshView();
        Assert.Equal(3, OfferCom.child10.value);
        Assert.True(OfferCom.child5.touchable);
    }

    [Fact]
    public void An_ad_task_claim_is_stored_before_its_coins_land_so_a_quit_cannot_claim_it_again()
    {
        // With the coins held back, the claimed flag and its pending write can only come from the
        // click itself.
        coinsLand = false;
        P.gameADTaskList.Clear();
        OpenOffer();
        Current.watchVideoCount = 3;
        Offer.RefreshView();
        OfferCom.child5.FireClick();
        Assert.True(Current.IsGetReward);
        Assert.Contains("gameADTaskList", P.PendingFieldNames);
    }

    /// <summary>
    /// Goes through the common ad call and not the offer window, so a video shown for another
    /// purpose counts towards the task too.
    /// </summary>
    void GameCommonUtilVideo() => Varuv.Client.Game.Common.GameCommonUtil.ShowVideoAd("reward_doubleReward", null);
}
