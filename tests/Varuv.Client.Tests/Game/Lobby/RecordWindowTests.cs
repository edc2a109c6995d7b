/*
 * Checks the window that lists a room's stored games and the one that shows a single game's
 * details. Store puts games straight into P.gameBattleData, the windows are opened through their
 * messages, and the assertions read page indexes, heights, texts and picture urls from the
 * controls. Games have to be stored before the window opens; one that changes afterwards is shown
 * in its new place once RecordsSettled is dispatched.
 */
using Varuv.Client.Framework.Events;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Lobby;
using Varuv.Client.Game.Play;
using Varuv.Client.Game.UiBindings.G007_main_record;
using Varuv.Client.Game.UiBindings.G010_GameEnd;
using Varuv.Client.Tests.Game.Play;

namespace Varuv.Client.Tests.Game.Lobby;

public class RecordWindowTests : RoomWindowTestBase
{
    RecordUI Records => UICtrl<RecordUICtrl>("RecordUICtrl").Window!;
    /// <summary>
    /// Null once the details window is closed, which is how the last test proves that its close
    /// click worked.
    /// </summary>
    RecordInfoUI? Info => UICtrl<RecordInfoUICtrl>("RecordInfoUICtrl").Window;
    com_history Item(int i) => (com_history)Records.com!.child1.GetChildAt(i);

    /// <summary>A stored game of the room, finished long ago or just started, with the player scoring the given points.</summary>
    GameData Store(int roomId, bool finished, int playerScore = 0, params int[] robotScores)
    {
        // A negative id builds its room by hand instead of looking it up.
        var room = roomId < 0 ? new roomVO { id = roomId, people = 2, room_type = "normal", win_Ranking = 1 } : roomVOModel.Instance.GetVO(roomId)!;
        // The seed is the room id plus the number of games already stored, so runs repeat: with
        // two games stored, a game of room 2 gets seed 4.
        var game = new GameData { Random = new PlayRandom(roomId + P.gameBattleData.Count) };
        game.InitData(room);
        // Games of one kind stored at the same moment get the same start time, so the expected
        // newest-first order cannot rest on this value alone.
        game.startTimestamp = finished ? NowSeconds - 1000 : NowSeconds;
        game.playerData.ChangeScore(playerScore, false);
        // Scores beyond the number of robots in the room are dropped, so a test may pass more than
        // fit.
        for (var i = 0; i < robotScores.Length && i < game.robotDataList.Count; i++) game.robotDataList[i].ChangeScore(robotScores[i], false);
        if (finished) game.isGameOver = true;
        P.gameBattleData[game.battleId] = game;
        return game;
    }

    void OpenRecords() => Open(UICtrlMsg.RecordUIOpen, null);

    [Fact]
    public void Running_games_come_first_newest_first_each_section_under_its_header()
    {
        // Stored alternately as f1 r1 f2 r2 f3, so the list must both split the kinds and reverse
        // each one to show r2 r1 f3 f2 f1.
        var f1 = Store(1, true);
        var r1 = Store(1, false);
        var f2 = Store(2, true);
        var r2 = Store(2, false);
        var f3 = Store(1, true);
        OpenRecords();
        Assert.Equal([r2, r1], Records.runningGames);
        Assert.Equal([f3, f2, f1], Records.finishedGames);
        Assert.Equal(5, Records.com!.child1.numItems);
        var shape = Enumerable.Range(0, 5).Select(i => (Item(i).controller2.selectedIndex, Item(i).height)).ToList();
        // Each pair is an item's header page and height. Page 2 heads the running section and page
        // 1 the finished one, both 300 high; page 0 is a plain row of 202. With two running games
        // the finished header therefore sits on item 2.
        Assert.Equal([(2, 300f), (0, 202f), (1, 300f), (0, 202f), (0, 202f)], shape);
        Assert.Equal(2, Item(0).controller1.selectedIndex);
        Assert.Equal(RecordUI.RunningPicture, Item(0).child1.url);
    }

    [Fact]
    public void Without_running_games_the_first_item_carries_the_finished_header_and_the_first_guide_game_is_never_listed()
    {
        // Finished like the other game, yet only one item is expected below, so being finished is
        // not enough to be listed.
        Store(-1, true);
        Store(1, true);
        OpenRecords();
        Assert.Equal(1, Records.com!.child1.numItems);
        Assert.Equal((1, 300f), (Item(0).controller2.selectedIndex, Item(0).height));
    }

