/*
 * Presents a reward's items and passes the player's choice to the controller that pays it.
 * OnOpenBefore takes the reward, binds the buttons, fills the list, records where each laid-out
 * item sits, and schedules InitView for the ribbon and fireworks. Claim and WatchVideo both call
 * the owner's ClaimReward first and then dispatch the close message. The effects share one release
 * action, which outlives OnClose and is run when the close animation ends or the window is
 * disposed.
 */
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Media;
using Varuv.Client.Framework.Numbers;
using Varuv.Client.Framework.UI;
using Varuv.Client.Game.Common;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Play;
using Varuv.Client.Game.UiBindings.G019_reward;
using Varuv.Engine.Skeletal;
using Varuv.Engine.Tween;
using Varuv.Engine.Ui;

namespace Varuv.Client.Game.Lobby;

/// <summary>
/// The reward dialog: the items of a reward with a ribbon and fireworks, claimed as they are or, when the
/// reward offers it, doubled by a rewarded video.
/// </summary>
public sealed partial class DialogRewardUI : BaseUI
{
    const string Tag = "[DialogRewardUI]";
    public const string ShowSound = "reward_show";
    public const string DoublePlacement = "reward_doubleReward";
    public const string DoubleReport = "placement_name4";
    public const float EntryDelay = 0.1f;
    /// <summary>
    /// Counted from InitView, as is FireworksDelay, not from the open: fireworks start about 0.1 +
    /// 0.2 = 0.3 s after opening and the idle ribbon at about 0.9 s.
    /// </summary>
    public const float IdleDelay = 0.8f;
    public const float FireworksDelay = 0.2f;
    /// <summary>
    /// Page numbers of the item's RewardKind controller; they have to follow the order of its
    /// pages.
    /// </summary>
    const int TicketPage = 0, DollarPage = 1, StarPage = 2;

    /// <summary>
    /// May be null; the buttons then close the dialog without paying.
    /// </summary>
    readonly DialogRewardUICtrl? owner;
    public RewardData? data;
    /// <summary>
    /// Handed by reference to each SetFx call here and invoked by ReleaseEffects.
    /// </summary>
    Action? release;
    Tween? entry, idle, fireworks;
    PlaceholderSkeleton? ribbon;

    public DialogRewardUI(DialogRewardUICtrl? ctrl) : base(ctrl) => owner = ctrl;

    partial void OnBound()
    {
        if (com == null && uiComponent != null) LogUtil.LogError(Tag + "com_reward binding missing: is the G019_reward binder installed?");
    }

    protected override void OnOpenBefore(object? arg)
    {
        // Falls back to the record the controller holds when the open carries no reward.
        data = arg as RewardData ?? owner?.rewardData;
        if (data == null || com == null) return;
        AudioMgr.Instance?.PlayGameAudio(ShowSound, 0f, false, true);
        var rewards = data.GetRewardDataList();
        var n = rewards.Count;
        var ad = data.condition == RewardCondition.AD;
        com.VideoOrPlain.selectedIndex = ad ? 0 : 1;
        // Three items still use page 0; a fourth switches to page 1.
        com.RowOrRows.selectedIndex = n > 3 ? 1 : 0;
        com.VideoButton.onClick.Set(() => GameCommonUtil.RunClickAction(WatchVideo, false, true));
        // The plain claim has a different button beside a video offer, so the handler goes to the
        // one that belongs to the chosen page.
        var claim = ad ? com.PlainButton : com.ClaimButton;
        claim.onClick.Set(() => GameCommonUtil.RunClickAction(Claim, false, true));
        var list = com.ItemsList;
        // Set before numItems, since filling the list relies on the renderer; data is already set
        // for it as well.
        list.itemRenderer = ItemRenderer;
        list.numItems = n;
        if (n > 0)
        {
            list.ScrollToView(0); // lays the items out, so their places are known
            // RewardAniUI starts a flying reward's amount and coins from startPosition. The loop
            // stops at the shorter of the two counts, so a reward without a list child keeps the
            // position it had.
            for (var i = 0; i < n && i < list.numChildren; i++)
                rewards[i].startPosition = GameCommonUtil.GetObjectRootPosition(list.GetChildAt(i), true);
        }
        entry = Tweens.DelayedCall(EntryDelay, InitView, ignoreTimeScale: true);
    }

    protected override void OnOpened(object? arg) => GameCommonUtil.FadeInView(uiComponent, UIFade.Duration, 0);

