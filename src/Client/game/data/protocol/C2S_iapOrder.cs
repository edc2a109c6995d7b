using Varuv.Client.Framework.Net;

namespace Varuv.Client.Game.Protocol;

public class C2S_iapOrder : C2SJsonProto<C2S_iapOrder_data>
{
    public C2S_iapOrder()
    {
        type = "C2S_iapOrder";
        route = "user.handler.iapOrder";
        bind_s2c_type = "S2C_iapOrder";
        data = new C2S_iapOrder_data();
    }
}
