/*
 * Runs the matching screen from the moment it opens until the play screen takes over. OnOpenBefore
 * settles which room and game are used and fills the panels, then StartMatching runs at once, or
 * after a guide step ends in a guide room. From there the seat timers, the countdown and the
 * delayed VS effect run side by side, and the end of the countdown calls StartGame, which opens
 * the play windows and closes this one. Closing stops the timers through StopAll, while the VS
 * effect is released separately. The static methods for fee, game and storage are also called by
 * the controller before the window exists.
 */
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Media;
using Varuv.Client.Framework.Time;
using Varuv.Client.Framework.UI;
using Varuv.Client.Game.Common;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Lobby;
using Varuv.Client.Game.UiBindings.G009_Match;
using Varuv.Engine;
using Varuv.Engine.Skeletal;
using Varuv.Engine.Tween;
using Varuv.Engine.Ui;

namespace Varuv.Client.Game.Play;

/// <summary>
/// Between the entry page and the play screen: shows the player against the seats of the game's robots (the
/// controller has made the game, taken the fee and stored the game), lets each seat search for a while, counts the
/// match down and opens the play screen.
/// </summary>
public sealed partial class MatchUI : BaseUI
{
    static MatchUI() => SingletonResets.Track(typeof(MatchUI));
    const string Tag = "[MatchUI]";
    public const string NormalRewardFormat = "[color=#FFFF00,#FFCC00]{0}[/color]";
    public const string CashRewardFormat = "[color=#33FF33,#33CC00]{0}[/color]";
    public const float SeatTick = 0.1f;
    public const float VsDelay = 0.3f;
    public const string LetsPlaySound = "sayletplay";
    public const string MatchBeginSound = "matchbegin";
    public const string PlayUICtrlName = "PlayUICtrl";
    public const int NameLength = 13;
    const int FirstGuide = 1;
    const int SecondMatchGuide = 12;
    /// <summary>The title's text once every seat shows its player (the strings file's key, and its English text).</summary>
    public const string PlayersFoundKey = "pa8jqpdl901an-n13_md99";
    public const string PlayersFound = "Players found";
    const string FlagFolder = "Atlas/flag/";
    const string DefaultFlag = "US";

    /// <summary>
    /// Remembers for each flag path whether the texture exists, misses included, because searching
    /// seats ask for a flag at every tick.
    /// </summary>
    static readonly Dictionary<string, bool> flagExists = new(StringComparer.Ordinal);

    public roomVO? room;
    public GameData? gameData;
    public bool isGuide;
    public readonly List<MatchSeat> seats = new();
    public CountdownText? countdown;
    Tween? vsDelay;
    /// <summary>
    /// Filled by SetFx along with the effect, and kept until ReleaseVs calls it.
    /// </summary>
    Action? vsRelease;
    public PlaceholderSkeleton? vsEffect;
    /// <summary>
    /// True only in a guide room between opening and the end of an accepted guide step; StopAll
    /// also clears it.
    /// </summary>
    bool waitingForGuide;
    readonly Action<object?> onGuideStep;

    public MatchUI(BaseUICtrl? ctrl) : base(ctrl) => onGuideStep = OnGuideStep;

    partial void OnBound()
    {
        // A missing binding is only logged here, so the methods that fill the view check com for
        // null themselves.
        if (com == null && uiComponent != null) LogUtil.LogError(Tag + "com_match binding missing: is the G009_Match binder installed?");
    }

    protected override void AddListeners() => UICtrlDispatcher.Instance.AddListener(UICtrlMsg.GuideStepEnd, onGuideStep);

    protected override void RemoveListeners() => UICtrlDispatcher.Instance.RemoveListener(UICtrlMsg.GuideStepEnd, onGuideStep);

