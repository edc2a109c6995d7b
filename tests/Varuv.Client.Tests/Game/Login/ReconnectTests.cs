using Varuv.Client.Framework.Config;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Net;
using Varuv.Client.Framework.Platform;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Login;
using Varuv.Client.Tests.Game.Data;
using Varuv.Engine;
using Varuv.Engine.Ui;

namespace Varuv.Client.Tests.Game.Login;

public class ReconnectTests : LoginFixture
{
    int connectCalls;
    bool connectStarts;

    public ReconnectTests()
    {
        Login.Connect = _ => { connectCalls++; return connectStarts; };
        Reconnect.ConnectRequested = () => true;
    }

    ReconnectUICtrl Window => UICtrl<ReconnectUICtrl>(ReconnectUICtrl.Name);

    [Fact]
    public void Failed_attempts_wait_longer_each_time_up_to_a_minute()
    {
        Reconnect.AutoReConnectLogin();
        var delays = new List<float>();
        for (var i = 0; i < 8; i++)
        {
            var (delay, action) = Scheduled.Single();
            Scheduled.Clear();
            delays.Add(delay);
            action(); // the attempt does not start: the next one is scheduled with a doubled delay
        }
        Assert.Equal([1f, 2f, 4f, 8f, 16f, 32f, 60f, 60f], delays);
        Assert.Equal(8, connectCalls);

        // A pending attempt absorbs further signs of a lost connection.
        connectStarts = true;
        RunScheduled();
        Assert.Equal(9, connectCalls);
        Assert.Empty(Scheduled);
        AppDispatcher.Instance.Dispatch(AppMsg.NetDisconnected, null);
        Assert.Empty(Scheduled);

        // A login request resets the state; the next loss starts again at one second.
        Reconnect.ResetReconnect();
        AppDispatcher.Instance.Dispatch(AppMsg.NetError, null);
        Assert.Equal(1f, Scheduled.Single().delay);
    }

    [Fact]
    public void A_paused_app_never_tries_and_resuming_with_the_socket_down_tries_at_once()
    {
        App.CurStartUpStep = (StartUpStep)30;
        AppDispatcher.Instance.Dispatch(AppMsg.AppPause, true);
        AppDispatcher.Instance.Dispatch(AppMsg.NetDisconnected, null);
        Assert.Empty(Scheduled);
        MainThreadDispatcher.Instance!.Dispatch(MainThreadMsg.AppResume, false);
        EngineRuntime.Step(0.02f);
        Assert.Equal(1f, Scheduled.Single().delay);
    }

    [Fact]
    public void No_network_means_no_attempt()
    {
        LoginSettings.IsNetAvailable = () => false;
        Reconnect.AutoReConnectLogin();
        Assert.Empty(Scheduled);
    }

