/*
 * Subscription acknowledgement message whose payload class has no fields, so its arrival is the
 * information.
 */
using Varuv.Client.Framework.Net;

namespace Varuv.Client.Game.Protocol;

public class S2C_subscribeNotifyAck : S2CJsonProto
{
    public S2C_subscribeNotifyAck_data? data;

    public S2C_subscribeNotifyAck()
    {
        type = "S2C_subscribeNotifyAck";
    }
}
