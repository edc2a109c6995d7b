/*
 * Forms the entries of SubscribeIAPItem.history_goods, each tying an order to its expiry.
 */
namespace Varuv.Client.VantorCore.Data;

/// <summary>One past subscription period.</summary>
public class History_goods_subscribe
{
    public string? order_id;
    public string? product_id;
    public long expire_time;
}
