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
    public const float IdleDelay = 0.8f;
    public const float FireworksDelay = 0.2f;
    const int TicketPage = 0, DollarPage = 1, StarPage = 2;

    readonly DialogRewardUICtrl? owner;
    public RewardData? data;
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
        data = arg as RewardData ?? owner?.rewardData;
        if (data == null || com == null) return;
        AudioMgr.Instance?.PlayGameAudio(ShowSound, 0f, false, true);
        var rewards = data.GetRewardDataList();
        var n = rewards.Count;
        var ad = data.condition == RewardCondition.AD;
        com.controller0.selectedIndex = ad ? 0 : 1;
        com.controller1.selectedIndex = n > 3 ? 1 : 0;
        com.child3.onClick.Set(() => GameCommonUtil.RunClickAction(WatchVideo, false, true));
        var claim = ad ? com.child4 : com.child5;
        claim.onClick.Set(() => GameCommonUtil.RunClickAction(Claim, false, true));
        var list = com.child2;
        list.itemRenderer = ItemRenderer;
        list.numItems = n;
        if (n > 0)
        {
            list.ScrollToView(0); // lays the items out, so their places are known
            for (var i = 0; i < n && i < list.numChildren; i++)
                rewards[i].startPosition = GameCommonUtil.GetObjectRootPosition(list.GetChildAt(i), true);
        }
        entry = Tweens.DelayedCall(EntryDelay, InitView, ignoreTimeScale: true);
    }

    protected override void OnOpened(object? arg) => GameCommonUtil.FadeInView(uiComponent, UIFade.Duration, 0);

    protected override void OnClose()
    {
        entry?.Kill();
        idle?.Kill();
        fireworks?.Kill();
        entry = idle = fireworks = null;
        GameCommonUtil.FadeOutView(uiComponent, UIFade.Duration, 0);
    }

    protected override void OnCloseAnimEnd() => ReleaseEffects();

    protected override void OnDispose() => ReleaseEffects();

    void ReleaseEffects()
    {
        var r = release;
        release = null;
        ribbon = null;
        r?.Invoke();
    }

    void InitView()
    {
        entry = null;
        if (com == null || FXMgr.Instance is not { } fx) return;
        ribbon = fx.SetFx<PlaceholderSkeleton>(com.child0, FxType.fx_piaodai, ref release, false);
        ribbon?.SetAnimation(0, "enter", false);
        idle = Tweens.DelayedCall(IdleDelay, () => ribbon?.SetAnimation(0, "idle", true), ignoreTimeScale: true);
        fireworks = Tweens.DelayedCall(FireworksDelay, () =>
        {
            if (com != null) FXMgr.Instance?.SetFx(com.child1, FxType.fx_lihua, ref release, false);
        }, ignoreTimeScale: true);
    }

    void ItemRenderer(int index, UiObject obj)
    {
        if (obj is not com_item item || data?.rewardDataList is not { } rewards || index >= rewards.Count) return;
        var reward = rewards[index];
        switch (ItemVOModel.HasInstance ? ItemVOModel.Instance.GetVO(reward.id)?.key : null)
        {
            case "roomticket":
                item.controller0.selectedIndex = TicketPage;
                item.child4.text = GameUtil.FormatK(reward.value, false);
                break;
            case "stars":
                item.controller0.selectedIndex = StarPage;
                item.child4.text = GameUtil.FormatK(reward.value, false);
                break;
            case "dollar":
                item.controller0.selectedIndex = DollarPage;
                item.child4.text = string.Format(System.Globalization.CultureInfo.CurrentCulture, "$ {0:n1}", reward.value);
                break;
        }
        item.child3.url = RewardAniUI.ItemIconFolder + reward.id;
        FXMgr.Instance?.SetFx(item.child6, FxType.fx_rewards_enter, ref release, false);
    }

    void Claim()
    {
        owner?.ClaimReward(1);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.DialogRewardUIClose, null);
    }

    void WatchVideo()
    {
        GameCommonUtil.ShowVideoAd(DoublePlacement, watched =>
        {
            if (watched) GameDispatcher.Instance.Dispatch(GameMsg.AdPlacementReport, DoubleReport);
            owner?.ClaimReward(watched ? 2 : 1);
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.DialogRewardUIClose, null);
        });
    }
}
