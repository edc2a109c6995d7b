namespace Varuv.Client.Framework.UI;

/// <summary>
/// A one-window view controller opened and closed by a pair of UI-controller messages; with
/// <paramref name="answersIds"/> its id queries name the pair, so back navigation and mask clicks go through them.
/// </summary>
public abstract class PairedUICtrl<TView>(uint openId, uint closeId, bool answersIds) : SingleUICtrl<TView> where TView : BaseUI
{
    public uint OpenId => openId;
    public uint CloseId => closeId;

    public override uint GetOpenUIMsg(string uiName) => answersIds ? openId : 0;
    public override uint GetCloseUIMsg(string uiName) => answersIds ? closeId : 0;

    protected override void AddListeners()
    {
        uiCtrlDispatcher?.AddListener(openId, OpenUI);
        uiCtrlDispatcher?.AddListener(closeId, CloseUI);
    }

    protected override void RemoveListeners()
    {
        uiCtrlDispatcher?.RemoveListener(openId, OpenUI);
        uiCtrlDispatcher?.RemoveListener(closeId, CloseUI);
    }
}
