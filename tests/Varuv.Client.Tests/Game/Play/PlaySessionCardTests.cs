/*
 * Checks the rules of a play session without a screen: how the card and call pools are dealt, when
 * numbers are called, how taps are judged and how claims score. Tests open a session with a fixed
 * seed, often set its fields directly to reach a situation, then call Tick or the click handlers.
 * Results are read from the player data and from the recorder that listens to the session. Cells
 * are numbered 0 to 24 down the columns, with the centre at 12.
 */
using Varuv.Client.Framework.Events;
using Varuv.Client.Game.Play;

namespace Varuv.Client.Tests.Game.Play;

public class PlaySessionCardTests : PlaySessionTestBase
{
    [Theory]
    [InlineData(1, GameType.Clash)]
    [InlineData(2, GameType.Crazy)]
    [InlineData(3, GameType.Clash)]
    public void The_card_has_five_different_numbers_per_column_a_daubed_centre_and_pools_without_it(int seed, GameType type)
    {
        var s = Open(2, seed, type);
        Assert.Equal(Enumerable.Range(0, 25), s.cardNumbers.Select(c => c.index));
        // Each column draws from its own block of 15 numbers: cell 7 is in column 7 / 5 = 1, so
        // its number lies in 16 to 30.
        Assert.All(s.cardNumbers, c => Assert.Equal(c.index / 5, (c.number - 1) / 15));
        Assert.Equal(25, s.cardNumbers.Select(c => c.number).Distinct().Count());
        Assert.Equal([12], s.cardNumbers.Where(c => c.isDaub).Select(c => c.index));
        Assert.Equal(CellKind.Start12, s.cellItems[12].kind);
        var centre = s.cardNumbers[12].number;
        var card = s.cardNumbers.Select(c => c.number).Where(n => n != centre).Order();
        // Both sides are sorted because the order of this pool is not part of the rule. The other
        // pool is compared unsorted, so it has to be in ascending order.
        Assert.Equal(card, s.cardCallPool.Order());
        Assert.Equal(Enumerable.Range(1, 75).Except(s.cardNumbers.Select(c => c.number)), s.otherCallPool);
        Assert.Equal(30, s.hitPlan.Count);
        // The share is rounded down by integer division: a chance of 60 gives 18 hits among 30,
        // and 55 gives 16.
        Assert.Equal(s.gameData.playerData.CallNumChance * 30 / 100, s.hitPlan.Count(h => h));
        var props = s.cellItems.Where(c => c.kind == CellKind.Prop).ToList();
        if (type == GameType.Clash) Assert.Empty(props);
        else
        {
            Assert.Equal([PropType.Airplane, PropType.Artillery, PropType.Bomb, PropType.Can], props.Select(p => p.propType).Order());
            Assert.DoesNotContain(props, p => p.index == 12);
        }
    }

    [Theory]
    [InlineData(100)]
    [InlineData(0)]
    [InlineData(60)]
    public void The_calls_follow_the_hit_plan_while_the_pools_last(int chance)
    {
        var s = Open(2, 4, edit: g => g.playerData.CallNumChance = chance);
        var plan = s.hitPlan.ToArray();
        var card = s.cardCallPool.ToHashSet();
        var calls = new List<int>();
        // The pools hold 24 card numbers and 50 others, so 74 calls empty both.
        for (var i = 0; i < 74; i++)
        {
            calls.Add(s.GetNextNumber());
            s.RecordCall(calls[^1], 0);
        }
        Assert.Equal(74, calls.Distinct().Count());
        Assert.DoesNotContain(s.cardNumbers[12].number, calls);
        // With a chance of 0 or 100 the plan can be checked call by call. It stops at 24 because
        // the card pool is then used up at 100, although the plan has 30 entries.
        for (var i = 0; i < 24 && i < plan.Length; i++)
            if (card.Count > 0 && chance is 0 or 100) Assert.Equal(plan[i], card.Contains(calls[i]));
        if (chance == 100) Assert.All(calls.Take(24), n => Assert.Contains(n, card));
        if (chance == 0) Assert.All(calls.Take(50), n => Assert.DoesNotContain(n, card));
        // Both pools are empty: the centre number is the only one never called.
        Assert.Equal(s.cardNumbers[12].number, s.GetNextNumber());
    }

