using System.Text.Json;
using System.Text.Json.Nodes;

namespace Varuv.Client.Framework.Config;

/// <summary>JSON cells as plain values: text, long or double, bool, null, or a node for arrays and objects.</summary>
internal static class JsonCells
{
    public static object? ToValue(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.String => e.GetString(),
        JsonValueKind.Number => e.TryGetInt64(out var l) ? l : (object)e.GetDouble(),
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        JsonValueKind.Null or JsonValueKind.Undefined => null,
        _ => JsonNode.Parse(e.GetRawText()),
    };
}
