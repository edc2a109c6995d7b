using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Media;
using Varuv.Client.Game.Data;

namespace Varuv.Client.Game.Lobby;

/// <summary>
/// Routes every reward: the dialog first, coins flying to the counters, or straight to the credit. The credit
/// message goes out once per reward, right after the flights start, so the amounts are stored while coins fly.
/// A source stores its claim in the completion, which is reported with the credit, before any coin flies, and
/// again when the last flight lands.
/// </summary>
public sealed class RewardFlySystem : BaseECSSystem
{
    const string CoinFlySound = "coinfly";

    public RewardFlySystem(bool isAutoInit)
    {
        if (isAutoInit) Init();
    }

    public override void Init()
    {
        base.Init();
        GameDispatcher.Instance.AddListener(GameMsg.PlayReward, OnReward);
    }

    public void OnReward(object? arg)
    {
        if (RewardMsg.Of(arg) is not { } data) return;
        if (IsDialog(data))
        {
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.DialogRewardUIOpen, data);
            return;
        }
        if (!IsNumber(data))
        {
            // The claim goes with the credit: a quit during the flight must neither keep the reward claimable
            // nor lose it.
            data.OnCompleted(true);
            PlayRewardAndNotify(data);
            return;
        }
        data.OnCompleted(true);
        RewardMsg.Settle(data);
    }

    public static bool IsDialog(RewardData data) => (data.displayType & RewardDisplayType.Dialog) != 0;
    public static bool IsNumber(RewardData data) => (data.displayType & RewardDisplayType.Number) != 0;
    public static bool IsRewardFly(RewardData data) => (data.displayType & RewardDisplayType.RewardFly) != 0;
    public static bool IsValueChange(RewardData data) => (data.displayType & RewardDisplayType.ValueChange) != 0;

    public void PlayRewardAndNotify(RewardData data)
    {
        PlayReward(data);
        RewardMsg.Settle(data);
    }

    public void PlayReward(RewardData? data)
    {
        if (data?.rewardDataList == null) return;
        var isValueChange = IsValueChange(data);
        var isFly = IsRewardFly(data);
        var rewards = data.rewardDataList.ToArray();
        // Only flights that really start are waited for: a record with none completes at once, so its source
        // records the claim and the same reward cannot be claimed and credited again.
        var flyCount = 0;
        foreach (var single in rewards)
            if (single.value > 0 && single.IsCanFly()) flyCount++;
        var finished = 0;
        foreach (var single in rewards)
        {
            if (single.value <= 0) continue;
            var id = single.id;
            if (isValueChange)
            {
                CurrencyButtons.Raise(id);
                SetShowRewardFly(id, true);
            }
            if (!RewardSingleData.IsCanFly(id)) continue;
            var display = new RewardDisplayData(single)
            {
                isPlayAudio = true,
                audioName = CoinFlySound,
                isNeedFly = isFly,
                isNeedValueChange = isValueChange,
                UpdateCb = step => SendValueChange(id, step),
            };
            display.EndEventCb = () =>
            {
                finished++;
                if (isValueChange)
                {
                    SetShowRewardFly(id, false);
                    CurrencyButtons.Reset(id);
                }
                if (finished == flyCount) data.OnCompleted(true);
            };
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.RewardAniUIOpen, display);
        }
        if (flyCount == 0) data.OnCompleted(true);
    }

    public static void SetShowRewardFly(int id, bool flag)
    {
        var p = PreferencesData.Instance;
        switch (id)
        {
            case RewardItemId.RoomTicket: p.isShowRewardFly101 = flag; break;
            case RewardItemId.Stars: p.isShowRewardFly103 = flag; break;
            case RewardItemId.Dollar: p.isShowRewardFly104 = flag; break;
        }
    }

    public static void SendValueChange(int id, float step)
    {
        var msg = id switch
        {
            RewardItemId.RoomTicket => GameMsg.TicketStep,
            RewardItemId.Stars => GameMsg.StarStep,
            RewardItemId.Dollar => GameMsg.DollarStep,
            _ => 0u,
        };
        if (msg != 0) GameDispatcher.Instance.Dispatch(msg, step);
    }
}
