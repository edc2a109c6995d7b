/*
 * Gathers rewards in a list that AddReward creates on first use, so readers must expect null while
 * no reward was added.
 */
namespace Varuv.Client.Game.Lobby;

/// <summary>A bundle of rewards handed over together.</summary>
public class RewardData
{
    public int displayType;
    public List<RewardSingleData>? rewardDataList;

    public void AddReward(int rewardId, float rewardValue, RewardOrigin origin, int rate)
    {
        rewardDataList ??= new List<RewardSingleData>();
        rewardDataList.Add(new RewardSingleData { id = rewardId, value = rewardValue, origin = origin, rate = rate });
    }
}
