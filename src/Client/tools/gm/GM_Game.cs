#if DEBUG
using Varuv.Client.Framework.UI;
using Varuv.Client.Game.Play;
using Varuv.Client.Framework.Core;

namespace Varuv.Client.Tools.GM;

/// <summary>GM commands of a running bingo game.</summary>
public static class GM_Game
{
    static GM_Game() => SingletonResets.Track(typeof(GM_Game));
    /// <summary>The game on the play screen; tests replace it.</summary>
    public static Func<PlaySession?> CurrentSession = OnScreen;

    /// <summary>The game of the open play screen, or null.</summary>
    public static PlaySession? OnScreen() =>
        UIMgr.HasInstance && UIMgr.Instance!.GetDynamicUI(PlayUI.Name) is PlayUI { isClosed: false, session: { } s } ? s : null;

    [GMCmd("结束游戏", "无", "finishGame", 0)]
    public static object FinishGame(string[] args)
    {
        if (CurrentSession() is not { } session) return "No game is running";
        session.Quit();
        return "Game finished";
    }
}
#endif
