/*
 * Simulates a leaderboard over fixed periods, keeping its scores, pool and end time in
 * PreferencesData. StartRank makes sure a period and its robots exist, adds what the robots earned
 * while the game was closed, settles an ended period and then subscribes OnSecond to the hall's
 * tick. Ticks add scores and pool money up to now, and CheckRankEnd stores the player's rank,
 * moves the end time and creates new robots once the period is over. Scores are caught up from the
 * next-due time in setStampTime, so the order matters: scores and pool first, then the end check.
 */
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Time;
using Varuv.Client.Framework.UI;
using Varuv.Client.Framework.Util;
using Varuv.Client.Game.Common;
using Varuv.Client.Game.Data;
using Varuv.Engine;

namespace Varuv.Client.Game.Lobby;

/// <summary>
/// The lobby's leaderboard, run on the device: fixed periods on a weekly grid, robots whose scores grow by
/// random steps (one pace while the game runs, another for the time it was closed), a prize pool that grows at
/// random moments, and the player's rank stored for the result window when a period ends.
/// </summary>
public sealed class MainRankCtrl : InstanceCtrl<MainRankCtrl, MainRankModel>, IRankingPeriod
{
    const string Tag = "[MainRankCtrl]";
    const long FreshPeriodSeconds = 14400;
    const long SuspendedSeconds = 600;
    const float PictureHeadChance = 0.8f;
    const int HeadDraws = 10;
    const int FirstServerHead = 101;
    const int EndServerHead = 301;
    const int FirstBuiltInHead = 1;
    const int EndBuiltInHead = 10;

    long lastTick;
    /// <summary>
    /// The hall whose tick holds OnSecond; Unsubscribe uses this one, as HallMgr.Instance may have
    /// changed since.
    /// </summary>
    HallMgr? subscribed;
    readonly HashSet<int> usedHeads = new();

    static PreferencesData P => PreferencesData.Instance;
    static long Now => GameCommonUtil.GetNowSeconds();
    static long PeriodLength => CommonVOStatic.LeaderboardResetTime;

    void IRankingPeriod.SetUpRankingPeriod() => StartRank();

    public void StartRank()
    {
        InitRankPeriod();
        AddOfflineScores();
        CheckRankEnd();
        lastTick = Now;
        // Once per run; a second start (a new login) does not add a second tick.
        var hall = HallMgr.Instance;
        if (hall == null || ReferenceEquals(hall, subscribed)) return;
        Unsubscribe();
        hall.UpdateSecondEvent += OnSecond;
        subscribed = hall;
    }

    protected override void OnDispose()
    {
        Unsubscribe();
        base.OnDispose();
    }

    void Unsubscribe()
    {
        if (subscribed != null) subscribed.UpdateSecondEvent -= OnSecond;
        subscribed = null;
    }

    public void InitRankPeriod()
    {
        var p = P;
        if (p.robotDataLst.Count == 0) p.rankEndStampTime = 0;
        if (p.rankEndStampTime != 0) return;
        var day = TimeUtil.Instance.GetServerDateTime().Date;
        // DayOfWeek is 0 on Sunday, so a Wednesday goes back 3 days; the period starts at that
        // midnight.
        var sunday = day.AddDays(-(int)day.DayOfWeek);
        p.rankEndStampTime = (long)TimeUtil.ToUnixSeconds(sunday) + PeriodLength;
        CreateRobots();
    }

    public void CreateRobots()
    {
        var p = P;
        var end = p.rankEndStampTime;
        var start = end - PeriodLength;
        // In the first 14400 seconds of a period the first step is due one online interval after
        // the start, later on one offline interval.
        var fresh = Now - start < FreshPeriodSeconds;
        var list = p.robotDataLst;
        list.Clear();
        usedHeads.Clear();
        foreach (var row in robotVOModel.Instance.GetVOList() ?? [])
        {
            var robot = new RobotData
            {
                onlineScore = Bounds(row.star_num),
                offlineScore = Bounds(row.star_num1),
                onlineTime = row.time_on_line,
                offlineTime = row.time_off,
                country = GameCommonUtil.GetRandomCountry(),
                name = RobotNameVOModel.Instance.GetRandomVO()?.Name,
                headId = DrawHead(),
            };
            robot.setStampTime = start + (fresh ? robot.onlineTime : robot.offlineTime);
            list.Add(robot);
        }
        // The player's place in the list; its score comes from P.stars, which starts the period at
        // zero.
        list.Add(new RobotData { IsPlayer = true });
        p.stars = 0;
        p.SaveRobotDataLst();
        p.rankDollarSum = CommonVOStatic.rankInitialDollerNumber;
        p.rankDollarAddTime = start + DrawPoolStep();
    }

    static int[] Bounds(int[]? row) => row is { Length: >= 2 } ? [row[0], row[1]] : [0, 0];

    int DrawHead()
    {
        if (!RandomUtil.Chance(PictureHeadChance)) return EngineRandom.Range(FirstBuiltInHead, EndBuiltInHead);
        var head = 0;
        for (var i = 0; i < HeadDraws; i++)
        {
            head = EngineRandom.Range(FirstServerHead, EndServerHead);
            // Add returns false for a head already given out. After ten draws the last one is
            // kept, even if it repeats.
            if (usedHeads.Add(head)) break;
        }
        return head;
    }

