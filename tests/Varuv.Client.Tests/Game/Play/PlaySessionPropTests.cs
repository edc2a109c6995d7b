/*
 * Checks how props are earned, held, used and ended, and what the cell props of crazy games hit.
 * Most tests start a session through Running, put the card and the slots into a known state with
 * ClearCard and Hold, and then use the session's own entry points. These helpers write session
 * state directly, so they skip charging and scoring and keep the numbers in the checks exact. Card
 * cells run down the columns, five to a column: adding 1 to an index moves down, adding 5 moves
 * right, and 12 is the centre.
 */
using Varuv.Client.Framework.Events;
using Varuv.Client.Game.Play;

namespace Varuv.Client.Tests.Game.Play;

public class PlaySessionPropTests : PlaySessionTestBase
{
    /// <summary>
    /// Starts at once instead of through the scheduled start, so play time begins near zero in each
    /// test.
    /// </summary>
    PlaySession Running(GameType type = GameType.Clash, int seed = 20)
    {
        var s = Open(2, seed, type);
        s.Start();
        return s;
    }

    /// <summary>
    /// Records the number as called at this moment and taps it at once, which makes the daub a
    /// perfect one whatever the random call order is.
    /// </summary>
    void PerfectTap(int cell)
    {
        Session.RecordCall(Session.cardNumbers[cell].number, 0);
        Session.OnClickNumberItem(cell);
    }

    void Hold(PropType type, int slot = 0)
    {
        // The stored count is kept apart from the slots, so it is counted again here; otherwise
        // the two would disagree.
        Session.propSlots[slot] = type;
        Session.storedPropCount = Session.propSlots.Count(p => p != PropType.None);
    }

    /// <summary>
    /// Sets each cell both ways: the centre and the listed cells become daubed, the rest open. No
    /// score or charge changes.
    /// </summary>
    static void ClearCard(PlaySession s, params int[] daubed)
    {
        foreach (var c in s.cardNumbers) c.isDaub = c.index == 12 || daubed.Contains(c.index);
    }

    [Fact]
    public void Two_perfect_daubs_fill_the_bar_grant_a_prop_and_the_charge_goes_on_from_minus_one()
    {
        var s = Running();
        PerfectTap(0);
        PerfectTap(1);
        Assert.Equal(-1, s.propCharge);
        // A perfect daub adds 70. The second would reach 140 but is held at 100, and the bar then
        // drops to -1 while the prop is on its way.
        Assert.Equal([70, 100, -1], s.chargeSteps);
        RunUntil(() => s.storedPropCount == 1, 3);
        Assert.NotEqual(PropType.None, s.propSlots[0]);
        Assert.Equal(PropType.None, s.propSlots[1]);
        Assert.Contains("granted 0", Rec.events);
        Assert.Equal(0, s.chargeBarValue);
        PerfectTap(2);
        // The charge goes on from -1, so 70 more gives 69 rather than 70.
        Assert.Equal(69, s.propCharge);
    }

    [Fact]
    public void A_wrong_daub_empties_the_bar_unless_both_slots_are_full_and_full_slots_freeze_it()
    {
        var s = Running();
        PerfectTap(0);
        s.OnClickNumberItem(1);
        Assert.Equal(0, s.propCharge);
        // Two grants fill the two slots. After that a grant fails, whether or not it names a slot.
        Assert.True(s.GrantProp());
        Assert.True(s.GrantProp());
        Assert.False(s.GrantProp());
        Assert.False(s.GrantProp(0));
        Assert.Equal((2, 0), (s.storedPropCount, s.propCharge));
        // With both slots full, neither a perfect nor a wrong daub may add a step, so the length
        // of the list is compared as well as the charge.
        var steps = s.chargeSteps.Count;
        PerfectTap(2);
        s.OnClickNumberItem(3);
        Assert.Equal((0, steps), (s.propCharge, s.chargeSteps.Count));
        // Using one prop restarts the charging from 0.
        s.propSlots[0] = PropType.AddSeconds;
        s.OnClickProp(0);
        PerfectTap(4);
        Assert.Equal(70, s.propCharge);
    }

