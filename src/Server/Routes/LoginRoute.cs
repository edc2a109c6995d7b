using System.Text.Json;
using System.Text.Json.Nodes;
using Varuv.Server.Store;

namespace Varuv.Server.Routes;

/// <summary>
/// "conn.handler.login": uid -1 (or none) makes a new player with a fresh token; a known uid needs its token;
/// an unknown uid that brings a token (its store was reset) is made again with that uid and token.
/// </summary>
public sealed class LoginRoute : IRoute
{
    const string Tag = "LoginRoute";

    public string Route => "conn.handler.login";
    public bool NeedsLogin => false;

    public JsonObject Handle(RouteContext context, JsonObject body)
    {
        if (!TryReadUid(body["uid"], out long uid))
            return RouteReply.Error(ErrorCodes.BadRequest, "uid must be an integer");
        var token = body["token"] is JsonValue t && t.TryGetValue(out string? text) && text.Length > 0 ? text : null;
        long now = context.NowMs;

        PlayerRecord? player = null;
        if (uid > 0)
        {
            var hash = context.Store.FindTokenHash(uid);
            if (hash is null && token is not null)
            {
                player = context.Store.Create(uid, TokenHash.Hash(token), context.Settings.RegCountry, now);
                if (player is not null)
                    ServerLog.Info(Tag, $"session {context.SessionId}: player {uid} not in the store, made again with its token");
                else
                    hash = context.Store.FindTokenHash(uid); // made by a login racing this one
            }
            if (hash is not null)
            {
                if (!TokenHash.Matches(token, hash))
                {
                    ServerLog.Info(Tag, $"session {context.SessionId}: login as player {uid} refused, wrong token");
                    return RouteReply.Error(ErrorCodes.WrongToken, "wrong token for this uid");
                }
                player = context.Store.Find(uid);
            }
        }

        if (player is null)
        {
            token = TokenHash.NewToken();
            player = context.Store.Create(null, TokenHash.Hash(token), context.Settings.RegCountry, now)
                ?? throw new InvalidOperationException("new player not stored");
            ServerLog.Info(Tag, $"session {context.SessionId}: new player {player.Uid}");
        }

        player = context.Store.RecordLogin(player.Uid, now);
        context.BindPlayer(player.Uid);
        ServerLog.Info(Tag, $"session {context.SessionId}: player {player.Uid} logged in (login {player.LoginCount})");
        return RouteReply.Ok(BuildReply(context, player, token!, now));
    }

    static bool TryReadUid(JsonNode? node, out long uid)
    {
        uid = -1;
        if (node is null)
            return true;
        return node is JsonValue value && (value.TryGetValue(out uid) || TryWholeDouble(value, out uid));
    }

    // Some writers print a long as 12.0; accept it when it is whole.
    static bool TryWholeDouble(JsonValue value, out long uid)
    {
        uid = -1;
        if (!value.TryGetValue(out double d) || d != Math.Floor(d) || Math.Abs(d) > 9e15)
            return false;
        uid = (long)d;
        return true;
    }

    static JsonObject BuildReply(RouteContext context, PlayerRecord player, string token, long now)
    {
        var data = new JsonObject
        {
            ["uid"] = player.Uid,
            ["token"] = token,
            ["acct"] = new JsonObject(),
            ["info"] = new JsonObject
            {
                ["channel"] = "",
                ["google_id"] = "",
                ["facebook_id"] = "",
                ["invite_url"] = "",
                ["invite_code"] = player.InviteCode,
                ["invite_parent"] = "",
                ["attribute_parent"] = "",
                ["login_time"] = now,
                ["is_effective"] = false,
                ["reg_time"] = player.RegTime,
                ["reg_country"] = context.Settings.RegCountry,
                ["is_open_exchange"] = context.Settings.IsOpenExchange,
                ["is_open_sensfunc"] = new JsonArray(),
                ["is_grayscale"] = false,
                ["logout_time"] = player.LogoutTime,
            },
            ["statis"] = new JsonObject
            {
                ["online_day"] = player.OnlineDay,
                ["online_time"] = 0L,
                ["login_count"] = player.LoginCount,
                ["invite_count"] = 0,
                ["attribute_count"] = 0L,
            },
        };
        // A new player gets no record at all, so the client starts from its own fresh one.
        if (player.Pref is not null)
        {
            try
            {
                data["pref"] = JsonNode.Parse(player.Pref);
            }
            catch (JsonException ex)
            {
                // The stored text stays for someone to repair; the login itself must not fail over it.
                ServerLog.Error(Tag, $"session {context.SessionId}: stored preferences of player {player.Uid} do not parse, sent none", ex);
            }
        }
        return data;
    }
}
