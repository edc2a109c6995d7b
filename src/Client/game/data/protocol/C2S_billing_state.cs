using Varuv.Client.Framework.Net;

namespace Varuv.Client.Game.Protocol;

public class C2S_billing_state : C2SJsonProto<C2S_billing_state_data>
{
    public C2S_billing_state()
    {
        type = "C2S_billing_state";
        route = "user.handler.billingState";
        bind_s2c_type = "S2C_billing_state";
        data = new C2S_billing_state_data();
    }
}
