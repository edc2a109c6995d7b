/*
 * Mirrors a running PlaySession onto the play screen's widgets and passes the player's taps back
 * to it. Opening with a GameData creates the session, builds the view and schedules the start;
 * AddListeners then hooks Tick to HallMgr's update event. Each Tick runs the view delays and cells
 * on unscaled time, advances the session on scaled time, and copies score, clock, props and race
 * to the view. Opened with anything else, a new window has no session, and its later hooks return
 * early. Closing ends the session, unless the closing steps have taken that over, and tears down
 * the game root.
 */
using System.Diagnostics.CodeAnalysis;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Media;
using Varuv.Client.Framework.UI;
using Varuv.Client.Game.Common;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Lobby;
using Varuv.Client.Game.UiBindings.G002_play;
using Varuv.Engine;
using Varuv.Engine.Ui;

namespace Varuv.Client.Game.Play;

/// <summary>
/// The play screen of one bingo game: the card, the call balls, the clock, the score race bar, the bingo button and
/// the prop slots. The game itself is the play session: the screen builds it from the game record, runs it every
/// frame, reads its state and shows what it is told; it decides no rule.
/// </summary>
[SuppressMessage("Design", "CA1001", Justification = "A window ends when it closes: OnClose ends the session, or the game's closing steps do when the game is over.")]
public sealed partial class PlayUI : BaseUI, IPlaySessionView, IPlayScreenAnchors
{
    const string Tag = "[PlayUI]";
    public const string ClashBoardTemplate = "Prefab\\Game\\CardBoard";
    public const string CrazyBoardTemplate = "Prefab\\Game\\CardBoard1";
    public const string ClashBoard = "com_cardBoard";
    public const string CrazyBoard = "com_cardBoard1";
    public const string ClashMusic = "bgm_play";
    public const string CrazyMusic = "bgm_player3";
    public const int RaceWidth = 1004;
    /// <summary>
    /// Compared with whole seconds, bound included: at 10 left the clock's transition plays, at 11
    /// it does not.
    /// </summary>
    public const float LowTimeSeconds = 10;
    public const float DoubleScoreSeconds = 10;
    /// <summary>Free tweens the screen asks for as it opens: the balls', the cells' and its windows' fades at their busiest.</summary>
    public const int PooledTweens = 48;
    public const string HudPanelName = "HudPanel";

    public PlayUICtrl? ctrl;
    public GameData? gameData;
    /// <summary>The running game; null until the screen opens with a game.</summary>
    public PlaySession? session;
    /// <summary>
    /// Index i shows slot i of the session's propSlots, so the order of the buttons must follow the
    /// slots.
    /// </summary>
    public readonly List<btn_Prop> propSlotButtons = new(2);
    public readonly Vector3 boardPosition = new(0, -1.5f, 0);
    public readonly Vector2 firstCellPosition = new(-3.36f, 2.925f);
    public UiComponent? gameRoot;
    public readonly float cellSpacing = 1.68f;
    public UiComponent? itemRoot;
    public readonly List<CardItem> cardItems = new(PlaySession.CardSize);
    public UiGraph? gameBg;
    public UiComponent? cardBoard;
    public readonly List<com_ball> freeBalls = new(5);
    public readonly List<com_ball> shownBalls = new(5);
    public readonly List<Vector2> ballPositions = new(5);
    public readonly float ballMoveTime = 0.3f;
    public com_ball? newestBall;
    public readonly List<UiImage> raceSegments = new(5);
    public readonly List<com_bot> raceAvatars = new(5);
    public readonly float[] raceScores = new float[5];
    public readonly List<UiGraph> raceMarks = new(4);
    public readonly float raceLerpRate = 2.5f;

