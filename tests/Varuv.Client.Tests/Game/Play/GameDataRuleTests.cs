/*
 * Checks the rules of a game record: scoring, ranking, room and robot setup, win streaks, prop
 * draws, the end of a game and its payout. Most tests build GameData or RoleData by hand and call
 * one rule, with a seeded or scripted PlayRandom where the outcome depends on draws. Finished and
 * Store build a history of past games in P.gameBattleData, which the streak and robot-chance rules
 * read. Payouts are seen through the messages that the constructor collects, and one test also
 * follows them into the player's balances.
 */
using Varuv.Client.Framework.Events;
using Varuv.Client.Game.Common;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Lobby;
using Varuv.Client.Game.Play;

namespace Varuv.Client.Tests.Game.Play;

public class GameDataRuleTests : PlayTestBase
{
    readonly List<(uint id, object? arg)> messages = new();

    public GameDataRuleTests()
    {
        // Only these two messages are collected, so a test can expect a single reward message
        // whatever else is sent.
        foreach (var id in new[] { GameMsg.GameWon, GameMsg.PlayReward })
            GameDispatcher.Instance.AddListener(id, a => messages.Add((id, a)));
    }

    /// <summary>
    /// A daub is worth 100 plus up to 50 for speed: a quick one at 0.5 gives 125. With a score rate
    /// of 4 the daub points stay 125 and the other 375 are booked as x2. A wrong daub costs 25, or
    /// whatever is left when the total is smaller.
    /// </summary>
    [Theory]
    // click type, rate, score rate, start total -> total, daub points, daub count, x2, errors, error count
    [InlineData(ClickType.Perfect, 1f, 1f, 0, 150, 150, 1, 0, 0, 0)]
    [InlineData(ClickType.Quick, 0.5f, 1f, 0, 125, 125, 1, 0, 0, 0)]
    [InlineData(ClickType.Quick, 0.33f, 1f, 0, 116, 116, 1, 0, 0, 0)]
    [InlineData(ClickType.None, 0f, 1f, 0, 100, 100, 1, 0, 0, 0)]
    [InlineData(ClickType.Perfect, 1f, 2f, 0, 300, 150, 1, 150, 0, 0)]
    [InlineData(ClickType.Quick, 0.5f, 4f, 0, 500, 125, 1, 375, 0, 0)]
    [InlineData(ClickType.Lose, -1f, 1f, 100, 75, 0, 0, 0, -25, 2)]
    [InlineData(ClickType.Lose, -1f, 1f, 10, 0, 0, 0, 0, -10, 2)]
    [InlineData(ClickType.Lose, -1f, 1f, 0, 0, 0, 0, 0, 0, 1)]
    public void A_daub_scores_by_its_kind_and_the_total_never_drops_below_zero(ClickType type, float rate, float scoreRate, int start,
        int total, int daubs, int daubCount, int x2, int errors, int errorCount)
    {
        var role = new RoleData { TotalScore = start };
        var shown = 0;
        role.RoleChangeScoreEvent += (_, _) => shown++;
        role.ClickDaub(type, rate, scoreRate, true);
        Assert.Equal((total, daubs, daubCount, x2, errors, errorCount),
            (role.TotalScore, role.DaubsScore, role.DaubsScoreNum, role.X2Score, role.ErrorScore, role.ErrorScoreNum));
        // The event is raised only when the total really changes, so a wrong daub at zero raises
        // none.
        Assert.Equal(total == start ? 0 : 1, shown);
    }

