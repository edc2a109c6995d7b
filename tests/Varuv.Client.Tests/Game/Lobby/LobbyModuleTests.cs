using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Game.Lobby;
using Varuv.Engine.Ui;

namespace Varuv.Client.Tests.Game.Lobby;

public class LobbyModuleTests : LobbyWindowTestBase
{
    public LobbyModuleTests() => TestWindow.Made.Clear();

    static void Send(uint id, object? arg = null) => UICtrlDispatcher.Instance.Dispatch(id, arg);

    [Fact]
    public void Every_feature_registers_its_four_pieces_and_listens_for_its_own_two_ids()
    {
        var mgr = ModuleMgr.Instance;
        foreach (var m in LobbyModules.All)
        {
            Assert.NotNull(mgr.GetModel(m.ModelName));
            Assert.NotNull(mgr.GetCtrl(m.CtrlName));
            var ui = mgr.GetUICtrl(m.UICtrlName);
            Assert.Equal((m.openId, m.closeId, m.closeId - m.openId), (ui!.GetOpenUIMsg("OtherUI"), ui.GetCloseUIMsg("OtherUI"), 1u));
        }
        Assert.Equal(34, LobbyModules.All.Select(m => m.name).Distinct().Count());
        Assert.IsType<MainModel>(mgr.GetModel("MainModel"));
        Assert.IsType<MainUICtrl>(mgr.GetUICtrl("MainUICtrl"));
        Assert.NotNull(mgr.GetCtrl("GameSettingCtrl"));
        Assert.Empty(Errors);
    }

    [Fact]
    public void An_open_id_twice_opens_one_window_and_close_then_open_makes_a_fresh_one()
    {
        var ctrl = Ctrl<UICtrlShell>("MainBgUICtrl")!;
        Send(UICtrlMsg.MainBgUIOpen);
        var first = ctrl.Window;
        Send(UICtrlMsg.MainBgUIOpen);
        Assert.Same(first, ctrl.Window);
        Assert.Equal(1, UiRoot.Instance!.numChildren);

        Send(UICtrlMsg.MainBgUIClose);
        Assert.Null(ctrl.Window);
        Assert.True(first!.isClosed);
        Send(UICtrlMsg.MainBgUIClose);
        Send(UICtrlMsg.MainBgUIOpen);
        Assert.NotSame(first, ctrl.Window);
        Assert.True(ctrl.Window!.isOpened);
    }

    [Fact]
    public void A_closing_window_fades_out_before_it_leaves_the_root()
    {
        Send(UICtrlMsg.MainBgUIOpen);
        Send(UICtrlMsg.MainBgUIClose);
        Assert.Equal(1, UiRoot.Instance!.numChildren);
        Frames(30);
        Assert.Equal(0, UiRoot.Instance!.numChildren);
    }

    [Fact]
    public void The_rank_result_opens_only_while_a_finished_ranking_waits()
    {
        ModuleMgr.Instance.RegisterUI("RankResultUI", typeof(TestWindow));
        Send(UICtrlMsg.RankResultUIOpen);
        Assert.Empty(TestWindow.Made);
        P.lastRanking = 4;
        Send(UICtrlMsg.RankResultUIOpen);
        Send(UICtrlMsg.RankResultUIOpen);
        Assert.Single(TestWindow.Made);
    }

    [Fact]
    public void Each_coin_flight_open_makes_one_more_window_and_their_close_id_closes_none()
    {
        ModuleMgr.Instance.RegisterUI("RewardAniUI", typeof(TestWindow));
        Send(UICtrlMsg.RewardAniUIOpen);
        Send(UICtrlMsg.RewardAniUIOpen);
        Send(UICtrlMsg.RewardAniUIClose);
        Assert.Equal(2, TestWindow.Made.Count);
        Assert.All(TestWindow.Made, w => Assert.Equal(0, w.closes));
    }

    [Fact]
    public void A_window_closing_itself_goes_through_its_close_id()
    {
        ModuleMgr.Instance.RegisterUI("SignInUI", typeof(TestWindow));
        var closes = 0;
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.SignInUIClose, _ => closes++);
        Send(UICtrlMsg.SignInUIOpen);
        TestWindow.Made[0].CloseSelf();
        Assert.Equal((1, 1), (closes, TestWindow.Made[0].closes));
        Assert.Null(Ctrl<UICtrlShell>("SignInUICtrl")!.Window);
    }

    [Fact]
    public void A_module_without_its_window_yet_logs_and_opens_nothing()
    {
        Send(UICtrlMsg.DailyTaskUIOpen);
        Assert.Contains("[ModuleMgr] No Have this UI DailyTaskUI", Errors);
        Assert.Equal(0, UiRoot.Instance!.numChildren);
    }
}