    /// <summary>
    /// The delegates are kept in fields so that RemoveListeners hands back the very instances that
    /// were registered.
    /// </summary>
    readonly Action onTick;
    readonly Action<object?> onCardBoardShow;
    readonly Action<object?> onGuideStep;
    readonly Action<object?> onGameEndClosed;
    readonly Action<CardItem> onCellClick;
    /// <summary>
    /// Cleanup for the effects; DestroyGameRoot clears the field before calling it, so one
    /// assignment is run at most once.
    /// </summary>
    Action? releaseFx;
    bool waitingGameEnd;
    bool closingGame;
    /// <summary>
    /// Guards against a second subscription to UpdataEvent, which would advance the game twice a
    /// frame.
    /// </summary>
    bool tickAdded;
    float ringFill;
    float doubleBarFullWidth;
    /// <summary>
    /// The total and seconds last written to their texts, kept to skip needless rewrites. ShowTime
    /// clamps its seconds to 0 or more, so -1 can't match and the first call writes.
    /// </summary>
    int shownTotal = -1;
    int shownSeconds = -1;
    readonly int[] shownRace = [-1, -1, -1, -1, -1];
    readonly bool[] varuvPending = new bool[PlaySession.CardSize];

    public PlayUI(BaseUICtrl? ctrl) : base(ctrl)
    {
        this.ctrl = ctrl as PlayUICtrl;
        onTick = Tick;
        onCardBoardShow = OnCardBoardShow;
        onGuideStep = OnGuideStepMsg;
        onGameEndClosed = _ => RunClosingSteps();
        onCellClick = OnClickNumberItem;
    }

    partial void OnBound()
    {
        // The Show methods return silently when the view is null, so this error is what tells a
        // missing binding from a game that isn't moving.
        if (view == null && uiComponent != null) LogUtil.LogError(Tag + "com_play binding missing: is the G002_play binder installed?");
        if (uiComponent != null) uiComponent.opaque = false;
    }

    // The model's state, read where the screen shows it.
    public bool isGameEnd => session?.isGameEnd ?? false;
    /// <summary>
    /// These properties read the session afresh at each access. With no session the collections are
    /// null and the plain values take a fallback, such as a 5 by 5 card, a score rate of 1 or a
    /// pauseTime of -1. Lists and queues are handed on without a copy being made here, so treat
    /// them as read-only.
    /// </summary>
    public Queue<int>? chargeSteps => session?.chargeSteps;
    public int columnCount => session?.columnCount ?? 5;
    public int rowCount => session?.rowCount ?? 5;
    public List<CardNumberData>? cardNumbers => session?.cardNumbers;
    public List<int>? cardCallPool => session?.cardCallPool;
    public List<int>? otherCallPool => session?.otherCallPool;
    public List<int>? calledNumbers => session?.calledNumbers;
    public Queue<bool>? hitPlan => session?.hitPlan;
    public bool isPause => session?.isPause ?? false;
    public float pauseTime => session?.pauseTime ?? -1;
    public bool isFreeDaub => session?.isFreeDaub ?? false;
    public bool isStart => session?.isStart ?? false;
    public int propCharge => session?.propCharge ?? 0;
    public bool canUseProp => session?.canUseProp ?? true;
    public bool isChoosing => session?.isChoosing ?? false;
    public bool isGuideWait => session?.isGuideWait ?? false;
    public bool isGuideVaruv => session?.isGuideVaruv ?? false;
    public Queue<CellPropAction>? cellPropActions => session?.cellPropActions;
    public float scoreRate => session?.scoreRate ?? 1;
    public int[]? guideCells => session?.guideCells;
    public int guideCallGate => session?.guideCallGate ?? 0;
    public float playTime => session?.playTime ?? 0;
    public int gameTime => session?.gameTime ?? 0;
    public float lastCallGuard => session?.lastCallGuard ?? 1;
    public float callTimer => session?.callTimer ?? 0;
    public int callInterval => session?.callInterval ?? 0;
    public List<int>? promptedTimes => session?.promptedTimes;
    public float chargeDelta => session?.chargeDelta ?? 0;
    public float chargeSpeed => session?.chargeSpeed ?? 80;
    public PropEntity? doubleScoreProp => session?.doubleScoreProp;
    public List<PropEntity>? propEntities => session?.propEntities;
    public PropType[]? propSlots => session?.propSlots;
    public Dictionary<int, float>? callTimes => session?.callTimes;
    public List<int>? claimedPatterns => session?.claimedPatterns;
    public static Dictionary<int, int[]> patterns => PlaySession.patterns;
    public int storedPropCount => session?.storedPropCount ?? 0;
    public float lastPropUseTime => session?.lastPropUseTime ?? 0;
    public int pendingVaruvAnims => session?.pendingVaruvAnims ?? 0;
    public PropEntity? currentProp => session?.currentProp;

