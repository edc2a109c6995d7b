using Varuv.Client.Framework.Net;

namespace Varuv.Client.Game.Protocol;

public class C2S_timer_sync : C2SJsonProto<C2S_timer_sync_data>
{
    public C2S_timer_sync()
    {
        type = "C2S_timer_sync";
        route = "user.handler.timerSync";
        bind_s2c_type = "S2C_timer_sync";
        data = new C2S_timer_sync_data();
    }
}
