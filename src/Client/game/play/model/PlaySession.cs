using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Time;
using Varuv.Client.Game.Common;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Lobby;
using Timer = Varuv.Client.Framework.Time.Timer;

namespace Varuv.Client.Game.Play;

/// <summary>
/// One bingo game while it is played: the card, the calling pools and hit plan, the clock and pause, daubs and
/// claims, the charge bar and prop slots, the Crazy card's prop cells, the robots and the end of the game. It
/// runs without drawing: a play screen calls <see cref="Tick"/> every frame and the input handlers, reads the
/// state fields, and shows what <see cref="View"/> is told. Delays run on a framework timer, draws come from the
/// game's random source.
/// </summary>
public sealed partial class PlaySession : IDisposable
{
    const string Tag = "[PlaySession]";
    public const float StartDelay = 4f;
    public const int CardSize = 25;
    public const int CentreCell = 12;
    public const int NumberCount = 75;
    public const int HitPlanLength = 30;

    /// <summary>The game; shared with the matching window and the stored history.</summary>
    public readonly GameData gameData;
    public IPlaySessionView? View { get; set; }
    /// <summary>Whether a guide is finished; by default the player's stored list of finished guides.</summary>
    public Func<int, bool> IsGuideComplete { get; set; } = static id => PreferencesData.Instance.completeGuideList.Contains(id);
    /// <summary>Whether a guide step waits for the trigger, so the guide it starts can come.</summary>
    public Func<string, bool> CanGuideCome { get; set; } = static trigger => HallServices.CanGuideCome(trigger);

    readonly PlayRandom random;
    readonly Timer timer;

    public bool isGameEnd;
    public readonly int columnCount = 5;
    public readonly int rowCount = 5;
    public readonly List<CardNumberData> cardNumbers = new(CardSize);
    /// <summary>The cells as the card shows them: kind and prop, and the daub mark once it is shown.</summary>
    public readonly List<PropItemData> cellItems = new(CardSize);
    public readonly List<int> cardCallPool = new(CardSize);
    public readonly List<int> otherCallPool = new(NumberCount);
    public readonly List<int> calledNumbers = new(NumberCount * 2);
    public readonly Queue<bool> hitPlan = new(HitPlanLength);
    public bool isPause;
    public float pauseTime = -1;
    public bool isFreeDaub;
    public bool isStart;
    public bool isChoosing;
    public bool isGuideWait;
    public bool isGuideVaruv;
    public float scoreRate = 1;
    public readonly int[] guideCells = [2, 7, 17, 22];
    public int guideCallGate;
    public float playTime;
    public int gameTime;
    public readonly float lastCallGuard = 1f;
    public float callTimer;
    public int callInterval;
    public readonly List<int> promptedTimes = new(4);
    public readonly Dictionary<int, float> callTimes = new(NumberCount);
    public readonly List<int> claimedPatterns = new(PatternCount);
    public int pendingVaruvAnims;

    readonly MsgPair<int> clockPair = new();
    readonly MsgPair<float> scorePair = new();
    readonly Action<object?> onPause;
    readonly Action<object?> onQuit;
    readonly Action<int, int> onPlayerScore;
    object[] boxedPrompts = [];
    bool disposed;

    /// <summary>Sets the game up: clock values, patterns, card, calling pools and hit plan, prop cells, charge bar.</summary>
    public PlaySession(GameData gameData, PlayRandom? random = null, Timer? timer = null)
    {
        this.gameData = gameData;
        this.random = random ?? gameData.Random;
        this.timer = timer ?? TimerUtil.UnscaledTimer;
        gameData.SetRandom(this.random);
        onPause = OnPauseMsg;
        onQuit = OnQuitMsg;
        onPlayerScore = OnPlayerScore;
        InitData();
        BuildCard();
        BuildCallPools();
        BuildCellItems();
        InitProps();
        InitDelays();
        var game = GameDispatcher.Instance;
        game.AddListener(GameMsg.PlayPause, onPause);
        game.AddListener(GameMsg.PlayQuit, onQuit);
    }

    public bool IsCrazy => gameData.gameType == GameType.Crazy;
    public bool IsGuideGame => gameData.isGuide;
    public int RoomId => gameData.roomData?.id ?? 0;
    public bool IsFirstGuideRoom => RoomId == GameData.FirstGuideRoomId;

    /// <summary>Whole game seconds left.</summary>
    public int SecondsLeft => (int)(gameTime - playTime);

    void InitData()
    {
        gameTime = gameData.gameTime;
        BuildPatterns();
        callInterval = CommonVOStatic.varuvBallTime;
        callTimer = callInterval;
        var prompts = CommonVOStatic.timePrompt;
        boxedPrompts = new object[prompts.Length];
        for (var i = 0; i < prompts.Length; i++) boxedPrompts[i] = prompts[i];
    }

