/*
 * Drives GameLoginUICtrl and its window without a server. Requests are caught in a list, host
 * messages go in through ChannelDispatcher, and replies are handed straight to OnThirdLoginResp.
 * The LoginFixture constructor runs first and registers the modules, so the controller can already
 * be looked up when this constructor hooks its Send. Tests open the window with a GameLoginUIOpen
 * message, then check the controller's View, the messages the fixture recorded and the values in
 * PreferencesData. Delayed calls such as the login time-out wait in the fixture's queue until a
 * test calls RunScheduled.
 */
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Platform;
using Varuv.Client.Framework.UI;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Login;
using Varuv.Client.Game.Protocol;
using Varuv.Engine;
using Varuv.Engine.Ui;

namespace Varuv.Client.Tests.Game.Login;

/// <summary>The game login window and the outside-account results, with the server's replies fed directly.</summary>
public class GameLoginWindowTests : LoginFixture
{
    /// <summary>
    /// Filled in sending order by the hook set in the constructor; empty means that no outside
    /// login or bind was asked for.
    /// </summary>
    readonly List<BaseRequest> sent = new();

    /// <summary>
    /// Being a record, it compares by value, so a test can hold a caught request against a newly
    /// built one.
    /// </summary>
    public record BaseRequest(string Type, string? Id, string? Token);

    public GameLoginWindowTests()
    {
        // Stands in for the network: returning true reports the message as sent. Messages of other
        // types get the same answer but are not recorded.
        Ui.Send = m =>
        {
            switch (m)
            {
                case C2S_3rd_login l: sent.Add(new(l.type!, l.data!.facebook_id, l.data.firebase_token)); break;
                case C2S_3rd_login_bind b: sent.Add(new(b.type!, b.data!.facebook_id, b.data.firebase_token)); break;
            }
            return true;
        };
        // The player this installation already knows. The test of an already bound id answers with
        // the same uid, 10, to mean "this very player".
        LoginLocalCache.SetLocalUid(10);
    }

    GameLoginUICtrl Ui => UICtrl<GameLoginUICtrl>(GameLoginUICtrl.Name);

    /// <summary>
    /// Steps the engine by one 0.02 s frame after the dispatch, so handling that waits for a frame
    /// is done before the caller asserts.
    /// </summary>
    static void Host(uint id, string text)
    {
        ChannelDispatcher.Instance!.Dispatch(id, text);
        EngineRuntime.Step(0.02f);
    }

