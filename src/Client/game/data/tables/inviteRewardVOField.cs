/*
 * Names the three inviteReward columns that follow id.
 */
namespace Varuv.Client.Game.Data;

public static class inviteRewardVOField
{
    public const string paymentTypeId = "paymentTypeId";
    public const string reward = "reward";
    public const string min_cash = "min_cash";
}
