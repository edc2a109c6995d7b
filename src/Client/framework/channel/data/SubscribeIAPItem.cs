/*
 * Carries one subscription record as plain fields, with earlier periods in history_goods; that
 * list has no initializer, so it may be null rather than empty.
 */
using System.Text.Json.Nodes;

namespace Varuv.Client.VantorCore.Data;

/// <summary>The server's record of a subscription.</summary>
public class SubscribeIAPItem
{
    public int id;
    public long uid;
    public int status;
    public Goods_subscribe? goods;
    public string? country;
    public JsonNode? receipt;
    public string? order_id;
    public string? product_id;
    public long expire_time;
    public long create_time;
    public List<History_goods_subscribe>? history_goods;
}
