namespace Varuv.Client.Game.Protocol;

public class C2S_create_order_data
{
    public int gift_conf_id;
    public string? type;
    public string? currency;
    public float amount;
    public string? redeem_email;
    public float cost;
    public string? cost_type;
}