    [Fact]
    public void No_games_show_the_empty_page()
    {
        Store(-1, true);
        OpenRecords();
        // The empty page appears although a game is stored, because only listed games count.
        Assert.Equal(1, Records.com!.controller0.selectedIndex);
        Assert.Equal(0, Records.com.child1.numItems);
    }

    [Theory]
    [InlineData(5, 900, "2.4", true, false, "Atlas/Item/104")]
    [InlineData(2, 400, "3.2K", false, true, "Atlas/Item/101")]
    public void A_finished_game_shows_its_reward_with_the_icon_of_its_kind(int roomId, int score, string reward, bool dollar, bool ticket, string costPicture)
    {
        // The robot with 1000 points puts the player second with 900 as well as with 400.
        Store(roomId, true, score, 1000, 100, 50, 10);
        OpenRecords();
        var item = Item(0);
        // The texture check proves that the url leads to a picture that loads, not merely that the
        // string is right.
        Assert.Equal((costPicture, true), (item.child8.url, item.child8.texture != null));
        Assert.Equal(reward, item.child10.text);
        Assert.Equal((dollar, ticket, true), (item.child12.visible, item.child13.visible, item.child10.visible));
        Assert.Equal(0, item.controller1.selectedIndex);
    }

    [Fact]
    public void Settled_records_redraw_the_list_and_a_tap_opens_the_games_details()
    {
        var running = Store(1, false);
        OpenRecords();
        Assert.Single(Records.runningGames);
        // The game object itself is changed, and the message makes the open list sort it again. It
        // leaves runningGames and, as the first finished game, takes header page 1.
        running.isGameOver = true;
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.RecordsSettled, null);
        Assert.Empty(Records.runningGames);
        Assert.Equal(1, Item(0).controller2.selectedIndex);
        Wait(0.35f);
        Item(0).onClick.Call();
        Assert.Same(running, Info!.game);
    }

    [Fact]
    public void The_details_of_a_won_game_list_every_player_by_score_with_places_and_rewards()
    {
        // Fourteen letters, so the own row below shows the first eleven followed by three dots.
        P.playerName = "Constantinople";
        var game = Store(2, true, 900, 1000, 100, 50, 10);
        Open(UICtrlMsg.RecordInfoUIOpen, game);
        var com = Info!.com!;
        Assert.Equal(0, com.controller0.selectedIndex);
        // The same reward is written in two ways: 3200 and x20 here, 3.2K and 20 in the player's
        // row.
        Assert.Equal((0, "3200", "x20"), (com.child6.controller0.selectedIndex, com.child6.child4.text, com.child6.child5.text));
        Assert.Equal(5, com.child8.numItems);
        var rows = Enumerable.Range(0, 5).Select(i => (com_result)com.child8.GetChildAt(i)).ToList();
        // The player's 900 falls between two robots, so the rows must be sorted by score and
        // cannot keep the player first.
        Assert.Equal(["1000", "900", "100", "50", "10"], rows.Select(r => r.child6.text));
        var own = rows[1];
        Assert.Equal((1, "Constantino...", 1), (own.controller1.selectedIndex, own.child7.text, own.child2.controller0.selectedIndex));
        Assert.Equal((0, "3.2K", "20"), (own.controller0.selectedIndex, own.child8.text, own.child9.text));
        Assert.Equal((2, "2"), (rows[2].controller0.selectedIndex, rows[2].child9.text));
    }

    [Fact]
    public void The_details_of_a_running_game_wait_for_its_result()
    {
        var game = Store(1, false, 300, 100);
        Open(UICtrlMsg.RecordInfoUIOpen, game);
        var com = Info!.com!;
        // The won game above gives page 0 for both of these controllers; a game without a result
        // has pages of its own.
        Assert.Equal((2, 3), (com.controller0.selectedIndex, com.child6.controller0.selectedIndex));
        var own = (com_result)com.child8.GetChildAt(0);
        var other = (com_result)com.child8.GetChildAt(1);
        Assert.Equal((5, 4), (own.controller0.selectedIndex, other.controller0.selectedIndex));
        Wait(0.35f);
        com.child7.FireClick();
        Assert.Null(Info);
    }
}
