/*
 * Purchase order message whose payload holds just the order id.
 */
using Varuv.Client.Framework.Net;

namespace Varuv.Client.Game.Protocol;

public class S2C_iapOrder : S2CJsonProto
{
    public S2C_iapOrder_data? data;

    public S2C_iapOrder()
    {
        type = "S2C_iapOrder";
    }
}
