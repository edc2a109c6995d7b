using System.Text.Json.Serialization;

namespace Varuv.Client.Game.Session;

/// <summary>A common event as the native host reads it: its name and its properties.</summary>
public sealed class EventCommonData
{
    [JsonPropertyName("event_name")] public string event_name { get; set; } = "";
    [JsonPropertyName("properties")] public Dictionary<string, object?> properties { get; set; } = new();
}
