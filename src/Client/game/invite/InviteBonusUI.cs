/*
 * Shows the bonus of one invite milestone and pays it into the stored invite records when the
 * player claims it. Opening takes the milestone from the argument, works out the reward for the
 * player's payment type and then fills the window, in that order, because the texts use the label
 * and the reward. The claim reuses that same reward, marks the milestone completed, adds a record
 * and announces the change, on which InviteFriendsUI redraws.
 */
using System.Globalization;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.UI;
using Varuv.Client.Game.Common;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Lobby;
using Varuv.Client.Game.UiBindings.G024_invite;

namespace Varuv.Client.Game.Invite;

/// <summary>A reached milestone's bonus: claiming it adds the bonus to the invite earnings and lists it.</summary>
public sealed partial class InviteBonusUI : BaseUI
{
    const int AddToWalletClick = 4;

    public InviteData? milestone;
    int paymentType;
    string paymentLabel = "US";
    public float reward;

    protected override void OnOpenBefore(object? arg)
    {
        // An argument of another type leaves the earlier milestone in place; InitData then works
        // from that one.
        if (arg is InviteData data) milestone = data;
        InitData();
        InitView();
    }

    protected override void OnOpened(object? arg) => UIFade.FadeIn(uiComponent, UIFade.Duration, 0);
    protected override void OnClose() => UIFade.FadeOut(uiComponent, UIFade.Duration, 0);

    void CloseSelf() => baseUICtrl?.RequestCloseUI(uiName, null);

    void InitData()
    {
        GameCommonUtil.GetPaymentType(out paymentType, out paymentLabel);
        // No milestone, or one without a table row, gives a reward of 0.
        reward = milestone?.inviteVO is { } row ? GameCommonUtil.GetMilestoneReward(row, paymentType) : 0;
    }

    void InitView()
    {
        if (com == null) return;
        LobbyUi.Bind(com.CloseButton, CloseSelf, false);
        // N1 keeps one decimal and groups thousands: a reward of 1234.56 with the label "US" reads
        // "US 1,234.6".
        com.BonusCashText.SetVar("bcash", string.Format(CultureInfo.InvariantCulture, "{0} {1:N1}", paymentLabel, reward)).FlushVars();
        com.BonusText.text = string.Format(CultureInfo.InvariantCulture, "{0} {1:N1} USD", paymentLabel, GameCommonUtil.GetInviteBalance());
        LobbyUi.Bind(com.ClaimButton, OnClickClaim, false);
    }

    public void OnClickClaim()
    {
        // A milestone already claimed (or none given) gives nothing more.
        if (milestone is not { isCompleted: false } m)
        {
            CloseSelf();
            return;
        }
        GameDispatcher.Instance.Dispatch(GameMsg.InviteClickReport, AddToWalletClick);
        GameDispatcher.Instance.Dispatch(GameMsg.InviteBonusClaimReport, m.inviteVO?.id ?? 0);
        var prefs = PreferencesData.Instance;
        // Completed is set and saved before the record is added, so a second click ends at the
        // check above and adds no second record.
        m.isCompleted = true;
        prefs.SaveInviteDataList();
        // A bonus belongs to no invitee, hence uid 0; IsContainInviteRecord in InviteFriendsUICtrl
        // compares the uid of bonus records too.
        var record = new InviteRecord
        {
            origin = InviteRecordOrigin.InviteBonus,
            amount = reward,
            title = string.Format(CultureInfo.InvariantCulture, "{0} invitees", m.inviteVO?.invit_num ?? 0),
            inviteTimestamp = GameCommonUtil.GetNowSeconds(),
            uid = 0,
        };
        GameDispatcher.Instance.Dispatch(GameMsg.InviteRecordReport, false);
        prefs.inviteRecordList.Add(record);
        prefs.SaveInviteRecordList();
        // Sent only after both lists are updated and saved, because InviteFriendsUI redraws from
        // them.
        GameDispatcher.Instance.Dispatch(GameMsg.InviteDataChanged, null);
        CloseSelf();
    }
}

// Children this view uses, named once here; the generated bindings know them only by position.
file static class InviteBonusUIChildren
{
    extension(com_bonus_pop c)
    {
        // Both buttons have the same type, so mixing up their positions would still compile and
        // make the close button claim.
        public Engine.Ui.UiButton CloseButton => c.child1;
        public Engine.Ui.UiButton ClaimButton => c.child5;
        public Engine.Ui.UiTextField BonusCashText => c.child7;
        public Engine.Ui.UiTextField BonusText => c.child8;
    }
}
