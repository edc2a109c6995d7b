/*
 * Notification message whose constructor sets both type and route; its payload stays raw JSON.
 */
using System.Text.Json.Nodes;
using Varuv.Client.Framework.Net;

namespace Varuv.Client.Game.Protocol;

public class S2C_InvokeSubscribe : S2CJsonProto
{
    public JsonNode? data;

    public S2C_InvokeSubscribe()
    {
        type = "S2C_InvokeSubscribe";
        route = "NOTIFY_UPDATE_USER_SUBSCRIBE";
    }
}
