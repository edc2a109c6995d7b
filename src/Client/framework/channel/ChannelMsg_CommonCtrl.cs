/*
 * Listens on the channel dispatcher and forwards a successful outside-account login to the
 * controllers. AddListeners registers four handlers, and RemoveListeners has to list the same id
 * and handler pairs, or a handler stays registered after teardown. Only the login handler acts;
 * the other three ids go to an empty one.
 */
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.VantorCore.Data;

namespace Varuv.Client.Framework.Platform;

/// <summary>Turns a successful outside-account login into the message that closes the login window.</summary>
public class ChannelMsg_CommonCtrl : BaseCtrl
{
    public const string ModuleName = "ChannelMsg_CommonCtrl";

    protected override void OnInit() { }
    protected override void OnDispose() { }

    protected override void AddListeners()
    {
        var d = ChannelDispatcher.Instance;
        if (d == null) return;
        d.AddListener(ChannelMsg.OnLoginBindToken, OnLoginBindToken);
        d.AddListener(ChannelRawMsg.OnAccountKitMobile, Ignore);
        d.AddListener(ChannelRawMsg.OnVideoAdRewarded, Ignore);
        d.AddListener(ChannelRawMsg.ShareSuccess, Ignore);
    }

    protected override void RemoveListeners()
    {
        var d = ChannelDispatcher.Existing;
        if (d == null) return;
        d.RemoveListener(ChannelMsg.OnLoginBindToken, OnLoginBindToken);
        d.RemoveListener(ChannelRawMsg.OnAccountKitMobile, Ignore);
        d.RemoveListener(ChannelRawMsg.OnVideoAdRewarded, Ignore);
        d.RemoveListener(ChannelRawMsg.ShareSuccess, Ignore);
    }

    void OnLoginBindToken(object? payload)
    {
        var info = payload as FirebaseUserInfo;
        LogUtil.Log("登陆绑定的Token   " + info);
        // A payload that is null or of another type leaves info null, which fails this pattern
        // just as isSuccess = false does, so LoginByTokenSuccess goes out only for a confirmed
        // login.
        if (info is { isSuccess: true }) FrameworkLink.DispatchCtrl(CtrlMsg.LoginByTokenSuccess, null);
    }

    static void Ignore(object? payload) { }
}
