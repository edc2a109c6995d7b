using Varuv.Client.Framework.Net;

namespace Varuv.Client.Game.Protocol;

public class C2S_iapNotifyAck : C2SJsonProto<C2S_iapNotifyAck_data>
{
    public C2S_iapNotifyAck()
    {
        type = "C2S_iapNotifyAck";
        route = "user.handler.iapNotifyAck";
        bind_s2c_type = "S2C_iapNotifyAck";
        data = new C2S_iapNotifyAck_data();
    }
}
