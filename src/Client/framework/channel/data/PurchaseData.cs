/*
 * Carries one store purchase as plain fields, with a text form fit for log lines.
 */
namespace Varuv.Client.VantorCore.Data;

/// <summary>One store purchase as the host receives it.</summary>
public class PurchaseData
{
    public string? orderId;
    public string? packageName;
    public string? productId;
    public long purchaseTime;
    public int purchaseState;
    public string? purchaseToken;
    public bool autoRenewing;

    /// <summary>
    /// Hidden.Mark turns a non-empty token into "&lt;hidden&gt;" and a null or empty one into "",
    /// so a log still shows whether a token was present.
    /// </summary>
    public override string ToString() =>
        $"PurchaseData(orderId={orderId}, productId={productId}, purchaseState={purchaseState}, purchaseToken={Hidden.Mark(purchaseToken)})";
}
