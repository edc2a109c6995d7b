using System.Text.Json;
using System.Text.Json.Serialization;

namespace Varuv.Client.Game.Data;

/// <summary>One ad task: videos to watch within a time limit from its start.</summary>
public class GameADTaskData
{
    public GameADTaskVO? gameADTaskVo;
    public long startTimeStamp;
    public int watchVideoCount;
    public bool IsGetReward;

    [JsonExtensionData] public Dictionary<string, JsonElement>? extra;

    public bool IsCompleted() => gameADTaskVo != null && watchVideoCount >= gameADTaskVo.videosNeed;

    /// <summary>Seconds left at the given server time in seconds.</summary>
    public long GetLeftTime(long nowSeconds) => gameADTaskVo == null ? 0 : startTimeStamp + gameADTaskVo.timeLimit - nowSeconds;
}