    /// <summary>
    /// Each new line gives 1000 points, and the table row is chosen by all lines claimed so far.
    /// With 2 lines before and 3 now, the row is that of 5 lines: 3000 + 500 = 3500. At rate 2 the
    /// extra 1100 is booked as x2.
    /// </summary>
    [Theory]
    // lines before, lines now, score rate -> total, line points, table points, x2
    [InlineData(0, 1, 1f, 1100, 1000, 100, 0)]
    [InlineData(0, 3, 1f, 3300, 3000, 300, 0)]
    [InlineData(2, 3, 1f, 3500, 3000, 500, 0)]
    [InlineData(0, 1, 2f, 2200, 1000, 100, 1100)]
    [InlineData(12, 1, 1f, 2300, 1000, 1300, 0)]
    public void A_claim_scores_its_lines_and_the_table_row_of_the_total_after_it(int before, int now, float scoreRate, int total,
        int lines, int table, int x2)
    {
        var role = new RoleData();
        role.ClickBing(before, now, scoreRate);
        Assert.Equal((total, lines, table, x2, 1, 1), (role.TotalScore, role.VaruvScore, role.VaruvRewardScore, role.X2Score,
            role.VaruvScoreNum, role.VaruvRewardScoreNum));
    }

    [Fact]
    public void A_claim_with_nothing_to_claim_costs_the_penalty_but_not_below_zero()
    {
        var role = new RoleData { TotalScore = 150 };
        // The penalty is 100 even at a score rate of 2, since the rate does not multiply it.
        role.ClickBing(0, 0, 2);
        Assert.Equal((50, -100, 1, 0), (role.TotalScore, role.ErrorScore, role.ErrorScoreNum, role.VaruvScoreNum));
        role.ClickBing(0, 0, 1);
        // Only the 50 points still there are taken, so the errors add up to -150 and not -200.
        Assert.Equal((0, -150, 2), (role.TotalScore, role.ErrorScore, role.ErrorScoreNum));
    }

    [Theory]
    [InlineData(new[] { 300, 200, 100, 50 }, 250, 2)]
    [InlineData(new[] { 100, 300, 250, 50 }, 250, 3)]
    [InlineData(new[] { 100, 100, 100, 100 }, 100, 5)]
    [InlineData(new[] { 10, 20, 30, 40 }, 500, 1)]
    public void The_rank_sorts_the_robots_and_a_tie_goes_to_the_robot(int[] robots, int player, int place)
    {
        var game = new GameData { roomData = Room(2) };
        game.playerData.TotalScore = player;
        foreach (var r in robots) game.robotDataList.Add(new RoleData { TotalScore = r });
        // Ranking also sorts the robot list itself, highest score first, as the next check shows.
        // Code that holds a robot by its index must not rely on it after this call.
        Assert.Equal(place, game.GetUserRank());
        Assert.Equal(robots.OrderByDescending(r => r), game.robotDataList.Select(r => r.TotalScore));
        // Room 2 has two winning places, so a place of 1 or 2 is a win.
        Assert.Equal(place <= 2, game.IsWin());
    }

    [Fact]
    public void Without_robots_the_place_is_minus_one_and_the_game_is_won()
    {
        var game = new GameData { roomData = Room(1) };
        // With nobody to compare against, the place is -1, which is within the winning places and
        // so counts as a win.
        Assert.Equal(-1, game.GetUserRank());
        Assert.True(game.IsWin());
    }

    [Fact]
    public void A_new_game_gets_its_room_clock_player_and_robots()
    {
        // Takes up the first id, so the new game must get id 2 and leave the stored one alone.
        P.gameBattleData[1] = new GameData();
        var game = NewGame(2, seed: 3);
        Assert.Equal((2, 2, StartSeconds, 120, StartSeconds + 120), (game.battleId, game.roomData!.id, game.startTimestamp, game.gameTime, game.endTimestamp));
        Assert.True(game.isRecord);
        Assert.False(game.isGuide);
        Assert.InRange(game.playerData.CallNumChance, 50, 69);
        Assert.True(game.playerData.isSelf);
        Assert.Equal(4, game.robotDataList.Count);
        Assert.Equal(4, game.robotDataList.Select(r => r.Name).Distinct().Count());
        Assert.All(game.robotDataList, r => Assert.InRange(r.CallNumChance, 40, 60));
        // Robots draw their avatars from two separate ranges, 1 to 12 and 101 to 299.
        Assert.All(game.robotDataList, r => Assert.True(r.AvatarID is >= 1 and < 13 or >= 101 and < 300));
        Assert.All(game.robotDataList, r => Assert.Contains(r.Nation, CountryConst.CountryArray));
    }

