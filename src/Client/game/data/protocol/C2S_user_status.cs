using Varuv.Client.Framework.Net;

namespace Varuv.Client.Game.Protocol;

public class C2S_user_status : C2SJsonProto<C2S_user_status_data>
{
    public C2S_user_status()
    {
        type = "C2S_user_status";
        route = "user.handler.userStatus";
        bind_s2c_type = "S2C_user_status";
        data = new C2S_user_status_data();
    }
}
