using System.Text.Json;
using System.Text.Json.Serialization;

namespace Varuv.Client.Game.Data;

/// <summary>One invite cash-out request, stored once its first status is known.</summary>
public class InviteMakeUpHistory
{
    public int id;
    public float amount;
    public string method = "";
    /// <summary>Server seconds when it was made; also the order's redeem id.</summary>
    public long makeupTimestamp;
    public string email = "";
    public string phone = "";
    public raffleVO? raffleVo;
    public MakeupStatus status;
    /// <summary>0 until the server's order id is known; -1 for a request completed on the device.</summary>
    public int serverOrderId;

    [JsonExtensionData] public Dictionary<string, JsonElement>? extra;
}
