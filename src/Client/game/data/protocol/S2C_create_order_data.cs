/*
 * Payload of S2C_create_order: a numeric status with an optional error text.
 */
namespace Varuv.Client.Game.Protocol;

public class S2C_create_order_data
{
    public int status;
    public string? err;
}
