using Varuv.Client.Framework.Net;

namespace Varuv.Client.Game.Protocol;

public class C2S_iapCallback : C2SJsonProto<C2S_iapCallback_data>
{
    public C2S_iapCallback()
    {
        type = "C2S_iapCallback";
        route = "user.handler.iapCallback";
        bind_s2c_type = "S2C_iapCallback";
        data = new C2S_iapCallback_data();
    }
}
