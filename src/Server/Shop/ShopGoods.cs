using System.Text.Json.Serialization;

namespace Varuv.Server.Shop;

/// <summary>One product of the shop as the settings list it: a one-off ("iap") or a subscription ("subscribe").</summary>
public sealed class ShopGoods
{
    public const string Iap = "iap";
    public const string Subscribe = "subscribe";

    [JsonPropertyName("id")] public int Id { get; set; }
    [JsonPropertyName("type")] public string Type { get; set; } = Iap;
    /// <summary>The store's product id, as the client's purchase table names it.</summary>
    [JsonPropertyName("product_id")] public string ProductId { get; set; } = "";
    [JsonPropertyName("title")] public string Title { get; set; } = "";
    [JsonPropertyName("remark")] public string Remark { get; set; } = "";
    /// <summary>How long one purchase of a subscription lasts.</summary>
    [JsonPropertyName("period_seconds")] public long PeriodSeconds { get; set; }

    public bool IsSubscription => Type == Subscribe;

    const long Week = 7 * 24 * 3600;

    /// <summary>
    /// The goods the server offers when its settings name none: the purchase table's products, under their release
    /// ids and the ids that debug builds (and the desktop store) sell them under.
    /// </summary>
    public static List<ShopGoods> Defaults() =>
    [
        new() { Id = 1, Type = Iap, ProductId = "varuv.tickets_small", Title = "20K Tickets", Remark = "Small pack" },
        new() { Id = 2, Type = Subscribe, ProductId = "varuv.vip_week", Title = "VIP Week", Remark = "50K Tickets, VIP for 7 days", PeriodSeconds = Week },
        new() { Id = 11, Type = Iap, ProductId = "varuv.test.tickets_small", Title = "20K Tickets", Remark = "Small pack" },
        new() { Id = 12, Type = Subscribe, ProductId = "varuv.test.vip_week", Title = "VIP Week", Remark = "50K Tickets, VIP for 7 days", PeriodSeconds = Week },
    ];
}
