using Varuv.Client.Framework.Net;

namespace Varuv.Client.Game.Protocol;

public class C2S_3rd_login : C2SJsonProto<C2S_3rd_login_data>
{
    public C2S_3rd_login()
    {
        type = "C2S_3rd_login";
        route = "user.handler.thirdidInfo";
        bind_s2c_type = "S2C_3rd_login";
        data = new C2S_3rd_login_data();
    }
}
