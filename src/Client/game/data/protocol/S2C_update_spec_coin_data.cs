/*
 * Payload of S2C_update_spec_coin; it has no fields for a consumer to read.
 */
namespace Varuv.Client.Game.Protocol;

public class S2C_update_spec_coin_data
{
}
