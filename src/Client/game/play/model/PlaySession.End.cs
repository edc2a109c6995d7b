using Varuv.Client.Framework.Events;
using Varuv.Client.Game.Common;

namespace Varuv.Client.Game.Play;

// The three ends of a game: the time is up, a full card, or the player quits.
public sealed partial class PlaySession
{
    public const float TimeUpDelay = 1.4f;
    public const float FullHouseDelay = 2.5f;

    /// <summary>Why the game ended on this screen; None while it runs (a quit does not end it).</summary>
    public PlayEndKind EndKind { get; private set; }

    void TimeUp()
    {
        playTime = gameTime;
        isGameEnd = true;
        EndKind = PlayEndKind.TimeUp;
        gameData.isGameOver = true;
        gameData.endTimestamp = GameCommonUtil.GetNowSeconds();
        View?.OnTimeUp();
        GameDispatcher.Instance.Dispatch(GameMsg.TimeUp, null);
        Schedule(TimeUpDelay, PendingKind.ShowGameEnd);
    }

    void OnQuitMsg(object? arg)
    {
        if (ReferenceEquals(arg, gameData)) QuitFlow();
    }

    /// <summary>The player quits: the game-end window opens at once and the game goes on under it until it closes.</summary>
    public void Quit() => QuitFlow();

    void QuitFlow()
    {
        if (EndKind == PlayEndKind.None) EndKind = isGameEnd ? PlayEndKind.FullCard : PlayEndKind.Quit;
        View?.OnGameEndWindow();
    }

    /// <summary>
    /// The game-end window has closed and the screen is closing: the game is finished (its message goes out with
    /// the record) and the session stops.
    /// </summary>
    public void CloseGame()
    {
        if (disposed) return;
        Dispose();
        GameDispatcher.Instance.Dispatch(GameMsg.GameFinished, gameData);
    }
}
