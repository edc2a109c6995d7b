/*
 * Forwards scene changes to SceneMgr and quitting or restarting to App, but handles pausing
 * itself. PauseGame and ResumeGame mirror each other: both set IsPause and AppState.IsGamePause,
 * dispatch their message, switch the audio if a service is installed, and change the time scale
 * last.
 */
using Varuv.Client.Framework.Events;
using Varuv.Engine;

namespace Varuv.Client.Framework.Core;

/// <summary>Game-wide entry points: enter the first scene, quit, restart, pause and resume.</summary>
public sealed class GameMgr : BaseMgr<GameMgr>
{
    public bool IsPause;
    /// <summary>
    /// Time scale to restore on resume; the initial 1 applies when ResumeGame runs before any
    /// pause.
    /// </summary>
    float savedTimeScale = 1f;

    public void InitialMain()
    {
        LogUtil.Log("[GameMgr]InitialMain");
        SceneMgr.Instance.InitMainScene(null);
    }

    public void EnterMain()
    {
        LogUtil.Log("[GameMgr]EnterMain");
        SceneMgr.Instance.SwitchSceneTo(0, null);
    }

    public void Quit()
    {
        LogUtil.Log("[GameMgr]Quit");
        App.QuitApp();
    }

    public void Restart()
    {
        LogUtil.Log("[GameMgr]Restart");
        App.RestartApp();
    }

    public void PauseGame()
    {
        LogUtil.Log("[GameMgr]Pause");
        // Read before the flag is set, as it decides below whether the time scale is saved.
        var wasPaused = IsPause;
        IsPause = true;
        AppState.IsGamePause = true;
        AppDispatcher.Instance.Dispatch(AppMsg.GamePause, null);
        FrameworkServices.Audio?.PauseAllSource();
        // A second pause must not save the 0 it set, or resuming would leave the game stopped.
        if (!wasPaused) savedTimeScale = GameTime.TimeScale;
        GameTime.TimeScale = 0;
    }

    public void ResumeGame()
    {
        LogUtil.Log("[GameMgr]Resume");
        IsPause = false;
        AppState.IsGamePause = false;
        AppDispatcher.Instance.Dispatch(AppMsg.GameResume, null);
        FrameworkServices.Audio?.UnPauseAllSource();
        // For example, a game running at 2 is saved as 2 and set to 0 by PauseGame, then returns
        // to 2 here, even after two pauses in a row.
        GameTime.TimeScale = savedTimeScale;
    }
}
