using Varuv.Client.Framework.Net;

namespace Varuv.Client.Game.Protocol;

public class C2S_user_event : C2SJsonProto<C2S_user_event_data>
{
    public C2S_user_event()
    {
        type = "C2S_user_event";
        route = "user.handler.userEvent";
        bind_s2c_type = "S2C_user_event";
        data = new C2S_user_event_data();
    }
}
