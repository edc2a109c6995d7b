/*
 * Leads the player through the cash-out dialog as pages of one Stage controller. OnOpenBefore
 * finds the task's row and shows the link page, or the form when the account is already linked; a
 * finished outside login also leads to the form. Submit checks the input and hands it to the
 * owner, which stores and sends the request and later calls ShowSuccess or ShowFail here. The
 * request field ties the dialog to its answer: the owner moves only the dialog that holds the same
 * request object.
 */
using System.Globalization;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.UI;
using Varuv.Client.Game.Cashout;
using Varuv.Client.Game.Common;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Login;
using Varuv.Client.Game.UiBindings.G027_induoduo;
using Varuv.Engine.Ui;

namespace Varuv.Client.Game.Lobby;

/// <summary>
/// The cash-out of a reached red-packet task: link the outside account, type the payment e-mail and a phone number
/// (digits only), submit, and see the answer. What is typed is never logged.
/// </summary>
public sealed partial class RedPacketMakeupUI : BaseUI
{
    /// <summary>
    /// Page indexes of the Stage controller; they must follow the order of its pages.
    /// </summary>
    public const int LinkPage = 0, FormPage = 1, SuccessPage = 2, FailPage = 3;

    readonly RedPacketMakeupUICtrl? owner;
    public RedPacketTaskData? task;
    public induoduoTaskVO? row;
    /// <summary>The request submitted from this dialog, none before.</summary>
    public RedPacketRequest? request;
    public bool failed;

    public RedPacketMakeupUI(RedPacketMakeupUICtrl? ctrl) : base(ctrl) => owner = ctrl;

    static PreferencesData P => PreferencesData.Instance;

    public UiTextField? EmailInput => com?.EmailField;
    public UiTextField? PhoneInput => com?.PhoneField;
    /// <summary>
    /// The page shown, or -1 when the view has no binding.
    /// </summary>
    public int Page => com?.Stage.selectedIndex ?? -1;

    protected override void AddListeners() => GameDispatcher.Instance.AddListener(GameMsg.OutsideLoginDone, OnOutsideLogin);
    protected override void RemoveListeners() => GameDispatcher.Instance.RemoveListener(GameMsg.OutsideLoginDone, OnOutsideLogin);

    protected override void OnOpenBefore(object? arg)
    {
        if (com == null) return;
        // Bound before the task is looked up, so the dialog can still be closed when the argument
        // is no task or its row is not found.
        LobbyUi.Bind(com.CloseButton, CloseSelf, false);
        task = arg as RedPacketTaskData;
        row = task == null ? null : GameCommonUtil.GetRedPacketTask(task.taskId);
        if (row == null) return;
        com.RewardUsdText.text = string.Format(CultureInfo.InvariantCulture, "$ {0:N1} USD", row.reward_num);
        if (P.isFaceBookLogin) ShowForm();
        else ShowLink();
    }

    protected override void OnOpened(object? arg) => UIFade.FadeIn(uiComponent, UIFade.Duration, 0);
    protected override void OnClose() => UIFade.FadeOut(uiComponent, UIFade.Duration, 0);

    static void Report(string key) => GameDispatcher.Instance.Dispatch(GameMsg.RedPacketReport, key);

    static void CloseSelf() => UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.RedPacketMakeupUIClose, null);

    void OnOutsideLogin(object? unused)
    {
        // The loading window goes first and in every case, even when no form follows.
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.NetLoadingUIClose, null);
        // A login that ends after a submit must not bring the form back over the waiting request
        // or its answer.
        if (row != null && request == null) ShowForm();
    }

    void ShowLink()
    {
        if (com == null) return;
        Report("withdrawal1");
        LobbyUi.SetPage(com.Stage, LinkPage);
        LobbyUi.Bind(com.LinkButton, () =>
        {
            Report("butter1");
            // The link is checked again at the tap, since the login may have finished after this
            // page was shown.
            if (!P.isFaceBookLogin) LoginUICtrl.FacebookLogin();
        }, true);
    }

    public void ShowForm()
    {
        if (com == null || row == null) return;
        Report("withdrawal2");
        LobbyUi.SetPage(com.Stage, FormPage);
        com.RewardText.text = string.Format(CultureInfo.InvariantCulture, "$ {0:N1}", row.reward_num);
        var email = com.EmailField;
        email.text = P.paypalAccount ?? "";
        if (email is UiTextInput e)
        {
            // After an accepted cash-out the e-mail is fixed to the stored account; the phone
            // number can still be edited.
            e.editable = !P.isSuccessRedeem;
            e.onChanged.Set(() => TrimSpaces(e));
        }
        if (com.PhoneField is UiTextInput phone) phone.onChanged.Set(() => TrimSpaces(phone));
        LobbyUi.Bind(com.CashOutButton, Submit, false);
    }

    static void TrimSpaces(UiTextField field)
    {
        var t = field.text;
        // Only spaces at the ends are removed, so " 555 12 " becomes "555 12". Text without a
        // space is not written back while the player types.
        if (!string.IsNullOrEmpty(t) && t.Contains(' ')) field.text = t.Trim();
    }

    public static bool IsPhone(string? text) => CashOutContactTip.IsPhone(text);

    public void Submit()
    {
        // One dialog submits one request: once request is set, further calls do nothing.
        if (com == null || row == null || owner == null || request != null) return;
        var email = com.EmailField.text ?? "";
        var phone = com.PhoneField.text ?? "";
        // KeyFor gives the key of the tip to show for input it does not accept, and null lets the
        // request go on. A refused input leaves the form open to be corrected.
        if (CashOutContactTip.KeyFor(email, phone) is { } tip)
        {
            GameCommonUtil.ShowTips(tip, true);
            return;
        }
        Report("butter2");
        com.CashOutButton.touchable = false;
        request = owner.Submit(row, email, phone);
    }

    /// <summary>
    /// Called by the owner when the request is accepted or completed locally. It can follow
    /// ShowFail, because a time-out leaves the request open for a late answer.
    /// </summary>
    public void ShowSuccess()
    {
        if (com == null) return;
        Report("withdrawal3");
        LobbyUi.SetPage(com.Stage, SuccessPage);
        if (row != null) com.ConfirmRewardText.text = string.Format(CultureInfo.InvariantCulture, "$ {0:N1}", row.reward_num);
        LobbyUi.Bind(com.SubmitButton, () =>
        {
            CloseSelf();
            Report("butter3");
        }, false);
    }

    public void ShowFail()
    {
        // Set before the view check, so the failure is recorded even without a binding.
        failed = true;
        if (com == null) return;
        Report("withdrawal4");
        LobbyUi.SetPage(com.Stage, FailPage);
        // The success and fail pages share this button, so each binds it again to send its own
        // report key.
        LobbyUi.Bind(com.SubmitButton, () =>
        {
            CloseSelf();
            Report("butter4");
        }, false);
    }
}

// Children this view uses, named once here; the generated bindings know them only by position.
file static class RedPacketMakeupUIChildren
{
    extension(com_indoudouPP c)
    {
        public UiController Stage => c.controller0;
        public UiTextField RewardUsdText => c.child4;
        public UiTextField RewardText => c.child5;
        public UiButton CloseButton => c.child6;
        public UiTextField ConfirmRewardText => c.child8;
        // Declared as rich text by the binding; ShowForm tests whether it is a UiTextInput before
        // using the input features.
        public UiRichTextField EmailField => c.child14;
        public UiRichTextField PhoneField => c.child15;
        public UiButton CashOutButton => c.child16;
        public UiButton LinkButton => c.child21;
        public UiButton SubmitButton => c.child22;
    }
}
