/*
 * Gives CheckInVO's two reward columns constant names, identical to the field names.
 */
namespace Varuv.Client.Game.Data;

public static class CheckInVOField
{
    public const string reward = "reward";
    public const string limitReward = "limitReward";
}