    /// <summary>
    /// With no game set, the comparison with null gives false, so the screen counts as not crazy.
    /// </summary>
    public bool IsCrazy => gameData?.gameType == GameType.Crazy;
    public bool IsFirstGuideRoom => gameData?.roomData?.id == GameData.FirstGuideRoomId;

    // What the effects overlay reads of the screen.
    public UiObject? GetPropButton(int slot) => slot >= 0 && slot < propSlotButtons.Count ? propSlotButtons[slot] : null;
    public UiObject? ClockText => view?.TimeText;

    protected override void OnOpenBefore(object? arg)
    {
        if (arg is not GameData game)
        {
            LogUtil.LogError(Tag + "OnOpenBefore: no game to play, got " + (arg?.GetType().Name ?? "nothing"));
            return;
        }
        // Must be set before InitData, which builds the session from it.
        gameData = game;
        AudioMgr.Instance?.PlayBGM(game.gameType == GameType.Crazy ? CrazyMusic : ClashMusic, true);
        AudioMgr.Instance?.PreloadClips(callVoices);
        AudioMgr.Instance?.PreloadClips(gameSounds);
        InitData();
        InitView();
        // Comes last, when both session and view exist; until the session reports isStart, Step
        // leaves the clock, props and race alone.
        session!.ScheduleStart();
    }

    /// <summary>The game's clock, patterns, card and pools: the session is made from the record.</summary>
    public void InitData()
    {
        if (VaruvMgr.Instance is { } mgr) mgr.isGaming = true;
        // View is set only after the constructor has returned, so nothing in the session's
        // constructor can call back to the screen.
        session = new PlaySession(gameData!) { View = this };
    }

    protected override void OnOpened(object? arg)
    {
        if (session == null) return;
        GameCommonUtil.FadeInView(uiComponent, UIFade.Duration, 0);
        ShowScore(true);
    }

    protected override void AddListeners()
    {
        if (session == null) return;
        GameDispatcher.Instance.AddListener(GameMsg.CardBoardShow, onCardBoardShow);
        // Guide steps are heard only in a guide game, yet RemoveListeners drops this listener in
        // every game.
        if (gameData!.isGuide) UICtrlDispatcher.Instance.AddListener(UICtrlMsg.GuideStepEnd, onGuideStep);
        if (HallMgr.Instance is { } hall && !tickAdded)
        {
            hall.UpdataEvent += onTick;
            tickAdded = true;
        }
    }

    /// <summary>
    /// Also removes listeners that may never have been added, such as the guide one in a normal
    /// game, so RemoveListener has to accept an unknown listener.
    /// </summary>
    protected override void RemoveListeners()
    {
        GameDispatcher.Instance.RemoveListener(GameMsg.CardBoardShow, onCardBoardShow);
        UICtrlDispatcher.Instance.RemoveListener(UICtrlMsg.GuideStepEnd, onGuideStep);
        UICtrlDispatcher.Instance.RemoveListener(UICtrlMsg.GameEndUIClose, onGameEndClosed);
        if (tickAdded && HallMgr.Instance is { } hall) hall.UpdataEvent -= onTick;
        // Cleared even when HallMgr is gone, so that a later AddListeners can subscribe again.
        tickAdded = false;
    }

