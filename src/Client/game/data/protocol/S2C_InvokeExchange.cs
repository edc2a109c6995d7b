using System.Text.Json.Nodes;
using Varuv.Client.Framework.Net;

namespace Varuv.Client.Game.Protocol;

public class S2C_InvokeExchange : S2CJsonProto
{
    public JsonNode? data;

    public S2C_InvokeExchange()
    {
        type = "S2C_InvokeExchange";
        route = "NOTIFY_UPDATE_USER_EXCHANGE";
    }
}
