using Varuv.Client.Framework.Events;

namespace Varuv.Client.Framework.UI;

/// <summary>Opens the tips window with a text; a text while it shows is dropped.</summary>
public sealed class TipsUICtrl : SingleUICtrl<TipsUI>
{
    protected override TipsUI CreateWindow() => new CommonTipsUI(this);

    protected override void AddListeners()
    {
        AppDispatcher.Instance.AddListener(AppMsg.ShowTips, OpenUI);
        uiCtrlDispatcher?.AddListener(UICtrlMsg.TipsUIOpen, OpenUI);
        uiCtrlDispatcher?.AddListener(UICtrlMsg.TipsUIClose, CloseUI);
    }

    protected override void RemoveListeners()
    {
        AppDispatcher.Instance.RemoveListener(AppMsg.ShowTips, OpenUI);
        uiCtrlDispatcher?.RemoveListener(UICtrlMsg.TipsUIOpen, OpenUI);
        uiCtrlDispatcher?.RemoveListener(UICtrlMsg.TipsUIClose, CloseUI);
    }
}
