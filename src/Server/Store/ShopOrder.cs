namespace Varuv.Server.Store;

/// <summary>
/// One order of the shop: made by an order request, paid by a checked receipt. Status as the client reads it:
/// 0 not paid, 1 paid, 2 consumed (a one-off purchase the client acknowledged). A subscription stays paid and
/// counts as acknowledged once the client said so.
/// </summary>
public sealed record ShopOrder(
    long OrderId,
    long Uid,
    int GoodsId,
    string Kind,
    string ProductId,
    int Status,
    long CreateTime,
    long PaymentTime,
    long ExpireTime,
    bool Acknowledged,
    string? StoreOrderId,
    string? Receipt)
{
    public const int NotPaid = 0;
    public const int Paid = 1;
    public const int Consumed = 2;
}