    [Fact]
    public void A_god_player_always_has_the_card_numbers_called()
    {
        P.isGod = true;
        Assert.Equal(100, NewGame(3, seed: 1).playerData.CallNumChance);
    }

    [Fact]
    public void No_robot_of_a_guide_game_wears_the_players_own_face()
    {
        P.playerAvatarId = 5;
        // The avatars are drawn at random, so a single seed could miss number 5 by luck; sixty
        // games make a missing exclusion very likely to show.
        for (var seed = 0; seed < 60; seed++)
        {
            var game = new GameData { Random = new PlayRandom(seed) };
            game.InitData(GameCommonUtil.CreateGuideRoom(2));
            Assert.All(game.robotDataList, r => Assert.True(r.AvatarID is >= 1 and <= 12 and not 5, $"seed {seed}: avatar {r.AvatarID}"));
        }
    }

    [Theory]
    [InlineData(-1, 0, 60, false)]
    [InlineData(-2, 50, 90, true)]
    public void Guide_rooms_fix_the_robots_chance_and_take_their_length_from_the_guide_row(int guideId, int chance, int time, bool isRecord)
    {
        // Guide rooms carry the negative of their guide number as id, so the sign is turned round
        // to get the number that CreateGuideRoom expects.
        var room = GameCommonUtil.CreateGuideRoom(-guideId);
        var game = new GameData { Random = new PlayRandom(4) };
        game.InitData(room);
        Assert.True(game.isGuide);
        Assert.Equal((isRecord, time), (game.isRecord, game.gameTime));
        // In an ordinary room the chance is drawn from a range; here each robot must have exactly
        // the fixed value.
        Assert.All(game.robotDataList, r => Assert.Equal(chance, r.CallNumChance));
        Assert.All(game.robotDataList, r => Assert.InRange(r.AvatarID, 1, 12));
    }

    [Fact]
    public void A_guide_room_is_made_from_its_guide_row_and_an_unknown_guide_keeps_the_defaults()
    {
        var room = GameCommonUtil.CreateGuideRoom(2);
        Assert.Equal((-2, 2, "cash", "Guide 2", 101, 0, 104, 0.5f, 1), (room.id, room.people, room.room_type, room.room_name,
            room.cost_type, room.cost_num, room.reward_type, room.reward_num, room.win_Ranking));
        Assert.Equal([80, 81], room.player_prob);
        Assert.Equal([50, 51], room.robot_prob);
        Assert.Equal("normal", GameCommonUtil.CreateGuideRoom(1).room_type);
        // An unknown guide number gives a blank room with id 0 and no people instead of an
        // exception or null.
        Assert.Equal((0, 0), (GameCommonUtil.CreateGuideRoom(9).id, GameCommonUtil.CreateGuideRoom(9).people));
    }

    [Fact]
    public void Robot_names_are_distinct_until_the_name_table_runs_out_then_repeat()
    {
        var room = Room(2);
        // 31 people mean 30 robots, four more than the 26 names in the table. The first 26 must
        // all differ, and the last four repeat names already used.
        var big = new roomVO { id = 2, people = 31, robot_prob = room.robot_prob, robot_prob_add = room.robot_prob_add, robot_prob_minus = room.robot_prob_minus };
        var game = new GameData { Random = new PlayRandom(8) };
        game.InitData(big);
        var names = game.robotDataList.Select(r => r.Name).ToList();
        Assert.Equal(30, names.Count);
        Assert.Equal(26, names.Take(26).Distinct().Count());
        Assert.Equal(26, names.Distinct().Count());
    }

