using System.Text.Json.Nodes;

namespace Varuv.Client.Game.Protocol;

/// <summary>Record members to overwrite on the server, by member name; <c>inc</c> is never filled.</summary>
public class C2S_preferences_data
{
    public Dictionary<string, JsonNode?> inc = new();
    public Dictionary<string, JsonNode?> set = new();
}
