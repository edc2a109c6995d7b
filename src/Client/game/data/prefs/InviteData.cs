/*
 * Pairs a milestone's definition with its completed flag and keeps unknown JSON members in extra.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Varuv.Client.Game.Data;

/// <summary>One invite milestone.</summary>
public class InviteData
{
    public invitVO? inviteVO;
    public bool isCompleted;

    [JsonExtensionData] public Dictionary<string, JsonElement>? extra;
}
