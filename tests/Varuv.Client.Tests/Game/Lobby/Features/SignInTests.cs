/*
 * Tests the seven-day sign-in, whose whole state is a list of claim times in the preferences. The
 * number of entries gives the days already claimed, and the age of the last one decides whether
 * the next day is open, still locked or forfeited. Tests fill the list, then open the window,
 * click a day or send the start-up message, and compare the list and the day items.
 */
using Varuv.Client.Framework.Events;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Lobby;
using Varuv.Client.Game.UiBindings.G017_sign;
using Varuv.Engine.Ui;

namespace Varuv.Client.Tests.Game.Lobby.Features;

public class SignInTests : FeatureWindowTestBase
{
    const long Day = 86400;
    SignInUICtrl UICtrl => Ctrl<SignInUICtrl>("SignInUICtrl")!;
    UiList Days => UICtrl.Window!.com!.child5;

    static void Open() => UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.SignInUIOpen, null);

    /// <summary>
    /// Writes claims on consecutive days, oldest first: Claimed(3, 1) stores the times of three,
    /// two and one days ago. With a count of zero the list is just emptied.
    /// </summary>
    void Claimed(int count, long lastDaysAgo)
    {
        P.signState.Clear();
        for (var i = count - 1; i >= 0; i--) P.signState.Add(NowSeconds - (lastDaysAgo + i) * Day);
    }

    /// <summary>
    /// The seventh day is another item type that keeps its state in controller0, not controller1.
    /// An unknown type yields -1, which spoils the joined string and fails the comparison.
    /// </summary>
    int[] States()
    {
        var n = Days.numChildren;
        var states = new int[n];
        for (var i = 0; i < n; i++)
            states[i] = Days.GetChildAt(i) switch
            {
                btn_day d => d.controller1.selectedIndex,
                btn_day7 l => l.controller0.selectedIndex,
                _ => -1,
            };
        return states;
    }

    [Theory]
    // claims, days since the last claim, the states of days 1 to 7 (0 locked, 1 claimable, 2 claimed)
    [InlineData(0, 0, "1000000")]
    [InlineData(3, 0, "2220000")]
    [InlineData(3, 1, "2221000")]
    [InlineData(6, 1, "2222221")]
    [InlineData(6, 0, "2222220")]
    [InlineData(7, 0, "2222222")]
    public void The_day_items_show_claimed_the_one_claimable_day_and_locked(int claims, long daysAgo, string states)
    {
        Claimed(claims, daysAgo);
        Open();
        Assert.Equal(states, string.Concat(States()));
        Assert.IsType<btn_day7>(Days.GetChildAt(6));
        Assert.Equal("Day 1", ((btn_day)Days.GetChildAt(0)).child7.text);
        Assert.Equal("10K", ((btn_day7)Days.GetChildAt(6)).child7.text);
    }

    [Theory]
    [InlineData(3, 2, 0)]
    [InlineData(7, 1, 0)]
    [InlineData(0, 0, 0)]
    [InlineData(3, 1, 3)]
    public void At_start_up_a_broken_or_finished_cycle_starts_again_at_day_one(int claims, long daysAgo, int kept)
    {
        // Three claims with the last two days ago means a day was missed, so none are kept. Seven
        // claims are a finished cycle and also restart the next day, while three with the last
        // yesterday stay.
        Claimed(claims, daysAgo);
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.GameShown, null);
        Assert.Equal(kept, P.signState.Count);
    }

    [Fact]
    public void A_claim_pays_the_day_records_its_time_once_even_through_the_dialog_and_closes_the_window()
    {
        SignDailyRewardVOModel.Instance.GetVO(1)!.is_com_reward = true;
        Open();
        var tickets = P.roomTicket;
        Days.GetChildAt(0).onClick.Call();
        Assert.Equal(tickets + 1000, P.roomTicket);
        Assert.Equal([NowSeconds], P.signState);
        // The change must also be queued for storing, not only held in the list.
        Assert.Contains("signState", P.PendingFieldNames);
        Assert.Equal(["41:1"], reports.Where(r => r.StartsWith("41:")));
        Assert.False(UICtrl.HasWindow);
        Open();
        Assert.Equal("2000000", string.Concat(States()));
    }

    [Fact]
    public void A_failed_reward_closes_the_window_without_recording_the_claim()
    {
        // Answers the reward with a failure. The window closes on either result, but only a
        // success may add a claim time.
        GameDispatcher.Instance.AddPriorityListener(GameMsg.PlayReward, a => ((RewardData)a!).OnCompleted(false));
        Open();
        Days.GetChildAt(0).onClick.Call();
        Assert.Empty(P.signState);
        Assert.False(UICtrl.HasWindow);
    }
}