    [Fact]
    public void After_75_calls_a_number_is_called_again_with_its_error_line()
    {
        var s = Open(2, 5);
        for (var i = 0; i < 74; i++) s.RecordCall(s.GetNextNumber(), 0);
        // The pools are empty by now, so the 75th call is the centre number, and after it all 75
        // numbers have been called.
        s.RecordCall(s.GetNextNumber(), 0);
        Assert.Equal(75, s.calledNumbers.Distinct().Count());
        Assert.InRange(s.GetNextNumber(), 1, 75);
        Assert.Contains("叫号超过75个", Errors);
    }

    [Fact]
    public void A_number_daubed_by_a_prop_is_never_called()
    {
        var s = Open(2, 6);
        var gone = s.cardCallPool[0];
        s.RemoveFromPools(gone);
        // Removing one leaves 73 numbers in the pools, so these draws take every one that remains.
        Assert.DoesNotContain(gone, Enumerable.Range(0, 73).Select(_ => s.GetNextNumber()));
    }

    [Fact]
    public void The_first_call_comes_on_the_first_running_frame_then_every_interval_and_a_long_frame_makes_several()
    {
        var s = Open(2, 7);
        s.Start();
        s.Tick(0.01f);
        Assert.Single(Rec.called);
        // The time since the first call stays just under four seconds here, and the next 0.02 s
        // completes the interval.
        s.Tick(3.98f);
        Assert.Single(Rec.called);
        s.Tick(0.02f);
        Assert.Equal(2, Rec.called.Count);
        // Holds two whole intervals, so a single tick has to make both calls.
        s.Tick(8.5f);
        Assert.Equal(4, Rec.called.Count);
        Assert.Equal(Rec.called, s.calledNumbers);
        Assert.All(Rec.called, n => Assert.True(s.callTimes.ContainsKey(n)));
    }

    [Fact]
    public void No_call_is_made_in_the_last_second_and_the_time_runs_out_on_the_frame_after()
    {
        var s = Open(2, 8);
        s.Start();
        s.playTime = 118.9f;
        // A call falls due during the next tick, but that tick ends at 119.1 of 120 seconds, so it
        // is held back.
        s.callTimer = 3.99f;
        s.Tick(0.2f);
        Assert.Empty(Rec.called);
        // This tick passes the limit, 119.1 + 1 = 120.1, yet the game ends only on the following
        // one, with the time at exactly 120.
        s.Tick(1f);
        Assert.False(s.isGameEnd);
        s.Tick(0.1f);
        Assert.True(s.isGameEnd);
        Assert.Equal(120, s.playTime);
    }

    [Fact]
    public void The_first_guide_game_calls_the_middle_row_first_and_waits_for_each_tap()
    {
        var s = Open(-1, 9);
        // The guide for a first prop would hold the clock too; this one is done already.
        P.completeGuideList.Add(PlaySession.GuidePropReady);
        s.Start();
        foreach (var cell in s.guideCells)
        {
            var before = Rec.called.Count;
            RunUntil(() => Rec.called.Count > before, 5);
            Assert.Equal(s.cardNumbers[cell].number, Rec.called[^1]);
            Assert.True(s.isGuideWait);
            var calls = Rec.called.Count;
            // Longer than a call interval, to show that the wait holds back the next call.
            RunFor(5);
            Assert.Equal(calls, Rec.called.Count);
            s.OnClickNumberItem(cell);
            // A tap ends the wait, except on cell 22: that daub completes the row, and the guide
            // waits again for the claim.
            Assert.False(s.isGuideWait && cell != 22);
        }
        Assert.Contains("guide daub1", Rec.events);
        Assert.Contains("guide ClickDaub4", Rec.events);
        // The row is complete: the guide points at the bingo button.
        Assert.Contains("guide fristVaruv", Rec.events);
        Assert.True(s.isGuideWait);
        s.OnClickVaruv();
        Assert.True(s.isGuideVaruv);
        Assert.Contains("guide ClickVaruvBtn", Rec.events);
    }

