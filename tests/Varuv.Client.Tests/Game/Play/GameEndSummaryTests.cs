/*
 * Checks the end-of-game summary window: the points it lists, how it compares the total with the
 * stored bests, and when it closes. Open dispatches GameEndUIOpen with a GameData, and Summary
 * reads the window its controller currently holds, which becomes null once closing has finished.
 * Listeners on the same dispatcher record the close messages, while Wait and Frame move time on by
 * hand.
 */
using Varuv.Client.Framework.Events;
using Varuv.Client.Game.Play;

namespace Varuv.Client.Tests.Game.Play;

public class GameEndSummaryTests : PlayWindowTestBase
{
    GameEndUI? Summary => UICtrl<GameEndUICtrl>("GameEndUICtrl").Window;

    /// <summary>
    /// The total is set on its own, not summed: the parts here come to 1400, so a label reading
    /// 1200 can only have come from TotalScore.
    /// </summary>
    static GameData Game(int total)
    {
        var g = new GameData();
        var r = g.playerData;
        r.TotalScore = total;
        r.DaubsScore = 900; r.DaubsScoreNum = 12;
        r.VaruvScore = 400; r.VaruvScoreNum = 3;
        r.VaruvRewardScore = 150; r.VaruvRewardScoreNum = 2;
        r.X2Score = 80; r.X2ScoreNum = 4;
        r.ErrorScore = -130; r.ErrorScoreNum = 1;
        return g;
    }

    void Open(GameData game) => UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.GameEndUIOpen, game);

    [Fact]
    public void The_summary_shows_each_kind_of_points_with_its_count_in_the_labels_format()
    {
        Open(Game(1200));
        var c = Summary!.com!;
        Assert.Equal("1200", c.child1.text);
        Assert.Equal(["900", "400", "150", "80", "-130"], new[] { c.child6, c.child10, c.child13, c.child17, c.child20 }.Select(t => t.text));
        Assert.Equal(["x12", "x3", "x2", "x4", "x1"], new[] { c.child7, c.child11, c.child14, c.child18, c.child21 }.Select(t => t.text));
    }

    /// <summary>
    /// Page 0 keeps the stored best and page 1 marks a new one. A tie is not a new best: 1200
    /// against 1200 stays on page 0, while 1200 against 1199 moves to page 1.
    /// </summary>
    [Theory]
    [InlineData(1200, 1500, 1100, 0, "1500", 1, "1200")]
    [InlineData(1200, 1200, 1199, 0, "1200", 1, "1200")]
    [InlineData(1200, 0, 5000, 1, "1200", 0, "5000")]
    public void A_total_above_a_stored_best_is_shown_as_the_new_best(int total, int today, int ever,
        int todayPage, string todayText, int everPage, string everText)
    {
        P.toDayMaxScore = today;
        P.historyMaxScore = ever;
        Open(Game(total));
        var c = Summary!.com!;
        Assert.Equal(todayPage, c.child3.controller0.selectedIndex);
        Assert.Equal(todayText, c.child3.child1.text);
        Assert.Equal(everPage, c.child4.controller0.selectedIndex);
        Assert.Equal(everText, c.child4.child1.text);
        // The stored bests are the bingo manager's to change, after the summary.
        Assert.Equal(today, P.toDayMaxScore);
    }

    [Fact]
    public void Without_a_tap_the_summary_drains_and_closes_four_seconds_after_opening()
    {
        var closes = new List<double>();
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.GameEndUIClose, _ => closes.Add(Clock.Seconds));
        var start = Clock.Seconds;
        Open(Game(10));
        Wait(2.5f);
        Assert.InRange(Summary!.com!.child5.value, 40, 60);
        Assert.Empty(closes);
        Wait(1.6f);
        Assert.Single(closes);
        Assert.InRange(closes[0] - start, 3.9, 4.1);
        Frame(0.5f);
        Assert.Null(Summary);
    }

    [Fact]
    public void A_tap_closes_it_at_once_and_the_drain_never_closes_it_again()
    {
        var closes = 0;
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.GameEndUIClose, _ => closes++);
        Open(Game(10));
        Frame(0.4f);
        Summary!.com!.child5.onClick.Call();
        Assert.Equal(1, closes);
        // The second summary is left to drain by itself, so the count must end at two: one tap,
        // one drain. A countdown surviving from the first summary would add a third.
        Open(Game(20));
        Wait(5f);
        Assert.Equal(2, closes);
    }
}
