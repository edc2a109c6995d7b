using Varuv.Client.Framework.Net;

namespace Varuv.Client.Game.Protocol;

public class C2S_thirdidInfo : C2SJsonProto<C2S_thirdidInfo_data>
{
    public C2S_thirdidInfo()
    {
        type = "C2S_thirdidInfo";
        route = "user.handler.thirdidInfo";
        bind_s2c_type = "S2C_thirdidInfo";
        data = new C2S_thirdidInfo_data();
    }
}
