using Varuv.Client.Framework.Net;

namespace Varuv.Client.Game.Protocol;

public class C2S_reg_login : C2SJsonProto<C2S_reg_login_data>
{
    public C2S_reg_login()
    {
        type = "C2S_reg_login";
        route = "conn.handler.login";
        bind_s2c_type = "S2C_reg_login";
        data = new C2S_reg_login_data();
    }
}