    public void AddOnlineScores()
    {
        var p = P;
        // Capped at the period's end, so time after it earns nothing in the old period.
        var t = Math.Min(p.rankEndStampTime, Now);
        var changed = false;
        foreach (var robot in p.robotDataLst)
        {
            if (robot.IsPlayer || robot.onlineTime == 0 || robot.setStampTime > t) continue;
            // Counts the steps due from setStampTime to t inclusive. With a stamp of 100, an
            // interval of 10 and t at 135, n is 3, so four steps are drawn and the next is due at
            // 145.
            var n = (t - robot.setStampTime) / robot.onlineTime;
            robot.score += DrawSteps(n + 1, robot.onlineScore);
            robot.setStampTime = t + robot.onlineTime;
            changed = true;
        }
        AddRankPool();
        if (changed) p.SaveRobotDataLst();
        CheckRankEnd();
    }

    public void AddOfflineScores()
    {
        var p = P;
        var t = Math.Min(p.rankEndStampTime, Now);
        foreach (var robot in p.robotDataLst)
        {
            if (robot.IsPlayer) continue;
            if (robot.offlineTime != 0 && robot.setStampTime <= t)
            {
                var n = (t - robot.setStampTime) / robot.offlineTime;
                robot.score += DrawSteps(n + 1, robot.offlineScore);
            }
            // Back to the online pace from now on.
            robot.setStampTime = t + robot.onlineTime;
        }
        p.SaveRobotDataLst();
        AddRankPool();
    }

    static int DrawSteps(long count, int[] bounds)
    {
        var sum = 0;
        for (long i = 0; i < count; i++) sum += EngineRandom.Range(bounds[0], bounds[1]);
        return sum;
    }

    public void AddRankPool()
    {
        var p = P;
        var t = Math.Min(p.rankEndStampTime, Now);
        var amounts = CommonVOStatic.rankPoolAdd;
        var sum = p.rankDollarSum;
        var next = p.rankDollarAddTime;
        while (t >= next)
        {
            var step = DrawPoolStep();
            var index = RandomUtil.WeightedIndex(amounts);
            if (index >= 0) sum += amounts[index];
            next += step;
        }
        p.rankDollarSum = sum;
        p.rankDollarAddTime = next;
    }

    // A zero spacing would never let the pool catch up.
    static int DrawPoolStep()
    {
        var bounds = CommonVOStatic.rankPoolAddTime;
        var step = bounds.Length >= 2 ? EngineRandom.Range(bounds[0], bounds[1]) : 0;
        return Math.Max(1, step);
    }

    public void OnSecond()
    {
        try
        {
            var now = Now;
            // A gap of 600 seconds or more is scored at the offline pace. That branch has no end
            // check of its own; the next tick makes it through AddOnlineScores.
            if (now - lastTick < SuspendedSeconds) AddOnlineScores();
            else AddOfflineScores();
            // Not reached when scoring throws, so the next tick measures its gap from the last
            // good one.
            lastTick = now;
        }
        catch (Exception e)
        {
            LogUtil.LogError(Tag + "OnSecond " + e);
        }
    }

    public void CheckRankEnd()
    {
        var p = P;
        var now = Now;
        if (now < p.rankEndStampTime) return;
        // k is the number of whole periods missed. With a length of 100 and an end at 1000, now at
        // 1050 gives k 0 and a new end of 1100; 1250 gives k 2, no result and an end of 1300.
        var k = (now - p.rankEndStampTime) / PeriodLength;
        if (k == 0)
        {
            SortRobot();
            p.lastRanking = GetPlayerRanking();
            p.lastRankDollar = p.rankDollarSum;
            p.lastRankEndStampTime = p.rankEndStampTime;
        }
        else
        {
            // Ended a whole period or more ago: that result is not shown.
            p.lastRanking = 0;
        }
        p.rankEndStampTime += (k + 1) * PeriodLength;
        LogUtil.LogFormat(Tag + "RankEndStampTime:{0}", p.rankEndStampTime);
        // Needs the new end time, from which the period's start is derived; AddOfflineScores then
        // fills in the part already past.
        CreateRobots();
        AddOfflineScores();
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.RankPeriodRolledOver, null);
    }

    static int ScoreOf(RobotData e) => e.IsPlayer ? P.stars : e.score;

    /// <summary>
    /// List.Sort is not stable, so equal scores have no fixed order.
    /// </summary>
    static readonly Comparison<RobotData> HighestFirst = static (a, b) => ScoreOf(b).CompareTo(ScoreOf(a));

    public void SortRobot() => P.robotDataLst.Sort(HighestFirst);

    public int GetPlayerRanking()
    {
        SortRobot();
        // Counts from 1; 0 means the list has no player entry.
        return P.robotDataLst.FindIndex(static e => e.IsPlayer) + 1;
    }

    public RankingListVO? GetRankingListVO(int rank)
    {
        foreach (var row in RankingListVOModel.Instance.GetVOList() ?? [])
            if (row.rank.Length >= 2 && row.rank[0] <= rank && rank <= row.rank[1]) return row;
        return null;
    }

    public float GetRankReward(int rank)
    {
        var row = GetRankingListVO(rank);
        if (row == null) return 0;
        // Splits a band's reward evenly among its ranks, then divides by 100: 3000 for ranks 4 to
        // 6 gives 10 each.
        return (float)(row.reward / (double)(row.rank[1] - row.rank[0] + 1) / 100);
    }
}
