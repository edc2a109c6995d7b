/*
 * Draws the invite hub from the stored milestone and record lists and sends the player on to the
 * share, code, bonus and cash-out steps. InitData works out the payment label, the current
 * milestone group and its rewards; GatherBonusParts collects the four bags and their texts;
 * InitView then fills the bonus, summary and record sections from both. An invite-data change
 * repeats these three steps in that order. The click handlers change no invite data themselves:
 * they report the click where needed and open another window or the share.
 */
using System.Globalization;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Platform;
using Varuv.Client.Framework.Time;
using Varuv.Client.Framework.UI;
using Varuv.Client.Game.Common;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Lobby;
using Varuv.Client.Game.Protocol;
using Varuv.Client.Game.UiBindings.G024_invite;
using Varuv.Engine;
using Varuv.Engine.Ui;

namespace Varuv.Client.Game.Invite;

/// <summary>
/// The invite hub: what an invitee earns, the milestones of the current group, the earnings and the cash-out, and
/// the invitees and bonuses. Each open asks the server for the invitees and the cash-outs; their answers come back
/// as an invite-data change and redraw the window.
/// </summary>
public sealed partial class InviteFriendsUI : BaseUI
{
    const string Tag = "[InviteFriendsUI]";
    /// <summary>
    /// These numbers go out with InviteClickReport, as do the 3 of InviteCodeUI and the 4 of
    /// InviteBonusUI, so a new click needs a number that none of them uses.
    /// </summary>
    public const int ShareClick = 1;
    public const int CashOutClick = 2;
    public const int EnterCodeClick = 5;
    /// <summary>An icon longer than this is a picture address; a shorter one a built-in avatar id.</summary>
    public const int IconUrlMinLength = 10;
    /// <summary>
    /// Page numbers of the bag's BagState controller, handed to SetPage; they have to follow the
    /// order of the pages in the layout.
    /// </summary>
    const int BagBelow = 0, BagClaimable = 1, BagClaimed = 2;
    /// <summary>
    /// Page numbers of a record row's InviteeOrBonus controller, under the same rule.
    /// </summary>
    const int RecordInvitee = 0, RecordBonus = 1;

    // Recomputed from the stored lists at init and on every invite-data change.
    int paymentType;
    string paymentLabel = "US";
    float perInviteeReward;
    int minCash;
    /// <summary>
    /// Counted from 1, so the group's first list index is (group - 1) times the group size: with a
    /// size of 4, group 2 starts at index 4.
    /// </summary>
    int group = 1;
    readonly List<float> groupRewards = new(GameCommonUtil.InviteGroupSize);
    float groupTotal;
    /// <summary>
    /// The three lists run in parallel: index i in each belongs to the same milestone of the group,
    /// and to groupRewards[i].
    /// </summary>
    readonly List<btn_bag> bags = new(GameCommonUtil.InviteGroupSize);
    readonly List<UiTextField> countTexts = new(GameCommonUtil.InviteGroupSize);
    readonly List<UiTextField> rewardTexts = new(GameCommonUtil.InviteGroupSize);

    public int Group => group;
    public float GroupTotal => groupTotal;
    public IReadOnlyList<float> GroupRewards => groupRewards;

    /// <summary>
    /// OnOpenBefore does not call InitData, so the first drawing relies on the figures worked out
    /// here.
    /// </summary>
    partial void OnModelFetched()
    {
        InitData();
    }

    protected override void AddListeners() => GameDispatcher.Instance.AddListener(GameMsg.InviteDataChanged, OnInviteDataChanged);
    protected override void RemoveListeners() => GameDispatcher.Instance.RemoveListener(GameMsg.InviteDataChanged, OnInviteDataChanged);

    protected override void OnOpenBefore(object? arg)
    {
        RequestInviteInfo();
        GameCommonUtil.SendExchangeList();
        // Has to come before InitView, because InitBonusView walks the gathered bags and would
        // draw none from an empty list.
        GatherBonusParts();
        InitView();
    }

    protected override void OnOpened(object? arg) => UIFade.FadeIn(uiComponent, UIFade.Duration, 0);
    protected override void OnClose() => UIFade.FadeOut(uiComponent, UIFade.Duration, 0);

    void CloseSelf() => baseUICtrl?.RequestCloseUI(uiName, null);

    public static void RequestInviteInfo() => InviteSend.Send(new C2S_inviteInfo());

    void OnInviteDataChanged(object? unused)
    {
        // InitData goes first because the drawing reads the group and its rewards. A redraw that
        // fails is logged here and does not throw back into the dispatcher.
        try
        {
            InitData();
            GatherBonusParts();
            InitView();
        }
        catch (Exception e)
        {
            LogUtil.LogError(Tag + "redraw failed: " + e);
        }
    }

