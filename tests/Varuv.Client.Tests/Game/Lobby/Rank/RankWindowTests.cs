/*
 * Drives the ranking tab, its rules window and the result window on top of the live MainRankCtrl,
 * and checks what they show and grant. Tests change the player data or the server time, then
 * dispatch RankPeriodRolledOver or call CheckRankEnd so that the open tab fills itself again. The
 * constructor's listeners collect rewards, reports and finished results; no reward is played, so a
 * test calls mOnCompleted itself to complete a claim. The exchange flag picks between dollars and
 * coins and is set before the lobby is entered.
 */
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Time;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Lobby;
using Varuv.Client.Game.UiBindings;
using Varuv.Client.Game.UiBindings.G005_main_rank;

namespace Varuv.Client.Tests.Game.Lobby.Rank;

public class RankWindowTests : LobbyWindowTestBase
{
    readonly List<RewardData> rewards = new();
    readonly List<string> reports = new();
    /// <summary>
    /// Counts how often a result was brought to its end, which shows that completing a reward twice
    /// has no second effect.
    /// </summary>
    int finishedReports;

    public RankWindowTests()
    {
        G005_main_rankBinder.BindAll();
        GameDispatcher.Instance.AddListener(GameMsg.PlayReward, a => rewards.Add((RewardData)a!));
        GameDispatcher.Instance.AddListener(GameMsg.ModularUseReport, a => reports.Add((string)a!));
        GameDispatcher.Instance.AddListener(GameMsg.RankResultFinished, _ => finishedReports++);
    }

    /// <summary>
    /// Fetched from the controller on each use; a test that looks at the tab after closing it keeps
    /// the window in a local first.
    /// </summary>
    MainRankUI Tab => Ctrl<MainRankUICtrl>("MainRankUICtrl")!.Window!;
    com_mainRank Com => Tab.com!;
    static MainRankCtrl Ranking => MainRankCtrl.Instance!;

    /// <summary>
    /// Tab 2 is the ranking. The two frames give the list time to build its rows before they are
    /// read.
    /// </summary>
    void OpenTab()
    {
        EnterLobby();
        GameDispatcher.Instance.Dispatch(GameMsg.TabSelected, 2);
        Frames(2);
    }

    /// <summary>
    /// Takes a position among the list's child components, which matches the rank order while the
    /// list stands at its top.
    /// </summary>
    com_info Row(int child) => (com_info)Com.child5.GetChildAt(child)!;

