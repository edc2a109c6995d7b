using System.Text.Json;
using System.Text.Json.Serialization;

namespace Varuv.Client.Game.Data;

/// <summary>One dollar cash-out offer with its progress.</summary>
public class MakeUpHistory
{
    public varuvRedeemVO? varuvRedeemVO;
    public float amount;
    public MakeUpStatus status;
    public long startTimestamp;
    public int watchADCount;

    // Members written by other versions travel on untouched.
    [JsonExtensionData] public Dictionary<string, JsonElement>? extra;
}
