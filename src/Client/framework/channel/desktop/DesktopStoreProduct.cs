namespace Varuv.Client.Framework.Platform;

/// <summary>One product of the desktop store, as the desktop settings list it.</summary>
public sealed class DesktopStoreProduct
{
    public string ProductId { get; set; } = "";
    public string Title { get; set; } = "";
    /// <summary>The price shown, a text as the store formats it.</summary>
    public string Price { get; set; } = "";
    /// <summary>The list price before a discount; the price when there is none.</summary>
    public string? OriginalPrice { get; set; }
    public bool Subscription { get; set; }

    /// <summary>The purchase table's products under the ids debug builds sell them by, as the local server's goods list them.</summary>
    public static List<DesktopStoreProduct> Defaults() =>
    [
        new() { ProductId = "varuv.test.tickets_small", Title = "20K Tickets", Price = "US $0.99", OriginalPrice = "US $1.99" },
        new() { ProductId = "varuv.test.vip_week", Title = "VIP Week", Price = "US $1.99", Subscription = true },
    ];
}
