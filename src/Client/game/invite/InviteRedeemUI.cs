using System.Globalization;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Platform;
using Varuv.Client.Framework.UI;
using Varuv.Client.Game.Cashout;
using Varuv.Client.Game.Common;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Lobby;
using Varuv.Client.Game.UiBindings.G024_invite;
using Varuv.Engine.Ui;

namespace Varuv.Client.Game.Invite;

/// <summary>
/// The invite cash-out: an outside-account login first, then a tier, then the e-mail and phone, then the answer.
/// Real tiers go to the server as an exchange order; the request is stored as it is sent, and only an answer for
/// this request (its flag and redeem id) moves this dialog on.
/// </summary>
public sealed partial class InviteRedeemUI : BaseUI
{
    public const float ServerWaitSeconds = 30f;
    public const float DeviceWaitSeconds = 1.5f;
    public const int PageLogin = 0, PageAmount = 1, PageAccount = 2, PageSuccess = 3, PageFail = 4;
    const int LoginClick = 3;

    string paymentLabel = "US";
    public int selected = -1;
    /// <summary>The request this dialog waits for; stored as soon as it is sent.</summary>
    public InviteMakeUpHistory? pending;
    /// <summary>The pending request's own marks: an answer came for it, its wait ran out.</summary>
    public bool answered;
    public bool failed;

    public int Page => com?.Stage.selectedIndex ?? -1;

    protected override void AddListeners() => GameDispatcher.Instance.AddListener(GameMsg.OutsideLoginDone, OnFacebookLogin);
    protected override void RemoveListeners() => GameDispatcher.Instance.RemoveListener(GameMsg.OutsideLoginDone, OnFacebookLogin);

    protected override void OnOpenBefore(object? arg)
    {
        GameCommonUtil.GetPaymentType(out _, out paymentLabel);
        InitView();
    }

    protected override void OnOpened(object? arg) => UIFade.FadeIn(uiComponent, UIFade.Duration, 0);
    protected override void OnClose() => UIFade.FadeOut(uiComponent, UIFade.Duration, 0);

    void CloseSelf() => baseUICtrl?.RequestCloseUI(uiName, null);

    // A tier whose goods pay another amount is left out.
    static List<inviteRedeemVO> Tiers => (inviteRedeemVOModel.Instance.GetVOList() ?? []).FindAll(CashOutTiers.IsOffered);

    void InitView()
    {
        if (com == null) return;
        LobbyUi.Bind(com.CloseButton, CloseSelf, false);
        if (PreferencesData.Instance.isFaceBookLogin) ShowAmountPage();
        else ShowLoginPage();
        ShowBalance();
    }

    public void ShowBalance()
    {
        if (com != null) com.BalanceText.text = string.Format(CultureInfo.InvariantCulture, "{0} {1:N1} USD", paymentLabel, GameCommonUtil.GetInviteBalance());
    }

    void SetPage(int page)
    {
        GameDispatcher.Instance.Dispatch(GameMsg.InvitePageReport, page + 1);
        if (com != null) LobbyUi.SetPage(com.Stage, page);
    }

    public void ShowLoginPage()
    {
        SetPage(PageLogin);
        if (com != null) LobbyUi.Bind(com.NextButton, OnClickFacebookLogin, true);
    }

    void OnClickFacebookLogin()
    {
        GameDispatcher.Instance.Dispatch(GameMsg.InviteClickReport, LoginClick);
        if (!PreferencesData.Instance.isFaceBookLogin) Channel.Current?.facebookLogin();
    }