    protected override void OnOpenBefore(object? arg)
    {
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.NetworkCheckUIClose, null);
        // Any other argument keeps the room already set; with none set, the window opens without a
        // game or timers.
        if (arg is roomVO r) room = r;
        if (room == null || com == null)
        {
            LogUtil.LogWarning(Tag + "opened without a room");
            return;
        }
        isGuide = room.id < 0;
        // The controller's prepared game is already stored and can be taken only once; the
        // fallback makes a game and stores it here.
        gameData = (baseUICtrl as MatchUICtrl)?.TakePreparedGame() ?? StoreGameData(MakeGameData(room));
        if (HallServices.IsGuideDone(FirstGuide)) HallServices.SendGuideEvent("secondMatch");
        // From here VaruvMgr stops paying unfinished games, which matters because this game is
        // already in the stored history; EndVaruvGame lifts the flag.
        if (VaruvMgr.Instance is { } mgr) mgr.isGaming = true;
        InitPlayerPanel();
        InitRoomPanel();
        if (isGuide)
        {
            waitingForGuide = true;
            return;
        }
        StartMatching();
    }

    protected override void OnOpened(object? arg) => GameCommonUtil.FadeInView(uiComponent, UIFade.Duration, 0);

    protected override void OnClose()
    {
        // Timers stop as the fade begins, but the VS effect stays until OnCloseAnimEnd so that it
        // does not vanish before the rest of the view.
        StopAll();
        GameCommonUtil.FadeOutView(uiComponent, UIFade.Duration, 0);
    }

    protected override void OnCloseAnimEnd() => ReleaseVs();

    protected override void OnDispose()
    {
        StopAll();
        // Also needed here for a window disposed without its closing animation ending; a second
        // release does nothing.
        ReleaseVs();
    }

    /// <summary>An open message while matching: the running match and its game go on.</summary>
    public void Reopen(object? arg)
    {
        if (arg is roomVO r && room != null && r.id != room.id)
            LogUtil.LogWarningFormat(Tag + "already matching room {0}; room {1} is not started", room.id, r.id);
    }

    /// <summary>
    /// Takes a room's fee before its game is made. The guide's rooms cost nothing and a video room's cost is the
    /// video already watched; a fee room pays its item all or nothing.
    /// </summary>
    public static bool PayFee(roomVO r)
    {
        if (r.id < 0 || r.cost_type == GameCommonUtil.VideoRoomCostType) return true;
        var paid = false;
        // The result is read straight after the call, so only an answer given before RequestCost
        // returns counts as paid.
        CostCheckSystem.RequestCost(r.cost_type, r.cost_num, ok => paid = ok, true);
        if (paid) return true;
        LogUtil.LogFormat(Tag + "room {0}: fee of {1} x {2} not paid", r.id, r.cost_num, r.cost_type);
        return false;
    }

    /// <summary>Back to the room's entry page, which offers free tickets.</summary>
    public static void BackToEntryPage(roomVO r)
    {
        var ui = UICtrlDispatcher.Instance;
        ui.Dispatch(UICtrlMsg.EnterPageUIOpen, r);
        ui.Dispatch(UICtrlMsg.FreeTicketsUIOpen, true);
    }

    /// <summary>The new game of a room, not stored yet.</summary>
    public static GameData MakeGameData(roomVO r)
    {
        var game = new GameData();
        game.InitData(r);
        game.gameType = VaruvMgr.Instance?.gameType ?? GameType.Clash;
        return game;
    }

    /// <summary>The game joins the stored history under its battle id.</summary>
    public static GameData StoreGameData(GameData game)
    {
        var p = PreferencesData.Instance;
        p.gameBattleData[game.battleId] = game;
        p.SaveGameBattleData();
        return game;
    }

    void InitPlayerPanel()
    {
        if (com?.Me is not { } panel) return;
        panel.WaitingOrShown.selectedIndex = 1;
        panel.NameText.text = GameCommonUtil.GetPlayerName();
        HallServices.SetAvatar(panel.Avatar, PreferencesData.Instance.playerAvatarId);
        SetCountryFlag(panel.FlagLoader, GameCommonUtil.GetRegisterCountry().ToUpperInvariant());
    }

    void InitRoomPanel()
    {
        if (com?.Room is not { } info || room is not { } r) return;
        info.PlayersText.text = r.people.ToString();
        // The page picked here and the reward text written below follow the same room_type test,
        // so only the text for that kind of room is set.
        info.CashOrNormal.selectedIndex = r.room_type == "normal" ? 1 : 0;
        info.CostKind.selectedIndex = r.cost_type == GameCommonUtil.VideoRoomCostType ? 2 : 1;
        var reward = GameCommonUtil.GetNumberText(r.reward_num);
        if (r.room_type == "normal") UbbText.Set(info.NormalRewardText, string.Format(NormalRewardFormat, reward));
        else UbbText.Set(info.CashRewardText, string.Format(CashRewardFormat, reward));
        info.FeeText.text = r.cost_num.ToString();
        // The entry's icon is the item the fee is paid in: tickets, or dollars in a cash room.
        if (info.FeeIcon is { } feeIcon) feeIcon.url = RewardAniUI.ItemIconFolder + r.cost_type.ToString(System.Globalization.CultureInfo.InvariantCulture);
        info.RoomNameText.text = LangText.RoomName(r.room_name);
        com.Rival.WaitingOrShown.selectedIndex = 1;
    }

    void OnGuideStep(object? arg)
    {
        // Step messages of other guides are ignored, and clearing the flag lets only the first
        // accepted one start the match.
        if (!waitingForGuide || arg is not GuideInfo step || (step.guideIndex != SecondMatchGuide && step.guideIndex != FirstGuide)) return;
        waitingForGuide = false;
        StartMatching();
    }

    void StartMatching()
    {
        InitOpponents();
        InitMatchInfo();
    }

    void InitOpponents()
    {
        if (com is not { } c) return;
        // Hidden first, so the rival panel stays out of sight when there is no room or game to
        // fill it from.
        c.Rival.visible = false;
        if (room is not { } r || gameData is not { } game) return;
        c.Rival.visible = true;
        c.DuelOrCrowd.selectedIndex = r.people > 2 ? 1 : 0;
        var robots = game.robotDataList;
        // A room for 2 uses the single rival panel and the first robot. A room for 5 shows the
        // list with 4 seats, since the player has a separate panel, and fills them from robots 0
        // to 3.
        if (r.people < 3)
        {
            if (robots.Count > 0) SetItemRobot(c.Rival, robots[0]);
            return;
        }
        var list = c.SeatsList;
        list.layout = ListLayout.Vertical;
        list.numItems = r.people - 1;
        // The shorter of the two counts ends the loop, so a lack of robots leaves the last seats
        // unfilled.
        for (var i = 0; i < list.numChildren && i < robots.Count; i++)
            if (list.GetChildAt(i) is com_player seat) SetItemRobot(seat, robots[i]);
    }

    void SetItemRobot(com_player view, RoleData robot)
    {
        view.WaitingOrShown.selectedIndex = 1;
        // A seat settles once its remaining time falls to settleTime, so a value of 1.5 fixes its
        // robot about 1.5 seconds before the match time runs out, and the seats do not all settle
        // together.
        var seat = new MatchSeat
        {
            view = view,
            robot = robot,
            settleTime = EngineRandom.Range(1f, 2f),
            timeLeft = CommonVOStatic.MatchTime,
        };
        // The tween repeats without end, even after the seat has settled; keeping it on the seat
        // lets StopAll kill it.
        seat.tick = Tweens.DelayedCall(SeatTick, () => TickSeat(seat), ignoreTimeScale: true).WithLoops(-1);
        seats.Add(seat);
        // Shows a face at once instead of leaving the seat as it was until the first tick.
        ShowRandomFace(seat);
    }

    void TickSeat(MatchSeat seat)
    {
        if (seat.settled) return;
        seat.timeLeft -= SeatTick;
        if (seat.timeLeft <= seat.settleTime)
        {
            seat.settled = true;
            HallServices.SetAvatar(seat.view.Avatar, seat.robot.AvatarID);
            SetRobotName(seat.view.NameText, seat.robot.Name);
            SetCountryFlag(seat.view.FlagLoader, seat.robot.Nation);
            // This seat was marked settled above, so the test passes for the last one to settle,
            // and the title changes once.
            if (seats.TrueForAll(static s => s.settled) && com?.Title is { } title)
                title.text = UiPackage.strings?.Get(PlayersFoundKey) ?? PlayersFound;
            return;
        }
        ShowRandomFace(seat);
    }

    void ShowRandomFace(MatchSeat seat)
    {
        // The upper bound is excluded, as the index pick in RandomRobotName relies on: guide rooms
        // draw 1 to 13, others 101 to 200.
        var avatar = isGuide ? EngineRandom.Range(1, 14) : EngineRandom.Range(101, 201);
        HallServices.SetAvatar(seat.view.Avatar, avatar);
        SetRobotName(seat.view.NameText, RandomRobotName());
        SetCountryFlag(seat.view.FlagLoader, GameCommonUtil.GetRandomCountry());
    }

    static string RandomRobotName()
    {
        // With no name table or an empty one the result is an empty string, which leaves the name
        // blank.
        if (!RobotNameVOModel.HasInstance) return "";
        var rows = RobotNameVOModel.Instance.GetVOList();
        return rows.Count == 0 ? "" : rows[EngineRandom.Range(0, rows.Count)].Name;
    }

    public static void SetRobotName(UiTextField text, string? name)
    {
        // A robot without a name gets a random one, drawn once when its seat settles.
        if (string.IsNullOrEmpty(name)) name = RandomRobotName();
        text.text = GameCommonUtil.TruncateText(name, NameLength, "...");
    }

    /// <summary>
    /// Shows the flag of a country code, or the default one when the code is empty or its texture
    /// is missing: "DE" gives "Atlas/flag/DE" if that exists, otherwise "Atlas/flag/US".
    /// </summary>
    public static void SetCountryFlag(UiLoader loader, string? code)
    {
        if (string.IsNullOrEmpty(code)) code = DefaultFlag;
        var path = FlagFolder + code;
        if (!flagExists.TryGetValue(path, out var exists))
        {
            exists = ResourcesStore.Exists(path, typeof(Texture2D));
            flagExists[path] = exists;
        }
        loader.url = exists ? path : FlagFolder + DefaultFlag;
    }

    void InitMatchInfo()
    {
        if (room is not { } r || gameData == null || com == null) return;
        var p = PreferencesData.Instance;
        // Counted when matching starts rather than when the window opens, so a guide room closed
        // before its step ends adds nothing.
        if (r.room_type == "normal") p.ticketGameNum += 1;
        else p.moneyGameNum += 1;
        // Uses the same MatchTime as the seats, which all settle at least about a second before
        // StartGame is called.
        countdown = GameCommonUtil.InitCountDown(com.Room.CountdownText, CommonVOStatic.MatchTime, StartGame, CountdownText.CountdownUnit.Second, false)
            .SetSyncServerTime(false)
            .AddSecondAction(2, static () => PlaySound(LetsPlaySound));
        countdown.StartCountdown();
        vsDelay = Tweens.DelayedCall(VsDelay, ShowVs, ignoreTimeScale: true);
    }

    void ShowVs()
    {
        // The delayed call has fired, so StopAll has nothing left to kill.
        vsDelay = null;
        if (com == null || FXMgr.Instance is not { } fx) return;
        vsEffect = fx.SetFx<PlaceholderSkeleton>(com.VsHolder, FxType.fx_VS, ref vsRelease, false);
        vsEffect?.SetAnimation(0, "enter", false);
        PlaySound(MatchBeginSound);
    }

    static void PlaySound(string clip) => AudioMgr.Instance?.PlayGameAudio(clip, 0f, false, true);

    public void StartGame()
    {
        // The countdown has run out; dropping it first keeps the StopAll that follows the close
        // message from stopping it again.
        countdown = null;
        var game = gameData;
        GameDispatcher.Instance.Dispatch(GameMsg.MatchStarts, null);
        // Only a warning: the messages below are sent whether or not a play controller exists.
        if (ModuleMgr.Instance.GetUICtrl(PlayUICtrlName) == null)
            LogUtil.LogWarningFormat(Tag + "no play screen in this build: game {0} opens nowhere", game?.battleId ?? 0);
        var ui = UICtrlDispatcher.Instance;
        ui.Dispatch(UICtrlMsg.PlayUIOpen, game);
        ui.Dispatch(UICtrlMsg.PlayFXUIOpen, game);
        // Sent last, so the play windows are asked to open before this one begins to fade.
        ui.Dispatch(UICtrlMsg.MatchUIClose, null);
    }

    /// <summary>
    /// Ends everything that could still call back into the view. It runs on close and again on
    /// dispose, so each field is cleared after use; the VS effect is left to ReleaseVs.
    /// </summary>
    void StopAll()
    {
        foreach (var seat in seats)
        {
            seat.tick?.Kill();
            seat.tick = null;
        }
        seats.Clear();
        countdown?.StopCountdown();
        countdown = null;
        vsDelay?.Kill();
        vsDelay = null;
        waitingForGuide = false;
    }

    void ReleaseVs()
    {
        // The fields are emptied before the call, so the release runs once even if ReleaseVs is
        // entered again.
        var release = vsRelease;
        vsRelease = null;
        vsEffect = null;
        release?.Invoke();
    }
}

