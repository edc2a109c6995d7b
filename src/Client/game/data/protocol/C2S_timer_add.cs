using Varuv.Client.Framework.Net;

namespace Varuv.Client.Game.Protocol;

public class C2S_timer_add : C2SJsonProto<C2S_timer_add_data>
{
    public C2S_timer_add()
    {
        type = "C2S_timer_add";
        route = "user.handler.timerAdd";
        bind_s2c_type = "S2C_timer_add";
        data = new C2S_timer_add_data();
    }
}
