using Varuv.Server.Shop;
using System.Text.Json.Nodes;

namespace Varuv.Server.Routes;

/// <summary>Every request route the server answers and every push route it may send.</summary>
public static class ServerRoutes
{
    public static RouteRegistry Create() => new RouteRegistry()
        .Add(new LoginRoute())
        .Add(new UpdatePrefRoute())
        .Add(new ThirdIdInfoRoute())
        .Add(new ThirdIdBindRoute())
        .Add(new GoodsListRoute())
        .Add(new PurchaseOrderRoute(ShopGoods.Iap))
        .Add(new PurchaseCallbackRoute(ShopGoods.Iap))
        .Add(new PurchaseAckRoute(ShopGoods.Iap))
        .Add(new PurchaseOrderRoute(ShopGoods.Subscribe))
        .Add(new PurchaseCallbackRoute(ShopGoods.Subscribe))
        .Add(new PurchaseAckRoute(ShopGoods.Subscribe))
        .Add(new ExchangeOrderRoute())
        .Add(new ExchangeListRoute())
        .Add(new TimerAddRoute())
        .Add(new TimerDelRoute())
        .Add(new TimerSyncRoute())
        .Add(new InviteBindRoute())
        .Add(new InviteInfoRoute())
        .Add(new AttributeInfoRoute())
        .Add(new ReportRoute("user.handler.userStatus"))
        .Add(new ReportRoute("user.handler.userEvent"))
        .Add(new ReportRoute("user.handler.adwords"))
        .Add(new ReportRoute("user.handler.adEvent"))
        .Add(new ReportRoute("user.handler.billingState", body => new JsonObject
        {
            ["state"] = ReportRoute.Text(body, "state"),
            ["client_order_id"] = ReportRoute.Text(body, "client_order_id"),
            ["order_id"] = ReportRoute.Text(body, "order_id"),
        }))
        .Add(new ReportRoute("user.handler.updateOrderState"))
        // No gift-card shop behind it: the order is refused with a status of its own rather than faked.
        .Add(new ReportRoute("user.handler.createOrder", _ => new JsonObject { ["status"] = 1, ["err"] = "gift card orders are not taken by this server" }));

    /// <summary>The push routes the client binds; they get dictionary codes after the request routes.</summary>
    public static readonly string[] PushRoutes =
    [
        "NOTIFY_UPDATE_USER_INFO",
        "NOTIFY_UPDATE_USER_EXCHANGE",
        "NOTIFY_UPDATE_OFFERWALL_GAME_LIST",
        "NOTIFY_UPDATE_USER_TASK_LIST",
        "NOTIFY_UPDATE_USER_ACCT",
        "NOTIFY_UPDATE_USER_STATIS",
        "NOTIFY_UPDATE_USER_SUBSCRIBE",
        "NOTIFY_UPDATE_USER_IAP",
        Timers.ServerTimers.PushRoute,
    ];
}
