using Varuv.Client.Framework.Net;

namespace Varuv.Client.Game.Protocol;

public class C2S_adwords : C2SJsonProto<C2S_adwords_data>
{
    public C2S_adwords()
    {
        type = "C2S_adwords";
        route = "user.handler.adwords";
        data = new C2S_adwords_data();
    }
}
