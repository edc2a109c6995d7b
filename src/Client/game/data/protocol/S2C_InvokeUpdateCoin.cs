/*
 * Account update notification; the route names the account, and data is untyped JSON until a
 * consumer reads it.
 */
using System.Text.Json.Nodes;
using Varuv.Client.Framework.Net;

namespace Varuv.Client.Game.Protocol;

public class S2C_InvokeUpdateCoin : S2CJsonProto
{
    public JsonNode? data;

    public S2C_InvokeUpdateCoin()
    {
        type = "S2C_InvokeUpdateCoin";
        route = "NOTIFY_UPDATE_USER_ACCT";
    }
}