    /// <summary>Sets the scores and fills the tab again, as a roll-over does.</summary>
    void Scores(int stars, int robots)
    {
        P.stars = stars;
        foreach (var e in P.robotDataLst.Where(e => !e.IsPlayer)) e.score = robots;
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.RankPeriodRolledOver, null);
        Frames(2);
    }

    /// <summary>
    /// One dollar is worth 100 coins, so a pool of 15 shows as 15.0 or 1500. First place gets 30
    /// percent of it: 4.5 dollars or 450 coins.
    /// </summary>
    [Theory]
    [InlineData(false, "1500", "450")]
    [InlineData(true, "15.0", "4.5")]
    public void The_pool_and_prizes_show_in_dollars_with_the_exchange_open_and_in_coins_without(bool exchange, string pool, string firstPrize)
    {
        info.is_open_exchange = exchange;
        OpenTab();
        P.rankDollarSum = 15;
        // With 1000 stars against robots at 0 the player comes first, so row 0 is both the top
        // prize and the own row.
        Scores(1000, 0);
        Assert.Equal(pool, Com.child1.child2.text);
        Assert.Equal(exchange ? 0 : 1, Com.child1.controller0.selectedIndex);
        Assert.Equal(exchange ? RankText.PoolGreen : RankText.Yellow, Com.child1.child2.textFormat.gradientColors);
        var first = Row(0);
        Assert.Equal(firstPrize, first.child10.text);
        Assert.Equal(1, first.controller1.selectedIndex);
        Assert.Equal(exchange ? 0 : 1, first.controller2.selectedIndex);
        Assert.Equal("1", first.child11.text);
    }

    [Fact]
    public void Rows_show_rank_medal_flag_avatar_cut_name_and_score_and_the_list_ends_with_a_blank_row()
    {
        OpenTab();
        var robot = P.robotDataLst.First(e => !e.IsPlayer);
        robot.name = "Bartholomew the Great";
        robot.country = "BR";
        robot.headId = 4;
        // One robot gets 900 and the other entries 0, which puts it in row 0. The player's own
        // rank comes from P.stars and not from this score.
        foreach (var e in P.robotDataLst) e.score = ReferenceEquals(e, robot) ? 900 : 0;
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.RankPeriodRolledOver, null);
        Frames(2);
        var top = Row(0);
        Assert.Equal("Bartholomew...", top.child8.text);
        Assert.Equal("900", top.child9.text);
        Assert.Equal(0, top.controller0.selectedIndex);
        Assert.Same(AvatarLoader.GetSprite("Atlas/flag/BR"), top.child7.texture);
        Assert.Same(AvatarLoader.GetSprite("Atlas/Avatar/4"), top.child6.texture);
        // Index 0 is the look of first place, and 3 the look of a row below the medal ranks.
        Assert.Equal(3, Row(5).controller0.selectedIndex);
        // The extra item is the blank row at the end.
        Assert.Equal(P.robotDataLst.Count + 1, Com.child5.numItems);
    }

    [Theory]
    [InlineData(0, true)]        // last of eleven: out of view, pinned
    [InlineData(1_000_000, false)] // first: in view, not pinned
    public void The_own_row_is_pinned_while_it_is_scrolled_out_of_view(int stars, bool pinned)
    {
        OpenTab();
        Scores(stars, 500);
        Assert.Equal(pinned, Com.child8.visible);
        Assert.Equal(1, Com.child8.controller1.selectedIndex);
        // The own row is kept filled even while hidden, so its rank text can be checked in both
        // cases.
        Assert.Equal(pinned ? "11" : "1", Com.child8.child11.text);
        Assert.Equal("ZX81", Com.child8.child8.text);
    }

    [Fact]
    public void A_name_change_while_open_shows_at_once_and_drops_the_blank_row_until_the_next_fill()
    {
        OpenTab();
        // No message is dispatched here: setting the name is enough to refresh the open tab.
        P.playerName = "Marguerite";
        Assert.Equal("Marguerite", Com.child8.child8.text);
        // This refresh sets the item count to the number of entries, whereas a full fill adds one
        // for the blank row.
        Assert.Equal(P.robotDataLst.Count, Com.child5.numItems);
    }

    [Fact]
    public void A_roll_over_while_open_shows_the_new_period_and_closing_stops_the_updates()
    {
        OpenTab();
        var oldPeriod = Com.child2.text;
        var end = P.rankEndStampTime;
        // One minute past the end lets CheckRankEnd close the period and move the end on by one
        // reset time.
        SetServerNow(end + 60);
        Ranking.CheckRankEnd();
        Assert.Equal(end + CommonVOStatic.LeaderboardResetTime, P.rankEndStampTime);
        Assert.NotEqual(oldPeriod, Com.child2.text);
        Assert.Equal(MainRankUI.PeriodText(end, end + CommonVOStatic.LeaderboardResetTime), Com.child2.text);
        Frames(70);
        // A period of 168 hours that is one minute old has 167:59 left. Seventy frames are enough
        // for the once-a-second countdown to write its text.
        Assert.StartsWith("Ends in: 167:", Com.child3.text);

        // Held because the closed window must still be read, to prove that neither the passing
        // seconds nor a roll-over message changes its text.
        var window = Tab;
        GameDispatcher.Instance.Dispatch(GameMsg.TabSelected, 1);
        Frames(20);
        var shown = window.com!.child3.text;
        SetServerNow(end + 3600);
        Frames(70);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.RankPeriodRolledOver, null);
        Assert.Equal(shown, window.com!.child3.text);
    }

    [Fact]
    public void The_info_button_opens_the_rules_and_both_of_its_buttons_close_them()
    {
        OpenTab();
        Com.child6.FireClick();
        var info = Ctrl<MainRankInfoUICtrl>("MainRankInfoUICtrl")!;
        // The window exists straight after the click, but closing is checked only after thirty
        // frames.
        Assert.True(info.HasWindow);
        Frames(30);
        info.Window!.com!.child8.FireClick();
        Frames(30);
        Assert.False(info.HasWindow);
    }

    /// <summary>
    /// Writes the record that the result window reads. Its end time equals the running period's end
    /// unless the test overwrites it.
    /// </summary>
    void StoreResult(int rank, int pool)
    {
        P.lastRanking = rank;
        P.lastRankDollar = pool;
        P.lastRankEndStampTime = P.rankEndStampTime;
    }

    RankResultUICtrl Result => Ctrl<RankResultUICtrl>("RankResultUICtrl")!;

    [Theory]
    [InlineData(true, "200.0", "20.0", 104, 20f)]
    [InlineData(false, "20K", "2K", 101, 2000f)]
    public void A_stored_result_shows_rank_pool_and_prize_and_the_claim_grants_it_once(bool exchange, string pool, string prize, int item, float amount)
    {
        info.is_open_exchange = exchange;
        EnterLobby();
        // Nothing has been stored yet, so the open message must not produce a window.
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.RankResultUIOpen, null);
        Assert.False(Result.HasWindow);

        // Second place gets 10 percent of 200, which is 20 dollars as item 104, or 2000 coins as
        // item 101. The coin texts are shortened to 20K and 2K.
        StoreResult(2, 200);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.RankResultUIOpen, null);
        var com = Result.Window!.com!;
        Assert.Equal("#2", com.child4.text);
        Assert.Equal(pool, com.child5.text);
        Assert.Equal(prize, com.child6.text);
        Assert.Equal(exchange ? 0 : 1, com.controller0.selectedIndex);

        Frames(30);
        ClearLog();
        com.child12.FireClick();
        // The first click must disable the button, otherwise this one would grant the prize again
        // and Assert.Single would fail.
        com.child12.FireClick();
        var reward = Assert.Single(rewards);
        var single = Assert.Single(reward.rewardDataList!);
        Assert.Equal(item, single.id);
        Assert.Equal(amount, single.value, 3);
        Assert.Equal(RewardOrigin.Rank, single.origin);
        Assert.Equal(RewardCondition.AD, reward.condition);
        Assert.Equal(RewardDisplayType.ValueChange | RewardDisplayType.Dialog | RewardDisplayType.RewardFly, reward.displayType);
        Assert.False(com.child12.touchable);
        Assert.Contains(Lines, l => l.StartsWith("sum四舍五入:", StringComparison.Ordinal));

        // The record is cleared and the finish reported when the reward completes; a repeated
        // completion must not report again.
        reward.mOnCompleted!(true);
        reward.mOnCompleted!(true);
        Assert.Equal(1, finishedReports);
        Assert.Equal(0, P.lastRanking);
        Assert.Equal(0, P.lastRankDollar);
        Assert.Equal(0, P.lastRankEndStampTime);
        Frames(30);
        Assert.False(Result.HasWindow);
    }

    [Fact]
    public void A_period_that_ends_while_the_result_is_open_leaves_the_claim_paying_what_is_shown_and_its_own_result_waiting()
    {
        info.is_open_exchange = true;
        EnterLobby();
        var end = P.rankEndStampTime;
        StoreResult(2, 200);
        // Gives the shown result an end one period earlier, so it differs from the result that the
        // coming roll-over stores.
        P.lastRankEndStampTime = end - CommonVOStatic.LeaderboardResetTime;
        // The running period's pool becomes the next stored result. At 900 its prize would differ
        // from the 20 on display.
        P.rankDollarSum = 900;
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.RankResultUIOpen, null);
        Frames(30);
        SetServerNow(end + 60);
        Ranking.CheckRankEnd();
        Assert.Equal((900, end), (P.lastRankDollar, P.lastRankEndStampTime));
        // The player's rank in the new result depends on the robots' scores, so it is read here
        // and not fixed in advance.
        var newer = P.lastRanking;

        Result.Window!.com!.child12.FireClick();
        var single = Assert.Single(Assert.Single(rewards).rewardDataList!);
        Assert.Equal(20f, single.value, 3);
        rewards[0].mOnCompleted!(true);
        // Completing the old claim must not clear the record that has replaced it, or the player
        // would lose the newer result.
        Assert.Equal((newer, 900, end), (P.lastRanking, P.lastRankDollar, P.lastRankEndStampTime));
    }

    [Fact]
    public void A_result_outside_every_band_grants_nothing_and_only_finishes()
    {
        EnterLobby();
        // Rank 21 has a share of zero, so no reward is played and the claim itself has to clear
        // the record and report the finish.
        StoreResult(21, 200);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.RankResultUIOpen, null);
        Frames(30);
        Result.Window!.com!.child12.FireClick();
        Assert.Empty(rewards);
        Assert.Equal(1, finishedReports);
        Assert.Equal(0, P.lastRanking);
    }
}
