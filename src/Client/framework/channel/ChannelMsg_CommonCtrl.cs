using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.VantorCore.Data;

namespace Varuv.Client.Framework.Channel;

/// <summary>Turns a successful outside-account login into the message that closes the login window.</summary>
public class ChannelMsg_CommonCtrl
{
    public const string ModuleName = "ChannelMsg_CommonCtrl";

    public void AddListeners()
    {
        var d = ChannelDispatcher.Instance;
        if (d == null) return;
        d.AddListener(ChannelMsg.OnLoginBindToken, OnLoginBindToken);
        d.AddListener(ChannelRawMsg.OnAccountKitMobile, Ignore);
        d.AddListener(ChannelRawMsg.OnVideoAdRewarded, Ignore);
        d.AddListener(ChannelRawMsg.ShareSuccess, Ignore);
    }

    public void RemoveListeners()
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
        if (info is { isSuccess: true }) FrameworkLink.DispatchCtrl(FrameworkLink.CtrlLoginByTokenSuccess, null);
    }

    static void Ignore(object? payload) { }
}
