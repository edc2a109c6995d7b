using Varuv.Client.Framework.Net;

namespace Varuv.Client.Game.Protocol;

public class C2S_exchangeOrder : C2SJsonProto<C2S_exchangeOrder_data>
{
    public C2S_exchangeOrder()
    {
        type = "C2S_exchangeOrder";
        route = "user.handler.exchangeOrder";
        bind_s2c_type = "S2C_exchangeOrder";
        data = new C2S_exchangeOrder_data();
    }
}
