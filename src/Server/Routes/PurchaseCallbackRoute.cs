using System.Text.Json.Nodes;
using Varuv.Server.Shop;
using Varuv.Server.Store;

namespace Varuv.Server.Routes;

/// <summary>
/// "user.handler.iapCallback" and "user.handler.subscribeCallback": the store's receipt of a purchase. A receipt
/// signed by the desktop host pays the player's open order it names and the paid record follows as a push; a
/// receipt seen before pays nothing and its record is pushed with status 3; one naming another player's order, or
/// an order paid already, pays nothing and is refused. The reply only says whether the receipt was taken.
/// </summary>
public sealed class PurchaseCallbackRoute(string kind) : IAsyncRoute
{
    const string Tag = "PurchaseCallbackRoute";

    public string Route => kind == ShopGoods.Iap ? "user.handler.iapCallback" : "user.handler.subscribeCallback";
    public bool NeedsLogin => true;

    public async Task<JsonObject> HandleAsync(RouteContext context, JsonObject body)
    {
        long uid = context.Uid ?? throw new InvalidOperationException("purchase callback without a login");
        var check = kind == ShopGoods.Iap
            ? PurchaseReceipts.CheckIap(context.DesktopTokens, body["receipt"], out var receipt, out var why)
            : PurchaseReceipts.CheckSubscription(context.DesktopTokens, body["receipt"], out receipt, out why);
        if (check != ReceiptCheck.Valid)
        {
            ServerLog.Info(Tag, $"session {context.SessionId}: {kind} receipt of player {uid} refused ({check}): {why}");
            return RouteReply.Error(check == ReceiptCheck.NoKey ? ErrorCodes.ReceiptCheckUnavailable : ErrorCodes.ReceiptInvalid, why);
        }
        var goods = context.Settings.FindGoods(kind, receipt!.ProductId);
        if (goods is null)
            return RouteReply.Error(ErrorCodes.UnknownGoods, $"no {kind} goods for the receipt's product");

        var taken = await context.Store.AcceptReceiptAsync(uid, goods, receipt, context.NowMs);
        if (taken.Refused is not null)
        {
            ServerLog.Info(Tag, $"session {context.SessionId}: {kind} receipt of player {uid} pays nothing: {taken.Refused}");
            return RouteReply.Error(ErrorCodes.UnknownOrder, taken.Refused);
        }
        string country = context.Settings.RegCountry;
        if (taken.Duplicate)
        {
            ServerLog.Info(Tag, $"session {context.SessionId}: {kind} receipt of player {uid} for {goods.ProductId} was verified before (order {taken.Order?.OrderId.ToString() ?? "of another player"})");
            // Another player's order is not shown: the record then carries only what the receipt said.
            var order = taken.Order ?? new ShopOrder(0, uid, goods.Id, kind, goods.ProductId, ShopPushes.Duplicate, 0, 0, 0, false,
                receipt.StoreOrderId, receipt.Receipt.ToJsonString());
            Push(context, uid, order, ShopPushes.Duplicate, country);
            return RouteReply.Ok(new JsonObject());
        }
        var paid = taken.Order!;
        ServerLog.Info(Tag, $"session {context.SessionId}: player {uid} paid order {paid.OrderId} ({goods.ProductId})" +
            (goods.IsSubscription ? $", until {DateTimeOffset.FromUnixTimeMilliseconds(paid.ExpireTime):u}" : ""));
        Push(context, uid, paid, paid.Status, country);
        return RouteReply.Ok(new JsonObject());
    }

    void Push(RouteContext context, long uid, ShopOrder order, int status, string country)
    {
        if (kind == ShopGoods.Iap)
            context.PushAfterReply(ShopPushes.IapRoute, ShopPushes.IapItem(context, order, status, country));
        else
            context.PushAfterReply(ShopPushes.SubscribeRoute, ShopPushes.SubscribeItem(context, uid, order, status, country));
    }
}