    [Fact]
    public void Added_seconds_move_the_clock_and_the_records_end_and_a_time_prompt_is_sent_once()
    {
        var s = Running();
        var end = s.gameData.endTimestamp;
        // Leaves 25 of the 120 s, already below the 30 s mark, so the next tick sends that prompt.
        s.playTime = 95;
        s.Tick(0.01f);
        Assert.Equal([30], Rec.Args(GameMsg.TimePrompt).Cast<int>());
        Hold(PropType.AddSeconds);
        s.OnClickProp(0);
        Assert.Equal((130, 130, end + 10), (s.gameTime, s.gameData.gameTime, s.gameData.endTimestamp));
        Assert.Single(Rec.Args(GameMsg.SecondsAdded));
        Assert.Contains("used AddSeconds", Rec.events);
        // The ten added seconds put about 35 s back on the clock, yet the 30 prompt is not sent
        // again on this tick.
        s.Tick(0.01f);
        Assert.Equal([30], Rec.Args(GameMsg.TimePrompt).Cast<int>());
        Assert.Equal(PropType.None, s.propSlots[0]);
    }

    [Fact]
    public void Two_double_scores_make_four_times_until_the_later_one_ends_then_one()
    {
        var s = Running();
        Hold(PropType.ScoreDouble, 0);
        Hold(PropType.ScoreDouble, 1);
        s.OnClickProp(0);
        Assert.Equal(2, s.scoreRate);
        RunFor(5);
        s.OnClickProp(1);
        Assert.Equal(4, s.scoreRate);
        // The second prop starts at 5 s and lasts 10 s. At 14.8 s the rate is still 4, although
        // the first prop's own 10 s have passed; at 15.2 s both are gone together.
        RunFor(9.8f);
        Assert.Equal(4, s.scoreRate);
        RunFor(0.4f);
        Assert.Equal(1, s.scoreRate);
        Assert.Null(s.doubleScoreProp);
        Assert.Single(Rec.events, "ended ScoreDouble");
    }

    [Fact]
    public void A_chosen_golden_ball_is_called_by_its_tap_as_a_perfect_daub_and_holds_the_clock_meanwhile()
    {
        var s = Running();
        // The ball offers the next four numbers of the card pool in their order, so they are
        // copied before the prop is used.
        var next = s.cardCallPool.Take(4).ToArray();
        Hold(PropType.GoldenBall);
        s.OnClickProp(0);
        var e = s.currentProp!;
        Assert.Equal(next, (int[])e.Data!);
        Assert.True(s.isChoosing);
        Assert.False(s.canUseProp);
        Assert.Contains("used GoldenBall", Rec.events);
        var played = s.playTime;
        RunFor(2);
        Assert.Equal(played, s.playTime);
        s.ChooseGoldenBall(next[1]);
        s.OnClickNumberItem(CellOf(next[1]));
        // 150 is the score of a perfect daub, although the number had not been called before the
        // tap.
        Assert.Equal(150, s.gameData.playerData.TotalScore);
        Assert.Contains(next[1], s.calledNumbers);
        Assert.DoesNotContain(next[1], s.cardCallPool);
        // The tap scores at once, but the prop itself is ended by the next frame.
        Step();
        Assert.Equal((false, true, null), (s.isChoosing, s.canUseProp, s.currentProp));
        // The tap already called the number, so ending the prop must not call it a second time.
        Assert.Single(s.calledNumbers, next[1]);
        Assert.Contains("ended GoldenBall", Rec.events);
    }

