/*
 * Names GameADTaskVO's five columns as constants, so code can refer to a column without retyping
 * it.
 */
namespace Varuv.Client.Game.Data;

public static class GameADTaskVOField
{
    public const string timeLimit = "timeLimit";
    public const string videosNeed = "videosNeed";
    public const string rewardType = "rewardType";
    public const string rewards = "rewards";
    public const string perMore = "perMore";
}
