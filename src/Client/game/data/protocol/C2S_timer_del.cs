using Varuv.Client.Framework.Net;

namespace Varuv.Client.Game.Protocol;

public class C2S_timer_del : C2SJsonProto<C2S_timer_del_data>
{
    public C2S_timer_del()
    {
        type = "C2S_timer_del";
        route = "user.handler.timerDel";
        bind_s2c_type = "S2C_timer_del";
        data = new C2S_timer_del_data();
    }
}
