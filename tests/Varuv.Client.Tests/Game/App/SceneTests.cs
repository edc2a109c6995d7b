/*
 * Checks how the lobby (id 1) and game (id 2) scenes are entered, shown and left, mostly through
 * the messages they send to the loading window. StartAndLogin brings the application past its
 * start-up, then empties the message and log records, so the checks see only what the scene switch
 * causes.
 */
using Varuv.Client.Framework.Asset;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Game.Scenes;

namespace Varuv.Client.Tests.Game.AppTests;

/// <summary>The lobby and game scene processes: step text, preload progress, hiding the loading window.</summary>
public class SceneTests : GameAppTestBase
{
    void StartAndLogin()
    {
        Launch();
        RunFor(1);
        AnnounceLogin();
        RunFor(3);
        appMsgs.Clear();
        ClearLog();
    }

    /// <summary>
    /// With nothing to preload, progress is set once to 0 and completion follows directly, without
    /// steps in between.
    /// </summary>
    [Theory]
    [InlineData(1, "加载大厅", "[LobbyScene]ShowScene")]
    [InlineData(2, "加载玩法", "[GameScene]ShowScene")]
    public void Entering_with_an_empty_table_goes_from_the_step_text_to_complete_and_hides_the_loading_window(int id, string text, string shown)
    {
        StartAndLogin();
        GameMgrSwitch(id);
        RunFor(2);
        Assert.Equal([AppMsg.ShowLoadingUI, AppMsg.SetLoadingUIText, AppMsg.SetLoadingUIProgress, AppMsg.LoadingUIProgressComplete, AppMsg.HideLoadingUI],
            appMsgs.Select(m => m.id));
        Assert.Equal(text, appMsgs[1].arg);
        Assert.Equal(0, appMsgs[2].arg);
        Assert.Contains(shown, Lines);
    }

    [Fact]
    public void A_second_completion_while_the_lobby_is_current_shows_it_again()
    {
        StartAndLogin();
        GameMgrSwitch(1);
        RunFor(2);
        // Completion is dispatched by hand here; the current scene answers it with another show
        // and another hide.
        AppDispatcher.Instance.Dispatch(AppMsg.LoadingUIProgressComplete, 100);
        Assert.Equal(2, Lines.Count(l => l == "[LobbyScene]ShowScene"));
        Assert.Equal(2, appMsgs.Count(m => m.id == AppMsg.HideLoadingUI));
    }

    [Fact]
    public void Leaving_the_game_scene_empties_its_table_and_the_lobby_keeps_its()
    {
        StartAndLogin();
        var lobby = (LobbyScene)SceneMgr.Instance.GetScene(1)!;
        var game = (GameScene)SceneMgr.Instance.GetScene(2)!;
        lobby.PreloadTable["Missing/lobby"] = AssetType.Texture;
        game.PreloadTable["Missing/game"] = AssetType.Texture;
        SceneMgr.Instance.SetScene(game);
        SceneMgr.Instance.SetScene(lobby);
        // This switch is the one that leaves the lobby, so its single entry is checked after it,
        // while the game's table is checked after the scene is left again.
        SceneMgr.Instance.SetScene(game);
        Assert.Single(lobby.PreloadTable);
        SceneMgr.Instance.SetScene(lobby);
        Assert.Empty(game.PreloadTable);
    }

    /// <summary>
    /// The share is cut, not rounded: 1 of 3 is 33.3 and gives 33. A total of zero gives 0 and must
    /// not divide.
    /// </summary>
    [Theory]
    [InlineData(5, 10, 50)]
    [InlineData(1, 3, 33)]
    [InlineData(3, 3, 100)]
    [InlineData(0, 0, 0)]
    public void Preload_progress_is_the_loaded_share_cut_to_a_whole_percent(int loaded, int total, int percent)
        => Assert.Equal(percent, PreloadScene.ProgressPercent(loaded, total));

    static void GameMgrSwitch(int id) => SceneMgr.Instance.SwitchSceneTo(id, null);
}
