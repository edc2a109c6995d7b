using Varuv.Client.Framework.Net;

namespace Varuv.Client.Game.Protocol;

public class C2S_update_order_state : C2SJsonProto<C2S_update_order_state_data>
{
    public C2S_update_order_state()
    {
        type = "C2S_update_order_state";
        route = "user.handler.updateOrderState";
        data = new C2S_update_order_state_data();
    }
}
