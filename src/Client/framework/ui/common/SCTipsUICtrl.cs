using Varuv.Client.Framework.Events;

namespace Varuv.Client.Framework.UI;

/// <summary>Shows one toast at a time on the Tips layer and keeps one waiting.</summary>
public sealed class SCTipsUICtrl : SingleUICtrl<SCTipsUI>
{
    public const string ModelName = "SCTipsModel";
    SCTipsModel? model;

    public override uint GetOpenUIMsg(string uiName) => UICtrlMsg.SCTipsUIOpen;
    public override uint GetCloseUIMsg(string uiName) => UICtrlMsg.SCTipsUIClose;

    protected override SCTipsUI CreateWindow() => new(this);

    protected override void OnInit() => model = moduleMgr?.GetModel<SCTipsModel>(ModelName);

    protected override void AddListeners()
    {
        uiCtrlDispatcher?.AddListener(UICtrlMsg.SCTipsUIOpen, OnOpenToast);
        uiCtrlDispatcher?.AddListener(UICtrlMsg.SCTipsUIClose, OnToastFinished);
    }

    protected override void RemoveListeners()
    {
        uiCtrlDispatcher?.RemoveListener(UICtrlMsg.SCTipsUIOpen, OnOpenToast);
        uiCtrlDispatcher?.RemoveListener(UICtrlMsg.SCTipsUIClose, OnToastFinished);
    }

    void OnOpenToast(object? arg)
    {
        if (arg is not SCTipsData data) return;
        model?.Enqueue(data);
        ShowNext();
    }

    /// <summary>A finish without a record still closes the window and lets the waiting toast show.</summary>
    void OnToastFinished(object? arg)
    {
        if (arg is SCTipsData data) SCTipsData.Release(data);
        CloseUI(null);
        ShowNext();
    }

    public void ShowNext()
    {
        if (HasWindow) return;
        if (model?.Dequeue() is { } next) OpenUI(next);
    }
}