    /// <summary>
    /// Builds an ended game against one robot with 100 points. The player has 200 or 50, which
    /// makes first or second place, and both rooms used here have one winning place.
    /// </summary>
    static GameData Finished(bool win, bool guide = false)
    {
        var game = new GameData { roomData = guide ? GameCommonUtil.CreateGuideRoom(2) : Room(1), isGameOver = true, isGuide = guide };
        game.robotDataList.Add(new RoleData { TotalScore = 100 });
        game.playerData.TotalScore = win ? 200 : 50;
        return game;
    }

    void Store(params GameData[] games)
    {
        // Ids rise from 1 in the order given, so the last game passed in is the newest.
        P.gameBattleData.Clear();
        for (var i = 0; i < games.Length; i++) P.gameBattleData[i + 1] = games[i];
    }

    /// <summary>
    /// A positive count asks for wins and a negative one for losses. WWWL passes 3 because the
    /// newest game, the loss, is left out. LWWW fails, as only two wins remain without the newest.
    /// In WWgWL the guide game is skipped and does not break the run.
    /// </summary>
    [Theory]
    [InlineData("WWWL", 3, true)]
    [InlineData("WWLW", 3, false)]
    [InlineData("LWWW", 3, false)]
    [InlineData("WWgWL", 3, true)]
    [InlineData("LLLW", -3, true)]
    [InlineData("LLW", -3, false)]
    [InlineData("", 3, false)]
    public void The_streak_test_counts_the_current_run_without_the_newest_game_and_guide_games(string history, int winTime, bool passes)
    {
        // A guide game is built as a loss, so it would end a run of wins if it were counted.
        Store(history.Select(c => Finished(c == 'W', c == 'g')).ToArray());
        Assert.Equal(passes, GameCommonUtil.CheckWinStreak(winTime));
    }

    [Fact]
    public void A_zero_streak_warns_and_fails()
    {
        Assert.False(GameCommonUtil.CheckWinStreak(0));
        Assert.Contains("winTime can't be zero.", Warnings);
    }

    /// <summary>
    /// The usual range of 40 to 60 moves to 45 to 70 after wins and to 30 to 55 after losses. The
    /// newest game does not count, so four equal results leave a run of three.
    /// </summary>
    [Theory]
    [InlineData("WWWW", 45, 70)]
    [InlineData("LLLL", 30, 55)]
    [InlineData("WLWL", 40, 60)]
    public void A_robots_chance_rises_after_the_players_wins_and_falls_after_losses(string history, int min, int max)
    {
        Store(history.Select(c => Finished(c == 'W')).ToArray());
        var game = new GameData { roomData = Room(2), Random = new PlayRandom(1) };
        for (var i = 0; i < 200; i++) Assert.InRange(game.GetRobotCallChance(), min, max);
    }

    [Fact]
    public void The_prop_draw_follows_the_weights_and_never_repeats_the_last_prop()
    {
        // The seed fixes the whole series of draws, so the comparison of counts below gives the
        // same result on every run.
        var role = new RoleData { Random = new PlayRandom(2) };
        var counts = new Dictionary<PropType, int>();
        var last = PropType.None;
        for (var i = 0; i < 4000; i++)
        {
            var p = role.GetProp();
            Assert.NotEqual(last, p);
            Assert.InRange((int)p, 1, 4);
            counts[p] = counts.GetValueOrDefault(p) + 1;
            last = p;
        }
        // The add-seconds prop has the smallest weight.
        Assert.True(counts[PropType.AddSeconds] < counts[PropType.FreeDaub]);
        // Only the third prop has any weight, so it comes first. It may not come twice in a row,
        // so the second draw must give another prop although the others weigh nothing, and the
        // third is free to give it again.
        CommonVOStatic.propProb = [0, 0, 5, 0];
        var only = new RoleData { Random = new PlayRandom(3) };
        Assert.Equal(PropType.ScoreDouble, only.GetProp());
        Assert.NotEqual(PropType.ScoreDouble, only.GetProp());
        Assert.Equal(PropType.ScoreDouble, only.GetProp());
    }

