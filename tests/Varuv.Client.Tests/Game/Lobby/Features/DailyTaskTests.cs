/*
 * Checks the daily task window: its countdown to midnight, the reset on a new day, and the payment
 * of tasks and activity chests. Tests set progress on the player record P, open the window through
 * the dispatcher and read its bound controls, while one-second frames or Clock.Advance move the
 * time. A task claim adds tickets and activity points, and those points in turn unlock the chests.
 * The same countdown, when it runs out in an open window, raises DailyTaskReset.
 */
using Varuv.Client.Framework.Events;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Lobby;
using Varuv.Client.Game.UiBindings.G015_dailytask;

namespace Varuv.Client.Tests.Game.Lobby.Features;

public class DailyTaskTests : FeatureWindowTestBase
{
    DailyTaskUI Window => Ctrl<DailyTaskUICtrl>("DailyTaskUICtrl")!.Window!;
    com_dailytask Com => Window.com!;

    static void Open(object? arg = null) => UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.DailyTaskUIOpen, arg);

    /// <summary>
    /// Claimed tasks sink in the list, so the row is found through the model's current order, where
    /// index i is the i-th child.
    /// </summary>
    com_task Task(int id)
    {
        var list = Com.child5;
        for (var i = 0; i < list.numChildren; i++)
            if (list.GetChildAt(i) is com_task t && dayTaskVOModel.Instance.GetVOByIndex(i)?.id == id) return t;
        throw new InvalidOperationException("no task " + id);
    }

    /// <summary>
    /// With no argument twelve hours remain, as the test clock stands at local noon. A number given
    /// on opening replaces that span.
    /// </summary>
    [Theory]
    [InlineData(null, "12:00:00")]
    [InlineData(3600, "1:00:00")]
    public void The_countdown_runs_to_local_midnight_of_the_server_clock_or_from_the_seconds_given(int? seconds, string shown)
    {
        Open(seconds);
        Assert.Equal(shown, Com.child3.child2.text);
        Frames(3, 1f);
        Assert.NotEqual(shown, Com.child3.child2.text);
    }

    [Fact]
    public void After_a_new_day_the_countdown_runs_to_the_next_midnight_not_from_the_seconds_it_was_opened_with()
    {
        Open(3600);
        Frames(2, 1f);
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.NewDay, null);
        // Two of the twelve hours' seconds have passed, hence 11:59:58. Had the 3600 given on
        // opening still counted, this would read 59:58.
        Assert.Equal("11:59:58", Com.child3.child2.text);
    }

    [Fact]
    public void At_local_midnight_the_new_day_resets_progress_claims_and_points_and_the_open_window_follows()
    {
        P.dailyCompleteCount = 4;
        P.active = 60;
        P.dailyTaskState[0] = true;
        Open();
        Frames(2, 1f);
        Assert.Equal(4, P.dailyCompleteCount);
        // The new day comes one second after midnight, as the new-day check is "past", not "at".
        Clock.Advance(12 * 3600 - 2);
        Frames(3, 1f);
        Assert.Equal(0, P.dailyCompleteCount);
        Assert.Equal(0, P.active);
        Assert.All(P.dailyTaskState, Assert.False);
        Assert.Equal("0", Com.child4.child2.text);
        Assert.Equal("Play 1 game (0/1)", Task(1).child7.text);
    }

    /// <summary>
    /// Seven finished games still read 5/5. Page 0 is a task not reached and page 1 one ready to
    /// claim.
    /// </summary>
    [Theory]
    [InlineData(7, "Play 5 games (5/5)", 1)]
    [InlineData(3, "Play 5 games (3/5)", 0)]
    public void A_task_shows_its_progress_never_beyond_the_goal(int finished, string text, int page)
    {
        P.dailyCompleteCount = finished;
        Open();
        Frame();
        Assert.Equal(text, Task(3).child7.text);
        Assert.Equal(page, Task(3).controller0.selectedIndex);
        Assert.Equal("20", Task(3).child8.text);
        Assert.Equal("10", Task(3).child9.text);
    }

    [Fact]
    public void A_reached_task_pays_once_is_stored_claimed_and_moves_below_the_unclaimed_ones()
    {
        P.dailyCompleteCount = 1;
        Open();
        Frame();
        var tickets = P.roomTicket;
        Task(1).child11.FireClick();
        Later();
        Task(1).child11.FireClick();
        Assert.Equal(tickets + 1000, P.roomTicket);
        Assert.Equal(20, P.active);
        Assert.True(P.dailyTaskState[0]);
        Assert.Contains("dailyTaskState", P.PendingFieldNames);
        // The claimed task now stands at index 4, behind those still open, and its page 2 marks it
        // as claimed.
        Assert.Equal(1, dayTaskVOModel.Instance.GetVOByIndex(4)!.id);
        Assert.Equal(2, Task(1).controller0.selectedIndex);
        Assert.Equal(["40:task1"], reports.Where(r => r.StartsWith("40:")));
        Assert.Equal(["interstitial_taskCollect"], interstitials);
    }

    [Fact]
    public void A_reward_shown_in_the_dialog_completes_twice_but_the_claim_counts_once()
    {
        // Changes the row the window reads, so it has to come before the window is opened.
        UseDialog(dayTaskVOModel.Instance.GetVO(1)!);
        P.dailyCompleteCount = 1;
        Open();
        Frame();
        Task(1).child11.FireClick();
        Assert.Single(rewards);
        Assert.Equal(["40:task1"], reports.Where(r => r.StartsWith("40:")));
        Assert.Single(interstitials);
    }

    static void UseDialog(dayTaskVO row) => row.is_com_reward = true;

    [Fact]
    public void A_chest_whose_goal_is_reached_pays_once_then_shows_claimed_and_takes_no_clicks()
    {
        Open();
        // Set after opening, so the chest must follow a change made while the window is up. 50
        // points reach the first chest only; the second is still on page 0 at the end.
        P.active = 50;
        var chest = Com.child6.child2;
        Assert.Equal(0, chest.controller0.selectedIndex);
        Assert.True(chest.transition0.playing);
        var tickets = P.roomTicket;
        chest.FireClick();
        Assert.Equal(tickets + 2000, P.roomTicket);
        Assert.True(P.dailyTaskActiveState[0]);
        Assert.Equal(1, chest.controller0.selectedIndex);
        Assert.False(chest.transition0.playing);
        Assert.False(chest.touchable);
        Assert.Contains("40:reward_60", reports);
        Assert.Equal(0, Com.child6.child3.controller0.selectedIndex);
    }

    /// <summary>
    /// The first window closes with two seconds left, and five more pass without a reset. The
    /// second, left open, raises exactly one, which proves that the listener would have heard a
    /// countdown left behind.
    /// </summary>
    [Fact]
    public void A_closed_window_leaves_no_countdown_behind()
    {
        var resets = 0;
        CtrlDispatcher.Instance.AddListener(CtrlMsg.DailyTaskReset, _ => resets++);
        Open(2);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.DailyTaskUIClose, null);
        Frames(5, 1f);
        Assert.Equal(0, resets);
        Open(2);
        Frames(3, 1f);
        Assert.Equal(1, resets);
        Assert.Contains(DailyTaskUI.CountdownEndLine, Lines);
    }
}
