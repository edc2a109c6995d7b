using Varuv.Client.Framework.Net;

namespace Varuv.Client.Game.Protocol;

public class C2S_goodsList : C2SJsonProto<C2S_goodsList_data>
{
    public C2S_goodsList()
    {
        type = "C2S_goodsList";
        route = "user.handler.goodsList";
        bind_s2c_type = "S2C_goodsList";
        data = new C2S_goodsList_data();
    }
}
