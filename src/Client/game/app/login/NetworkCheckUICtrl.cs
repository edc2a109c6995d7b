using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Platform;

namespace Varuv.Client.Game.Login;

/// <summary>Shows the network-error window: opened through the check, closed when the network comes back, by the matching window or by its button.</summary>
public sealed class NetworkCheckUICtrl : BaseUICtrl
{
    public const string Name = "NetworkCheckUICtrl";
    public const string ViewName = "NetworkCheckUI";
    public const uint OpenMsgId = 130073;
    public const uint CloseMsgId = 130074;

    NetworkCheckUI? view;

    public NetworkCheckUI? View => view;

    public override uint GetOpenUIMsg(string uiName) => OpenMsgId;
    public override uint GetCloseUIMsg(string uiName) => CloseMsgId;

    protected override void OnInit() { }

    protected override void OnDispose() => CloseUI(null);

    protected override void AddListeners()
    {
        uiCtrlDispatcher?.AddListener(OpenMsgId, OpenUI);
        uiCtrlDispatcher?.AddListener(CloseMsgId, CloseUI);
        ChannelDispatcher.Instance?.AddListener(ChannelRawMsg.NetworkDisconnected, OnCheck);
        ChannelDispatcher.Instance?.AddListener(ChannelRawMsg.NetworkConnected, CloseUI);
        AppDispatcher.Instance.AddListener(AppMsg.NetworkUnavailable, OnCheck);
    }

    protected override void RemoveListeners()
    {
        uiCtrlDispatcher?.RemoveListener(OpenMsgId, OpenUI);
        uiCtrlDispatcher?.RemoveListener(CloseMsgId, CloseUI);
        if (ChannelDispatcher.HasInstance)
        {
            ChannelDispatcher.Instance?.RemoveListener(ChannelRawMsg.NetworkDisconnected, OnCheck);
            ChannelDispatcher.Instance?.RemoveListener(ChannelRawMsg.NetworkConnected, CloseUI);
        }
        if (AppDispatcher.HasInstance) AppDispatcher.Instance.RemoveListener(AppMsg.NetworkUnavailable, OnCheck);
    }

    void OnCheck(object? arg) => NetworkCheckCtrl.Instance?.CheckNetwork();

    public override void OpenUI(object? arg)
    {
        if (view != null) return;
        view = new NetworkCheckUI(this);
        view.Open(arg);
    }

    public override void CloseUI(object? arg)
    {
        if (view != null && !view.IsClosed) view.Close();
        view = null;
    }
}
