/*
 * Names RankingListVO's columns as constants; resource_type and whiteresource_type are two
 * separate columns with similar names.
 */
namespace Varuv.Client.Game.Data;

public static class RankingListVOField
{
    public const string rank = "rank";
    public const string resource_type = "resource_type";
    public const string reward = "reward";
    public const string is_com_reward = "is_com_reward";
    public const string is_double = "is_double";
    public const string whiteresource_type = "whiteresource_type";
}
