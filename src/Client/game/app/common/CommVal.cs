using System.Text.Json.Serialization;

namespace Varuv.Client.Game.Common;

/// <summary>One common analytics event as the native host reads it.</summary>
public sealed class CommVal
{
    [JsonPropertyName("event_name")] public string event_name { get; set; } = "";
    [JsonPropertyName("properties")] public Dictionary<string, object?> properties { get; set; } = new();
}
