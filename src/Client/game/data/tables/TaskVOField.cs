/*
 * Names the Task columns as constants, spelled exactly like the TaskVO fields; id has no constant
 * here.
 */
namespace Varuv.Client.Game.Data;

public static class TaskVOField
{
    public const string type = "type";
    public const string taskKey = "taskKey";
    public const string desc = "desc";
    public const string value = "value";
    public const string joinId = "joinId";
    public const string rewardType = "rewardType";
    public const string reward = "reward";
}
