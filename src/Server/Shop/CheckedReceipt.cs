using System.Text.Json.Nodes;

namespace Varuv.Server.Shop;

/// <summary>
/// A purchase receipt whose signature held: what it bought, the store's order id, the order of this server it was
/// bought for, and the key that tells it apart from every other receipt (the hash of what the host signed), so a
/// receipt counts once.
/// </summary>
public sealed record CheckedReceipt(string ProductId, string StoreOrderId, long PurchaseTime, long GameOrderId, byte[] Key, JsonObject Receipt);