    protected override void OnClose()
    {
        GameCommonUtil.FadeOutView(uiComponent, UIFade.Duration, 0);
        // The closing steps end the session themselves, with its message.
        if (!closingGame) session?.Dispose();
        ClearViewDelays();
        DestroyGameRoot();
    }

    /// <summary>
    /// After a normal close this second call finds an empty cell list and null fields, and changes
    /// nothing.
    /// </summary>
    protected override void OnDispose() => DestroyGameRoot();

    // The panel behind the screen's top part goes with the screen while a prop window takes its place.
    protected override void OnHide() => SetHudVisible(false);

    protected override void OnDisplay(object? arg) => SetHudVisible(true);

    /// <summary>
    /// Looks the panel up by name on each call; with no game root or no such child it does nothing.
    /// </summary>
    void SetHudVisible(bool on)
    {
        if (gameRoot?.GetChild(HudPanelName) is { } hud) hud.visible = on;
    }

    void DestroyGameRoot()
    {
        foreach (var cell in cardItems) cell.Dispose();
        cardItems.Clear();
        // The field is emptied before the call, so a nested or later teardown can't release the
        // effects twice. A failure is only logged, because the root below must still be disposed.
        var r = releaseFx;
        releaseFx = null;
        try
        {
            r?.Invoke();
        }
        catch (Exception e)
        {
            LogUtil.LogError(Tag + "Releasing the effects failed: " + e);
        }
        gameRoot?.Dispose();
        gameRoot = null;
        gameBg = null;
        // With this reference gone, a late CardBoardShow message no longer touches the disposed
        // board.
        cardBoard = null;
        itemRoot = null;
    }

    /// <summary>One frame: the session runs, then the screen shows it.</summary>
    public void Tick()
    {
        // An exception costs the rest of this frame's step and is logged, rather than escaping
        // into the code that raises UpdataEvent; the next frame tries again.
        try
        {
            Step(GameTime.DeltaTime, GameTime.UnscaledDeltaTime);
        }
        catch (Exception e)
        {
            LogUtil.LogError(Tag + "Tick: " + e);
        }
    }

    void Step(float dt, float realDt)
    {
        var s = session;
        if (s == null || isClosed) return;
        // Delays and cells run ahead of the start, end and pause checks and on unscaled time, so
        // their animations go on while the game itself stands still.
        RunViewDelays(realDt);
        foreach (var cell in cardItems) cell.Update(realDt);
        if (!s.isStart) return;
        // After the end the session is no longer ticked from here, but late points still reach the
        // score text and the race bar.
        if (gameData!.isGameOver || s.isGameEnd)
        {
            ShowScore(false);
            UpdateRace(dt);
            return;
        }
        // Read before the tick, since the tick may change it. The session is ticked even when
        // paused, but a frame that began paused draws nothing more; the display resumes one frame
        // after the pause ends.
        var wasPaused = s.isPause;
        s.Tick(dt);
        if (wasPaused) return;
        ShowScore(false);
        // While a cell is being chosen or the guide waits, only the score is refreshed; ring,
        // clock, props and race hold still.
        if (s.isChoosing || (s.IsGuideGame && s.isGuideWait)) return;
        // The check avoids dividing by zero. With an interval of 4, a frame of 0.02 s adds 0.005,
        // so a full turn takes 4 s.
        if (s.callInterval > 0) SetRingFill(ringFill + dt / s.callInterval);
        ShowTime();
        ShowDoubleScore();
        ShowProps();
        UpdateRace(dt);
    }

    void ShowScore(bool force)
    {
        var total = gameData?.playerData.TotalScore ?? 0;
        // Returns before shownTotal is stored when the view is missing, so an unseen total isn't
        // taken as shown.
        if (view == null || (!force && total == shownTotal)) return;
        shownTotal = total;
        GameCommonUtil.SetNumberText(view.ScoreText, total);
    }

