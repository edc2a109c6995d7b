using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Data;
using Varuv.Client.Tests.Game.Data;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Lobby;
using Varuv.Client.Game.UiBindings.G018_free;
using Varuv.Engine.Ui;

namespace Varuv.Client.Tests.Game.Lobby.Features;

public class FreeTicketTests : FeatureWindowTestBase
{
    /// <summary>
    /// Looks the window up on each read, so it is valid only after Open() and follows the new
    /// window once the lobby is entered again.
    /// </summary>
    com_free Com => Ctrl<FreeTicketsUICtrl>("FreeTicketsUICtrl")!.Window!.com!;
    int FreePage => Com.child5.controller0.selectedIndex;
    int VideoPage => Com.child6.GetControllerAt(0).selectedIndex;

    static void Open(object? arg = null) => UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.FreeTicketsUIOpen, arg);

    [Theory]
    // uses, seconds since the last, state (row 1: cool-down 1800 s, 5 a day)
    [InlineData(0, 0, FreeTicketOption.Ready)]
    [InlineData(1, 1799, FreeTicketOption.Cooling)]
    [InlineData(1, 1800, FreeTicketOption.Ready)]
    [InlineData(5, 99999, FreeTicketOption.UsedUp)]
    [InlineData(4, 10, FreeTicketOption.Cooling)]
    public void An_option_is_ready_cooling_or_used_up_by_its_uses_today(int uses, long since, int state)
    {
        // Gives all uses the same age, so the rows separate count from time: four uses 10 s ago
        // are cooling, while five uses 99999 s ago are used up although the 1800 s have long
        // passed.
        var list = new List<long>();
        for (var i = 0; i < uses; i++) list.Add(NowSeconds - since);
        Assert.Equal(state, FreeTicketOption.State(freeTicketVOModel.Instance.GetVO(1)!, list));
    }

    [Fact]
    public void The_free_grant_pays_then_cools_down_with_a_countdown_and_is_ready_again_at_its_end()
    {
        var changes = 0;
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.FreeTicketsStateChanged, _ => changes++);
        Open();
        Assert.Equal("2000", Com.child3.child2.text);
        Assert.Equal("5000", Com.child4.child2.text);
        var tickets = P.roomTicket;
        Com.child5.FireClick();
        Assert.Equal(tickets + 2000, P.roomTicket);
        Assert.Equal([NowSeconds], P.freeTicketState);
        Assert.Equal(FreeTicketOption.Cooling, FreePage);
        Assert.Equal("0:30:00", Com.child5.child2.text);
        Assert.False(Com.child5.touchable);
        Assert.Equal(1, changes);
        // The filter keeps the ticket and placement reports only, so unrelated reports cannot
        // break the exact, ordered comparison.
        Assert.Equal(["34:function_free_ticket", "36:placement_name9"], reports.Where(r => r.StartsWith("34:f") || r.StartsWith("36:")));
        Assert.Equal(["interstitial_freeticket"], interstitials);
        Assert.False(HallMgr.Instance!.GetFreeTicketState());
        // 1802 steps of one second outlast the 1800 s cool-down by two, and its end raises the
        // second change notice.
        Frames(1802, 1f);
        Assert.Equal(FreeTicketOption.Ready, FreePage);
        Assert.True(Com.child5.touchable);
        Assert.Equal(2, changes);
    }

    [Fact]
    public void A_quit_while_the_free_tickets_fly_leaves_them_credited_once_and_the_claim_taken_after_the_restart()
    {
        coinsLand = false;
        Open();
        var tickets = P.roomTicket;
        Com.child5.FireClick();
        Assert.True(P.isShowRewardFly101);
        // The run ends with the coins in the air (SIGTERM): what it stored is the whole record the next run takes.
        var stored = SerializeUtil.ToJson(P.GetRecord());
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.FreeTicketsUIClose, null);
        var login = (FakeLoginModel)ModuleMgr.Instance.GetModel(PreferencesData.LoginModelName)!;
        // The preferences are rebuilt from the JSON text, so LoadData sees only what was
        // serialized. A claim or credit held just in memory would be lost here and fail the
        // asserts below.
        login.Data!.pref = SerializeUtil.FromJson<Preferences>(stored);
        P.LoadData();
        EnterLobby();
        Open();
        Assert.Equal(tickets + 2000, P.roomTicket);
        Assert.Single(P.freeTicketState);
        Assert.Equal(FreeTicketOption.Cooling, FreePage);
        Assert.False(Com.child5.touchable);
        // No flight outlives the run: the ticket counter follows the balance again.
        Assert.False(P.isShowRewardFly101);
    }

    [Fact]
    public void Used_up_stays_used_up_after_the_cool_down_until_the_new_day()
    {
        // 86000 s is far beyond the 1800 s cool-down, so only the count of five can keep the
        // option closed.
        for (var i = 0; i < 5; i++) P.freeTicketState.Add(NowSeconds - 86000);
        Open();
        Assert.Equal(FreeTicketOption.UsedUp, FreePage);
        Assert.False(Com.child5.touchable);
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.NewDay, null);
        Assert.Empty(P.freeTicketState);
    }

    [Fact]
    public void The_video_grant_pays_after_a_watched_video_and_from_the_entry_page_reports_its_own_keys()
    {
        // The argument selects the entry-page variant, which reports the game_popup keys and not
        // placement_name1.
        Open(true);
        var tickets = P.roomTicket;
        Com.child6.FireClick();
        Assert.Equal(tickets + 5000, P.roomTicket);
        Assert.Single(P.freeTicketADState);
        Assert.Equal(FreeTicketOption.Cooling, VideoPage);
        // The video option has its own cool-down of one hour, against half an hour for the free
        // one.
        Assert.Equal("1:00:00", ((UiTextField)Com.child6.GetChild("title")!).text);
        Assert.Contains("34:game_popup_ticket", reports);
        Assert.Contains("34:game_popup_ad_ticket", reports);
        Assert.DoesNotContain("36:placement_name1", reports);
    }

    [Fact]
    public void A_video_that_was_not_watched_leaves_the_video_option_ready()
    {
        // Needed because the base constructor skips ads, which would otherwise grant the reward
        // without asking the channel.
        RefuseVideos();
        Open();
        var tickets = P.roomTicket;
        Com.child6.FireClick();
        Assert.Equal(tickets, P.roomTicket);
        Assert.Empty(P.freeTicketADState);
        Assert.Equal(FreeTicketOption.Ready, VideoPage);
        Assert.True(Com.child6.touchable);
    }
}