// Children this view uses, named once here; the generated bindings know them only by position.
file static class MatchUIChildren
{
    /// <summary>
    /// Names tied to a child or controller number depend on the order in the UI layout, so
    /// reordering it there means changing them here. Title is looked up by name and may be null.
    /// </summary>
    extension(com_match c)
    {
        public UiController DuelOrCrowd => c.controller0;
        public UiTextField? Title => c.GetChild("title") as UiTextField;
        public com_player Me => c.child3;
        public com_player Rival => c.child4;
        public com_roomInfo Room => c.child5;
        public UiList SeatsList => c.child6;
        public UiGraph VsHolder => c.child7;
    }

    extension(com_player c)
    {
        public UiController WaitingOrShown => c.controller0;
        public UiLoader Avatar => c.child0;
        public UiLoader FlagLoader => c.child1;
        public UiTextField NameText => c.child2;
    }

    extension(com_roomInfo c)
    {
        public UiController CashOrNormal => c.controller0;
        public UiController CostKind => c.controller1;
        public UiTextField PlayersText => c.child7;
        public UiTextField NormalRewardText => c.child8;
        public UiTextField CashRewardText => c.child9;
        public UiTextField FeeText => c.child10;
        public UiTextField CountdownText => c.child11;
        public UiTextField RoomNameText => c.child16;
        // Looked up by name and null when the layout has no such child, which InitRoomPanel allows
        // for.
        public UiLoader? FeeIcon => c.GetChild("feeIcon") as UiLoader;
    }
}
