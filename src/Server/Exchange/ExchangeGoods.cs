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
    /// <summary>The cash-out these goods belong to; empty for the dollar cash-out.</summary>
    [JsonPropertyName("flag")] public string Flag { get; set; } = "";

    public const string RedPacketFlag = "RedPacketRedeem";

    public static List<ExchangeGoods> Defaults() =>
    [
        new() { Id = 1, Title = "PayPal $10", Country = "US", Method = "paypal", Amount = 10 },
        new() { Id = 2, Title = "Pix $50", Country = "BR", Method = "pix", Amount = 50 },
        new() { Id = 3, Title = "PayPal $50", Country = "US", Method = "paypal", Amount = 50 },
        new() { Id = 4, Title = "PayPal $100", Country = "US", Method = "paypal", Amount = 100 },
        // The red-packet tasks' payouts, one each.
        new() { Id = 11, Title = "Red packet $1", Country = "US", Method = "paypal", Amount = 1, Flag = RedPacketFlag },
        new() { Id = 12, Title = "Red packet $2", Country = "US", Method = "paypal", Amount = 2, Flag = RedPacketFlag },
        new() { Id = 13, Title = "Red packet $5", Country = "US", Method = "paypal", Amount = 5, Flag = RedPacketFlag },
        new() { Id = 14, Title = "Red packet $10", Country = "US", Method = "paypal", Amount = 10, Flag = RedPacketFlag },
        new() { Id = 15, Title = "Red packet $20", Country = "US", Method = "paypal", Amount = 20, Flag = RedPacketFlag },
        new() { Id = 16, Title = "Red packet $50", Country = "US", Method = "paypal", Amount = 50, Flag = RedPacketFlag },
    ];
}
