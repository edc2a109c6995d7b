using System.Text.Json.Nodes;
using Varuv.Server.Store;

namespace Varuv.Server.Routes;

/// <summary>The statistics push: a changed count goes to its player on "NOTIFY_UPDATE_USER_STATIS".</summary>
public static class InvitePushes
{
    public const string StatisRoute = "NOTIFY_UPDATE_USER_STATIS";

    /// <summary>The push body with the player's invite counts as they are now.</summary>
    public static JsonObject InviteCounts(PlayerStore store, long uid)
    {
        var statis = store.ReadInviteStatis(uid);
        return new JsonObject
        {
            ["invite_count"] = statis.InviteCount,
            ["attribute_count"] = statis.AttributeCount,
        };
    }
}
