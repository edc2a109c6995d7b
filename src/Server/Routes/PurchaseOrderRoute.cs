/*
 * Opens an order in the store for configured goods and answers with its number. One class serves
 * both routes: the kind given at construction picks the route name and decides which goods may be
 * ordered through it.
 */
using System.Text.Json.Nodes;
using Varuv.Server.Shop;

namespace Varuv.Server.Routes;

/// <summary>"user.handler.iapOrder" and "user.handler.subscribeOrder": opens an unpaid order for goods of the route's kind.</summary>
public sealed class PurchaseOrderRoute(string kind) : IAsyncRoute
{
    const string Tag = "PurchaseOrderRoute";

    public string Route => kind == ShopGoods.Iap ? "user.handler.iapOrder" : "user.handler.subscribeOrder";
    public bool NeedsLogin => true;

    public async Task<JsonObject> HandleAsync(RouteContext context, JsonObject body)
    {
        long uid = context.Uid ?? throw new InvalidOperationException("order without a login");
        // A text such as "5" is refused here, as is a number outside the range of an int.
        if (body["goods_id"] is not JsonValue v || !v.TryGetValue(out int goodsId))
            return RouteReply.Error(ErrorCodes.BadRequest, "goods_id must be an integer");
        var goods = context.Settings.FindGoods(goodsId);
        // The lookup goes by id alone, so the kind is compared here; goods of another kind get the
        // same answer as an unknown id.
        if (goods is null || goods.Type != kind)
            return RouteReply.Error(ErrorCodes.UnknownGoods, $"no {kind} goods with id {goodsId}");
        var order = await context.Store.CreateOrderAsync(uid, goods, context.NowMs);
        ServerLog.Info(Tag, $"session {context.SessionId}: player {uid} ordered {goods.ProductId} as order {order.OrderId}");
        return RouteReply.Ok(new JsonObject { ["orderId"] = order.OrderId });
    }
}
