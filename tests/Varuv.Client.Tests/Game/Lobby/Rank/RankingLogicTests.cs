/*
 * Tests the ranking rules without windows, calling MainRankCtrl directly on a clock that the tests
 * move. StartRank comes first wherever a period is needed; a test then replaces the board or the
 * stored times, moves the clock and calls the step under test. Robots and the prize pool keep the
 * time of their next step, so the expected totals follow from how many due times have passed. The
 * helper Robot gives score ranges one wide, since the upper bound is exclusive, which makes the
 * random draws predictable.
 */
using Varuv.Client.Framework.Data;
using Varuv.Client.Framework.Events;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Lobby;

namespace Varuv.Client.Tests.Game.Lobby.Rank;

public class RankingLogicTests : RankTestBase
{
    // Robots 1 and 10 of the table: online 3600 s / 36000 s, offline 1800 s [5,15) / 18000 s [50,150).
    [Theory]
    // Wednesday noon: the period began 3.5 days ago, so the first steps are due at the offline pace and caught up.
    [InlineData(2026, 12, 30, 12, 2026, 12, 27, 168, 5, 15, 16, 50, 150)]
    // Sunday 01:00: under four hours in, the first steps come at the online pace: one for robot 1, none yet for robot 10.
    [InlineData(2026, 12, 27, 1, 2026, 12, 27, 1, 5, 15, 0, 0, 1)]
    public void The_first_period_starts_on_the_last_sunday_and_catches_up_the_days_already_gone(
        int y, int mo, int d, int h, int sy, int smo, int sd, int steps1, int lo1, int hi1, int steps10, int lo10, int hi10)
    {
        SetNow(new DateTime(y, mo, d, h, 0, 0, DateTimeKind.Local));
        rank.StartRank();
        var start = Seconds(new DateTime(sy, smo, sd, 0, 0, 0, DateTimeKind.Local));
        Assert.Equal(start + Week, P.rankEndStampTime);
        var list = P.robotDataLst;
        Assert.Equal(robotVOModel.Instance.GetCount() + 1, list.Count);
        Assert.True(list[^1].IsPlayer);
        // The upper bound is exclusive, so a step adds at most hi1 - 1: 168 steps give 840 to
        // 2352.
        Assert.InRange(list[0].score, steps1 * lo1, steps1 * (hi1 - 1));
        Assert.InRange(list[9].score, steps10 * lo10, Math.Max(0, steps10 * (hi10 - 1)));
        // Whichever pace was used to catch up, the next step is due one online interval from now.
        Assert.All(list.Take(10), r => Assert.Equal(Now + r.onlineTime, r.setStampTime));
        Assert.Equal(0, P.stars);
        AssertPoolGrewSince(start);
    }

    // The default pool steps are 12 to 24 hours apart, by at least 15 and at most 35 each.
    void AssertPoolGrewSince(long start)
    {
        var grown = P.rankDollarSum - CommonVOStatic.rankInitialDollerNumber;
        var elapsed = Now - start;
        // Steps 12 hours apart, counted from the very start, give one more than the quotient: 3.5
        // days hold 7 + 1 = 8, so at most 280. Steps 24 hours apart give at least 3, so 45.
        var most = elapsed / 43200 + 1;
        var least = elapsed / 86400;
        Assert.InRange(grown, least * 15, most * 35);
    }

    [Fact]
    public void Robots_made_for_a_period_have_names_countries_and_distinct_server_heads_or_built_in_ones()
    {
        rank.StartRank();
        var robots = P.robotDataLst.Where(r => !r.IsPlayer).ToList();
        Assert.All(robots, r =>
        {
            Assert.False(string.IsNullOrEmpty(r.name));
            Assert.Equal(2, r.country!.Length);
            // Heads from 101 to 300 are server pictures and 1 to 9 built-in ones. Only the server
            // heads have to be distinct.
            Assert.True(r.headId is >= 101 and <= 300 or >= 1 and <= 9, "head " + r.headId);
        });
        var serverHeads = robots.Select(r => r.headId).Where(h => h > 100).ToList();
        Assert.Equal(serverHeads.Count, serverHeads.Distinct().Count());
    }

