/*
 * Payload of S2C_updateTask; it has no fields for a consumer to read.
 */
namespace Varuv.Client.Game.Protocol;

public class S2C_updateTask_data
{
}