    // Five different numbers per column, in the order drawn; cell 12 is daubed from the start.
    void BuildCard()
    {
        cardNumbers.Clear();
        Span<int> column = stackalloc int[15];
        for (var c = 0; c < 5; c++)
        {
            for (var i = 0; i < 15; i++) column[i] = 15 * c + 1 + i;
            for (var k = 0; k < 5; k++)
            {
                var j = random.Range(k, 15);
                (column[k], column[j]) = (column[j], column[k]);
                cardNumbers.Add(new CardNumberData(c * 5 + k, column[k]));
            }
        }
        cardNumbers[CentreCell].isDaub = true;
    }

    void BuildCellItems()
    {
        cellItems.Clear();
        foreach (var cell in cardNumbers)
            cellItems.Add(new PropItemData { index = cell.index, number = cell.number, isDaub = cell.isDaub });
        cellItems[CentreCell].kind = CellKind.Start12;
        if (!IsCrazy) return;
        PropType[] props = [PropType.Airplane, PropType.Artillery, PropType.Bomb, PropType.Can];
        random.Shuffle(props);
        Span<bool> chosen = stackalloc bool[CardSize];
        for (var n = 0; n < props.Length;)
        {
            var cell = random.Range(0, CardSize);
            if (cell == CentreCell || chosen[cell]) continue;
            chosen[cell] = true;
            n++;
        }
        var next = 0;
        for (var i = 0; i < CardSize; i++)
        {
            if (!chosen[i]) continue;
            cellItems[i].kind = CellKind.Prop;
            cellItems[i].propType = props[next++];
        }
    }

    /// <summary>Starts the game after the opening delay.</summary>
    public void ScheduleStart(float delay = StartDelay) => Schedule(delay, PendingKind.Start);

    /// <summary>The game starts: the clock runs from the next tick and the player's score changes are announced.</summary>
    public void Start()
    {
        if (isStart || disposed) return;
        isStart = true;
        gameData.playerData.RoleChangeScoreEvent += onPlayerScore;
    }

    void OnPlayerScore(int oldTotal, int newTotal) =>
        GameDispatcher.Instance.Dispatch(GameMsg.PlayerScoreChanged, scorePair.Set(newTotal - oldTotal, scoreRate));

    /// <summary>One frame of the running game.</summary>
    public void Tick(float deltaTime)
    {
        if (!isStart || disposed) return;
        try
        {
            Step(deltaTime);
        }
        catch (Exception e)
        {
            LogUtil.LogError(Tag + "Tick: " + e);
        }
    }

    void Step(float dt)
    {
        if (gameData.isGameOver || isGameEnd) return;
        var game = GameDispatcher.Instance;
        if (isPause) game.Dispatch(GameMsg.PlayClock, clockPair.Set(1, (int)(CommonVOStatic.pausetime - pauseTime)));
        else game.Dispatch(GameMsg.PlayClock, clockPair.Set(0, (int)(gameTime - playTime)));
        if (isPause)
        {
            pauseTime += dt;
            if (pauseTime >= CommonVOStatic.pausetime) isPause = false;
            return;
        }
        UpdateProp(dt);
        CheckTimePrompts();
        if (IsCrazy) RunOneCellProp();
        if (isChoosing || (IsGuideGame && isGuideWait)) return;
        if (playTime < gameTime)
        {
            playTime += dt;
            if (gameTime - playTime >= lastCallGuard)
            {
                callTimer += dt;
                while (callTimer >= callInterval && !isGameEnd)
                {
                    callTimer -= callInterval;
                    MakeCall();
                }
            }
        }
        else
        {
            TimeUp();
            return;
        }
        UpdatePropCharge(dt);
    }

    void CheckTimePrompts()
    {
        var prompts = CommonVOStatic.timePrompt;
        for (var i = 0; i < prompts.Length && i < boxedPrompts.Length; i++)
        {
            var v = prompts[i];
            if (promptedTimes.Contains(v) || gameTime - playTime > v + 1) continue;
            promptedTimes.Add(v);
            GameDispatcher.Instance.Dispatch(GameMsg.TimePrompt, boxedPrompts[i]);
        }
    }

    /// <summary>Pauses (refused once the game's pause budget is spent) or resumes.</summary>
    public void SetPause(bool pause)
    {
        if (pause && pauseTime > CommonVOStatic.pausetime)
        {
            isPause = false;
            return;
        }
        isPause = pause;
    }

    void OnPauseMsg(object? arg)
    {
        if (arg is bool on) SetPause(on);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (GameDispatcher.HasInstance)
        {
            GameDispatcher.Instance.RemoveListener(GameMsg.PlayPause, onPause);
            GameDispatcher.Instance.RemoveListener(GameMsg.PlayQuit, onQuit);
        }
        gameData.playerData.RoleChangeScoreEvent -= onPlayerScore;
        CancelDelays();
    }
}
