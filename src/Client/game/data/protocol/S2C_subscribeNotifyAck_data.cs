/*
 * Payload of S2C_subscribeNotifyAck; without fields it exposes nothing to read.
 */
namespace Varuv.Client.Game.Protocol;

public class S2C_subscribeNotifyAck_data
{
}
