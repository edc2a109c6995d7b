/*
 * Drives VaruvMgr through dispatched messages and frames, and checks what it writes to the player
 * record and which messages it sends. The constructor starts the manager and then adds listeners
 * that collect rewards, window and lobby messages, and changes of the stored games. The tests
 * cover the end of a game, the once-a-second event, and the paying of stored games, which waits
 * for the login and for a running game to end.
 */
using Varuv.Client.Framework.Events;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Lobby;
using Varuv.Client.Game.Play;

namespace Varuv.Client.Tests.Game.Play;

public class VaruvMgrTests : PlayTestBase
{
    readonly VaruvMgr mgr;
    readonly List<RewardData> rewards = new();
    readonly List<string> msgs = new();
    /// <summary>
    /// Counts the notices for the stored games' key; paying two games in one pass is expected to
    /// raise just one.
    /// </summary>
    int mapSaves;

    public VaruvMgrTests()
    {
        mgr = VaruvMgr.Instance!;
        mgr.Init();
        mgr.StartUp();
        GameDispatcher.Instance.AddListener(GameMsg.PlayReward, a => rewards.Add((RewardData)a!));
        GameDispatcher.Instance.AddListener(GameMsg.BackToHall, _ => msgs.Add("back"));
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.RecordInfoUIOpen, a => msgs.Add("info:" + ((GameData)a!).battleId));
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.RecordsSettled, _ => msgs.Add("refresh"));
        DataDispatcher.Instance.AddListener(PreferencesKey.gameBattleData, _ => mapSaves++);
    }

    /// <summary>
    /// An over game starts 1000 seconds before the test clock's start, long enough for the manager
    /// to treat it as finished. Otherwise the start time stays as NewGame left it.
    /// </summary>
    GameData Stored(int roomId, int seed, bool over)
    {
        var game = NewGame(roomId, seed);
        if (over) game.startTimestamp = StartSeconds - 1000;
        P.gameBattleData[game.battleId] = game;
        return game;
    }

    /// <summary>
    /// 500 beats today's 300 but not the 800 ever, 900 beats both, and 200 leaves both as they
    /// were.
    /// </summary>
    [Theory]
    [InlineData(500, 300, 800, 500, 800)]
    [InlineData(900, 300, 800, 900, 900)]
    [InlineData(200, 300, 800, 300, 800)]
    public void A_finished_game_raises_only_the_bests_it_beats(int score, int today, int ever, int todayAfter, int everAfter)
    {
        P.toDayMaxScore = today;
        P.historyMaxScore = ever;
        var game = NewGame(1, 1);
        game.playerData.ChangeScore(score, false);
        GameDispatcher.Instance.Dispatch(GameMsg.GameFinished, game);
        Assert.Equal(todayAfter, P.toDayMaxScore);
        Assert.Equal(everAfter, P.historyMaxScore);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(-1, 0)]
    public void The_end_of_a_game_counts_it_outside_the_first_guide_room_and_leads_through_its_record_to_the_lobby(int roomId, int counted)
    {
        // The guide game is built by hand with only a room id and a people count. Its three
        // counters stay at 0, yet it takes the same way through the record to the lobby.
        var game = roomId > 0 ? NewGame(roomId, 2) : new GameData { roomData = new roomVO { id = roomId, people = 2 } };
        mgr.isGaming = true;
        GameDispatcher.Instance.Dispatch(GameMsg.GameFinished, game);
        Assert.False(mgr.isGaming);
        Assert.Equal([counted, counted, counted], new[] { P.gameOfVaruv, P.bountyCompleteCount, P.dailyCompleteCount });
        Assert.Equal(["info:" + game.battleId], msgs);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.RecordInfoUIClose, null);
        // The second close must add no further "back": one finished game leads to the lobby once.
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.RecordInfoUIClose, null);
        Assert.Equal(["info:" + game.battleId, "back"], msgs);
    }

    [Fact]
    public void A_game_end_without_game_data_records_nothing_and_keeps_the_game_running()
    {
        mgr.isGaming = true;
        GameDispatcher.Instance.Dispatch(GameMsg.GameFinished, "not a game");
        Assert.True(mgr.isGaming);
        Assert.Equal(0, P.gameOfVaruv);
        Assert.Empty(msgs);
    }

    /// <summary>
    /// The sum passes one second at 1.2, on frame 3. The 0.2 left over is dropped, because carrying
    /// it would bring the next event on frame 5 instead of 6.
    /// </summary>
    [Fact]
    public void With_frames_of_four_tenths_the_second_event_comes_at_each_third_frame()
    {
        var raised = new List<int>();
        var frame = 0;
        mgr.UpdateSecondEvent += () => raised.Add(frame);
        Frame(0); // the manager's first frame starts it
        for (frame = 1; frame <= 7; frame++) Frame(0.4f);
        Assert.Equal([3, 6], raised);
    }

    [Fact]
    public void Finished_unpaid_games_are_paid_in_one_second_once_the_player_is_in_and_one_refresh_follows_a_second_later()
    {
        var a = Stored(1, 3, over: true);
        var b = Stored(2, 4, over: true);
        var running = Stored(1, 5, over: false);
        // More than a second passes without a login, so the finished games stay unpaid.
        Frames(70);
        Assert.Empty(rewards);

        CtrlDispatcher.Instance.Dispatch(CtrlMsg.GameLoginFinished, null);
        // A repeated login message must not pay the games twice.
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.GameLoginFinished, null);
        Frames(61);
        Assert.Equal(2, rewards.Count);
        Assert.True(a.isGetReward && b.isGetReward);
        Assert.False(running.isGetReward);
        Assert.Equal(1, mapSaves);
        Assert.DoesNotContain("refresh", msgs);

        // The next second brings the refresh alone, with no new reward and no further change of
        // the stored games.
        Frames(61);
        Assert.Equal(["refresh"], msgs);
        Assert.Equal(2, rewards.Count);
        Assert.Equal(1, mapSaves);
    }

    [Fact]
    public void While_a_game_runs_no_stored_game_is_paid()
    {
        var game = Stored(1, 6, over: true);
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.GameLoginFinished, null);
        mgr.isGaming = true;
        // Over two seconds pass unpaid, but the game is only put off: it is paid within a second
        // of isGaming turning false.
        Frames(130);
        Assert.False(game.isGetReward);
        mgr.isGaming = false;
        Frames(61);
        Assert.True(game.isGetReward);
    }
}