    [Fact]
    public void A_guide_game_is_over_at_its_end_and_another_within_its_slack_of_up_to_19_seconds()
    {
        // A guide game has no slack: 60 seconds after its start, a game of 60 seconds is over at
        // once.
        var guide = new GameData { isGuide = true, startTimestamp = StartSeconds - 60, gameTime = 60 };
        Assert.True(guide.IsGameOver(false));
        var early = new GameData { startTimestamp = StartSeconds - 119, gameTime = 120, Random = new PlayRandom(1) };
        Assert.False(early.IsGameOver(false));
        // 139 seconds is the game time of 120 plus the largest slack of 19, so the game is over
        // whatever is drawn.
        var late = new GameData { startTimestamp = StartSeconds - 139, gameTime = 120, Random = new PlayRandom(1) };
        Assert.True(late.IsGameOver(false));
        // At 130 seconds the answer depends on the slack drawn, so 200 seeds must show both
        // results.
        var between = Enumerable.Range(0, 200).Select(i =>
        {
            var g = new GameData { startTimestamp = StartSeconds - 130, gameTime = 120, Random = new PlayRandom(i) };
            return g.IsGameOver(false);
        }).ToList();
        Assert.Contains(true, between);
        Assert.Contains(false, between);
    }

    [Fact]
    public void A_record_found_over_fills_in_the_robots_missed_calls_once_and_a_time_up_record_never()
    {
        // 200 seconds lie well past the game time and the largest slack, so the end does not
        // depend on the draw.
        var game = new GameData { roomData = Room(2), startTimestamp = StartSeconds - 200, gameTime = 120, Random = new PlayRandom(5) };
        var robot = new RoleData { CallNumChance = 50, currentWheel = 10, Random = game.Random };
        game.robotDataList.Add(robot);
        var done = new RoleData { CallNumChance = 50, currentWheel = 25 };
        game.robotDataList.Add(done);
        Assert.True(game.IsGameOver(true));
        // Of 25 calls the robot saw 10, and each of the other 15 counts as a daub whatever its
        // call chance. Its currentWheel stays at 10, so that value alone does not show that the
        // fill-in has run.
        Assert.Equal(15, robot.DaubsScoreNum);
        Assert.Equal(10, robot.currentWheel);
        Assert.True(robot.VaruvScoreNum >= 4);
        Assert.Equal(0, done.TotalScore);
        var total = robot.TotalScore;
        // Both ways into the fill-in are called again; running it twice would raise the robot's
        // score.
        game.IsGameOver(true);
        game.FixNotResultData();
        Assert.Equal(total, robot.TotalScore);

        // This game was already marked as over, so its robots keep the scores they had when it
        // ended.
        var timeUp = new GameData { isGameOver = true, roomData = Room(2) };
        timeUp.robotDataList.Add(new RoleData { CallNumChance = 100 });
        Assert.True(timeUp.IsGameOver(true));
        Assert.Equal(0, timeUp.robotDataList[0].TotalScore);
    }

    /// <summary>Answers every whole-number draw from a script, in order; floats are always 0.</summary>
    sealed class ScriptedDraws(params int[] answers) : PlayRandom
    {
        readonly Queue<int> queue = new(answers);
        /// <summary>
        /// The bounds are ignored while the script lasts, so a test must script values that the
        /// rule could really draw. After that the lowest value is returned.
        /// </summary>
        public override int Range(int min, int max) => queue.Count > 0 ? queue.Dequeue() : min;
        public override float Value() => 0;
    }

