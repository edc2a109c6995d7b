using System.Text.Json;
using System.Text.Json.Serialization;

namespace Varuv.Client.Game.Data;

/// <summary>One leaderboard entry: a robot of the ranking, or the one entry that stands for the player.</summary>
public class RobotData
{
    public string? name;
    public int headId;
    public int score;
    public string? country;
    public bool IsPlayer;
    /// <summary>Server seconds when the next score step is due.</summary>
    public long setStampTime;
    /// <summary>Bounds of one online step: lower included, upper excluded.</summary>
    public int[] onlineScore = [0, 0];
    public int onlineTime;
    public int[] offlineScore = [0, 0];
    public int offlineTime;

    [JsonExtensionData] public Dictionary<string, JsonElement>? extra;
}
