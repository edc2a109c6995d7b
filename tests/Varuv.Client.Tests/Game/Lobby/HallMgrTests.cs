/*
 * Tests the hall manager with no windows open, by dispatching messages, stepping frames by hand
 * and reading what was sent. The constructor starts the manager, hooks counters to its frame and
 * second events and records each new-day message; the inherited uiMsgs list holds the window
 * messages in order. Server time stands still unless a test moves it, so frame time and the
 * calendar can be tested apart.
 */
using Varuv.Client.Framework.Events;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Lobby;

namespace Varuv.Client.Tests.Game.Lobby;

public class HallMgrTests : LobbyTestBase
{
    readonly HallMgr hall;
    int frames, seconds;
    readonly List<uint> ctrlMsgs = new();

    public HallMgrTests()
    {
        hall = HallMgr.Instance!;
        hall.Init();
        hall.UpdataEvent += () => frames++;
        hall.UpdateSecondEvent += () => seconds++;
        CtrlDispatcher.Instance.AddListener(CtrlMsg.NewDay, _ => ctrlMsgs.Add(CtrlMsg.NewDay));
        Frame(); // the engine's first frame has no length
    }

    static void EnterHall() => CtrlDispatcher.Instance.Dispatch(CtrlMsg.GameLoginFinished, null);

    [Fact]
    public void Entering_shows_the_lobby_on_the_play_tab_a_match_hides_it_and_coming_back_shows_it_again()
    {
        EnterHall();
        // The last six entries are what selecting tab 1 sends. Only this leading part is compared,
        // so messages that follow it are allowed, while the match start below must send exactly
        // its three.
        var shown = new[] { "130003", "130005:0", "130007", "200002:1", "130086", "130007", "130014", "130022", "130024" };
        Assert.Equal(shown, uiMsgs.Take(shown.Length));
        uiMsgs.Clear();
        GameDispatcher.Instance.Dispatch(GameMsg.MatchStarts, null);
        Assert.Equal(["130004", "130008", "130006"], uiMsgs);
        uiMsgs.Clear();
        GameDispatcher.Instance.Dispatch(GameMsg.BackToHall, null);
        Assert.Equal(shown, uiMsgs.Take(shown.Length));
    }

    [Fact]
    public void Frame_and_second_events_start_with_the_lobby_and_a_second_drops_its_remainder()
    {
        Frame(0.3f);
        Assert.Equal((0, 0), (frames, seconds));
        EnterHall();
        // The fourth frame brings the sum to 1.2 s and makes the first second.
        Frames(4, 0.3f);
        Assert.Equal((4, 1), (frames, seconds));
        // 1.2 s made the first second; with the 0.2 s carried, three more frames would make the next.
        Frames(3, 0.3f);
        Assert.Equal(1, seconds);
        Frame(0.3f);
        Assert.Equal((8, 2), (frames, seconds));
        GameDispatcher.Instance.Dispatch(GameMsg.MatchStarts, null);
        // Starting a match does not stop the count: four more frames give the third second.
        Frames(4, 0.3f);
        Assert.Equal(3, seconds);
    }

    [Fact]
    public void Quick_clicks_are_refused_until_the_gap_has_passed()
    {
        var results = new List<bool> { hall.IsClickNoQuick() };
        Frame(0.2f);
        results.Add(hall.IsClickNoQuick());
        Frame(0.1f);
        // Accepted 0.3 s after the first click although the refused one was only 0.1 s ago, so a
        // refusal does not restart the gap. The next call comes with no time passed and is
        // refused.
        results.Add(hall.IsClickNoQuick());
        results.Add(hall.IsClickNoQuick());
        Assert.Equal([true, false, true, false], results);
    }

