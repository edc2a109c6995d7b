/*
 * Names RewardsMaxVO's only declared column with a constant matching the field.
 */
namespace Varuv.Client.Game.Data;

public static class RewardsMaxVOField
{
    public const string allCashRewardsMax = "allCashRewardsMax";
}