    /// <summary>
    /// Up to 1.5 s after the call a daub scores 150, at 2 s it scores 125, and from 4 s on 100,
    /// with charge falling alike from 70 to 45 to 20. A free daub gets the best score whatever the
    /// call time.
    /// </summary>
    [Theory]
    // seconds since the call (-1: not called), free daub -> total, daub count, error count, charge after
    [InlineData(-1f, false, 0, 0, 1, 0)]
    [InlineData(0f, false, 150, 1, 0, 70)]
    [InlineData(1.5f, false, 150, 1, 0, 70)]
    [InlineData(2f, false, 125, 1, 0, 45)]
    [InlineData(4f, false, 100, 1, 0, 20)]
    [InlineData(6f, false, 100, 1, 0, 20)]
    [InlineData(-1f, true, 150, 1, 0, 70)]
    [InlineData(9f, true, 150, 1, 0, 70)]
    public void A_tap_is_judged_by_the_time_since_the_call(float since, bool freeDaub, int total, int daubs, int errors, int charge)
    {
        var s = Open(2, 10);
        s.Start();
        // Leaves room for calls dated back by up to six seconds without going below zero.
        s.playTime = 20;
        s.isFreeDaub = freeDaub;
        var cell = s.cardNumbers[3];
        // The second argument shifts the call time from the current one: with since at 4, the call
        // counts as made at 16.
        if (since >= 0) s.RecordCall(cell.number, -since);
        s.OnClickNumberItem(3);
        var p = s.gameData.playerData;
        Assert.Equal((total, daubs, errors, charge), (p.TotalScore, p.DaubsScoreNum, p.ErrorScoreNum, s.propCharge));
        Assert.Equal(since >= 0 || freeDaub, cell.isDaub);
        Assert.False(s.isFreeDaub);
        Assert.Equal(total > 0 ? "daub 3" : "error 3", Rec.events[^1]);
        // A daubed cell ignores the second tap, and after an error the total is already 0 and
        // cannot fall.
        s.OnClickNumberItem(3);
        Assert.Equal(total, p.TotalScore);
    }

    [Fact]
    public void A_number_called_twice_is_judged_from_its_latest_call_and_a_double_score_doubles_the_daub()
    {
        var s = Open(2, 11);
        s.Start();
        s.playTime = 30;
        s.scoreRate = 2;
        var cell = s.cardNumbers[0];
        s.RecordCall(cell.number, -20);
        s.RecordCall(cell.number, -1);
        s.OnClickNumberItem(0);
        // The latest call is one second old, so the daub is worth 150. Doubling makes it 300, and
        // X2Score holds the extra 150.
        Assert.Equal((300, 150), (s.gameData.playerData.TotalScore, s.gameData.playerData.X2Score));
        Assert.Equal((300f, 2f), Rec.Args(GameMsg.PlayerScoreChanged).Single());
    }

    [Fact]
    public void Taps_are_ignored_before_the_start_while_paused_and_after_the_end()
    {
        var s = Open(2, 12);
        // The number has been called, so a tap let through at any of the three stages would daub
        // the cell.
        s.RecordCall(s.cardNumbers[0].number, 0);
        s.OnClickNumberItem(0);
        s.Start();
        s.SetPause(true);
        s.OnClickNumberItem(0);
        s.OnClickVaruv();
        s.SetPause(false);
        s.isGameEnd = true;
        s.OnClickNumberItem(0);
        Assert.False(s.cardNumbers[0].isDaub);
        Assert.Equal(0, s.gameData.playerData.ErrorScoreNum);
    }

    /// <summary>
    /// Sets only the flag, without score, charge or events, so the totals in the claim tests come
    /// from claims alone.
    /// </summary>
    static void Daub(PlaySession s, params int[] cells)
    {
        foreach (var c in cells) s.cardNumbers[c].isDaub = true;
    }

