/*
 * Names the nine naiveProb columns; several spellings also occur in roomVOField, but each class
 * describes its own table.
 */
namespace Varuv.Client.Game.Data;

public static class naiveProbVOField
{
    public const string room_type = "room_type";
    public const string reward_type = "reward_type";
    public const string reward_num = "reward_num";
    public const string lose_type = "lose_type";
    public const string lose_num = "lose_num";
    public const string player_prob = "player_prob";
    public const string robot_prob = "robot_prob";
    public const string time = "time";
    public const string isAddRecord = "isAddRecord";
}
