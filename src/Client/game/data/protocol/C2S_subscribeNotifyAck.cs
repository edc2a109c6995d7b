using Varuv.Client.Framework.Net;

namespace Varuv.Client.Game.Protocol;

public class C2S_subscribeNotifyAck : C2SJsonProto<C2S_subscribeNotifyAck_data>
{
    public C2S_subscribeNotifyAck()
    {
        type = "C2S_subscribeNotifyAck";
        route = "user.handler.subscribeNotifyAck";
        data = new C2S_subscribeNotifyAck_data();
    }
}
