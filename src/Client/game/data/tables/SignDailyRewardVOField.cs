/*
 * Names SignDailyRewardVO's four columns as constants, underscores included, to match the fields.
 */
namespace Varuv.Client.Game.Data;

public static class SignDailyRewardVOField
{
    public const string item1 = "item1";
    public const string quantity = "quantity";
    public const string is_com_reward = "is_com_reward";
    public const string is_double = "is_double";
}
