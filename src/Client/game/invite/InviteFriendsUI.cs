using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.UI;
using Varuv.Client.Game.Common;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Lobby;
using Varuv.Client.Game.Protocol;
using Varuv.Client.Game.UiBindings.G024_invite;

namespace Varuv.Client.Game.Invite;

/// <summary>The invite hub: each open asks the server for the invitees and the cash-outs.</summary>
public sealed class InviteFriendsUI : BaseUI
{
    public const string PackageName = "G024_invite";

    public InviteFriendsModel? model;
    public com_invite? com;

    public InviteFriendsUI(BaseUICtrl? ctrl) : base(ctrl) { }
    public InviteFriendsUI() : this(null) { }

    protected override void SetUIInfo(UIInfo info)
    {
        uiName = "InviteFriendsUI";
        info.packageName = PackageName;
        info.assetName = "com_invite";
        info.layer = UILayerType.Popup;
        info.isOpenAnim = info.isCloseAnim = true;
        info.isMask = false;
    }

    protected override void FetchModel() => model = ModuleMgr.Instance.GetModel("InviteFriendsModel") as InviteFriendsModel;
    protected override void OnBind() => com = uiComponent as com_invite;

    protected override void AddListeners() => GameDispatcher.Instance.AddListener(InviteFriendsUICtrl.InviteDataChangedMsg, OnInviteDataChanged);
    protected override void RemoveListeners() => GameDispatcher.Instance.RemoveListener(InviteFriendsUICtrl.InviteDataChangedMsg, OnInviteDataChanged);

    protected override void OnOpenBefore(object? arg)
    {
        RequestInviteInfo();
        InviteSend.Send(new C2S_exchangeList());
        InitView();
    }

    protected override void OnOpened(object? arg) => UIFade.FadeIn(uiComponent, UIFade.Duration, 0);
    protected override void OnClose() => UIFade.FadeOut(uiComponent, UIFade.Duration, 0);

    void CloseSelf() => baseUICtrl?.RequestCloseUI(uiName, null);

    public static void RequestInviteInfo() => InviteSend.Send(new C2S_inviteInfo());

    void OnInviteDataChanged(object? unused) => InitView();

    void InitView()
    {
        if (com == null) return;
        MainRankUI.Bind(com.child3, CloseSelf, false);
        com.child5.visible = !PreferencesData.Instance.isEditInviteCode;
        MainRankUI.Bind(com.child5, OnClickEnterCode, false);
    }

    public static void OnClickEnterCode()
    {
        GameDispatcher.Instance.Dispatch(InviteCodeUI.ClickReportMsg, 5);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.InviteCodeUIOpen, null);
    }
}
