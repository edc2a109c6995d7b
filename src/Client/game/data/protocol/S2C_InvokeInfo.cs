using System.Text.Json.Nodes;
using Varuv.Client.Framework.Net;

namespace Varuv.Client.Game.Protocol;

/// <summary>Any members of the player information that changed.</summary>
public class S2C_InvokeInfo : S2CJsonProto
{
    public JsonNode? data;

    public S2C_InvokeInfo()
    {
        type = "S2C_InvokeInfo";
        route = "NOTIFY_UPDATE_USER_INFO";
    }
}
