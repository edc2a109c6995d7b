/*
 * Names the nine induoduoTask columns, matching induoduoTaskVO's fields letter for letter,
 * including the capitals in serverID.
 */
namespace Varuv.Client.Game.Data;

public static class induoduoTaskVOField
{
    public const string task_name = "task_name";
    public const string desc = "desc";
    public const string reward_id = "reward_id";
    public const string reward_num = "reward_num";
    public const string condition = "condition";
    public const string mailbox_binding = "mailbox_binding";
    public const string payicon = "payicon";
    public const string is_open = "is_open";
    public const string serverID = "serverID";
}
