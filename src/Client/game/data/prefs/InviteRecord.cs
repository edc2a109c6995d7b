using System.Text.Json;
using System.Text.Json.Serialization;

namespace Varuv.Client.Game.Data;

/// <summary>One invited player's reward record; members written by other versions travel on untouched.</summary>
public class InviteRecord
{
    public float amount;
    public int origin;
    public long inviteTimestamp;
    public string? title;

    [JsonExtensionData] public Dictionary<string, JsonElement>? extra;
}
