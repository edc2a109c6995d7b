/*
 * Checks the rules that PlayerDataLogic applies to the saved player data: starting balances,
 * rewards, sign-in streaks, bounty periods, new days and ad tasks. Tests do not call it directly;
 * they change PreferencesData or dispatch a message, and then read the data back. The constructor
 * prepares tables, clock and preferences before creating the logic. Most tests start with
 * EnterLobby, since the first lobby entry fills in a new player's data; old data must be set
 * before it.
 */
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Time;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Lobby;

namespace Varuv.Client.Tests.Game.Data;

public class PlayerDataLogicTests : GameDataTestBase
{
    /// <summary>
    /// Local noon keeps the current moment far from midnight, so stepping whole days back lands
    /// clearly inside the intended date.
    /// </summary>
    static readonly DateTimeOffset Noon = new(2026, 12, 30, 12, 0, 0, TimeZoneInfo.Local.GetUtcOffset(new DateTime(2026, 12, 30, 12, 0, 0)));
    static long NowSeconds => Noon.ToUnixTimeSeconds();
    static long DaysAgo(int days) => Noon.AddDays(-days).ToUnixTimeSeconds();

    readonly List<uint> gameMsgs = new();
    PreferencesData P => PreferencesData.Instance;

    public PlayerDataLogicTests()
    {
        ParseAllTables();
        TimeUtil.Instance.SetServerTime(Noon.ToUnixTimeMilliseconds());
        P.Init();
        P.LoadData();
        // The instance is not kept; it is reached through the messages and value changes it
        // listens to. The recording listeners are added after it, so gameMsgs holds what the tests
        // cause.
        _ = new PlayerDataLogic(true);
        foreach (var id in new uint[] { 30, 61, 63, 65 }) GameDispatcher.Instance.AddListener(id, _ => gameMsgs.Add(id));
    }

    static void EnterLobby() => CtrlDispatcher.Instance.Dispatch(CtrlMsg.GameShown, null);

    /// <summary>
    /// List lengths follow the tables, so adding a row to the daily, bounty or invite table changes
    /// the numbers expected here.
    /// </summary>
    [Fact]
    public void A_new_player_gets_the_starting_balances_and_a_list_per_table_row_at_the_first_lobby_entry()
    {
        EnterLobby();
        Assert.Equal((15000, 0f, 0, 15000, 0f, 0), (P.roomTicket, P.dollar, P.stars, P.maxRoomTicket, P.maxDollar, P.maxStars));
        Assert.Equal([false, false, false, false, false], P.dailyTaskState);
        Assert.Equal([false, false], P.dailyTaskActiveState);
        Assert.Equal([false, false, false], P.bountyTaskState);
        Assert.Equal([NowSeconds], P.bountyLoginTime);
        Assert.Equal(NowSeconds, P.bountyTaskTime);
        Assert.Equal(1, Assert.Single(P.gameADTaskList).gameADTaskVo!.id);
        Assert.Equal([10f, 50f, 100f], P.makeUpHistoryList.Select(h => h.amount));
        Assert.Equal(8, P.inviteDataList.Count);
        Assert.Equal([1, 2, 3, 4, 5, 6], P.redPacketTaskList.Select(t => t.taskId));
        Assert.Contains(61u, gameMsgs);
        Assert.Contains(65u, gameMsgs);
    }

    /// <summary>
    /// 15000 - 500 + 200 leaves 14700, while the lifetime total ignores the spending and counts the
    /// gain: 15000 + 200 = 15200.
    /// </summary>
    [Fact]
    public void Spending_lowers_the_balance_but_never_the_lifetime_gain()
    {
        EnterLobby();
        P.roomTicket -= 500;
        P.roomTicket += 200;
        Assert.Equal((14700, 15200), (P.roomTicket, P.maxRoomTicket));
    }

    /// <summary>
    /// Value times rate is worked out before the fraction is dropped: 2.5 x 3 = 7.5 gives 7
    /// tickets, not 6, while dollars keep 7.5. 1.9 stars give 1, and the unknown id 999 changes no
    /// balance.
    /// </summary>
    [Theory]
    [InlineData(101, 2.5f, 3, 7, 0f)]
    [InlineData(104, 2.5f, 3, 0, 7.5f)]
    [InlineData(103, 1.9f, 1, 0, 0f)]
    [InlineData(999, 5f, 1, 0, 0f)]
    public void A_reward_credits_its_total_whole_for_counts_and_exact_for_dollars(int id, float value, int rate, int tickets, float dollars)
    {
        EnterLobby();
        var reward = new RewardData();
        reward.AddReward(id, value, RewardOrigin.GameWin, rate);
        GameDispatcher.Instance.Dispatch(GameMsg.RewardSettled, reward);
        Assert.Equal((15000 + tickets, dollars, id == 103 ? 1 : 0), (P.roomTicket, P.dollar, P.stars));
    }

