/*
 * Turns a sign-in result raised by the channel into at most two server round trips. The JSON
 * result is parsed and its id and token kept, then a lookup is sent; its reply lets the player in,
 * replaces the stored account and logs in again through LoginCtrl, or leads to a bind request
 * whose success lets the player in. Each round trip has a waiting flag and a timer, and a reply
 * that finds its flag down is dropped. Without a window the account steps still run and only the
 * window calls are skipped.
 */
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Data;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Platform;
using Varuv.Client.Framework.Net;
using Varuv.Client.Framework.Time;
using Varuv.Client.Framework.UI;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Protocol;
using Varuv.Client.VantorCore.Data;

namespace Varuv.Client.Game.Login;

/// <summary>
/// Opens the game login window and, for the whole run, handles every outside-account login result: asks the server
/// which game account the outside id belongs to, then binds it to this account, switches to the account that holds
/// it, or lets the player in.
/// </summary>
public sealed class GameLoginUICtrl() : PairedUICtrl<GameLoginUI>(UICtrlMsg.GameLoginUIOpen, UICtrlMsg.GameLoginUIClose, true)
{
    const string Tag = "[FaceBook] ";
    public const string Name = "GameLoginUICtrl";
    public const string ViewName = GameLoginUI.Name;

    public float replyTimeout = 3f;
    public string? loginResultId;
    /// <summary>The host-signed token of the last successful result; the server answers the outside-account routes only with it.</summary>
    string? loginResultToken;
    /// <summary>
    /// Raised by RequestThirdLogin and lowered by the first reply or the timeout, whichever comes
    /// first; waitingBind works the same way for the bind request.
    /// </summary>
    public bool waitingThirdLogin;
    public bool waitingBind;

    // Seams of the timers and the network, replaced by tests.
    internal Action<float, Action> ScheduleOnce = static (delay, action) => TimerUtil.RealtimeSimpleTimer.AddTimer(delay, action);
    internal Func<BaseC2SJsonProto, bool> Send = static m => WSNetMgr.Instance.Send(m);

    public GameLoginUI? View => HasWindow ? window : null;

    protected override void OnDispose() => CloseUI(null);

    protected override void AddListeners()
    {
        base.AddListeners();
        ChannelDispatcher.Instance?.AddListener(ChannelRawMsg.OnLoginBindToken, OnFacebookLoginResult);
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        if (ChannelDispatcher.HasInstance) ChannelDispatcher.Instance?.RemoveListener(ChannelRawMsg.OnLoginBindToken, OnFacebookLoginResult);
    }

    protected override void AddServerListeners()
    {
        netDispatcher?.AddListener(ProtoMsg.S2C_3rd_login, OnThirdLoginRecord);
        netDispatcher?.AddListener(ProtoMsg.S2C_3rd_login_bind, OnThirdBindRecord);
    }

    protected override void RemoveServerListeners()
    {
        netDispatcher?.RemoveListener(ProtoMsg.S2C_3rd_login, OnThirdLoginRecord);
        netDispatcher?.RemoveListener(ProtoMsg.S2C_3rd_login_bind, OnThirdBindRecord);
    }

    protected override GameLoginUI CreateWindow() => new(this);

    void OnFacebookLoginResult(object? arg)
    {
        FirebaseUserInfo? result = null;
        try
        {
            // An argument that is not a string leaves the result null and ends at the check below,
            // while malformed JSON throws and ends in the catch.
            if (arg is string text) result = SerializeUtil.FromJson<FirebaseUserInfo>(text);
        }
        catch (Exception e)
        {
            LogUtil.LogWarning("[GameLoginUICtrl]Login result ignored: " + e.Message);
            return;
        }
        if (result == null)
        {
            LogUtil.LogWarning("[GameLoginUICtrl]Login result ignored: not a login result");
            return;
        }
        // Kept before any request goes out, because RequestThirdBind and SetOutsideLogin read
        // these fields later, when only the server's reply is at hand.
        loginResultId = result.id;
        loginResultToken = result.firebase_token;
        LogUtil.LogFormat("[ FaceBook ID: {0} Nick:{1} icon:{2}]  {3}", result.id, result.nick, result.icon, result.GetType().Name);
        LogUtil.Log("登陆" + (result.isSuccess ? "成功" : "失败"));
        if (result.isSuccess) RequestThirdLogin(result);
        else LogUtil.LogError("[GameLoginUICtrl]Outside-account login failed, type " + result.type);
    }

    public void RequestThirdLogin(FirebaseUserInfo result)
    {
        var request = new C2S_3rd_login();
        request.data!.facebook_id = result.id;
        request.data.firebase_token = result.firebase_token;
        Send(request);
        LogUtil.Log(Tag + "获取FaceBook登陆信息");
        uiCtrlDispatcher?.Dispatch(UICtrlMsg.NetLoadingUIOpen, null);
        waitingThirdLogin = true;
        ScheduleOnce(replyTimeout, OnThirdLoginTimeout);
    }

