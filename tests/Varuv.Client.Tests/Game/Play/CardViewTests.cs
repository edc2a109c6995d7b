/*
 * Checks how a card cell animates its cannon, airplane and bingo mark, and how the race bar moves
 * and divides the scores. The animation tests open the play screen, start one animation on a cell
 * of S.cardItems and step time with Wait, looking shortly before and shortly after the moment at
 * which something must change. The race tests either call the score step directly or drive
 * UpdateRace by hand with a fixed time step.
 */
using Varuv.Client.Game.Play;
using Varuv.Engine;

namespace Varuv.Client.Tests.Game.Play;

public class CardViewTests : PlayScreenTestBase
{
    [Theory]
    [InlineData(0, 315)]
    [InlineData(1, 225)]
    [InlineData(2, 135)]
    [InlineData(3, 45)]
    public void The_cannon_turns_to_a_diagonal_by_direction_and_fires_after_its_turn(int direction, float turn)
    {
        Open(type: GameType.Crazy);
        var cell = S.cardItems[6];
        var fired = 0;
        cell.PlayArtilleryAni(direction, () => fired++);
        // The waits add up to 0.45, 0.55 and 0.75 seconds: not yet fired, then turned to the final
        // angle with the cannon showing, then fired once with the cannon hidden again.
        Wait(0.45f);
        Assert.Equal(0, fired);
        Wait(0.1f);
        Assert.Equal(turn, cell.CannonTurn, 1);
        Assert.Equal(turn, cell.PropTurn, 1);
        Assert.True(cell.Cannon!.visible);
        Assert.False(cell.PropIcon!.visible);
        Wait(0.2f);
        Assert.Equal(1, fired);
        Assert.False(cell.Cannon.visible);
    }

    [Fact]
    public void An_airplane_turns_for_a_third_of_a_second_then_flies_eight_units_a_second_landing_with_the_sessions_hit()
    {
        Open(type: GameType.Crazy);
        // From cell 0 to cell 24: four columns and four rows, 9.5 world units.
        var from = S.cardItems[0];
        var to = S.cardItems[24];
        // The straight line over four columns and four rows is the square root of 16 + 16 cells.
        // At 0.125 seconds a unit, 9.5 units take about 1.19 seconds, or 1.49 with the turn.
        var distance = MathF.Sqrt(32) * PlaySession.CellSpacing;
        var flight = PlaySession.AirplaneTurnTime + PlaySession.AirplaneFlightSeconds(0, 24);
        Assert.Equal(0.3f + distance * 0.125f, flight, 3);
        Assert.Equal(PlaySession.AirplaneFlightSeconds(0, 24), CardItem.FlightSeconds(to.Root!.xy - from.Root!.xy), 3);
        var landed = 0;
        from.PlayAirplaneAni(to, () => landed++);
        Wait(0.3f);
        Assert.Equal(135f, CardItem.Wrap(from.PropIcon!.rotation), 1);
        // Together with the 0.3 seconds above, this stops 0.1 seconds before the landing; the next
        // wait ends 0.1 seconds after it.
        Wait(flight - 0.4f);
        Assert.Equal(0, landed);
        Wait(0.2f);
        Assert.Equal(1, landed);
        Assert.False(from.PropIcon.visible);
    }

    [Fact]
    public void A_bingo_mark_pops_from_a_larger_faded_mark_to_full_size_in_a_quarter_second()
    {
        Open();
        var cell = S.cardItems[3];
        cell.Record.kind = CellKind.Varuv;
        cell.PlayVaruvAni();
        Assert.Equal(1.3f, cell.VaruvMark!.scaleX, 3);
        Assert.Equal(0.8f, cell.VaruvMark.alpha, 3);
        Assert.False(cell.NumberText!.visible);
        Wait(0.3f);
        Assert.Equal(1f, cell.VaruvMark.scaleX, 3);
        Assert.Equal(1f, cell.VaruvMark.alpha, 3);
    }

    /// <summary>
    /// In the first row the gap of 100 gives a step of 100 * 2.5 * 0.1 = 25. In the second the gap
    /// is 10, so the step is 80 * 0.1 = 8.
    /// </summary>
    [Theory]
    [InlineData(0, 100, 0.1f, 25)]      // more than 40 behind: interpolation at 2.5 a second
    [InlineData(90, 100, 0.1f, 98)]     // within 40: at most 80 points a second
    [InlineData(99, 100, 0.1f, 100)]    // never past the real total
    [InlineData(150, 100, 0.1f, 100)]   // above it: drops at once
    public void The_race_bar_score_moves_towards_the_real_total(float shown, float real, float dt, float expected) =>
        Assert.Equal(expected, PlayUI.MoveShownScore(shown, real, dt, 2.5f), 3);

    [Fact]
    public void The_race_segments_share_the_bar_by_score_left_to_right_and_mark_each_robot_at_its_right_end()
    {
        var game = Open(roomId: 2);
        var s = S;
        game.playerData.ChangeScore(300, false);
        game.robotDataList[0].ChangeScore(100, false);
        for (var f = 0; f < 60; f++) s.UpdateRace(0.1f);
        var n = 1 + game.robotDataList.Count;
        var x = 0f;
        for (var i = 0; i < n; i++)
        {
            Assert.Equal(x, s.raceSegments[i].x);
            x += s.raceSegments[i].width;
        }
        // The sum may fall short of the full bar by up to one unit for each segment, but must
        // never run past it.
        Assert.InRange(x, PlayUI.RaceWidth - n, PlayUI.RaceWidth);
        Assert.True(s.raceSegments[0].width > s.raceSegments[1].width);
        Assert.True(s.raceSegments[1].width > s.raceSegments[2].width);
        for (var i = 0; i < game.robotDataList.Count && i < 4; i++)
            Assert.Equal(s.raceSegments[i].x + s.raceSegments[i].width, s.raceMarks[i].x);
        Assert.Equal(game.playerData.TotalScore.ToString(), s.raceAvatars[0].child3.text);
    }
}
