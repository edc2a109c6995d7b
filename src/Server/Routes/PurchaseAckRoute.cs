using System.Text.Json.Nodes;
using Varuv.Server.Shop;
using Varuv.Server.Store;

namespace Varuv.Server.Routes;

/// <summary>
/// "user.handler.iapNotifyAck" and "user.handler.subscribeNotifyAck": the client has the paid record of order `id`;
/// it is not pushed again. A one-off purchase is consumed by it. Acknowledging twice is no error.
/// </summary>
public sealed class PurchaseAckRoute(string kind) : IAsyncRoute
{
    const string Tag = "PurchaseAckRoute";

    public string Route => kind == ShopGoods.Iap ? "user.handler.iapNotifyAck" : "user.handler.subscribeNotifyAck";
    public bool NeedsLogin => true;

    public async Task<JsonObject> HandleAsync(RouteContext context, JsonObject body)
    {
        long uid = context.Uid ?? throw new InvalidOperationException("acknowledgement without a login");
        if (body["id"] is not JsonValue v || !v.TryGetValue(out long id))
            return RouteReply.Error(ErrorCodes.BadRequest, "id must be an integer");
        var result = await context.Store.AcknowledgeAsync(uid, kind, id);
        ServerLog.Info(Tag, $"session {context.SessionId}: player {uid} acknowledged {kind} order {id}: {result}");
        return result switch
        {
            AckResult.Acknowledged or AckResult.AlreadyAcknowledged => RouteReply.Ok(new JsonObject()),
            AckResult.NotPaid => RouteReply.Error(ErrorCodes.UnknownOrder, $"order {id} is not paid"),
            _ => RouteReply.Error(ErrorCodes.UnknownOrder, $"no {kind} order {id} of this player"),
        };
    }
}
