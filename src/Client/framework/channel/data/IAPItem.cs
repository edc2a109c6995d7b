/*
 * Carries one purchase record as plain fields, with receipt kept as raw JSON; goods and receipt
 * may be null, so check them before reading.
 */
using System.Text.Json.Nodes;

namespace Varuv.Client.VantorCore.Data;

/// <summary>The server's record of a one-time purchase.</summary>
public class IAPItem
{
    public int id;
    public long uid;
    public int status;
    public Goods_subscribe? goods;
    public string? country;
    public JsonNode? receipt;
    public string? order_id;
    public string? product_id;
    public long payment_time;
    public long create_time;
}
