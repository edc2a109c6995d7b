using Varuv.Client.Framework.Net;

namespace Varuv.Client.Game.Protocol;

public class C2S_invite_attributeInfo : C2SJsonProto<C2S_inviteInfo_data>
{
    public C2S_invite_attributeInfo()
    {
        type = "C2S_invite_attributeInfo";
        route = "user.handler.attributeInfo";
        bind_s2c_type = "S2C_invite_attributeInfo";
        data = new C2S_inviteInfo_data();
    }
}
