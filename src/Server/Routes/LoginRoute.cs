using System.Text.Json.Nodes;
using Varuv.Server.Shop;
using Varuv.Server.Store;

namespace Varuv.Server.Routes;

/// <summary>
/// "conn.handler.login": uid -1 (or none) makes a new player with a fresh token; a known uid needs its token.
/// Any other uid (0 and negative ones included) is refused as unknown: players are numbered by the server only, at
/// random, so whoever comes first after a store was lost cannot take a player's number, and a client of the lost
/// store meets an unknown number and starts a new player.
/// </summary>
public sealed class LoginRoute : IAsyncRoute
{
    const string Tag = "LoginRoute";
    public const string UnknownPlayerMessage = "no player with this uid; log in with uid -1 for a new player";

    /// <summary>The one uid that asks for a new player.</summary>
    public const long NewPlayerUid = -1;

    public string Route => "conn.handler.login";
    public bool NeedsLogin => false;

    // Waits for the store's writer without holding a thread, so a burst of logins does not starve the others.
    public async Task<JsonObject> HandleAsync(RouteContext context, JsonObject body)
    {
        if (!TryReadUid(body["uid"], out long uid))
            return RouteReply.Error(ErrorCodes.BadRequest, "uid must be an integer");
        var token = body["token"] is JsonValue t && t.TryGetValue(out string? text) && text.Length > 0 ? text : null;
        long now = context.NowMs;

        PlayerRecord? player = null;
        if (uid != NewPlayerUid)
        {
            // 0 and other negative numbers are no player's: no store gives them.
            var hashes = uid > 0 ? context.Store.FindTokenHashes(uid) : [];
            if (hashes.Count == 0)
            {
                ServerLog.Info(Tag, $"session {context.SessionId}: login as player {uid} refused, no such player in the store");
                return RouteReply.Error(ErrorCodes.UnknownPlayer, UnknownPlayerMessage);
            }
            if (!TokenHash.MatchesAny(token, hashes))
            {
                ServerLog.Info(Tag, $"session {context.SessionId}: login as player {uid} refused, wrong token");
                return RouteReply.Error(ErrorCodes.WrongToken, "wrong token for this uid");
            }
            player = context.Store.Find(uid);
        }

        if (player is null)
        {
            token = TokenHash.NewToken();
            player = await context.Store.CreateAsync(null, TokenHash.Hash(token), context.Settings.RegCountry, now)
                ?? throw new InvalidOperationException("new player not stored");
            ServerLog.Info(Tag, $"session {context.SessionId}: new player {player.Uid}");
        }

        player = await context.Store.RecordLoginAsync(player.Uid, now);
        context.BindPlayer(player.Uid);
        ServerLog.Info(Tag, $"session {context.SessionId}: player {player.Uid} logged in (login {player.LoginCount})");
        ShopPushes.QueuePending(context, player.Uid);
        var data = BuildReply(context, player, token!, now, out var unusable);
        // A record the client cannot read would be sent as none at every login: it is set aside now, as an upload
        // would, so the player's next upload starts it again.
        if (unusable is not null)
            await context.Store.SetPrefAsideAsync(player.Uid, player.Pref, unusable);
        return RouteReply.Ok(data);
    }

    static bool TryReadUid(JsonNode? node, out long uid)
    {
        uid = NewPlayerUid;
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

    static JsonObject BuildReply(RouteContext context, PlayerRecord player, string token, long now, out string? unusable)
    {
        var data = new JsonObject
        {
            ["uid"] = player.Uid,
            ["token"] = token,
            ["acct"] = new JsonObject(),
            ["info"] = PlayerReply.Info(context, player, now),
            ["statis"] = PlayerReply.Statis(context, player),
        };
        unusable = PlayerReply.AddPref(context, data, player);
        // Configured sections only: an update offer or a configuration section the client was not meant to get
        // would stop or redirect its start-up.
        var settings = context.Settings;
        if (settings.PgSetting is not null)
            data["pg_setting"] = settings.PgSetting.DeepClone();
        if (settings.PgSettingEx is not null)
            data["pg_settingex"] = settings.PgSettingEx.DeepClone();
        if (settings.Upgrade is not null)
            data["upgrade"] = settings.Upgrade.DeepClone();
        PlayerReply.FitInPackage(context, data, player);
        return data;
    }
}
