/*
 * Names the ten bountytask columns that bountytaskVO declares as fields.
 */
namespace Varuv.Client.Game.Data;

public static class bountytaskVOField
{
    public const string task_name = "task_name";
    public const string desc = "desc";
    /// <summary>
    /// The whitereward_id constant names a different column, so the two are not interchangeable in
    /// lookups.
    /// </summary>
    public const string reward_id = "reward_id";
    public const string reward_num = "reward_num";
    public const string completion_type = "completion_type";
    public const string condition = "condition";
    public const string is_com_reward = "is_com_reward";
    public const string is_double = "is_double";
    public const string whitereward_id = "whitereward_id";
    public const string whitereward_num = "whitereward_num";
}
