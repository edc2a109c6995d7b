using System.Text.Json.Nodes;

namespace Varuv.Client.Game.Protocol;

public class Exchange
{
    public int id;
    public int type;
    public string? title;
    public float amount;
    public string? method;
    public JsonNode? conditions;
    public List<Sdk_params>? sdk_params;
    public List<Pay_methods>? pay_methods;
}
