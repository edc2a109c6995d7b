using Varuv.Client.Framework.Net;

namespace Varuv.Client.Game.Protocol;

public class C2S_create_order : C2SJsonProto<C2S_create_order_data>
{
    public C2S_create_order()
    {
        type = "C2S_create_order";
        route = "user.handler.createOrder";
        bind_s2c_type = "S2C_create_order";
        data = new C2S_create_order_data();
    }
}
