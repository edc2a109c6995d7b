/*
 * Payload of S2C_iapOrder; orderId reads 0 until it is filled.
 */
namespace Varuv.Client.Game.Protocol;

public class S2C_iapOrder_data
{
    public int orderId;
}