    void OnFacebookLogin(object? unused)
    {
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.NetLoadingUIClose, null);
        if (Page == PageLogin) ShowAmountPage();
    }

    public void ShowAmountPage()
    {
        SetPage(PageAmount);
        if (com == null) return;
        LobbyUi.Bind(com.NextButton, OnClickNext, false);
        var list = com.TierList;
        list.itemRenderer = OnRenderItem;
        list.numItems = Tiers.Count;
    }

    void OnRenderItem(int index, UiObject item)
    {
        if (item is not btn_amount row || index < 0 || index >= Tiers.Count) return;
        row.AmountText.text = string.Format(CultureInfo.InvariantCulture, "{0} {1:N1}", paymentLabel, (float)Tiers[index].redeem_num);
        LobbyUi.SetPage(row.NormalOrSelected, index == selected ? 1 : 0);
        LobbyUi.Bind(row, () => Select(index), false);
    }

    public void Select(int index)
    {
        selected = index;
        if (com != null) com.TierList.numItems = Tiers.Count;
    }

    inviteRedeemVO? SelectedTier => selected >= 0 && selected < Tiers.Count ? Tiers[selected] : null;

    public void OnClickNext()
    {
        if (SelectedTier is not { } tier) return;
        if (GameCommonUtil.GetInviteBalance() >= tier.redeem_num) ShowAccountPage();
        else GameCommonUtil.ShowTips("underLimit", true);
    }

    public void ShowAccountPage()
    {
        SetPage(PageAccount);
        if (com == null || SelectedTier is not { } tier) return;
        com.ChosenAmountText.text = string.Format(CultureInfo.InvariantCulture, "{0} {1:N1}", paymentLabel, (float)tier.redeem_num);
        var prefs = PreferencesData.Instance;
        com.EmailInput.text = prefs.paypalAccount ?? "";
        if (com.EmailInput is UiTextInput email)
        {
            email.editable = !prefs.isSuccessRedeem;
            email.onChanged.Set(() => TrimAccountText(email));
        }
        if (com.PhoneInput is UiTextInput phone) phone.onChanged.Set(() => TrimAccountText(phone));
        LobbyUi.Bind(com.CashOutButton, OnClickCashOut, true);
    }

    /// <summary>Blanks around an account typed are dropped as it is typed; blanks inside stay.</summary>
    public static string TrimAccountText(string text) => !string.IsNullOrWhiteSpace(text) && text.Any(char.IsWhiteSpace) ? text.Trim() : text;

    static void TrimAccountText(UiObject field)
    {
        var trimmed = TrimAccountText(field.text ?? "");
        if (trimmed != field.text) field.text = trimmed;
    }

    public static bool IsValidAccount(string email, string phone) => CashOutContactTip.KeyFor(email, phone) == null;

    public void OnClickCashOut()
    {
        if (com == null) return;
        var email = com.EmailInput.text ?? "";
        var phone = com.PhoneInput.text ?? "";
        if (CashOutContactTip.KeyFor(email, phone) is { } tip)
        {
            GameCommonUtil.ShowTips(tip, true);
            return;
        }
        if (SelectedTier is not { } tier) return;
        CashOut(tier, email, phone);
    }

    /// <summary>The request of the tier to the account; its outcome reaches this dialog through the controller.</summary>
    public void CashOut(inviteRedeemVO tier, string email, string phone)
    {
        if (GameCommonUtil.GetInviteeCount() < tier.invitee_need || GameCommonUtil.GetInviteBalance() < tier.redeem_num)
        {
            GameCommonUtil.ShowTips("underLimit", true);
            return;
        }
        var request = InviteRedeemRecords.Make(tier, email, phone, GameCommonUtil.GetNowSeconds());
        pending = request;
        answered = false;
        failed = false;
        if (!InviteRedeemRecords.IsServerTier(tier, request.raffleVo))
        {
            GameCommonUtil.ShowLoading(DeviceWaitSeconds, () => OnLocalCashOut(request));
            return;
        }
        if (!Covers(request.amount))
        {
            LogUtil.LogWarning("提现失败, 邀请奖励余额不足");
            MarkFailed();
            return;
        }
        // Stored before the answer, so closing the dialog loses nothing; it counts as cashed once answered.
        InviteRedeemRecords.Store(request);
        if (!InviteRedeemRecords.SendOrder(request))
        {
            LogUtil.LogWarning("[InviteRedeemUI]提现失败，没有连接服务器");
            MarkFailed();
            return;
        }
        GameCommonUtil.ShowLoading(ServerWaitSeconds, () => OnServerWaitEnded(request));
    }

    /// <summary>The cost check of the invite balance; it takes nothing, the balance falls once the request is answered.</summary>
    static bool Covers(float amount)
    {
        var covered = false;
        CostCheckSystem.RequestCost(CostCheckSystem.InviteCashId, amount, ok => covered = ok, true);
        return covered;
    }

    void OnServerWaitEnded(InviteMakeUpHistory request)
    {
        // Only this request's own answer counts; one for another request does not end its wait.
        if (!ReferenceEquals(pending, request) || answered || isDisposedWindow) return;
        LogUtil.LogWarning("提现失败，连接服务器超时");
        MarkFailed();
        GameDispatcher.Instance.Dispatch(GameMsg.InviteDataChanged, null);
    }

    void OnLocalCashOut(InviteMakeUpHistory request)
    {
        if (isDisposedWindow) return;
        if (!ReferenceEquals(pending, request))
        {
            LogUtil.LogWarning("提现失败，没有提现记录");
            MarkFailed();
            return;
        }
        OnLocalCostChecked(request, Covers(request.amount));
    }

    void OnLocalCostChecked(InviteMakeUpHistory request, bool covered)
    {
        if (!covered)
        {
            LogUtil.LogWarning("提现失败, 邀请奖励余额不足");
            MarkFailed();
            return;
        }
        answered = true;
        ShowSuccessPage();
        InviteRedeemRecords.CompleteOnDevice(request);
    }

    /// <summary>The controller hands over an answer that matches <see cref="pending"/>.</summary>
    public void ApplyStatus(MakeupStatus status)
    {
        if (failed && !answered) return;
        answered = true;
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.NetLoadingUIClose, null);
        if (status is MakeupStatus.Success or MakeupStatus.Processing) OnServerAccepted();
        else if (status == MakeupStatus.Fail) MarkFailed();
    }

    public void OnServerAccepted()
    {
        ShowSuccessPage();
        ShowBalance();
    }

    public void ShowSuccessPage()
    {
        SetPage(PageSuccess);
        if (com != null) LobbyUi.Bind(com.DoneButton, CloseSelf, false);
    }

    public void MarkFailed()
    {
        failed = true;
        ShowFailPage();
    }

    public void ShowFailPage()
    {
        SetPage(PageFail);
        if (com != null) LobbyUi.Bind(com.DoneButton, CloseSelf, false);
    }

    bool isDisposedWindow => com == null || com.isDisposed;
}

// Children this view uses, named once here; the generated bindings know them only by position.
file static class InviteRedeemUIChildren
{
    extension(btn_amount c)
    {
        public UiController NormalOrSelected => c.controller0;
        public UiTextField AmountText => c.child2;
    }

    extension(com_invitePP c)
    {
        public UiController Stage => c.controller0;
        public UiButton CloseButton => c.child6;
        public UiTextField BalanceText => c.child8;
        public UiTextField ChosenAmountText => c.child9;
        public UiRichTextField EmailInput => c.child14;
        public UiRichTextField PhoneInput => c.child15;
        public UiButton CashOutButton => c.child16;
        public UiButton DoneButton => c.child21;
        public UiButton NextButton => c.child23;
        public UiList TierList => c.child25;
    }
}
