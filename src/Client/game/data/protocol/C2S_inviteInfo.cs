using Varuv.Client.Framework.Net;

namespace Varuv.Client.Game.Protocol;

public class C2S_inviteInfo : C2SJsonProto<C2S_3rd_login_data>
{
    public C2S_inviteInfo()
    {
        type = "C2S_inviteInfo";
        route = "user.handler.inviteInfo";
        bind_s2c_type = "S2C_inviteInfo";
        data = new C2S_3rd_login_data();
    }
}
