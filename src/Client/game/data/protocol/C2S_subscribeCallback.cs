using Varuv.Client.Framework.Net;

namespace Varuv.Client.Game.Protocol;

public class C2S_subscribeCallback : C2SJsonProto<C2S_subscribeCallback_data>
{
    public C2S_subscribeCallback()
    {
        type = "C2S_subscribeCallback";
        route = "user.handler.subscribeCallback";
        bind_s2c_type = "S2C_subscribeCallback";
        data = new C2S_subscribeCallback_data();
    }
}
