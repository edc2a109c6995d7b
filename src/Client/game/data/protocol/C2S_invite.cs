using Varuv.Client.Framework.Net;

namespace Varuv.Client.Game.Protocol;

public class C2S_invite : C2SJsonProto<C2S_invite_data>
{
    public C2S_invite()
    {
        type = "C2S_invite";
        route = "user.handler.inviteBind";
        bind_s2c_type = "S2C_invite";
        data = new C2S_invite_data();
    }
}
