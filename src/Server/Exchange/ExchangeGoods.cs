using System.Text.Json.Serialization;

namespace Varuv.Server.Exchange;

/// <summary>One payout the cash-out may order, as the settings list it; the amount is what an order of it is worth.</summary>
public sealed class ExchangeGoods
{
    [JsonPropertyName("id")] public int Id { get; set; }
    [JsonPropertyName("title")] public string Title { get; set; } = "";
    [JsonPropertyName("country")] public string Country { get; set; } = "";
    [JsonPropertyName("method")] public string Method { get; set; } = "";
    [JsonPropertyName("amount")] public double Amount { get; set; }

    public static List<ExchangeGoods> Defaults() =>
    [
        new() { Id = 1, Title = "PayPal $10", Country = "US", Method = "paypal", Amount = 10 },
        new() { Id = 2, Title = "Pix $50", Country = "BR", Method = "pix", Amount = 50 },
    ];
}
