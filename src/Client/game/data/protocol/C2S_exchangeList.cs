using Varuv.Client.Framework.Net;

namespace Varuv.Client.Game.Protocol;

public class C2S_exchangeList : C2SJsonProto<C2S_exchangeList_data>
{
    public C2S_exchangeList()
    {
        type = "C2S_exchangeList";
        route = "user.handler.exchangeList";
        bind_s2c_type = "S2C_exchangeList";
        data = new C2S_exchangeList_data();
    }
}
