using System.Text.Json.Nodes;
using Varuv.Client.Framework.Net;

namespace Varuv.Client.Game.Protocol;

public class S2C_InvokeIAP : S2CJsonProto
{
    public JsonNode? data;

    public S2C_InvokeIAP()
    {
        type = "S2C_InvokeIAP";
        route = "NOTIFY_UPDATE_USER_IAP";
    }
}
