/*
 * Payload of S2C_thirdidBind; it has no fields for a consumer to read.
 */
namespace Varuv.Client.Game.Protocol;

public class S2C_thirdidBind_data
{
}
