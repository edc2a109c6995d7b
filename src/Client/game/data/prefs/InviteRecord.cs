using System.Text.Json;
using System.Text.Json.Serialization;

namespace Varuv.Client.Game.Data;

/// <summary>One row of the invite list: an invitee or a claimed milestone bonus.</summary>
public class InviteRecord
{
    public float amount;
    public long inviteTimestamp;
    public string title = "";
    public long uid;
    public InviteRecordOrigin origin;
    /// <summary>Empty, a picture link, or the decimal id of a built-in avatar.</summary>
    public string icon = "";

    [JsonExtensionData] public Dictionary<string, JsonElement>? extra;
}
