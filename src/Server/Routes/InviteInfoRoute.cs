/*
 * Reads the invitees of the session's player from the store and answers with one record for each.
 * Handle builds the records, and ShownPref cuts each invitee's stored preferences down to the
 * names in ShownFields. An invitee whose preferences are missing or do not parse is still listed,
 * with an empty "pref".
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Varuv.Server.Store;

namespace Varuv.Server.Routes;

/// <summary>
/// "user.handler.inviteInfo": the session's player's invitees. Of each invitee's stored record only what the
/// inviter's list shows goes out (name, picture and avatar), never the rest of it.
/// </summary>
public sealed class InviteInfoRoute : IRoute
{
    const string Tag = "InviteInfoRoute";

    public string Route => "user.handler.inviteInfo";
    public bool NeedsLogin => true;

    public JsonObject Handle(RouteContext context, JsonObject body)
    {
        long uid = context.Uid ?? throw new InvalidOperationException("inviteInfo without a login");
        var records = new JsonArray();
        foreach (var invitee in context.Store.Invitees(uid))
        {
            records.Add(new JsonObject
            {
                ["uid"] = invitee.Uid,
                ["info"] = new JsonObject { ["invite_code"] = invitee.InviteCode },
                ["statis"] = new JsonObject
                {
                    ["online_day"] = invitee.OnlineDay,
                    ["online_time"] = invitee.OnlineTime,
                    ["login_count"] = invitee.LoginCount,
                    ["invite_count"] = 0,
                    ["attribute_count"] = 0L,
                },
                ["status"] = 0,
                ["create_time"] = invitee.InviteTime,
                ["pref"] = ShownPref(invitee),
            });
        }
        // The total is the length of the array just built, so a player without invitees gets 0 and
        // an empty list, not an error.
        return RouteReply.Ok(new JsonObject
        {
            ["total_count"] = records.Count,
            ["effective_count"] = 0,
            ["records"] = records,
        });
    }

    /// <summary>
    /// A stored field reaches the inviter only if it is named here, so adding a name discloses that
    /// field of every invitee who has it.
    /// </summary>
    static readonly string[] ShownFields = ["isFaceBookLogin", "facebookName", "facebookAvatarUrl", "playerAvatarId"];

    static JsonObject ShownPref(Invitee invitee)
    {
        var shown = new JsonObject();
        if (invitee.Pref is null)
            return shown;
        try
        {
            // Valid JSON that is no object, such as [] or null, gives an empty result without a
            // log entry, unlike text that does not parse.
            if (JsonNode.Parse(invitee.Pref) is not JsonObject pref)
                return shown;
            foreach (var name in ShownFields)
            {
                // Nulls, objects and arrays are left out. The clone is needed because a JsonNode
                // can have only one parent, and the field still belongs to the parsed record.
                if (pref[name] is JsonValue field)
                    shown[name] = field.DeepClone();
            }
        }
        catch (JsonException ex)
        {
            ServerLog.Error(Tag, $"stored preferences of invitee {invitee.Uid} do not parse, listed without them", ex);
        }
        return shown;
    }
}
