using System.Text.Json;
using System.Text.Json.Nodes;
using Varuv.Server.Store;

namespace Varuv.Server.Routes;

/// <summary>The parts of a player that the login reply and the outside-account lookup both carry.</summary>
public static class PlayerReply
{
    const string Tag = "PlayerReply";

    public static JsonObject Info(RouteContext context, PlayerRecord player, long loginTime) => new()
    {
        ["channel"] = "",
        ["google_id"] = "",
        ["facebook_id"] = context.Store.FindOutsideId(player.Uid) ?? "",
        ["invite_url"] = "",
        ["invite_code"] = player.InviteCode,
        ["invite_parent"] = "",
        ["attribute_parent"] = "",
        ["login_time"] = loginTime,
        ["is_effective"] = false,
        ["reg_time"] = player.RegTime,
        ["reg_country"] = context.Settings.RegCountry,
        ["is_open_exchange"] = context.Settings.IsOpenExchange,
        ["is_open_sensfunc"] = new JsonArray(),
        ["is_grayscale"] = false,
        ["logout_time"] = player.LogoutTime,
    };

    public static JsonObject Statis(PlayerRecord player) => new()
    {
        ["online_day"] = player.OnlineDay,
        ["online_time"] = 0L,
        ["login_count"] = player.LoginCount,
        ["invite_count"] = 0,
        ["attribute_count"] = 0L,
    };

    /// <summary>
    /// Adds the stored record as "pref". A new player gets none, so the client starts from its own fresh one;
    /// a stored text that does not parse is left for someone to repair and sent as none.
    /// </summary>
    public static void AddPref(RouteContext context, JsonObject data, PlayerRecord player)
    {
        if (player.Pref is null)
            return;
        try
        {
            data["pref"] = JsonNode.Parse(player.Pref);
        }
        catch (JsonException ex)
        {
            ServerLog.Error(Tag, $"session {context.SessionId}: stored preferences of player {player.Uid} do not parse, sent none", ex);
        }
    }
}
