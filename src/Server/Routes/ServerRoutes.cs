using Varuv.Server.Shop;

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
        .Add(new PurchaseAckRoute(ShopGoods.Subscribe));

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
    ];
}
