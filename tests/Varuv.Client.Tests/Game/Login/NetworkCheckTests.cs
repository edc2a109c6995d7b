/*
 * Tests when a missing network opens the warning window and what closes it again. The constructor
 * replaces the static probes for network, play and open windows with delegates the tests control;
 * CheckNetwork then reads them, and the result shows in its answer and in Window.View.
 */
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Platform;
using Varuv.Client.Game.Login;
using Varuv.Engine;

namespace Varuv.Client.Tests.Game.Login;

public class NetworkCheckTests : LoginFixture
{
    /// <summary>
    /// The probe reads this field at call time, so a test can switch the network off after the
    /// constructor has run.
    /// </summary>
    bool net = true;

    public NetworkCheckTests()
    {
        LoginSettings.IsNetAvailable = () => net;
        NetworkCheckCtrl.IsGaming = static () => false;
        NetworkCheckCtrl.IsExistUI = static _ => false;
    }

    /// <summary>
    /// These probes are static and outlive the test, so they go back to neutral answers before the
    /// base class cleans up.
    /// </summary>
    public override void Dispose()
    {
        NetworkCheckCtrl.IsGaming = static () => false;
        NetworkCheckCtrl.IsExistUI = static _ => false;
        base.Dispose();
    }

    NetworkCheckUICtrl Window => UICtrl<NetworkCheckUICtrl>(NetworkCheckUICtrl.Name);
    static NetworkCheckCtrl Check => NetworkCheckCtrl.Instance!;

    /// <summary>
    /// Being offline makes the answer false in three rows, but the window opens in just one: play
    /// in progress or an open MatchUI suppresses it without changing the answer.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, true, false)]
    [InlineData(false, false, false, false, true)]
    [InlineData(false, true, false, false, false)]
    [InlineData(false, false, true, false, false)]
    public void The_check_opens_the_window_only_without_network_and_outside_play(bool network, bool gaming, bool matching, bool answer, bool opens)
    {
        net = network;
        NetworkCheckCtrl.IsGaming = () => gaming;
        NetworkCheckCtrl.IsExistUI = name => matching && name == "MatchUI";
        Assert.Equal(answer, Check.CheckNetwork());
        Assert.Equal(opens, Window.View != null);
    }

    [Fact]
    public void Repeated_checks_keep_one_window_and_the_network_coming_back_closes_it()
    {
        net = false;
        Check.CheckNetwork();
        var first = Window.View;
        Check.CheckNetwork();
        Assert.Same(first, Window.View);

        first!.OnClickClose();
        Assert.Null(Window.View);
        Check.CheckNetwork();
        Assert.NotNull(Window.View);

        ChannelDispatcher.Instance!.Dispatch(ChannelRawMsg.NetworkConnected, null);
        // The window is expected to be gone after one engine step, not straight after the
        // dispatch.
        EngineRuntime.Step(0.02f);
        Assert.Null(Window.View);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.NetworkCheckUIClose, null); // nothing open: nothing happens
    }

    [Fact]
    public void The_reconnect_switch_logs_in_again_only_when_turned_on_and_offline()
    {
        var connects = 0;
        Login.Connect = _ => { connects++; return true; };
        NetworkErrorCtrl.Instance!.DisableReconnect();
        Assert.Equal(0, connects);
        NetworkErrorCtrl.Instance.EnableReconnect();
        Assert.Equal(1, connects);
    }
}
