using Varuv.Client.Framework.Net;

namespace Varuv.Client.Game.Protocol;

public class C2S_subscribeOrder : C2SJsonProto<C2S_subscribeOrder_data>
{
    public C2S_subscribeOrder()
    {
        type = "C2S_subscribeOrder";
        route = "user.handler.subscribeOrder";
        bind_s2c_type = "S2C_subscribeOrder";
        data = new C2S_subscribeOrder_data();
    }
}
