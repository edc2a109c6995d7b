/*
 * Turns a typed invite code into a binding in the store and the store's verdict into a reply.
 * HandleAsync normalizes the code, awaits BindInviteAsync and maps the InviteBindResult to a
 * success or an error. Only a new binding queues a push, which brings the inviter its current
 * counts.
 */
using System.Text.Json.Nodes;
using Varuv.Server.Store;

namespace Varuv.Server.Routes;

/// <summary>"user.handler.inviteBind": binds the session's player, once, to the owner of an invite code.</summary>
public sealed class InviteBindRoute : IAsyncRoute
{
    const string Tag = "InviteBindRoute";
    // The client picks its tip by these texts, so they stay as it knows them.
    public const string UnknownCodeMessage = "邀请码不存在";
    public const string OwnCodeMessage = "不可绑定自己";
    public const string MutualMessage = "不可相互绑定";
    public const string AlreadyBoundMessage = "already bound to an inviter";

    public string Route => "user.handler.inviteBind";
    public bool NeedsLogin => true;

    public async Task<JsonObject> HandleAsync(RouteContext context, JsonObject body)
    {
        long uid = context.Uid ?? throw new InvalidOperationException("inviteBind without a login");
        if (body["invite_code"] is not JsonValue value || !value.TryGetValue(out string? text))
            return RouteReply.Error(ErrorCodes.BadRequest, "invite_code must be a text");
        // Spaces around the code and the case of its letters do not matter: " ab12 " is looked up
        // as "AB12".
        var code = text.Trim().ToUpperInvariant();

        // A blank code is answered as unknown without going to the store. The inviter 0 that comes
        // with it is not used, since only the Bound case reads it.
        var (result, inviter) = code.Length == 0
            ? (InviteBindResult.UnknownCode, 0L)
            : await context.Store.BindInviteAsync(uid, code, context.NowMs);
        ServerLog.Info(Tag, $"session {context.SessionId}: player {uid} entering an invite code: {result}");
        switch (result)
        {
            case InviteBindResult.Bound:
                // The counts are read here, once the binding has completed, while the push itself
                // waits until the reply has been sent.
                context.PushToPlayerAfterReply(inviter, InvitePushes.StatisRoute, InvitePushes.InviteCounts(context.Store, inviter));
                return RouteReply.Ok(new JsonObject());
            case InviteBindResult.AlreadyBound:
                return RouteReply.Error(ErrorCodes.InviteAlreadyBound, AlreadyBoundMessage);
            case InviteBindResult.OwnCode:
                return RouteReply.Error(ErrorCodes.InviteRefused, OwnCodeMessage);
            case InviteBindResult.Mutual:
                return RouteReply.Error(ErrorCodes.InviteRefused, MutualMessage);
            default:
                return RouteReply.Error(ErrorCodes.InviteRefused, UnknownCodeMessage);
        }
    }
}
