using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using Varuv.Server.Accounts;

namespace Varuv.Server.Shop;

/// <summary>
/// Checks the receipts of the desktop store, signed by the desktop host's key under the receipts' own signed head
/// (<see cref="DesktopTokenVerifier.ReceiptKind"/>), so no receipt passes as a login proof. A one-off purchase is the
/// store's purchase text in "purchaseData" with "dataSignature" signing exactly that text; a subscription carries its
/// signed token as "purchaseToken", whose payload names the same product, order and time as the purchase beside it.
/// What the host signed also names, in "gameOrderId", the order this server opened for the purchase. Neither is
/// limited in age: a purchase is verified again after a restart. Counting each receipt once, and paying only the
/// player's own order, is the store's business.
/// </summary>
public static class PurchaseReceipts
{
    public static ReceiptCheck CheckIap(DesktopTokenVerifier verifier, JsonNode? receipt, out CheckedReceipt? result, out string why)
    {
        result = null;
        if (receipt is not JsonObject r || Text(r, "purchaseData") is not { Length: > 0 } purchaseText)
        {
            why = "receipt.purchaseData must be the store's purchase text";
            return ReceiptCheck.Malformed;
        }
        var signature = verifier.VerifySignature(Text(r, "dataSignature"), DesktopTokenVerifier.ReceiptKind, out var signed);
        if (signature != DesktopTokenCheck.Valid)
            return SignatureFailure(signature, out why);
        var purchaseBytes = Encoding.UTF8.GetBytes(purchaseText);
        if (!signed.AsSpan().SequenceEqual(purchaseBytes))
        {
            why = "receipt.dataSignature was made over another purchase";
            return ReceiptCheck.BadSignature;
        }
        var purchase = StrictJson.ParseObject(purchaseBytes, out var parseError);
        if (purchase is null)
        {
            why = "receipt.purchaseData is not a readable JSON object: " + parseError;
            return ReceiptCheck.Malformed;
        }
        if (!TryPurchase(purchase, out var productId, out var orderId, out var time, out why))
            return ReceiptCheck.Malformed;
        if (Text(r, "packageName") is { } package && Text(purchase, "packageName") is { } signedPackage && package != signedPackage)
        {
            why = "receipt.packageName differs from the signed purchase's";
            return ReceiptCheck.BadSignature;
        }
        if (!TryGameOrder(purchase, out var gameOrder, out why))
            return ReceiptCheck.Malformed;
        result = new CheckedReceipt(productId, orderId, time, gameOrder, SHA256.HashData(signed), (JsonObject)r.DeepClone());
        return ReceiptCheck.Valid;
    }

    public static ReceiptCheck CheckSubscription(DesktopTokenVerifier verifier, JsonNode? receipt, out CheckedReceipt? result, out string why)
    {
        result = null;
        if (receipt is not JsonObject r || r["purchaseData"] is not JsonObject purchase
            || !TryPurchase(purchase, out var productId, out var orderId, out var time, out why))
        {
            why = "receipt.purchaseData must hold orderId, productId, purchaseToken and purchaseTime";
            return ReceiptCheck.Malformed;
        }
        var signature = verifier.VerifySignature(Text(purchase, "purchaseToken"), DesktopTokenVerifier.ReceiptKind, out var signed);
        if (signature != DesktopTokenCheck.Valid)
            return SignatureFailure(signature, out why);
        var payload = StrictJson.ParseObject(signed, out _);
        // Every member the host signed must be the purchase's as sent; a missing package name on either side is no claim.
        if (payload is null || Text(payload, "productId") != productId || Text(payload, "orderId") != orderId
            || !TryLong(payload["purchaseTime"], out var signedTime) || signedTime != time
            || (Text(payload, "packageName") is { } p && Text(purchase, "packageName") is { } sent && p != sent))
        {
            why = "receipt.purchaseData.purchaseToken was signed for another purchase";
            return ReceiptCheck.BadSignature;
        }
        if (!TryGameOrder(payload, out var gameOrder, out why))
            return ReceiptCheck.Malformed;
        result = new CheckedReceipt(productId, orderId, time, gameOrder, SHA256.HashData(signed), (JsonObject)r.DeepClone());
        return ReceiptCheck.Valid;
    }

    static bool TryPurchase(JsonObject purchase, out string productId, out string orderId, out long time, out string why)
    {
        productId = Text(purchase, "productId") ?? "";
        orderId = Text(purchase, "orderId") ?? "";
        time = 0;
        why = "";
        if (productId.Length == 0 || orderId.Length == 0 || Text(purchase, "purchaseToken") is not { Length: > 0 }
            || !TryLong(purchase["purchaseTime"], out time))
        {
            why = "the purchase must hold orderId, productId, purchaseToken and purchaseTime";
            return false;
        }
        return true;
    }

    static bool TryGameOrder(JsonObject signed, out long gameOrder, out string why)
    {
        why = "";
        if (TryLong(signed["gameOrderId"], out gameOrder) && gameOrder > 0)
            return true;
        why = "the signed purchase names no order of this server in gameOrderId";
        return false;
    }

    static ReceiptCheck SignatureFailure(DesktopTokenCheck check, out string why)
    {
        if (check == DesktopTokenCheck.NoKey)
        {
            why = "purchases cannot be checked: no desktop host key";
            return ReceiptCheck.NoKey;
        }
        why = check == DesktopTokenCheck.Missing ? "the receipt carries no signature" : "the receipt's signature does not hold";
        return ReceiptCheck.BadSignature;
    }

    static string? Text(JsonObject o, string name) => o[name] is JsonValue v && v.TryGetValue(out string? s) ? s : null;

    static bool TryLong(JsonNode? node, out long value)
    {
        value = 0;
        return node is JsonValue v && v.TryGetValue(out value);
    }
}
