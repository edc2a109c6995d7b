using System.Text.Json;
using System.Text.Json.Serialization;

namespace Varuv.Client.Game.Data;

/// <summary>One red packet received.</summary>
public class RedPacketData
{
    public double amount;
    public int rate;
    public long timestamp;
    public int type;

    [JsonExtensionData] public Dictionary<string, JsonElement>? extra;
}
