/*
 * Runs the client's login code against a GameServerHost started in the test process and reached
 * over a secure loopback socket. The fixture's constructor starts the first app run, then
 * InitializeAsync starts the server and points the client at it; only after that can a test
 * connect. Within a test, EndRun and StartRun act as an app restart while the server and its data
 * live on, which is how returning players and account switches are checked. Server replies arrive
 * over the real connection, so tests wait with StepUntil instead of asserting right after a call.
 */
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Net;
using Varuv.Client.Framework.Platform;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Login;
using Varuv.Client.Game.Protocol;
using Varuv.Server;

namespace Varuv.Client.Tests.Game.Login;

/// <summary>The login flow and the outside-account binding against the real local server on a free loopback port.</summary>
public class LoginEndToEndTests : LoginFixture, IAsyncLifetime
{
    /// <summary>
    /// A new GUID for each test instance keeps one test's players out of another's server;
    /// DisposeAsync deletes the folder.
    /// </summary>
    readonly string serverDir = Path.Combine(Path.GetTempPath(), "varuv-login-server-" + Guid.NewGuid().ToString("N"));
    readonly GameServerHost host = new();

    /// <summary>
    /// The order matters: port 0 lets the system pick a free port, so host.Port is read after the
    /// start, and the pin is loaded from the folder the server was started on. The public key path
    /// lies in the client's DataDir, the same folder InstallDesktopChannel gives the desktop
    /// channel.
    /// </summary>
    public async Task InitializeAsync()
    {
        await host.StartAsync(0, serverDir, Path.Combine(DataDir, DesktopHostKey.PublicKeyFileName));
        Assert.True(LoopbackCertificatePin.LoadFromServerData(serverDir));
        NetServices.ServerUrlBases = () => [$"wss://127.0.0.1:{host.Port}"];
    }

    /// <summary>
    /// The client closes before its server stops. The certificate pin is static and would otherwise
    /// carry over to the next test, whose server has another folder. A file still in use only
    /// leaves a temp folder behind and does not fail the test.
    /// </summary>
    public async Task DisposeAsync()
    {
        WSNetMgr.Instance.Close();
        await host.DisposeAsync();
        LoopbackCertificatePin.Sha256 = null;
        try { Directory.Delete(serverDir, true); } catch (IOException) { }
    }

    /// <summary>
    /// As an assert's message argument it is evaluated after the condition, so it includes the
    /// lines logged during the wait.
    /// </summary>
    string Tail() => string.Join("\n", Log.All.TakeLast(25));

    /// <summary>
    /// The count is a total since the run began, not since this call: waiting for a second message
    /// of the same kind in one run needs count 2. EndRun empties the record.
    /// </summary>
    void LogInAndAwait(uint doneMsg, int count = 1)
    {
        Assert.True(Login.ConnectLogin(), Tail());
        Assert.True(StepUntil(() => Count(doneMsg) >= count), "no login completion; log:\n" + Tail());
    }

    [Fact]
    public void A_new_guest_logs_in_and_the_next_start_is_the_same_player()
    {
        Login.CheckLocalCache();
        Assert.Equal(-1, LoginLocalCache.GetLocalUid());
        LogInAndAwait(CtrlMsg.LoginSucceeded);
        var uid = Model.loginData!.uid;
        var token = Model.loginData.token!;
        Assert.True(uid > 0);
        Assert.Equal(uid, LoginLocalCache.GetLocalUid());
        Assert.Equal(token, LoginLocalCache.GetToken());
        Assert.Equal(0, Login.LastRequest!.data!.is_reconnect);
        Assert.Equal(uid.ToString(), App.LoginUser!.uid);
        Assert.Equal(WSNetStatus.LoginSuccess, WSNetMgr.Instance.GetState());
        Assert.True(File.Exists(LoginLocalCache.LoginMsgPath));
        // The token must not be readable in the log, in the stored preferences or in the login
        // file, although GetToken returns it.
        Assert.DoesNotContain(Log.All, l => l.Contains(token, StringComparison.Ordinal));
        Assert.DoesNotContain(token, PrefsText() + File.ReadAllText(LoginLocalCache.LoginMsgPath));

        // A lost connection in the same run logs in again as a re-login.
        WSNetMgr.Instance.Close();
        LogInAndAwait(CtrlMsg.ReloginSucceeded);
        Assert.Equal(1, Login.LastRequest!.data!.is_reconnect);
        // The argument is the login's number within the run: 2 for the first re-login.
        Assert.Equal(2, CtrlMessages.Single(m => m.id == CtrlMsg.ReloginSucceeded).arg);
        Assert.Equal(uid, Model.loginData!.uid);

        // The restart drops modules, flags and recorded messages but keeps the data folder, so the
        // uid in the next request can only come from storage.
        EndRun();
        StartRun();
        Login.CheckLocalCache();
        LogInAndAwait(CtrlMsg.LoginSucceeded);
        Assert.Equal(uid, Model.loginData!.uid);
        Assert.Equal(uid, Login.LastRequest!.data!.uid);
        Assert.Equal(0, Login.LastRequest.data.is_reconnect);
        // The server counted three logins: the first, the re-login and the one after the restart.
        Assert.Equal(3, Model.loginData.statis!.login_count);
    }

