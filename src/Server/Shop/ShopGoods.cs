using System.Text.Json.Serialization;

namespace Varuv.Server.Shop;

/// <summary>One product of the shop as the settings list it: a one-off ("iap") or a subscription ("subscribe").</summary>
public sealed class ShopGoods
{
    public const string Iap = "iap";
    public const string Subscribe = "subscribe";

    [JsonPropertyName("id")] public int Id { get; set; }
    [JsonPropertyName("type")] public string Type { get; set; } = Iap;
    /// <summary>The store's product id; one-off products begin "iap_", as the client only delivers those.</summary>
    [JsonPropertyName("product_id")] public string ProductId { get; set; } = "";
    [JsonPropertyName("title")] public string Title { get; set; } = "";
    [JsonPropertyName("remark")] public string Remark { get; set; } = "";
    /// <summary>How long one purchase of a subscription lasts.</summary>
    [JsonPropertyName("period_seconds")] public long PeriodSeconds { get; set; }

    public bool IsSubscription => Type == Subscribe;

    /// <summary>The goods the server offers when its settings name none.</summary>
    public static List<ShopGoods> Defaults() =>
    [
        new() { Id = 1, Type = Iap, ProductId = "iap_tickets_small", Title = "20K Tickets", Remark = "Small pack" },
        new() { Id = 2, Type = Iap, ProductId = "iap_tickets_large", Title = "100K Tickets", Remark = "Large pack" },
        new() { Id = 3, Type = Subscribe, ProductId = "sub_vip_week", Title = "VIP Week", Remark = "Double rewards for 7 days", PeriodSeconds = 7 * 24 * 3600 },
    ];
}