    public void InitData()
    {
        GameCommonUtil.GetPaymentType(out paymentType, out paymentLabel);
        GameCommonUtil.GetInviteReward(paymentType, out perInviteeReward, out minCash);
        group = GameCommonUtil.GetInviteGroup();
        groupRewards.Clear();
        groupTotal = 0;
        var list = PreferencesData.Instance.inviteDataList;
        // Stops at the end of the group or of the list, whichever comes first: group 2 with a size
        // of 4 and 6 milestones covers indexes 4 and 5, giving two rewards.
        for (int i = (group - 1) * GameCommonUtil.InviteGroupSize, end = i + GameCommonUtil.InviteGroupSize; i < end && i < list.Count; i++)
        {
            var row = list[i].inviteVO;
            // A milestone without a table row still adds a 0, which keeps groupRewards in step
            // with the bags.
            float reward = row != null ? GameCommonUtil.GetMilestoneReward(row, paymentType) : 0;
            groupRewards.Add(reward);
            groupTotal += reward;
        }
    }

    void GatherBonusParts()
    {
        // This runs again on each redraw, so without clearing the lists the same bags would pile
        // up and run past the group.
        bags.Clear();
        countTexts.Clear();
        rewardTexts.Clear();
        if (com?.Bonus.InviteBar is not { } bar) return;
        bags.AddRange([bar.Bag0, bar.Bag1, bar.Bag2, bar.Bag3]);
        countTexts.AddRange([bar.Count0Text, bar.Count1Text, bar.Count2Text, bar.Count3Text]);
        rewardTexts.AddRange([bar.Reward0Text, bar.Reward1Text, bar.Reward2Text, bar.Reward3Text]);
    }

    void InitView()
    {
        if (com == null) return;
        LobbyUi.Bind(com.InviteButton, OnClickShare, false);
        LobbyUi.Bind(com.CloseButton, CloseSelf, false);
        com.RewardLineText.SetVar("singleInviteReward", perInviteeReward.ToString(CultureInfo.InvariantCulture)).FlushVars();
        // The flag is set by InviteCodeUI once a bind has succeeded, so the entry disappears after
        // that.
        com.EnterCodeButton.visible = !PreferencesData.Instance.isEditInviteCode;
        LobbyUi.Bind(com.EnterCodeButton, OnClickEnterCode, false);
        InitBonusView();
        InitSummaryView();
        InitRecordView();
    }

