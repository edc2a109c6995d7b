using System.Security.Cryptography;
using System.Text.Json.Nodes;

namespace Varuv.Server.Tests.Support;

/// <summary>Makes purchase receipts the way the desktop store does, signed with a test key.</summary>
public static class StoreReceipts
{
    public const string Package = "com.varuv.quorvel";

    /// <summary>The store's purchase text; <paramref name="gameOrder"/> is the server's order it was bought for, 0 for none.</summary>
    public static string PurchaseText(string productId, long gameOrder, string? orderId = null, string? token = null)
    {
        var purchase = Purchase(productId, orderId, token);
        if (gameOrder != 0)
            purchase["gameOrderId"] = gameOrder;
        return purchase.ToJsonString();
    }

    static JsonObject Purchase(string productId, string? orderId, string? token) => new()
    {
        ["orderId"] = orderId ?? "DESKTOP." + Guid.NewGuid().ToString("N"),
        ["packageName"] = Package,
        ["productId"] = productId,
        ["purchaseTime"] = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds(),
        ["purchaseState"] = 0,
        ["purchaseToken"] = token ?? "desktop-" + Convert.ToHexString(RandomNumberGenerator.GetBytes(16)),
    };

    /// <summary>An "iapCallback" body: the purchase text and the host's signature over exactly that text.</summary>
    public static JsonObject Iap(HostKeySigner signer, string purchaseText, string? signedText = null) => new()
    {
        ["receipt"] = new JsonObject
        {
            ["dataSignature"] = signer.SignReceipt(signedText ?? purchaseText),
            ["packageName"] = Package,
            ["purchaseData"] = purchaseText,
        },
    };

    /// <summary>A "subscribeCallback" body whose purchase token is the host's signature over the purchase.</summary>
    public static JsonObject Subscription(HostKeySigner signer, string productId, long gameOrder, Action<JsonObject>? tamper = null)
    {
        long time = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        var orderId = "DESKTOP." + Guid.NewGuid().ToString("N");
        var token = signer.SignReceipt(new JsonObject
        {
            ["orderId"] = orderId,
            ["packageName"] = Package,
            ["productId"] = productId,
            ["purchaseTime"] = time,
            ["gameOrderId"] = gameOrder,
            ["nonce"] = HostKeySigner.B64(RandomNumberGenerator.GetBytes(16)),
        }.ToJsonString());
        var purchase = new JsonObject
        {
            ["orderId"] = orderId,
            ["packageName"] = Package,
            ["productId"] = productId,
            ["purchaseToken"] = token,
            ["purchaseTime"] = time,
        };
        tamper?.Invoke(purchase);
        return new JsonObject { ["receipt"] = new JsonObject { ["purchaseData"] = purchase } };
    }
}
