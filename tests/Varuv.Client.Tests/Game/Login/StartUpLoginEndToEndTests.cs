/*
 * Runs the complete game against a real local server and follows the login across restarts, lost
 * or damaged data and an unreachable server. Launch starts the client, RunUntil advances it until
 * a condition holds, and the log's tail explains a wait that ran out. The recorded controller
 * messages show how far a run has come: message 3 is what the tests wait for as a finished login.
 * Restart keeps the data folder, so the second Launch sees what the first one stored, with any
 * damage applied in between.
 */
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.UI;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Login;
using Varuv.Client.Tests.Game.Session;
using Varuv.Engine;

namespace Varuv.Client.Tests.Game.Login;

/// <summary>The whole game started headless on the repository's assets, logging in to the local server.</summary>
public class StartUpLoginEndToEndTests : HeadlessGameTestBase
{
    /// <summary>
    /// Shared by the listeners and the test bodies; it describes the current run only because
    /// Restart empties it.
    /// </summary>
    readonly List<uint> ctrlMsgs = new();

    protected override void OnLaunch()
    {
        foreach (var id in new uint[] { 3, 6, 12 })
        {
            var msg = id;
            CtrlDispatcher.Instance.AddListener(msg, _ => ctrlMsgs.Add(msg));
        }
    }

    [Fact]
    public void A_fresh_start_creates_a_player_and_offers_the_guest_login()
    {
        Launch();
        Assert.True(RunUntil(() => ctrlMsgs.Contains(3)), "no first login; log:\n" + Tail());
        var uid = LoginLocalCache.GetLocalUid();
        Assert.True(uid > 0);
        Assert.Equal(uid.ToString(), App.LoginUser!.uid);
        Assert.True(RunUntil(() => UIMgr.Instance!.IsExistUI(GameLoginUI.Name)), "no login window; log:\n" + Tail());
        var ui = (GameLoginUICtrl)ModuleMgr.Instance.GetUICtrl(GameLoginUICtrl.Name)!;
        Assert.NotNull(ui.View);
        ((Varuv.Engine.Ui.UiButton)ui.View!.uiComponent!.GetChildAt(1)).FireClick();
        // There is no wait between the click and these checks, so the message and the closing of
        // the window must both happen within FireClick.
        Assert.Contains((uint)12, ctrlMsgs);
        Assert.False(UIMgr.Instance!.IsExistUI(GameLoginUI.Name));
        Assert.DoesNotContain(Lines, l => l.Contains(LoginLocalCache.GetToken()!, StringComparison.Ordinal));
    }

    /// <summary>Quits the app and starts it again over the same data folder.</summary>
    void Restart(Func<string, string>? damagePrefsFile = null)
    {
        // Hands over to the base class's overload; damagePrefsFile receives the text of the
        // preferences file and returns the text the next start will find.
        Restart(quit: false, damagePrefsFile);
        // A 3 left over from the first run would satisfy the next RunUntil immediately, before the
        // second login took place.
        ctrlMsgs.Clear();
    }

    [Fact]
    public void A_second_start_logs_in_as_the_same_player()
    {
        Launch();
        Assert.True(RunUntil(() => ctrlMsgs.Contains(3)), "no first login; log:\n" + Tail());
        var uid = LoginLocalCache.GetLocalUid();

        Restart();
        Launch();
        Assert.True(RunUntil(() => ctrlMsgs.Contains(3)), "no login on the second start; log:\n" + Tail());
        var model = ModuleMgr.Instance.GetModel<LoginModel>(LoginModel.Name)!;
        Assert.Equal(uid, model.loginData!.uid);
        // The count of 2 shows that the login was added to the existing player's record; a newly
        // created player would show 1, as in the lost-store test.
        Assert.Equal(2, model.loginCount);
        Assert.False(model.isNewUser);
    }

    [Fact]
    public async Task A_start_after_the_server_lost_its_store_keeps_the_old_id_aside_and_logs_in_as_a_new_player()
    {
        Launch();
        Assert.True(RunUntil(() => ctrlMsgs.Contains(3)), "no first login; log:\n" + Tail());
        var (oldUid, oldToken) = (LoginLocalCache.GetLocalUid(), LoginLocalCache.GetToken());

        // The server loses its players.
        await host.StopAsync();
        // The files go after the server has stopped, so it no longer holds them. The wildcard also
        // takes any companion files whose names start with players.db.
        foreach (var file in Directory.GetFiles(serverDir, "players.db*")) File.Delete(file);
        await host.StartAsync(0, serverDir);
        Restart();
        Launch();

        Assert.True(RunUntil(() => ctrlMsgs.Contains(3)), "no login after the store was lost; log:\n" + Tail());
        Assert.NotEqual(oldToken, LoginLocalCache.GetToken());
        // A new player: the new store draws its ids afresh, so the old one is not handed out again.
        Assert.NotEqual(oldUid, LoginLocalCache.GetLocalUid());
        Assert.Equal(1, ModuleMgr.Instance.GetModel<LoginModel>(LoginModel.Name)!.loginCount);
        // The refused id and token are kept, enciphered, under a mark.
        var prefs = await File.ReadAllTextAsync(StoredPrefs.FilePath!);
        Assert.Contains(LoginLocalCache.LocalUidKey + ".refused-", prefs);
        Assert.Contains(LoginLocalCache.TokenKey + ".refused-", prefs);
        // The cached login reply has to be moved aside along with the id and token, because it
        // names the same refused player and could otherwise supply the old id again.
        Assert.Single(Directory.GetFiles(LoginLocalCache.CacheDir, Path.GetFileName(LoginLocalCache.LoginMsgPath) + ".refused-*"));
        Assert.DoesNotContain(oldToken!, prefs);
    }