    /// <summary>
    /// Puts each bag of the group into one of three states. With 5 invitees, an unclaimed milestone
    /// that needs 5 is claimable and one that needs 10 is below; a claimed one stays claimed
    /// whatever the count.
    /// </summary>
    void InitBonusView()
    {
        if (com == null) return;
        var bonus = com.Bonus;
        bonus.GroupTotalText.text = groupTotal.ToString(CultureInfo.InvariantCulture);
        int invitees = GameCommonUtil.GetInviteeCount();
        var list = PreferencesData.Instance.inviteDataList;
        int first = (group - 1) * GameCommonUtil.InviteGroupSize;
        for (int i = 0; i < bags.Count; i++)
        {
            var bag = bags[i];
            // The last group may hold fewer milestones than there are bags; the bags left over are
            // hidden together with their texts.
            bool exists = first + i < list.Count;
            bag.visible = exists;
            countTexts[i].visible = rewardTexts[i].visible = exists;
            if (!exists) continue;
            var milestone = list[first + i];
            int need = milestone.inviteVO?.invit_num ?? 0;
            // Tested before the invitee count, since a claimed milestone usually still meets its
            // count and would otherwise be offered again.
            if (milestone.isCompleted) MakeInert(bag, BagClaimed);
            else if (invitees >= need)
            {
                LobbyUi.SetPage(bag.BagState, BagClaimable);
                bag.touchable = true;
                // The milestone variable is declared inside the loop, so each bag's handler opens
                // the bonus window with its own milestone.
                LobbyUi.Bind(bag, () => UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.InviteBonusUIOpen, milestone), false);
                // A transition already playing is left alone, so a redraw does not start it over.
                if (!bag.transition0.playing) bag.transition0.Play(null, -1);
            }
            else MakeInert(bag, BagBelow);
            // Shows 0 if the stored list has grown since InitData filled groupRewards.
            rewardTexts[i].text = string.Format(CultureInfo.InvariantCulture, "{0} {1}", paymentLabel, i < groupRewards.Count ? groupRewards[i] : 0);
            countTexts[i].text = LangText.Format(GameTextKey.inviteesCount, "{0}\nInvitees", need);
        }
        var bar = bonus.InviteBar;
        // Index of the group's last existing milestone: group 2 with a size of 4 and 6 milestones
        // gives min(8, 6) - 1 = 5. An empty list gives -1.
        int last = Math.Min(group * GameCommonUtil.InviteGroupSize, list.Count) - 1;
        // The bar runs from 0 to the invitees needed by the group's last milestone, and never has
        // a maximum below 1.
        bar.max = last >= 0 ? Math.Max(1, list[last].inviteVO?.invit_num ?? 1) : 1;
        // Capped at the maximum: 12 invitees on a bar that ends at 10 show as 10.
        bar.value = Math.Min(invitees, bar.max);
    }

    /// <summary>
    /// The same bag objects are drawn again after each change, so one that was claimable has to
    /// lose its click handler and its transition here, or it would go on opening the bonus window.
    /// </summary>
    static void MakeInert(btn_bag bag, int page)
    {
        LobbyUi.SetPage(bag.BagState, page);
        LobbyUi.Unbind(bag);
        bag.transition0.Stop(true, false);
    }

    void InitSummaryView()
    {
        if (com == null) return;
        var summary = com.Summary;
        float balance = GameCommonUtil.GetInviteBalance();
        summary.InviteesText.text = GameCommonUtil.GetInviteeCount().ToString(CultureInfo.InvariantCulture);
        summary.EarnedText.text = GameCommonUtil.GetInviteEarned().ToString("N1", CultureInfo.InvariantCulture);
        summary.CashedText.text = GameCommonUtil.GetInviteCashed().ToString("N0", CultureInfo.InvariantCulture);
        summary.CashOutFromText.SetVar("cash", string.Format(CultureInfo.InvariantCulture, "{0} {1}", paymentLabel, minCash)).FlushVars();
        summary.BalanceText.text = string.Format(CultureInfo.InvariantCulture, "{0} {1:N1} USD", paymentLabel, balance);
        var cashOut = summary.CashoutButton;
        // A balance equal to the minimum is enough: with a minimum of 10, a balance of 10 enables
        // the button and 9.5 greys it out.
        if (balance < minCash)
        {
            LobbyUi.SetGrey(cashOut, true);
            // Removes the handler an earlier drawing may have bound while the balance was high
            // enough.
            LobbyUi.Unbind(cashOut);
        }
        else
        {
            LobbyUi.SetGrey(cashOut, false);
            cashOut.touchable = true;
            LobbyUi.Bind(cashOut, OnClickCashOut, false);
        }
        LobbyUi.Bind(summary.CashedButton, OnClickCashed, false);
    }

    void InitRecordView()
    {
        if (com == null) return;
        var record = com.Record;
        var records = PreferencesData.Instance.inviteRecordList;
        LobbyUi.SetPage(record.NoneOrRecords, records.Count > 0 ? 1 : 0);
        var list = record.RecordList;
        // This method runs on each redraw, so the switch to a virtual list is made only once.
        if (!list.isVirtual) list.SetVirtual();
        list.itemRenderer = OnRenderItemInviteRecord;
        list.numItems = records.Count;
    }

    void OnRenderItemInviteRecord(int index, UiObject item)
    {
        if (item is not com_list row) return;
        var records = PreferencesData.Instance.inviteRecordList;
        // The stored list is read afresh when the row is drawn, so the index is checked against
        // its present length.
        if (index < 0 || index >= records.Count) return;
        var r = records[index];
        bool bonus = r.origin == InviteRecordOrigin.InviteBonus;
        // The page decides which texts are used: a bonus row fills TitleText, while an invitee row
        // fills NameText and the icon.
        LobbyUi.SetPage(row.InviteeOrBonus, bonus ? RecordBonus : RecordInvitee);
        row.AmountText.text = string.Format(CultureInfo.InvariantCulture, "{0} {1}", paymentLabel, r.amount);
        // The timestamp is in seconds; OnInviteInfo in InviteFriendsUICtrl has already converted
        // the server's value.
        row.DateText.text = TimeUtil.FromUnixSeconds(r.inviteTimestamp).ToString("yyyy.MM.dd", CultureInfo.InvariantCulture);
        if (bonus)
        {
            row.TitleText.text = r.title;
            return;
        }
        row.NameText.text = r.title;
        ShowIcon(r, row.IconLoader);
    }

    /// <summary>
    /// An invitee's picture: a long icon is an address, fetched under the avatar rules (https only, a size cap, the
    /// default head when it does not arrive or does not decode); a short one a built-in avatar id.
    /// </summary>
    static void ShowIcon(InviteRecord r, UiLoader loader)
    {
        if (string.IsNullOrWhiteSpace(r.icon)) return;
        // Avatar ids up to 2147483647 have at most 10 digits, so they stay on the id side of this
        // limit.
        if (r.icon.Length > IconUrlMinLength)
        {
            // Keeps the low 32 bits of the uid and wraps instead of throwing: 4294967297 becomes
            // 1.
            int key = unchecked((int)r.uid);
            AvatarLoader.GetFaceBookAvatarUrl(r.icon, key, texture =>
            {
                // The picture may arrive after the row is gone, and a disposed loader must not be
                // written to.
                if (loader.isDisposed) return;
                if (texture != null) loader.texture = texture;
                else loader.url = AvatarLoader.DefaultAvatarUrl;
            });
            return;
        }
        // Text that is not a number counts as avatar id 0.
        int id = int.TryParse(r.icon, NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed) ? parsed : 0;
        AvatarLoader.SetAvatarToLoader(id, loader, true);
    }

    void OnClickShare()
    {
        GameDispatcher.Instance.Dispatch(GameMsg.InviteClickReport, ShareClick);
        Clipboard.SetText(GameCommonUtil.GetInviteCode());
        ChannelMgr.Instance.ShareReferral();
    }

    public static void OnClickEnterCode()
    {
        GameDispatcher.Instance.Dispatch(GameMsg.InviteClickReport, EnterCodeClick);
        // Opened without a code, so InviteCodeUI sends no attribute request and waits for the
        // player to type.
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.InviteCodeUIOpen, null);
    }

    /// <summary>
    /// The balance is not checked here: InitSummaryView binds this handler only while the balance
    /// reaches the minimum.
    /// </summary>
    static void OnClickCashOut()
    {
        GameDispatcher.Instance.Dispatch(GameMsg.InviteClickReport, CashOutClick);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.InviteRedeemUIOpen, null);
    }

    static void OnClickCashed() => UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.InviteRedeemRecordUIOpen, null);
}

