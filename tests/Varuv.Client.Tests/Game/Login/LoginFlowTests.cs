/*
 * Hands built replies to LoginCtrl.OnLoginResp and checks what comes out: login messages, update
 * windows and error tips, all recorded by LoginFixture. No server takes part. The controller
 * counts successful replies and remembers whether an update window holds the login, so the order
 * of replies within a test decides the outcome. The last tests cover the two ends around the
 * handler: InitSDK, which passes the reply's settings to the host channel, and
 * LoginRequestMsgData.Init, which fills the request.
 */
using System.Text.Json.Nodes;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Platform;
using Varuv.Client.Framework.UI;
using Varuv.Client.Game.Login;
using Varuv.Client.Game.Protocol;

namespace Varuv.Client.Tests.Game.Login;

/// <summary>The reply handler of the login, fed replies directly.</summary>
public class LoginFlowTests : LoginFixture
{
    /// <summary>
    /// With no arguments this is a plain success for player 5. The data is filled even when err is
    /// set, so the handler has to go by err and not by missing data.
    /// </summary>
    static S2C_reg_login Reply(int? upgradeMode = null, string? err = null) => new()
    {
        err = err,
        data = new S2C_reg_login_data
        {
            uid = 5, token = "t",
            upgrade = upgradeMode == null ? null : new Update { mode = upgradeMode.Value },
            statis = new Statis { online_day = 1, login_count = 1 },
        },
    };

    /// <summary>
    /// The handler writes the number onto the reply itself. The first success goes out as
    /// LoginSucceeded, a later one as ReloginSucceeded with its number as argument.
    /// </summary>
    [Fact]
    public void Replies_are_numbered_and_the_first_and_later_logins_are_announced_apart()
    {
        var first = Reply();
        Login.OnLoginResp(first);
        var second = Reply();
        Login.OnLoginResp(second);
        Assert.Equal(1, first.sequenceNumber);
        Assert.Equal(2, second.sequenceNumber);
        Assert.Equal(1, Count(CtrlMsg.LoginSucceeded));
        Assert.Equal(2, CtrlMessages.Single(m => m.id == CtrlMsg.ReloginSucceeded).arg);
        Assert.True(Model.isNewUser);
    }

    [Fact]
    public void An_error_reply_shows_the_tip_and_counts_nothing()
    {
        Login.OnLoginResp(Reply(err: "bad"));
        Assert.Equal([LoginCtrl.LoginServerError], Tips);
        Assert.Equal(0, Login.loginSuccessCount);
        Assert.Empty(CtrlMessages);
    }

    /// <summary>
    /// Only 410 makes the client give up the stored account; 403 and 500 must keep it, or a passing
    /// refusal would cost the player the account.
    /// </summary>
    [Theory]
    [InlineData(410, true)]
    [InlineData(403, false)]
    [InlineData(500, false)]
    public void A_stored_id_the_server_has_no_player_for_is_set_aside_once_and_a_new_player_asked_for(int code, bool setAside)
    {
        var sent = new List<C2S_reg_login>();
        // Catches requests in place of the network and reports them as sent.
        Login.SendRequest = m => { sent.Add((C2S_reg_login)m); return true; };
        LoginLocalCache.ReplaceAccount(7, "stored-token");
        Login.SendLogin(false);
        // The err text is the same in all three cases, so the code can only be read from rawJson.
        // In this raw string the doubled braces mark the inserted value and the single ones are
        // literal, giving {"code":410,"message":"refused"} for the first case.
        var refusal = new S2C_reg_login { err = "refused", rawJson = $$"""{"code":{{code}},"message":"refused"}""" };

        Login.OnLoginResp(refusal);

        // For 410 the stored uid 7 is tried first, then -1 asks for a new player, with no tip
        // shown. The other codes stop after the first request and show the tip.
        Assert.Equal(setAside ? [7L, -1L] : [7L], sent.Select(r => r.data!.uid));
        Assert.Equal(setAside ? null : "stored-token", LoginLocalCache.GetToken());
        Assert.Equal(setAside ? [] : [LoginCtrl.LoginServerError], Tips);
        // A refusal of the new-player login is only shown: nothing loops.
        Login.OnLoginResp(refusal);
        // The second refusal adds no request in any case; for 410 it is the first one to show the
        // tip.
        Assert.Equal(setAside ? 2 : 1, sent.Count);
        Assert.Contains(LoginCtrl.LoginServerError, Tips);
    }

