/*
 * Tests the play screen as a player meets it: opened by a message, driven by pointer taps and
 * frames, and checked on its controls, its session and the messages it sends. Each test opens its
 * own game with a fixed seed, so the card and calls repeat from run to run. Most wait out the
 * opening delay first, because the session ignores taps until it has started. Waits are chosen to
 * fall clearly before or after an animation or a call, so changing a duration in the screen can
 * break them.
 */
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.UI;
using Varuv.Client.Game.Play;
using Varuv.Engine;

namespace Varuv.Client.Tests.Game.Play;

public class PlayScreenTests : PlayScreenTestBase
{
    [Fact]
    public void Opening_builds_the_card_from_the_session_and_the_clock_starts_four_seconds_later_with_a_call_on_a_ball()
    {
        var game = Open();
        var s = S;
        Assert.Same(game, s.gameData);
        Assert.Equal(25, s.cardItems.Count);
        // Cells lie on the board's grid, column by column; the board hangs under the game root below the screen's layer.
        Assert.Equal(new Vector2(204, 817.5f), s.cardItems[0].Root!.LocalToRoot(Vector2.zero) + new Vector2(78, 78));
        // The first and last cells lie 672 apart on both axes, which is four steps of 168.
        Assert.Equal(new Vector2(876, 1489.5f), s.cardItems[24].Root!.LocalToRoot(Vector2.zero) + new Vector2(78, 78));
        Assert.Same(UIMgr.Instance!.GetLayerWindow(UILayerType.Bottom), s.gameRoot!.parent);
        for (var i = 0; i < 25; i++)
        {
            Assert.Equal(i, s.cardItems[i].index);
            // The item holds the session's own record, not a copy, so a change of a cell in the
            // session is visible to the screen.
            Assert.Same(Session.cellItems[i], s.cardItems[i].Record);
            if (i != 12) Assert.Equal(Session.cardNumbers[i].number.ToString(), s.cardItems[i].NumberText!.text);
        }
        Assert.False(s.cardItems[12].NumberText!.visible);
        Assert.True(s.cardItems[12].FreeMark!.visible);
        Assert.Equal("ClashPanel", s.cardBoard!.name);

        // At 3.8 s the four-second delay is still running; the next 0.5 s must bring the first
        // call.
        Wait(3.8f);
        Assert.False(s.isStart);
        Assert.Empty(Session.calledNumbers);
        RunUntil(() => Session.calledNumbers.Count == 1, 0.5f);
        var n = Session.calledNumbers[0];
        var ball = s.newestBall!;
        Assert.True(ball.visible);
        Assert.Equal(n.ToString(), ball.child10.text);
        // The integer division gives the number's column, which picks the ball's page: 15 gives 14
        // / 15 = 0, 16 gives 1 and 75 gives 4.
        Assert.Equal((n - 1) / 15, ball.controller0.selectedIndex);
        Assert.Equal(0, ball.controller2.selectedIndex);
        // Gives the ball time to finish its move before its place is compared exactly.
        Wait(0.4f);
        Assert.Equal(s.ballPositions[4], ball.xy);
        Assert.Equal(Varuv.Client.Game.Common.GameCommonUtil.GetMinuteSecondText(Session.SecondsLeft), s.view!.child8.text);
    }

    [Fact]
    public void Five_balls_at_most_the_sixth_call_reuses_the_oldest_and_the_newest_sits_in_the_first_place()
    {
        OpenStarted();
        var s = S;
        // The first call comes at once and the other four about four seconds apart, so five need
        // some 16 of the 20 seconds.
        RunUntil(() => Session.calledNumbers.Count == 5, 20);
        Wait(0.5f);
        Assert.Empty(s.freeBalls);
        Assert.Equal(5, s.shownBalls.Count);
        var oldest = s.shownBalls[0];
        // Shown balls are ordered from oldest to newest, and the newest takes the last entry of
        // ballPositions.
        for (var i = 0; i < 5; i++) Assert.Equal(s.ballPositions[i], s.shownBalls[i].xy);
        Assert.Equal(0.8f, s.shownBalls[3].scaleX, 3);
        RunUntil(() => Session.calledNumbers.Count == 6, 5);
        Wait(0.5f);
        // The very same ball object comes back with the new number, so the count stays at five and
        // no further ball is made.
        Assert.Same(oldest, s.newestBall);
        Assert.Equal(Session.calledNumbers[5].ToString(), oldest.child10.text);
        Assert.Equal(5, s.shownBalls.Count);
        Assert.Equal(1, s.shownBalls[0].controller2.selectedIndex);
    }

