using System.Text.Json.Nodes;

namespace Varuv.Client.Game.Protocol;

/// <summary><c>tag</c> is the message raised when the timer fires.</summary>
public class TimerCallBackData
{
    public string? tag;
    public JsonNode? data;
}
