/*
 * Checks the robots' daubs and claims, the pause budget, and the ways a game ends and closes.
 * Robot daubs are delayed actions that land some seconds after their call, so the tests wait for a
 * number of calls and then a little longer before reading the scores. Fixing robotDaubTime and
 * raising CallNumChance to 100 before the start makes these counts exact. The closing tests rely
 * on PendingCount to show which delayed work is left.
 */
using Varuv.Client.Framework.Events;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Play;

namespace Varuv.Client.Tests.Game.Play;

public class PlaySessionRobotAndEndTests : PlaySessionTestBase
{
    /// <summary>
    /// Calls come 4 s apart, so 4.1 s for each leaves some slack. The count is of the whole game,
    /// not of calls from now on.
    /// </summary>
    void CallTimes(int calls) => RunUntil(() => Rec.called.Count >= calls, calls * 4.1f);

    [Fact]
    public void A_robot_that_has_every_number_daubs_each_call_and_claims_on_every_fifth()
    {
        CommonVOStatic.robotDaubTime = [1, 3];
        var s = OpenStarted(2, 30, edit: g => g.robotDataList.ForEach(r => r.CallNumChance = 100));
        var robot = s.gameData.robotDataList[0];
        CallTimes(4);
        // Daubs take at most 3 s here, so the fourth has landed and the fifth call, due after 4 s,
        // has not come.
        RunFor(3.5f);
        Assert.Equal((4, 4, 0), (robot.currentWheel, robot.DaubsScoreNum, robot.VaruvScoreNum));
        CallTimes(5);
        // Long enough for the claim that follows the fifth call, but too short for that call's
        // daub, which needs at least 1 s.
        RunFor(0.35f);
        Assert.Equal((1, 1000, 100), (robot.VaruvScoreNum, robot.VaruvScore, robot.VaruvRewardScore));
        CallTimes(10);
        RunFor(0.35f);
        Assert.Equal(2, robot.VaruvScoreNum);
        // The second claim takes two or three patterns at once, so at 1000 each the total is 3000
        // to 4000 after only two claims.
        Assert.InRange(robot.VaruvScore, 3000, 4000);
        // Robot daubs are perfect or good, never wrong, and not doubled by the player's double score.
        Assert.Equal((0, 0), (robot.ErrorScoreNum, robot.X2Score));
        // The tenth daub may still be on its way: nine good daubs at 100 are the least, ten
        // perfect ones at 150 the most.
        Assert.InRange(robot.DaubsScore, 9 * 100, 10 * 150);
    }

    [Fact]
    public void Robots_of_the_first_guide_room_never_score_and_in_a_guide_game_one_robot_takes_each_call()
    {
        P.completeGuideList.Add(PlaySession.GuidePropReady);
        var first = OpenStarted(-1, 31);
        for (var i = 0; i < 4; i++)
        {
            RunUntil(() => Rec.called.Count > i, 5);
            RunFor(0.6f);
            // The guide asks for its own cells in order, so the tap follows the call with the same
            // index.
            first.OnClickNumberItem(first.guideCells[i]);
        }
        Assert.All(first.gameData.robotDataList, r => Assert.Equal(0, r.TotalScore));
        first.Dispose();

        var guide = new roomVO { id = -2, people = 4, robot_prob = [50, 51] };
        // The robots are made again after the room is replaced, so that they come from the guide
        // room's settings and not from room 2.
        var s = Open(-2, 32, edit: g => { g.roomData = guide; g.robotDataList.Clear(); g.GenerateRobot(); g.robotDataList.ForEach(r => r.CallNumChance = 100); });
        CommonVOStatic.robotDaubTime = [1, 3];
        s.Start();
        RunUntil(() => Rec.called.Count >= 6, 30);
        RunFor(3.5f);
        var robots = s.gameData.robotDataList;
        Assert.Equal((6, 6), (robots[0].currentWheel, robots[0].DaubsScoreNum));
        // Neither value goes below zero, so a sum of 0 proves that both are 0.
        Assert.All(robots.Skip(1), r => Assert.Equal(0, r.currentWheel + r.TotalScore));
        Assert.Equal(0, robots[0].VaruvScoreNum);
    }

    [Fact]
    public void A_crazy_robot_makes_extra_perfect_daubs_sometimes()
    {
        var s = OpenStarted(2, 33, GameType.Crazy, g => g.robotDataList.ForEach(r => r.CallNumChance = 100));
        CallTimes(12);
        RunFor(4.5f);
        // A call brings its normal daub and at most three extra ones, so 12 calls give 12 to 48.
        Assert.All(s.gameData.robotDataList, r => Assert.InRange(r.DaubsScoreNum, 12, 12 * 4));
        Assert.Contains(s.gameData.robotDataList, r => r.DaubsScoreNum > 12);
    }

    [Fact]
    public void Robot_daubs_still_land_after_the_clock_has_run_out()
    {
        CommonVOStatic.robotDaubTime = [4, 4];
        // The last call comes 2 s before the end, its daubs 4 s after it.
        var s = OpenStarted(2, 34, edit: g => { g.gameTime = 118; g.robotDataList.ForEach(r => r.CallNumChance = 100); });
        RunUntil(() => s.isGameEnd, 125);
        var robot = s.gameData.robotDataList[0];
        var before = robot.DaubsScoreNum;
        RunFor(2.5f);
        Assert.True(robot.DaubsScoreNum > before);
        Assert.Equal(30, robot.currentWheel);
    }

