using Varuv.Client.Framework.Events;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Invite;
using Varuv.Client.Tests.Game.AppTests;

namespace Varuv.Client.Tests.Game.Invite;

/// <summary>The online-time count of the effective-user report in the running game.</summary>
public class InviteCtrlTests : GameAppTestBase
{
    [Fact]
    public void One_online_timer_runs_however_often_the_lobby_is_entered()
    {
        Launch();
        RunFor(1);
        AnnounceLogin();
        RunFor(3);
        var ctrl = InviteCtrl.Instance!;
        PreferencesData.Instance.isLogEffective = false;
        var reports = 0;
        ctrl.ReportEffective = () => reports++;

        // Each entry restarts the count from the statistics' online time, on the one timer.
        for (var i = 0; i < 4; i++) CtrlDispatcher.Instance.Dispatch(CtrlMsg.GameLoginFinished, null);
        var start = ctrl.OnlineCounter;
        RunFor(10);

        Assert.InRange(ctrl.OnlineCounter - start, 9, 11);
        Assert.Equal(0, reports);
    }
}
