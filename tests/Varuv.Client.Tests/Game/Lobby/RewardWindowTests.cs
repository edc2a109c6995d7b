/*
 * Checks the windows a reward passes through, the dialog that lists its items and the coin windows
 * that fly them, and also the rank result. Pay dispatches PlayReward, and the player is credited
 * when the dialog is claimed or closed. A reward that arrives while the dialog is open waits in
 * its controller, whereas each flight gets a coin window of its own. The expected sums start from
 * the 1000 tickets, no stars and no dollars set in the constructor.
 */
using Varuv.Client.Framework.Events;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Lobby;
using Varuv.Client.Game.UiBindings.G019_reward;
using Varuv.Client.Game.UiBindings.G601_Coin;
using Varuv.Client.Tests.Game.Play;
using Varuv.Engine.Ui;

namespace Varuv.Client.Tests.Game.Lobby;

public class RewardWindowTests : RoomWindowTestBase
{
    readonly List<RewardAniUI> coinWindows = new();

    public RewardWindowTests()
    {
        EnterLobby();
        // The controller's Window gives one window while several may be flying, so each is picked
        // up during its own open message. This relies on the controller handling the message
        // before this listener.
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.RewardAniUIOpen, _ => coinWindows.Add(UICtrl<RewardAniUICtrl>("RewardAniUICtrl").Window!));
        P.roomTicket = 1000;
        P.stars = 0;
        P.dollar = 0;
    }

    DialogRewardUICtrl Dialogs => UICtrl<DialogRewardUICtrl>("DialogRewardUICtrl");
    /// <summary>
    /// Read anew on each use, so it follows the change from one dialog to the next; with no dialog
    /// open it throws.
    /// </summary>
    com_reward Dialog => Dialogs.Window!.com!;

    /// <summary>
    /// Dialog is among the flags, so Pay alone credits nothing. The condition decides whether a
    /// video is offered.
    /// </summary>
    static RewardData Reward(RewardCondition condition, params (int id, float value)[] items)
    {
        var data = new RewardData { displayType = RewardDisplayType.Dialog | RewardDisplayType.RewardFly | RewardDisplayType.ValueChange, condition = condition };
        foreach (var (id, value) in items) data.AddReward(id, value, RewardOrigin.GameWin, 1);
        return data;
    }

    static void Pay(RewardData data) => GameDispatcher.Instance.Dispatch(GameMsg.PlayReward, data);

    string ItemText(int i) => ((com_item)Dialog.child2.GetChildAt(i)).child4.text;

    [Theory]
    [InlineData(3, 0)]
    [InlineData(4, 1)]
    public void More_than_three_items_take_the_second_layout(int count, int page)
    {
        // The fourth item is the only difference between the cases, so it alone must turn the
        // layout.
        var items = new[] { (101, 10f), (103, 5f), (104, 1f), (102, 3f) }.Take(count).ToArray();
        Pay(Reward(RewardCondition.None, items));
        Assert.Equal(page, Dialog.controller1.selectedIndex);
        // Page 1 is the dialog without a video offer; a reward with the AD condition shows page 0.
        Assert.Equal(1, Dialog.controller0.selectedIndex);
        Assert.Equal(count, Dialog.child2.numItems);
    }

    [Fact]
    public void Items_show_tickets_in_thousands_dollars_with_one_decimal_and_stars_as_they_are()
    {
        Pay(Reward(RewardCondition.None, (101, 1500), (104, 1.5f), (103, 20)));
        Assert.Equal(["1.5K", "$ 1.5", "20"], [ItemText(0), ItemText(1), ItemText(2)]);
        Assert.Equal([0, 1, 2], Enumerable.Range(0, 3).Select(i => ((com_item)Dialog.child2.GetChildAt(i)).controller0.selectedIndex));
    }

    [Theory]
    [InlineData(true, 1100)]
    [InlineData(false, 1050)]
    public void The_video_offer_doubles_the_reward_when_watched_and_pays_it_as_listed_when_not(bool watched, int tickets)
    {
        // Set before the click, because the click starts the video and its outcome decides the
        // payment.
        VideosSucceed(watched);
        Pay(Reward(RewardCondition.AD, (101, 50)));
        Assert.Equal(0, Dialog.controller0.selectedIndex);
        Wait(0.35f);
        Dialog.child3.FireClick();
        // Watched, 1000 + 2 * 50 = 1100; not watched, 1000 + 50 = 1050. The dialog closes either
        // way.
        Assert.Equal(tickets, P.roomTicket);
        Assert.Null(Dialogs.Window);
        Assert.Equal(watched, gameMsgs.Contains("36:placement_name4"));
    }

    [Fact]
    public void A_reward_arriving_while_the_dialog_is_open_waits_and_opens_when_it_closes()
    {
        var first = Reward(RewardCondition.None, (101, 50));
        var second = Reward(RewardCondition.None, (103, 7));
        Pay(first);
        var window = Dialogs.Window;
        Pay(second);
        // The second reward must not replace the window that is open, since the first has not been
        // paid yet.
        Assert.Same(window, Dialogs.Window);
        Assert.Equal(1, Dialogs.WaitingCount);
        Wait(0.35f);
        // Claiming the first reward pays it and brings up the waiting one in the same call.
        Dialog.child5.FireClick();
        Assert.Equal(1050, P.roomTicket);
        Assert.Same(second, Dialogs.rewardData);
        Assert.Equal("7", ItemText(0));
        Wait(0.35f);
        Dialog.child5.FireClick();
        // The tickets stay at 1050, so the second claim pays only its own stars.
        Assert.Equal((1050, 7), (P.roomTicket, P.stars));
        Assert.Null(Dialogs.Window);
    }

    [Fact]
    public void A_dialog_closed_without_its_claim_still_pays_once()
    {
        Pay(Reward(RewardCondition.None, (101, 50)));
        Open(UICtrlMsg.DialogRewardUIClose, null);
        // The dialog is already gone at this second close, which must not add another 50.
        Open(UICtrlMsg.DialogRewardUIClose, null);
        Assert.Equal(1050, P.roomTicket);
    }

    [Fact]
    public void Coins_start_together_land_a_stagger_apart_and_the_window_closes_after_the_last()
    {
        var single = new RewardSingleData(RewardItemId.RoomTicket, 50, RewardOrigin.GameWin) { rate = 2 };
        var ended = false;
        var display = new RewardDisplayData(single) { isNeedFly = true, isNeedValueChange = true, EndEventCb = () => ended = true };
        Open(UICtrlMsg.RewardAniUIOpen, display);
        var window = coinWindows.Single();
        var com = window.com!;
        // The label shows the value times the rate, 50 * 2 = 100.
        Assert.Equal("+100", com.child2.text);
        var coins = Enumerable.Range(0, com.child1.numChildren).Select(i => (com_Coin)com.child1.GetChildAt(i)).ToList();
        Assert.Equal(10, coins.Count);
        Assert.All(coins, c => Assert.False(c.visible));
        Wait(0.12f);
        Assert.All(coins, c => Assert.True(c.visible));
        // The waits add up: at 1.02 seconds the first one or two coins are down, at 1.19 all ten,
        // and at 1.39 the window is closed. A change to the flight time or the stagger moves these
        // points.
        Wait(0.9f);
        Assert.InRange(window.landedCount, 1, 2);
        Wait(0.17f);
        Assert.Equal(10, window.landedCount);
        // The window outlasts its last coin for a moment, so landing and closing are checked
        // apart.
        Assert.False(window.isClosed);
        Wait(0.2f);
        Assert.True(window.isClosed);
        Assert.True(ended);
    }

    [Fact]
    public void Each_flying_reward_gets_its_own_coin_window_and_one_that_does_not_fly_ends_at_once()
    {
        var ended = 0;
        RewardDisplayData Display(bool fly) => new(new RewardSingleData(RewardItemId.Stars, 5, RewardOrigin.GameWin)) { isNeedFly = fly, EndEventCb = () => ended++ };
        Open(UICtrlMsg.RewardAniUIOpen, Display(true));
        Open(UICtrlMsg.RewardAniUIOpen, Display(true));
        // The general close message must leave windows with coins in flight alone.
        Open(UICtrlMsg.RewardAniUIClose, null);
        Assert.Equal(2, coinWindows.Count);
        Assert.NotSame(coinWindows[0], coinWindows[1]);
        Assert.All(coinWindows, w => Assert.False(w.isClosed));
        Open(UICtrlMsg.RewardAniUIOpen, Display(false));
        // No time has passed for the two flying rewards, so the one end counted here belongs to
        // the reward that does not fly.
        Assert.Equal(1, ended);
        // The end callback runs during the open, but the window itself is only checked as closed a
        // moment later.
        Wait(0.05f);
        Assert.True(coinWindows[2].isClosed);
    }

    [Fact]
    public void The_rank_result_opens_only_while_a_finished_ranking_waits()
    {
        var ctrl = UICtrl<RankResultUICtrl>("RankResultUICtrl");
        // A ranking of 0 means that no result is waiting, so the open message creates no window.
        P.lastRanking = 0;
        Open(UICtrlMsg.RankResultUIOpen, null);
        Assert.False(ctrl.HasWindow);
        P.lastRanking = 3;
        Open(UICtrlMsg.RankResultUIOpen, null);
        Assert.True(ctrl.HasWindow);
    }
}
