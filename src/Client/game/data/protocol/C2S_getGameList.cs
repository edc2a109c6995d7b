using Varuv.Client.Framework.Net;

namespace Varuv.Client.Game.Protocol;

public class C2S_getGameList : C2SJsonProto<C2S_getGameList_data>
{
    public C2S_getGameList()
    {
        type = "C2S_getGameList";
        route = "user.handler.pluginInvoke";
        bind_s2c_type = "S2C_getGameList";
        data = new C2S_getGameList_data();
    }
}
