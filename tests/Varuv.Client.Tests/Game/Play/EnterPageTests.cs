/*
 * Checks the page shown before entering a room: its rewards, the entry fee, the video rooms with
 * their cooldown, and where its buttons lead. Tests prepare the player data in P, open the page
 * through OpenPage and then read the play button or the messages collected in uiMsgs and gameMsgs.
 * The cooldown text depends on the server clock, which SetServerNow moves separately from the
 * engine time that Wait steps.
 */
using Varuv.Client.Framework.Events;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Play;
using Varuv.Client.Game.UiBindings.G012_enterPage;
using Varuv.Engine.Ui;

namespace Varuv.Client.Tests.Game.Play;

public class EnterPageTests : RoomWindowTestBase
{
    /// <summary>
    /// Null while the page is closed, which the tests use to prove that it closed. The helpers
    /// below need an open page.
    /// </summary>
    EnterPageUI? Page => UICtrl<EnterPageUICtrl>("EnterPageUICtrl").Window;
    com_enterPage Com => Page!.com!;
    /// <summary>
    /// Page 2 is the running countdown and page 1 the offer of a video.
    /// </summary>
    int PlayPage => Com.child5.GetControllerAt(0).selectedIndex;
    string PlayText => ((UiTextField)Com.child5.GetChildAt(3)).text;

    static roomVO Room(int id) => roomVOModel.Instance.GetVO(id)!;

    void OpenPage(int roomId)
    {
        EnterLobby();
        // Drops the messages sent on the way into the lobby, so that later checks see only what
        // the page causes.
        uiMsgs.Clear();
        Open(UICtrlMsg.EnterPageUIOpen, Room(roomId));
        Frame();
    }

    void ClickPlay()
    {
        Wait(0.35f);
        Com.child5.FireClick();
    }

    [Fact]
    public void A_video_room_cooling_down_counts_down_each_second_and_offers_the_video_when_it_ends()
    {
        P.adRoomCDTime[10] = NowSeconds + 125;
        OpenPage(10);
        Assert.Equal((2, "2:05"), (PlayPage, PlayText));
        // Moving the clock alone changes no text; the wait of just over a second lets the next
        // tick read it. 125 seconds show as 2:05, and one second later as 2:04.
        SetServerNow(NowSeconds + 1);
        Wait(1.05f);
        Assert.Equal((2, "2:04"), (PlayPage, PlayText));
        SetServerNow(NowSeconds + 125);
        Wait(1.05f);
        Assert.Equal(1, PlayPage);
        Assert.Null(Page!.countdownButton);
    }

    [Fact]
    public void A_video_room_never_played_offers_the_video_at_once_and_stores_a_cooldown_end_of_zero()
    {
        OpenPage(11);
        Assert.Equal(1, PlayPage);
        // The indexer throws on a missing key, so this also proves that opening the page stored an
        // entry.
        Assert.Equal(0, P.adRoomCDTime[11]);
    }

    [Fact]
    public void The_rewards_show_each_place_with_tickets_dollars_or_stars_alone()
    {
        OpenPage(5);
        var list = Com.child4;
        Assert.Equal(5, list.numItems);
        var first = (com_ranking)list.GetChildAt(0);
        Assert.Equal(("1st", 0, "3.0", "25"), (first.child1.text, first.controller0.selectedIndex, first.child2.text, first.child3.text));
        var third = (com_ranking)list.GetChildAt(2);
        // Controller page 2 is the stars-only layout, where the amount text stays empty.
        Assert.Equal(("3rd", 2, "", "2"), (third.child1.text, third.controller0.selectedIndex, third.child2.text, third.child3.text));
        Open(UICtrlMsg.EnterPageUIClose, null);
        Open(UICtrlMsg.EnterPageUIOpen, Room(2));
        var second = (com_ranking)Com.child4.GetChildAt(1);
        Assert.Equal(("2nd", 1, "3.2K", "20"), (second.child1.text, second.controller0.selectedIndex, second.child2.text, second.child3.text));
    }

