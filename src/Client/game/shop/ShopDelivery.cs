namespace Varuv.Client.Game.Shop;

/// <summary>A bought product's goods until the server keeps a record that holds their credit.</summary>
public sealed class ShopDelivery
{
    public const long NotCredited = -1;

    /// <summary>The store's order id; a subscription's period is known by its order too.</summary>
    public string orderId = "";
    /// <summary>
    /// The player the goods were bought by: only that player's logins credit, judge or settle them. Empty in lists
    /// stored before it was kept; the next player to log in takes those, as before.
    /// </summary>
    public string uid = "";
    public string productId = "";
    public int itemId;
    public int count;
    /// <summary>The server's id of a one-off order, acknowledged once its credit is kept; 0 for none to acknowledge.</summary>
    public int ackId;
    /// <summary>
    /// The record's version when the goods were credited: every version after it holds the credit, none before;
    /// <see cref="NotCredited"/> until then.
    /// </summary>
    public long creditedAt = NotCredited;
}
