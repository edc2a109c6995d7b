/*
 * Task list notification, tagged by type and route, with the payload left as untyped JSON.
 */
using System.Text.Json.Nodes;
using Varuv.Client.Framework.Net;

namespace Varuv.Client.Game.Protocol;

public class S2C_InvokeTaskList : S2CJsonProto
{
    public JsonNode? data;

    public S2C_InvokeTaskList()
    {
        type = "S2C_InvokeTaskList";
        route = "NOTIFY_UPDATE_USER_TASK_LIST";
    }
}