    [Fact]
    public void A_tap_on_the_cell_under_the_pointer_daubs_a_called_number_and_a_wrong_one_flashes_red_for_half_a_second()
    {
        OpenStarted(type: GameType.Crazy);
        var s = S;
        // A Crazy card has props on some cells, so both picks are limited to cells without a kind
        // of their own.
        var plain = Enumerable.Range(0, 25).First(i => i != 12 && Session.cellItems[i].kind == CellKind.None);
        // Searches the cells after the first pick: if plain is 3, the range is 4 to 24, which is
        // 21 cells.
        var other = Enumerable.Range(plain + 1, 24 - plain).First(i => i != 12 && Session.cellItems[i].kind == CellKind.None
            && !Session.calledNumbers.Contains(Session.cardNumbers[i].number));
        CallNow(plain);
        TapCell(plain);
        Assert.True(Session.cardNumbers[plain].isDaub);
        Wait(0.6f);
        var cell = s.cardItems[plain];
        Assert.True(cell.DaubMark!.visible);
        Assert.Equal(CardItem.DaubedColor, cell.NumberText!.color);

        TapCell(other);
        var wrong = s.cardItems[other];
        Assert.False(Session.cardNumbers[other].isDaub);
        Assert.True(wrong.ErrorMark!.visible);
        Assert.Equal(CardItem.ErrorColor, wrong.NumberText!.color);
        Wait(0.3f);
        // A second wrong tap 0.3 s into the flash restarts it at full strength. It then lasts its
        // full half second from here, so the mark is gone 0.6 s later.
        TapCell(other);
        Assert.Equal(1f, wrong.ErrorMark.alpha, 1);
        Wait(0.6f);
        Assert.False(wrong.ErrorMark.visible);
        // A Crazy card's numbers come back in its own colour.
        Assert.Equal(CardItem.CrazyColor, wrong.NumberText.color);
    }

    [Fact]
    public void A_full_line_lights_the_bingo_button_and_a_claim_turns_its_cells_into_bingo_marks_one_after_another()
    {
        OpenStarted();
        var s = S;
        // Cells are numbered down the columns, so a row goes in steps of five. Cell 12 also
        // belongs to this row but is daubed from the start.
        int[] row2 = [2, 7, 17, 22];
        foreach (var c in row2)
        {
            CallNow(c);
            TapCell(c);
        }
        Wait(0.6f);
        Assert.Equal(1, s.view!.child1.controller0.selectedIndex);
        Tap(s.view.child1);
        // Key 5 is the middle row: columns have the even keys 0 to 8 and rows the odd keys 1 to 9.
        Assert.Equal([5], Session.claimedPatterns);
        Assert.Equal(0, s.view.child1.controller0.selectedIndex);
        // The first cell pops at once, the last 0.4 s later; until its turn a cell keeps its daub mark.
        Assert.True(s.cardItems[22].DaubMark!.visible);
        Assert.False(s.cardItems[22].VaruvMark!.visible);
        // Covers the 0.4 s until the last cell's turn and the time its pop needs to settle at
        // scale 1.
        Wait(0.8f);
        foreach (var c in (int[])[2, 7, 12, 17, 22])
        {
            Assert.True(s.cardItems[c].VaruvMark!.visible);
            Assert.False(s.cardItems[c].DaubMark!.visible);
            Assert.Equal(1f, s.cardItems[c].VaruvMark!.scaleX, 3);
        }
        Assert.True(Session.gameData.playerData.VaruvScoreNum > 0);
        Assert.Equal(Session.gameData.playerData.TotalScore.ToString(), s.view.child7.text);
    }