    /// <summary>
    /// With a target of 7, three claims of 2 make 6 lines. The next would reach 8 and pass the
    /// target, so it takes all 7 lines left up to 13. With a target of 8 the fourth claim fits
    /// exactly and the total stays at 8.
    /// </summary>
    [Theory]
    // calls seen, drawn target then claim sizes -> claims, lines claimed in all
    [InlineData(5, new[] { 8, 2, 2, 2, 2 }, 4, 8)]
    // A claim that would pass the target takes the lines up to 13, not up to the target.
    [InlineData(5, new[] { 7, 2, 2, 2, 2 }, 4, 13)]
    [InlineData(12, new[] { 9, 2, 2, 2, 2, 2 }, 5, 13)]
    [InlineData(12, new[] { 9, 2, 2, 2, 2, 1 }, 5, 9)]
    [InlineData(12, new[] { 13, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1 }, 13, 13)]
    // From the 13th call on: one claim of 3 lines after 8, no target drawn.
    [InlineData(13, new[] { 7, 1 }, 1, 3)]
    [InlineData(20, new int[0], 1, 3)]
    public void A_late_robot_fill_in_claims_by_its_drawn_target_and_tops_a_passing_claim_up_to_thirteen_lines(
        int wheel, int[] draws, int claims, int lines)
    {
        var robot = new RoleData { CallNumChance = 0, currentWheel = wheel, Random = new ScriptedDraws(draws) };
        robot.FillMissedCalls();
        Assert.Equal((claims, lines * CommonVOStatic.varuvConnectFraction), (robot.VaruvScoreNum, robot.VaruvScore));
        // The late claim is scored as if 8 lines came before it, so its 3 lines reach the table
        // row for 11 lines, worth 1100.
        if (wheel >= 13) Assert.Equal(1100, robot.VaruvRewardScore);
        // Missed calls are daubed even at a call chance of 0: from wheel 5 that makes 20.
        Assert.Equal(25 - wheel, robot.DaubsScoreNum);
    }

    [Fact]
    public void A_won_game_pays_its_place_row_once_counts_the_win_and_credits_the_balances()
    {
        // Most payout tests look only at the reward message. This one checks the balances as well,
        // so it creates the systems that carry the reward on to them.
        _ = new RewardFlySystem(true);
        _ = new PlayerDataLogic(true);
        P.roomTicket = 1000;
        P.stars = 0;
        var game = Finished(win: true);
        Assert.True(game.GetReward(false));
        // The first call sets isGetReward, and a second one returns false, so the balances and win
        // counters below move only once.
        Assert.False(game.GetReward(false));
        Assert.True(game.isGetReward);
        Assert.Equal((1900, 10), (P.roomTicket, P.stars));
        Assert.Equal((1, 1, 1), (P.winOfGame, P.bountyWinCount, P.redPacketGameOfCount));
        Assert.Equal([1], messages.Where(m => m.id == GameMsg.GameWon).Select(m => m.arg));
        var reward = (RewardData)messages.Single(m => m.id == GameMsg.PlayReward).arg!;
        Assert.Equal(RewardDisplayType.Number, reward.displayType);
        Assert.All(reward.rewardDataList!, r => Assert.Equal((RewardOrigin.GameWin, 1), (r.origin, r.rate)));
    }

    [Fact]
    public void A_lost_game_pays_its_place_row_and_counts_no_win_and_a_running_game_pays_nothing()
    {
        var lost = Finished(win: false);
        // The argument picks how the reward is shown: true gives RewardFly here, while false gave
        // Number for the won game.
        Assert.True(lost.GetReward(true));
        var reward = (RewardData)messages.Single(m => m.id == GameMsg.PlayReward).arg!;
        Assert.Equal(RewardDisplayType.RewardFly, reward.displayType);
        Assert.Equal([(103, 2f)], reward.rewardDataList!.Select(r => (r.id, r.value)));
        Assert.Equal(0, P.winOfGame);
        Assert.DoesNotContain(messages, m => m.id == GameMsg.GameWon);

        var running = new GameData { roomData = Room(1), startTimestamp = StartSeconds, gameTime = 120 };
        Assert.False(running.GetReward(false));
        // A refused payout leaves the flag unset, so the game can still be paid once it is over.
        Assert.False(running.isGetReward);
    }