    [Theory]
    [InlineData(PropType.GoldenBall, 9, true)]
    [InlineData(PropType.FreeDaub, 10, true)]
    // A guide whose steps are not armed (a later run of a player who finished the first guide) cannot come.
    [InlineData(PropType.GoldenBall, 0, false)]
    [InlineData(PropType.FreeDaub, 0, false)]
    [InlineData(PropType.ScoreDouble, 0, false)]
    [InlineData(PropType.AddSeconds, 0, false)]
    public void In_a_normal_game_a_prop_held_for_its_first_guide_goes_on_when_that_guide_step_ends_or_at_once_when_it_cannot_come(
        PropType prop, int step, bool guideCanCome)
    {
        var s = Running();
        // The first guide is done while the prop's own guide is not, which is the state where the
        // session has to ask whether that guide can come.
        s.IsGuideComplete = static id => id == PlaySession.GuideFirst;
        s.CanGuideCome = _ => guideCanCome;
        Hold(prop);
        s.OnClickProp(0);
        Assert.Equal(guideCanCome, s.isGuideWait);
        if (guideCanCome)
        {
            // While the guide is awaited the use is held back; the matching step releases it.
            Assert.DoesNotContain("used " + prop, Rec.events);
            s.OnGuideStep(step);
            Assert.False(s.isGuideWait);
        }
        Assert.Contains("used " + prop, Rec.events);
        // A free daub still needs a tap on a cell, so being used leaves it armed rather than
        // finished.
        if (prop == PropType.FreeDaub) Assert.True(s.isFreeDaub && s.isChoosing);
    }

    [Fact]
    public void A_golden_ball_never_tapped_still_calls_its_number_five_seconds_late()
    {
        var s = Running();
        Hold(PropType.GoldenBall);
        s.OnClickProp(0);
        var n = ((int[])s.currentProp!.Data!)[0];
        s.ChooseGoldenBall(n);
        RunUntil(() => s.currentProp == null, 10.2f);
        Assert.True(s.playTime < 0.1f);
        // The clock stood while the ball waited, and the number counts as called 5 s before its end.
        Assert.InRange(s.callTimes[n], s.playTime - 5 - 2 * Dt, s.playTime - 5);
        Assert.DoesNotContain(n, s.cardCallPool);
        s.OnClickNumberItem(CellOf(n));
        // The late number counts as really called, so a tap on it is a daub and not an error.
        Assert.Equal((1, 0), (s.gameData.playerData.DaubsScoreNum, s.gameData.playerData.ErrorScoreNum));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(8, 4)]
    public void The_golden_ball_offers_at_most_the_undaubed_cells_and_at_most_four(int undaubed, int offered)
    {
        var s = Running();
        // Leaves the first few cells besides the centre open and daubs the rest; for 2, cells 0
        // and 1 stay open.
        ClearCard(s, Enumerable.Range(0, 25).Where(i => i != 12).Skip(undaubed).ToArray());
        var numbers = s.GetGoldenBallNumbers(4);
        // With no open cell the result may be null, which is counted as an offer of zero.
        Assert.Equal(offered, numbers?.Length ?? 0);
        if (numbers == null) return;
        Assert.Equal(offered, numbers.Distinct().Count());
        Assert.All(numbers, n => Assert.False(s.GetCellByNumber(n)!.isDaub));
    }

    [Fact]
    public void A_free_daub_lands_on_any_tapped_cell_as_a_perfect_daub()
    {
        var s = Running();
        Hold(PropType.FreeDaub);
        s.OnClickProp(0);
        Assert.True(s.isFreeDaub && s.isChoosing);
        // Picks a number that has not been called, so that an ordinary tap would be a wrong daub
        // and only the prop can explain the result.
        var cell = s.cardNumbers.First(c => !c.isDaub && !s.calledNumbers.Contains(c.number));
        s.OnClickNumberItem(cell.index);
        Assert.True(cell.isDaub);
        Assert.Equal(150, s.gameData.playerData.TotalScore);
        Assert.Single(Rec.Args(GameMsg.FreeDaubLanded));
        Assert.DoesNotContain(cell.number, s.cardCallPool);
        Step();
        Assert.Equal(CellKind.FreeDaub, s.cellItems[cell.index].kind);
        Assert.Contains("ended FreeDaub", Rec.events);
        Assert.True(s.canUseProp);
    }

