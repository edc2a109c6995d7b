using System.Text.Json.Nodes;

namespace Varuv.Client.Game.Protocol;

public class C2S_update_spec_coin_data
{
    public string? type;
    public JsonNode? value;
    public List<JsonNode?>? checkpos;
    public string? reason;
}