    [Theory]
    [InlineData(true, 104, 0.5f, true)]
    [InlineData(false, 101, 200f, false)]
    public void A_guide_game_pays_its_guide_row_and_counts_by_its_record_flag(bool win, int item, float amount, bool counted)
    {
        // The winning amount, 0.5 of item 104, is the one CreateGuideRoom(2) puts in the room; a
        // loss pays 200 of item 101.
        var game = Finished(win, guide: true);
        Assert.True(game.GetReward(false));
        var reward = (RewardData)messages.Single(m => m.id == GameMsg.PlayReward).arg!;
        Assert.Equal([(item, amount)], reward.rewardDataList!.Select(r => (r.id, r.value)));
        Assert.Equal(counted ? 1 : 0, P.winOfGame);
    }

    [Fact]
    public void A_place_without_a_reward_row_pays_an_empty_bundle()
    {
        var game = new GameData { roomData = new roomVO { id = 77, win_Ranking = 1 }, isGameOver = true };
        game.robotDataList.Add(new RoleData { TotalScore = 10 });
        // The call still succeeds and sends its message, so receivers must cope with an empty
        // reward list.
        Assert.True(game.GetReward(false));
        Assert.Empty(((RewardData)messages.Single(m => m.id == GameMsg.PlayReward).arg!).rewardDataList!);
    }

    [Fact]
    public void The_loser_names_list_the_robots_and_the_player_at_the_own_place()
    {
        P.playerName = "Me";
        var game = new GameData { roomData = Room(2) };
        foreach (var (name, score) in new[] { ("A", 400), ("B", 300), ("C", 200), ("D", 100) })
            game.robotDataList.Add(new RoleData { Name = name, TotalScore = score });
        game.playerData.TotalScore = 350;
        // With 350 points the player is second and wins in this room, so all four robots are named
        // as losers.
        Assert.Equal("A,B,C,D", game.GetLoserNames());
        game.playerData.TotalScore = 250;
        // With 250 points the player is third and loses. The robot in first place drops out of the
        // list, and the player's name stands in score order among the others.
        Assert.Equal("B,Me,C,D", game.GetLoserNames());
        game.playerData.TotalScore = 50;
        Assert.Equal("B,C,D,Me", game.GetLoserNames());
    }

    /// <summary>
    /// A negative delay is a miss, and the bounds at 1.5 and 4 seconds belong to the better kind.
    /// Between them the quality is 1 - delay / 4, so 1.51 seconds give 0.6225 and 4 seconds give 0.
    /// </summary>
    [Theory]
    [InlineData(-0.01f, ClickType.Lose, -1f)]
    [InlineData(0f, ClickType.Perfect, 1f)]
    [InlineData(1.5f, ClickType.Perfect, 1f)]
    [InlineData(1.51f, ClickType.Quick, 0.6225f)]
    [InlineData(4f, ClickType.Quick, 0f)]
    [InlineData(4.01f, ClickType.None, 0f)]
    public void Daub_timing_at_its_bounds(float delay, ClickType type, float quality)
    {
        Assert.Equal(type, GameCommonUtil.GetDaubClickType(delay, out var q));
        Assert.Equal(quality, q, 4);
    }

    [Fact]
    public void Only_the_cell_props_have_a_sprite()
    {
        Assert.Equal("Atlas/Game/Bomb", GameCommonUtil.GetPropSpriteName(PropType.Bomb));
        // Props that are not placed on a cell have no sprite name, so callers must expect null.
        Assert.Null(GameCommonUtil.GetPropSpriteName(PropType.GoldenBall));
        Assert.Null(GameCommonUtil.GetPropSprite(PropType.FreeDaub));
    }
}
