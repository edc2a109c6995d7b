/*
 * One task, shared by S2C_getTask and S2C_getGameList_data; schedule and arguments stay raw JSON.
 */
using System.Text.Json.Nodes;

namespace Varuv.Client.Game.Protocol;

public class S2C_getTask_data
{
    public int id;
    public int status;
    public JsonNode? schedule;
    public JsonNode? arguments;
}
