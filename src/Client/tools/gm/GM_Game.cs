#if DEBUG
using Varuv.Client.Game.Play;

namespace Varuv.Client.Tools.GM;

/// <summary>GM commands of a running bingo game.</summary>
public static class GM_Game
{
    /// <summary>The game on the play screen, which sets this while it shows one.</summary>
    public static Func<PlaySession?> CurrentSession = static () => null;

    [GMCmd("结束游戏", "无", "finishGame", 0)]
    public static object FinishGame(string[] args)
    {
        if (CurrentSession() is not { } session) return "No game is running";
        session.Quit();
        return "Game finished";
    }
}
#endif