    [Fact]
    public void A_reward_without_an_origin_is_refused_and_the_rest_of_the_bundle_still_applies()
    {
        EnterLobby();
        // Built by hand: AddReward would merge the two ticket rewards into the first one's origin.
        var reward = new RewardData
        {
            rewardDataList = [new RewardSingleData { id = 101, value = 100, origin = RewardOrigin.None, rate = 1 },
                new RewardSingleData { id = 101, value = 50, origin = RewardOrigin.SignIn, rate = 1 }],
        };
        GameDispatcher.Instance.Dispatch(GameMsg.RewardSettled, reward);
        // The refused 100 is missing and the 50 that follows is credited.
        Assert.Equal(15050, P.roomTicket);
        Assert.Contains("[ 奖励获得处理 ] [ 处理失败 ]，[ 原因：奖励来源为非法 ]", Errors);
    }

    /// <summary>
    /// The list is emptied once 7 days are complete, or when the last sign-in is older than
    /// yesterday. Three entries ending yesterday stay; three ending two days ago are dropped.
    /// </summary>
    [Theory]
    [InlineData(7, 0, 0)]
    [InlineData(3, 1, 3)]
    [InlineData(3, 2, 0)]
    [InlineData(1, 0, 1)]
    public void The_sign_in_list_survives_only_a_live_streak(int entries, int lastDaysAgo, int expected)
    {
        // Adds the oldest first: 3 entries ending 1 day ago are stored as 3, 2 and 1 days ago.
        for (var i = entries - 1; i >= 0; i--) P.signState.Add(DaysAgo(lastDaysAgo + i));
        EnterLobby();
        Assert.Equal(expected, P.signState.Count);
    }

    /// <summary>
    /// The limit is inclusive: 9 days keeps the old start and exactly 10 moves it to now. The state
    /// flags stay as they were in both cases.
    /// </summary>
    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    [InlineData(30, true)]
    public void A_bounty_period_that_began_ten_or_more_days_ago_restarts(int startedDaysAgo, bool restarts)
    {
        P.bountyTaskState.AddRange([true, false, false]);
        P.bountyTaskTime = DaysAgo(startedDaysAgo);
        EnterLobby();
        Assert.Equal(restarts ? NowSeconds : DaysAgo(startedDaysAgo), P.bountyTaskTime);
        Assert.Equal([true, false, false], P.bountyTaskState);
    }

    [Fact]
    public void A_new_day_resets_the_daily_lists_and_counts_each_login_day_once_for_the_bounty()
    {
        EnterLobby();
        P.dailyTaskState[0] = true;
        P.bountyTaskState[1] = true;
        P.toDayMaxScore = 900;
        P.freeTicketState.Add(NowSeconds);
        // Sent on the same day as the lobby entry: daily progress, today's best score and the free
        // tickets are cleared, but the bounty flag set above has to survive, as bounties run over
        // several days.
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.NewDay, null);
        Assert.Equal((0, 0), (P.toDayMaxScore, P.active));
        Assert.DoesNotContain(true, P.dailyTaskState);
        Assert.Empty(P.freeTicketState);
        Assert.Equal([false, true, false], P.bountyTaskState);
        // The lobby entry counted today already; the next day counts once however often the message comes.
        Assert.Single(P.bountyLoginTime);
        // The clock takes milliseconds while the stored times are in seconds, hence the factor of
        // 1000.
        TimeUtil.Instance.SetServerTime((NowSeconds + 86400) * 1000);
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.NewDay, null);
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.NewDay, null);
        Assert.Equal(2, P.bountyLoginTime.Count);
    }

    [Fact]
    public void A_balance_that_changes_during_its_reward_flight_is_announced_when_the_flight_ends()
    {
        EnterLobby();
        // Entering the lobby already announced 61, so the record is emptied before the flight
        // begins.
        gameMsgs.Clear();
        // While this flag is set the change is held back; clearing it sends a single 61.
        P.isShowRewardFly101 = true;
        P.roomTicket += 100;
        Assert.DoesNotContain(61u, gameMsgs);
        P.isShowRewardFly101 = false;
        Assert.Equal([61u], gameMsgs);
    }

    /// <summary>
    /// Raising maxRoomTicket happens while the change of roomTicket is still being handed out. That
    /// inner change must not disturb the pair of old and new values that later listeners receive.
    /// </summary>
    [Fact]
    public void Listeners_after_the_gain_total_still_see_the_ticket_change_itself()
    {
        EnterLobby();
        var seen = new List<(int, int)>();
        ValueChangeDispatcher<int>.Instance.AddListener(PreferencesKey.roomTicket, c => seen.Add((c.oldValue, c.newValue)));
        P.roomTicket = 15100;
        Assert.Equal([(15000, 15100)], seen);
        Assert.Equal(15100, P.maxRoomTicket);
    }

    /// <summary>
    /// The second message adds nothing, because the task just added has not had its reward taken;
    /// the list grows by one row per reward, not per message.
    /// </summary>
    [Fact]
    public void The_ad_task_list_grows_by_the_next_row_once_the_current_reward_is_taken()
    {
        EnterLobby();
        P.gameADTaskList[^1].IsGetReward = true;
        GameDispatcher.Instance.Dispatch(GameMsg.ADTaskChanged, null);
        Assert.Equal([1, 2], P.gameADTaskList.Select(t => t.gameADTaskVo!.id));
        GameDispatcher.Instance.Dispatch(GameMsg.ADTaskChanged, null);
        Assert.Equal(2, P.gameADTaskList.Count);
    }
}
