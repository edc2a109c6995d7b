using Varuv.Client.Framework.Net;

namespace Varuv.Client.Game.Protocol;

public class C2S_thirdidBind : C2SJsonProto<S2C_thirdidBind_data>
{
    public C2S_thirdidBind()
    {
        type = "C2S_thirdidBind";
        route = "user.handler.thirdidBind";
        bind_s2c_type = "S2C_thirdidBind";
        data = new S2C_thirdidBind_data();
    }
}
