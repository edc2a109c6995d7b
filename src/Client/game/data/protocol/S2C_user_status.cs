/*
 * User status message whose data is raw JSON and is not bound to UserStatus.
 */
using System.Text.Json.Nodes;
using Varuv.Client.Framework.Net;

namespace Varuv.Client.Game.Protocol;

public class S2C_user_status : S2CJsonProto
{
    public JsonNode? data;

    public S2C_user_status()
    {
        type = "S2C_user_status";
    }
}
