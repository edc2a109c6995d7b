using Varuv.Client.Framework.Net;

namespace Varuv.Client.Game.Protocol;

public class C2S_preferences : C2SJsonProto<C2S_preferences_data>
{
    public C2S_preferences()
    {
        type = "C2S_preferences";
        route = "user.handler.updatePref";
        bind_s2c_type = "S2C_preferences";
        data = new C2S_preferences_data();
    }
}
