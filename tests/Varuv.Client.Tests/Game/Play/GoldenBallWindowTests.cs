/*
 * Checks the golden ball window, where the player picks one of several numbers before a countdown
 * runs out. The constructor opens it for a prop with four candidates, and every test starts from
 * that open window. The choice and the outcome are read from the shared prop: DataInt receives the
 * chosen number, and isEnd is set when time runs out. The window only reads the prop's duration
 * after a choice, so a test lowers it by hand.
 */
using Varuv.Client.Framework.Events;
using Varuv.Client.Game.Lobby;
using Varuv.Client.Game.Play;
using Varuv.Client.Game.UiBindings.G002_play;

namespace Varuv.Client.Tests.Game.Play;

public class GoldenBallWindowTests : PlayWindowTestBase
{
    /// <summary>
    /// The numbers fit columns of fifteen, counted from zero: 7 gives 0, 22 gives 1, 48 gives (48 -
    /// 1) / 15 = 3 and 75 gives 4. Column 2 is left out, so a colour taken from the list position
    /// would show up as wrong.
    /// </summary>
    readonly PropEntity prop = new(PropType.GoldenBall) { duration = 10, Data = new[] { 7, 22, 48, 75 } };
    readonly List<object?> boardShown = new();

    GoldenBallUI? Window => UICtrl<GoldenBallUICtrl>("GoldenBallUICtrl").Window;
    string TimeText => Window!.com!.child1.child1.text;

    public GoldenBallWindowTests()
    {
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.GameLoginFinished, null);
        GameDispatcher.Instance.AddListener(GameMsg.CardBoardShow, a => boardShown.Add(a));
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.GoldenBallUIOpen, prop);
        Frame();
    }

    com_ball Candidate(int i) => (com_ball)Window!.com!.child2.GetChildAt(i);

    [Fact]
    public void Each_candidate_ball_takes_its_numbers_column_colour()
    {
        Assert.Equal(4, Window!.com!.child2.numChildren);
        Assert.Equal([0, 1, 3, 4], Enumerable.Range(0, 4).Select(i => Candidate(i).controller0.selectedIndex));
        Assert.Equal(["7", "22", "48", "75"], Enumerable.Range(0, 4).Select(i => Candidate(i).child10.text));
        Assert.All(Enumerable.Range(0, 4), i => Assert.Equal(1, Candidate(i).controller1.selectedIndex));
        Assert.Equal("10", TimeText);
    }

    [Fact]
    public void A_choice_stops_the_countdown_where_it_stands_and_the_chosen_ball_fills_as_the_prop_runs()
    {
        Wait(4.1f);
        Assert.Equal("6", TimeText);
        Candidate(2).onClick.Call();
        var w = Window!;
        Assert.Equal(1, w.com!.controller0.selectedIndex);
        Assert.Equal(48, prop.DataInt);
        Assert.Equal(10f, prop.duration);
        Assert.Equal(3, w.com.child3.controller0.selectedIndex);
        Assert.Equal("48", w.com.child3.child10.text);
        Assert.Equal(0f, w.Fill);
        Assert.Equal([true], boardShown);

        Wait(3f);
        Assert.Equal("6", TimeText);
        prop.duration = 5f; // the play screen counts the prop down
        Frame();
        // The fill is the share of the duration already used: 1 - 5 / 10 = 0.5.
        Assert.Equal(0.5f, w.Fill, 3);
        Assert.Equal(0.5f, w.com.child3.child12.scaleX, 3);
        Assert.False(prop.isEnd);
    }

    [Fact]
    public void Without_a_tap_the_prop_ends_in_the_second_that_shows_zero_with_no_choice()
    {
        // After 9.3 seconds the label still reads 1; the next second brings it to 0, and the prop
        // ends then with DataInt at -1 for no choice.
        Wait(9.3f);
        Assert.Equal("1", TimeText);
        Assert.False(prop.isEnd);
        Wait(1f);
        Assert.Equal("0", TimeText);
        Assert.True(prop.isEnd);
        Assert.Equal(-1, prop.DataInt);
    }

    [Fact]
    public void Once_closed_the_countdown_no_longer_touches_the_prop()
    {
        Wait(2.05f);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.GoldenBallUIClose, null);
        // Runs well past the ten-second countdown, so a timer still alive after the close would
        // have set isEnd.
        Wait(12f);
        Assert.False(prop.isEnd);
        Assert.Null(Window);
    }
}
