using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.UI;
using Varuv.Client.Game.Common;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Lobby;
using Varuv.Client.Game.Protocol;
using Varuv.Client.Game.UiBindings.G024_invite;
using Varuv.Engine.Ui;

namespace Varuv.Client.Game.Invite;

/// <summary>
/// Entry of the inviter's code. The input is kept to the codes' form while it is typed (upper case, no 0 and no O);
/// a bound code gives the invitee's room tickets once.
/// </summary>
public sealed partial class InviteCodeUI : BaseUI
{
    public const int CodeLength = 8;
    public const float BindWaitSeconds = 30f;
    const int RoomTickets = 101;
    const float DisabledAlpha = 0.5f;

    public string code = "";
    public bool succeeded;
    /// <summary>Set when the wait for the bind ran out; a success after it still counts.</summary>
    public bool timedOut;

    public UiTextField? Input => com?.CodeInput;

    protected override void AddListeners() => GameDispatcher.Instance.AddListener(GameMsg.InviteBindSucceeded, OnBindSuccess);
    protected override void RemoveListeners() => GameDispatcher.Instance.RemoveListener(GameMsg.InviteBindSucceeded, OnBindSuccess);

    protected override void OnOpenBefore(object? arg)
    {
        if (arg is string given)
        {
            code = given;
            if (!string.IsNullOrWhiteSpace(given)) RequestAttributeInfo();
        }
        InitView();
    }

    protected override void OnOpened(object? arg) => UIFade.FadeIn(uiComponent, UIFade.Duration, 0);
    protected override void OnClose() => UIFade.FadeOut(uiComponent, UIFade.Duration, 0);

    void CloseSelf() => baseUICtrl?.RequestCloseUI(uiName, null);

    static void RequestAttributeInfo() => InviteSend.Send(new C2S_invite_attributeInfo());

    void InitView()
    {
        if (com == null) return;
        com.RewardText.text = CommonVOStatic.inviteeTicket.ToString(System.Globalization.CultureInfo.InvariantCulture);
        MainRankUI.Bind(com.CloseButton, CloseSelf, false);
        if (com.CodeInput is UiTextInput input) input.onChanged.Set(OnCodeChanged);
        MainRankUI.Bind(com.ConfirmButton, OnClickConfirm, true);
        OnCodeChanged();
    }

    /// <summary>The input in the codes' form: upper case, every 0 and O dropped; blanks only stay as they are.</summary>
    public static string Normalise(string text)
    {
        if (string.IsNullOrWhiteSpace(text)) return text;
        return text.ToUpperInvariant().Replace("0", "", StringComparison.Ordinal).Replace("O", "", StringComparison.Ordinal);
    }

    public static bool IsCodeValid(string text) => text.Length == CodeLength;

    void OnCodeChanged()
    {
        if (com == null) return;
        var text = Normalise(com.CodeInput.text ?? "");
        if (text != com.CodeInput.text) com.CodeInput.text = text;
        bool valid = IsCodeValid(text);
        com.ConfirmButton.alpha = valid ? 1f : DisabledAlpha;
        com.ConfirmButton.touchable = valid;
    }

    public void SetCode(string? given)
    {
        code = given ?? "";
        if (com == null) return;
        com.CodeInput.text = code;
        OnCodeChanged();
    }

    void OnClickConfirm()
    {
        var text = com?.CodeInput.text ?? "";
        if (!IsCodeValid(text))
        {
            GameCommonUtil.ShowTips("error", true);
            return;
        }
        GameDispatcher.Instance.Dispatch(GameMsg.InviteClickReport, 3);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.NetLoadingUIOpen, null);
        SendInviteBind(text);
        GameCommonUtil.ShowLoading(BindWaitSeconds, OnBindTimeout);
    }

    static void SendInviteBind(string text)
    {
        var request = new C2S_invite();
        request.data!.invite_code = text;
        InviteSend.Send(request);
    }

    void OnBindTimeout()
    {
        if (!succeeded) timedOut = true;
    }

    /// <summary>A success counts once per window, also when it comes after the wait ran out.</summary>
    void OnBindSuccess(object? unused)
    {
        if (succeeded) return;
        var start = com != null ? GameCommonUtil.GetObjectRootPosition(com.ConfirmButton, false) : default;
        var reward = new RewardData
        {
            displayType = RewardDisplayType.ValueChange | RewardDisplayType.RewardFly,
        };
        reward.AddReward(new RewardSingleData(RoomTickets, CommonVOStatic.inviteeTicket, RewardOrigin.Invite, start));
        RewardMsg.Pay(reward);
        timedOut = false;
        succeeded = true;
        PreferencesData.Instance.isEditInviteCode = true;
        GameDispatcher.Instance.Dispatch(GameMsg.InviteDataChanged, null);
        CloseSelf();
    }
}

// Children this view uses, named once here; the generated bindings know them only by position.
file static class InviteCodeUIChildren
{
    extension(com_enter c)
    {
        public UiButton CloseButton => c.child1;
        public UiRichTextField CodeInput => c.child4;
        public UiButton ConfirmButton => c.child6;
        public UiTextField RewardText => c.child7;
    }
}
