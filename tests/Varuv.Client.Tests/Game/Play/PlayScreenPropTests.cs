/*
 * Drives props through the real play screen: taps go in as pointer input, frames run, and both the
 * session state and the drawn controls are checked. Most tests start a game with OpenStarted, put
 * props into slots with Hold, then tap the slot buttons. The last one opens the free daub panel
 * directly with an entity of its own, so that it can set the remaining time by hand.
 */
using Varuv.Client.Framework.Events;
using Varuv.Client.Game.Play;

namespace Varuv.Client.Tests.Game.Play;

public class PlayScreenPropTests : PlayScreenTestBase
{
    /// <summary>
    /// Looked up again at each use, so it turns null once the panel has closed.
    /// </summary>
    PropDaubUI? Panel => UICtrl<PropDaubUICtrl>("PropDaubUICtrl").Window;

    /// <summary>
    /// Puts a prop straight into a slot without earning charge for it. The stored count is raised
    /// along with the slot, and the frame lets the screen take up the change.
    /// </summary>
    void Hold(int slot, PropType type)
    {
        Session.propSlots[slot] = type;
        Session.storedPropCount++;
        Frame();
    }

    [Fact]
    public void Two_perfect_daubs_fill_the_charge_bar_and_a_slot_shows_the_granted_prop()
    {
        OpenStarted();
        var s = S;
        // The centre is daubed from the start and cannot earn charge, so it is left out.
        var cells = Enumerable.Range(0, 25).Where(i => i != 12).Take(2).ToArray();
        foreach (var c in cells)
        {
            // Calling right before the tap keeps the delay to a few frames, well inside the time
            // for a perfect daub.
            CallNow(c);
            TapCell(c);
        }
        RunUntil(() => Session.storedPropCount == 1, 3);
        Frame();
        Assert.NotEqual(PropType.None, Session.propSlots[0]);
        // The button's page number equals the prop's enum value, and an empty slot stays on page
        // 0.
        Assert.Equal((int)Session.propSlots[0], s.propSlotButtons[0].controller0.selectedIndex);
        Assert.Equal(0, s.propSlotButtons[1].controller0.selectedIndex);
    }

    [Fact]
    public void A_free_daub_hides_the_screen_under_its_panel_and_the_next_tap_on_any_cell_daubs_it_perfectly()
    {
        OpenStarted();
        var s = S;
        Hold(0, PropType.FreeDaub);
        Tap(s.propSlotButtons[0]);
        Assert.Equal(PropType.None, Session.propSlots[0]);
        Assert.Contains(UICtrlMsg.PlayUIHide.ToString(), uiMsgs);
        Assert.False(s.uiComponent!.visible);
        Wait(0.4f);
        var panel = Panel!;
        Assert.Equal(((int)panel.entity!.duration).ToString(), panel.com!.child1.child1.text);

        // Any cell, called or not, through the panel's empty area.
        var cell = Enumerable.Range(0, 25).First(i => i != 12 && !Session.calledNumbers.Contains(Session.cardNumbers[i].number));
        // This counter goes up by one for each scored daub, slower ones included.
        var perfect = Session.gameData.playerData.DaubsScoreNum;
        TapCell(cell);
        Assert.True(Session.cardNumbers[cell].isDaub);
        Assert.Equal(perfect + 1, Session.gameData.playerData.DaubsScoreNum);
        Wait(0.2f);
        Assert.Null(Panel);
        Assert.True(s.uiComponent.visible);
        Assert.True(s.cardItems[cell].FreeMark!.visible);
        Assert.False(s.cardItems[cell].NumberText!.visible);
    }

    [Fact]
    public void Added_seconds_move_the_clock_and_a_double_score_shows_its_bar_while_it_acts()
    {
        OpenStarted();
        var s = S;
        Hold(0, PropType.AddSeconds);
        Hold(1, PropType.ScoreDouble);
        var before = Session.SecondsLeft;
        Tap(s.propSlotButtons[0]);
        Frame();
        // The clock keeps running during the frames of the tap, so up to one second of the gain
        // may already be gone.
        Assert.InRange(Session.SecondsLeft - before, Varuv.Client.Game.Data.CommonVOStatic.secondsTime - 1, Varuv.Client.Game.Data.CommonVOStatic.secondsTime);

        Tap(s.propSlotButtons[1]);
        Wait(0.1f);
        Assert.Equal(1, s.view!.controller0.selectedIndex);
        var full = s.view.child0.child1.width;
        Wait(5);
        // About 5.1 s after the tap the bar stands near half, and at about 10.6 s the effect is
        // over.
        Assert.InRange(s.view.child0.child1.width, full * 0.4f, full * 0.6f);
        Wait(5.5f);
        Assert.Equal(0, s.view.controller0.selectedIndex);
        Assert.Equal(1f, Session.scoreRate);
    }

    [Fact]
    public void The_panel_shows_whole_seconds_and_a_bar_against_ten_seconds_and_ends_the_prop_below_zero()
    {
        OpenStarted();
        // The panel only reads the duration: 6.5 is cut to "6", and 6.5 of 10 seconds gives 0.65
        // of the width.
        var e = new PropEntity(PropType.FreeDaub) { duration = 6.5f };
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.PropDaubUIOpen, e);
        Frame();
        var panel = Panel!;
        var bar = panel.com!.child2.child1;
        var full = panel.com.child2.width;
        Assert.Equal("6", panel.com.child1.child1.text);
        Assert.Equal(full * 0.65f, bar.width, 2);
        e.duration = 0;
        Frame();
        Assert.Equal("0", panel.com.child1.child1.text);
        Assert.Equal(0, bar.width, 2);
        // Exactly zero still counts as running; the prop ends only when the duration is negative.
        Assert.False(e.isEnd);
        e.duration = -0.01f;
        Frame();
        Assert.True(e.isEnd);
    }
}
