namespace Varuv.Client.Game.Protocol;

public class C2S_update_order_state_data
{
    public List<C2S_order_update_data>? id_list = new();
}
