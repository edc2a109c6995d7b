/*
 * Holds the purchase fields nested in C2S_subscribeCallback_info, without PurchaseData's
 * purchaseState and autoRenewing.
 */
namespace Varuv.Client.VantorCore.Data;

public class C2S_subscribeCallback_info_data
{
    public string? orderId;
    public string? packageName;
    public string? productId;
    public string? purchaseToken;
    public long purchaseTime;
}