    [Fact]
    public void A_start_up_that_cannot_reach_the_server_opens_the_window_and_its_retry_logs_in()
    {
        // The connection attempt failed without a socket event: only the main scene's check opens the window.
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.OpenReconnect, null);
        Assert.NotNull(Window.View);
        Assert.True(Reconnect.IsWatchLoopRunning);
        Assert.Single(Scheduled);
        connectStarts = true;
        RunScheduled();
        Assert.Equal(1, connectCalls);
        Login.OnLoginResp(new Varuv.Client.Game.Protocol.S2C_reg_login { data = new() { uid = 3, token = "t" } });
        Assert.Null(Window.View);
    }

    [Fact]
    public void The_window_says_what_failed_and_its_buttons_retry_now_and_quit()
    {
        NetFailure.Report(NetFailureKind.NoServer, "at 127.0.0.1:47800");
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.OpenReconnect, null);
        var view = Window.View!;
        Assert.Equal("No game server answers at 127.0.0.1:47800.", view.Reason);
        // The reason reads at a glance: near the lead line's size, over a dimmed screen.
        var lead = (UiTextField)view.ChildAt(0)!;
        var reason = (UiTextField)view.ChildAt(ReconnectUI.ReasonIndex)!;
        Assert.InRange(reason.fontSize, lead.fontSize * 0.8f, lead.fontSize);
        Assert.True(reason.internalVisible && reason.textWidth > 0);
        Assert.NotNull(view.mask);

        // The line follows the latest failure; the local server's own problem holds over the connection's.
        NetFailure.Report(NetFailureKind.Certificate, "127.0.0.1:47800, not the local server's");
        EngineRuntime.Step(0.02f);
        Assert.Equal("The server's certificate was refused: 127.0.0.1:47800, not the local server's.", view.Reason);
        NetFailure.ReportHost(NetFailureKind.Store, "its player store is from a newer version");
        NetFailure.Report(NetFailureKind.NoServer, "at 127.0.0.1:47800");
        EngineRuntime.Step(0.02f);
        Assert.Equal("The local server did not start: its player store is from a newer version.", view.Reason);

        // Retry tries at once, not after the pending delay.
        Scheduled.Clear();
        var calls = connectCalls;
        view.ChildAt(ReconnectUI.RetryButtonIndex)!.onClick.Call();
        Assert.Equal(calls + 1, connectCalls);

        Assert.False(EngineRuntime.QuitRequested);
        view.ChildAt(ReconnectUI.QuitButtonIndex)!.onClick.Call();
        Assert.True(EngineRuntime.QuitRequested);
    }

    [Fact]
    public void Once_the_game_is_shown_a_lost_connection_opens_no_window()
    {
        LoginSettings.IsGameShown = true;
        AppDispatcher.Instance.Dispatch(AppMsg.NetDisconnected, null);
        Assert.Null(Window.View);
        Assert.Single(Scheduled); // the reconnect still runs in the background
    }

    [Fact]
    public void A_connection_attempt_that_hangs_opens_the_window_after_ten_seconds()
    {
        Window.OnDisableAutoOpenForTests();
        AppDispatcher.Instance.Dispatch(AppMsg.NetConnecting, null);
        Assert.Null(Window.View);
        var (delay, timeout) = Scheduled.Single();
        Assert.Equal(ReconnectUICtrl.ConnectTimeout, delay);
        Scheduled.Clear();
        timeout();
        Assert.NotNull(Window.View);
        Assert.Equal(1f, Scheduled.Single().delay); // and the window's opening starts the retry
        Scheduled.Clear();

        // An attempt that opens in time removes the timer.
        Window.CloseUI(null);
        AppDispatcher.Instance.Dispatch(AppMsg.NetConnecting, null);
        AppDispatcher.Instance.Dispatch(AppMsg.NetConnected, null);
        Assert.Empty(Scheduled);
    }

    [Fact]
    public void The_watch_loop_starts_once_with_the_game_and_retries_from_one_second()
    {
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.GameLoginFinished, null);
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.GameLoginFinished, null);
        Assert.True(Reconnect.IsWatchLoopRunning);
        Reconnect.retryDelay = 32;
        Reconnect.OnWatchLoop();
        Assert.Equal(1f, Scheduled.Single().delay);
    }

    [Theory]
    [InlineData("es", true, "at 127.0.0.1:47800", "Ningún servidor de juego responde en 127.0.0.1:47800.", "No se pudo establecer la conexión.\nReintentando...")]
    [InlineData("pt", true, "at 127.0.0.1:47800 in time", "Nenhum servidor do jogo respondeu a tempo em 127.0.0.1:47800.", "Não foi possível conectar.\nTentando novamente...")]
    [InlineData("es", false, "at 127.0.0.1:47800", "No game server answers at 127.0.0.1:47800.", "No connection could be made.\nTrying again...")]
    public void Before_the_tables_are_read_the_window_speaks_the_players_language_of_a_connection_never_made(
        string code, bool builtInFile, string detail, string reason, string lead)
    {
        // The client tables are read after the login: at a failed first connect the language table has no rows yet.
        if (builtInFile)
        {
            var config = Path.Combine(DataDir, "Data", "Config");
            Directory.CreateDirectory(config);
            foreach (var file in Directory.GetFiles(Path.Combine(RepoPaths.Assets, "Data", "Config")))
                File.Copy(file, Path.Combine(config, Path.GetFileName(file)), true);
        }
        ConfigVersion.Setup();
        var lang = new LangueCtrl();
        ModuleMgr.Instance.RegisterCtrl("LangueCtrl", lang);
        lang.Initialize();
        Varuv.Client.Game.Main.ChannelSlots.Fill();
        FrameworkConst.CurLanguage = code;

        NetFailure.Report(NetFailureKind.NoServer, detail);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.OpenReconnect, null);
        var view = Window.View!;
        Assert.Equal((reason, lead), (view.Reason, view.Lead));
        NetFailure.Report(NetFailureKind.Other, "127.0.0.1:47800: refused");
        EngineRuntime.Step(0.02f);
        Assert.DoesNotContain(Log.All, l => l.Contains("[VOModel]"));
        // A missing file is said once, however often a text is asked for.
        Assert.Equal(builtInFile ? 0 : 1, Log.All.Count(l => l.Contains("[BuiltInLangueTexts]")));

        // Once a connection opened, a later failure is a lost one: the window's own line again.
        NetFailure.Clear();
        NetFailure.Report(NetFailureKind.NoServer, "at 127.0.0.1:47800");
        EngineRuntime.Step(0.02f);
        Assert.Equal("Connection lost.\nReconnecting...", view.Lead);
    }
}
