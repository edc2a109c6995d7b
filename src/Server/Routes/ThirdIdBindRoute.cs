/*
 * Ties an outside account to the logged-in player in two steps: OutsideAccountProof checks the
 * request body and yields the account's id, then the store decides whether that id and this player
 * may be paired. The store's verdict alone picks the reply.
 */
using System.Text.Json.Nodes;
using Varuv.Server.Store;

namespace Varuv.Server.Routes;

/// <summary>"user.handler.thirdidBind": binds a checked outside account to the session's own player.</summary>
public sealed class ThirdIdBindRoute : IAsyncRoute
{
    const string Tag = "ThirdIdBindRoute";

    public string Route => "user.handler.thirdidBind";
    public bool NeedsLogin => true;

    public async Task<JsonObject> HandleAsync(RouteContext context, JsonObject body)
    {
        long uid = context.Uid ?? throw new InvalidOperationException("thirdidBind without a login");
        var (outsideId, _, error) = await OutsideAccountProof.CheckAsync(context, body, Tag, forBind: true);
        if (outsideId is null)
            return error!;

        var result = await context.Store.BindOutsideAsync(outsideId, uid, context.NowMs);
        ServerLog.Info(Tag, $"session {context.SessionId}: binding an outside account to player {uid}: {result}");
        // Binding the same pair again counts as success, so a client may repeat the request. Both
        // refusals share one error code, and only the message tells which side is already taken.
        return result switch
        {
            OutsideBindResult.Bound or OutsideBindResult.AlreadyBound => RouteReply.Ok(new JsonObject()),
            OutsideBindResult.TakenByOther => RouteReply.Error(ErrorCodes.OutsideAccountTaken, "this outside account is bound to another player"),
            _ => RouteReply.Error(ErrorCodes.OutsideAccountTaken, "this player is bound to another outside account"),
        };
    }
}
