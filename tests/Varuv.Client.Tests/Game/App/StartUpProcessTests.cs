/*
 * Runs the real application through its start-up and checks what each stage leaves behind in
 * progress values, recorded messages, open windows and log lines. Launch starts the process, which
 * stops at the login step until AnnounceLogin or an allowed offline login lets it go on to 100 and
 * start the game. Most tests follow the order launch, one second, login, three seconds, since the
 * later steps cannot run before the login. Settings on loginModel, login and ModuleSwitch are made
 * before Launch so that the start-up finds them.
 */
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Net;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Heartbeat;
using Varuv.Client.Game.Main;
using Varuv.Engine;

namespace Varuv.Client.Tests.Game.AppTests;

/// <summary>The start-up of the real application from the engine's first scene to the game's start.</summary>
public class StartUpProcessTests : GameAppTestBase
{
    /// <summary>
    /// Gives false when there is no UI manager, when the view is unknown and when its window is
    /// closed, since the pattern matches only an existing object with isClosed false.
    /// </summary>
    static bool IsOpen(string view) => Varuv.Client.Framework.UI.UIMgr.Instance?.GetDynamicUI(view) is { isClosed: false };

    [Fact]
    public void Start_up_runs_to_the_login_step_and_waits_there()
    {
        Launch();
        RunFor(2);
        Assert.NotNull(EngineObject.Find("[VantorFrame]_v1.0.2_2021/7/29"));
        Assert.NotNull(EngineObject.Find("[Application]"));
        Assert.Same(ProjectApplication.Instance, App.Application);
        // Progress ends at 30 because the step to 60 needs a login, which this test does not
        // announce.
        Assert.Equal([0, 20, 25, 30], Progress);
        Assert.Equal(StartUpStep.ConnectLogin_30, App.GetStartUpStep());
        Assert.Equal(1, login.Started);
        Assert.True(IsOpen("LoadingUI"), "the loading window is not open");
        Assert.True(IsOpen("OpenBgUI"), "the start-up background is not open");
        Assert.Equal(AppMsg.ShowLoadingUI, appMsgs[0].id);
        Assert.Equal("VersionUpdate_0", appMsgs.First(m => m.id == AppMsg.SetLoadingUIText).arg);
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_started_game_gives_the_referral_share_the_players_code_and_link()
    {
        loginModel.Data!.info!.invite_code = "QX42";
        loginModel.Data.info.invite_url = "https://example.test/i?code=QX42";
        Launch();
        RunFor(1);
        Varuv.Client.Framework.Platform.ChannelMgr.Instance.ShareReferral();
        // The share leaves its text on the clipboard, with the link on a line of its own and the
        // code as the very end.
        var text = Varuv.Engine.Clipboard.GetText();
        Assert.Contains("referral:https://example.test/i?code=QX42\n", text);
        Assert.EndsWith("referral code: QX42", text);
    }

    [Fact]
    public void After_login_the_steps_run_to_100_and_the_game_starts_half_a_second_after_completion()
    {
        Launch();
        RunFor(1);
        AnnounceLogin();
        RunFor(3);
        Assert.Equal([0, 20, 25, 30, 60, 70, 80, 100], Progress);
        var complete = appMsgs.Single(m => m.id == AppMsg.LoadingUIProgressComplete);
        var hidden = appMsgs.Single(m => m.id == AppMsg.HideLoadingUI);
        Assert.Equal(100, complete.arg);
        // The half second is a timed wait checked once per frame, so it can end a little late; the
        // upper bound leaves room for that.
        Assert.InRange(hidden.time - complete.time, 0.49f, 0.6f);
        Assert.Contains("<color=green>[MainScene]ShowScene</color>", Lines);
        Assert.Contains("[ModuleMgr]AllModuleGameStart", Lines);
        Assert.Equal(0, App.loadingDelay);
        Assert.True(NetFlags.IsGameStarted);
        Assert.True(PreferencesData.Instance.IsLoaded);
        // The click sound and the music are not in the assets yet; their loads fail with a line of their own.
        Assert.DoesNotContain(Errors, e => !e.Contains("Load Asset Is Null:Audio/", StringComparison.Ordinal));
    }

    [Fact]
    public void Each_progress_message_comes_one_more_frame_step_later_than_the_one_before()
    {
        Launch();
        // Frames of 1/180 second are four times finer than the 1/45 second step delay, so the
        // spacing can be measured. The tolerance of 0.006 is just over one such frame.
        RunFor(1, 1f / 180f);
        AnnounceLogin();
        RunFor(3, 1f / 180f);
        var texts = appMsgs.Where(m => m.id == AppMsg.SetLoadingUIText).ToList();
        var values = appMsgs.Where(m => m.id == AppMsg.SetLoadingUIProgress).ToList();
        // The eight values are 0, 20, 25, 30, 60, 70, 80 and 100, so the loop from index 5
        // compares 70 with 60, 80 with 70 and 100 with 80.
        Assert.Equal(8, values.Count);
        // Steps 60 to 100 are set together after the login, so their messages are spaced by the step delay.
        for (var i = 5; i < 8; i++) Assert.InRange(values[i].time - values[i - 1].time, 1f / 45f - 0.006f, 1f / 45f + 0.006f);
        var complete = appMsgs.Single(m => m.id == AppMsg.LoadingUIProgressComplete);
        // Completion follows the last progress value after the half second plus two step delays,
        // about 0.544 seconds in all.
        Assert.InRange(complete.time - values[7].time, 0.5f + 2f / 45f - 0.006f, 0.5f + 2f / 45f + 0.006f);
        Assert.Equal(8, texts.Count);
    }

    [Fact]
    public void A_guest_sees_the_login_window_and_the_first_start_is_uploaded_once()
    {
        Launch();
        RunFor(1);
        AnnounceLogin();
        RunFor(3);
        Assert.Contains(130037u, uiMsgs);
        Assert.DoesNotContain(130002u, uiMsgs);
        Assert.True(IsOpen("OpenBgUI"), "the start-up background is not open");
        Assert.DoesNotContain(12u, ctrlMsgs);
        // The order matters here. Message 25 is left out because it announces a newly set server
        // clock and is not one of the start-up's ordered messages.
        Assert.Equal([3, 9, 10, 11, 13], ctrlMsgs.Where(m => m != 25));
        Assert.True(PreferencesData.Instance.haveBeenGameStart);
    }

    [Fact]
    public void An_account_player_gets_the_account_message_and_the_background_closes()
    {
        // This flag makes the player an account player: the login window message gives way to
        // 130002, and message 12 joins the sequence between 11 and 13.
        loginModel.Data!.pref!.isFaceBookLogin = true;
        loginModel.Data.pref.haveBeenGameStart = true;
        Launch();
        RunFor(1);
        AnnounceLogin();
        RunFor(3);
        Assert.DoesNotContain(130037u, uiMsgs);
        Assert.Contains(130002u, uiMsgs);
        Assert.False(IsOpen("OpenBgUI"), "the start-up background stayed open");
        Assert.Equal([3, 9, 10, 11, 12, 13], ctrlMsgs.Where(m => m != 25));
    }

    /// <summary>
    /// The limit is bracketed: after five seconds in all no window may have been asked for, and
    /// after seven message 4 must be there, but only if no login arrived and no update holds the
    /// process.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void With_no_login_after_six_seconds_the_reconnect_window_opens_unless_an_update_holds_it(bool loginInTime, bool holdForUpdate, bool reconnect)
    {
        login.HoldForUpdate = holdForUpdate;
        Launch();
        RunFor(1);
        if (loginInTime) AnnounceLogin();
        RunFor(4);
        Assert.DoesNotContain(4u, uiMsgs);
        RunFor(2);
        Assert.Equal(reconnect, uiMsgs.Contains(4u));
    }

    [Fact]
    public void An_allowed_offline_login_continues_the_start_up_from_the_cache()
    {
        weakNetwork.OfflineAllowed = true;
        Launch();
        // Seven seconds pass the six-second login limit, which is when the offline route is tried.
        // No login is announced, so the final 100 can only come from that route.
        RunFor(7);
        Assert.Equal(1, weakNetwork.OfflineStarted);
        Assert.Contains("[MainScene]Can Offline Login", Lines);
        Assert.DoesNotContain(4u, uiMsgs);
        Assert.Equal(100, Progress[^1]);
    }

    [Fact]
    public void The_first_run_is_a_new_install_and_later_runs_are_not()
    {
        Launch();
        Frame();
        Assert.True(ProjectApplication.Instance!.IsNewInstall);
        // The flag is written during the first run and outlasts the engine's shutdown, so the
        // second launch finds it and no longer counts as a new install.
        Assert.Equal(1, StoredPrefs.GetInt("App_isNewInstall"));
        EngineRuntime.Shutdown();
        StartEngine();
        Launch();
        Frame();
        Assert.False(ProjectApplication.Instance!.IsNewInstall);
    }

    [Fact]
    public void Display_modes_default_on_and_high_frame_rate_sets_60()
    {
        Launch();
        Frames(3);
        var app = ProjectApplication.Instance!;
        Assert.True(app.IsHDMode);
        Assert.True(app.IsHFRMode);
        Assert.Equal(60, GameTime.TargetFrameRate);
        app.IsHFRMode = false;
        // Switching the mode off applies the lower rate at once, and the choice is stored as 2.
        Assert.Equal(45, GameTime.TargetFrameRate);
        Assert.Equal(2, StoredPrefs.GetInt("Application_isHFRMode"));
    }

    [Fact]
    public void Turning_HD_off_renders_at_nine_tenths_with_the_cameras_off_between_the_two_frame_ends()
    {
        Launch();
        Frames(3);
        var camObj = new EngineObject("cam");
        var cam = camObj.AddComponent<Camera>();
        Frame();
        // The size is read before the switch, because the expected values are nine tenths of the
        // old size, cut to whole pixels: 1920 by 1080 would give 1728 by 972.
        var (w, h) = (Screen.width, Screen.height);
        ProjectApplication.Instance!.IsHDMode = false;
        Frame();
        // The cameras go off at the first frame end and come back at the next, so the check needs
        // exactly one frame on each side.
        Assert.False(cam.Enabled);
        Assert.Equal(((int)(w * 0.9f), (int)(h * 0.9f)), (Screen.width, Screen.height));
        Frame();
        Assert.True(cam.Enabled);
    }

    [Fact]
    public void Asking_for_the_application_while_quitting_gives_none()
    {
        Launch();
        Frame();
        // Once the quit has been sent, the accessor must return null; callers running during
        // shutdown have to allow for that.
        EngineRuntime.SendQuit();
        Frame();
        Assert.Null(ProjectApplication.Instance);
    }

    [Fact]
    public void Registration_binds_the_built_modules_in_list_order_and_heartbeat_is_quiet()
    {
        Launch();
        Frame();
        var mm = ModuleMgr.Instance;
        var ctrls = mm.Ctrls.Select(c => c.ctrlName).ToList();
        // Taken together the three comparisons fix one chain: common channel messages, preferences
        // ready, heartbeat, language. Moving one of these modules in the registration list breaks
        // it.
        Assert.True(ctrls.IndexOf("ChannelMsg_CommonCtrl") < ctrls.IndexOf("PreferencesDataReadyCtrl"));
        Assert.True(ctrls.IndexOf("PreferencesDataReadyCtrl") < ctrls.IndexOf("HeartBeatCtrl"));
        Assert.True(ctrls.IndexOf("HeartBeatCtrl") < ctrls.IndexOf("LangueCtrl"));
        Assert.IsType<HeartBeatCtrl>(mm.GetCtrl("HeartBeatCtrl"));
        Assert.Same(login, mm.GetCtrl("LoginCtrl"));
        Assert.Equal(0, SceneMgr.Instance.GetCurSceneId());
        Assert.IsType<Varuv.Client.Game.Scenes.LobbyScene>(SceneMgr.Instance.GetScene(1));
        Assert.IsType<Varuv.Client.Game.Scenes.GameScene>(SceneMgr.Instance.GetScene(2));
        Assert.Contains(GlobalMgr.Instance.Managers, m => m is PreferencesData);
        Assert.Contains(GlobalMgr.Instance.Managers, m => m is WSNetMgr);
        Assert.Contains(Lines, l => l.StartsWith("[GameModuleList]", StringComparison.Ordinal));
        Assert.Contains(GlobalMgr.Instance.Managers, m => m is Varuv.Client.Framework.UI.WorldSpaceMgr);
        Assert.Contains(GlobalMgr.Instance.Managers, m => m is Varuv.Client.Tools.TestMgr);
        Assert.DoesNotContain(Lines, l => l.Contains("No record class for", StringComparison.Ordinal));
        // Sequences are compared element by element, so the name lists and the module list must
        // agree in order as well as in content.
        Assert.Equal(Varuv.Client.Game.Register.UIName.All, Varuv.Client.Game.Register.GameModuleList.ViewNames);
        Assert.Equal(Varuv.Client.Game.Register.CtrlName.All, Varuv.Client.Game.Register.GameModuleList.CtrlNames);
        Assert.Equal(Varuv.Client.Game.Register.UICtrlNames.All, Varuv.Client.Game.Register.GameModuleList.UICtrlNames);
    }

    [Fact]
    public void A_view_controller_switched_off_takes_no_part_in_init_or_dispose()
    {
        // The switch is set before Launch, because the modules are initialised during the
        // start-up.
        ModuleSwitch.isOpenTipsUI = false;
        Launch();
        RunFor(1);
        // Another window still opens, which shows that only the switched-off controller is out of
        // use.
        Assert.True(IsOpen("LoadingUI"));
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.TipsUIOpen, "Login server error!");
        RunFor(0.5f);
        Assert.False(IsOpen("TipsUI"), "a switched-off controller opened its window");
        // Quitting disposes the controllers; one that was never initialised must be passed over,
        // or an error naming it would be logged.
        EngineRuntime.SendQuit();
        Frame();
        Assert.DoesNotContain(Errors, e => e.Contains("TipsUICtrl", StringComparison.Ordinal));
    }

    [Fact]
    public void The_launch_needs_the_main_scene_and_runs_once()
    {
        // Called before the main scene is there, the launcher must do nothing and leave IsLaunched
        // false, so that the later launch can still run.
        MainLauncher.SceneMain();
        Assert.False(MainLauncher.IsLaunched);
        Launch();
        Launch();
        Assert.Single(Lines, l => l == "<color=green>[MainLauncher]Main</color>");
    }

    [Fact]
    public void A_restart_switches_to_the_main_scene_and_runs_the_start_up_again()
    {
        Launch();
        RunFor(1);
        AnnounceLogin();
        RunFor(3);
        // The records are emptied so that the lines checked below can only come from the second
        // run.
        appMsgs.Clear();
        ClearLog();
        App.RestartApp();
        RunFor(2);
        Assert.Contains("[GameMgr]EnterMain", Lines);
        Assert.Contains("[MainScene]Start Up App Process", Lines);
        // The second run stops at the login step again, since no new login is announced after the
        // restart.
        Assert.Equal(StartUpStep.ConnectLogin_30, App.GetStartUpStep());
        Assert.True(ProjectApplication.Instance!.IsRestart);
    }
}
