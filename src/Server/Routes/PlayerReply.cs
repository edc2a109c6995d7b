using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Varuv.Server.Pomelo;
using Varuv.Server.Store;

namespace Varuv.Server.Routes;

/// <summary>The parts of a player that the login reply and the outside-account lookup both carry.</summary>
public static class PlayerReply
{
    const string Tag = "PlayerReply";

    public static JsonObject Info(RouteContext context, PlayerRecord player, long loginTime)
    {
        var parents = context.Store.FindInviteParents(player.Uid);
        return new JsonObject
        {
            // A player installed through a share is told whose, so it can offer that code to enter.
            ["channel"] = parents.AttributeParentCode is null ? "" : "share",
            ["google_id"] = "",
            ["facebook_id"] = context.Store.FindOutsideId(player.Uid) ?? "",
            ["invite_url"] = context.Settings.InviteUrl + Uri.EscapeDataString(player.InviteCode),
            ["invite_code"] = player.InviteCode,
            ["invite_parent"] = parents.InviteParentCode ?? parents.AttributeParentCode ?? "",
            ["attribute_parent"] = parents.AttributeParentCode ?? "",
            ["login_time"] = loginTime,
            ["is_effective"] = false,
            ["reg_time"] = player.RegTime,
            ["reg_country"] = context.Settings.RegCountry,
            ["is_open_exchange"] = context.Settings.IsOpenExchange,
            ["is_open_sensfunc"] = new JsonArray(),
            ["is_grayscale"] = false,
            ["logout_time"] = player.LogoutTime,
        };
    }

    public static JsonObject Statis(RouteContext context, PlayerRecord player)
    {
        var counts = context.Store.ReadInviteStatis(player.Uid);
        return new JsonObject
        {
            ["online_day"] = player.OnlineDay,
            ["online_time"] = counts.OnlineTime,
            ["login_count"] = player.LoginCount,
            ["invite_count"] = counts.InviteCount,
            ["attribute_count"] = counts.AttributeCount,
        };
    }

    /// <summary>The most a reply's data may take: a package's 24-bit length also holds the envelope and message head.</summary>
    public const int MaxReplyDataBytes = PomeloPackage.MaxBodyLength - 64 * 1024;

    /// <summary>
    /// Leaves the stored record out of a reply that would not fit one package (a record stored before there was a
    /// limit), so the player can still log in; the record itself stays in the store.
    /// </summary>
    public static void FitInPackage(RouteContext context, JsonObject data, PlayerRecord player)
    {
        if (data["pref"] is null)
            return;
        int bytes = Encoding.UTF8.GetByteCount(data.ToJsonString());
        if (bytes <= MaxReplyDataBytes)
            return;
        data.Remove("pref");
        ServerLog.Error(Tag, $"session {context.SessionId}: reply for player {player.Uid} would be {bytes} bytes, more than a package holds; sent without its stored preferences, which stay in the store");
    }

    /// <summary>
    /// Adds the stored record as "pref". A new player gets none, so the client starts from its own fresh one. A
    /// stored record that is not one (it does not parse, is no JSON object, or is stored as bytes) is sent as none:
    /// the client could not read it; why, for the caller to set it aside, or null.
    /// </summary>
    public static string? AddPref(RouteContext context, JsonObject data, PlayerRecord player)
    {
        if (player.Pref is null && !player.PrefIsBytes)
            return null;
        JsonObject? pref = null;
        var why = player.PrefIsBytes ? PlayerStore.StoredAsBytes : PlayerStore.ParseRecord(player.Pref!, out pref);
        if (why is null)
        {
            data["pref"] = pref;
            return null;
        }
        ServerLog.Error(Tag, $"session {context.SessionId}: stored preferences of player {player.Uid} {why}, sent none");
        return why;
    }
}