    void ShowTime()
    {
        if (view == null || session == null) return;
        var left = Math.Max(0, session.SecondsLeft);
        // Called every frame, but the text is rewritten only when the whole second changes.
        if (left != shownSeconds)
        {
            shownSeconds = left;
            GameCommonUtil.SetMinuteSecondText(view.TimeText, left);
        }
        var t = view.transition0;
        if (left <= LowTimeSeconds)
        {
            // The playing check keeps each frame from restarting the transition.
            if (!t.playing) t.Play(null, -1);
        }
        else if (t.playing)
        {
            // Reached when the time left climbs back above the limit while the transition plays.
            // Colour and scale are then set by hand, so the text keeps no trace of it.
            t.Stop(true);
            view.TimeText.color = Color.white;
            view.TimeText.SetScale(1, 1);
        }
    }

    void ShowDoubleScore()
    {
        if (view == null || session == null) return;
        var prop = session.doubleScoreProp;
        // Set before the early return, so that the normal page comes back once the prop is gone.
        view.NormalOrDouble.selectedIndex = prop != null ? 1 : 0;
        if (prop == null) return;
        var bar = view.DoubleBar.BarImage;
        // A duration of 2.5 gives a quarter of the full width; 12 is clamped to the full width.
        bar.width = doubleBarFullWidth * Math.Clamp(prop.duration / DoubleScoreSeconds, 0, 1);
    }

    void ShowProps()
    {
        if (view == null || session == null) return;
        view.ChargeBar.value = session.chargeBarValue;
        // The full page needs at least two stored props; with one, the bar still shows as
        // charging.
        view.ChargeBar.ChargingOrFull.selectedIndex = session.storedPropCount > 1 ? 1 : 0;
        // Stops at the shorter of the two lists. The PropType number is used as the page index, so
        // the controller's pages must keep the enum's order.
        for (var i = 0; i < propSlotButtons.Count && i < session.propSlots.Length; i++)
            propSlotButtons[i].PropKind.selectedIndex = (int)session.propSlots[i];
    }

    /// <summary>A pause from the settings window, within the game's pause budget.</summary>
    public void SetPause(bool pause) => session?.SetPause(pause);

    public void OnClickSetting()
    {
        // The pattern also fails on a null session, so settings open only between the start and
        // the end of a game.
        if (session is not { isStart: true, isGameEnd: false }) return;
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.GameSettingUIOpen, gameData);
    }

    public void OnClickVaruv() => session?.OnClickVaruv();

    /// <summary>
    /// Only the cell's index is passed on; what the tap means is settled in the session.
    /// </summary>
    public void OnClickNumberItem(CardItem item) => session?.OnClickNumberItem(item.index);

    void OnCardBoardShow(object? arg)
    {
        if (arg is bool on) ShowCardBoard(on);
    }

    public void ShowCardBoard(bool on)
    {
        // Switches visibility only; the board and its cells stay alive until the game root is
        // destroyed.
        if (cardBoard != null) cardBoard.visible = on;
    }

    void OnGuideStepMsg(object? arg)
    {
        if (arg is GuideInfo step) session?.OnGuideStep(step.id);
    }

    static void PlaySound(string clip) => AudioMgr.Instance?.PlayGameAudio(clip, 0f, false, false);
}

// Children this view uses, named once here; the generated bindings know them only by position.
file static class PlayUIChildren
{
    extension(btn_Prop c)
    {
        public UiController PropKind => c.controller0;
    }

    /// <summary>
    /// These positions must follow the package's child order. ScoreText and TimeText have the same
    /// type, so swapping child7 and child8 would still compile and put the score in the clock.
    /// </summary>
    extension(com_play c)
    {
        public UiController NormalOrDouble => c.controller0;
        public pb_x3 DoubleBar => c.child0;
        public UiTextField ScoreText => c.child7;
        public UiTextField TimeText => c.child8;
        public pb_daoju ChargeBar => c.child11;
    }

    extension(pb_daoju c)
    {
        public UiController ChargingOrFull => c.controller0;
    }

    extension(pb_x3 c)
    {
        // ShowDoubleScore sets this image's width directly rather than a value on the bar.
        public UiImage BarImage => c.child1;
    }
}