    [Theory]
    [InlineData(PropType.FreeDaub)]
    [InlineData(PropType.GoldenBall)]
    public void A_free_daub_or_golden_ball_ends_without_effect_on_a_full_card_or_after_its_time(PropType type)
    {
        var s = Running();
        Hold(type);
        s.OnClickProp(0);
        // Just past the 10 s the prop stays open, without a tap or a choice.
        RunFor(10.2f);
        Assert.Equal((false, true, false), (s.isChoosing, s.canUseProp, s.isFreeDaub));
        Assert.Null(s.currentProp);
        // Disarmed: a tap on a number never called is a wrong daub, not a free one.
        var uncalled = s.cardNumbers.First(c => !c.isDaub && !s.calledNumbers.Contains(c.number));
        var (score, errors) = (s.gameData.playerData.TotalScore, s.gameData.playerData.ErrorScoreNum);
        s.OnClickNumberItem(uncalled.index);
        Assert.False(uncalled.isDaub);
        Assert.Equal((score, errors + 1), (s.gameData.playerData.TotalScore, s.gameData.playerData.ErrorScoreNum));
        Assert.Empty(Rec.Args(GameMsg.FreeDaubLanded));
        // On a full card there is nothing to aim at: the prop is spent and its slot emptied, but
        // no choice opens and no points are given.
        ClearCard(s, Enumerable.Range(0, 25).ToArray());
        Hold(type);
        s.OnClickProp(0);
        Assert.False(s.isChoosing);
        Step();
        Assert.Equal(0, s.storedPropCount);
        Assert.Equal(score, s.gameData.playerData.TotalScore);
    }

    /// <summary>
    /// Lists what lies within two cells each way. From cell 1, up reaches only 0, right 6 and 11,
    /// down 2 and 3, and left is off the card, so direction 3 is not among the possible ones.
    /// </summary>
    public static TheoryData<int, int[], int[][]> ArtilleryCases => new()
    {
        // cell, possible directions, targets per direction (up, right, down, left)
        { 0, [1, 2], [[], [5, 10], [1, 2], []] },
        { 24, [0, 3], [[23, 22], [], [], [19, 14]] },
        { 20, [2, 3], [[], [], [21, 22], [15, 10]] },
        { 1, [0, 1, 2], [[0], [6, 11], [2, 3], []] },
        { 13, [0, 1, 2, 3], [[12, 11], [18, 23], [14], [8, 3]] },
    };

    [Theory]
    [MemberData(nameof(ArtilleryCases))]
    public void The_artillery_draws_a_direction_the_card_allows_and_hits_the_two_undaubed_cells_that_way(int p, int[] dirs, int[][] targets)
    {
        var s = Running(GameType.Crazy);
        var seen = new HashSet<int>();
        // The direction is random, so the trigger is repeated until each allowed direction can be
        // expected to have come up. The card is reset each time because the hits daub it.
        for (var i = 0; i < 60; i++)
        {
            ClearCard(s, p);
            s.TriggerCellProp(p, PropType.Artillery);
            var e = s.propEntities.Single(x => x.Type == PropType.Artillery);
            seen.Add(e.DataInt);
            // The daubed centre is skipped and not replaced by a cell further on: from 13 upwards,
            // 12 and 11 leave only 11.
            var expected = targets[e.DataInt].Where(c => c != 12).ToArray();
            Assert.Equal(expected, (List<int>)e.Data!);
            Assert.All(expected, c => Assert.True(s.cardNumbers[c].isDaub));
        }
        Assert.Equal(dirs, seen.Order());
    }