    protected override void OnClose()
    {
        // A timer left running could attach effects or switch the ribbon's animation while the
        // window is closing.
        entry?.Kill();
        idle?.Kill();
        fireworks?.Kill();
        entry = idle = fireworks = null;
        GameCommonUtil.FadeOutView(uiComponent, UIFade.Duration, 0);
    }

    /// <summary>
    /// Effects stay up during the fade-out and go when it ends; OnDispose covers a window that is
    /// disposed without reaching this point.
    /// </summary>
    protected override void OnCloseAnimEnd() => ReleaseEffects();

    protected override void OnDispose() => ReleaseEffects();

    void ReleaseEffects()
    {
        // The field is cleared before the call, so a second release, such as dispose after close,
        // does nothing.
        var r = release;
        release = null;
        ribbon = null;
        r?.Invoke();
    }

    void InitView()
    {
        entry = null;
        if (com == null || FXMgr.Instance is not { } fx) return;
        ribbon = fx.SetFx<PlaceholderSkeleton>(com.RibbonHolder, FxType.fx_piaodai, ref release, false);
        ribbon?.SetAnimation(0, "enter", false);
        // Reads the ribbon field when it fires, so a ribbon released by then is skipped.
        idle = Tweens.DelayedCall(IdleDelay, () => ribbon?.SetAnimation(0, "idle", true), ignoreTimeScale: true);
        fireworks = Tweens.DelayedCall(FireworksDelay, () =>
        {
            if (com != null) FXMgr.Instance?.SetFx(com.FireworksHolder, FxType.fx_lihua, ref release, false);
        }, ignoreTimeScale: true);
    }

    void ItemRenderer(int index, UiObject obj)
    {
        if (obj is not com_item item || data?.rewardDataList is not { } rewards || index >= rewards.Count) return;
        var reward = rewards[index];
        // The item's key picks the page and the amount format. With an unknown key, or no item
        // table, the page and amount stay as they are and just the icon and effect are set.
        switch (ItemVOModel.HasInstance ? ItemVOModel.Instance.GetVO(reward.id)?.key : null)
        {
            case "roomticket":
                item.RewardKind.selectedIndex = TicketPage;
                item.AmountText.text = GameUtil.FormatK(reward.value, false);
                break;
            case "stars":
                item.RewardKind.selectedIndex = StarPage;
                item.AmountText.text = GameUtil.FormatK(reward.value, false);
                break;
            case "dollar":
                item.RewardKind.selectedIndex = DollarPage;
                item.AmountText.text = string.Format(System.Globalization.CultureInfo.CurrentCulture, "$ {0:n1}", reward.value);
                break;
        }
        item.Icon.url = RewardAniUI.ItemIconFolder + reward.id;
        FXMgr.Instance?.SetFx(item.FxHolder, FxType.fx_rewards_enter, ref release, false);
    }

    void Claim()
    {
        // Has to precede the close: CloseUI pays an unclaimed reward at rate 1 and logs a warning,
        // while a claimed one is left alone.
        owner?.ClaimReward(1);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.DialogRewardUIClose, null);
    }

    void WatchVideo()
    {
        GameCommonUtil.ShowVideoAd(DoublePlacement, watched =>
        {
            // The placement is reported just for a watched video, but the reward is paid either
            // way: rate 2 if watched, otherwise rate 1. The dialog closes in both cases.
            if (watched) GameDispatcher.Instance.Dispatch(GameMsg.AdPlacementReport, DoubleReport);
            owner?.ClaimReward(watched ? 2 : 1);
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.DialogRewardUIClose, null);
        });
    }
}

// Children this view uses, named once here; the generated bindings know them only by position.
file static class DialogRewardUIChildren
{
    extension(com_item c)
    {
        public UiController RewardKind => c.controller0;
        public UiLoader Icon => c.child3;
        public UiTextField AmountText => c.child4;
        public UiGraph FxHolder => c.child6;
    }

    extension(com_reward c)
    {
        public UiController VideoOrPlain => c.controller0;
        public UiGraph RibbonHolder => c.child0;
        public UiController RowOrRows => c.controller1;
        public UiGraph FireworksHolder => c.child1;
        public UiList ItemsList => c.child2;
        public UiButton VideoButton => c.child3;
        public UiButton PlainButton => c.child4;
        public UiButton ClaimButton => c.child5;
    }
}
