/*
 * Names the activepoint columns that match activepointVO's fields, leaving out the id column.
 */
namespace Varuv.Client.Game.Data;

public static class activepointVOField
{
    public const string open_condition = "open_condition";
    public const string reward_id = "reward_id";
    public const string reward_num = "reward_num";
    public const string is_com_reward = "is_com_reward";
    public const string is_double = "is_double";
}
