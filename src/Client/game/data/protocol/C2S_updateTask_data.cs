using System.Text.Json.Nodes;

namespace Varuv.Client.Game.Protocol;

public class C2S_updateTask_data
{
    public int id;
    public int status;
    public JsonNode? schedule;
    public string? protocol = "updateTask";
}
