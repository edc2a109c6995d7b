/*
 * Names MMCoinVO's three columns as constants equal to the field names.
 */
namespace Varuv.Client.Game.Data;

public static class MMCoinVOField
{
    public const string level = "level";
    public const string rewardRange = "rewardRange";
    public const string rewardAverage = "rewardAverage";
}