    [Fact]
    public void The_pause_budget_is_61_seconds_a_game_and_the_clock_stands_while_paused()
    {
        var s = OpenStarted(2, 35);
        GameDispatcher.Instance.Dispatch(GameMsg.PlayPause, true);
        Assert.True(s.isPause);
        var played = s.playTime;
        Step();
        // The first value tells that the game is paused, and the second is then the pause time
        // left instead of the game time.
        Assert.Equal((1, 61), Rec.lastClock);
        RunFor(30);
        Assert.Equal(played, s.playTime);
        GameDispatcher.Instance.Dispatch(GameMsg.PlayPause, false);
        Step();
        Assert.Equal(0, Rec.lastClock.Item1);
        s.SetPause(true);
        // The first pause used 30 of the 61 s, so the second ends by itself after about 31 s and a
        // third is refused.
        RunFor(31.1f);
        Assert.False(s.isPause);
        s.SetPause(true);
        Assert.False(s.isPause);
        // Calls follow the game clock, so a minute spent in pauses adds none to the first.
        Assert.Single(Rec.called);
    }

    [Fact]
    public void A_full_card_with_time_left_ends_after_the_bingo_animation_and_the_record_is_over_only_from_its_planned_end()
    {
        var s = OpenStarted(2, 36);
        // The cells are daubed directly, so one press claims all 13 patterns at once.
        foreach (var c in s.cardNumbers) c.isDaub = true;
        s.OnClickVaruv();
        Assert.Equal(13, s.claimedPatterns.Count);
        Assert.True(s.isGameEnd);
        // The end kind is set only when the window opens, so between the claim and the window the
        // game has ended without a kind.
        Assert.Equal(PlayEndKind.None, s.EndKind);
        var game = s.gameData;
        Assert.False(game.isGameOver);
        Assert.Equal(StartSeconds + 4, game.endTimestamp);
        var played = s.playTime;
        // 0.4 s for each of 13 patterns plus 0.3 s is 5.5 s; the test looks 0.1 s before and after
        // that.
        var anim = 13 * 0.4f + 0.3f;
        RunFor(anim - 0.1f);
        Assert.Equal(0, Rec.Count(GameMsg.FullHouse));
        RunFor(0.2f);
        Assert.Equal(1, Rec.Count(GameMsg.FullHouse));
        RunFor(2.3f);
        Assert.DoesNotContain("end window", Rec.events);
        RunFor(0.3f);
        Assert.Contains("end window", Rec.events);
        Assert.Equal(PlayEndKind.FullCard, s.EndKind);
        Assert.Equal(played, s.playTime);
        // The window is open, but the record is not over yet and so cannot pay its reward.
        Assert.False(game.IsGameOver(false));
        Assert.False(game.GetReward(false));
        s.CloseGame();
        Assert.Single(Rec.Args(GameMsg.GameFinished));
    }

    [Fact]
    public void Robot_daubs_still_pending_when_the_game_closes_still_land_and_nothing_else_does()
    {
        CommonVOStatic.robotDaubTime = [3, 3];
        var s = OpenStarted(2, 35, edit: g => g.robotDataList.ForEach(r => r.CallNumChance = 100));
        // Stops right at the fifth call, when both its daub, due in 3 s, and the claim that
        // follows a fifth call are still pending.
        CallTimes(5);
        var robot = s.gameData.robotDataList[0];
        var (daubs, claims) = (robot.DaubsScoreNum, robot.VaruvScoreNum);
        s.Quit();
        s.CloseGame();
        Assert.True(s.PendingCount > 0);
        RunFor(3.5f);
        Assert.True(robot.DaubsScoreNum > daubs, "a pending robot daub was dropped");
        // The pending claim is dropped by closing, unlike the daub.
        Assert.Equal(claims, robot.VaruvScoreNum);
        Assert.Equal(0, s.PendingCount);
    }

    [Fact]
    public void A_quit_opens_the_end_window_at_once_and_the_game_goes_on_until_it_closes()
    {
        var s = OpenStarted(2, 37);
        RunFor(10);
        // A quit for another record must be ignored; listeners are told which game is meant by the
        // argument.
        GameDispatcher.Instance.Dispatch(GameMsg.PlayQuit, new GameData());
        Assert.DoesNotContain("end window", Rec.events);
        GameDispatcher.Instance.Dispatch(GameMsg.PlayQuit, s.gameData);
        Assert.Equal(["end window"], Rec.events.Where(e => e == "end window"));
        Assert.Equal(PlayEndKind.Quit, s.EndKind);
        Assert.False(s.isGameEnd || s.gameData.isGameOver);
        var calls = Rec.called.Count;
        // Eight seconds hold two calls at 4 s each, which shows that the quit alone does not stop
        // the game.
        RunFor(8);
        Assert.Equal(calls + 2, Rec.called.Count);
        s.CloseGame();
        RunFor(8);
        Assert.Equal(calls + 2, Rec.called.Count);
        Assert.Equal(0, s.PendingCount);
        Assert.Same(s.gameData, Rec.Args(GameMsg.GameFinished).Single());
        // Closing a second time has no effect and sends no second message.
        s.CloseGame();
        Assert.Single(Rec.Args(GameMsg.GameFinished));
    }

    [Fact]
    public void The_clock_message_counts_down_the_game_seconds_every_frame_and_stops_at_the_end()
    {
        var s = OpenStarted(2, 38);
        Assert.Equal((0, 120), Rec.lastClock);
        RunUntil(() => s.isGameEnd, 121);
        var frames = Rec.clockFrames;
        // The first value is 0 because the game is not paused, and the second has run down to 0
        // from 120.
        Assert.Equal((0, 0), Rec.lastClock);
        RunFor(1);
        Assert.Equal(frames, Rec.clockFrames);
    }
}
