/*
 * Subscription callback message; the constructor sets its type and leaves data null.
 */
using Varuv.Client.Framework.Net;

namespace Varuv.Client.Game.Protocol;

public class S2C_subscribeCallback : S2CJsonProto
{
    public S2C_subscribeCallback_data? data;

    public S2C_subscribeCallback()
    {
        type = "S2C_subscribeCallback";
    }
}
