/*
 * Follows a reward from the PlayReward message to the credited items and the completed callback,
 * with no window involved. The constructor loads the player data, starts PlayerDataLogic and
 * RewardFlySystem, and registers listeners that stand where a coin window would be. Flights are
 * collected in flights, and the order of credits, settlings and completions is noted in events.
 * Since no window moves a flight, a test has to land it itself, through LandAll or EndEvent.
 */
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Time;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Lobby;
using Varuv.Client.Tests.Game.Data;

namespace Varuv.Client.Tests.Game.Lobby;

public class RewardFlightTests : GameDataTestBase
{
    readonly List<RewardDisplayData> flights = new();
    readonly List<string> events = new();
    readonly List<float> ticketSteps = new();
    PreferencesData P => PreferencesData.Instance;

    public RewardFlightTests()
    {
        ParseAllTables();
        // A fixed server time keeps whatever depends on the day the same on each run.
        TimeUtil.Instance.SetServerTime(new DateTimeOffset(2026, 12, 30, 12, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds());
        P.Init();
        P.LoadData();
        // The two objects are built for their effect alone and must exist before the first Play,
        // or nothing would answer the message.
        _ = new PlayerDataLogic(true);
        _ = new RewardFlySystem(true);
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.GameShown, null);
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.RewardAniUIOpen, a => flights.Add((RewardDisplayData)a!));
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.DialogRewardUIOpen, _ => events.Add("dialog"));
        GameDispatcher.Instance.AddListener(GameMsg.RewardSettled, _ => events.Add("credit"));
        GameDispatcher.Instance.AddListener(GameMsg.TicketsSettled, _ => events.Add("tickets settled"));
        GameDispatcher.Instance.AddListener(GameMsg.TicketStep, s => ticketSteps.Add((float)s!));
    }

    /// <summary>
    /// The rate is 1, so values are credited as given. The completed callback writes into the same
    /// list as the credit listener, which makes their order comparable.
    /// </summary>
    RewardData Reward(RewardDisplayType type, params (int id, float value)[] items)
    {
        var data = new RewardData { displayType = type };
        foreach (var (id, value) in items) data.AddReward(id, value, RewardOrigin.DailyTask, 1);
        data.AddCompleted(ok => events.Add("completed " + ok));
        return data;
    }

    static void Play(RewardData data) => GameDispatcher.Instance.Dispatch(GameMsg.PlayReward, data);

    /// <summary>Runs every coin window's counting until each has ended, frame by frame.</summary>
    void LandAll()
    {
        // The limit of 200 frames, about 3.3 seconds, lets a flight that never ends fail its test
        // instead of hanging it. The inner loop runs over a copy, so an update may add a flight.
        for (var frame = 0; frame < 200 && flights.Exists(f => !f.isCompleted); frame++)
            foreach (var f in flights.ToArray()) f.OnUpdate(1 / 60f);
    }

    /// <summary>
    /// With ValueChange the tickets settle after the credit, once the count has landed; with
    /// RewardFly alone they settle ahead of it. A type that includes Dialog only asks for the
    /// dialog.
    /// </summary>
    [Theory]
    [InlineData(RewardDisplayType.Number, 0, "completed True|credit")]
    // A flying reward completes with its credit, before any coin flies (its source stores the claim then), and
    // again when the coins land.
    [InlineData(RewardDisplayType.ValueChange | RewardDisplayType.RewardFly, 1, "completed True|credit|tickets settled|completed True")]
    [InlineData(RewardDisplayType.RewardFly, 1, "completed True|tickets settled|credit|completed True")]
    [InlineData(RewardDisplayType.ValueChange | RewardDisplayType.Dialog | RewardDisplayType.RewardFly, 0, "dialog")]
    public void Each_display_type_credits_a_ticket_reward_once(RewardDisplayType type, int windows, string sequence)
    {
        Play(Reward(type, (RewardItemId.RoomTicket, 50)));
        LandAll();
        Assert.Equal(windows, flights.Count);
        // For a Number reward the settling of tickets is left out of the comparison, so its
        // sequence speaks of completion and credit alone.
        Assert.Equal(sequence, string.Join("|", events.Where(e => e != "tickets settled" || type != RewardDisplayType.Number)));
        var credited = type.HasFlag(RewardDisplayType.Dialog) ? 0 : 50;
        // The player starts with 15000 tickets; nothing is added while a dialog still has to be
        // answered.
        Assert.Equal(15000 + credited, P.roomTicket);
    }

    [Fact]
    public void A_counting_flight_holds_the_counter_until_it_lands_and_steps_add_up_to_the_amount()
    {
        Play(Reward(RewardDisplayType.ValueChange | RewardDisplayType.RewardFly, (RewardItemId.RoomTicket, 50)));
        // The tickets are in the player data before the coins land; only the shown counter is held
        // back, and isShowRewardFly101 marks that time.
        Assert.Equal(15050, P.roomTicket);
        Assert.True(P.isShowRewardFly101);
        Assert.DoesNotContain("tickets settled", events);
        Assert.Equal(["completed True", "credit"], events);
        var flight = Assert.Single(flights);
        Assert.Equal(("coinfly", true, true), (flight.audioName, flight.isNeedFly, flight.isNeedValueChange));

        LandAll();
        // The amount arrives in fractions, so the sum is compared to three decimals.
        Assert.Equal(50f, ticketSteps.Sum(), 3);
        Assert.False(P.isShowRewardFly101);
        // Landing completes the reward a second time but does not credit it again.
        Assert.Equal(1, events.Count(e => e == "credit"));
        Assert.Equal(2, events.Count(e => e == "completed True"));
    }

    [Fact]
    public void Several_flights_complete_again_once_when_the_last_lands_and_unflown_items_are_still_credited()
    {
        Play(Reward(RewardDisplayType.RewardFly, (RewardItemId.RoomTicket, 5), (RewardItemId.Dollar, 2.5f), (RewardItemId.Active, 3)));
        Assert.Equal(2, flights.Count);
        // The single completion counted below is the one that came with the credit; this landing
        // adds none because the second flight is still out.
        flights[0].EndEvent();
        Assert.Equal(1, events.Count(e => e == "completed True"));
        flights[1].EndEvent();
        Assert.Equal(2, events.Count(e => e == "completed True"));
        Assert.Equal((15005, 2.5f, 3), (P.roomTicket, P.dollar, P.active));
        Assert.Empty(ticketSteps);
    }

    /// <summary>
    /// Two ways to start no flight: an item that does not fly, and a ticket amount of zero.
    /// </summary>
    [Theory]
    [InlineData(RewardItemId.Active, 3f)]
    [InlineData(RewardItemId.RoomTicket, 0f)]
    public void A_record_that_starts_no_flight_completes_at_once_like_a_number_reward(int id, float value)
    {
        Play(Reward(RewardDisplayType.ValueChange | RewardDisplayType.RewardFly, (id, value)));
        Assert.Empty(flights);
        // With no landing to wait for, the second completion follows the first directly, and both
        // precede the credit.
        Assert.Equal(["completed True", "completed True", "credit"], events.Where(e => e != "tickets settled"));
        Assert.False(P.isShowRewardFly101);
    }

    [Fact]
    public void Something_else_than_a_reward_record_is_ignored()
    {
        // The message can carry any object, so a payload of another type must pass without a
        // credit or an exception.
        GameDispatcher.Instance.Dispatch(GameMsg.PlayReward, "50 tickets");
        Assert.Empty(events);
        Assert.Equal(15000, P.roomTicket);
    }

    [Fact]
    public void Rewards_of_one_item_merge_and_rates_follow_the_constructor()
    {
        var data = new RewardData(RewardItemId.RoomTicket, 2, RewardOrigin.SignIn, 3);
        data.AddReward(RewardItemId.RoomTicket, 5, RewardOrigin.GameWin, 0);
        data.AddReward(new RewardSingleData(RewardItemId.Dollar, 1.5f, RewardOrigin.Rank));
        data.AddReward(RewardItemId.Active, 1, RewardOrigin.Rank, 0);
        var list = data.GetRewardDataList();
        // The two ticket entries merge to 2 + 5 = 7 and keep the rate 3 and origin SignIn of the
        // first. The dollar entry, built without a rate, gets 1, while the explicit 0 of the last
        // one stays 0.
        Assert.Equal([(101, 7f, 3, RewardOrigin.SignIn), (104, 1.5f, 1, RewardOrigin.Rank), (102, 1f, 0, RewardOrigin.Rank)],
            list.Select(r => (r.id, r.value, r.rate, r.origin)));
        // Tickets and dollars fly and Active does not, so two of the three items count.
        Assert.Equal(2, data.GetRewardFlyCount());
        Assert.True(data.IsContainReward(104));
        Assert.False(data.IsContainReward(103));
    }

    /// <summary>
    /// At rate 1, 2.5 tickets add only 2 and give 15002; at rate 2, 2.5 dollars add the full 5.
    /// </summary>
    [Theory]
    [InlineData(RewardItemId.RoomTicket, 2.5f, 1, 15002, 0f)]
    [InlineData(RewardItemId.Dollar, 2.5f, 2, 15000, 5f)]
    public void Whole_items_are_truncated_and_dollars_kept_exact(int id, float value, int rate, int tickets, float dollars)
    {
        var data = new RewardData(id, value, RewardOrigin.GameWin, rate) { displayType = RewardDisplayType.Number };
        Play(data);
        Assert.Equal((tickets, dollars), (P.roomTicket, P.dollar));
    }

    [Fact]
    public void The_counting_step_spreads_the_amount_over_the_add_time_and_ends_a_frame_after_the_last_step()
    {
        var steps = new List<float>();
        var ended = 0;
        var display = new RewardDisplayData(new RewardSingleData(RewardItemId.Stars, 9, RewardOrigin.Rank))
        {
            isNeedValueChange = true, UpdateCb = steps.Add, EndEventCb = () => ended++,
        };
        display.OnUpdate(0.15f);
        display.OnUpdate(0.15f);
        display.OnUpdate(0.2f);
        // Updates of 0.15, 0.15 and 0.2 seconds yield three equal steps of 9 / 3 = 3, although the
        // last update is longer.
        Assert.Equal([3f, 3f, 3f], steps.Select(s => MathF.Round(s, 3)));
        Assert.Equal(0, ended);
        // The amount is already used up, so these updates add no step; they only bring the end,
        // and it comes once.
        display.OnUpdate(0.1f);
        display.OnUpdate(0.1f);
        Assert.Equal((1, true, 3), (ended, display.isCompleted, steps.Count));
    }
}
