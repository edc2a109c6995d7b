/*
 * Exchange order message; both data and the extend inside it may be null.
 */
using Varuv.Client.Framework.Net;

namespace Varuv.Client.Game.Protocol;

public class S2C_exchangeOrder : S2CJsonProto
{
    public S2C_exchangeOrder_data? data;

    public S2C_exchangeOrder()
    {
        type = "S2C_exchangeOrder";
    }
}
