namespace Varuv.Client.Framework.Platform;

/// <summary>A purchase the desktop store made: its product and the record it reported, as reported.</summary>
public sealed class DesktopStoreRecord
{
    public string ProductId { get; set; } = "";
    public bool Subscription { get; set; }
    /// <summary>The JSON of the purchase callback; it holds the purchase token and its signature.</summary>
    public string Json { get; set; } = "";
    public long PurchaseTime { get; set; }
    /// <summary>The store's own order id of the purchase.</summary>
    public string OrderId { get; set; } = "";
    /// <summary>A one-off purchase the game has delivered; until then the purchase history reports it again.</summary>
    public bool Consumed { get; set; }

    public override string ToString() => $"DesktopStoreRecord({ProductId}, subscription={Subscription})";
}
