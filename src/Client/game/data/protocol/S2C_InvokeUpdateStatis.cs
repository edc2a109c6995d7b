/*
 * Statistics notification that carries raw JSON in data rather than the typed Statis class.
 */
using System.Text.Json.Nodes;
using Varuv.Client.Framework.Net;

namespace Varuv.Client.Game.Protocol;

public class S2C_InvokeUpdateStatis : S2CJsonProto
{
    public JsonNode? data;

    public S2C_InvokeUpdateStatis()
    {
        type = "S2C_InvokeUpdateStatis";
        route = "NOTIFY_UPDATE_USER_STATIS";
    }
}