    [Fact]
    public void A_wrong_token_shows_the_login_error_and_applies_nothing()
    {
        LogInAndAwait(CtrlMsg.LoginSucceeded);
        var uid = Model.loginData!.uid;
        EndRun();
        // Swapped between the runs, so the new run starts with a known uid and a token the server
        // did not issue.
        LoginLocalCache.ReplaceAccount(uid, "not-the-token");
        StartRun();
        Assert.True(Login.ConnectLogin());
        // No completion message comes for a refused login, so the error tip is awaited instead of
        // using LogInAndAwait.
        Assert.True(StepUntil(() => Tips.Contains(LoginCtrl.LoginServerError)), Tail());
        Assert.Equal(0, Login.loginSuccessCount);
        Assert.Null(Model.loginData);
        Assert.False(NetFlags.IsLogin);
        Assert.Equal(0, Count(CtrlMsg.LoginSucceeded));
        Assert.Contains(Log.Errors, l => l.StartsWith("[LoginCtrl]Login Resp Error: ", StringComparison.Ordinal));
    }

    DesktopChannel InstallDesktopChannel()
    {
        BuildConfig.TestOverride = true;
        var channel = new DesktopChannel(new DesktopChannelSettings { DataFolder = DataDir });
        global::Varuv.Client.Framework.Platform.Channel.Init(channel);
        return channel;
    }

    [Fact]
    public void An_outside_account_binds_to_the_guest_and_a_second_guest_switches_to_it()
    {
        var channel = InstallDesktopChannel();
        LogInAndAwait(CtrlMsg.LoginSucceeded);
        var firstUid = Model.loginData!.uid;
        var ui = UICtrl<GameLoginUICtrl>(GameLoginUICtrl.Name);

        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.GameLoginUIOpen, null);
        ui.View!.OnClickFacebook();
        Assert.True(StepUntil(() => PreferencesData.Instance.isFaceBookLogin), Tail());
        Assert.StartsWith("desktop-facebook-", PreferencesData.Instance.facebookId);
        Assert.Equal(0, PreferencesData.Instance.playerAvatarId);
        Assert.Equal(1, Count(CtrlMsg.GameLoginFinished));
        Assert.Null(ui.View);
        Assert.False(ui.waitingBind);
        // Waits for the server's error-free answer to the upload, so the first player's
        // preferences are stored there before the local copy is wiped below.
        var uploaded = false;
        WSNetDispatcher.Instance!.AddListener(ProtoMsg.S2C_preferences, r => uploaded = r.err == null);
        PreferencesData.Instance.FlushNow(null);
        Assert.True(StepUntil(() => uploaded), Tail());

        // Another installation's guest picks the same outside account and becomes the first player.
        EndRun();
        // Everything local must go before StartRun. With the stored login left in place, the next
        // login would be the first player again and there would be no second guest to switch.
        PreferencesData.Instance.Dispose();
        StoredPrefsWipe();
        LoginLocalCache.ClearAppDir();
        global::Varuv.Client.Framework.Platform.Channel.Init(channel);
        StartRun();
        LogInAndAwait(CtrlMsg.LoginSucceeded);
        Assert.NotEqual(firstUid, Model.loginData!.uid);
        // StartRun registered fresh modules, so the controller held from the previous run must be
        // looked up again.
        ui = UICtrl<GameLoginUICtrl>(GameLoginUICtrl.Name);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.GameLoginUIOpen, null);
        ui.View!.OnClickFacebook();
        // The switch happens inside a run that already logged in as the second guest, so it is
        // announced as a re-login.
        Assert.True(StepUntil(() => Count(CtrlMsg.ReloginSucceeded) == 1), Tail());
        Assert.Equal(firstUid, LoginLocalCache.GetLocalUid());
        Assert.Equal(firstUid, Model.loginData!.uid);
        Assert.True(ui.View!.waitingReLogin);

        RunScheduled(); // the reload after the re-login, and the time-out calls
        Assert.Equal(1, Count(CtrlMsg.GameLoginFinished));
        Assert.Null(ui.View);
        Assert.True(PreferencesData.Instance.isFaceBookLogin);
    }

    [Fact]
    public void An_outside_account_without_the_signed_token_is_refused()
    {
        LogInAndAwait(CtrlMsg.LoginSucceeded);
        var ui = UICtrl<GameLoginUICtrl>(GameLoginUICtrl.Name);
        // Called directly with no firebase_token, bypassing the channel that would supply one.
        ui.RequestThirdLogin(new Varuv.Client.VantorCore.Data.FirebaseUserInfo { isSuccess = true, id = "desktop-facebook-someone" });
        // The time-out sits in the fixture's queue and is not run here, so only the server's
        // answer can lower the flag.
        Assert.True(StepUntil(() => !ui.waitingThirdLogin), Tail());
        // The length check tells a server refusal from the time-out's "0": a code such as 403
        // makes the line longer than one ending in a single digit.
        Assert.Contains(Log.All, l => l.StartsWith("[FaceBook] 获取FaceBook登陆信息失败 ", StringComparison.Ordinal) && l.Length > "[FaceBook] 获取FaceBook登陆信息失败 0".Length);
        Assert.False(PreferencesData.Instance.isFaceBookLogin);
    }

    static string PrefsText()
    {
        // Saving first makes the file hold what is still only in memory.
        Varuv.Engine.StoredPrefs.Save();
        return File.ReadAllText(Varuv.Engine.StoredPrefs.FilePath!);
    }

    static void StoredPrefsWipe() => Varuv.Engine.StoredPrefs.DeleteAll();
}