    /// <summary>
    /// Mode 3 opens the required-update window, and nothing is announced while waitingForApkUpdate
    /// is up.
    /// </summary>
    [Fact]
    public void A_required_update_holds_the_login_for_good()
    {
        Login.OnLoginResp(Reply(upgradeMode: 3));
        Assert.True(Login.waitingForApkUpdate);
        Assert.IsType<Update>(UIMessages.Single(m => m.id == UICtrlMsg.RequiredUpdate).arg);
        Assert.Empty(CtrlMessages);
    }

    [Fact]
    public void An_optional_update_on_the_first_login_goes_on_when_its_window_closes_and_is_ignored_later()
    {
        Login.OnLoginResp(Reply(upgradeMode: 2));
        Assert.Empty(CtrlMessages);
        var request = (UpdateInfo)UIMessages.Single(m => m.id == UICtrlMsg.OptionalUpdate).arg!;
        // Plays the part of the window being closed; this callback is what releases the held
        // login.
        request.onClosed!();
        Assert.Equal(1, Count(CtrlMsg.LoginSucceeded));
        Assert.False(Login.waitingForApkUpdate);

        // The same mode on a later login opens no second window and is announced at once as a
        // re-login.
        Login.OnLoginResp(Reply(upgradeMode: 2));
        Assert.Equal(1, Count(CtrlMsg.ReloginSucceeded));
        Assert.Single(UIMessages, m => m.id == UICtrlMsg.OptionalUpdate);
    }

    /// <summary>
    /// The second reply still raises loginSuccessCount to 2, but announcing it would send
    /// ReloginSucceeded before any LoginSucceeded, so nothing goes out.
    /// </summary>
    [Fact]
    public void A_re_login_before_the_first_was_announced_is_dropped()
    {
        Login.OnLoginResp(Reply(upgradeMode: 2)); // held by the optional window
        Login.OnLoginResp(Reply());
        Assert.Empty(CtrlMessages);
        Assert.Equal(2, Login.loginSuccessCount);
    }

    /// <summary>
    /// Notes each call as text in the order it came, so one string comparison checks values, order
    /// and missing calls together.
    /// </summary>
    sealed class RecordingChannel : BaseChannel
    {
        public readonly List<string> Calls = new();
        public override string? ids => "";
        public override void setAdsNewConfig(string? json) => Calls.Add("ads_video " + json);
        public override void setAdsIconConfig(string? json) => Calls.Add("ads_icon " + json);
        public override void setSdkConfig(string? json) => Calls.Add("sdk_config " + json);
        public override void setNetOptConfig(string? json, string? uid) => Calls.Add("net_opt " + json + " " + uid);
        public override void sendUID(string? uid) => Calls.Add("uid " + uid);
    }

    /// <summary>
    /// With exchange on, net_opt 9 is passed along with uid 5, hence "net_opt 9 5" at the end; with
    /// it off, the same setting is held back.
    /// </summary>
    [Theory]
    [InlineData(false, "uid 5|ads_video 1|sdk_config 3")]
    [InlineData(true, "uid 5|ads_video 1|sdk_config 3|net_opt 9 5")]
    public void The_host_gets_the_settings_the_reply_holds_and_the_network_options_only_with_exchange(bool exchange, string expected)
    {
        var ch = new RecordingChannel();
        global::Varuv.Client.Framework.Platform.Channel.Init(ch);
        var reply = Reply();
        reply.data!.info = new Info { is_open_exchange = exchange };
        // There is no ads_icon key here, so a call to setAdsIconConfig would show up as an extra
        // entry and fail the comparison.
        reply.data.pg_setting = JsonNode.Parse("{\"ads_video\":1,\"sdk_config\":3,\"net_opt\":9}");
        Login.InitSDK(reply);
        Assert.Equal(expected, string.Join("|", ch.Calls));
    }

    /// <summary>
    /// Nothing is stored yet, so the request asks for a new player with uid -1 and no token. The
    /// ids object must still be there with a device_id entry, and the missing host record is only
    /// logged.
    /// </summary>
    [Fact]
    public void The_request_carries_the_device_facts_and_an_empty_id_record_when_the_host_has_none()
    {
        global::Varuv.Client.Framework.Platform.Channel.Init(new RecordingChannel());
        var data = new C2S_reg_login_data();
        LoginRequestMsgData.Init(data);
        Assert.Equal(-1, data.uid);
        Assert.Null(data.token);
        Assert.Equal("android", data.device.os);
        Assert.Equal("Proxy,VPN", string.Join(",", data.device.network_plugin));
        Assert.Equal("0", data.pg_setting_version);
        Assert.NotNull(data.ids!["device_id"]);
        Assert.Contains(Log.All, l => l.StartsWith("[LoginRequestMsgData] Channel.Current.ids is null, channel = ", StringComparison.Ordinal));
    }
}