// Children this view uses, named once here; the generated bindings know them only by position.
file static class InviteFriendsUIChildren
{
    extension(btn_bag c)
    {
        public UiController BagState => c.controller0;
    }

    extension(com_bonus c)
    {
        public UiTextField GroupTotalText => c.child5;
        public pb_inv InviteBar => c.child6;
    }

    extension(com_invite c)
    {
        public UiTextField RewardLineText => c.child2;
        public UiButton CloseButton => c.child3;
        public btn_invite InviteButton => c.child4;
        public UiButton EnterCodeButton => c.child5;
        public com_bonus Bonus => c.child7;
        public com_summary Summary => c.child8;
        public com_record Record => c.child9;
    }

    extension(com_list c)
    {
        // The record row's pages use different children: NameText and IconLoader serve invitees,
        // TitleText serves bonuses, and AmountText and DateText serve both.
        public UiController InviteeOrBonus => c.controller0;
        public UiTextField NameText => c.child0;
        public UiTextField AmountText => c.child1;
        public UiTextField DateText => c.child2;
        public UiTextField TitleText => c.child3;
        public UiLoader IconLoader => c.child5;
    }

    extension(com_record c)
    {
        public UiController NoneOrRecords => c.controller0;
        public UiList RecordList => c.child3;
    }

    extension(com_summary c)
    {
        // The text fields here share one type, so a wrong position would compile and simply show a
        // figure in the wrong place.
        public UiTextField InviteesText => c.child3;
        public UiTextField EarnedText => c.child4;
        public UiTextField CashedText => c.child5;
        public btn_cashed CashedButton => c.child11;
        public btn_cashout CashoutButton => c.child13;
        public UiTextField BalanceText => c.child15;
        public UiTextField CashOutFromText => c.child17;
    }

    extension(pb_inv c)
    {
        // A further bag needs its bag, count and reward entries here and in the three lists of
        // GatherBonusParts, at the same index in each.
        public btn_bag Bag0 => c.child2;
        public btn_bag Bag1 => c.child3;
        public btn_bag Bag2 => c.child4;
        public btn_bag Bag3 => c.child5;
        // The count texts are not numbered in one run (7, then 11 to 13), so their positions
        // cannot be worked out from the bag's index.
        public UiTextField Count0Text => c.child7;
        public UiTextField Count1Text => c.child11;
        public UiTextField Count2Text => c.child12;
        public UiTextField Count3Text => c.child13;
        public UiTextField Reward0Text => c.child14;
        public UiTextField Reward1Text => c.child15;
        public UiTextField Reward2Text => c.child16;
        public UiTextField Reward3Text => c.child17;
    }
}
