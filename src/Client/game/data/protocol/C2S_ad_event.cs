using Varuv.Client.Framework.Net;

namespace Varuv.Client.Game.Protocol;

public class C2S_ad_event : C2SJsonProto<C2S_ad_event_data>
{
    public C2S_ad_event()
    {
        type = "C2S_ad_event";
        route = "user.handler.adEvent";
        data = new C2S_ad_event_data();
    }
}
