using System.Text.Json.Nodes;

namespace Varuv.Client.Game.Protocol;

public class Goods
{
    public int id;
    public JsonNode? pgs;
    public int type;
    public string? title;
    public string? country;
    public string? remark;
    public float amount;
    public JsonNode? conditions;
    public List<Pay_methods>? pay_methods;
    public int need_review;
    public string? method;
    public List<Sdk_params>? sdk_params;
}