    /// <summary>
    /// Each row gives the kind of mistake, the total before it, the text shown and the total after.
    /// A wrong claim costs 100 and a wrong daub 25, but never more than the player has: 60 minus
    /// 100 shows "-60" and leaves 0.
    /// </summary>
    [Theory]
    [InlineData("claim", 300, "-100", 200)]
    [InlineData("daub", 300, "-25", 275)]
    [InlineData("claim", 60, "-60", 0)]
    // At a total of 0 a penalty changes nothing, so nothing pops up.
    [InlineData("claim", 0, null, 0)]
    [InlineData("daub", 0, null, 0)]
    public void A_wrong_claim_or_daub_pops_up_its_loss_over_the_card_as_a_gain_does(string wrong, int total, string? shown, int after)
    {
        var game = NewGame(2, 7);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.PlayUIOpen, game);
        // The popup belongs to the effects window, which Open does not bring up, so both windows
        // are opened here on the same game.
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.PlayFXUIOpen, game);
        Frame();
        for (var i = 0; i < 300 && !Session.isStart; i++) Frame();
        var pop = UICtrl<PlayFXUICtrl>("PlayFXUICtrl").Window!.com!.child4;
        Wait(1f);
        Assert.False(pop.visible);
        game.playerData.ChangeScore(total, false);
        // After about a second no line can be complete, so any claim is wrong; for the daub, a
        // number not yet called is picked.
        if (wrong == "claim") Tap(S.view!.child1);
        else TapCell(Enumerable.Range(0, 25).First(i => i != 12 && !Session.calledNumbers.Contains(Session.cardNumbers[i].number)));
        Assert.Equal(after, game.playerData.TotalScore);
        Assert.Equal(shown != null, pop.visible);
        if (shown == null) return;
        Assert.Equal(shown, pop.child0.text);
        Assert.Equal(1, pop.controller0.selectedIndex);
        // Looks at the texts really drawn, since a visible control could still be covered or off
        // the screen.
        Assert.Contains(shown, DrawnTexts());
    }

    [Fact]
    public void Pausing_through_the_settings_window_stops_the_clock_and_the_calls_until_it_closes()
    {
        OpenStarted();
        var s = S;
        RunUntil(() => Session.calledNumbers.Count == 1, 1);
        Tap(s.view!.child6);
        Wait(0.4f);
        Assert.True(Session.isPause);
        var at = Session.playTime;
        var time = s.view.child8.text;
        // Five call intervals long, so a clock that kept running would certainly have made more
        // calls.
        Wait(20);
        Assert.Equal(at, Session.playTime);
        Assert.Single(Session.calledNumbers);
        Assert.Equal(time, s.view.child8.text);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.GameSettingUIClose, null);
        // Long enough for the window to close and the second call to fall due, yet too short for a
        // third.
        Wait(4.5f);
        Assert.False(Session.isPause);
        Assert.True(Session.playTime > at + 4);
        Assert.Equal(2, Session.calledNumbers.Count);
    }

    [Fact]
    public void The_pause_budget_ends_the_pause_under_the_open_settings_window_and_a_second_pause_is_refused()
    {
        OpenStarted();
        Tap(S.view!.child6);
        Wait(0.4f);
        var at = Session.playTime;
        Wait(60);
        // Some 60.4 s after the tap the pause still holds, and at 61.9 s the budget has run out.
        Assert.True(Session.isPause);
        Assert.Equal(at, Session.playTime);
        Wait(1.5f);
        Assert.False(Session.isPause);
        Assert.NotNull(UICtrl<GameSettingUICtrl>("GameSettingUICtrl").Window);
        Assert.True(Session.playTime > at);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.GameSettingUIClose, null);
        Wait(0.5f);
        // The budget is spent for this game, so the window may be opened again without stopping
        // the clock.
        Tap(S.view.child6);
        Wait(0.4f);
        Assert.False(Session.isPause);
    }

    [Fact]
    public void Time_up_closes_the_settings_window_opens_the_end_window_after_a_pause_and_its_closing_hands_the_game_on()
    {
        var game = OpenStarted();
        var finished = new List<object?>();
        GameDispatcher.Instance.AddListener(GameMsg.GameFinished, a => finished.Add(a));
        // Jumps to half a second before the end instead of playing the whole game.
        Session.playTime = Session.gameTime - 0.5f;
        RunUntil(() => game.isGameOver, 1);
        // The close message is sent even though no settings window is open here.
        Assert.Contains(UICtrlMsg.GameSettingUIClose.ToString(), uiMsgs);
        Assert.DoesNotContain(UICtrlMsg.GameEndUIOpen.ToString(), uiMsgs);
        Wait(1.5f);
        Assert.Single(uiMsgs, UICtrlMsg.GameEndUIOpen.ToString());
        // The game is not handed on when time runs out, but only once the end window has closed.
        Assert.Empty(finished);

        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.GameEndUIClose, null);
        Assert.Null(Screen);
        // Drops the messages before the close, so the exact order of the closing chain can be
        // compared.
        var closing = uiMsgs.SkipWhile(m => m != UICtrlMsg.GameEndUIClose.ToString()).ToList();
        Assert.Equal([UICtrlMsg.GameEndUIClose.ToString(), UICtrlMsg.PlayUIClose.ToString(), UICtrlMsg.PlayFXUIClose.ToString()], closing);
        Assert.Same(game, Assert.Single(finished));
        Wait(0.5f);
        var bottom = UIMgr.Instance!.GetLayerWindow(UILayerType.Bottom)!;
        // The board hangs in the bottom layer and not under the screen, so its removal has to be
        // checked separately.
        Assert.Null(bottom.GetChild("GameRoot"));
    }

    [Fact]
    public void Ending_the_game_from_the_settings_window_shows_the_summary_at_once_and_the_game_goes_on_under_it()
    {
        var game = OpenStarted();
        var finished = new List<object?>();
        GameDispatcher.Instance.AddListener(GameMsg.GameFinished, a => finished.Add(a));
        Tap(S.view!.child6);
        Wait(0.4f);
        GameDispatcher.Instance.Dispatch(GameMsg.PlayQuit, game);
        Assert.Contains(UICtrlMsg.GameEndUIOpen.ToString(), uiMsgs);
        Assert.NotNull(UICtrl<GameEndUICtrl>("GameEndUICtrl").Window);
        // Quitting opens the summary without marking the game as over; the pause ends and the
        // clock runs on beneath it.
        Assert.False(game.isGameOver);
        var at = Session.playTime;
        Wait(3);
        Assert.False(Session.isPause);
        Assert.True(Session.playTime > at + 2.5f);
        Assert.Empty(finished);
        // The summary closes by itself; the screen closes with it and the game is handed on.
        RunUntil(() => Screen == null, 3);
        Assert.Same(game, Assert.Single(finished));
    }

    [Fact]
    public void In_the_first_guide_room_the_settings_button_and_the_race_bar_are_hidden()
    {
        // An ordinary room comes first to show that both controls are visible there, so their
        // absence below is due to the guide room.
        Open(roomId: 2);
        Assert.True(S.view!.child6.visible);
        Assert.True(S.view.child3.visible);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.PlayUIClose, null);
        Frame();
        var game = new GameData { Random = new PlayRandom(3) };
        game.InitData(Varuv.Client.Game.Common.GameCommonUtil.CreateGuideRoom(1));
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.PlayUIOpen, game);
        Frame();
        Assert.False(S.view!.child6.visible);
        Assert.False(S.view.child3.visible);
    }
}
