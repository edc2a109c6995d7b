using Varuv.Client.Framework.Net;

namespace Varuv.Client.Game.Protocol;

public class C2S_getMainInfo : C2SJsonProto<C2S_getMainInfo_data>
{
    public C2S_getMainInfo()
    {
        type = "C2S_getMainInfo";
        route = "user.handler.logicInvoke";
        bind_s2c_type = "S2C_getMainInfo";
        data = new C2S_getMainInfo_data();
    }
}
