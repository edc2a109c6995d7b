/*
 * Payload of S2C_subscribeOrder; orderId reads 0 until it is filled.
 */
namespace Varuv.Client.Game.Protocol;

public class S2C_subscribeOrder_data
{
    public int orderId;
}
