/*
 * Gathers reward entries into one bundle that RewardMsg dispatches and RewardFlySystem plays.
 * Every constructor or method here that adds an entry ends in AddReward(RewardSingleData), which
 * merges by item id. The display type decides the route the bundle takes, and the completion
 * reports back to the source, possibly more than once: RewardFlySystem can call it with the credit
 * and again when the last flight lands. The list is created on first need and may be null until
 * then.
 */
namespace Varuv.Client.Game.Lobby;

/// <summary>A bundle of rewards handed over together, with how to show it and who to tell when it is settled.</summary>
public class RewardData
{
    public List<RewardSingleData>? rewardDataList;
    public RewardDisplayType displayType;
    public RewardCondition condition;
    public Action<bool>? mOnCompleted;

    public RewardData() { }

    public RewardData(int rewardId, float rewardValue, RewardOrigin origin, int rate)
    {
        AddReward(rewardId, rewardValue, origin, rate);
    }

    public RewardData(int rewardId, float rewardValue, RewardOrigin origin, int rate, Action<bool>? onCompleted)
        : this(rewardId, rewardValue, origin, rate)
    {
        mOnCompleted = onCompleted;
    }

    public RewardData(List<RewardSingleData>? rewardDataList) => AddRewardList(rewardDataList);

    public RewardData(List<RewardSingleData>? rewardDataList, Action<bool>? onCompleted) : this(rewardDataList)
    {
        mOnCompleted = onCompleted;
    }

    /// <summary>
    /// Empties the list in place; displayType, condition and the completion keep their values.
    /// </summary>
    public void InitData()
    {
        if (rewardDataList == null) rewardDataList = new List<RewardSingleData>();
        else rewardDataList.Clear();
    }

    /// <summary>The rate is kept as given, 0 included (the reward dialog sets it later).</summary>
    public void AddReward(int rewardId, float rewardValue, RewardOrigin origin, int rate)
    {
        var single = new RewardSingleData { id = rewardId, value = rewardValue, origin = origin };
        single.InitData();
        // Set after InitData, which would turn a rate of 0 into 1.
        single.rate = rate;
        AddReward(single);
    }

    /// <summary>A second reward of the same item adds its value to the first; the first's rate and origin stay.</summary>
    public void AddReward(RewardSingleData rewardSingleData)
    {
        var list = rewardDataList ??= new List<RewardSingleData>();
        foreach (var existing in list)
        {
            if (existing.id != rewardSingleData.id) continue;
            existing.value += rewardSingleData.value;
            return;
        }
        list.Add(rewardSingleData);
    }

    public void AddRewardList(List<RewardSingleData>? list)
    {
        if (list == null) return;
        // Entries go in by reference, so a merge changes the caller's object: two entries of item
        // 103 worth 5 and 7 leave the first at 12.
        foreach (var single in list) AddReward(single);
    }

    public void SetCompleted(Action<bool>? onCompleted) => mOnCompleted = onCompleted;

    /// <summary>
    /// Chains onto the callbacks already there, where SetCompleted replaces them.
    /// </summary>
    public void AddCompleted(Action<bool>? onCompleted) => mOnCompleted += onCompleted;

    public Action<bool>? GetCompleted() => mOnCompleted;

    public void OnCompleted(bool isSuccess) => mOnCompleted?.Invoke(isSuccess);

    public bool IsContainReward(int rewardId)
    {
        if (rewardDataList == null) return false;
        foreach (var single in rewardDataList)
            if (single.id == rewardId) return true;
        return false;
    }

    public List<RewardSingleData> GetRewardDataList() => rewardDataList ??= new List<RewardSingleData>();

    /// <summary>
    /// Counts by item id alone; PlayReward makes its own count, which also leaves out values of 0
    /// or less.
    /// </summary>
    public int GetRewardFlyCount()
    {
        if (rewardDataList == null) return 0;
        var count = 0;
        foreach (var single in rewardDataList)
            if (RewardSingleData.IsCanFly(single.id)) count++;
        return count;
    }
}
