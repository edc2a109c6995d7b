using Varuv.Client.Framework.Net;

namespace Varuv.Client.Game.Protocol;

public class C2S_3rd_login_bind : C2SJsonProto<C2S_3rd_login_bind_data>
{
    public C2S_3rd_login_bind()
    {
        type = "C2S_3rd_login_bind";
        route = "user.handler.thirdidBind";
        bind_s2c_type = "S2C_3rd_login_bind";
        data = new C2S_3rd_login_bind_data();
    }
}