    [Fact]
    public void Online_steps_add_one_step_per_interval_passed_capped_at_the_period_end()
    {
        rank.StartRank();
        var now = Now;
        // Due times at 250, 150 and 50 seconds ago make three steps of 10. The next one is then
        // set a full interval from now, not 50 seconds ahead on the old grid.
        var due = Robot(10, 100, 0, 0, now - 250);
        // An interval of zero means that the robot does not score at this pace, however long its
        // step has been due.
        var idle = Robot(10, 0, 0, 0, now - 250);
        var later = Robot(10, 100, 0, 0, now + 5);
        Board(due, idle, later);
        rank.AddOnlineScores();
        Assert.Equal(30, due.score);
        Assert.Equal(now + 100, due.setStampTime);
        Assert.Equal(0, idle.score);
        Assert.Equal(0, later.score);

        // Past the end nothing grows beyond the end time; the roll-over then starts a new board.
        P.rankEndStampTime = now + 120;
        // Steps fall every 10 seconds from now up to and including the end at 120, which makes 13.
        // The clock is moved well past the end to show that the cap holds.
        var capped = Robot(1, 10, 0, 0, now);
        Board(capped);
        Advance(1000);
        rank.AddOnlineScores();
        Assert.Equal(13, capped.score);
    }

    /// <summary>
    /// Both paces use the same 600 second interval but are worth 1 and 100, so the score tells
    /// which one was used. At 600 seconds the steps at 0 and at 600 both count.
    /// </summary>
    [Theory]
    [InlineData(599, 1)]   // a short stall: one online step
    [InlineData(600, 200)] // ten minutes or more: two offline steps
    public void A_tick_after_a_stall_of_ten_minutes_or_more_catches_up_at_the_offline_pace(int gap, int expected)
    {
        rank.StartRank();
        var robot = Robot(1, 600, 100, 600, Now);
        Board(robot);
        Advance(gap);
        rank.OnSecond();
        Assert.Equal(expected, robot.score);
    }

    [Fact]
    public void After_two_hours_closed_a_robot_gains_its_offline_steps_and_returns_to_the_online_pace()
    {
        rank.StartRank();
        var now = Now;
        // A step is due at the start and after each 1800 seconds: 7200 / 1800 + 1 = 5 steps of 10.
        var robot = Robot(1, 3600, 10, 1800, now - 7200);
        var noOffline = Robot(1, 3600, 10, 0, now - 7200);
        Board(robot, noOffline);
        rank.AddOfflineScores();
        Assert.Equal(50, robot.score);
        Assert.Equal(now + 3600, robot.setStampTime);
        Assert.Equal(0, noOffline.score);
        // Even a robot that gains nothing offline is rescheduled; otherwise the next online pass
        // would pay it for the hours away.
        Assert.Equal(now + 3600, noOffline.setStampTime);
    }

    [Fact]
    public void The_pool_grows_once_per_elapsed_step_and_never_draws_a_zero_weight_amount()
    {
        rank.StartRank();
        // Three steps have passed, and 40 + 3 * 7 = 61 shows that the 0 was never drawn.
        CommonVOStatic.rankPoolAdd = [0, 7];
        CommonVOStatic.rankPoolAddTime = [100, 101];
        P.rankDollarSum = 40;
        P.rankDollarAddTime = Now - 250;
        rank.AddRankPool();
        Assert.Equal(61, P.rankDollarSum);
        // Unlike a robot, the pool keeps its grid: 250 seconds ago plus three spacings of 100 is
        // 50 seconds from now.
        Assert.Equal(Now + 50, P.rankDollarAddTime);

        // A spacing of zero still moves the next step on.
        CommonVOStatic.rankPoolAddTime = [0, 0];
        P.rankDollarAddTime = Now - 2;
        rank.AddRankPool();
        // A zero spacing is treated as one second, so the due time passes from two seconds ago to
        // one second ahead and the catching up comes to an end.
        Assert.Equal(Now + 1, P.rankDollarAddTime);
    }

