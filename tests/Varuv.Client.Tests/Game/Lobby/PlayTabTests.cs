/*
 * Drives the lobby's play tab through its window and checks its room lists, heights, taps,
 * countdowns and the parts that the exchange and guide settings hide or block. Settings such as
 * the guide state, cooldown times and exchange flag are put in place before EnterLobby, so the tab
 * is filled from them. Assertions then read the tab's state and its child components by position,
 * where list 1 holds the normal rooms and list 2 the cash rooms. A tap that gets through arrives
 * as an EnterPageUIOpen message, which the constructor's listener records as a room id in entered.
 */
using Varuv.Client.Framework.Events;
using Varuv.Client.Game.Common;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Lobby;
using Varuv.Client.Game.UiBindings.G004_main_play;
using Varuv.Client.Tests.Game.Play;
using Varuv.Engine;
using Varuv.Engine.Ui;

namespace Varuv.Client.Tests.Game.Lobby;

public class PlayTabTests : RoomWindowTestBase
{
    readonly List<int> entered = new();

    public PlayTabTests() =>
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.EnterPageUIOpen, a => entered.Add(((roomVO)a!).id));

    /// <summary>
    /// Looked up again on each use, so after a close and reopen it yields the new window; a test
    /// that needs the old one must keep its own reference.
    /// </summary>
    MainPlayUI Tab => UICtrl<MainPlayUICtrl>("MainPlayUICtrl").Window!;
    com_events Events => (com_events)Tab.com!.child0.GetChildAt(0);
    com_roomlist Block(int list) => (com_roomlist)Tab.com!.child0.GetChildAt(list);
    com_room Room(int list, int i) => (com_room)Block(list).child1.GetChildAt(i);

    static List<int> Ids(RoomListState s) => s.rooms.Select(r => r.id).ToList();

    [Theory]
    [InlineData(false, new[] { 1, 2, 3, 4 }, new[] { 5 })]
    [InlineData(true, new[] { 10, 1, 2, 3, 4 }, new[] { 11, 5 })]
    public void Rooms_are_listed_in_table_order_with_video_rooms_first_once_their_guide_is_done(bool guideDone, int[] normal, int[] cash)
    {
        // Only guide 11 decides here: once it is done, room 10 leads the normal list and room 11
        // the cash list.
        HallServices.IsGuideDone = id => guideDone && id == 11;
        EnterLobby();
        Assert.Equal(normal, Ids(Tab.normal));
        Assert.Equal(cash, Ids(Tab.cash));
        Assert.Equal(normal.Length, Block(1).child1.numItems);
        // Room 1 moves down one place when video room 10 is listed above it, hence index 1 instead
        // of 0.
        Assert.Equal("Beginner", Room(1, guideDone ? 1 : 0).child3.text);
    }

    [Fact]
    public void A_list_grows_to_its_rooms_and_collapses_to_one_room_with_its_button()
    {
        EnterLobby();
        Wait(0.4f);
        // A room takes 236 and the header 114, so four rooms give 1058 and one room gives 350.
        Assert.Equal(4 * 236 + 114, Block(1).height);
        Assert.Equal(1 * 236 + 114, Block(2).height);
        Assert.Equal(1, Block(1).child2.controller0.selectedIndex);
        Block(1).child2.FireClick();
        Wait(0.4f);
        Assert.Equal(350, Block(1).height);
        Assert.Equal(0, Block(1).child2.controller0.selectedIndex);
        // Collapsing keeps the first room opaque and fades the second to zero, though both
        // components still exist.
        Assert.Equal(1f, Room(1, 0).alpha);
        Assert.Equal(0f, Room(1, 1).alpha);
        Assert.False(Tab.normalExpanded);
    }

    [Fact]
    public void An_empty_room_list_is_as_high_as_its_header_expanded_and_one_room_collapsed()
    {
        var empty = new RoomListState { expanded = true };
        Assert.Equal(114, empty.TargetHeight);
        empty.expanded = false;
        // The collapsed height is 236 + 114 whatever the room count, so an empty list is taller
        // collapsed than expanded.
        Assert.Equal(350, empty.TargetHeight);
    }

    [Fact]
    public void A_room_shows_its_entry_reward_win_and_players_and_a_tap_leaves_the_lobby_for_its_entry_page_once()
    {
        EnterLobby();
        var room = Room(1, 1);
        Assert.Equal(("Player: 5", "Entry: 1K", "4K", "WIN"), (room.child4.text, room.child5.text, room.child6.text, room.child7.text));
        Assert.Equal((0, 1, 0), (room.controller0.selectedIndex, room.controller1.selectedIndex, room.controller2.selectedIndex));
        // Drops the messages sent while entering, so that the final comparison sees just those
        // caused by the taps.
        uiMsgs.Clear();
        Wait(0.35f);
        room.FireClick();
        // The second tap must add neither a second entry nor a repeated message; the exact list
        // comparisons below would show either.
        room.FireClick();
        Assert.Equal([2], entered);
        Assert.Equal(["130006", "130027"], uiMsgs.Where(m => m is "130006" or "130027").ToList());
    }

    [Fact]
    public void A_pointer_tap_on_a_room_reaches_it_through_the_lobby_frame_above()
    {
        EnterLobby();
        Wait(0.5f);
        var room = Room(1, 1);
        // The room's centre goes from local to root coordinates and is then scaled to screen
        // pixels, the space in which pointer input is fed.
        var screen = room.LocalToRoot(new Vector2(room.width / 2f, room.height / 2f)) * UiRoot.Instance!.contentScaleFactor;
        Input.FeedPointer(PointerEventKind.Move, screen);
        Input.FeedPointer(PointerEventKind.Down, screen);
        // Press and release are fed in separate frames so that the UI handles them as two steps of
        // one click.
        Frame();
        Input.FeedPointer(PointerEventKind.Up, screen);
        Frame();
        Assert.Equal([2], entered);
    }

    [Theory]
    [InlineData(125, "2:05")]
    [InlineData(3725, "62:05")]
    public void A_cooling_video_room_counts_down_its_minutes_and_seconds_each_second(int left, string shown)
    {
        HallServices.IsGuideDone = id => id == 11;
        // Room 10 is still cooling while room 11 ran out five seconds ago, so one setup covers
        // both plates. Minutes are not folded into hours: 3725 = 62 * 60 + 5 shows as 62:05.
        P.adRoomCDTime[10] = NowSeconds + left;
        P.adRoomCDTime[11] = NowSeconds - 5;
        EnterLobby();
        var plate = Room(1, 0).child12;
        Assert.Equal((1, shown), (plate.controller0.selectedIndex, plate.child1.text));
        Assert.Equal(0, Room(2, 0).child12.controller0.selectedIndex);
        Assert.Equal(1, Room(1, 0).controller2.selectedIndex);
        SetServerNow(NowSeconds + left);
        // Just over one second lets the once-a-second update run and notice that the cooldown has
        // been reached.
        Wait(1.05f);
        Assert.Equal(0, plate.controller0.selectedIndex);
    }

    [Fact]
    public void With_the_exchange_closed_the_cash_side_of_the_tab_is_hidden()
    {
        // Has to precede EnterLobby, as the tab takes its layout from these values when it opens.
        info.is_open_exchange = false;
        info.reg_country = "US";
        CommonGlobal.Instance.Init();
        EnterLobby();
        var ev = Events;
        Assert.Equal(1, ev.controller0.selectedIndex);
        Assert.Null(Tab.bountyCountdown);
        Assert.False(ev.child6.visible || ev.child10.visible || ev.child11.visible);
        Assert.False(Block(2).visible);
        Assert.Empty(Tab.cash.rooms);
    }

    [Fact]
    public void The_daily_tasks_get_the_seconds_left_of_the_server_day()
    {
        int? seconds = null;
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.DailyTaskUIOpen, a => seconds = (int)a!);
        EnterLobby();
        Wait(0.35f);
        Events.child4.FireClick();
        // Half a day is left because the test clock stands at noon: 12 * 3600 = 43200.
        Assert.Equal(12 * 3600, seconds);
    }

    [Fact]
    public void Closing_the_tab_ends_its_countdowns_and_a_reopened_tab_makes_its_own()
    {
        EnterLobby();
        var first = Tab;
        // Kept in a local because closing sets the window's field to null, and the countdown
        // itself must still be checked for having stopped.
        var day = first.dayCountdown!;
        Assert.True(day.IsCounting);
        Open(UICtrlMsg.MainPlayUIClose, null);
        Assert.False(day.IsCounting);
        Assert.Null(first.dayCountdown);
        Open(UICtrlMsg.MainPlayUIOpen, null);
        Assert.NotSame(first, Tab);
        Assert.True(Tab.dayCountdown!.IsCounting);
    }

    [Fact]
    public void During_the_first_guide_room_taps_do_nothing()
    {
        HallServices.IsGuideDone = id => id == 1;
        EnterLobby();
        Assert.False(Tab.clicksEnabled);
        Assert.Contains("130069", uiMsgs);
        // The same wait after which a room tap is accepted in the tap test, so the empty result
        // comes from the guide and not from tapping too early.
        Wait(0.35f);
        Room(1, 0).FireClick();
        Assert.Empty(entered);
    }
}
