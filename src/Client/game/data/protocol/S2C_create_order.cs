/*
 * Order creation message; its constructor sets the type but no route.
 */
using Varuv.Client.Framework.Net;

namespace Varuv.Client.Game.Protocol;

public class S2C_create_order : S2CJsonProto
{
    public S2C_create_order_data? data;

    public S2C_create_order()
    {
        type = "S2C_create_order";
    }
}