    /// <summary>
    /// The three texts fail in different ways: the first does not parse, while the other two are
    /// valid JSON but not an object. The handlers must therefore check the shape as well as catch
    /// parse errors.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData("null")]
    public void A_malformed_host_message_is_ignored_with_a_log_line(string text)
    {
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.GameLoginUIOpen, null);
        Host(ChannelRawMsg.OnLoginBindToken, text);
        Host(ChannelRawMsg.UpdatePersonInfo, text);
        Assert.Empty(sent);
        Assert.Null(PreferencesData.Instance.playerName);
        Assert.Contains(Log.All, l => l.StartsWith("[GameLoginUICtrl]Login result ignored", StringComparison.Ordinal));
        Assert.Contains(Log.All, l => l.StartsWith("[GameLoginUI]Profile message ignored", StringComparison.Ordinal));
        // Neither bad message may take the open window down.
        Assert.NotNull(Ui.View);
    }

    [Fact]
    public void A_failed_outside_login_sends_nothing_and_a_late_reply_is_ignored()
    {
        // The id of a failed login is still kept, but no request follows and the token must not
        // reach the log.
        Host(ChannelRawMsg.OnLoginBindToken, "{\"isSuccess\":false,\"id\":\"x\",\"firebase_token\":\"secret-tok\"}");
        Assert.Empty(sent);
        Assert.Equal("x", Ui.loginResultId);
        Assert.DoesNotContain(Log.All, l => l.Contains("secret-tok", StringComparison.Ordinal));

        Host(ChannelRawMsg.OnLoginBindToken, "{\"isSuccess\":true,\"id\":\"x\",\"firebase_token\":\"secret-tok\"}");
        Assert.Equal(new BaseRequest("C2S_3rd_login", "x", "secret-tok"), sent.Single());
        RunScheduled(); // the time-out
        Assert.False(Ui.waitingThirdLogin);
        // The time-out has already lowered waitingThirdLogin, so this reply finds nobody waiting
        // and must cause no further request and no second closing of the loading window.
        Ui.OnThirdLoginResp(new S2C_3rd_login());
        Assert.Single(sent);
        Assert.Contains(Log.All, l => l == "[FaceBook] 获取FaceBook登陆信息失败 0");
        Assert.Single(UIMessages, m => m.id == UICtrlMsg.NetLoadingUIClose); // by the time-out call only
    }

    /// <summary>
    /// The reply's uid equals the stored one, so there is no account to switch to: the game is
    /// entered once, the window closes and the outside-login flag stays false.
    /// </summary>
    [Fact]
    public void An_id_already_bound_to_this_player_lets_the_player_in_and_changes_nothing()
    {
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.GameLoginUIOpen, null);
        Host(ChannelRawMsg.OnLoginBindToken, "{\"isSuccess\":true,\"id\":\"fb1\",\"firebase_token\":\"t\"}");
        Ui.OnThirdLoginResp(new S2C_3rd_login { data = new S2C_3rd_login_data { uid = 10 } });
        Assert.Equal(1, Count(CtrlMsg.GameLoginFinished));
        Assert.Null(Ui.View);
        Assert.False(PreferencesData.Instance.isFaceBookLogin);
    }

    [Fact]
    public void A_profile_message_is_stored_also_after_the_window_closed()
    {
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.GameLoginUIOpen, null);
        // A non-zero start value, so that the reset to 0 by the profile message can be seen.
        PreferencesData.Instance.playerAvatarId = 4;
        Ui.View!.EnterGame();
        Assert.Null(Ui.View);
        Host(ChannelRawMsg.UpdatePersonInfo, "{\"icon\":\"https://example.com/p.png\",\"nick\":\"Zoe\"}");
        var p = PreferencesData.Instance;
        Assert.Equal("Zoe", p.playerName);
        Assert.Equal("Zoe", p.facebookName);
        Assert.Equal("https://example.com/p.png", p.facebookAvatarUrl);
        Assert.Equal(0, p.playerAvatarId);
    }

    [Fact]
    public void The_guest_button_enters_the_game_and_closes_the_window_and_the_start_background()
    {
        var bgClosed = 0;
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.OpenBgUIClose, _ => bgClosed++);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.GameLoginUIOpen, null);
        // A repeated open must not stack a second window: one click below has to leave none
        // behind.
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.GameLoginUIOpen, null);
        // Buttons are reached by child index, so reordering the component's children breaks these
        // tests.
        var comp = Ui.View!.uiComponent!;
        Assert.True(UIMgr.Instance!.IsExistUI(GameLoginUI.Name));
        Assert.False(comp.GetChildAt(0).visible); // no exchange: only the guest button
        ((UiButton)comp.GetChildAt(1)).FireClick();
        Assert.Equal(1, Count(CtrlMsg.GameLoginFinished));
        Assert.Null(Ui.View);
        Assert.Equal(1, bgClosed);
        Assert.False(UIMgr.Instance.IsExistUI(GameLoginUI.Name));
    }

    [Fact]
    public void Without_network_the_guest_button_opens_the_network_window_instead()
    {
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.GameLoginUIOpen, null);
        // Set after the window opened, so the test passes only if the network is checked at the
        // click and not remembered from the opening.
        LoginSettings.IsNetAvailable = static () => false;
        ((UiButton)Ui.View!.uiComponent!.GetChildAt(1)).FireClick();
        Assert.Equal(0, Count(CtrlMsg.GameLoginFinished));
        Assert.NotNull(Ui.View);
        Assert.NotNull(UICtrl<NetworkCheckUICtrl>(NetworkCheckUICtrl.Name).View);
        Assert.True(UIMgr.Instance!.IsExistUI(NetworkCheckUI.Name));
    }

    /// <summary>
    /// Covers the switch in its off state, where the button is hidden. The click handler is then
    /// called directly; with isFaceBookLogin already true it finishes the login at once instead of
    /// waiting for a host token.
    /// </summary>
    [Fact]
    public void The_outside_button_follows_the_exchange_switch_and_when_logged_in_just_enters()
    {
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.GameLoginUIOpen, null);
        Assert.False(Ui.View!.FacebookButtonVisible);
        PreferencesData.Instance.isFaceBookLogin = true;
        Ui.View.OnClickFacebook();
        Assert.Equal(1, Count(CtrlMsg.GameLoginFinished));
        Assert.Null(Ui.View);
    }

    [Fact]
    public void The_second_login_window_opens_once_and_a_native_login_success_closes_it()
    {
        var ctrl = UICtrl<LoginUICtrl>(LoginUICtrl.Name);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.LoginUIOpen, null);
        var first = ctrl.View;
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.LoginUIOpen, null);
        Assert.NotNull(first);
        Assert.Same(first, ctrl.View);
        // Goes through CtrlDispatcher, unlike the open messages above, which use UICtrlDispatcher.
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.LoginByTokenSuccess, null);
        Assert.Null(ctrl.View);
    }
}
