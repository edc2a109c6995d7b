namespace Varuv.Client.Game.Protocol;

public class C2S_order_update_data
{
    public int id;
    public string? state;
    public string? type;
}
