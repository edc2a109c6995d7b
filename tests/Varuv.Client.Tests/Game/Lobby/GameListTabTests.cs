/*
 * Drives the game-list tab the way a player does, through dispatched messages and button clicks,
 * and reads the outcome from the window's components and from the messages recorded on the way.
 * OpenTab has to run first in a test, since it enters the lobby and then selects tab 0. The player
 * counts and both timers are static members of MainGameUI, so the tests can still read them once
 * the window has closed.
 */
using Varuv.Client.Framework.Events;
using Varuv.Client.Game.Common;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Lobby;
using Varuv.Client.Game.Play;
using Varuv.Client.Game.UiBindings.G025_main_games;
using Varuv.Client.Tests.Game.Play;

namespace Varuv.Client.Tests.Game.Lobby;

public class GameListTabTests : RoomWindowTestBase
{
    /// <summary>
    /// Looked up again at each use, so it is null after a close and gives the new window after a
    /// reopen.
    /// </summary>
    MainGameUI? Tab => UICtrl<MainGameUICtrl>("MainGameUICtrl").Window;
    com_mainGames Com => Tab!.com!;

    protected override void OnDispose()
    {
        // The network check is a static delegate that a test swaps, so it is put back here or
        // later tests would inherit the failing one.
        GameCommonUtil.CheckNetwork = static () => true;
        base.OnDispose();
    }

    void OpenTab()
    {
        EnterLobby();
        GameDispatcher.Instance.Dispatch(GameMsg.TabSelected, 0);
    }

    [Fact]
    public void The_players_numbers_are_drawn_once_and_kept_between_opens_until_their_timer_ends()
    {
        OpenTab();
        var clash = int.Parse(Com.child0.child2.text);
        var crazy = int.Parse(Com.child1.child2.text);
        Assert.InRange(clash, 40000, 59999);
        Assert.InRange(crazy, 8000, 10999);
        Open(UICtrlMsg.MainGameUIClose, null);
        Open(UICtrlMsg.MainGameUIOpen, null);
        Assert.Equal((clash.ToString(), crazy.ToString()), (Com.child0.child2.text, Com.child1.child2.text));
        // The timer is held before the wait so that Assert.Same can show the same object counting
        // again after its end, not a replacement.
        var timer = MainGameUI.playersTimer!;
        Wait(MainGameUI.PlayersSeconds + 1.5f);
        Assert.Same(timer, MainGameUI.playersTimer);
        Assert.True(timer.IsCounting);
        Assert.Equal((MainGameUI.clashPlayers.ToString(), MainGameUI.crazyPlayers.ToString()), (Com.child0.child2.text, Com.child1.child2.text));
    }

    [Theory]
    [InlineData(0, GameType.Clash)]
    [InlineData(1, GameType.Crazy)]
    public void Choosing_a_mode_sets_the_game_type_closes_the_tab_and_lands_on_the_play_tab(int button, GameType type)
    {
        // Starts from the opposite type, so the assertion passes only if the click really changes
        // it: button 0 begins at Crazy and must end at Clash.
        VaruvMgr.Instance!.gameType = button == 0 ? GameType.Crazy : GameType.Clash;
        OpenTab();
        gameMsgs.Clear();
        Wait(0.35f);
        ((Varuv.Engine.Ui.UiButton)Com.GetChildAt(button)).FireClick();
        Assert.Equal(type, VaruvMgr.Instance.gameType);
        Assert.Null(Tab);
        Assert.Contains("1:1", gameMsgs);
        Assert.NotNull(UICtrl<MainPlayUICtrl>("MainPlayUICtrl").Window);
    }

    [Fact]
    public void With_the_exchange_closed_the_carousel_hides_but_its_timer_runs_and_closing_the_tab_ends_it()
    {
        info.is_open_exchange = false;
        CommonGlobal.Instance.Init();
        OpenTab();
        Assert.Equal(0, Com.child2.controller0.selectedIndex);
        var banner = MainGameUI.bannerTimer!;
        Assert.True(banner.IsCounting);
        Open(UICtrlMsg.MainGameUIClose, null);
        Assert.False(banner.IsCounting);
        Assert.True(MainGameUI.playersTimer!.IsCounting);
    }

    [Fact]
    public void The_ad_task_banner_asks_for_the_network_first()
    {
        OpenTab();
        Assert.Equal(3, Com.child2.child0.numItems);
        GameCommonUtil.CheckNetwork = static () => false;
        uiMsgs.Clear();
        Wait(0.35f);
        Com.child2.child0.GetChildAt(1).onClick.Call();
        Assert.DoesNotContain("130079", uiMsgs);
        GameCommonUtil.CheckNetwork = static () => true;
        Wait(0.35f);
        Com.child2.child0.GetChildAt(1).onClick.Call();
        Assert.Contains("130079", uiMsgs);
    }

    [Fact]
    public void The_tab_bar_marks_the_open_tab_and_only_that_one()
    {
        EnterLobby();
        var down = UICtrl<MainUICtrl>("MainUICtrl").Window!.comMain!.child1;
        var marker = down.GetChildAt(6);
        // Entry lands on tab 1, so starting at 3 and ending at 1 makes each step a real change of
        // tab.
        foreach (var tab in new[] { 3, 0, 4, 2, 1 })
        {
            GameDispatcher.Instance.Dispatch(GameMsg.TabSelected, tab);
            Wait(0.5f);
            // Tab 0's button is child 5; for the other tabs the child index equals the tab number.
            var button = down.GetChildAt(tab switch { 0 => 5, _ => tab });
            Assert.Equal(tab, down.controller0.selectedIndex);
            Assert.InRange(marker.x + marker.width / 2, button.x, button.x + button.width);
        }
    }
}
