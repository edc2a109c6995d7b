using System.Text.Json.Nodes;
using Varuv.Client.Framework.Net;

namespace Varuv.Client.Game.Protocol;

public class S2C_InvokeGameList : S2CJsonProto
{
    public JsonNode? data;

    public S2C_InvokeGameList()
    {
        type = "S2C_InvokeGameList";
        route = "NOTIFY_UPDATE_OFFERWALL_GAME_LIST";
    }
}
