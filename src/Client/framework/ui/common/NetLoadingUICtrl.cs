/*
 * Hands the indicator's open and close messages to PairedUICtrl and creates its window.
 */
using Varuv.Client.Framework.Events;

namespace Varuv.Client.Framework.UI;

public sealed class NetLoadingUICtrl() : PairedUICtrl<NetLoadingUI>(UICtrlMsg.NetLoadingUIOpen, UICtrlMsg.NetLoadingUIClose, true)
{
    public NetLoadingModel? model;

    protected override NetLoadingUI CreateWindow() => new(this);
}
