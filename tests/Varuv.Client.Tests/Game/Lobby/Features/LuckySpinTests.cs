/*
 * Tests the lucky wheel from its geometry and weighted draw up to a full spin in the open window.
 * A spin draws a sector, stores the prize and the used spin at once, turns the wheel to the drawn
 * sector and only then shows the prize flying. Tests steer the draw by writing to the window's
 * weights and steer the button by setting the spin count and next-spin time in the preferences.
 * The button's controller page tells ready (0), waiting (1) and used up (2) apart.
 */
using Varuv.Client.Framework.Events;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Lobby;
using Varuv.Client.Game.UiBindings.G022_luckySpin;

namespace Varuv.Client.Tests.Game.Lobby.Features;

public class LuckySpinTests : FeatureWindowTestBase
{
    LuckySpinUI Window => Ctrl<LuckySpinUICtrl>("LuckySpinUICtrl")!.Window!;
    com_wheel Com => Window.com!;
    int SpinPage => Com.child4.controller0.selectedIndex;

    static void Open() => UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.LuckySpinUIOpen, null);

    [Fact]
    public void The_landing_angle_of_every_draw_lies_inside_the_drawn_sector_under_the_pointer()
    {
        for (var seq = 1; seq <= LuckySpinUI.SectorCount; seq++)
            for (var k = 0; k < 200; k++)
            {
                // The range is 20 degrees wide and moves back 45 for each sector: sector 1 ends
                // between 3612.5 and 3632.5, a little over ten full turns. Repeating the call
                // samples that spread.
                var end = LuckySpinUI.EndRotation(seq);
                Assert.InRange(end, 3657.5f - 45 * seq, 3677.5f - 45 * seq);
                // Where the middle of the sector ends up, from the pointer at the top, in (-180, 180].
                var rest = ((LuckySpinUI.SectorAngle(seq) + end) % 360 + 540) % 360 - 180;
                // A sum 350 degrees round folds to (350 + 540) % 360 - 180 = -10, so both sides of
                // the pointer measure alike. A 45-degree sector reaches 22.5 either way, so 10
                // leaves 12.5 to its edge.
                Assert.InRange(rest, -10f, 10f);
            }
    }

    [Fact]
    public void A_spin_pays_and_counts_its_prize_when_drawn_then_turns_six_seconds_to_it_and_shows_it_flying()
    {
        var flights = new List<RewardDisplayData>();
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.RewardAniUIOpen, a => flights.Add((RewardDisplayData)a!));
        var tickets = P.roomTicket;
        Open();
        Assert.Equal("Left Spin Times: 5/5", Com.child8.text);
        // The 1,000 tickets of sector 1.
        Array.Fill(Window.weights, 0);
        // Weights are indexed from zero, so with all the others at zero the draw must give sector
        // 1.
        Window.weights[0] = 1;
        Com.child4.FireClick();
        Assert.True(Window.isSpinning);
        Assert.False(Com.child6.touchable);
        Assert.Equal(1, Com.child5.controller1.selectedIndex);
        Assert.Contains("36:placement_name5", reports);
        // Stored at the draw: a quit while the wheel turns keeps the prize and the spin used.
        var paid = Assert.Single(rewards);
        var prize = paid.rewardDataList![0];
        Assert.Equal((RewardDisplayType.Number, RewardOrigin.LuckyWheel), (paid.displayType, prize.origin));
        Assert.Equal((RewardItemId.RoomTicket, 1000f), (prize.id, prize.value));
        Assert.Equal(tickets + 1000, P.roomTicket);
        Assert.Equal(1, P.thisDayWatchSlyderVideoNum);
        // wheelTimes[0] is the number of spins a day and wheelTimes[1] the pause in seconds before
        // the next.
        Assert.Equal(NowSeconds + CommonVOStatic.wheelTimes[1], P.nextOpenWheelStampTime);
        Assert.True(P.isShowRewardFly101, "the counter shows the prize early");
        // 6.1 seconds pass, just beyond the six-second turn: the wheel has stopped, but the flight
        // has not opened yet.
        Frames(61, 0.1f);
        var end = Com.child1.rotation;
        // Even the sector with the smallest angle ends at 3297.5 or more, so 3200 proves a full
        // turn whichever sector is drawn.
        Assert.True(end > 3200, "turned " + end);
        Assert.True(Com.child1.child17.visible);
        Assert.Empty(flights);
        Frames(16, 0.1f);
        Assert.Equal(prize.id, Assert.Single(flights).rewardSingleData.id);
        Assert.False(P.isShowRewardFly101);
        // Still one reward and the same balance: the flight only shows the prize and must not pay
        // it again.
        Assert.Single(rewards);
        Assert.Equal(tickets + 1000, P.roomTicket);
        // Finds the sector from the prize that was paid, so the angle is checked against the
        // payment and not against the weights set above.
        var row = turntableVOModel.Instance.GetVOList().First(r => r.wheel_item == prize.id && r.quantity == prize.value);
        var rest = ((LuckySpinUI.SectorAngle(row.Seq) + end) % 360 + 540) % 360 - 180;
        Assert.InRange(rest, -10f, 10f);
        Assert.False(Window.isSpinning);
        Assert.True(Com.child6.touchable);
        Assert.Equal(1, P.thisDayWatchSlyderVideoNum);
        Assert.Equal(1, SpinPage);
        Assert.Equal("Left Spin Times: 4/5", Com.child8.text);
    }

    [Fact]
    public void After_a_spin_the_button_waits_the_pause_with_its_countdown_then_offers_the_next()
    {
        P.nextOpenWheelStampTime = NowSeconds + 600;
        P.thisDayWatchSlyderVideoNum = 1;
        Open();
        Assert.Equal(1, SpinPage);
        Assert.Equal("00:10:00", Com.child4.child3.text);
        Com.child4.FireClick();
        Assert.False(Window.isSpinning);
        // Three seconds leave about 00:09:57. The prefix accepts 50 to 59 seconds, so a second's
        // rounding does not matter.
        Frames(3, 1f);
        Assert.NotEqual("00:10:00", Com.child4.child3.text);
        Assert.StartsWith("00:09:5", Com.child4.child3.text);
        // Together with the three frames above this makes 603 seconds, past the 600-second pause.
        Frames(600, 1f);
        Assert.Equal(0, SpinPage);
    }

    [Fact]
    public void With_no_spins_left_today_the_button_shows_none_and_clicks_do_nothing_until_the_new_day()
    {
        P.thisDayWatchSlyderVideoNum = CommonVOStatic.wheelTimes[0];
        // The pause is set as well, to show that the used-up page wins over the countdown.
        P.nextOpenWheelStampTime = NowSeconds + 100;
        Open();
        Assert.Equal(2, SpinPage);
        Com.child4.FireClick();
        Assert.False(Window.isSpinning);
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.NewDay, null);
        Assert.Equal(0, P.thisDayWatchSlyderVideoNum);
        Assert.Equal(0, P.nextOpenWheelStampTime);
        // The page is refreshed while frames run, not by the new-day message alone as far as this
        // test relies on it.
        Frames(2, 1f);
        Assert.Equal(0, SpinPage);
    }

    [Fact]
    public void A_sector_of_weight_zero_is_never_drawn_and_no_weight_at_all_still_gives_a_sector()
    {
        Open();
        var w = Window.weights;
        Array.Fill(w, 0);
        w[3] = 5;
        w[6] = 5;
        for (var i = 0; i < 300; i++) Assert.Contains(Window.DrawPrizeIndex(), (int[])[3, 6]);
        // With a total weight of zero there is nothing to choose by, yet the result must still be
        // a valid sector index.
        Array.Fill(w, 0);
        Assert.InRange(Window.DrawPrizeIndex(), 0, LuckySpinUI.SectorCount - 1);
    }

    [Fact]
    public void With_the_exchange_closed_a_dollar_sector_shows_and_pays_tickets()
    {
        // Set before Open(), because the sectors are drawn then. The later change back shows only
        // after DrawSectors().
        info.is_open_exchange = false;
        Open();
        Assert.Equal("5,000", Com.child1.child8.child1.text);
        Assert.Equal("Atlas/Item/101", Com.child1.child8.child0.url);
        Assert.Equal((101, 5000f), LuckySpinUI.Prize(turntableVOModel.Instance.GetVO(8)!, false));
        info.is_open_exchange = true;
        Window.DrawSectors();
        Assert.Equal("$0.5", Com.child1.child8.child1.text);
    }

    [Fact]
    public void Two_quick_taps_ask_for_one_video_and_a_refused_video_changes_nothing()
    {
        RefuseVideos();
        Open();
        // Calls the request directly, so the quick-click gate on the button cannot hide a missing
        // guard. After a refusal isAdAllowed is true again and the player can retry.
        Window.RequestSpin();
        Assert.True(Window.isAdAllowed);
        Assert.False(Window.isSpinning);
        Assert.Equal(0, P.thisDayWatchSlyderVideoNum);

        var channel = new PendingVideoChannel();
        global::Varuv.Client.Framework.Platform.Channel.Init(channel);
        Window.RequestSpin();
        Window.RequestSpin();
        Assert.Equal(1, channel.shown);
        Assert.False(Window.isAdAllowed);
    }

    /// <summary>
    /// Claims a video is ready but never reports its end, which keeps the request pending so that a
    /// second one meets the guard.
    /// </summary>
    sealed class PendingVideoChannel : Varuv.Client.Framework.Platform.BaseChannel
    {
        public int shown;
        public override bool isPreLoadVideoAdSuccess(string? placementKey) => true;
        public override void showVideoAd(string? placementKey, int type) => shown++;
    }
}
