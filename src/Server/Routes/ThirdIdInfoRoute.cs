using System.Globalization;
using System.Text.Json.Nodes;
using Varuv.Server.Store;

namespace Varuv.Server.Routes;

/// <summary>
/// "user.handler.thirdidInfo": which player a checked outside account is bound to. No data member when it is
/// bound to none; otherwise that player's id, record and, when it is not the asking session's own player, a
/// fresh token for it, so the asking installation can switch to the player.
/// </summary>
public sealed class ThirdIdInfoRoute : IAsyncRoute
{
    const string Tag = "ThirdIdInfoRoute";

    public string Route => "user.handler.thirdidInfo";
    public bool NeedsLogin => true;

    public async Task<JsonObject> HandleAsync(RouteContext context, JsonObject body)
    {
        long sessionUid = context.Uid ?? throw new InvalidOperationException("thirdidInfo without a login");
        var (outsideId, proof, error) = await OutsideAccountProof.CheckAsync(context, body, Tag, forBind: false);
        if (outsideId is null)
            return error!;

        var ownerUid = context.Store.FindOutsideOwner(outsideId);
        if (ownerUid is null)
        {
            ServerLog.Info(Tag, $"session {context.SessionId}: outside account bound to no player");
            // The client binds next with the same token.
            context.UsedProofs.KeepForBind(proof, context.SessionId);
            return RouteReply.OkWithoutData();
        }
        var owner = context.Store.Find(ownerUid.Value)
            ?? throw new InvalidOperationException($"outside account bound to player {ownerUid}, who is not in the store");

        // The client takes the token only when the player differs from its own; its own token is not known here.
        string token = "";
        long now = context.NowMs;
        if (owner.Uid != sessionUid)
        {
            token = TokenHash.NewToken();
            await context.Store.AddTokenAsync(owner.Uid, TokenHash.Hash(token), now);
            ServerLog.Info(Tag, $"session {context.SessionId}: player {sessionUid} may switch to player {owner.Uid}, its outside account's");
        }

        var data = new JsonObject
        {
            ["uid"] = owner.Uid,
            ["token"] = token,
            ["msgid"] = 0L,
            ["pg"] = "",
            ["idfa_id"] = "",
            ["umeng_id"] = "",
            ["adjust_id"] = "",
            ["device_id"] = "",
            ["google_id"] = "",
            ["facebook_id"] = outsideId,
            ["invite_code"] = owner.InviteCode,
            ["create_time"] = owner.RegTime.ToString(CultureInfo.InvariantCulture),
            ["info"] = PlayerReply.Info(context, owner, owner.LoginTime),
            ["acct"] = new JsonObject(),
            ["statis"] = PlayerReply.Statis(context, owner),
        };
        // Set aside at that player's own next login.
        _ = PlayerReply.AddPref(context, data, owner);
        PlayerReply.FitInPackage(context, data, owner);
        return RouteReply.Ok(data);
    }
}
