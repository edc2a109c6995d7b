using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Game.Common;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Lobby;
using Varuv.Client.Game.Login;
using Varuv.Engine;
using Varuv.Engine.Tween;

namespace Varuv.Client.Game.Play;

/// <summary>
/// The bingo game's manager for the whole run: the game type the lobby chose, whether a game is in progress, the
/// bests and counters of a finished game and the road back to the lobby; once the player is in, it pays every
/// second the stored games that have finished unpaid.
/// </summary>
public sealed class VaruvMgr : BaseMonoMgr<VaruvMgr>
{
    const string Tag = "[VaruvMgr]";
    public const float RefreshDelay = 1f;

    public GameType gameType = GameType.Clash;
    public bool isGaming;

    float secondAccumulator;
    bool listening;
    bool checking;
    readonly Action<object?> onEnterGame;
    readonly Action<object?> onGameFinished;
    readonly Action checkUnfinished;
    readonly Action<object?> backToLobby;
    readonly List<GameData?> walk = new();

    /// <summary>Once a second, from the manager's start.</summary>
    public event Action? UpdateSecondEvent;

    public VaruvMgr()
    {
        onEnterGame = _ => StartChecking();
        onGameFinished = EndVaruvGame;
        checkUnfinished = CheckUnfinishedGameRecord;
        backToLobby = static _ => GameDispatcher.Instance.Dispatch(GameMsg.BackToHall, null);
    }

    static PreferencesData P => PreferencesData.Instance;

    public override void StartUp()
    {
        base.StartUp();
        HallServices.GameType = static () => Instance is { } m ? (int)m.gameType : 0;
        HallServices.IsGaming = static () => Instance?.isGaming ?? false;
        NetworkCheckCtrl.IsGaming = static () => Instance?.isGaming ?? false;
        if (listening) return;
        listening = true;
        CtrlDispatcher.Instance.AddListener(CtrlMsg.GameLoginFinished, onEnterGame);
        GameDispatcher.Instance.AddLateListener(GameMsg.GameFinished, onGameFinished);
    }

    public override void Dispose()
    {
        if (listening)
        {
            CtrlDispatcher.Instance.RemoveListener(CtrlMsg.GameLoginFinished, onEnterGame);
            GameDispatcher.Instance.RemoveLateListener(GameMsg.GameFinished, onGameFinished);
            listening = false;
        }
        if (checking) UpdateSecondEvent -= checkUnfinished;
        checking = false;
        base.Dispose();
    }

    // Every lobby entry sends the message again; the check is added once.
    void StartChecking()
    {
        if (checking) return;
        checking = true;
        UpdateSecondEvent += checkUnfinished;
    }

    protected override void Update()
    {
        secondAccumulator += GameTime.DeltaTime;
        if (secondAccumulator < 1f) return;
        // The excess is dropped: a long frame raises one second, not several.
        secondAccumulator = 0;
        try
        {
            UpdateSecondEvent?.Invoke();
        }
        catch (Exception e)
        {
            LogUtil.LogError(Tag + "UpdateSecondEvent " + e);
        }
    }

    /// <summary>The end of a game: bests, the road to the lobby through the red packet and the game record, counters.</summary>
    public void EndVaruvGame(object? arg)
    {
        if (arg is not GameData game) return;
        var score = game.playerData.TotalScore;
        var p = P;
        if (score > p.toDayMaxScore) p.toDayMaxScore = score;
        if (score > p.historyMaxScore) p.historyMaxScore = score;
        HallMgr.ShowHallBackdrop();
        GameCommonUtil.TryShowRedPacket(() =>
        {
            var ui = UICtrlDispatcher.Instance;
            ui.Dispatch(UICtrlMsg.RecordInfoUIOpen, game);
            ui.AddOnceListener(UICtrlMsg.RecordInfoUIClose, backToLobby);
        });
        isGaming = false;
        if ((game.roomData?.id ?? 0) == GameData.FirstGuideRoomId) return;
        p.gameOfVaruv += 1;
        p.bountyCompleteCount += 1;
        p.dailyCompleteCount += 1;
    }

    /// <summary>Pays every stored game that has finished without its reward; nothing while a game runs.</summary>
    public void CheckUnfinishedGameRecord()
    {
        if (isGaming) return;
        var games = P.gameBattleData;
        if (games.Count == 0) return;
        var paid = 0;
        // GetReward raises the reward flow, which may touch the map: walk a copy.
        walk.Clear();
        walk.AddRange(games.Values);
        foreach (var game in walk)
        {
            if (GameData.IsDamaged(game) || !game.GetReward(false)) continue;
            games[game.battleId] = game;
            paid++;
        }
        walk.Clear();
        if (paid == 0) return;
        P.SaveGameBattleData();
        Tweens.DelayedCall(RefreshDelay, static () => UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.RecordsSettled, null), ignoreTimeScale: true);
    }
}