    /// <summary>
    /// The order of the targets matters to the comparison. Cell 7 has the daubed centre on its
    /// right, so it hits 2, 8 and 6, for 3 * 150 = 450 points.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 5, 1 })]
    [InlineData(24, new[] { 19, 23 })]
    [InlineData(7, new[] { 2, 8, 6 })]
    [InlineData(21, new[] { 16, 22, 20 })]
    public void The_bomb_hits_the_undaubed_cells_right_left_below_and_above(int p, int[] targets)
    {
        var s = Running(GameType.Crazy);
        ClearCard(s, p);
        s.TriggerCellProp(p, PropType.Bomb);
        var e = s.propEntities.Single();
        Assert.Equal(targets.Where(c => c != 12), (List<int>)e.Data!);
        Assert.Equal(targets.Count(c => c != 12) * 150, s.gameData.playerData.TotalScore);
        Assert.True(e.isEnd && e.isUse);
        Assert.Equal(CellKind.FreeDaub, s.cellItems[p].kind);
        // Cell prop hits are scored quietly; their points show when they land.
        Assert.Empty(Rec.Args(GameMsg.PlayerScoreChanged));
        // The points are reported together in one message once the hits have landed, within 0.8 s.
        RunFor(0.8f);
        Assert.Equal([((float)(targets.Count(c => c != 12) * 150), 1f)], Rec.Args(GameMsg.CellPropScore).Cast<(float, float)>());
    }

    [Theory]
    [InlineData(PropType.Airplane, 5, 1)]
    [InlineData(PropType.Airplane, 1, 1)]
    [InlineData(PropType.Airplane, 0, 0)]
    [InlineData(PropType.Can, 5, 2)]
    [InlineData(PropType.Can, 1, 1)]
    [InlineData(PropType.Can, 0, 0)]
    public void The_airplane_and_the_can_hit_random_undaubed_cells(PropType type, int undaubed, int hits)
    {
        var s = Running(GameType.Crazy);
        const int p = 3;
        // The prop's own cell is daubed too, as it would be after the tap that sets a prop off, so
        // it cannot become a target.
        ClearCard(s, Enumerable.Range(0, 25).Where(i => i != p).Skip(undaubed).Append(p).ToArray());
        var before = s.cardNumbers.Where(c => !c.isDaub).Select(c => c.index).ToHashSet();
        s.TriggerCellProp(p, type);
        var targets = (List<int>)s.propEntities.Single().Data!;
        Assert.Equal(hits, targets.Count);
        Assert.Equal(hits, targets.Distinct().Count());
        Assert.All(targets, t => Assert.Contains(t, before));
        Assert.DoesNotContain(p, targets);
        // The airplane also keeps its one target in DataInt, with -1 when no cell is open.
        if (type == PropType.Airplane) Assert.Equal(hits == 0 ? -1 : targets[0], s.propEntities.Single().DataInt);
    }

    [Fact]
    public void A_cell_prop_hitting_another_prop_cell_sets_it_off_from_the_queue()
    {
        var s = Running(GameType.Crazy);
        // Removes the props dealt to this card, so that the chain can only come from the two
        // placed below.
        foreach (var item in s.cellItems.Where(c => c.kind == CellKind.Prop)) item.kind = CellKind.None;
        s.cellItems[0].kind = CellKind.Prop;
        s.cellItems[0].propType = PropType.Bomb;
        s.cellItems[5].kind = CellKind.Prop;
        s.cellItems[5].propType = PropType.Can;
        PerfectTap(0);
        // The tap only queues the bomb; it goes off in a later frame. The bomb then hits 5, whose
        // can is set off in turn.
        Assert.Equal([new CellPropAction(0, PropType.Bomb)], s.cellPropActions);
        RunUntil(() => Rec.events.Contains("cell prop Can at 5"), 3);
        Assert.Contains("cell prop Bomb at 0", Rec.events);
        Assert.Contains("hit Bomb 5", Rec.events);
        Assert.True(s.cardNumbers[5].isDaub && s.cardNumbers[1].isDaub);
        Assert.Equal(CellKind.FreeDaub, s.cellItems[5].kind);
    }

    [Fact]
    public void A_cell_prop_does_not_go_off_after_the_end_or_while_paused()
    {
        var s = Running(GameType.Crazy);
        s.SetPause(true);
        s.TriggerCellProp(0, PropType.Bomb);
        // The pause is lifted first, so that the second trigger is refused because of the game's
        // end alone.
        s.SetPause(false);
        s.isGameEnd = true;
        s.TriggerCellProp(0, PropType.Bomb);
        Assert.Empty(s.propEntities);
    }
}
