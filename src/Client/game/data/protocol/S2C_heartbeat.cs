/*
 * Heartbeat message whose payload brings the server time in milliseconds.
 */
using Varuv.Client.Framework.Net;

namespace Varuv.Client.Game.Protocol;

public class S2C_heartbeat : S2CJsonProto
{
    public S2C_heartbeat_data? data;

    public S2C_heartbeat()
    {
        type = "S2C_heartbeat";
    }
}
