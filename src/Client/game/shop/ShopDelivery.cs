namespace Varuv.Client.Game.Shop;

/// <summary>A bought product's goods not credited yet: kept until the lobby can show them arriving.</summary>
public sealed class ShopDelivery
{
    /// <summary>The store's order id; a subscription's period is known by its order too.</summary>
    public string orderId = "";
    public string productId = "";
    public int itemId;
    public int count;
}
