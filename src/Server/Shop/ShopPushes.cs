/*
 * Builds the JSON records that tell a client about its shop purchases and queues the
 * unacknowledged ones behind a login reply. QueuePending reads the player's open orders from the
 * store and hands them to IapItem or SubscribeItem. Both start from Common, which joins the order
 * with its goods settings and its stored receipt, then add the times of their own kind. Nothing
 * here changes an order, so an order is queued again at the next login for as long as the store
 * lists it as unacknowledged.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Varuv.Server.Routes;
using Varuv.Server.Store;

namespace Varuv.Server.Shop;

/// <summary>
/// The purchase records the client hears on "NOTIFY_UPDATE_USER_IAP" and "NOTIFY_UPDATE_USER_SUBSCRIBE". A paid
/// order is pushed after its receipt and again at every login until the client acknowledges it.
/// </summary>
public static class ShopPushes
{
    const string Tag = "ShopPushes";
    public const string IapRoute = "NOTIFY_UPDATE_USER_IAP";
    public const string SubscribeRoute = "NOTIFY_UPDATE_USER_SUBSCRIBE";
    /// <summary>The status of a record answering a receipt that was verified before.</summary>
    public const int Duplicate = 3;

    /// <summary>Queues the player's paid, unacknowledged purchases after the login reply.</summary>
    public static void QueuePending(RouteContext context, long uid)
    {
        var country = context.Settings.RegCountry;
        var oneOffs = context.Store.UnacknowledgedOrders(uid, ShopGoods.Iap);
        foreach (var order in oneOffs)
            context.PushAfterReply(IapRoute, IapItem(context, order, order.Status, country));
        // The latest subscription stands for all: its record carries the whole history.
        var subscriptions = context.Store.UnacknowledgedOrders(uid, ShopGoods.Subscribe);
        // Taking the last element as the latest relies on UnacknowledgedOrders listing older
        // orders first.
        if (subscriptions.Count > 0)
            context.PushAfterReply(SubscribeRoute, SubscribeItem(context, uid, subscriptions[^1], subscriptions[^1].Status, country));
        // Counts orders, not pushes: two one-offs and three subscriptions log 2 and 3, though only
        // three records were queued.
        if (oneOffs.Count + subscriptions.Count > 0)
            ServerLog.Info(Tag, $"session {context.SessionId}: {oneOffs.Count} one-off and {subscriptions.Count} subscription purchases of player {uid} not acknowledged yet, pushed again");
    }

    /// <summary>
    /// The status comes separately from the order, so a record can carry Duplicate while the order
    /// keeps its own status.
    /// </summary>
    public static JsonObject IapItem(RouteContext context, ShopOrder order, int status, string country)
    {
        var item = Common(context, order, status, country);
        item["payment_time"] = order.PaymentTime;
        item["create_time"] = order.CreateTime;
        return item;
    }

    /// <summary>
    /// The history is read for uid while the record's own "uid" comes from the order, so both must
    /// mean the same player.
    /// </summary>
    public static JsonObject SubscribeItem(RouteContext context, long uid, ShopOrder order, int status, string country)
    {
        var item = Common(context, order, status, country);
        item["expire_time"] = order.ExpireTime;
        item["create_time"] = order.CreateTime;
        var history = new JsonArray();
        foreach (var period in context.Store.SubscriptionHistory(uid))
        {
            history.Add(new JsonObject
            {
                ["order_id"] = period.StoreOrderId ?? "",
                ["product_id"] = period.ProductId,
                ["expire_time"] = period.ExpireTime,
            });
        }
        item["history_goods"] = history;
        return item;
    }

    static JsonObject Common(RouteContext context, ShopOrder order, int status, string country)
    {
        // Goods no longer in the settings leave title and remark empty; the ids still come from
        // the order.
        var goods = context.Settings.FindGoods(order.GoodsId);
        var receipt = ParseReceipt(order.Receipt);
        return new JsonObject
        {
            ["id"] = order.OrderId,
            ["uid"] = order.Uid,
            ["status"] = status,
            ["goods"] = new JsonObject
            {
                ["id"] = order.GoodsId,
                ["pg"] = (receipt?["packageName"] as JsonValue)?.ToString() ?? "",
                ["title"] = goods?.Title ?? "",
                ["remark"] = goods?.Remark ?? "",
                ["extend"] = new JsonObject { ["product_id"] = order.ProductId },
            },
            ["country"] = country,
            ["receipt"] = receipt ?? new JsonObject(),
            ["order_id"] = order.StoreOrderId ?? "",
            ["product_id"] = order.ProductId,
        };
    }

    static JsonObject? ParseReceipt(string? text)
    {
        if (text is null)
            return null;
        try
        {
            // Valid JSON that is not an object, such as "[1]" or "null", gives null without a log
            // line; only malformed text reaches the catch. Common then sends an empty receipt
            // object and an empty "pg".
            return JsonNode.Parse(text) as JsonObject;
        }
        catch (JsonException)
        {
            ServerLog.Info(Tag, "a stored receipt does not parse; pushed without it");
            return null;
        }
    }
}
