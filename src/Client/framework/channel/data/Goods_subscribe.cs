/*
 * Describes the goods nested in IAPItem and SubscribeIAPItem; extend stays untyped JSON.
 */
using System.Text.Json.Nodes;

namespace Varuv.Client.VantorCore.Data;

public class Goods_subscribe
{
    public int id;
    public string? pg;
    public string? title;
    public string? remark;
    public JsonNode? extend;
}
