using Varuv.Client.Framework.Net;

namespace Varuv.Client.Game.Protocol;

public class C2S_update_spec_coin : C2SJsonProto<C2S_update_spec_coin_data>
{
    public C2S_update_spec_coin()
    {
        type = "C2S_update_spec_coin";
        route = "user.handler.updateAcct";
        bind_s2c_type = "S2C_update_spec_coin";
        data = new C2S_update_spec_coin_data();
    }
}