    /// <summary>
    /// Drops the id and whatever follows it, leaving JSON that is never closed. If the key is
    /// missing, IndexOf gives -1 and the range throws, so the test cannot go on with an undamaged
    /// file.
    /// </summary>
    static string CutBeforeUid(string text) => text[..text.IndexOf("\"LoginCtrl_localUid\"", StringComparison.Ordinal)];

    /// <summary>
    /// The replacement is inserted without quotes of its own: 12 puts a number where a string
    /// belongs, while "\"AAAA\"" stays a string with other content. Text without the key comes back
    /// unchanged.
    /// </summary>
    static string WithUid(string text, string value) =>
        System.Text.RegularExpressions.Regex.Replace(text, "\"LoginCtrl_localUid\": \"[^\"]*\"", "\"LoginCtrl_localUid\": " + value);

    /// <summary>
    /// The last row cuts the file exactly as "cut short" does; what differs is that the cached
    /// login reply is deleted as well. That reply is what leads back to the same player in the
    /// other rows.
    /// </summary>
    [Theory]
    [InlineData("bad value", true)]
    [InlineData("undecodable", true)]
    [InlineData("cut short", true)]
    [InlineData("garbled", true)]
    [InlineData("nothing else left", false)]
    public void A_damaged_preferences_file_never_turns_a_player_that_can_be_found_into_a_new_one(string damage, bool samePlayer)
    {
        Launch();
        Assert.True(RunUntil(() => UIMgr.Instance!.IsExistUI(GameLoginUI.Name)), "no login window; log:\n" + Tail());
        var uid = LoginLocalCache.GetLocalUid();
        var prefs = PreferencesData.Instance;
        prefs.playerName = "Keep";
        prefs.isFaceBookLogin = true; // an outside-account player: the next start skips the login window
        prefs.FlushNow(null);
        // Proves that there is an upload to wait for; with an empty list the next wait would pass
        // without the server having confirmed the name and the flag.
        Assert.NotEmpty(prefs.Unconfirmed);
        Assert.True(RunUntil(() => prefs.Unconfirmed.Count == 0), "the upload was never confirmed; log:\n" + Tail());

        Restart(text => damage switch
        {
            "bad value" => WithUid(text, "12"),
            "undecodable" => WithUid(text, "\"AAAA\""),
            "cut short" => CutBeforeUid(text),
            "garbled" => text.Replace("\"LoginCtrl_localUid\": \"", "\u0001#%{\"\u00ff"),
            _ => CutBeforeUid(text),
        });
        if (damage == "nothing else left") File.Delete(LoginLocalCache.LoginMsgPath);
        Launch();
        Assert.True(RunUntil(() => ctrlMsgs.Contains(3)), "no login on the second start; log:\n" + Tail());

        var model = ModuleMgr.Instance.GetModel<LoginModel>(LoginModel.Name)!;
        Assert.Equal(samePlayer, model.loginData!.uid == uid);
        Assert.Equal(samePlayer, PreferencesData.Instance.playerName == "Keep");
        Assert.Equal(samePlayer, PreferencesData.Instance.isFaceBookLogin);
        // Which of the two reports depends on the damage: the file as a whole may be unreadable,
        // or just the stored id.
        Assert.Contains(Errors, e => e.StartsWith("[StoredPrefs]", StringComparison.Ordinal) || e.StartsWith("[LoginLocalCache]The stored player id", StringComparison.Ordinal));
        if (samePlayer)
        {
            Assert.Equal(uid, LoginLocalCache.GetLocalUid());
            return;
        }
        // A new player, shown the login window where the outside account can be found again; the old
        // player's copy of its record is kept aside.
        Assert.True(RunUntil(() => UIMgr.Instance!.IsExistUI(GameLoginUI.Name)), "no login window; log:\n" + Tail());
        Assert.Single(Directory.GetFiles(LoginLocalCache.CacheDir, "CacheLocalPreferences.bytes.other-*"));
    }

    [Fact]
    public async Task A_start_up_that_cannot_reach_the_server_shows_the_reconnect_window_and_logs_in_once_it_can()
    {
        // The port is noted before the stop because the server must come back where the running
        // client keeps trying to connect.
        var port = host.Port;
        await host.StopAsync();
        Launch();
        Assert.True(RunUntil(() => UIMgr.Instance!.IsExistUI(ReconnectUI.Name)), "no reconnect window; log:\n" + Tail());
        Assert.DoesNotContain((uint)3, ctrlMsgs);

        await host.StartAsync(port, serverDir);
        // Failed attempts are spaced further and further apart, so the login can follow the
        // server's return by some seconds; the limit of 30 leaves room for that.
        Assert.True(RunUntil(() => ctrlMsgs.Contains(3), 30), "no login after the server came back; log:\n" + Tail());
        Assert.True(LoginLocalCache.GetLocalUid() > 0);
        Assert.True(RunUntil(() => !UIMgr.Instance!.IsExistUI(ReconnectUI.Name)), "the reconnect window stayed; log:\n" + Tail());
    }
}
