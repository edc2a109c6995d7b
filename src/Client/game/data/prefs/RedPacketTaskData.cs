using System.Text.Json;
using System.Text.Json.Serialization;

namespace Varuv.Client.Game.Data;

/// <summary>One red-packet task.</summary>
public class RedPacketTaskData
{
    public int taskId;
    public bool isCompleted;

    [JsonExtensionData] public Dictionary<string, JsonElement>? extra;
}
