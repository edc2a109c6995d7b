/*
 * Names the dayTask columns matching dayTaskVO's fields; constants are compiled into callers, so
 * dependants need rebuilding after a change.
 */
namespace Varuv.Client.Game.Data;

public static class dayTaskVOField
{
    public const string task_name = "task_name";
    public const string desc = "desc";
    public const string reward_id = "reward_id";
    public const string reward_num = "reward_num";
    public const string condition = "condition";
    public const string is_com_reward = "is_com_reward";
    public const string is_double = "is_double";
}
