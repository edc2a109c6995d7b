/*
 * Drives the matching window from opening to the hand-over to the play screen, checking its seats,
 * countdown, fee, stored game and pictures. A test sets up the player, opens a room through the
 * dispatcher and reads the live window through Match and Com. Timed tests advance with Step, which
 * runs frames and moves the test's own clock; the listeners added in the constructor stamp the
 * play and effects openings with that clock. The player's balance must be set before opening,
 * because the fee is taken as the window opens.
 */
using Varuv.Client.Framework.Events;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Lobby;
using Varuv.Client.Game.Play;
using Varuv.Client.Game.UiBindings.G009_Match;
using Varuv.Engine;

namespace Varuv.Client.Tests.Game.Play;

public class MatchWindowTests : RoomWindowTestBase
{
    /// <summary>
    /// Openings in the order they were dispatched, each with the value of now at that moment.
    /// </summary>
    readonly List<(string msg, float at)> opened = new();
    float now;

    public MatchWindowTests()
    {
        // Listening starts before a test opens a window, so no opening is missed. The battle id
        // goes into the text to prove that both screens get the matched game.
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.PlayUIOpen, a => opened.Add(("play:" + ((GameData)a!).battleId, now)));
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.PlayFXUIOpen, a => opened.Add(("fx:" + ((GameData)a!).battleId, now)));
    }

    /// <summary>
    /// Looked up afresh on each read and null once the window has closed, so tests that check a
    /// closed window keep it in a local first.
    /// </summary>
    MatchUI? Match => UICtrl<MatchUICtrl>("MatchUICtrl").Window;
    com_match Com => Match!.com!;

    static roomVO Room(int id) => roomVOModel.Instance.GetVO(id)!;

    /// <summary>
    /// Turns seconds into whole frames at 60 per second: 2.95 s becomes 177 frames. The clock moves
    /// after each frame, so an event raised inside a frame is stamped with the time at which that
    /// frame began.
    /// </summary>
    void Step(float seconds)
    {
        var frames = (int)MathF.Round(seconds * 60f);
        for (var i = 0; i < frames; i++)
        {
            Frame();
            now += 1f / 60f;
        }
    }

    [Theory]
    [InlineData(1, 0, 1)]
    [InlineData(2, 1, 4)]
    public void A_two_player_room_shows_one_rival_seat_and_a_five_player_room_a_list_of_four(int roomId, int page, int seats)
    {
        P.roomTicket = 5000;
        Open(UICtrlMsg.MatchUIOpen, Room(roomId));
        Assert.Equal(page, Com.controller0.selectedIndex);
        Assert.Equal(seats, Match!.seats.Count);
        // The list's item count is read for page 1, the five-player layout; for page 0 both sides
        // are 0.
        Assert.Equal(page == 1 ? 4 : 0, page == 1 ? Com.child6.numItems : 0);
        Assert.True(Com.child4.visible);
        Assert.Equal(1, Com.child5.controller0.selectedIndex);
        Assert.Equal(1, Com.child5.controller1.selectedIndex);
    }

    [Fact]
    public void Seats_settle_on_their_robots_between_three_and_four_seconds_and_the_game_opens_after_five()
    {
        P.roomTicket = 5000;
        P.playerName = "Ana";
        Open(UICtrlMsg.MatchUIOpen, Room(2));
        var match = Match!;
        var game = match.gameData!;
        Assert.Equal("Ana", Com.child3.child2.text);
        Assert.Equal("5", Com.child5.child11.text);
        // The steps add up to 2.95 s, then 4.05 s, then 5.05 s. They fall just outside the three
        // to four second span in which seats settle, and just past the five second opening, so a
        // small drift in timing shows up as a failure.
        Step(2.95f);
        Assert.DoesNotContain(match.seats, s => s.settled);
        Assert.Equal("3", Com.child5.child11.text);
        Step(1.1f);
        Assert.All(match.seats, s => Assert.True(s.settled));
        for (var i = 0; i < 4; i++)
            Assert.Equal(MatchTruncated(game.robotDataList[i].Name), ((com_player)Com.child6.GetChildAt(i)).child2.text);
        Assert.Empty(opened);
        Step(1f);
        // Order matters here: the play screen has to open before its effects overlay.
        Assert.Equal(["play:" + game.battleId, "fx:" + game.battleId], opened.Select(o => o.msg));
        Assert.InRange(opened[0].at, 4.95f, 5.1f);
        Assert.Contains("2", gameMsgs);
        Assert.Null(Match);
    }

    /// <summary>
    /// Expected form of a robot's name: 13 characters or fewer stay whole, and longer ones keep
    /// their first 13 plus three dots, 16 in total.
    /// </summary>
    static string MatchTruncated(string name) => name.Length > 13 ? name[..13] + "..." : name;

    static string Title(com_match c) => ((Varuv.Engine.Ui.UiTextField)c.GetChild("title")!).text;

    static string FlagOf(string nation)
    {
        // Lets the window's own flag method fill a throwaway loader, so the expected url follows
        // its mapping and no path is repeated here.
        var loader = new Varuv.Engine.Ui.UiLoader();
        MatchUI.SetCountryFlag(loader, nation);
        return loader.url ?? "";
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void As_the_play_screen_opens_every_seat_shows_the_name_face_and_flag_of_its_robot_under_a_found_title(int roomId)
    {
        P.roomTicket = 5000;
        var faces = new Dictionary<Varuv.Engine.Ui.UiLoader, int>();
        // Records the avatar id last given to each loader. A seat whose loader never got one makes
        // the lookup below throw.
        Varuv.Client.Game.Lobby.HallServices.SetAvatar = (loader, id) => faces[loader] = id;
        List<(string, int, string)>? seats = null;
        string? title = null;
        // The seats are read inside the opening event because the matching window is gone once the
        // hand-over is done. Values are copied out as text and numbers, so they outlive the
        // window.
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.PlayUIOpen, _ =>
        {
            seats = Match!.seats.Select(s => (s.view.child2.text, faces[s.view.child0], s.view.child1.url ?? "")).ToList();
            title = Title(Com);
        });
        Open(UICtrlMsg.MatchUIOpen, Room(roomId));
        var game = Match!.gameData!;
        Assert.Equal("Finding players...", Title(Com));
        Step(5.1f);
        // Compared in order: seat 0 must show robot 0, and so on.
        Assert.Equal(game.robotDataList.Select(r => (MatchTruncated(r.Name), r.AvatarID, FlagOf(r.Nation))), seats);
        Assert.Equal("Players found", title);
    }

    [Fact]
    public void An_outside_login_made_in_the_lobby_puts_its_picture_on_the_lobbys_head_and_the_open_matching_window()
    {
        const string url = "https://127.0.0.1:4443/users_icon/pic/297.png";
        var picture = new Texture2D(2, 2);
        picture.SetPixel(0, 0, Color.green);
        var bytes = picture.EncodeToPNG();
        // Fetch is static, so the previous delegate is put back in the finally block; otherwise
        // later tests would receive this green picture.
        var previous = AvatarLoader.Fetch;
        AvatarLoader.Fetch = u => Task.FromResult(new Varuv.Client.Framework.Net.HttpResponse { url = u, responseCode = 200, bytes = bytes });
        try
        {
            P.roomTicket = 5000;
            EnterLobby();
            Frames(5);
            // Both loaders are taken before the login and checked again after it, which proves
            // that the windows already open are updated in place.
            var head = UICtrl<MainUICtrl>("MainUICtrl").Window!.comMain!.child0.child1.child0;
            Open(UICtrlMsg.MatchUIOpen, Room(1));
            var mine = Com.child3.child0;
            var builtIn = AvatarLoader.GetSprite("Atlas/Avatar/1");
            Assert.Same(builtIn, mine.texture);
            Assert.Same(builtIn, head.texture);

            // As the account picker's login does it: the profile's picture first, the login after.
            P.facebookAvatarUrl = url;
            P.isFaceBookLogin = true;
            P.playerAvatarId = 0;
            Frames(5);

            foreach (var loader in new[] { mine, head })
            {
                // The built-in face must be gone and the pixel painted green above must be there,
                // so clearing the texture would not pass.
                Assert.NotSame(builtIn, loader.texture);
                Assert.Equal(Color.green, loader.texture!.GetPixel(0, 0));
            }
        }
        finally
        {
            AvatarLoader.Fetch = previous;
        }
    }

    /// <summary>
    /// "Maximilian Al" is exactly 13 characters, counting the space.
    /// </summary>
    [Theory]
    [InlineData("Maximilian Alexander", "Maximilian Al...")]
    [InlineData("Bo", "Bo")]
    public void Robot_names_longer_than_thirteen_letters_are_cut(string name, string shown)
    {
        var text = new Varuv.Engine.Ui.UiTextField();
        MatchUI.SetRobotName(text, name);
        Assert.Equal(shown, text.text);
    }

    [Fact]
    public void Matching_takes_the_fee_stores_the_game_under_its_battle_id_with_the_chosen_type_and_marks_a_game_running()
    {
        P.roomTicket = 1200;
        VaruvMgr.Instance!.gameType = GameType.Crazy;
        Open(UICtrlMsg.MatchUIOpen, Room(2));
        var game = Match!.gameData!;
        // The fee is 1000 tickets: 1200 less 1000 leaves 200.
        Assert.Equal(200, P.roomTicket);
        Assert.Same(game, P.gameBattleData[game.battleId]);
        Assert.Equal(GameType.Crazy, game.gameType);
        Assert.True(VaruvMgr.Instance.isGaming);
        Assert.Equal(1, P.ticketGameNum);
        // Opening the same room again picks up the stored game. The balance stays at 200, which
        // could not cover a second fee, and the store still holds one entry.
        Open(UICtrlMsg.MatchUIOpen, Room(2));
        Assert.Same(game, Match!.gameData);
        Assert.Single(P.gameBattleData);
        Assert.Equal(200, P.roomTicket);
    }

    [Fact]
    public void A_fee_that_cannot_be_paid_stores_nothing_and_returns_to_the_entry_page_offering_free_tickets()
    {
        P.roomTicket = 100;
        Open(UICtrlMsg.MatchUIOpen, Room(2));
        Assert.Null(Match);
        Assert.Empty(P.gameBattleData);
        Assert.Equal(100, P.roomTicket);
        Assert.False(VaruvMgr.Instance!.isGaming);
        // Other UI messages are filtered out; these two must each arrive once and in this order.
        Assert.Equal(["130027", "130049:True"], uiMsgs.Where(m => m is "130027" or "130049:True").ToList());
        Assert.NotNull(UICtrl<EnterPageUICtrl>("EnterPageUICtrl").Window);
    }

    /// <summary>
    /// Each name selects a branch of the switch below; "player" takes the default one.
    /// </summary>
    public static TheoryData<string> Damages => new() { "robot list", "robot entry", "player" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_stored_game_is_set_aside_so_the_next_match_starts_paid_once_and_later_games_are_still_paid(string damage)
    {
        // The broken game gets full data first and then loses one part, so that part is the sole
        // difference from a healthy finished game.
        var broken = new GameData();
        broken.InitData(Room(2));
        switch (damage)
        {
            case "robot list": broken.robotDataList = null!; break;
            case "robot entry": broken.robotDataList[0] = null!; break;
            default: broken.playerData = null!; break;
        }
        broken.isGameOver = true;
        P.gameBattleData[broken.battleId] = broken;
        var finished = new GameData();
        finished.InitData(Room(2));
        finished.isGameOver = true;
        P.gameBattleData[finished.battleId] = finished;
        P.roomTicket = 1200;

        Open(UICtrlMsg.MatchUIOpen, Room(2));
        Assert.NotNull(Match?.gameData);
        Assert.Equal(200, P.roomTicket);
        // The broken game, the finished one and the new match: the damaged entry stays in the
        // store.
        Assert.Equal(3, P.gameBattleData.Count);
        Assert.Single(Errors, e => e.StartsWith("[GameData]Stored game 1 is damaged", StringComparison.Ordinal));

        // Matching raised this flag, so it is lowered before the stored games are checked. The
        // check runs twice to show that the healthy game is rewarded despite the broken one and
        // that the damage is still logged just once.
        VaruvMgr.Instance!.isGaming = false;
        VaruvMgr.Instance.CheckUnfinishedGameRecord();
        VaruvMgr.Instance.CheckUnfinishedGameRecord();
        Assert.True(finished.isGetReward);
        Assert.False(broken.isGetReward);
        Assert.Same(broken, P.gameBattleData[broken.battleId]);
        Assert.Single(Errors, e => e.StartsWith("[GameData]Stored game", StringComparison.Ordinal));
    }

    [Fact]
    public void A_video_room_shows_the_video_fee_and_spends_nothing()
    {
        P.roomTicket = 50;
        P.dollar = 1;
        Open(UICtrlMsg.MatchUIOpen, Room(11));
        Assert.Equal(2, Com.child5.controller1.selectedIndex);
        Assert.Equal(0, Com.child5.controller0.selectedIndex);
        // Neither balance moves, yet the match is counted in moneyGameNum.
        Assert.Equal((50, 1f), (P.roomTicket, P.dollar));
        Assert.Equal(1, P.moneyGameNum);
    }

    [Fact]
    public void In_the_guide_room_nothing_is_paid_and_the_seats_wait_for_a_step_of_guide_twelve_or_one()
    {
        P.roomTicket = 0;
        // Built by hand with a cost of 500 against a balance of 0, so any attempt to charge would
        // show.
        var room = new roomVO { id = -2, people = 2, room_type = "cash", cost_type = 101, cost_num = 500, player_prob = [50, 60], robot_prob = [50, 60] };
        Open(UICtrlMsg.MatchUIOpen, room);
        var match = Match!;
        Assert.NotNull(match.gameData);
        Assert.Empty(match.seats);
        // What counts is guideIndex, not id: id 12 with index 5 leaves the seats empty even after
        // 6 s, longer than a normal countdown, while id 21 with index 12 fills the single rival
        // seat.
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.GuideStepEnd, new GuideInfo { id = 12, guideIndex = 5 });
        Step(6f);
        Assert.Empty(match.seats);
        Assert.Empty(opened);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.GuideStepEnd, new GuideInfo { id = 21, guideIndex = 12 });
        Assert.Single(match.seats);
        Assert.Equal(0, P.roomTicket);
        Assert.Equal(1, P.moneyGameNum);
    }

    [Fact]
    public void Closing_the_window_stops_its_seats_and_countdown()
    {
        P.roomTicket = 5000;
        Open(UICtrlMsg.MatchUIOpen, Room(2));
        var match = Match!;
        Step(1f);
        Open(UICtrlMsg.MatchUIClose, null);
        // Seven seconds in all, well past the five at which an open window would have started the
        // game.
        Step(6f);
        Assert.Empty(opened);
        Assert.Null(match.countdown);
        Assert.Empty(match.seats);
        Assert.DoesNotContain(Errors, e => e.Contains("Exception"));
    }
}
