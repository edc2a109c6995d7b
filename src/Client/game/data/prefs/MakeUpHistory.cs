using System.Text.Json;
using System.Text.Json.Serialization;

namespace Varuv.Client.Game.Data;

/// <summary>One dollar cash-out offer with its progress.</summary>
public class MakeUpHistory
{
    public string? account;
    public long startTimestamp;
    public long makeUpTimestamp;
    public long endTimestamp;
    public int requestMethod;
    public varuvRedeemVO? varuvRedeemVO;
    public float amount;
    public int watchADCount;
    public MakeUpStatus status;

    // Members written by other versions travel on untouched.
    [JsonExtensionData] public Dictionary<string, JsonElement>? extra;
}
