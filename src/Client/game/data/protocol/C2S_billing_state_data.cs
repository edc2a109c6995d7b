namespace Varuv.Client.Game.Protocol;

public class C2S_billing_state_data
{
    public string? type;
    public string? state;
    public string? client_order_id;
    public string? order_id;
    public int err_code;
    public string? product_id;
    public int ts;
}
