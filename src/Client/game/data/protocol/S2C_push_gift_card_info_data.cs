/*
 * Payload of S2C_push_gift_card_info; its type field is separate from the message type that the
 * outer object sets.
 */
namespace Varuv.Client.Game.Protocol;

public class S2C_push_gift_card_info_data
{
    public int id;
    public string? type;
    public string? currency;
    public float amount;
    public float cost;
    public string? cost_type;
    public string? state;
    public int gift_conf_id;
    public string? gift_code;
    public string? create_time;
}