    [Fact]
    public void The_patterns_are_the_columns_rows_diagonals_and_corners()
    {
        PlaySession.BuildPatterns();
        // Line n has key 2n as a column and 2n + 1 as a row, followed by the diagonals at 10 and
        // 11 and the corners at 12. Keys must stay stable, since claims are compared by them.
        Assert.Equal(Enumerable.Range(0, 13), PlaySession.patterns.Keys);
        Assert.Equal([10, 11, 12, 13, 14], PlaySession.patterns[4]);
        Assert.Equal([3, 8, 13, 18, 23], PlaySession.patterns[7]);
        Assert.Equal([0, 6, 12, 18, 24], PlaySession.patterns[10]);
        Assert.Equal([4, 8, 12, 16, 20], PlaySession.patterns[11]);
        Assert.Equal([0, 4, 12, 20, 24], PlaySession.patterns[12]);
    }

    [Theory]
    // cells daubed besides the centre -> keys claimable
    [InlineData(new[] { 10, 11, 13, 14 }, new[] { 4 })]
    [InlineData(new[] { 2, 7, 17, 22 }, new[] { 5 })]
    [InlineData(new[] { 0, 6, 18, 24 }, new[] { 10 })]
    [InlineData(new[] { 0, 4, 20, 24 }, new[] { 12 })]
    [InlineData(new[] { 0, 1, 2, 3, 4, 5, 10, 15, 20 }, new[] { 0, 1 })]
    [InlineData(new[] { 0, 4, 20, 24, 6, 18, 8, 16 }, new[] { 10, 11, 12 })]
    [InlineData(new[] { 0, 1, 2, 3 }, new int[0])]
    public void A_claim_takes_every_complete_pattern_and_the_centre_counts_as_daubed(int[] cells, int[] keys)
    {
        var s = Open(2, 13);
        s.Start();
        Daub(s, cells);
        s.OnClickVaruv();
        var p = s.gameData.playerData;
        Assert.Equal(keys, s.claimedPatterns);
        if (keys.Length == 0)
        {
            // The penalty at a total of 0 changes nothing.
            Assert.Equal((0, 0), (p.TotalScore, p.ErrorScoreNum));
            Assert.Equal("bad varuv", Rec.events[^1]);
            return;
        }
        // One claim counts once however many patterns it takes. Three patterns give a count of 1,
        // a score of 3000 and a reward of 300.
        Assert.Equal((1, keys.Length * 1000, keys.Length * 100), (p.VaruvScoreNum, p.VaruvScore, p.VaruvRewardScore));
        Assert.Equal("varuv " + string.Join(",", keys), Rec.events.Last(e => e.StartsWith("varuv")));
        Assert.All(keys.SelectMany(k => PlaySession.patterns[k]), c => Assert.Equal(CellKind.Varuv, s.cellItems[c].kind));
        // Claiming again finds nothing new.
        s.OnClickVaruv();
        Assert.Equal(keys, s.claimedPatterns);
        // The total is at least 1100 after the first claim, so the empty second one costs the full
        // 100.
        Assert.Equal(-100, p.ErrorScore);
    }

    [Fact]
    public void A_later_claim_scores_the_table_row_of_all_patterns_so_far()
    {
        var s = Open(2, 14);
        s.Start();
        Daub(s, 0, 1, 2, 3, 4, 5, 10, 15, 20);
        s.OnClickVaruv();
        // Together with cell 4, cell 20 and the centre, these two complete the second diagonal.
        Daub(s, 8, 16);
        s.scoreRate = 2;
        s.OnClickVaruv();
        var p = s.gameData.playerData;
        Assert.Equal([0, 1, 11], s.claimedPatterns);
        // 2 lines with row 2, then 1 line with row 3 at double score.
        Assert.Equal((3000, 500, 1300), (p.VaruvScore, p.VaruvRewardScore, p.X2Score));
        // The first claim gives 2 × 1000 + 200 = 2200. The second gives 1000 + 300 = 1300, doubled
        // to 2600, and the extra 1300 is what X2Score holds.
        Assert.Equal(2200 + 2600, p.TotalScore);
    }
}