    /// <summary>
    /// A reply does not cancel the timer, so this also runs after an answered request; the flag
    /// tells whether the answer is still outstanding.
    /// </summary>
    public void OnThirdLoginTimeout()
    {
        if (waitingThirdLogin)
        {
            LogUtil.Log(Tag + "获取FaceBook登陆信息 服务器超时");
            waitingThirdLogin = false;
        }
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.NetLoadingUIClose, null);
    }

    void OnThirdLoginRecord(BaseS2CJsonProto record)
    {
        if (record is S2C_3rd_login reply) OnThirdLoginResp(reply);
    }

    public void OnThirdLoginResp(S2C_3rd_login reply)
    {
        // A reply that comes after the timeout must not switch or bind an account the player is no
        // longer waiting for.
        if (!waitingThirdLogin)
        {
            LogUtil.Log(Tag + "获取FaceBook登陆信息失败 0");
            return;
        }
        waitingThirdLogin = false;
        uiCtrlDispatcher?.Dispatch(UICtrlMsg.NetLoadingUIClose, null);
        if (!string.IsNullOrEmpty(reply.err))
        {
            LogUtil.Log(Tag + "获取FaceBook登陆信息失败 " + reply.err);
            return;
        }
        LogUtil.Log(Tag + "获取FaceBook登陆信息成功");
        var data = reply.data;
        // A reply with neither error nor data means that no game account holds this outside id, so
        // it is bound to the current one.
        if (data == null)
        {
            LogUtil.Log(Tag + "当前FaceBook ID没有绑定任何用户");
            RequestThirdBind(loginResultId);
            return;
        }
        // GetLocalUid gives -1 when no id is stored or recoverable, which also lands here: with
        // 1001 or -1 stored and 2002 in the reply, player 2002 takes over.
        if (data.uid != LoginLocalCache.GetLocalUid())
        {
            LogUtil.Log(Tag + "当前用户没有绑定当前FaceBook ID，绑定并重新登陆");
            SetOutsideLogin();
            // Must come before ConnectLogin: the login sends the stored id and token, and
            // LoginProcess cannot correct them afterwards because SetLocalUid and SetToken only
            // fill empty slots. It also deletes the cached copies of the account left behind.
            LoginLocalCache.ReplaceAccount(data.uid, data.token);
            LoginCtrl.Instance?.ConnectLogin();
            if (HasWindow) window!.waitingReLogin = true;
            uiCtrlDispatcher?.Dispatch(UICtrlMsg.NetLoadingUIOpen, null);
            return;
        }
        LogUtil.Log(Tag + "当前用户已绑定当前FaceBook ID");
        if (HasWindow) window!.EnterGame();
    }

    /// <summary>
    /// Needs a login result handled beforehand, since the token comes from loginResultToken and not
    /// from the caller.
    /// </summary>
    public void RequestThirdBind(string? outsideId)
    {
        waitingBind = true;
        var request = new C2S_3rd_login_bind();
        request.data!.facebook_id = outsideId;
        request.data.firebase_token = loginResultToken;
        Send(request);
        uiCtrlDispatcher?.Dispatch(UICtrlMsg.NetLoadingUIOpen, null);
        ScheduleOnce(replyTimeout, OnThirdBindTimeout);
    }

    public void OnThirdBindTimeout()
    {
        if (waitingBind)
        {
            LogUtil.Log(Tag + "当前FaceBook ID绑定失败 超时");
            waitingBind = false;
        }
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.NetLoadingUIClose, null);
    }

    void OnThirdBindRecord(BaseS2CJsonProto record)
    {
        if (record is S2C_3rd_login_bind reply) OnThirdBindResp(reply);
    }

    public void OnThirdBindResp(S2C_3rd_login_bind reply)
    {
        if (!waitingBind)
        {
            LogUtil.Log(Tag + "当前FaceBook ID绑定失败 异常");
            return;
        }
        waitingBind = false;
        uiCtrlDispatcher?.Dispatch(UICtrlMsg.NetLoadingUIClose, null);
        if (!string.IsNullOrEmpty(reply.err))
        {
            LogUtil.Log(Tag + "当前FaceBook ID绑定失败 有错误");
            return;
        }
        LogUtil.Log(Tag + "当前FaceBook ID绑定成功");
        SetOutsideLogin();
        if (HasWindow) window!.EnterGame();
    }

    /// <summary>
    /// Shared by the bind and the account switch. The fields are set before the dispatch so that
    /// listeners to OutsideLoginDone find the new id in the preferences.
    /// </summary>
    void SetOutsideLogin()
    {
        var prefs = PreferencesData.Instance;
        prefs.facebookId = loginResultId;
        prefs.isFaceBookLogin = true;
        prefs.playerAvatarId = 0;
        gameDispatcher?.Dispatch(GameMsg.OutsideLoginDone, null);
    }
}
