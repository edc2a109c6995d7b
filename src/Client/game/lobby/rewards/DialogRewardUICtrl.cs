using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.UI;

namespace Varuv.Client.Game.Lobby;

/// <summary>
/// The reward dialog's controller and its claim. A reward that arrives while the dialog is open waits and opens
/// when that one closes; a dialog closed without its claim pays its reward as listed, so nothing is lost.
/// </summary>
public sealed class DialogRewardUICtrl() : PairedUICtrl<DialogRewardUI>(UICtrlMsg.DialogRewardUIOpen, UICtrlMsg.DialogRewardUIClose, true)
{
    const string Tag = "[DialogRewardUICtrl]";

    /// <summary>The record of the last open; kept after the dialog closes.</summary>
    public RewardData? rewardData;
    bool claimed;
    readonly Queue<RewardData> waiting = new();

    public int WaitingCount => waiting.Count;

    protected override DialogRewardUI CreateWindow() => new(this);

    public override void OpenUI(object? arg)
    {
        if (HasWindow)
        {
            if (arg is RewardData later) waiting.Enqueue(later);
            return;
        }
        if (arg is RewardData data)
        {
            rewardData = data;
            claimed = false;
        }
        base.OpenUI(arg);
    }

    public override void CloseUI(object? arg)
    {
        if (HasWindow && !claimed && rewardData != null)
        {
            LogUtil.LogWarning(Tag + "closed without a claim: the reward is paid as listed");
            ClaimReward(1);
        }
        CloseWindow();
        if (waiting.Count > 0) OpenUI(waiting.Dequeue());
    }

    /// <summary>Pays the held record at the rate (2 after a watched video), once.</summary>
    public void ClaimReward(int rate)
    {
        var data = rewardData;
        if (data == null || claimed) return;
        claimed = true;
        if (data.rewardDataList != null)
            foreach (var single in data.rewardDataList) single.rate = rate;
        data.OnCompleted(true);
        if (HallMgr.Instance?.rewardFlySystem is { } fly) fly.PlayRewardAndNotify(data);
        else RewardMsg.Settle(data);
    }
}