    [Theory]
    [InlineData(3, true, 1)]  // ended 3 days ago: the result is kept, the next end is one period on
    [InlineData(8, false, 2)] // ended 8 days ago: no result window, the next end stays on the grid
    public void A_period_that_ended_stores_the_result_only_when_it_ended_less_than_one_period_ago(int daysAgo, bool kept, int periods)
    {
        rank.StartRank();
        var rolled = 0;
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.RankPeriodRolledOver, _ => rolled++);
        P.lastRanking = 0;
        // Recognisable leftovers: if the result is skipped, 5 and 7 must still be there
        // afterwards.
        P.lastRankDollar = 5;
        P.lastRankEndStampTime = 7;
        P.rankDollarSum = 321;
        // Puts the player ahead of the robots, so a stored result must have rank 1. The stars are
        // reset to 0 with the new period.
        P.stars = 1_000_000;
        var end = Now - daysAgo * 86400L;
        P.rankEndStampTime = end;
        ClearLog();
        rank.CheckRankEnd();
        // After 8 days one period on would still lie in the past, so the end moves two periods and
        // keeps its weekday and hour.
        Assert.Equal(end + periods * (long)Week, P.rankEndStampTime);
        Assert.Equal(kept ? 1 : 0, P.lastRanking);
        Assert.Equal(kept ? 321 : 5, P.lastRankDollar);
        Assert.Equal(kept ? end : 7, P.lastRankEndStampTime);
        Assert.Equal(0, P.stars);
        Assert.Equal(robotVOModel.Instance.GetCount() + 1, P.robotDataLst.Count);
        // One message is sent for the whole catch-up, even when two periods have gone by.
        Assert.Equal(1, rolled);
        Assert.Contains("[MainRankCtrl]RankEndStampTime:" + P.rankEndStampTime, Lines);
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_board_is_stored_under_its_record_names_and_a_restart_keeps_the_period()
    {
        rank.StartRank();
        var json = SerializeUtil.ToJson(P.robotDataLst);
        // These names are the stored format; renaming a field would make boards already saved
        // unreadable.
        foreach (var field in new[] { "\"name\"", "\"headId\"", "\"score\"", "\"country\"", "\"IsPlayer\"", "\"setStampTime\"", "\"onlineScore\"", "\"onlineTime\"", "\"offlineScore\"", "\"offlineTime\"" })
            Assert.Contains(field, json);
        var back = SerializeUtil.FromJson<List<RobotData>>(json)!;
        Assert.Equal(json, SerializeUtil.ToJson(back));
        // A changed board has to be queued for saving, not just held in memory.
        Assert.Contains(PreferencesField.robotDataLst, P.PendingFieldNames);

        var names = P.robotDataLst.Select(r => r.name + r.headId + r.country).ToList();
        var end = P.rankEndStampTime;
        // A second controller on the same player data acts as a restart: while the period is
        // running it must take over the stored board and not make new robots.
        new MainRankCtrl().StartRank();
        Assert.Equal(end, P.rankEndStampTime);
        Assert.Equal(names, P.robotDataLst.Select(r => r.name + r.headId + r.country));
    }

    /// <summary>
    /// Ranks 0 and 21 lie just outside the bands and get nothing, which also covers a player who is
    /// not on the board.
    /// </summary>
    [Theory]
    [InlineData(1, 0.30f)]
    [InlineData(3, 0.10f)]
    [InlineData(4, 0.02f)]
    [InlineData(10, 0.02f)]
    [InlineData(21, 0f)]
    [InlineData(0, 0f)]
    public void A_ranks_share_is_its_bands_percent_split_evenly_and_zero_outside_every_band(int r, float share)
    {
        Assert.Equal(share, rank.GetRankReward(r), 5);
    }

    [Fact]
    public void The_player_ranks_by_stars_among_the_robot_scores()
    {
        Board(Robot(0, 0, 0, 0, 0), Robot(0, 0, 0, 0, 0), Robot(0, 0, 0, 0, 0));
        P.robotDataLst[0].score = 50;
        P.robotDataLst[1].score = 10;
        P.robotDataLst[2].score = 30;
        // The player's 20 stars fall between 30 and 10, which gives rank 3.
        P.stars = 20;
        Assert.Equal(3, rank.GetPlayerRanking());
        // Asking for the rank also sorts the stored list from high to low, with the player placed
        // by P.stars instead of the entry's own score.
        Assert.Equal([50, 30, 20, 10], P.robotDataLst.Select(e => e.IsPlayer ? P.stars : e.score));
        P.robotDataLst.RemoveAt(2);
        P.robotDataLst.RemoveAll(e => e.IsPlayer);
        // With no player entry on the board the rank is 0, for which GetRankReward gives no share.
        Assert.Equal(0, rank.GetPlayerRanking());
    }
}