    [Theory]
    [InlineData(1, "200002:1|130086|130007|130014|130022|130024")]
    [InlineData(2, "200002:2|130086|130008|130013|130022|130024")]
    [InlineData(3, "200002:3|130086|130008|130014|130021|130024")]
    [InlineData(4, "200002:4|130086|130008|130014|130022|130023")]
    [InlineData(5, "200002:5")]
    public void A_tab_selection_sends_its_window_messages_in_order_and_a_new_tab_shows_the_veil(int tab, string expected)
    {
        GameDispatcher.Instance.Dispatch(GameMsg.TabSelected, tab);
        // The veil message 130015 comes after the tab's own messages. Seventy frames of 1/60 s,
        // about 1.17 s, are then enough for 130016 to be the last one sent.
        Assert.Equal(expected + "|130015", string.Join("|", uiMsgs));
        Assert.Equal(tab, hall.tabIndex);
        Frames(70, 1f / 60f);
        Assert.Equal("130016", uiMsgs[^1]);
    }

    [Fact]
    public void Selecting_the_selected_tab_sends_its_messages_again_without_the_veil()
    {
        // No tab was selected before this, yet 0 brings no veil: the manager starts with 0 as its
        // current tab.
        GameDispatcher.Instance.Dispatch(GameMsg.TabSelected, 0);
        Assert.Equal(0, uiMsgs.Count(m => m == "130015"));
        GameDispatcher.Instance.Dispatch(GameMsg.TabSelected, 2);
        GameDispatcher.Instance.Dispatch(GameMsg.TabSelected, 2);
        Assert.Equal(1, uiMsgs.Count(m => m == "130015"));
        Assert.Equal(2, uiMsgs.Count(m => m == "130013"));
    }

    [Fact]
    public void A_fresh_install_has_a_new_day_at_the_first_entry_and_the_next_at_midnight()
    {
        EnterHall();
        Assert.Equal([CtrlMsg.NewDay], ctrlMsgs);
        // Server time is fixed at noon, so the next midnight is twelve hours on.
        var midnight = NowSeconds + 12 * 3600;
        Assert.Equal(midnight, P.nextNewDayTime);
        Assert.Contains("NewDay", Lines);

        SetServerNow(midnight);
        // The four frames span a full second. At exactly midnight no new day is sent; one second
        // later it is, and the following one is set 24 hours after midnight, not after the moment
        // of the check.
        Frames(4, 0.3f);
        Assert.Single(ctrlMsgs);
        SetServerNow(midnight + 1);
        Frames(4, 0.3f);
        Assert.Equal(2, ctrlMsgs.Count);
        Assert.Equal(midnight + 24 * 3600, P.nextNewDayTime);
    }

    [Theory]
    [InlineData(new long[0], 0, true)]
    [InlineData(new long[] { -7200 }, 0, true)]
    [InlineData(new long[] { -10 }, 0, false)]
    public void Free_tickets_follow_their_cool_down(long[] takenAgo, int row, bool available)
    {
        var table = freeTicketVOModel.Instance.GetVO(1)!;
        // A value below -3600 is replaced by the table's full cool-down, so the ticket was taken
        // exactly cdTime ago and is available again; -10 stays ten seconds ago. An empty list
        // means no ticket was taken, which also counts as available.
        foreach (var ago in takenAgo) P.freeTicketState.Add(NowSeconds + (ago < -3600 ? -table.cdTime : ago));
        Assert.Equal(available, row == 0 ? hall.GetFreeTicketState() : hall.GetFreeTicketADState());
    }

    [Fact]
    public void The_network_check_runs_every_no_network_interval_in_real_time()
    {
        var checks = 0;
        HallServices.CheckNetwork = () => checks++;
        // Covers two intervals in steps of 0.1 s plus one frame to get past the second end; an
        // interval of 5 s would give 101 frames.
        for (var i = 0; i < CommonVOStatic.noNetworkTime * 2 * 10 + 1; i++) Frame(0.1f);
        Assert.Equal(2, checks);
    }

    [Fact]
    public void A_failing_network_check_is_logged_and_the_loop_goes_on()
    {
        var checks = 0;
        // Counts before it throws, so a total of 2 proves that the check ran again after the first
        // failure.
        HallServices.CheckNetwork = () => { checks++; throw new InvalidOperationException("down"); };
        for (var i = 0; i < CommonVOStatic.noNetworkTime * 2 * 10 + 1; i++) Frame(0.1f);
        Assert.Equal(2, checks);
        Assert.Contains(Errors, e => e.StartsWith("[HallMgr]CheckNetwork"));
    }
}
