using System.Text.Json;
using System.Text.Json.Serialization;

namespace Varuv.Client.Game.Data;

/// <summary>
/// One invite cash-out request. The e-mail and phone typed for it stay out of the player's record (which travels
/// to the server): they live in <see cref="CashOutContacts.Invite"/> on this device only.
/// </summary>
public class InviteMakeUpHistory
{
    public int id;
    public float amount;
    public string method = "";
    /// <summary>Server seconds when it was made; also the order's redeem id.</summary>
    public long makeupTimestamp;
    [JsonIgnore] public string email = "";
    [JsonIgnore] public string phone = "";
    public raffleVO? raffleVo;
    public MakeupStatus status;
    /// <summary>0 until the server's order id is known; -1 for a request completed on the device.</summary>
    public int serverOrderId;

    [JsonExtensionData] public Dictionary<string, JsonElement>? extra;
}
