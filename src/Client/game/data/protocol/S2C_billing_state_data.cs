/*
 * Payload of S2C_billing_state, tying a state text to two order ids.
 */
namespace Varuv.Client.Game.Protocol;

public class S2C_billing_state_data
{
    public string? state;
    public string? client_order_id;
    public string? order_id;
}
