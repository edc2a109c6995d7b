/*
 * Subscription order message, shaped like S2C_iapOrder but with its own payload class.
 */
using Varuv.Client.Framework.Net;

namespace Varuv.Client.Game.Protocol;

public class S2C_subscribeOrder : S2CJsonProto
{
    public S2C_subscribeOrder_data? data;

    public S2C_subscribeOrder()
    {
        type = "S2C_subscribeOrder";
    }
}