    [Theory]
    [InlineData(1, "1st")]
    [InlineData(2, "2nd")]
    [InlineData(3, "3rd")]
    [InlineData(4, "4th")]
    [InlineData(21, "21th")]
    [InlineData(0, "")]
    [InlineData(-2, "")]
    public void Places_read_as_ordinals(int place, string text) => Assert.Equal(text, EnterPageUI.PlaceText(place));

    [Fact]
    public void A_fee_the_player_holds_closes_the_page_and_opens_matching_on_the_room_which_takes_the_fee_once()
    {
        P.roomTicket = 1500;
        OpenPage(2);
        ClickPlay();
        // The filter keeps the order of sending: the page must close before matching opens.
        Assert.Equal(["130028", "130017"], uiMsgs.Where(m => m is "130028" or "130017").ToList());
        // The fee is 1000. The page checks it and matching takes it, so 500 must remain of 1500.
        Assert.Equal(500, P.roomTicket);
        Assert.Null(Page);
        Assert.NotNull(UICtrl<MatchUICtrl>("MatchUICtrl").Window);
    }

    [Fact]
    public void A_fee_the_player_cannot_pay_says_so_offers_free_tickets_and_leaves_the_page_open()
    {
        // One ticket short of the fee.
        P.roomTicket = 999;
        OpenPage(2);
        ClickPlay();
        Assert.Contains("130049:True", uiMsgs);
        Assert.Contains("130025", uiMsgs);
        Assert.DoesNotContain("130017", uiMsgs);
        Assert.NotNull(Page);
        Assert.Equal(999, P.roomTicket);
    }

    [Theory]
    [InlineData(10, true, "36:placement_name2")]
    [InlineData(11, true, "36:placement_name3")]
    [InlineData(10, false, null)]
    public void A_video_room_goes_to_matching_only_after_a_watched_video_and_then_cools_down(int roomId, bool watched, string? report)
    {
        VideosSucceed(watched);
        OpenPage(roomId);
        ClickPlay();
        if (!watched)
        {
            Assert.DoesNotContain("130017", uiMsgs);
            Assert.NotNull(Page);
            // An unfinished video starts no cooldown, so the player can try again at once.
            Assert.Equal(0, P.adRoomCDTime[roomId]);
            return;
        }
        Assert.Contains(report, gameMsgs);
        Assert.Contains("130017", uiMsgs);
        Assert.Equal(NowSeconds + CommonVOStatic.adRoomCD, P.adRoomCDTime[roomId]);
    }

    [Fact]
    public void During_the_cooldown_play_asks_for_no_video()
    {
        // Videos would succeed here, so the missing matching message can only come from the
        // cooldown.
        VideosSucceed(true);
        P.adRoomCDTime[10] = NowSeconds + 30;
        OpenPage(10);
        ClickPlay();
        Assert.DoesNotContain("130017", uiMsgs);
        Assert.Equal(NowSeconds + 30, P.adRoomCDTime[10]);
    }

    [Fact]
    public void Close_goes_back_to_the_lobby_on_the_play_tab()
    {
        OpenPage(1);
        // Opening the lobby and the page may already have sent messages, so the list is emptied to
        // tie the tab message to the close button.
        gameMsgs.Clear();
        Wait(0.35f);
        Com.child6.FireClick();
        Assert.Equal(["130028", "130005"], uiMsgs.Where(m => m is "130028" or "130005").ToList());
        Assert.Contains("1:1", gameMsgs);
        Assert.Null(Page);
    }

    [Fact]
    public void A_closed_page_stops_counting_and_a_reopened_one_counts_once()
    {
        P.adRoomCDTime[10] = NowSeconds + 125;
        OpenPage(10);
        var old = Page!;
        Open(UICtrlMsg.EnterPageUIClose, null);
        Open(UICtrlMsg.EnterPageUIOpen, Room(10));
        Assert.Equal("2:05", PlayText);
        SetServerNow(NowSeconds + 200);
        Wait(1.05f);
        Assert.Equal(1, PlayPage);
        // A countdown that reaches its end clears countdownButton. The old page still has its
        // button although the time has run out, so its tick stopped when it closed.
        Assert.NotNull(old.countdownButton);
    }
}
