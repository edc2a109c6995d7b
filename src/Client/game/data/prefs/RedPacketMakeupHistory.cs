using System.Text.Json;
using System.Text.Json.Serialization;

namespace Varuv.Client.Game.Data;

/// <summary>Stored with the player's record; its members are kept as they came until their feature reads them.</summary>
public class RedPacketMakeupHistory
{
    [JsonExtensionData] public Dictionary<string, JsonElement>? extra;
}
